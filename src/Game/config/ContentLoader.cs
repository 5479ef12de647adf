using Bulwark.Engine.Diagnostics;

namespace Bulwark.Config;

/// <summary>
/// Loads every table from a folder of CSV files, one file per table named after it
/// ("WaveConfig.csv"). All faults of all files are collected first; if there is any, loading fails
/// with one <see cref="ContentLoadException"/> that lists them all.
/// </summary>
public static class ContentLoader
{
    /// <summary>Where the shipped tables are copied next to the game.</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "content", "tables");

    /// <summary>File name of a table: its name plus ".csv".</summary>
    public static string FileName(IDataConfigHandler table) => table.GetName() + ".csv";

    /// <param name="folder">The folder holding the table files.</param>
    /// <param name="log">Where lookups that log (<see cref="MapConfig"/>) write; may be null.</param>
    public static ContentTables Load(string folder, Logger? log = null)
    {
        var faults = new List<ContentFault>();
        var tables = new ContentTables
        {
            AchievementConfig = Sheet<AchievementConfig, AchievementConfigData>(folder, faults),
            ChestConfig = Sheet<ChestConfig, ChestConfigData>(folder, faults),
            ChestFreeConfig = Sheet<ChestFreeConfig, ChestFreeConfigData>(folder, faults),
            DailyCheckingConfig = Sheet<DailyCheckingConfig, DailyCheckingConfigData>(folder, faults),
            DailyRewardConfig = Sheet<DailyRewardConfig, DailyRewardConfigData>(folder, faults),
            EnemyConfig = Sheet<EnemyConfig, EnemyConfigData>(folder, faults),
            HeroConfig = Sheet<HeroConfig, HeroConfigData>(folder, faults),
            HeroFormulaConfig = Sheet<HeroFormulaConfig, HeroFormulaConfigData>(folder, faults),
            ItemConfig = Sheet<ItemConfig, ItemConfigData>(folder, faults),
            MapConfig = Sheet<MapConfig, MapConfigData>(folder, faults),
            PathConfig = Sheet<PathConfig, PathConfigData>(folder, faults),
            RewardConfig = Sheet<RewardConfig, RewardConfigData>(folder, faults),
            ShopConfig = Sheet<ShopConfig, ShopConfigData>(folder, faults),
            SkillConfig = Sheet<SkillConfig, SkillConfigData>(folder, faults),
            StageConfig = Sheet<StageConfig, StageConfigData>(folder, faults),
            StageFormulaConfig = Sheet<StageFormulaConfig, StageFormulaConfigData>(folder, faults),
            StageRewardFormulaConfig = Sheet<StageRewardFormulaConfig, StageRewardFormulaConfigData>(folder, faults),
            TurnConfig = Sheet<TurnConfig, TurnConfigData>(folder, faults),
            TurretConfig = Sheet<TurretConfig, TurretConfigData>(folder, faults),
            TurretFormulaConfig = Sheet<TurretFormulaConfig, TurretFormulaConfigData>(folder, faults),
            TutorialConfig = Sheet<TutorialConfig, TutorialConfigData>(folder, faults),
            TutorialStepConfig = Sheet<TutorialStepConfig, TutorialStepConfigData>(folder, faults),
            WaveConfig = Sheet<WaveConfig, WaveConfigData>(folder, faults),
            WeaponConfig = Sheet<WeaponConfig, WeaponConfigData>(folder, faults),
            WeaponFormulaConfig = Sheet<WeaponFormulaConfig, WeaponFormulaConfigData>(folder, faults),
            WeaponFuseConfig = Sheet<WeaponFuseConfig, WeaponFuseConfigData>(folder, faults),
            WeaponMergeConfig = Sheet<WeaponMergeConfig, WeaponMergeConfigData>(folder, faults),
            PlayerPropertyConfig = new PlayerPropertyConfig
            {
                dataArray = Read<PlayerPropertyConfigData>(folder, "PlayerPropertyConfig", faults),
            },
            WeaponPropertyConfig = new WeaponPropertyConfig
            {
                dataArray = Read<WeaponPropertyConfigData>(folder, "WeaponPropertyConfig", faults),
            },
            RewardVisualDataConfig = new RewardVisualDataConfig
            {
                rewardVisualDatas = Read<RewardViusalData>(folder, "RewardVisualDataConfig", faults),
            },
        };
        if (faults.Count > 0) throw new ContentLoadException(folder, faults);

        tables.WaveConfig.BindTurns(tables.TurnConfig);
        tables.MapConfig.Log = log;
        return tables;
    }

    /// <summary>
    /// <see cref="Load"/> and then every cross-check of <see cref="ContentValidator"/>: the game starts
    /// only on sound content. Throws <see cref="ContentLoadException"/> listing every fault.
    /// </summary>
    public static ContentTables LoadChecked(string folder, Logger? log = null)
    {
        ContentTables tables = Load(folder, log);
        IReadOnlyList<ContentFault> faults = ContentValidator.Validate(tables);
        if (faults.Count > 0) throw new ContentLoadException(folder, faults);
        return tables;
    }

    private static TTable Sheet<TTable, TRecord>(string folder, List<ContentFault> faults)
        where TTable : SpreadsheetConfig<TRecord>, new()
        where TRecord : class, new()
    {
        var table = new TTable();
        string name = table.GetName();
        table.SheetName = name + ".csv";
        table.WorksheetName = name;
        table.dataArray = Read<TRecord>(folder, name, faults);
        return table;
    }

    private static TRecord[] Read<TRecord>(string folder, string tableName, List<ContentFault> faults)
        where TRecord : class, new()
        => CsvTableReader.Read<TRecord>(Path.Combine(folder, tableName + ".csv"), faults);
}
