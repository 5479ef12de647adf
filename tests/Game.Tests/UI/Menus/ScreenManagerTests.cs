/*
 * Checks how menu screens and popups are registered, shown and released. Each test builds its
 * objects by hand in a headless world: a manager component on a holder object and, where needed,
 * canvases under it that carry a screen or popup. The managers are looked at only after a frame
 * has run, since that frame is what initialises them. The private probe classes count OnInit and
 * OnRelease calls, so a missed call and a doubled one both show.
 */
using Bulwark.Engine.Core;
using Bulwark.Engine.Diagnostics;
using Bulwark.Engine.Hosting;
using Bulwark.Engine.UI;
using Bulwark.UI.Menus;

namespace Bulwark.Game.Tests.UI.Menus;

public class ScreenManagerTests
{
    [Fact]
    public void Start_up_registers_one_screen_per_class_hides_all_but_home_and_map_and_a_duplicate_is_hidden_and_never_initialised()
    {
        using HeadlessHost host = TestWorld.Create(out MemoryLogSink log);
        // The objects below are created without naming a world, so this world has to be current
        // before the first of them is made.
        host.World.MakeCurrent();
        var holder = new GameObject("Screens");
        ScreenManager manager = holder.AddComponent<ScreenManager>();
        ScreenHome home = Add<ScreenHome>(holder, "Home");
        ScreenBattle map = Add<ScreenBattle>(holder, "Map");
        ScreenOther other = Add<ScreenOther>(holder, "Other");
        // The clash is about the class, not the object's name: this is the second ScreenHome under
        // the holder, and the one added first keeps the place.
        ScreenHome copy = Add<ScreenHome>(holder, "Home copy");
        host.RunFrames(1);

        Assert.True(manager.isInited);
        Assert.Equal([home, map, other], manager.arrScreens);
        Assert.Single(log.Lines, l => l.Level == LogLevel.Error && l.Message == "Invalid screen name ScreenHome of gameObject Home copy");
        Assert.Same(home, manager.GetScreen<ScreenHome>());
        Assert.Equal((true, true, false, false), (home.IsShow(), map.IsShow(), other.IsShow(), copy.IsShow()));
        Assert.Equal((1, 0), (home.Inits, copy.Inits));

        // Showing a screen hides no other; hiding a hidden screen again is harmless.
        manager.ShowScreen<ScreenOther>();
        manager.HideScreen<ScreenOther>();
        manager.HideScreen<ScreenOther>();
        Assert.True(home.IsShow() && map.IsShow() && other.IsHide());

        // Releasing reaches every registered screen once, even ones already destroyed by the unload.
        GameObject.Destroy(holder);
        host.RunFrames(1);
        // Other was hidden when the holder went and is released all the same. The duplicate was
        // never registered, so its count stays at 0.
        Assert.Equal((1, 1, 0), (home.Releases, other.Releases, copy.Releases));
    }

    [Fact]
    public void An_unregistered_screen_type_is_logged_and_gives_nothing()
    {
        using HeadlessHost host = TestWorld.Create(out MemoryLogSink log);
        host.World.MakeCurrent();
        ScreenManager manager = new GameObject("Screens").AddComponent<ScreenManager>();
        host.RunFrames(1);

        // An unknown type gives null instead of throwing, and the error line is the only other
        // trace of the failed request.
        Assert.Null(manager.ShowScreen<ScreenOther>());
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message == "Invalid screen ScreenOther");
    }

    [Fact]
    public void Popups_of_an_unloaded_scene_are_released_once_though_the_unload_destroys_them_first()
    {
        using HeadlessHost host = TestWorld.Create();
        host.World.MakeCurrent();
        host.World.Scenes.Register("Other", _ => { });
        var holder = new GameObject("Popups");
        holder.AddComponent<PopupManager>();
        Canvas canvas = UiFactory.CreateCanvas("Probe", 1, holder.Transform);
        PopupProbe popup = canvas.GameObject.AddComponent<PopupProbe>();
        popup.canvas = canvas;
        host.RunFrames(1);
        Assert.True(popup.IsHide());

        // The load happens inside this call and no frame runs before the assertion, so the release
        // has to come with the unload itself.
        host.World.Scenes.LoadSceneNow("Other");

        // A count of 0 would mean the destroyed popup was skipped, and 2 that it was released
        // twice.
        Assert.Equal(1, popup.Releases);
    }

    /// <summary>
    /// Sets the canvas straight after adding the screen. Call it before the first frame, because
    /// the manager initialises and hides screens during that frame.
    /// </summary>
    private static T Add<T>(GameObject holder, string name) where T : ScreenBase, new()
    {
        Canvas canvas = UiFactory.CreateCanvas(name, 1, holder.Transform);
        T screen = canvas.GameObject.AddComponent<T>();
        screen.canvas = canvas;
        return screen;
    }

    private class CountingScreen : ScreenBase
    {
        public int Inits { get; private set; }

        public int Releases { get; private set; }

        public override void OnInit(ScreenManager manager)
        {
            base.OnInit(manager);
            Inits++;
        }

        public override void OnRelease()
        {
            base.OnRelease();
            Releases++;
        }
    }

    private sealed class ScreenHome : CountingScreen;

    /// <summary>
    /// Inside this test class the name means this probe and not the game's own ScreenBattle,
    /// because a nested type wins over an imported one.
    /// </summary>
    private sealed class ScreenBattle : CountingScreen;

    private sealed class ScreenOther : CountingScreen;

    private sealed class PopupProbe : PopupBase
    {
        public int Releases { get; private set; }

        public override void OnRelease() => Releases++;
    }
}
