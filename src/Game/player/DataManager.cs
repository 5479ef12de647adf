using System.Buffers;
using System.Reflection;
using System.Text;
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
/// hero unlocked), sets <see cref="isLoaded"/> and switches diagnostic logging off. Every grant is saved
/// before it is shown (<see cref="SaveNow"/>), and everything at every pause notification and at quit;
/// only records that changed reach the disk.</para>
/// <para>Faults: a record that cannot be read or fails its component's checks is set aside, its backup
/// tried with the same checks, and only then does the component start from its defaults; the others
/// keep their data and loading always completes. A save that fails is logged as an error, kept in
/// <see cref="LastSaveError"/>, announced through <see cref="SaveFailed"/> and retried.</para>
/// </summary>
public sealed partial class DataManager : SceneSingleton<DataManager>
{
    /// <summary>While a save is failing, it is tried again this often (unscaled seconds).</summary>
    public const double SaveRetrySeconds = 5d;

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
    private SaveWriter? saveWriter;
    private bool waitWhenAsked;

    // While set, every record reads as never written: a component that failed to load starts afresh.
    private bool ignoreStoredRecords;

    // While set, records are read from their backups: a component that failed to load from its records.
    private bool readBackups;

    // The UTF-8 text last queued (or loaded cleanly) under each key: a record equal to it is not written again.
    private readonly Dictionary<string, byte[]> storedText = new(StringComparer.Ordinal);

    // Records are serialised into one reused buffer, so an unchanged record costs no garbage.
    private readonly ArrayBufferWriter<byte> serialised = new(4096);
    private readonly Utf8JsonWriter jsonWriter;

    // The keys the component now loading has read, set aside if it fails to load from them.
    private readonly List<string> keysRead = new();

    private double retryAt;
    private bool retryPending;
    private readonly List<string> landedKeys = new();
    private readonly List<string> failedKeys = new();

    private readonly HashSet<string> failingKeys = new(StringComparer.Ordinal);

    private int holdDepth;

    public DataManager() => jsonWriter = new Utf8JsonWriter(serialised, new JsonWriterOptions { Encoder = SaveJson.Options.Encoder, SkipValidation = true });

    public HeroAsset<Template, Sprite>? HeroAsset { get => heroAsset; set => heroAsset = value; }

    public SkillAsset<Template, Sprite>? SkillAsset { get => skillAsset; set => skillAsset = value; }

    public RewardAsset<Sprite>? RewardAsset { get => rewardAsset; set => rewardAsset = value; }

    /// <summary>The store the records are kept in.</summary>
    public ISaveStore SaveStore => saveStore ?? throw new InvalidOperationException("The data manager has not started.");

    /// <summary>The fault of the last save that failed; null again once every record that failed has been saved.</summary>
    public SaveStoreException? LastSaveError { get; private set; }

    /// <summary>Raised for every save that fails, so the player can be told.</summary>
    public event Action<SaveStoreException>? SaveFailed;

    /// <summary>Raised when every record that failed to save has been saved since.</summary>
    public event Action? SavesRecovered;

    /// <summary>How many record writes have failed since start-up.</summary>
    public int SaveFailureCount { get; private set; }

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

    /// <summary>Saves every component in order; only records that changed reach the disk. With a background
    /// writer this returns at once: <see cref="IsWritingSaves"/> says when the records are on disk.</summary>
    public void SaveDataAll()
    {
        using (HoldSaves())
        {
            foreach (BaseData data in dataList) data.SaveData();
        }
    }

    /// <summary>
    /// Holds every save until the returned scope ends, then writes the changed records as one group:
    /// for an action that saves in several steps (a stage's result, then its rewards), so a crash cannot
    /// keep one step without the other. Inside it, <see cref="SaveNow"/> writes when the scope ends.
    /// </summary>
    public SaveHold HoldSaves()
    {
        holdDepth++;
        return new SaveHold(this);
    }

    /// <summary>The scope of <see cref="HoldSaves"/>.</summary>
    public readonly struct SaveHold(DataManager manager) : IDisposable
    {
        public void Dispose() => manager.EndHold();
    }

    private void EndHold()
    {
        if (--holdDepth == 0) CommitQueued();
    }

    /// <summary>
    /// Puts every change of player data on disk now, waiting for the disk: call it after a grant
    /// (purchase, claim, chest, upgrade, equip, reward) and before the screen shows it. Only changed
    /// records are written. False when a save failed: the player has been told through
    /// <see cref="SaveFailed"/>, the data is kept and saving is retried every <see cref="SaveRetrySeconds"/>.
    /// </summary>
    public bool SaveNow()
    {
        SaveDataAll();
        saveWriter?.WaitUntilSettled();
        CollectSaveOutcome();
        return LastSaveError == null;
    }

    /// <summary>
    /// As <see cref="SaveNow"/> without waiting for the disk: for a frame of a running battle. Show the
    /// grant once <see cref="IsWritingSaves"/> is false.
    /// </summary>
    public void SaveInBackground() => SaveDataAll();

