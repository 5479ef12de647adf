using Bulwark.Battle;

namespace Bulwark.Game.Tests.Battle;

[Collection(AllocationCollection.Name)]
public class WaveAllocationTests
{
    [Fact]
    public void Later_waves_take_their_formations_and_enemies_from_the_pools_filled_at_the_start()
    {
        // Fewest bytes of three battles: a collection started by another thread (a worker, another test
        // process's noise) can retire this thread's allocation buffer once and show up as kilobytes.
        long allocated = long.MaxValue;
        int spawnedInWindow = 0;
        for (int round = 0; round < 3 && allocated >= 200; round++) (allocated, spawnedInWindow) = MeasureSecondWave(allocated);

        Assert.True(spawnedInWindow > 0, "the second wave came in the window");
        // The bodies with their parts, routines and lists come from the start's preload; a new enemy
        // body alone would cost kilobytes. A label meeting a text length for the first time keeps a
        // string of it (some tens of bytes).
        Assert.True(allocated < 200, $"allocated {allocated} bytes");
    }

    private static (long Allocated, int Spawned) MeasureSecondWave(long fewestSoFar)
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
        return (Math.Min(allocated, fewestSoFar), spawnedInWindow);
    }
}
