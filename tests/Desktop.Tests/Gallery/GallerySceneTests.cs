/*
 * Runs the whole gallery scene without a window, driving it with scripted taps and reading the
 * results from its objects. The steps build on each other: the scene is registered and loaded, one
 * second is run to fill it, and then the button and a time-of-day toggle are used.
 */
using System.Numerics;
using Bulwark.Desktop.Gallery;
using Bulwark.Engine.Animation;
using Bulwark.Engine.Core;
using Bulwark.Engine.Hosting;
using Bulwark.Engine.Input;
using Bulwark.Engine.Rendering;

namespace Bulwark.Desktop.Tests.Gallery;

public class GallerySceneTests
{
    [Fact]
    public void The_gallery_runs_headless_with_every_kind_of_drawable_and_its_widgets_change_the_scene()
    {
        using var host = new HeadlessHost(new WorldOptions { RethrowHookFailures = true });
        // A scene is loaded by name, so it must be registered first.
        GalleryScene.Register(host.World.Scenes);
        host.World.Scenes.LoadSceneNow(GalleryScene.Name);
        var script = new InputScript();
        host.World.Input.Source = script;
        host.RunSeconds(1f);

        Drawables drawables = Drawables.Of(host.World);
        Assert.True(drawables.Models.Count >= 10);
        Assert.True(drawables.Lines.Count >= 1 && drawables.Sprites.Count >= 1 && drawables.Texts.Count >= 2);
        Assert.Contains(drawables.Particles.AsSpan().ToArray(), e => e.AliveCount > 0);
        Assert.NotNull(drawables.Light);
        Assert.False(host.World.Ui.BuildDrawList().ScreenCommands.IsEmpty);

        GalleryInterface ui = GameObject.FindObjectOfType<GalleryInterface>()!;
        AnimationPlayer hero = GameObject.FindObjectsOfType<AnimationPlayer>().First(p => p.Name == "Hero");
        WorldText counter = GameObject.FindObjectsOfType<WorldText>().First(t => t.Name == "Counter");

        // The window test clicks the button at a fixed place of the 540x960 window.
        Assert.Equal(new Vector2(137.5f, 177.5f), ui.ButtonScreenCenter);
        script.Tap(ui.ButtonScreenCenter);
        // The tap is only queued in the script; frames must run before the interface sees it.
        host.RunFrames(3);
        Assert.True(ui.Pressed);
        Assert.Equal("ATTACK", hero.CurrentClipName);
        Assert.Equal("Clicks: 1", counter.Text);
        // One second must outlast the attack clip, or the hero would not yet be idle.
        host.RunSeconds(1f);
        Assert.Equal("IDLE", hero.CurrentClipName); // back to idle once the shot is over

        script.Tap(ui.ButtonScreenCenter + new Vector2(0f, 80f)); // below the button
        host.RunFrames(3);
        Assert.Equal(1, ui.Clicks);

        Camera camera = Camera.GetMain(host.World)!;
        Color noon = camera.ClearColor;
        // No frame runs before the check, so setting the toggle must change the camera's colour at
        // once.
        ui.TimeOfDay![2].IsOn = true; // night
        Assert.NotEqual(noon, camera.ClearColor);
    }
}
