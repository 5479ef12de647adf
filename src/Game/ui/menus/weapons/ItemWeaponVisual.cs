using Bulwark.Engine.UI;
using Bulwark.Player;

namespace Bulwark.UI.Menus.Weapons;

/// <summary>The chosen weapon's panel: its picture and the name of the hero carrying it (empty in the stock).</summary>
public sealed class ItemWeaponVisual : ItemWeapon
{
    public Image? imgIcon;
    public Label? tmpHeroName;
    public HeroData? heroData;

    /// <summary>Written before the carrier's name ("Carried by Mara"); empty shows the bare name.</summary>
    public string heroNamePrefix = "";

    public override void ChangeWeapon(int weaponId)
    {
        base.ChangeWeapon(weaponId);
        if (imgIcon != null) imgIcon.Sprite = weaponData == null ? null : WeaponLook.Icon(weaponData);
        DataHero? heroes = DataManager.HasInstance ? DataManager.Instance.GetData<DataHero>() : null;
        heroData = weaponData == null ? null : heroes?.FindPlayer(weaponData.saveData.playerId);
        if (tmpHeroName != null) tmpHeroName.Text = heroData == null ? "" : heroNamePrefix + heroData.Name;
    }
}