    /// <summary>True while records committed are still on their way to the disk (false once they landed or
    /// failed). Set up to wait when asked, it answers only once they have.</summary>
    public bool IsWritingSaves
    {
        get
        {
            if (waitWhenAsked) saveWriter?.WaitUntilSettled();
            return saveWriter?.Busy ?? false;
        }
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
    /// The record stored under <paramref name="key"/>, or null when none is stored or neither it nor its
    /// backup makes sense. A record that does not read as T, reads as nothing, or fails
    /// <paramref name="check"/> (which names what is wrong, or returns null) is set aside and never
    /// becomes the backup; the backup is then tried with the same checks. One log line each.
    /// </summary>
    public T? LoadData<T>(string key, Func<T, string?>? check = null) where T : class
    {
        if (ignoreStoredRecords) return null;
        keysRead.Add(key);
        if (readBackups) return LoadBackup(key, check);
        string? text = ReadGuarded(key, backup: false);
        if (text == null) return null;

        T? record = Accept(key, text, check, out string problem);
        if (record != null)
        {
            storedText[key] = Encoding.UTF8.GetBytes(text);
            return record;
        }

        ReportLoadFault(key, $"{problem}; it is set aside and its backup tried");
        SetAsideGuarded(key, backup: false, problem);
        string? backupText = ReadGuarded(key, backup: true);
        if (backupText == null)
        {
            ReportLoadFault(key, "there is no good backup; it starts from its defaults");
            return null;
        }

        return AcceptBackup(key, backupText, check);
    }

    // While a component retries its load from the backups (its records read but it could not load them).
    private T? LoadBackup<T>(string key, Func<T, string?>? check) where T : class
    {
        string? backupText = ReadGuarded(key, backup: true);
        return backupText == null ? null : AcceptBackup(key, backupText, check);
    }

    /// <summary>The backup's record when it passes the same checks (it is written as the record at the next
    /// save); otherwise null, with the backup set aside.</summary>
    private T? AcceptBackup<T>(string key, string backupText, Func<T, string?>? check) where T : class
    {
        T? record = Accept(key, backupText, check, out string backupProblem);
        if (record != null)
        {
            ReportLoadFault(key, "restored from its backup");
            return record;
        }

        ReportLoadFault(key, $"its backup is no better ({backupProblem}); it starts from its defaults");
        SetAsideGuarded(key, backup: true, backupProblem);
        return null;
    }

    /// <summary>
    /// Stores the whole record under <paramref name="key"/>, every field of its actual class (not only
    /// those of T), unless it is exactly what was last stored there; a failure is reported, not thrown,
    /// and the record is written again at the next save.
    /// </summary>
    public void SaveData<T>(string key, T data) where T : class
    {
        ArgumentNullException.ThrowIfNull(data);
        SaveKey.Check(key);
        serialised.ResetWrittenCount();
        jsonWriter.Reset();
        JsonSerializer.Serialize(jsonWriter, data, data.GetType(), SaveJson.Options);
        jsonWriter.Flush();
        ReadOnlySpan<byte> text = serialised.WrittenSpan;
        if (storedText.TryGetValue(key, out byte[]? stored) && text.SequenceEqual(stored)) return;
        // A record's text changes length rarely: the copy is made only then.
        if (stored == null || stored.Length != text.Length) storedText[key] = stored = new byte[text.Length];
        text.CopyTo(stored);
        Writer.Queue(key, text);
        World.FrameStatistics?.Note("save queued:", key);
        if (holdDepth == 0) CommitQueued();
    }

    private SaveWriter Writer => saveWriter ??= new SaveWriter(SaveStore, background: false);

    /// <summary>Lets the records queued go to the disk, as one group: the records of one action land together.</summary>
    private void CommitQueued()
    {
        if (saveWriter == null) return;
        saveWriter.Commit();
        // Written already when there is no background writer: its outcome is known now.
        if (!saveWriter.Background) CollectSaveOutcome();
    }

    /// <summary>Takes in what the writer landed and what failed: failures are counted, logged once per
    /// key, announced and retried.</summary>
    private void CollectSaveOutcome()
    {
        if (saveWriter == null) return;
        SaveStoreException? fault = saveWriter.TakeOutcome(landedKeys, failedKeys);
        for (int i = 0; i < landedKeys.Count; i++) Stored(landedKeys[i]);
        landedKeys.Clear();
        if (fault != null)
        {
            LastSaveError = fault;
            retryPending = true;
            retryAt = World.Time.UnscaledTimeAsDouble + SaveRetrySeconds;
            foreach (string failed in failedKeys)
            {
                SaveFailureCount++;
                // Retries of a key already failing are not logged again.
                if (failingKeys.Add(failed)) World.Log.Always(LogLevel.Error, $"[DataManager] Could not save \"{failed}\": {fault.Message}");
                SaveFailed?.Invoke(fault);
            }
        }
        failedKeys.Clear();
    }

    private void Stored(string key)
    {
        if (!failingKeys.Remove(key)) return;
        if (failingKeys.Count == 0) LastSaveError = null;
        World.Log.Always(LogLevel.Warning, $"[DataManager] \"{key}\" is saved again.");
        if (failingKeys.Count == 0) SavesRecovered?.Invoke();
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

    protected override void OnApplicationPause(bool paused) => SaveNow();

    // A failed save is tried again while the game runs, so a disk that is freed loses nothing.
    protected override void Update()
    {
        CollectSaveOutcome();
        if (!retryPending || World.Time.UnscaledTimeAsDouble < retryAt) return;
        retryPending = false;
        SaveDataAll();
        saveWriter?.Retry();
        if (saveWriter is { Background: false }) CollectSaveOutcome();
    }

    protected override void OnApplicationQuit()
    {
        SaveNow();
        base.OnApplicationQuit();
    }

    protected override void OnDestroy()
    {
        saveWriter?.Dispose();
        base.OnDestroy();
    }

    private void Apply(DataManagerSettings settings)
    {
        saveStore = settings.SaveStore;
        saveWriter?.Dispose();
        saveWriter = new SaveWriter(settings.SaveStore, settings.SaveInBackground);
        waitWhenAsked = settings.WaitWhenAskedAboutSaves;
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
        keysRead.Clear();
        try
        {
            data.LoadData();
        }
        catch (Exception e)
        {
            string problem = $"{e.GetType().Name}: {e.Message}";
            World.Log.Always(LogLevel.Error, $"[DataManager] {data.GetName()} could not load ({problem}); its backups are tried.");
            // What it read must not become the backup at the next save.
            foreach (string key in keysRead) SetAsideGuarded(key, backup: false, problem);
            if (!LoadFromBackups(data)) LoadFresh(data);
        }
    }

    /// <summary>Loads the component from the backups of its records; false, with them set aside, when it cannot.</summary>
    private bool LoadFromBackups(BaseData data)
    {
        keysRead.Clear();
        readBackups = true;
        try
        {
            data.LoadData();
            return true;
        }
        catch (Exception e)
        {
            string problem = $"{e.GetType().Name}: {e.Message}";
            World.Log.Always(LogLevel.Error, $"[DataManager] {data.GetName()} could not load from its backups either ({problem}); it starts from its defaults.");
            foreach (string key in keysRead) SetAsideGuarded(key, backup: true, problem);
            return false;
        }
        finally
        {
            readBackups = false;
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
        World.Log.Always(LogLevel.Error, $"[DataManager] \"{key}\": {problem}.");

    /// <summary>The record in <paramref name="text"/> when it reads as a T and passes the check; otherwise null and why.</summary>
    private static T? Accept<T>(string key, string text, Func<T, string?>? check, out string problem) where T : class
    {
        try
        {
            T? record = SaveJson.Deserialize<T>(text, key);
            problem = record == null ? "the record is empty (null)" : ForeignShape<T>(text) ?? check?.Invoke(record) ?? "";
            return problem.Length == 0 ? record : null;
        }
        catch (SaveStoreException e)
        {
            problem = e.Message;
        }
        catch (Exception e) when (e is NullReferenceException or IndexOutOfRangeException or ArgumentException or InvalidCastException
            or InvalidOperationException or JsonException)
        {
            problem = $"the record is malformed ({e.GetType().Name})";
        }
        return null;
    }

    /// <summary>
    /// Why an object that names none of T's fields is not a T (another record, or "{}"); fields added or
    /// dropped between versions are fine as long as one is shared.
    /// </summary>
    private static string? ForeignShape<T>(string text)
    {
        FieldInfo[] fields = typeof(T).GetFields(BindingFlags.Public | BindingFlags.Instance);
        if (fields.Length == 0) return null;
        using JsonDocument json = JsonDocument.Parse(text);
        foreach (JsonProperty property in json.RootElement.EnumerateObject())
        {
            if (Array.Exists(fields, f => f.Name == property.Name)) return null;
        }
        return $"the record holds none of the fields of {typeof(T).Name}";
    }

    private string? ReadGuarded(string key, bool backup)
    {
        try
        {
            return backup ? SaveStore.ReadBackup(key) : SaveStore.Read(key);
        }
        catch (SaveStoreException e)
        {
            ReportLoadFault(key, e.Message);
            return null;
        }
    }

    private void SetAsideGuarded(string key, bool backup, string problem)
    {
        storedText.Remove(key);
        try
        {
            SaveStore.SetAside(key, backup, problem);
        }
        catch (Exception e) when (e is SaveStoreException or IOException or UnauthorizedAccessException)
        {
            World.Log.Always(LogLevel.Error, $"[DataManager] Could not set \"{key}\" aside: {e.Message}");
        }
    }
}
