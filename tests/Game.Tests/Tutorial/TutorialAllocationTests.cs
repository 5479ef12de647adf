/*
 * Measures the memory allocated while the tutorial hand follows a control, for two of its motions.
 */
using Bulwark.Game.Tests.Battle;
using Bulwark.Tutorial;

namespace Bulwark.Game.Tests.Tutorial;

[Collection(AllocationCollection.Name)]
public class TutorialAllocationTests
{
    [Theory]
    [InlineData(TutorialManager.HAND_POINTER)]
    [InlineData(TutorialManager.HAND_SKILL)]
    public void The_hand_following_its_control_over_the_cover_allocates_nothing_per_frame(string motion)
    {
        long allocated = 0;
        // The allocation counter is kept per thread, so the battle is built and run on a thread of
        // its own; Join makes the result ready to read.
        var thread = new Thread(() =>
        {
            using var battle = new BattleFixture();
            TutorialManager tutorial = TutorialManager.Instance;
            tutorial.SetHandPos(battle.Game.uIInGame.btnClaim!, motion, true);
            // A first second goes unmeasured, which keeps one-time set-up costs out of the figure.
            battle.Host.RunSeconds(1f);
            long start = GC.GetAllocatedBytesForCurrentThread();
            battle.Host.RunSeconds(2f);
            allocated = GC.GetAllocatedBytesForCurrentThread() - start;
        });
        thread.Start();
        thread.Join();

        // The limit covers the whole two seconds, not one frame.
        Assert.True(allocated < 200, $"allocated {allocated} bytes");
    }
}
