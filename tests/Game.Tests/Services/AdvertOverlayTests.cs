/*
 * Checks the advert overlay over a running game and the choice of services from settings and
 * command line. The first test plays a rewarded video across a scene load, on a thread of its own,
 * and measures what that thread allocates while the countdown runs. The second writes a settings
 * file, builds service setups in different advert modes, and looks at which services exist in
 * each.
 */
using Bulwark.Engine.Hosting;
using Bulwark.Engine.Randomness;
using Bulwark.Foundation;
using Bulwark.Game.Tests.Player;
using Bulwark.Scenes;
using Bulwark.Services;
using Bulwark.Services.Ads;

namespace Bulwark.Game.Tests.Services;

/// <summary>
/// xUnit runs the classes of one collection one after another, which keeps them from disturbing
/// each other's measurements.
/// </summary>
[Collection(AllocationCollection.Name)]
public class AdvertOverlayTests
{
    [Fact]
    public void The_overlay_outlives_scene_loads_and_counts_a_video_down_without_allocating_per_frame()
    {
        long allocated = 0;
        (bool full, bool banner, string countdown) shown = default;
        // The allocation counter is per thread, so a separate thread leaves out the test runner's
        // work. Results are carried out in variables and asserted after Join, because an exception
        // on a plain thread would end the process.
        var thread = new Thread(() =>
        {
            using HeadlessHost host = TestWorld.Create();
            var network = new BuiltInAdNetwork(new AdNetworkSettings { LoadSeconds = 0.1f, VideoSeconds = 5f }, new SeededRandom(1));
            GameBootstrap.RegisterScenes(host.World);
            GameBootstrap.CreatePersistentManagers(new ServicesSetup { AdNetwork = network });
            AdsManager ads = AdsManager.Instance;
            ads.ShowBanner();
            // Long enough for the 0.1 second load, so a video is ready when it is asked for.
            host.RunSeconds(1f);
            ads.ShowRewardedAdsIfHas(AdsKey.EXTRA_STAGE_REWARD);
            host.World.Scenes.LoadSceneNow(Constant.MENU_SCENE); // the overlay outlives scene loads
            host.RunSeconds(1f);
            // Starts only after a second of play in the new scene, so the cost of loading it is
            // not counted.
            long start = GC.GetAllocatedBytesForCurrentThread();
            host.RunSeconds(2.1f);
            allocated = GC.GetAllocatedBytesForCurrentThread() - start;
            AdvertOverlay overlay = host.World.Scenes.FindObjectOfType<AdvertOverlay>()!;
            shown = (overlay.fullScreen!.ActiveSelf, overlay.banner!.ActiveSelf, overlay.txtCountdown!.Text);
        });
        thread.Start();
        thread.Join();

        // The 5 second video has run for 3.1 seconds, and the 1.9 left are shown rounded up as 2.
        Assert.Equal((true, false, "Reward in 2 s"), shown); // the banner waits under the full-screen advert
        // The limit covers the whole 2.1 seconds, changes of the countdown text included.
        Assert.True(allocated < 100, $"allocated {allocated} bytes");
    }

    [Fact]
    public void The_game_takes_its_services_from_the_settings_folder_and_the_command_line()
    {
        using var folder = new TempSaveFolder();
        using HeadlessHost host = TestWorld.Create();
        string settings = Path.Combine(folder.Path, "settings");
        Directory.CreateDirectory(settings);
        File.WriteAllText(Path.Combine(settings, ServiceSettings.FileName), """{ "reporting": { "collectorUrl": "http://127.0.0.1:9/" } }""");

        ServicesSetup usual = ServicesSetup.ForGame(folder.Path, null, host.World);
        ServicesSetup off = ServicesSetup.ForGame(folder.Path, AdsMode.Off, host.World);
        // Replaces the file after the first two setups were built, so only the third one sees
        // reporting switched off.
        File.WriteAllText(Path.Combine(settings, ServiceSettings.FileName), """{ "reporting": { "enabled": false } }""");
        ServicesSetup quiet = ServicesSetup.ForGame(folder.Path, AdsMode.NoFill, host.World);

        Assert.IsType<BuiltInAdNetwork>(usual.AdNetwork);
        Assert.NotNull(usual.Analytics);
        Assert.NotNull(usual.Uploader);
        Assert.Null(off.AdNetwork);
        // NoFill still creates the built-in network, but with a fill chance of zero, whereas Off
        // creates none.
        Assert.Equal(0f, ((BuiltInAdNetwork)quiet.AdNetwork!).Settings.FillProbability);
        Assert.Equal((false, false, false), (quiet.Analytics != null, quiet.Attribution != null, quiet.Uploader != null));
        // The setups are not disposed as a whole here, so their uploaders are released by hand.
        usual.Uploader!.Dispose();
        off.Uploader?.Dispose();
    }
}
