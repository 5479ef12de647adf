/*
 * Checks what the player sees and what reaches the store when saves fail. A memory store whose
 * writes can be switched to fail drives the first two tests, one on a running game and one from
 * the very start, while the last test turns disk error codes into the player's wording. Time is
 * stepped by the host, so retry and notice intervals pass without real waiting.
 */
using Bulwark.Config;
using Bulwark.Engine.Core;
using Bulwark.Engine.Diagnostics;
using Bulwark.Engine.Hosting;
using Bulwark.Engine.Saves;
using Bulwark.Foundation;
using Bulwark.Game.Tests.Player;
using Bulwark.Player;
using Bulwark.Scenes;
using Bulwark.UI.Common;

namespace Bulwark.Game.Tests.Reliability;

/// <summary>Saves that keep failing: the player is told at most once a minute, and nothing is lost once the disk takes them again.</summary>
public class FailedSaveTests
{
    [Fact]
    public void A_failing_save_is_shown_once_a_minute_retried_and_written_once_the_disk_takes_it()
    {
        var store = new MemorySaveStore();
        using var game = new PlayerWorld(store);
        SaveFailureNotice.Attach(game.Manager);
        game.Host.StepFrame(game.Host.FrameSeconds);

        store.FailWrites = true;
        game.Currency.Insert(CurrencyType.Gem, 25d);
        Assert.False(game.Manager.SaveNow());
        Assert.StartsWith("Could not save progress: ", UINotice.Current);
        // Later checks compare against this count, so notices shown before the failure do not
        // matter.
        int shown = UINotice.Instance.ShownCount;

        // Ten attempts in 50 seconds need a retry about every five seconds, while the notice count
        // must stay where it was.
        game.Host.RunSeconds(50f); // retried every few seconds, not shown again
        Assert.True(game.Manager.SaveFailureCount >= 10, $"{game.Manager.SaveFailureCount} attempts");
        Assert.Equal(shown, UINotice.Instance.ShownCount);
        // Brings the total to 65 seconds, past the one minute limit, so exactly one more notice is
        // due.
        game.Host.RunSeconds(15f);
        Assert.Equal(shown + 1, UINotice.Instance.ShownCount);

        store.FailWrites = false;
        // One retry interval and a second to spare: the next retry must succeed by itself, as the
        // test does not call SaveNow again.
        game.Host.RunSeconds((float)DataManager.SaveRetrySeconds + 1f);
        Assert.Null(game.Manager.LastSaveError);
        Assert.Contains("\"value\":25", store.Read("DataCurrency"));
        Assert.Equal(SaveFailureNotice.RecoveredMessage, UINotice.Current);
    }

    [Fact]
    public void A_game_started_on_a_folder_that_takes_no_save_tells_the_player_at_once()
    {
        using var host = new HeadlessHost(new WorldOptions { Log = new Logger(new MemoryLogSink()) });
        var store = new MemorySaveStore { FailWrites = true };

        // The store already refuses writes here, so the first save of the new game fails and the
        // notice must appear within three frames.
        GameBootstrap.StartGame(host.World, new DataManagerSettings { SaveStore = store, Tables = ContentLoader.Load(ContentLoader.DefaultFolder).All });
        host.RunFrames(3);

        Assert.StartsWith("Could not save progress: ", UINotice.Current);
    }

    /// <summary>
    /// The codes arrive as the exception's HResult: the plain errno on Unix, a full HRESULT on
    /// Windows. The latter does not fit a positive int, hence the unchecked cast.
    /// </summary>
    [Theory]
    [InlineData(28, "the disk is full")] // ENOSPC
    [InlineData(30, "the disk is read-only")] // EROFS
    [InlineData(unchecked((int)0x80070070), "the disk is full")] // Windows: ERROR_DISK_FULL
    public void A_disk_fault_is_named_in_the_player_s_words(int hResult, string reason)
    {
        var fault = new SaveStoreException("Could not save", new IOException("raw", hResult), "/data/saves");

        Assert.Equal($"Could not save progress: {reason} (/data/saves)", SaveFailureNotice.MessageFor(fault));
    }
}
