using Bulwark.Engine.UI;

namespace Bulwark.UI.Menus.Weapons;

/// <summary>
/// One weapon in a weapon list: icon on its rarity's card, name and level. It lights up while its weapon
/// is the chosen one (CHANGE_WEAPON) and refreshes its texts on any UPGRADE_WEAPON. A tap hands its
/// weapon's id to the list's callback.
/// </summary>
public class ItemWeaponSelect : ItemWeapon
{
    public Label? tmpName;
    public Label? tmpLevel;
    public Image? imgBackground;
    public Image? imgFrame;
    public Image? imgIcon;
    public Button? btnSelect;
    public Image? imgSelect;
    public Action<int>? selectCallback;

    private Action? onTap;
    private Engine.Rendering.Sprite? emptyBackground;
    private Engine.Core.Color emptyFrame = Engine.Core.Color.White;
    private bool lookKept;

    public override void OnInit()
    {
        base.OnInit();
        if (!lookKept)
        {
            // The card as built is what an empty card looks like.
            lookKept = true;
            emptyBackground = imgBackground?.Sprite;
            emptyFrame = imgFrame?.Color ?? Engine.Core.Color.White;
        }

        onTap ??= OnTap;
        btnSelect?.OnClick.RemoveListener(onTap);
        btnSelect?.OnClick.AddListener(onTap);
    }

    /// <summary>Only the highlight follows the chosen weapon; the weapon shown stays.</summary>
    public override void ChangeWeapon(int weaponId)
    {
        if (weaponData == null) return;
        if (weaponData.Id == weaponId) OnSelect();
        else OnDeselect();
    }

    public override void UpgradeWeapon(int weaponId) => ShowTexts();

    /// <summary>Shows the weapon with that id.</summary>
    public virtual void SetWeapon(int weaponId)
    {
        base.ChangeWeapon(weaponId);
        ShowTexts();
        if (weaponData == null)
        {
            if (imgIcon != null) imgIcon.Sprite = null;
            if (imgBackground != null) imgBackground.Sprite = emptyBackground;
            if (imgFrame != null) imgFrame.Color = emptyFrame;
            return;
        }

        if (imgIcon != null) imgIcon.Sprite = WeaponLook.Icon(weaponData);
        WeaponLook.DressCard(weaponData, imgFrame, imgBackground);
    }

    public void SetSelect(Action<int>? callback) => selectCallback = callback;

    public void OnSelect() => SetHighlight(true);

    public void OnDeselect() => SetHighlight(false);

    private void SetHighlight(bool on)
    {
        if (imgSelect != null) imgSelect.GameObject.SetActive(on);
    }

    private void ShowTexts()
    {
        if (tmpName != null) tmpName.Text = weaponData?.Name ?? "";
        if (tmpLevel == null) return;
        if (weaponData == null) tmpLevel.Text = "";
        else WeaponLook.SetWhole(tmpLevel, weaponData.Level);
    }

    private void OnTap()
    {
        if (weaponData != null) selectCallback?.Invoke(weaponData.Id);
    }
}
