using Bulwark.Battle;

namespace Bulwark.Game.Tests.Battle;

[Collection(AllocationCollection.Name)]
public class WaveAllocationTests
{
    [Fact]
    public void Later_waves_take_their_formations_and_enemies_from_the_pools_filled_at_the_start()
    {
        long allocated = 0;
        int spawnedInWindow = 0;
        var thread = new Thread(() =>
        {
            using var battle = new BattleFixture();
            battle.SetBunkerHP(1e9d, 1e9d);
            var objects = ObjectsManager.Instance;
            battle.Host.RunSeconds(13f); // the second wave marches at 14 s
            int before = objects.enemiesAlive.Count;
            long start = GC.GetAllocatedBytesForCurrentThread();
            battle.Host.RunSeconds(2f);
            allocated = GC.GetAllocatedBytesForCurrentThread() - start;
            spawnedInWindow = objects.enemiesAlive.Count - before;
        });
        thread.Start();
        thread.Join();

        Assert.True(spawnedInWindow > 0, "the second wave came in the window");
        // The bodies with their parts, routines and lists come from the start's preload; a new enemy
        // body alone would cost kilobytes. A label meeting a text length for the first time keeps a
        // string of it (some tens of bytes).
        Assert.True(allocated < 200, $"allocated {allocated} bytes");
    }
}
