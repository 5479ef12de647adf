using Bulwark.Engine.Saves;
using Bulwark.Foundation;
using Bulwark.Game.Tests.Player;
using Bulwark.Player;

namespace Bulwark.Game.Tests.Reliability;

/// <summary>The game's saves go to the disk on a writer thread: a battle frame does not wait for them,
/// a screen can tell when they have landed, and a failure still reaches the player from the game thread.</summary>
public class BackgroundSaveTests
{
    /// <summary>A memory store whose writes wait until the test lets them through.</summary>
    private sealed class SlowStore : ISaveStore
    {
        public readonly MemorySaveStore Inner = new();
        public readonly ManualResetEventSlim Open = new(true);

        public void WriteAll(IReadOnlyList<KeyValuePair<string, string>> records)
        {
            Open.Wait();
            Inner.WriteAll(records);
        }

        public string? Read(string key) => Inner.Read(key);
        public void Write(string key, string record) => WriteAll([new(key, record)]);
        public bool Contains(string key) => Inner.Contains(key);
        public void Delete(string key) => Inner.Delete(key);
        public string? ReadBackup(string key) => Inner.ReadBackup(key);
        public void SetAside(string key, bool backup, string problem) => Inner.SetAside(key, backup, problem);
    }

    [Fact]
    public void A_save_in_the_background_returns_before_the_disk_and_says_when_it_has_landed()
    {
        var store = new SlowStore();
        using var game = new PlayerWorld(store, background: true);
        store.Open.Reset();
        game.Currency.Insert(CurrencyType.Gem, 25d);
        game.Manager.SaveInBackground();

        Assert.True(game.Manager.IsWritingSaves);
        store.Open.Set();
        Assert.True(game.Manager.SaveNow()); // waits for the disk
        Assert.False(game.Manager.IsWritingSaves);
        Assert.Contains("\"value\":25", store.Read("DataCurrency"));
    }

    [Fact]
    public void A_background_save_that_fails_is_told_on_the_game_thread_and_retried_until_it_lands()
    {
        var store = new MemorySaveStore();
        using var game = new PlayerWorld(store, background: true);
        int told = 0;
        game.Manager.SaveFailed += _ => told++;

        store.FailWrites = true;
        game.Currency.Insert(CurrencyType.Gem, 25d);
        Assert.False(game.Manager.SaveNow());
        Assert.True(told > 0);
        Assert.False(game.Manager.IsWritingSaves); // an end panel waiting on it still shows

        store.FailWrites = false;
        game.Host.RunSeconds((float)DataManager.SaveRetrySeconds + 1f);
        Assert.True(game.Manager.SaveNow());
        Assert.Null(game.Manager.LastSaveError);
        Assert.Contains("\"value\":25", store.Read("DataCurrency"));
    }

    [Fact]
    public void The_game_saves_in_the_background()
    {
        string folder = Directory.CreateTempSubdirectory("bulwark-background-").FullName;
        try
        {
            Assert.True(DataManagerSettings.ForGame(folder, new Engine.Diagnostics.Logger()).SaveInBackground);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
