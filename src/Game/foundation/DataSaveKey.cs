namespace Bulwark.Foundation;

/// <summary>
/// Keys of save records in the key-value store; each key's text is its name. Stages, currencies,
/// shop, chests and achievements store theirs under their own component name instead.
/// </summary>
public static class DataSaveKey
{
    /// <summary>Every key the game stores a record under: the files that are its own.</summary>
    public static readonly IReadOnlyList<string> Stored =
    [
        "DataStage", nameof(SAVE_HERO), nameof(SAVE_HERO_TEAM), nameof(SAVE_WEAPON), "DataCurrency", "DataChest", "DataShop",
        nameof(SAVE_ITEM), nameof(SAVE_TURRET), "DataAchievement", nameof(SAVE_DAILY_CHECKING), nameof(SAVE_DAILY_REWARD),
        nameof(SAVE_TUTORIAL), nameof(SAVE_AUDIO),
    ];

    // Reserved: nothing is stored under these two; they stay so no record ever takes their names.
    public const string CONFIG = nameof(CONFIG);
    public const string SAVE_STAGE = nameof(SAVE_STAGE);
    public const string SAVE_HERO = nameof(SAVE_HERO);
    public const string SAVE_HERO_TEAM = nameof(SAVE_HERO_TEAM);
    public const string SAVE_WEAPON = nameof(SAVE_WEAPON);
    public const string SAVE_TURRET = nameof(SAVE_TURRET);
    public const string SAVE_ITEM = nameof(SAVE_ITEM);
    public const string SAVE_AUDIO = nameof(SAVE_AUDIO);
    public const string SAVE_TUTORIAL = nameof(SAVE_TUTORIAL);
    public const string SAVE_DAILY_CHECKING = nameof(SAVE_DAILY_CHECKING);
    public const string SAVE_DAILY_REWARD = nameof(SAVE_DAILY_REWARD);
}
