/*
 * Tests DataManager as a whole: finding components and tables, loading at start-up, saving, and
 * recovery when a record can't be used or written. Small BaseData components count calls or fail
 * on purpose and are attached through the callback of DataManager.Create, which loads them before
 * it returns. Other tests use a full PlayerWorld and look into its MemorySaveStore to see which
 * keys were written and with what. WrittenKeys is cleared after a first save, so that start-up
 * writes don't hide the ones under test.
 */
using Bulwark.Config;
using Bulwark.Engine.Core;
using Bulwark.Engine.Diagnostics;
using Bulwark.Engine.Hosting;
using Bulwark.Engine.Saves;
using Bulwark.Foundation;
using Bulwark.Player;

namespace Bulwark.Game.Tests.Player;

/// <summary>Counts the calls the data manager makes on it.</summary>
public sealed class CountingData : BaseData
{
    public int Loads { get; private set; }

    public int Saves { get; private set; }

    public override void LoadData() => Loads++;

    public override void SaveData() => Saves++;
}

/// <summary>Fails on any stored record, as a component meeting data it cannot handle would.</summary>
public sealed class FragileData : BaseData
{
    /// <summary>
    /// Becomes true only when a load got past the check for a stored record, so it proves a
    /// successful load without one.
    /// </summary>
    public bool LoadedFresh { get; private set; }

    public override void LoadData()
    {
        // The hero team record is only a convenient shape here; the check is whether anything is
        // stored under the key.
        HeroTeamSave? stored = Manager.LoadData<HeroTeamSave>("Fragile");
        if (stored != null) throw new InvalidOperationException("cannot handle this record");
        LoadedFresh = true;
    }
}

/// <summary>Fails on a record holding hero 9, as a component meeting a value it cannot handle would.</summary>
public sealed class PickyData : BaseData
{
    public HeroTeamSave? Loaded { get; private set; }

    public override void LoadData()
    {
        // Assigned before the check, so a failed attempt leaves the bad record here until a
        // further load replaces it. The test can therefore see whether loading was tried again.
        Loaded = Manager.LoadData<HeroTeamSave>("Picky");
        // With no record the comparison is null == true, which is false, so a missing record is
        // accepted.
        if (Loaded?.idArray.Contains(9) == true) throw new InvalidOperationException("hero 9 is beyond me");
    }

    /// <summary>
    /// Writes back what was loaded, or an empty team if nothing was, so the store shows which
    /// record the component ended up with.
    /// </summary>
    public override void SaveData() => Manager.SaveData("Picky", Loaded ?? new HeroTeamSave());
}

public class DataManagerTests
{
    [Fact]
    public void Lookups_find_registered_components_and_named_tables_only()
    {
        using var game = new PlayerWorld();

        Assert.Same(game.Heroes, game.Manager.GetData<DataHero>());
        Assert.Null(game.Manager.GetData<CountingData>());
        Assert.NotNull(game.Manager.GetDataConfig<HeroConfig>());
        Assert.Null(game.Manager.GetDataConfig<EnemyConfig>());
        // Compares the order as well as the names, so adding or moving a component in the attach
        // step has to be matched here.
        Assert.Equal(
            ["DataStage", "DataCurrency", "DataWeapon", "DataHero", "DataChest", "DataShop", "DataItem", "DataTurret", "DataReward", "DataDailyReward", "DataDailyChecking", "DataAchievement",
             "DataAudio", "DataTutorial"],
            game.Manager.dataList.Select(d => d.GetName()));
    }

    [Fact]
    public void Of_two_components_with_one_name_the_first_is_found_and_both_load_and_save()
    {
        using HeadlessHost host = TestWorld.Create();
        // Declared outside the callback because a lookup by type returns only the first of the
        // two; the second can be reached only through this variable.
        CountingData? first = null, second = null;
        DataManager manager = DataManager.Create(new DataManagerSettings { SaveStore = new MemorySaveStore() }, (holder, _) =>
        {
            first = holder.AddComponent<CountingData>();
            second = holder.AddComponent<CountingData>();
        });

        manager.SaveDataAll();

        Assert.Same(first, manager.GetData<CountingData>());
        // Both components loaded once during Create and saved once in SaveDataAll. Sharing a name
        // affects only the lookup.
        Assert.Equal((1, 1, 1, 1), (first!.Loads, second!.Loads, first.Saves, second.Saves));
    }

    [Fact]
    public void A_component_that_fails_to_load_starts_from_its_defaults_and_the_others_load()
    {
        using HeadlessHost host = TestWorld.Create(out MemoryLogSink log);
        var store = new MemorySaveStore();
        // A stored record under this key is what makes the first load throw.
        store.Save("Fragile", new HeroTeamSave());
        FragileData? fragile = null;

        DataManager manager = DataManager.Create(new DataManagerSettings { SaveStore = store, Tables = FixtureTables.All() }, (holder, settings) =>
        {
            // The failing component is attached first, so the real ones come after it and show
            // that loading went on.
            fragile = holder.AddComponent<FragileData>();
            PlayerDataComponents.Attach(holder, settings);
        });

        Assert.True(manager.isLoaded);
        // True only if LoadData ran again after its exception and was then given no record.
        Assert.True(fragile!.LoadedFresh);
        Assert.True(manager.GetData<DataHero>()!.FindPlayer(1)!.IsUnlock);
        Assert.True(log.Contains("[DataManager] FragileData could not load (InvalidOperationException: cannot handle this record)"));
    }

