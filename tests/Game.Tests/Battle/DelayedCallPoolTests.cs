/*
 * Runs several timers of one pool on one owner and records when the shared action fires. The pool
 * takes its action once, at construction, and each start adds an independent timer tied to the
 * owner's active state.
 */
using Bulwark.Battle;
using Bulwark.Engine.Core;

namespace Bulwark.Game.Tests.Battle;

public class DelayedCallPoolTests
{
    private sealed class Owner : Behaviour
    {
    }

    [Fact]
    public void Overlapping_timers_each_run_at_their_own_end_and_an_action_may_start_another()
    {
        using var host = TestWorld.Create();
        Owner owner = new GameObject("owner").AddComponent<Owner>();
        var fired = new List<double>();
        // Declared before it is built, because the action refers to the pool that it is passed to.
        DelayedCallPool? timers = null;
        timers = new DelayedCallPool(() =>
        {
            fired.Add(Math.Round(host.World.Time.TimeAsDouble, 1));
            // Only the first firing starts another timer; without the condition the chain would
            // never end.
            if (fired.Count == 1) timers!.Start(owner, 0.5f); // started from its own action
        });

        Assert.True(timers.Start(owner, 1f).IsRunning);
        host.RunSeconds(0.2f);
        timers.Start(owner, 2f);
        timers.Start(owner, 0.3f); // sooner than every pending one
        host.RunSeconds(3f);

        // 0.3 s from 0.2, then the one the action started (0.5 + 0.5) with the first, then 2 s from 0.2.
        Assert.Equal(new[] { 0.5, 1.0, 1.0, 2.2 }, fired);
        Assert.Equal(0, timers.Count);
    }

    [Fact]
    public void Timers_stop_without_their_action_with_the_owner_and_do_not_start_on_an_inactive_one()
    {
        using var host = TestWorld.Create();
        Owner owner = new GameObject("owner").AddComponent<Owner>();
        int fired = 0;
        var timers = new DelayedCallPool(() => fired++);
        timers.Start(owner, 0.5f);
        timers.Start(owner, 0.6f);
        // Deactivating the owner cancels both pending timers, and a start on the inactive owner
        // returns a handle that is not running.
        owner.GameObject.SetActive(false);
        Assert.False(timers.Start(owner, 0.1f).IsRunning);
        host.RunSeconds(1f);
        Assert.Equal(0, fired);

        owner.GameObject.SetActive(true);
        timers.Start(owner, 0.1f);
        host.RunSeconds(0.5f);
        Assert.Equal(1, fired); // the stopped ones did not come back
    }
}
