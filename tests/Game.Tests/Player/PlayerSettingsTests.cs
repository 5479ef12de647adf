/*
 * Checks how PlayerSettings limits, applies and stores the interface scale and the window record.
 * Settings are built directly over a MemorySaveStore, and a second instance on the same store
 * plays the part of the next run. The scale is passed together with a world, and whether that
 * world takes it depends on whether a battle is on. Bad input is tried both through the setters
 * and as raw text in the store.
 */
using Bulwark.Engine.Core;
using Bulwark.Engine.Diagnostics;
using Bulwark.Engine.Saves;
using Bulwark.Player;

namespace Bulwark.Game.Tests.Player;

public class PlayerSettingsTests
{
    /// <summary>
    /// Values below the range rise to 0.75 and values above it drop to 1.5, while NaN, which no
    /// comparison can place in a range, becomes the normal size 1.
    /// </summary>
    [Theory]
    [InlineData(1.1f, 1.1f)]
    [InlineData(0.5f, 0.75f)]
    [InlineData(2f, 1.5f)]
    [InlineData(float.NaN, 1f)]
    public void The_interface_scale_is_held_to_its_range_applied_in_the_battle_and_kept_for_the_next_run(float asked, float kept)
    {
        using var hud = new Bulwark.Game.Tests.UI.HudFixture();
        var store = new MemorySaveStore();
        var settings = new PlayerSettings(store, new Logger());

        settings.SetInterfaceScale(hud.Host.World, asked);

        Assert.Equal(kept, settings.InterfaceScale, 4);
        Assert.Equal(kept, hud.Host.World.Ui.InterfaceScale, 4);
        // A new instance has to read the scale from the store, so this fails if the value was held
        // in memory alone.
        Assert.Equal(kept, new PlayerSettings(store, new Logger()).InterfaceScale, 4);
    }

    [Fact]
    public void Outside_the_battle_the_interface_keeps_its_normal_size()
    {
        using var host = TestWorld.Create();
        var settings = new PlayerSettings(new MemorySaveStore(), new Logger());

        settings.SetInterfaceScale(host.World, 1.4f);

        // The choice is remembered although the world keeps scale 1.
        Assert.Equal(1.4f, settings.InterfaceScale, 4);
        Assert.Equal(1f, host.World.Ui.InterfaceScale);
    }

    [Fact]
    public void Steps_go_by_five_percent_and_stop_at_the_ends()
    {
        using var host = TestWorld.Create();
        var settings = new PlayerSettings(new MemorySaveStore(), new Logger());

        settings.StepInterfaceScale(host.World, +1);
        Assert.Equal(1.05f, settings.InterfaceScale, 4);
        // From 1.05, nine steps of 0.05 reach 1.5; the remaining eleven must leave the scale
        // there.
        for (int i = 0; i < 20; i++) settings.StepInterfaceScale(host.World, +1);
        Assert.Equal(PlayerSettings.MaxInterfaceScale, settings.InterfaceScale, 4);
    }

    [Fact]
    public void The_window_round_trips_and_a_damaged_or_nonsensical_record_falls_back_to_the_default()
    {
        var store = new MemorySaveStore();
        var log = new MemoryLogSink();
        var settings = new PlayerSettings(store, new Logger(log));
        Assert.Null(settings.LoadWindow());

        settings.SaveWindow(new WindowSettingsRecord { x = 40, y = 30, width = 1280, height = 720, fullScreen = true });
        WindowSettingsRecord back = settings.LoadWindow()!;
        Assert.Equal((40, 30, 1280, 720, true), (back.x, back.y, back.width, back.height, back.fullScreen));

        // A height of 720 does not save the record: a zero width is enough for LoadWindow to
        // return null.
        settings.SaveWindow(new WindowSettingsRecord { width = 0, height = 720 });
        Assert.Null(settings.LoadWindow());
        // Writing to the store directly skips the checks on saving, so the reading side has to
        // cope with both unparsable text and a readable scale of 7.
        store.Write(PlayerSettings.WindowKey, "not json");
        store.Write(PlayerSettings.InterfaceKey, "{\"scale\": 7}");
        Assert.Null(settings.LoadWindow());
        Assert.Equal(PlayerSettings.MaxInterfaceScale, new PlayerSettings(store, new Logger()).InterfaceScale);
        // The sink belongs to the first instance; the one built just above has a logger of its
        // own.
        Assert.True(log.Contains("not sensible"));
    }
}
