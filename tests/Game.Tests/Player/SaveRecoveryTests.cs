/*
 * Damages one saved record at a time and checks what the next start makes of it. Both tests follow
 * the same path: MakeProgress changes the data behind all the keys, a quit saves it, one record is
 * spoiled, and Restart loads again without saving. HoldsProgress and HoldsDefaults then tell which
 * state a component came back with. One test cuts real files short, where the store reports the
 * fault; the other puts unreadable text into a memory store, where the game's own log reports it.
 */
using Bulwark.Engine.Diagnostics;
using Bulwark.Engine.Saves;
using Bulwark.Foundation;
using Bulwark.Player;

namespace Bulwark.Game.Tests.Player;

/// <summary>
/// A damaged record of one component: that component comes back from its backup, or else from its
/// defaults; the fault is logged; every other component keeps its data; loading completes.
/// </summary>
public class SaveRecoveryTests
{
    /// <summary>
    /// Pairs each key with a surviving and a deleted backup, ten cases for the five keys.
    /// </summary>
    public static TheoryData<string, bool> DamageCases()
    {
        var cases = new TheoryData<string, bool>();
        foreach (string key in Keys)
        {
            cases.Add(key, true);
            cases.Add(key, false);
        }
        return cases;
    }

    public static TheoryData<string, string> UnreadableCases()
    {
        // Valid JSON whose fields have the wrong types. It names the list fields of several record
        // classes at once, so one text serves for all the keys.
        const string WrongShape = """{"dataList":5,"idArray":"x","dataArray":3,"stageSaveDataList":{}}""";
        const string NullLists = """{"dataList":null,"idArray":null,"dataArray":null,"stageSaveDataList":null}""";
        var cases = new TheoryData<string, string>();
        foreach (string key in Keys)
        {
            cases.Add(key, WrongShape);
            cases.Add(key, NullLists);
            cases.Add(key, "null");
            cases.Add(key, "[1,2,");
        }
        return cases;
    }

    /// <summary>
    /// A key added here needs a branch in both HoldsProgress and HoldsDefaults, which throw for an
    /// unknown key, and a change in MakeProgress that tells the two states apart.
    /// </summary>
    private static readonly string[] Keys = ["DataStage", DataSaveKey.SAVE_HERO, DataSaveKey.SAVE_HERO_TEAM, DataSaveKey.SAVE_WEAPON, "DataCurrency"];

    /// <summary>Stage 4 reached, hero 2 unlocked and in the team, hero 1 at level 3, a stock weapon, 500 gold.</summary>
    internal static void MakeProgress(PlayerWorld game)
    {
        // Winning stage 3 makes stage 4 the current one. The values set in this method are
        // repeated in HoldsProgress, so the two must change together.
        game.Manager.OnWinStage(3);
        game.Heroes.heroTeamSave!.AddHero(2);
        game.Hero(1).SaveData.Level = 3;
        game.Weapons.AddWeapon(4, 2, 5, WeaponSaveData.InStock);
        game.Currency.Insert(CurrencyType.Gold, 500d);
    }

    /// <summary>Whether the component behind <paramref name="key"/> holds the progress (otherwise its defaults).</summary>
    private static bool HoldsProgress(PlayerWorld game, string key) => key switch
    {
        "DataStage" => game.Manager.GetStageID() == 4 && game.Stages.DataSave.GetSaveDataById(4)!.IsUnlocked,
        DataSaveKey.SAVE_HERO => game.Hero(1).Level == 3 && game.Hero(2).IsUnlock,
        DataSaveKey.SAVE_HERO_TEAM => game.Heroes.heroTeamSave!.idArray.SequenceEqual([1, 2, 0, 0]),
        DataSaveKey.SAVE_WEAPON => game.Weapons.ListWeaponData.Take(3).Select(w => w.SaveData.Type).SequenceEqual([1, 2, 4]),
        "DataCurrency" => game.Currency.Gold == 500d,
        _ => throw new ArgumentOutOfRangeException(nameof(key)),
    };

