using System.Numerics;
using Bulwark.Battle;

namespace Bulwark.Game.Tests.Battle;

[Collection(AllocationCollection.Name)]
public class HeroAllocationTests
{
    [Fact]
    public void A_full_team_firing_fast_into_a_crowd_allocates_nothing_per_frame_once_warm()
    {
        // On a thread of its own: the per-thread caches (damage texts) start empty, as in a game.
        (long[] windows, int shots) = RunOnFreshThread(() =>
        {
            using StageFixture battle = HeroStage.Start(1, 2, 3, 4);
            battle.Game.bunker.AddAttackSpeedPercentInSeconds(9f, 1e6f);
            // Bosses: never killed by a dead shot, so the crowd stays whole and the frames stay alike.
            for (int i = 0; i < 60; i++) battle.Spawn(HeroStage.Boss, new Vector3((i % 12) * 0.8f - 4.4f, 0f, 9f + i / 12 * 1.5f));
            battle.Host.RunFrames(900);
            int shotsBefore = battle.Objects.bulletsSpawned;

            var allocated = new long[6];
            for (int w = 0; w < allocated.Length; w++)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                battle.Host.RunFrames(50);
                allocated[w] = GC.GetAllocatedBytesForCurrentThread() - before;
            }

            return (allocated, battle.Objects.bulletsSpawned - shotsBefore);
        });

        Assert.True(shots > 200, "the heroes kept firing");
        // Something allocated every frame would show in every window. A pool that meets a new peak of
        // objects in flight grows once, in one window, by a few hundred bytes.
        Assert.Equal(0L, windows.Min());
        Assert.True(windows.Sum() < 2_000L, $"allocated {string.Join(", ", windows)} bytes");
    }

    private static T RunOnFreshThread<T>(Func<T> body)
    {
        T result = default!;
        Exception? failure = null;
        var thread = new Thread(() =>
        {
            try
            {
                result = body();
            }
            catch (Exception e)
            {
                failure = e;
            }
        });
        thread.Start();
        thread.Join();
        if (failure != null) throw new InvalidOperationException("The measured run failed.", failure);
        return result;
    }
}
