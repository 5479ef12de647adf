using Bulwark.Config;
using Bulwark.Engine.Core;
using Bulwark.Engine.Rendering;

namespace Bulwark.Player;

/// <summary>
/// One weapon as the screens and the battle see it: its save record joined with the table records of
/// its type. A weapon whose type the tables do not hold has no statistics (all 0) and no name.
/// </summary>
public sealed class WeaponData
{
    private static readonly string[] TierLetters = ["D", "C", "B", "A", "S"];

    public WeaponSaveData saveData;
    public WeaponConfigData? configData;
    public WeaponFormulaConfigData? formulaConfigData;
    public WeaponAssetData<Template, Sprite>? assetData;

    public WeaponData(WeaponSaveData saveData, WeaponConfigData? configData, WeaponFormulaConfigData? formulaConfigData,
        WeaponAssetData<Template, Sprite>? assetData)
    {
        this.saveData = saveData;
        this.configData = configData;
        this.formulaConfigData = formulaConfigData;
        this.assetData = assetData;
    }

    public WeaponSaveData SaveData { get => saveData; set => saveData = value; }
    public WeaponConfigData? ConfigData { get => configData; set => configData = value; }
    public WeaponFormulaConfigData? FormulaConfigData { get => formulaConfigData; set => formulaConfigData = value; }
    public WeaponAssetData<Template, Sprite>? AssetData { get => assetData; set => assetData = value; }

    public int Id => saveData.id;
    public int Level => saveData.level;
    public string Name => configData?.Name ?? "";

    public double GetDamage() =>
        configData == null || formulaConfigData == null ? 0d : WeaponFormula.GetDamage(configData, formulaConfigData, saveData.rarity, saveData.level);

    public double GetAttack() => GetDamage();

    public float GetAttackSpeed() =>
        configData == null || formulaConfigData == null ? 0f : WeaponFormula.GetAttackSpeed(configData, formulaConfigData, saveData.rarity, saveData.level);

    public float GetHeadshot() =>
        configData == null || formulaConfigData == null ? 0f : WeaponFormula.GetHeadShoot(configData, formulaConfigData, saveData.rarity, saveData.level);

    public float GetRange() => configData?.Range ?? 0f;

    /// <summary>Weapon souls (chips) for the next level.</summary>
    public int GetUpgradeSoul() =>
        configData == null || formulaConfigData == null ? 0 : WeaponFormula.GetSoul(configData, formulaConfigData, saveData.rarity, saveData.level);

    /// <summary>"D", "C", "B", "A", "S" for rarity 1 to 5, "Z" for any other.</summary>
    public string GetTier()
    {
        int rarity = saveData.rarity;
        return rarity >= 1 && rarity <= TierLetters.Length ? TierLetters[rarity - 1] : "Z";
    }

    /// <summary>Whether this stock weapon may be merged into <paramref name="mergeWeaponData"/>: same rarity.</summary>
    public bool CanMerge(WeaponData mergeWeaponData) =>
        saveData.playerId == WeaponSaveData.InStock && saveData.rarity == mergeWeaponData.saveData.rarity;

    /// <summary>Whether this stock weapon may be fused into <paramref name="fuseWeaponData"/>: same rarity and type.</summary>
    public bool CanFuse(WeaponData fuseWeaponData) =>
        CanMerge(fuseWeaponData) && saveData.type == fuseWeaponData.saveData.type;
}