    /// <summary>
    /// Assumes that just the record behind the key was lost. The weapon branch relies on this: the
    /// hero record still has hero 2 unlocked, so two weapons are handed out, whereas the default
    /// hero record has hero 2 locked.
    /// </summary>
    private static bool HoldsDefaults(PlayerWorld game, string key) => key switch
    {
        "DataStage" => game.Manager.GetStageID() == 1 && game.Stages.DataSave.GetSaveDataById(1)!.IsUnlocked
            && game.Stages.DataSave.stageSaveDataList.Count == FixtureTables.StageCount - 1,
        DataSaveKey.SAVE_HERO => game.Hero(1).Level == 1 && game.Hero(1).IsUnlock && !game.Hero(2).IsUnlock,
        DataSaveKey.SAVE_HERO_TEAM => game.Heroes.heroTeamSave!.idArray.SequenceEqual([1, 0, 0, 0]),
        // The weapon list starts empty, and each unlocked hero is given a new weapon of its own type.
        DataSaveKey.SAVE_WEAPON => game.Weapons.ListWeaponData.Select(w => (w.SaveData.Type, w.SaveData.PlayerId)).SequenceEqual([(1, 1), (2, 2)])
            && game.Hero(1).WeaponId == 1 && game.Hero(2).WeaponId == 2,
        "DataCurrency" => game.Currency.Gold == 0d && game.Currency.currencySave!.dataArray.Length == 4,
        _ => throw new ArgumentOutOfRangeException(nameof(key)),
    };

    [Theory]
    [MemberData(nameof(DamageCases))]
    public void A_truncated_record_comes_back_from_its_backup_or_else_its_defaults(string key, bool backupSurvives)
    {
        using var folder = new TempSaveFolder();
        // The store gets its own log, which outlives the restart; the game's log is replaced by
        // each start.
        var storeLog = new MemoryLogSink();
        var store = new FileSaveStore(folder.Path, new Logger(storeLog));
        using var game = new PlayerWorld(store);
        MakeProgress(game);
        game.Host.World.SendApplicationQuit();

        string file = folder.File(key + ".json");
        File.Copy(file, file + ".bak", overwrite: true); // as a later save of the same progress leaves it
        byte[] bytes = File.ReadAllBytes(file);
        // Half of the bytes leaves JSON that breaks off in the middle. The backup is copied before
        // this step, otherwise it would be damaged as well.
        File.WriteAllBytes(file, bytes[..(bytes.Length / 2)]);
        if (!backupSurvives) File.Delete(file + ".bak");
        // Quitting here would save the good data still in memory over the damaged file, and
        // nothing would be left to recover from.
        game.Restart(quit: false);

        Assert.True(game.Manager.isLoaded);
        Assert.True(backupSurvives ? HoldsProgress(game, key) : HoldsDefaults(game, key));
        // The untouched components must keep their progress whichever way the damaged one came
        // back.
        foreach (string other in Keys.Where(k => k != key)) Assert.True(HoldsProgress(game, other), other);
        Assert.Contains(storeLog.Lines, l => l.Level == LogLevel.Error && l.Message.Contains(key + ".json is damaged", StringComparison.Ordinal));
        // The damaged file is kept under another name rather than lost.
        Assert.True(File.Exists(file + ".corrupt"));
    }

    [Theory]
    [MemberData(nameof(UnreadableCases))]
    public void A_record_that_does_not_read_is_set_aside_and_its_backup_comes_back(string key, string text)
    {
        var store = new MemorySaveStore();
        using var game = new PlayerWorld(store);
        MakeProgress(game);
        game.Host.World.SendApplicationQuit();

        store.Write(key, text); // the progress becomes the backup
        game.Restart(quit: false);

        Assert.True(game.Manager.isLoaded);
        foreach (string each in Keys) Assert.True(HoldsProgress(game, each), each);
        // The unreadable text must be set aside exactly as it was written.
        Assert.Contains((key, text), store.SetAsideRecords);
        // Restart created this log, so the message comes from the load just made.
        Assert.Contains(game.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains($"\"{key}\": restored from its backup", StringComparison.Ordinal));

        // Once the backup is unusable too, the component starts from its defaults and the others keep theirs.
        game.Host.World.SendApplicationQuit();
        store.Write(key, text);
        // The order matters: Write moves the good record into the backup, so the backup has to be
        // spoiled afterwards.
        store.WriteBackup(key, text);
        game.Restart(quit: false);
        // With both copies unreadable, defaults are the one state left for this component.
        Assert.True(HoldsDefaults(game, key));
        foreach (string other in Keys.Where(k => k != key)) Assert.True(HoldsProgress(game, other), other);
    }
}