    [Fact]
    public void A_component_that_fails_on_its_record_loads_from_the_backup_which_survives()
    {
        using HeadlessHost host = TestWorld.Create();
        var store = new MemorySaveStore();
        store.Save("Picky", new HeroTeamSave { idArray = [1, 2] });
        store.Save("Picky", new HeroTeamSave { idArray = [9] }); // the good record is now the backup
        PickyData? picky = null;

        DataManager manager = DataManager.Create(new DataManagerSettings { SaveStore = store }, (holder, _) => picky = holder.AddComponent<PickyData>());
        // Saving twice matters: a save moves the current record to the backup, so a failing record
        // left in place would end up there.
        manager.SaveDataAll();
        manager.SaveDataAll();

        Assert.Equal([1, 2], picky!.Loaded!.idArray);
        // The failing record is kept aside and not lost, although the component now runs on the
        // backup.
        Assert.Contains(store.SetAsideRecords, r => r.Key == "Picky" && r.Record.Contains('9'));
        Assert.Equal("{\"idArray\":[1,2]}", store.ReadBackup("Picky")); // never the record that failed
    }

    [Fact]
    public void Start_up_loads_then_switches_the_log_off_and_sets_isLoaded()
    {
        using var game = new PlayerWorld();

        Assert.True(game.Manager.isLoaded);
        Assert.False(game.Host.World.Log.Enabled);
        Assert.True(game.Log.Contains("team OnInit")); // written while loading
        // Start-up has switched logging off, so this line must not reach the sink, while the one
        // written during loading did.
        Log.Info("after loading");
        Assert.False(game.Log.Contains("after loading"));
    }

    [Fact]
    public void Winning_unlocks_the_next_stage_and_the_last_stage_unlocks_nothing_but_still_saves()
    {
        using var game = new PlayerWorld();
        Assert.True(game.Stages.DataSave.GetSaveDataById(1)!.IsUnlocked);
        Assert.Equal(1, game.Manager.GetStageID());

        game.Manager.OnWinStage(1);
        Assert.True(game.Stages.DataSave.GetSaveDataById(2)!.IsUnlocked);
        Assert.Equal(2, game.Manager.GetStageID());

        // The stage list ends one below StageCount, which makes this the last stage that has a
        // record.
        int last = FixtureTables.StageCount - 1;
        // Jumps straight to the end instead of winning each stage on the way.
        game.Stages.DataSave.currentStageId = last;
        game.Manager.OnWinStage(last);

        Assert.Equal(last, game.Manager.GetStageID());
        // No record is added beyond the last stage, and the current stage doesn't move past it
        // either.
        Assert.Equal(last, game.Stages.DataSave.stageSaveDataList.Count);
        Assert.Equal(last, game.Store.Load<StageSave>("DataStage")!.currentStageId);
        Assert.True(game.Hero(2).IsUnlock); // hero unlocking still runs
    }

