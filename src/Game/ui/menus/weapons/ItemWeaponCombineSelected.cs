using Bulwark.Engine.Core;
using Bulwark.Engine.UI;
using Bulwark.Player;

namespace Bulwark.UI.Menus.Weapons;

/// <summary>
/// A slot of a merge or fuse popup (main weapon or companion): empty, or the chosen weapon with a button
/// to give it back. Fuse slots also take the weapon's rarity colours.
/// </summary>
public sealed class ItemWeaponCombineSelected : Behaviour
{
    public GameObject? groupEmpty;
    public GameObject? groupSelected;
    public Button? btnDeselect;
    public Image? imgBackground;
    public Image? imgFrame;
    public Image? imgIcon;
    public Label? tmpName;
    public Label? tmpLevel;
    public WeaponData? weaponData;

    /// <summary>Whether the frame and background follow the weapon's rarity.</summary>
    public bool showsRarity;

    /// <summary>The look of an empty slot, taken back when the slot empties.</summary>
    private Engine.Rendering.Sprite? emptyBackground;
    private Color emptyFrame = Color.White;

    public void OnInit(Action<WeaponData> onDeselect)
    {
        emptyBackground = imgBackground?.Sprite;
        emptyFrame = imgFrame?.Color ?? Color.White;
        btnDeselect?.OnClick.AddListener(() => { if (weaponData != null) onDeselect(weaponData); });
        SetWeapon(null);
    }

    /// <summary>Shows <paramref name="weapon"/>, or the empty slot for null.</summary>
    public void SetWeapon(WeaponData? weapon)
    {
        weaponData = weapon;
        groupEmpty?.SetActive(weapon == null);
        groupSelected?.SetActive(weapon != null);
        if (btnDeselect != null) btnDeselect.Interactable = weapon != null;
        if (weapon == null)
        {
            if (imgBackground != null) imgBackground.Sprite = emptyBackground;
            if (imgFrame != null) imgFrame.Color = emptyFrame;
            return;
        }

        if (imgIcon != null) imgIcon.Sprite = WeaponLook.Icon(weapon);
        if (tmpName != null) tmpName.Text = weapon.Name;
        if (tmpLevel != null) WeaponLook.SetWhole(tmpLevel, weapon.Level);
        if (showsRarity) WeaponLook.DressCard(weapon, imgFrame, imgBackground);
    }
}
