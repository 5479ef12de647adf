using System.Text.Json;
using Bulwark.Config;
using Bulwark.Engine.Core;
using Bulwark.Engine.Diagnostics;
using Bulwark.Engine.Rendering;
using Bulwark.Engine.Saves;
using Bulwark.Foundation;

namespace Bulwark.Player;

/// <summary>
/// Owner of the player's persistent state and of every table, kept across scene loads. Everything
/// else reaches tables through <see cref="GetDataConfig{T}"/> and player data through
/// <see cref="GetData{T}"/>.
/// <para>Life cycle: <see cref="Create"/> builds it on an object of its own with the player-data
/// components attached (<see cref="PlayerDataComponents"/>). On waking it registers the components in
/// attachment order, loads each from the save store, runs <c>OnWinStage(0)</c> (stage 1 and the first
/// hero unlocked), sets <see cref="isLoaded"/> and switches diagnostic logging off. Everything is saved
/// at every pause notification, at quit, and when <see cref="SaveDataAll"/> is called (after purchases
/// and chest openings).</para>
/// <para>Faults: a record that cannot be read is logged (even with logging off) and its component starts
/// from its defaults; the others keep their data and loading always completes. A save that fails is
/// logged as an error, kept in <see cref="LastSaveError"/> and announced through <see cref="SaveFailed"/>.</para>
/// </summary>
public sealed partial class DataManager : SceneSingleton<DataManager>
{
    /// <summary>Key suffix under which a record that no longer reads is kept before its defaults replace it.</summary>
    public const string UnreadableSuffix = ".unreadable";

    /// <summary>Not read.</summary>
    public bool cheatItem;

    /// <summary>Sideways offset added to every hero's place on the bunker.</summary>
    public float heroesExtraX;

    public List<BaseDataConfig> dataConfigList = new();

    /// <summary>The player-data components in attachment order: the load and save order.</summary>
    public List<BaseData> dataList = new();

    /// <summary>Not read.</summary>
    public List<AssetBase> assetList = new();

    public Dictionary<string, BaseData> dataDic = new();

    public HeroAsset<Template, Sprite>? heroAsset;
    public SkillAsset<Template, Sprite>? skillAsset;
    public RewardAsset<Sprite>? rewardAsset;

    /// <summary>False until every component has loaded; goes true exactly once.</summary>
    public bool isLoaded;

    /// <summary>Not read.</summary>
    public int stageId = -1;

    /// <summary>The shop item of the purchase in progress, otherwise null.</summary>
    public ShopData? purchaseShopData;

    private ISaveStore? saveStore;

    // While set, every record reads as never written: a component that failed to load starts afresh.
    private bool ignoreStoredRecords;

    public HeroAsset<Template, Sprite>? HeroAsset { get => heroAsset; set => heroAsset = value; }

    public SkillAsset<Template, Sprite>? SkillAsset { get => skillAsset; set => skillAsset = value; }

    public RewardAsset<Sprite>? RewardAsset { get => rewardAsset; set => rewardAsset = value; }

    /// <summary>The store the records are kept in.</summary>
    public ISaveStore SaveStore => saveStore ?? throw new InvalidOperationException("The data manager has not started.");

    /// <summary>The fault of the last save that failed since the last full save began; null when all went well.</summary>
    public SaveStoreException? LastSaveError { get; private set; }

    /// <summary>Raised for every save that fails, so the player can be told.</summary>
    public event Action<SaveStoreException>? SaveFailed;

    /// <summary>
    /// Builds the data manager with <paramref name="settings"/> and the standard components and starts
    /// it (loads everything). If one is already running, that one is returned and the settings are ignored.
    /// </summary>
    public static DataManager Create(DataManagerSettings settings) => Create(settings, PlayerDataComponents.Attach);

    /// <summary>As <see cref="Create(DataManagerSettings)"/>, with <paramref name="attach"/> putting the components on the holder.</summary>
    public static DataManager Create(DataManagerSettings settings, Action<GameObject, DataManagerSettings> attach)
    {
        if (HasInstance)
        {
            Log.Warning("[DataManager] Already running; the new settings are ignored.");
            return Instance;
        }

        var holder = new GameObject(nameof(DataManager));
        holder.SetActive(false);
        DataManager manager = holder.AddComponent<DataManager>();
        manager.Apply(settings);
        attach(holder, settings);
        holder.SetActive(true);
        return manager;
    }

    public override void Initiate()
    {
        base.Initiate();
        GameObject.DontDestroyOnLoad(GameObject);
        OnInit();
    }

