/*
 * Damages one saved record at a time and checks that the game recovers it from the backup. The two
 * theories draw their cases from FileDamage and MeaningDamage, and for each case a fresh
 * DamagedSave builds a player with progress, a real folder and a snapshot of the records and their
 * backups. The test then spoils the main file, either directly on disk or through the store, and
 * hands over to RestartAndCheck, which starts the game again, saves, quits and compares with the
 * snapshot. The damage has to come after the constructor has finished, because that is where the
 * snapshot is taken.
 */
using System.Text;
using System.Text.Json.Nodes;
using Bulwark.Config;
using Bulwark.Engine.Diagnostics;
using Bulwark.Engine.Saves;
using Bulwark.Foundation;
using Bulwark.Game.Tests.Player;
using Bulwark.Player;

namespace Bulwark.Game.Tests.Reliability;

/// <summary>
/// Every record damaged in its bytes, its shape or its meaning: the game starts, pays nothing absurd,
/// sets the record aside, comes back from the backup, and the backup itself is never overwritten.
/// </summary>
public class DamagedRecordTests
{
    /// <summary>
    /// Loaded once and shared by the cases, since reading the content folder for every key and
    /// damage pair would repeat the same work.
    /// </summary>
    private static readonly IReadOnlyList<BaseDataConfig> ShippedTables = ContentLoader.Load(ContentLoader.DefaultFolder).All;

    private static readonly IReadOnlyList<string> Keys = DataSaveKey.Stored;

    /// <summary>
    /// One text serves every key: it gives fields of several records a JSON type they cannot take,
    /// such as a number for a list or a word for a volume.
    /// </summary>
    private const string WrongShape =
        """{"dataList":5,"idArray":"x","dataArray":3,"stageSaveDataList":{},"chestSaveDataList":1,"mapRewardDataList":2,"volumeMusic":"loud","nextReward":"x","nextClaimId":"x"}""";

    /// <summary>Damage to the file's bytes, and records that verify but are not the record's shape.</summary>
    public static TheoryData<string, string> FileDamage()
    {
        var cases = new TheoryData<string, string>();
        // Pairs each key with eleven kinds of damage, so a key added to the stored list is covered
        // without touching this method.
        foreach (string key in Keys)
        {
            foreach (string damage in new[] { "empty", "zero-filled", "truncated", "checksum", "garbage", "folder", "record:null", "record:[1,2,3]", "record:\"text\"", "record:" + WrongShape, "record:{\"passedList\":7,\"isCompleteted\":\"no\"}" })
            {
                cases.Add(key, damage);
            }
        }
        return cases;
    }

    /// <summary>Values that read but make no sense: each must be refused, never used or paid out.</summary>
    public static TheoryData<string, string, string> MeaningDamage() => new()
    {
        { DataSaveKey.SAVE_HERO_TEAM, "idArray", "[99,0,0,0]" },
        { DataSaveKey.SAVE_HERO_TEAM, "idArray", "[1,1,0,0]" },
        { DataSaveKey.SAVE_HERO_TEAM, "idArray", "[1,0,0,0,2]" },
        { DataSaveKey.SAVE_HERO, "dataList.0.id", "2147483647" },
        { DataSaveKey.SAVE_HERO, "dataList.0.id", "-5" },
        { DataSaveKey.SAVE_HERO, "dataList.0.level", "2147483647" },
        { DataSaveKey.SAVE_HERO, "dataList.0.level", "-5" },
        { DataSaveKey.SAVE_HERO, "dataList.0.tier", "0" },
        { DataSaveKey.SAVE_HERO, "dataList.1.id", "1" },
        { "DataCurrency", "dataArray.0.value", "-1e9" },
        { "DataCurrency", "dataArray.0.value", "1.8e308" },
        { "DataCurrency", "dataArray.1.value", "1e400" },
        { "DataCurrency", "dataArray.1.value", "\"NaN\"" },
        { "DataStage", "currentStageId", "2147483647" },
        { "DataStage", "currentStageId", "0" },
        { "DataStage", "stageSaveDataList.0.star", "99" },
        { "DataStage", "stageSaveDataList.0.id", "-1" },
        { DataSaveKey.SAVE_ITEM, "dataList.0.amount", "-5" },
        { DataSaveKey.SAVE_ITEM, "dataList.0.id", "999" },
        { DataSaveKey.SAVE_WEAPON, "dataList.0.id", "2147483647" },
        { DataSaveKey.SAVE_WEAPON, "dataList.0.type", "99" },
        { DataSaveKey.SAVE_WEAPON, "dataList.0.rarity", "0" },
        { DataSaveKey.SAVE_WEAPON, "dataList.0.level", "0" },
        { DataSaveKey.SAVE_WEAPON, "dataList.0.playerId", "99" },
        { DataSaveKey.SAVE_TURRET, "dataList.0.level", "-1" },
        { DataSaveKey.SAVE_TURRET, "dataList.0.id", "999" },
        { "DataChest", "chestSaveDataList.0.amount", "-3" },
        { "DataChest", "chestSaveDataList.0.id", "999" },
        { "DataShop", "dataArray.0.amount", "-1" },
        { "DataShop", "dataArray.0.id", "\"\"" },
        { DataSaveKey.SAVE_AUDIO, "volumeMusic", "1e9" },
        { "DataAchievement", "nextClaimId", "2147483647" },
        { DataSaveKey.SAVE_DAILY_CHECKING, "nextReward", "-4" },
        { DataSaveKey.SAVE_DAILY_REWARD, "mapRewardDataList.0.numberClaimTaxInDay", "-1" },
        { DataSaveKey.SAVE_TUTORIAL, "passedList.0", "-3" },
    };

