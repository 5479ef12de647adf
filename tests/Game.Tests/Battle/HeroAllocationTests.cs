using System.Numerics;
using Bulwark.Battle;

namespace Bulwark.Game.Tests.Battle;

public class HeroAllocationTests
{
    [Fact]
    public void A_full_team_firing_fast_into_a_crowd_allocates_nothing_once_warm()
    {
        using StageFixture battle = HeroStage.Start(1, 2, 3, 4);
        battle.Game.bunker.AddAttackSpeedPercentInSeconds(9f, 1e6f);
        // Bosses: never killed by a dead shot, so the crowd stays whole and the frames stay alike.
        for (int i = 0; i < 60; i++) battle.Spawn(HeroStage.Boss, new Vector3((i % 12) * 0.8f - 4.4f, 0f, 9f + i / 12 * 1.5f));
        battle.Host.RunFrames(900);
        int shotsBefore = battle.Objects.bulletsSpawned;

        long before = GC.GetAllocatedBytesForCurrentThread();
        battle.Host.RunFrames(300);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(battle.Objects.bulletsSpawned - shotsBefore > 200, "the heroes kept firing");
        Assert.Equal(0L, allocated);
    }
}
