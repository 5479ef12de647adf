using Bulwark.Config;
using Bulwark.Engine.Core;
using Bulwark.Engine.Rendering;

namespace Bulwark.Player;

/// <summary>
/// One hero as the screens and the battle see it: its save record joined with its table records.
/// Statistics are the stepped growth formulas at the saved level (or a given one).
/// </summary>
public sealed class HeroData
{
    private static readonly string[] TierLetters = ["D", "C", "B", "A", "S"];

    public HeroSaveData saveData;
    public HeroConfigData configData;
    public HeroFormulaConfigData formulaConfigData;
    public HeroAssetData<Template, Sprite>? assetData;

    // The hero registry, for the tier texts and colours; null when none is set.
    private readonly HeroAsset<Template, Sprite>? registry;

    public HeroData(HeroSaveData saveData, HeroConfigData configData, HeroFormulaConfigData formulaConfigData,
        HeroAssetData<Template, Sprite>? assetData, HeroAsset<Template, Sprite>? registry = null)
    {
        this.saveData = saveData;
        this.configData = configData;
        this.formulaConfigData = formulaConfigData;
        this.assetData = assetData;
        this.registry = registry;
    }

    public HeroSaveData SaveData { get => saveData; set => saveData = value; }
    public HeroConfigData ConfigData { get => configData; set => configData = value; }
    public HeroFormulaConfigData FormulaConfigData { get => formulaConfigData; set => formulaConfigData = value; }
    public HeroAssetData<Template, Sprite>? AssetData { get => assetData; set => assetData = value; }

    public int Id => saveData.id;
    public int Level => saveData.level;
    public int WeaponId => saveData.weaponId;
    public int Soul => saveData.soul;
    public int Tier => saveData.tier;
    public bool IsUnlock => saveData.isUnlocked;
    public string Name => configData.Name;

    public double GetHp() => GetHp(Level);

    public double GetHp(int level) =>
        HeroFormula.GetHp(configData.Hp, level, formulaConfigData.Stephp1, formulaConfigData.Stephp2);

    public double GetDamage() => GetDamage(Level);

    public double GetDamage(int level) =>
        HeroFormula.GetDamage(configData.Damage, level, formulaConfigData.Stepdamage1, formulaConfigData.Stepdamage2);

    public float GetAttackSpeed() => GetAttackSpeed(Level);

    public float GetAttackSpeed(int level) =>
        HeroFormula.GetAttackSpeed(configData.Attackspeed, level, formulaConfigData.Stepattackspeed1, formulaConfigData.Stepattackspeed2);

    public float GetCriticalRate() => GetCriticalRate(Level);

    public float GetCriticalRate(int level) =>
        HeroFormula.GetCriticalRate(configData.Criticalrate, level, formulaConfigData.Stepcriticalrate1, formulaConfigData.Stepcriticalrate2);

    public float GetCriticalDamage() => GetCriticalDamage(Level);

    public float GetCriticalDamage(int level) =>
        HeroFormula.GetCriticalPercent(configData.Criticalpercent, level, formulaConfigData.Stepcriticalpercent1, formulaConfigData.Stepcriticalpercent2);

    public float GetHeadshot() => GetHeadshot(Level);

    public float GetHeadshot(int level) =>
        HeroFormula.GetDeadShotRate(configData.Deadshotrate, level, formulaConfigData.Stepdeadshot1, formulaConfigData.Stepdeadshot2);

    /// <summary>The f64 level-up cost at the saved level and tier (what the battle withdraws).</summary>
    public double GetUpgradeGoldValue() =>
        HeroFormula.GetGold(configData.Gold, Level, Tier, formulaConfigData.Stepgold1, formulaConfigData.Stepgold2);

    /// <summary>Gold for the next level at the saved level and tier, cut to an int.</summary>
    public int GetUpgradeGold() => GetUpgradeGold(Level);

    /// <summary>Gold for the level after <paramref name="level"/> at the saved tier, cut to an int.</summary>
    public int GetUpgradeGold(int level) => FormulaMath.Trunc(
        HeroFormula.GetGold(configData.Gold, level, Tier, formulaConfigData.Stepgold1, formulaConfigData.Stepgold2));

    /// <summary>Souls needed to promote from the saved tier.</summary>
    public int GetUpgradeChip() => GetUpgradeChip(Tier);

    /// <summary>Souls needed to promote from <paramref name="tier"/>: 2 from tier 1, then doubling up to 32 at tier 5.</summary>
    public int GetUpgradeChip(int tier) => tier switch
    {
        2 => 4,
        3 => 8,
        4 => 16,
        5 => 32,
        _ => 2,
    };

    public int GetMaxLevel() => GetMaxLevel(Tier);

    /// <summary>The level cap at <paramref name="tier"/>: stepstar levels per rank, never past the hero's
    /// highest level (the save check holds a hero to it, so a level beyond would lose the heroes on load).</summary>
    public int GetMaxLevel(int tier) =>
        configData.Maxlevel > 0 ? Math.Min(tier * configData.Stepstar, configData.Maxlevel) : tier * configData.Stepstar;

    public bool IsMaxLevel() => Level >= GetMaxLevel();

    public bool IsMaxTier() => Tier > 4;

    /// <summary>The registry's text for the saved tier; the fixed letter when the registry has none.</summary>
    public string GetTier()
    {
        List<string>? texts = registry?.heroTiers;
        int index = Tier - 1;
        return texts != null && index >= 0 && index < texts.Count ? texts[index] : GetTier(Tier);
    }

    /// <summary>The registry's colour for the saved tier; white when the registry has none.</summary>
    public Color GetTierColor()
    {
        List<Color>? colors = registry?.heroTierColors;
        int index = Tier - 1;
        return colors != null && index >= 0 && index < colors.Count ? colors[index] : Color.White;
    }

    /// <summary>"D", "C", "B", "A", "S" for tiers 1 to 5, "Z" for any other.</summary>
    public string GetTier(int tier) => tier >= 1 && tier <= TierLetters.Length ? TierLetters[tier - 1] : "Z";

    /// <summary>The skill id at <paramref name="skillIndex"/> (0 active, 1 passive); 0 when the record has none.</summary>
    public int GetSkillId(int skillIndex) =>
        skillIndex >= 0 && skillIndex < configData.Skillidlist.Length ? configData.Skillidlist[skillIndex] : 0;

    public bool HasSkillActive() => true;

    public bool HasSkillPassive() => true;

    public bool CanPromotion() => Soul >= GetUpgradeChip();
}