    [Theory]
    [MemberData(nameof(FileDamage))]
    public void A_damaged_record_file_comes_back_from_its_backup_which_survives(string key, string damage)
    {
        using var game = new DamagedSave();
        string file = game.File(key);
        switch (damage)
        {
            case "empty": File.WriteAllBytes(file, []); break;
            // Keeps the old length, so a check on file size alone would not notice this damage.
            case "zero-filled": File.WriteAllBytes(file, new byte[File.ReadAllBytes(file).Length]); break;
            // Keeps the first two thirds, rounded down: a file of 301 bytes is cut to 200, which
            // ends it in the middle of its content.
            case "truncated": File.WriteAllBytes(file, File.ReadAllBytes(file)[..(File.ReadAllBytes(file).Length * 2 / 3)]); break;
            case "checksum": File.WriteAllText(file, FlipChecksum(File.ReadAllText(file))); break;
            case "garbage": File.WriteAllText(file, "not a save at all"); break;
            // A folder that is not empty takes the file's place, so it can neither be opened as a
            // file nor removed by a plain delete.
            case "folder":
                File.Delete(file);
                Directory.CreateDirectory(Path.Combine(file, "inside"));
                break;
            // The text after the "record:" prefix goes through the store, so it gets a valid
            // checksum and only its content can give it away.
            default: game.Store.Write(key, damage["record:".Length..]); break; // verifies, but is not the record
        }

        game.RestartAndCheck(key);
    }

    [Theory]
    [MemberData(nameof(MeaningDamage))]
    public void A_record_holding_a_value_out_of_its_range_is_refused_and_its_backup_used(string key, string path, string value)
    {
        using var game = new DamagedSave();
        // Starts from the good record and changes a single value, so a refusal can only come from
        // that value. The path must exist in the progress that DamagedSave made.
        game.Store.Write(key, SetValue(game.Progress[key]!, path, value));

        game.RestartAndCheck(key);
        // Gold and stage are checked for every key, since an absurd value let through would show
        // up in the player's balance or stage number.
        Assert.InRange(game.Player.Currency.Gold, 0d, RecordRules.CurrencyCap);
        Assert.InRange(game.Player.Manager.GetStageID(), 1, 60);
    }

    /// <summary>
    /// Changes one digit of the stored checksum and leaves the content alone. A '0' becomes '1' and
    /// anything else becomes '0', so the result always differs from what was there.
    /// </summary>
    private static string FlipChecksum(string file)
    {
        // The searched text is 12 characters long, so adding 12 lands on the first character of
        // the checksum itself.
        int at = file.IndexOf("\"checksum\":\"", StringComparison.Ordinal) + 12;
        char flipped = file[at] == '0' ? '1' : '0';
        return file[..at] + flipped + file[(at + 1)..];
    }

