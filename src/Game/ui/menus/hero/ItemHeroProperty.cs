using Bulwark.Art.Sprites;
using Bulwark.Config;
using Bulwark.Engine.Rendering;
using Bulwark.Engine.UI;
using Bulwark.Foundation;
using Bulwark.Player;

namespace Bulwark.UI.Menus.Hero;

/// <summary>
/// One statistic of the hero shown: icon, name, its value at the hero's level and, beside it, what the
/// next level adds ("+ 12"). The gain is left empty where the next level changes nothing, and at the
/// level cap, where there is no next level to buy until a promotion raises the cap. Percent statistics
/// (as the property table marks them) read as percentages.
/// </summary>
public sealed class ItemHeroProperty : ItemHero
{
    public Image? imgIcon;
    public Label? tmpName;
    public Label? tmpValue;
    public Label? tmpValueUpgrade;
    public PlayerPropertyType propertyType;
    public PlayerPropertyConfigData? propertyConfigData;

    public void SetProperty(PlayerPropertyType type)
    {
        propertyType = type;
        PlayerPropertyConfigData[] records = DataManager.HasInstance
            ? DataManager.Instance.GetDataConfig<PlayerPropertyConfig>()?.dataArray ?? []
            : [];
        int position = (int)type;
        propertyConfigData = position >= 0 && position < records.Length ? records[position] : null;
        if (tmpName != null) tmpName.Text = propertyConfigData?.Name ?? type.ToString();
        if (imgIcon != null) imgIcon.Sprite = IconOf(propertyConfigData, type);
    }

    public override void ChangeHero(int heroId)
    {
        base.ChangeHero(heroId);
        ShowValue();
    }

    /// <summary>Whatever hero levelled, the row shows its own hero again (the screen shows one hero).</summary>
    public override void UpgradeHero(int heroId) => ShowValue();

    /// <summary>The value of <paramref name="type"/> for <paramref name="hero"/> at <paramref name="level"/>;
    /// 0 for a statistic heroes do not have.</summary>
    public static double ValueOf(HeroData hero, PlayerPropertyType type, int level) => type switch
    {
        PlayerPropertyType.Health => hero.GetHp(level),
        PlayerPropertyType.Attack => hero.GetDamage(level),
        PlayerPropertyType.AttackSpeed => hero.GetAttackSpeed(level),
        PlayerPropertyType.CriticalRate => hero.GetCriticalRate(level),
        PlayerPropertyType.CriticalDamage => hero.GetCriticalDamage(level),
        PlayerPropertyType.Headshot => hero.GetHeadshot(level),
        _ => 0d,
    };

    /// <summary>The value and gain texts for <paramref name="hero"/>; the gain is empty when the next
    /// level adds nothing that shows, or cannot be bought.</summary>
    public static (string Value, string Gain) Texts(HeroData hero, PlayerPropertyType type, bool isPercent)
    {
        double now = ValueOf(hero, type, hero.Level);
        string value = Format(now, isPercent);
        if (hero.IsMaxLevel()) return (value, "");
        string next = Format(ValueOf(hero, type, hero.Level + 1), isPercent);
        // Compared as shown: a gain too small to change the text is no gain to the player.
        return next == value ? (value, "") : (value, "+ " + Format(ValueOf(hero, type, hero.Level + 1) - now, isPercent));
    }

    private void ShowValue()
    {
        if (heroData == null)
        {
            if (tmpValue != null) tmpValue.Text = "";
            if (tmpValueUpgrade != null) tmpValueUpgrade.Text = "";
            return;
        }

        (string value, string gain) = Texts(heroData, propertyType, propertyConfigData?.IsPercent ?? false);
        if (tmpValue != null) tmpValue.Text = value;
        if (tmpValueUpgrade != null) tmpValueUpgrade.Text = gain;
    }

    private static string Format(double value, bool isPercent) => isPercent ? StringFormula.GetPercent(value) : StringFormula.GetNumber(value);

    private static Sprite IconOf(PlayerPropertyConfigData? record, PlayerPropertyType type) =>
        record != null && SpriteCatalog.TryFind(record.Icon, out Sprite? sprite) ? sprite : SpriteCatalog.Stat(type);
}