    /// <summary>Registers the attached components and loads everything.</summary>
    public void OnInit()
    {
        isLoaded = false;
        if (saveStore == null) StartUnconfigured();

        dataDic = new Dictionary<string, BaseData>();
        dataList.Clear();
        GameObject.GetComponents(dataList);
        foreach (BaseData data in dataList) dataDic.TryAdd(data.GetName(), data);

        LoadDataAll();
        World.Log.Enabled = false;
    }

    /// <summary>
    /// Loads every component in order, then unlocks stage 1 and the first hero, and re-arms any
    /// unlocked hero whose weapon is missing (a lost weapon record must not leave heroes empty-handed).
    /// </summary>
    public void LoadDataAll()
    {
        foreach (BaseData data in dataList) LoadGuarded(data);
        OnWinStage(0);
        RearmHeroesWithoutWeapon();
        isLoaded = true;
    }

    /// <summary>Saves every component in order. Call after a completed purchase and an opened chest.</summary>
    public void SaveDataAll()
    {
        LastSaveError = null;
        foreach (BaseData data in dataList) data.SaveData();
    }

    /// <summary>The component registered under T's class name, or null.</summary>
    public T? GetData<T>() where T : BaseData =>
        dataDic.TryGetValue(typeof(T).Name, out BaseData? data) ? data as T : null;

    /// <summary>The first table named as T's class, or null.</summary>
    public T? GetDataConfig<T>() where T : BaseDataConfig
    {
        string name = typeof(T).Name;
        foreach (BaseDataConfig config in dataConfigList)
        {
            if (config.GetName() == name) return config as T;
        }
        return null;
    }

    /// <summary>
    /// The record stored under <paramref name="key"/>, or null when none is stored or it cannot be read;
    /// a record that no longer reads as T is kept under the key plus <see cref="UnreadableSuffix"/>.
    /// </summary>
    public T? LoadData<T>(string key) where T : class
    {
        if (ignoreStoredRecords) return null;
        string? text;
        try
        {
            text = SaveStore.Read(key);
        }
        catch (SaveStoreException e)
        {
            ReportLoadFault(key, e.Message);
            return null;
        }
        if (text == null) return null;

        try
        {
            return SaveJson.Deserialize<T>(text, key);
        }
        catch (SaveStoreException e)
        {
            ReportLoadFault(key, e.Message);
            KeepUnreadable(key, text);
            return null;
        }
    }

    /// <summary>
    /// Stores the whole record under <paramref name="key"/>, every field of its actual class (not only
    /// those of T); a failure is reported, not thrown.
    /// </summary>
    public void SaveData<T>(string key, T data) where T : class
    {
        ArgumentNullException.ThrowIfNull(data);
        try
        {
            SaveStore.Write(key, JsonSerializer.Serialize(data, data.GetType(), SaveJson.Options));
        }
        catch (SaveStoreException e)
        {
            LastSaveError = e;
            World.Log.Always(LogLevel.Error, $"[DataManager] Could not save \"{key}\": {e.Message}");
            SaveFailed?.Invoke(e);
        }
    }

    /// <summary>
    /// The amount a won stage pays for one stage reward record: gold and chip by the two-step form, gem
    /// by the one-step form, 0 for any other currency or a record that does not exist.
    /// </summary>
    public double GetRewardStageAmount(int rewardId, int stageId)
    {
        StageRewardFormulaConfigData? record = GetDataConfig<StageRewardFormulaConfig>()?.FindById(rewardId);
        if (record == null)
        {
            World.Log.Error($"[DataManager] No stage reward record {rewardId}");
            return 0d;
        }
        return record.Rewardid switch
        {
            1 => RewardFormula.GetRewardStageGold(stageId, record.Basevalue, record.Step1, record.Step2),
            2 => RewardFormula.GetRewardStageChip(stageId, record.Basevalue, record.Step1, record.Step2),
            3 => RewardFormula.GetRewardStageGem(stageId, record.Basevalue, record.Step1, record.Step2),
            _ => 0d,
        };
    }

    /// <summary>The player's current (highest unlocked) stage.</summary>
    public int GetStageID() => GetData<DataStage>()?.DataSave.currentStageId ?? 1;