    [Fact]
    public void Replaying_an_early_stage_does_not_move_the_current_stage_back()
    {
        using var game = new PlayerWorld();
        // Winning stage 4 moves the current stage to 5. Winning stage 1 would lead to 2, which is
        // lower and must be ignored.
        game.Manager.OnWinStage(4);
        game.Manager.OnWinStage(1);
        Assert.Equal(5, game.Manager.GetStageID());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_pause_notification_either_way_saves_everything(bool paused)
    {
        using var game = new PlayerWorld();
        // Three changes in different records, none saved by the test, so the notification alone
        // has to write them all.
        game.Currency.Insert(CurrencyType.Gold, 75d);
        game.Hero(1).SaveData.Level = 4;
        game.Heroes.heroTeamSave!.AddHero(2);

        game.Host.World.SendApplicationPause(paused);

        Assert.Equal(75d, game.Store.Load<CurrencySave>("DataCurrency")!.Find(CurrencyType.Gold)!.Value);
        Assert.Equal(4, game.Store.Load<HeroSave>(DataSaveKey.SAVE_HERO)!.GetSaveDataById(1)!.Level);
        // The team has four slots, and 0 marks an empty one. Hero 2 took the first free slot after
        // hero 1.
        Assert.Equal([1, 2, 0, 0], game.Store.Load<HeroTeamSave>(DataSaveKey.SAVE_HERO_TEAM)!.idArray);
    }

    [Fact]
    public void Quitting_saves_everything()
    {
        using var game = new PlayerWorld();
        game.Currency.Insert(CurrencyType.Gem, 9d);

        game.Host.World.SendApplicationQuit();

        Assert.Equal(9d, game.Store.Load<CurrencySave>("DataCurrency")!.Find(CurrencyType.Gem)!.Value);
    }

    [Fact]
    public void Saving_writes_only_the_records_that_changed_since_they_were_stored()
    {
        var store = new MemorySaveStore();
        using var game = new PlayerWorld(store);
        // Writes whatever start-up left unsaved, so the list cleared next starts from a store that
        // matches memory.
        game.Manager.SaveNow();
        store.WrittenKeys.Clear();

        // Having nothing to write counts as success, so the result is still true.
        Assert.True(game.Manager.SaveNow());
        Assert.Empty(store.WrittenKeys);

        game.Currency.Insert(CurrencyType.Gold, 5d);
        game.Hero(1).SaveData.Level = 2;
        game.Manager.SaveNow();
        game.Manager.SaveDataAll();
        // The second save found nothing left to do, so each key appears once. Sorting keeps the
        // check independent of the write order.
        Assert.Equal(["DataCurrency", "SAVE_HERO"], store.WrittenKeys.Order(StringComparer.Ordinal));

        game.Restart(); // a record loaded as it was stored is not written again either
        store.WrittenKeys.Clear();
        game.Manager.SaveNow();
        Assert.DoesNotContain("DataCurrency", store.WrittenKeys);
    }

    [Fact]
    public void Saves_held_for_an_action_are_written_together_when_it_ends()
    {
        var store = new MemorySaveStore();
        using var game = new PlayerWorld(store);
        game.Manager.SaveNow();
        store.WrittenKeys.Clear();

        using (game.Manager.HoldSaves())
        {
            game.Manager.OnWinStage(1); // saves the stage progress itself
            game.Currency.Insert(CurrencyType.Gem, 3d);
            // Even a direct request to save is put off while the hold is open.
            game.Manager.SaveNow();
            Assert.Empty(store.WrittenKeys);
        }

        // Leaving the using block wrote the stage and currency records once each, although saving
        // was asked for more than once inside it.
        Assert.Equal(["DataCurrency", "DataStage"], store.WrittenKeys.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_failed_save_is_logged_even_with_logging_off_exposed_and_announced()
    {
        var store = new MemorySaveStore();
        using var game = new PlayerWorld(store);
        var failures = new List<SaveStoreException>();
        game.Manager.SaveFailed += failures.Add;

        // Every key not yet on disk is still tried after the first failure: of stages, currencies, weapons,
        // heroes, hero team, chests, shop, items, turrets, daily rewards, check-in, achievements, audio, tutorial.
        int unsaved = 14 - store.Count;
        // Records already stored and unchanged are not attempted, so only the keys missing from
        // the store can fail here.
        store.FailWrites = true;
        game.Manager.SaveDataAll();

        Assert.NotNull(game.Manager.LastSaveError);
        // There is one announcement per key that failed, not one for the whole save.
        Assert.Equal(unsaved, failures.Count);
        // Makes sure that several keys were really tried, since the equality above would mean
        // little for a very small number.
        Assert.True(unsaved > 5);
        // Start-up turned ordinary logging off, yet this error still has to reach the sink.
        Assert.Contains(game.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("Could not save \"DataCurrency\"", StringComparison.Ordinal));

        store.FailWrites = false;
        game.Manager.SaveDataAll();
        // A later save that succeeds clears the error, so the property tells the current state and
        // not the past.
        Assert.Null(game.Manager.LastSaveError);
    }

    [Theory]
    [InlineData(1, 12, 420d)]
    [InlineData(2, 12, 420d)]
    [InlineData(3, 12, 102d)]
    [InlineData(4, 12, 0d)] // a currency without a formula pays nothing
    [InlineData(9, 12, 0d)] // no such record
    public void Stage_reward_amounts_pick_the_formula_by_reward_id(int rewardId, int stageId, double expected)
    {
        using var game = new PlayerWorld();
        // The reward id picks the formula and the stage feeds it. An id without a formula and an
        // id without a record both give 0 instead of throwing.
        Assert.Equal(expected, game.Manager.GetRewardStageAmount(rewardId, stageId));
    }

    [Fact]
    public void A_data_manager_made_on_first_use_runs_on_the_shipped_tables_and_memory_saves()
    {
        using HeadlessHost host = TestWorld.Create();
        // Adding the component is enough: it loads during this call, without DataManager.Create or
        // a frame, so isLoaded is already true on the next statement.
        DataManager manager = new GameObject("DataManager").AddComponent<DataManager>();

        Assert.True(manager.isLoaded);
        // No settings were given, so saves stay in memory and nothing is written to disk.
        Assert.IsType<MemorySaveStore>(manager.SaveStore);
        Assert.True(manager.GetData<DataHero>()!.FindPlayer(1)!.IsUnlock);
        Assert.NotNull(manager.GetData<DataShop>());
    }
}
