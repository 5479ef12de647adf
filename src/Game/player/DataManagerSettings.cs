using Bulwark.Art;
using Bulwark.Config;
using Bulwark.Engine.Core;
using Bulwark.Engine.Diagnostics;
using Bulwark.Engine.Rendering;
using Bulwark.Engine.Saves;
using Bulwark.Foundation;

namespace Bulwark.Player;

/// <summary>
/// What the data manager is built with: where the saves live, the tables, and the registries its
/// components read. The game uses <see cref="ForGame"/>; tests give a memory store and small tables.
/// </summary>
public sealed class DataManagerSettings
{
    public required ISaveStore SaveStore { get; init; }

    public IReadOnlyList<BaseDataConfig> Tables { get; init; } = [];

    /// <summary>Records go to the disk on a thread of their own, so a frame never waits on it (the game);
    /// otherwise each save is written before the call returns (tests).</summary>
    public bool SaveInBackground { get; init; }

    /// <summary>With <see cref="SaveInBackground"/>: asking whether records are still being written waits
    /// until they are not (headless runs, whose frames must not depend on the disk's speed).</summary>
    public bool WaitWhenAskedAboutSaves { get; init; }

    public HeroAsset<Template, Sprite>? HeroAsset { get; init; }

    public SkillAsset<Template, Sprite>? SkillAsset { get; init; }

    public RewardAsset<Sprite>? RewardAsset { get; init; }

    public CurrencyAsset<Sprite> CurrencyAsset { get; init; } = StandardCurrencies();

    public ChestAsset<Sprite>? ChestAsset { get; init; }

    public ShopAsset<Sprite>? ShopAsset { get; init; }

    /// <summary>Item templates and icons, in item table order.</summary>
    public ItemAsset<Template, Sprite>? ItemAsset { get; init; }

    public WeaponAsset<Template, Sprite>? WeaponAsset { get; init; }

    /// <summary>One colour per weapon rarity, rarity 1 first.</summary>
    public IReadOnlyList<Color> WeaponColors { get; init; } = [];

    /// <summary>One background per weapon rarity, rarity 1 first.</summary>
    public IReadOnlyList<Sprite> WeaponBackgrounds { get; init; } = [];

    /// <summary>Sideways offset added to every hero's place on the bunker.</summary>
    public float HeroesExtraX { get; init; }

    /// <summary>
    /// The game's set-up: saves in the player's data folder (or <paramref name="saveDir"/>, the
    /// command line's override) and the tables of <paramref name="tablesFolder"/> (the shipped ones by
    /// default). Tables that are malformed or fail a cross-check stop here with all their faults. Records
    /// go to the disk on a writer thread; with <paramref name="headless"/> a screen asking whether they have
    /// landed waits for them, so a seeded run never depends on the disk's speed.
    /// </summary>
    public static DataManagerSettings ForGame(string? saveDir, Logger log, string? tablesFolder = null, bool headless = false)
    {
        IReadOnlyList<BaseDataConfig> tables = ContentLoader.LoadChecked(tablesFolder ?? ContentLoader.DefaultFolder, log).All;
        var store = new FileSaveStore(PlayerDataFolder.Resolve(saveDir).Saves, log);
        return new DataManagerSettings
        {
            SaveStore = store, SaveInBackground = true, WaitWhenAskedAboutSaves = headless, Tables = tables, RewardAsset = RewardPictures(tables),
            ChestAsset = ChestPictures(tables), ShopAsset = ShopPictures(tables),
            WeaponColors = WeaponRarityColors(), WeaponBackgrounds = WeaponRarityBackgrounds(), HeroAsset = HeroPictures(tables),
        };
    }

    /// <summary>The balances a player holds: gold, gem, chip and tech, in that order.</summary>
    public static CurrencyAsset<Sprite> StandardCurrencies() => new()
    {
        dataArray =
        [
            new CurrencyConfigData<Sprite> { key = "gold", id = 1, type = CurrencyType.Gold },
            new CurrencyConfigData<Sprite> { key = "gem", id = 2, type = CurrencyType.Gem },
            new CurrencyConfigData<Sprite> { key = "chip", id = 3, type = CurrencyType.Chip },
            new CurrencyConfigData<Sprite> { key = "tech", id = 4, type = CurrencyType.Tech },
        ],
    };

    /// <summary>
    /// For a data manager made on first use without a set-up: the shipped tables when they are next to
    /// the game, and saves kept in memory only, so nothing of the player's real progress is touched.
    /// </summary>
    internal static DataManagerSettings Unconfigured(Logger log)
    {
        IReadOnlyList<BaseDataConfig> tables = Directory.Exists(ContentLoader.DefaultFolder) ? ContentLoader.Load(ContentLoader.DefaultFolder, log).All : [];
        return new DataManagerSettings
        {
            SaveStore = new MemorySaveStore(), Tables = tables, RewardAsset = RewardPictures(tables),
            ChestAsset = ChestPictures(tables), ShopAsset = ShopPictures(tables),
            WeaponColors = WeaponRarityColors(), WeaponBackgrounds = WeaponRarityBackgrounds(), HeroAsset = HeroPictures(tables),
        };
    }

    /// <summary>The heroes' models, portraits and rank colours (the menus show them).</summary>
    public static HeroAsset<Template, Sprite> HeroPictures(IReadOnlyList<BaseDataConfig> tables) =>
        Scenes.HeroTemplates.CreateRegistry(tables.OfType<HeroConfig>().FirstOrDefault());

    /// <summary>The interface colour of each weapon rarity, rarity 1 first.</summary>
    public static Color[] WeaponRarityColors() => Enum.GetValues<WeaponRarity>().Select(Art.Sprites.Palette.Rarity).ToArray();

    /// <summary>The card back of each weapon rarity, rarity 1 first.</summary>
    public static Sprite[] WeaponRarityBackgrounds() => Enum.GetValues<WeaponRarity>().Select(Art.Sprites.SpriteCatalog.RarityFrame).ToArray();

    /// <summary>The reward kinds' pictures from the interface art, named by the reward table.</summary>
    public static RewardAsset<Sprite> RewardPictures(IReadOnlyList<BaseDataConfig> tables) =>
        RewardRegistry.Create(tables.OfType<RewardConfig>().FirstOrDefault());

    /// <summary>The chest kinds' names and pictures.</summary>
    public static ChestAsset<Sprite> ChestPictures(IReadOnlyList<BaseDataConfig> tables) =>
        ShopRegistry.CreateChests(tables.OfType<ChestConfig>().FirstOrDefault());

    /// <summary>The shop offers' names and pictures.</summary>
    public static ShopAsset<Sprite> ShopPictures(IReadOnlyList<BaseDataConfig> tables) =>
        ShopRegistry.CreateShop(tables.OfType<ShopConfig>().FirstOrDefault(), tables.OfType<RewardConfig>().FirstOrDefault());
}