    /// <summary>The record with the value at a dotted path ("dataList.0.level") replaced by raw JSON.</summary>
    private static string SetValue(string record, string path, string json)
    {
        // Walks to the parent of the last step, taking numeric steps as list indexes. For
        // "dataList.0.level" the parent is root["dataList"][0] and the last step is "level"; for
        // "nextReward" the loop does not run and the parent is the root.
        JsonNode root = JsonNode.Parse(record)!;
        string[] steps = path.Split('.');
        JsonNode parent = root;
        foreach (string step in steps[..^1]) parent = int.TryParse(step, out int i) ? parent[i]! : parent[step]!;
        string last = steps[^1];
        // The quotes belong to the marker, so the replacement swaps the whole JSON string for raw
        // text and -5 arrives as a number. The marker must not occur elsewhere in the record, as
        // every match is replaced.
        string marker = "\"__value__\"";
        if (int.TryParse(last, out int index)) parent[index] = "__value__";
        else parent[last] = "__value__";
        // Spliced in as text, so numbers no reader accepts (1e400) are written as they stand.
        return root.ToJsonString().Replace(marker, json, StringComparison.Ordinal);
    }

    /// <summary>
    /// A player with progress in every record, saved twice so each record's backup holds it too, on the
    /// shipped tables and a real save folder.
    /// </summary>
    private sealed class DamagedSave : IDisposable
    {
        private readonly TempSaveFolder folder = new();
        private readonly MemoryLogSink storeLog = new();
        private Dictionary<string, byte[]> backups = new();

        /// <summary>
        /// The order matters: progress is made, saved and loaded once more, then read back as the
        /// expected text. Writing that same text again pushes the previous good file into the
        /// backup, and only then are the backup bytes captured.
        /// </summary>
        public DamagedSave()
        {
            Store = new FileSaveStore(folder.Path, new Logger(storeLog));
            Player = new PlayerWorld(Store, () => ShippedTables);
            MakeProgress(Player);
            Player.Restart(); // saves, and a clean second start proves the progress loads as it stands
            Player.Host.World.SendApplicationQuit();
            Progress = Keys.ToDictionary(k => k, k => Store.Read(k));
            foreach (string key in Keys) Store.Write(key, Progress[key]!); // the backup holds the progress
            backups = Keys.ToDictionary(k => k, k => System.IO.File.ReadAllBytes(File(k) + ".bak"));
        }

        public FileSaveStore Store { get; }

        public PlayerWorld Player { get; }

        public Dictionary<string, string?> Progress { get; }

        /// <summary>
        /// Inside this class the name hides System.IO.File, which is why calls to the framework's
        /// type are written out in full here.
        /// </summary>
        public string File(string key) => folder.File(key + ".json");

        /// <summary>Starts on the damaged folder, plays on and quits, and checks what every record holds.</summary>
        public void RestartAndCheck(string damagedKey)
        {
            // Skips the quit step, as a save on the way out would write good progress over the
            // damage just made.
            Player.Restart(quit: false);
            Assert.True(Player.Manager.isLoaded);
            // Either the store or the player layer may be the one to find the damage, so both logs
            // are searched for an error that names the key.
            Assert.Contains(Player.Log.Lines.Concat(storeLog.Lines), l => l.Level == LogLevel.Error && l.Message.Contains(damagedKey, StringComparison.Ordinal));
            Player.Manager.SaveNow();
            Player.Host.World.SendApplicationQuit();

            // Compares exact text for all keys, so recovering one record must not disturb the
            // others.
            foreach (string key in Keys) Assert.True(Progress[key] == Store.Read(key), $"{key} lost its progress");
            // The save and quit above had their chance to move the damaged file into the backup;
            // unchanged bytes prove they did not.
            Assert.Equal(backups[damagedKey], System.IO.File.ReadAllBytes(File(damagedKey) + ".bak"));
            // Path.Exists accepts files and folders alike, which the "folder" damage needs.
            Assert.True(Path.Exists(File(damagedKey) + ".corrupt"), "the damaged record is kept aside");
        }

        public void Dispose()
        {
            // The player goes first, while the folder its store writes to still exists.
            Player.Dispose();
            folder.Dispose();
        }

        /// <summary>
        /// Indexed paths such as "chestSaveDataList.0.amount" need a first entry to damage, so the
        /// lists must not be empty here.
        /// </summary>
        private static void MakeProgress(PlayerWorld game)
        {
            SaveRecoveryTests.MakeProgress(game);
            game.Currency.Insert(CurrencyType.Gem, 40d);
            game.Data<DataItem>().AddItem(1);
            game.Data<DataChest>().AddChest(0);
            game.Data<DataAudio>().DataSave.volumeMusic = 0.25f;
        }
    }
}
