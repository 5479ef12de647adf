/*
 * Starts the game with its own tables and file saves on an empty folder, checks the state of a new
 * player, quits, and then repeats the run on the same folder. StartAndQuit performs one run and
 * returns the saved text by key; AssertFreshInstall is the check made while the manager is alive.
 * The test compares the two sets of text, so it fails if loading and saving again alters a record.
 * The folder is the only thing the runs share.
 */
using Bulwark.Config;
using Bulwark.Engine.Core;
using Bulwark.Engine.Diagnostics;
using Bulwark.Engine.Hosting;
using Bulwark.Engine.Saves;
using Bulwark.Foundation;
using Bulwark.Player;

namespace Bulwark.Game.Tests.Player;

/// <summary>The game's own set-up (shipped tables, save files) started headless on a fresh folder.</summary>
public class HeadlessStartTests
{
    // The daily reward record is left out: its day counts move when the two starts straddle midnight.
    private static readonly string[] Keys =
    [
        "DataStage", "DataCurrency", DataSaveKey.SAVE_WEAPON, DataSaveKey.SAVE_HERO, DataSaveKey.SAVE_HERO_TEAM, "DataChest", "DataShop",
        DataSaveKey.SAVE_ITEM, DataSaveKey.SAVE_TURRET, DataSaveKey.SAVE_DAILY_CHECKING, "DataAchievement", DataSaveKey.SAVE_AUDIO,
    ];

    /// <summary>
    /// The order matters: the observer exists before the manager, two frames run before the check,
    /// and quitting comes after it. The check therefore sees the started state, and the returned
    /// text is what remains after the quit.
    /// </summary>
    private static Dictionary<string, string?> StartAndQuit(string dataDir, Action<DataManager> check)
    {
        var log = new MemoryLogSink();
        using (var host = new HeadlessHost(new WorldOptions { Log = new Logger(log), RethrowHookFailures = true }))
        {
            new GameObject(nameof(Observer)).AddComponent<Observer>();
            DataManager manager = DataManager.Create(DataManagerSettings.ForGame(dataDir, host.World.Log));
            host.RunFrames(2);
            check(manager);
            host.World.SendApplicationQuit();
            // Looked at after the quit, so errors logged while saving on exit count too.
            Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Error);
        }

        // A new store reads the files once the host is disposed, so the result comes from disk and
        // not from the manager's memory.
        var store = new FileSaveStore(PlayerDataFolder.Resolve(dataDir).Saves, new Logger());
        return Keys.ToDictionary(key => key, store.Read);
    }

    private static void AssertFreshInstall(DataManager manager)
    {
        Assert.True(manager.isLoaded);
        int stageCount = manager.GetDataConfig<StageConfig>()!.dataArray.Length;
        StageSave stages = manager.GetData<DataStage>()!.DataSave;
        // The stage table has one row more than the save has stages.
        Assert.Equal(stageCount - 1, stages.stageSaveDataList.Count);
        Assert.Equal([1], stages.stageSaveDataList.Where(s => s.IsUnlocked).Select(s => s.Id));
        Assert.Equal(1, manager.GetStageID());

        DataHero heroes = manager.GetData<DataHero>()!;
        Assert.Equal(manager.GetDataConfig<HeroConfig>()!.dataArray.Length, heroes.ListHeroDataCount);
        Assert.Equal([1], heroes.ListHeroData.Where(h => h.IsUnlock).Select(h => h.Id));
        Assert.Equal([1, 0, 0, 0], heroes.heroTeamSave!.idArray);

        WeaponData weapon = Assert.Single(manager.GetData<DataWeapon>()!.ListWeaponData);
        // A hero's weapon is linked from both sides: the weapon names player 1 here, and hero 1
        // names weapon 1 on the next line.
        Assert.Equal((1, 1, 1, 1, 1), (weapon.Id, weapon.SaveData.Type, weapon.SaveData.Rarity, weapon.Level, weapon.SaveData.PlayerId));
        Assert.Equal(1, heroes.FindPlayer(1)!.WeaponId);
        Assert.Equal("Harbour Rifle", weapon.Name);

        DataCurrency currency = manager.GetData<DataCurrency>()!;
        Assert.Equal((0d, 0d, 0d), (currency.Gold, currency.Gem, currency.Chip));

        Assert.All(manager.GetData<DataItem>()!.ListItemData, item => Assert.Equal(10, item.SaveData.Amount));
        Assert.Equal(1, manager.GetData<DataTurret>()!.dataSave!.GetSaveDataById(5)!.Level);
        Assert.All(manager.GetData<DataChest>()!.chestDataList, chest => Assert.Equal(0, chest.GetAmount()));
        Assert.True(manager.GetData<DataShop>()!.Find(ShopKey.FREE_GOLD_1)!.CanBuy());
        DataDailyReward daily = manager.GetData<DataDailyReward>()!;
        Assert.Equal((true, false), (daily.IsHasReward(0), daily.IsHasReward(1)));
        Assert.Equal(0, manager.GetData<DataStage>()!.GetStar());
        Assert.Equal(0, manager.GetData<DataAchievement>()!.dataSave.nextClaimId);
    }

    [Fact]
    public void A_fresh_folder_starts_as_a_fresh_install_and_a_second_start_reads_it_back_unchanged()
    {
        using var folder = new TempSaveFolder();

        Dictionary<string, string?> first = StartAndQuit(folder.Path, AssertFreshInstall);
        // Checked first, because two runs that both failed to write a key would still compare
        // equal.
        Assert.All(first, pair => Assert.NotNull(pair.Value));
        // The same check passes again only if the first run saved nothing beyond the state of a
        // new player.
        Dictionary<string, string?> second = StartAndQuit(folder.Path, AssertFreshInstall);

        Assert.Equal(first, second);
    }
}
