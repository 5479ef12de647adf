/*
 * Groups the configuration tables into one object that the content rules read after loading. Code
 * that knows which table it wants uses the typed property, while the list at the end offers the
 * same instances through their common base type. The list is written by hand, so a new table needs
 * both a property and an entry there; without the entry, a search through the list and the table
 * count printed by the validator would miss it. The setters are init-only, so a table cannot be
 * swapped once the object is built.
 */
namespace Bulwark.Config;

/// <summary>Every configuration table of the game, as loaded by <see cref="ContentLoader"/>.</summary>
public sealed class ContentTables
{
    /// <summary>
    /// The initializer means a table left unset is a fresh instance instead of null. The first
    /// record has a special duty: the tutorial claims it, so its star count must stay low.
    /// </summary>
    public AchievementConfig AchievementConfig { get; init; } = new();
    /// <summary>
    /// Shop offers and free chests reach a chest by the last digit of their reward kind, so chest
    /// ids must stay 1 to 5.
    /// </summary>
    public ChestConfig ChestConfig { get; init; } = new();
    public ChestFreeConfig ChestFreeConfig { get; init; } = new();
    public DailyCheckingConfig DailyCheckingConfig { get; init; } = new();
    public DailyRewardConfig DailyRewardConfig { get; init; } = new();
    public EnemyConfig EnemyConfig { get; init; } = new();
    /// <summary>
    /// The number of heroes also bounds the hero soul rewards that chests may list.
    /// </summary>
    public HeroConfig HeroConfig { get; init; } = new();
    public HeroFormulaConfig HeroFormulaConfig { get; init; } = new();
    public ItemConfig ItemConfig { get; init; } = new();
    public MapConfig MapConfig { get; init; } = new();
    public PathConfig PathConfig { get; init; } = new();
    public RewardConfig RewardConfig { get; init; } = new();
    public ShopConfig ShopConfig { get; init; } = new();
    public SkillConfig SkillConfig { get; init; } = new();
    public StageConfig StageConfig { get; init; } = new();
    public StageFormulaConfig StageFormulaConfig { get; init; } = new();
    public StageRewardFormulaConfig StageRewardFormulaConfig { get; init; } = new();
    public TurnConfig TurnConfig { get; init; } = new();
    public TurretConfig TurretConfig { get; init; } = new();
    public TurretFormulaConfig TurretFormulaConfig { get; init; } = new();
    public TutorialConfig TutorialConfig { get; init; } = new();
    public TutorialStepConfig TutorialStepConfig { get; init; } = new();
    public WaveConfig WaveConfig { get; init; } = new();
    public WeaponConfig WeaponConfig { get; init; } = new();
    public WeaponFormulaConfig WeaponFormulaConfig { get; init; } = new();
    public WeaponFuseConfig WeaponFuseConfig { get; init; } = new();
    public WeaponMergeConfig WeaponMergeConfig { get; init; } = new();
    public PlayerPropertyConfig PlayerPropertyConfig { get; init; } = new();
    public WeaponPropertyConfig WeaponPropertyConfig { get; init; } = new();
    public RewardVisualDataConfig RewardVisualDataConfig { get; init; } = new();

    /// <summary>All tables, for a registry that finds them by <see cref="IDataConfigHandler.GetName"/>.</summary>
    public IReadOnlyList<BaseDataConfig> All =>
    [
        AchievementConfig, ChestConfig, ChestFreeConfig, DailyCheckingConfig, DailyRewardConfig,
        EnemyConfig, HeroConfig, HeroFormulaConfig, ItemConfig, MapConfig, PathConfig, RewardConfig,
        ShopConfig, SkillConfig, StageConfig, StageFormulaConfig, StageRewardFormulaConfig, TurnConfig,
        TurretConfig, TurretFormulaConfig, TutorialConfig, TutorialStepConfig, WaveConfig, WeaponConfig,
        WeaponFormulaConfig, WeaponFuseConfig, WeaponMergeConfig, PlayerPropertyConfig,
        WeaponPropertyConfig, RewardVisualDataConfig,
    ];
}
