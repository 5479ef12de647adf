namespace Bulwark.Game.Tests.UI.Menus;

[Collection(AllocationCollection.Name)]
public class MenuAllocationTests
{
    [Fact]
    public void The_idle_menu_scene_allocates_nothing_per_frame()
    {
        using var game = new StartupFixture(introSeen: true);
        Assert.True(game.RunUntilSettled());
        game.Host.RunSeconds(2f); // notices, tweens and first layouts settle

        long before = GC.GetAllocatedBytesForCurrentThread();
        game.Host.RunFrames(120);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0L, allocated);
    }
}
