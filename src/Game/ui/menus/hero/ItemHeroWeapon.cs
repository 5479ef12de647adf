using System.Globalization;
using Bulwark.Art.Sprites;
using Bulwark.Engine.Rendering;
using Bulwark.Engine.UI;
using Bulwark.Foundation;

namespace Bulwark.UI.Menus.Hero;

/// <summary>
/// The weapon slot of the hero shown: the equipped weapon's icon, name and level on a card framed and
/// backed in its rarity's colours; empty for a hero without a weapon. Tapping it opens the weapon
/// change for that hero (<see cref="openWeaponChange"/>, wired by the screen's layout).
/// </summary>
public sealed class ItemHeroWeapon : ItemHero
{
    public Label? tmpName;
    public Label? tmpLevel;
    public Image? imgBackground;
    public Image? imgFrame;
    public Image? imgIcon;
    public Button? btnSelect;

    /// <summary>Opens the weapon change with (the slot's weapon id, the hero id).</summary>
    public Action<int, int>? openWeaponChange;

    private readonly Action<object?> resetHeroHandler;
    private bool buttonHooked;
    private bool resetListening;

    public ItemHeroWeapon() => resetHeroHandler = _ => { if (heroData != null) ChangeHero(heroData.Id); };

    /// <summary>The weapon id of the slot; -1 when the hero has none.</summary>
    public int WeaponId => heroData?.WeaponId ?? -1;

    public override void OnInit()
    {
        base.OnInit();
        if (!resetListening)
        {
            resetListening = true;
            Observer.Instance.AddListener(ObserverEventKey.RESET_HERO, resetHeroHandler);
        }

        if (!buttonHooked && btnSelect != null)
        {
            buttonHooked = true;
            btnSelect.OnClick.AddListener(OnBtnSelectClicked);
        }
    }

    public override void ChangeHero(int heroId)
    {
        base.ChangeHero(heroId);
        if (heroData == null || heroData.WeaponId < 0 || weaponData == null)
        {
            if (tmpName != null) tmpName.Text = "";
            if (tmpLevel != null) tmpLevel.Text = "";
            if (imgIcon != null) imgIcon.Sprite = null;
            if (imgIcon != null) imgIcon.Enabled = false;
            return;
        }

        int rarity = weaponData.saveData.rarity;
        if (tmpName != null) tmpName.Text = weaponData.Name;
        if (tmpLevel != null) tmpLevel.Text = weaponData.Level.ToString(CultureInfo.InvariantCulture);
        if (imgIcon != null)
        {
            imgIcon.Sprite = weaponData.AssetData?.icon ?? SpriteCatalog.FindWeapon(weaponData.saveData.type);
            imgIcon.Enabled = imgIcon.Sprite != null;
        }

        if (imgFrame != null && dataWeapon != null) imgFrame.Color = dataWeapon.GetWeaponColor(rarity);
        Sprite? background = dataWeapon?.GetWeaponBackground(rarity);
        if (imgBackground != null && background != null) imgBackground.Sprite = background;
    }

    public override void OnRelease()
    {
        base.OnRelease();
        if (!resetListening) return;
        resetListening = false;
        if (Observer.HasInstance) Observer.Instance.RemoveListener(ObserverEventKey.RESET_HERO, resetHeroHandler);
    }

    private void OnBtnSelectClicked()
    {
        if (heroData != null) openWeaponChange?.Invoke(WeaponId, heroData.Id);
    }
}
