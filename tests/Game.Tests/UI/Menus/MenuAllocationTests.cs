/*
 * Guards the menu scene against allocating managed memory in its frames, both without a renderer
 * set by the test and with the draw list built. Each test lets start-up work settle, reads the
 * current thread's allocation counter, runs 120 frames and expects a difference of exactly zero.
 */
using Bulwark.Engine.Core;
using Bulwark.Engine.Hosting;

namespace Bulwark.Game.Tests.UI.Menus;

[Collection(AllocationCollection.Name)]
public class MenuAllocationTests
{
    [Fact]
    public void The_idle_menu_scene_allocates_nothing_per_frame()
    {
        using var game = new StartupFixture(tutorialDone: true);
        Assert.True(game.RunUntilSettled());
        game.Host.RunSeconds(2f); // notices, tweens and first layouts settle

        long before = GC.GetAllocatedBytesForCurrentThread();
        game.Host.RunFrames(120);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0L, allocated);
    }

    [Fact]
    public void The_idle_menu_allocates_nothing_per_frame_drawn_with_the_map_moving_and_the_team_popup_open()
    {
        using var menu = new MenuFixture(data => MenuFixture.ReachStage(data, 7));
        menu.Game.Host.Renderer = new DrawListRenderer();
        // The pointer wanders over the map; writing the script allocates, playing it does not.
        for (int i = 0; i < 400; i++) menu.Game.Input.MoveTo(new System.Numerics.Vector2(100f + i % 300, 300f + i % 200));
        // The test runs 60 + 120 + 30 + 120 = 330 frames in all, fewer than the 400 moves scripted
        // above.
        menu.Game.Host.RunFrames(60);
        Assert.True(menu.Map.mapItemList[0].lineNextTargetRenderer!.PositionCount > 1); // the crawling line is on

        long before = GC.GetAllocatedBytesForCurrentThread();
        menu.Game.Host.RunFrames(120);
        long idle = GC.GetAllocatedBytesForCurrentThread() - before;

        menu.Map.btnPlayGame!.OnClick.Invoke();
        // Opening the popup may allocate, so these frames are run before the counter is read
        // again.
        menu.Game.Host.RunFrames(30);
        before = GC.GetAllocatedBytesForCurrentThread();
        menu.Game.Host.RunFrames(120);
        long withPopup = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal((0L, 0L), (idle, withPopup));
    }

    /// <summary>
    /// Does the hit test and the draw list build in each drawn frame, so their allocations count in
    /// the measurement without a window.
    /// </summary>
    private sealed class DrawListRenderer : IFrameRenderer
    {
        public void Draw(World world)
        {
            world.Ui.IsPointerOverUI();
            world.Ui.BuildDrawList();
        }
    }
}
