/*
 * Applies the bunker's timed buffs and immortality in overlapping pairs, once to create the timers
 * and then five rounds under the thread's allocation counter, which must not move.
 */
using Bulwark.Battle;

namespace Bulwark.Game.Tests.Battle;

[Collection(AllocationCollection.Name)]
public class BuffAllocationTests
{
    [Fact]
    public void Buffs_and_immortality_applied_again_and_again_allocate_nothing_once_warm()
    {
        using StageFixture battle = HeroStage.Start(1, 2);
        Bunker bunker = battle.Game.bunker;
        ApplyOverlappingTwice(battle, bunker); // the timers are made here

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int round = 0; round < 5; round++) ApplyOverlappingTwice(battle, bunker);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0L, allocated);
        Assert.Equal(0d, battle.Hero().bonusDamage);
        Assert.False(bunker.isImmortal);
    }

    private static void ApplyOverlappingTwice(StageFixture battle, Bunker bunker)
    {
        // The second pass starts three frames after the first, while the half-second effects still
        // run.
        for (int i = 0; i < 2; i++)
        {
            bunker.AddDamagePercentInSeconds(0.5f, 0.5f);
            bunker.AddAttackSpeedPercentInSeconds(0.5f, 0.5f);
            bunker.AddDeadShotPercentInSeconds(0.1f, 0.5f);
            bunker.Immortal(0.5f);
            battle.Host.RunFrames(3);
        }

        // Lets the effects run out, so the next round starts from an unbuffed team.
        battle.Host.RunFrames(60);
    }
}