    /// <summary>Gives the hero a new rarity-1, level-1 weapon of its own type, unlocks and equips it, saves heroes and weapons.</summary>
    public void UnlockHero(int heroId)
    {
        DataHero? heroes = GetData<DataHero>();
        DataWeapon? weapons = GetData<DataWeapon>();
        HeroData? hero = heroes?.FindPlayer(heroId);
        if (heroes == null || weapons == null || hero == null)
        {
            World.Log.Always(LogLevel.Error, $"[DataManager] Cannot unlock hero {heroId}: it is not in the player's data.");
            return;
        }

        int weaponId = weapons.AddWeapon(heroId, 1, 1, heroId);
        heroes.UnlockHero(hero);
        heroes.ChangeWeapon(heroId, weaponId);
        heroes.SaveData();
        weapons.SaveData();
    }

    /// <summary>
    /// After stage <paramref name="stageId"/> is won (0 at start-up): unlocks the next stage and moves
    /// the current stage up to it, unlocks at most one hero, saves the stage progress, and gives a map
    /// the player has just reached its daily reward.
    /// </summary>
    public void OnWinStage(int stageId)
    {
        DataStage? stages = GetData<DataStage>();
        StageSaveData? next = stages?.DataSave.GetSaveDataById(stageId + 1);
        if (next != null)
        {
            next.isUnlocked = true;
            stages!.DataSave.currentStageId = Math.Max(stages.DataSave.currentStageId, stageId + 1);
        }
        GetData<DataHero>()?.UpdateHeroUnlock(stageId);
        stages?.SaveData();
        GetData<DataDailyReward>()?.OnWinStage(stageId);
    }

    /// <summary>Gives every unlocked hero whose weapon is not in the inventory a new one, as an unlock does.</summary>
    private void RearmHeroesWithoutWeapon()
    {
        DataHero? heroes = GetData<DataHero>();
        DataWeapon? weapons = GetData<DataWeapon>();
        if (heroes == null || weapons == null) return;
        foreach (HeroData hero in heroes.listHeroData)
        {
            if (!hero.IsUnlock || weapons.FindWeapon(hero.WeaponId) != null) continue;
            World.Log.Always(LogLevel.Warning, $"[DataManager] Hero {hero.Id} had no weapon {hero.WeaponId}; it gets a new one.");
            UnlockHero(hero.Id);
        }
    }

    public void OnLoseStage(int stageId)
    {
    }

    protected override void OnApplicationPause(bool paused) => SaveDataAll();

    protected override void OnApplicationQuit()
    {
        SaveDataAll();
        base.OnApplicationQuit();
    }

    private void Apply(DataManagerSettings settings)
    {
        saveStore = settings.SaveStore;
        dataConfigList = new List<BaseDataConfig>(settings.Tables);
        heroAsset = settings.HeroAsset;
        skillAsset = settings.SkillAsset;
        rewardAsset = settings.RewardAsset;
        heroesExtraX = settings.HeroesExtraX;
    }

    // Made on first use with nothing set up: keep going on in-memory saves so nothing real is touched.
    private void StartUnconfigured()
    {
        World.Log.Warning("[DataManager] Started without settings: shipped tables, saves kept in memory only.");
        DataManagerSettings settings = DataManagerSettings.Unconfigured(World.Log);
        List<BaseDataConfig> given = dataConfigList;
        Apply(settings);
        if (given.Count > 0) dataConfigList = given;
        if (GetComponent<BaseData>() == null) PlayerDataComponents.Attach(GameObject, settings);
    }

    private void LoadGuarded(BaseData data)
    {
        try
        {
            data.LoadData();
        }
        catch (Exception e)
        {
            World.Log.Always(LogLevel.Error, $"[DataManager] {data.GetName()} could not load ({e.GetType().Name}: {e.Message}); it starts from its defaults.");
            LoadFresh(data);
        }
    }

    private void LoadFresh(BaseData data)
    {
        ignoreStoredRecords = true;
        try
        {
            data.LoadData();
        }
        catch (Exception e)
        {
            World.Log.Always(LogLevel.Error, $"[DataManager] {data.GetName()} could not start from its defaults either: {e.Message}");
        }
        finally
        {
            ignoreStoredRecords = false;
        }
    }

    private void ReportLoadFault(string key, string problem) =>
        World.Log.Always(LogLevel.Error, $"[DataManager] \"{key}\" could not be read ({problem}); it starts from its defaults.");

    private void KeepUnreadable(string key, string text)
    {
        try
        {
            SaveStore.Write(key + UnreadableSuffix, text);
        }
        catch (SaveStoreException e)
        {
            World.Log.Always(LogLevel.Error, $"[DataManager] Could not keep the unreadable \"{key}\" aside: {e.Message}");
        }
    }
}
