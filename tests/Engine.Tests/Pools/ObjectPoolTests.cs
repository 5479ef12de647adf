/*
 * Checks how ObjectPool hands out, takes back and preloads game objects. Each test first creates a
 * host from TestWorld, then a pool on its own game object, and drives time by running the host for
 * frames or seconds. Instances come from two templates whose root carries a Marker, and its
 * counters show which lifecycle callbacks ran. The tests then compare object identity, active
 * state and the pool's own counts, so a change to when the pool activates or parks an instance
 * shows up here.
 */
using Bulwark.Engine.Core;
using Bulwark.Engine.Pools;

namespace Bulwark.Engine.Tests.Pools;

public class ObjectPoolTests
{
    /// <summary>
    /// Counts callbacks per instance, so a reused object keeps its totals: a second hand-out shows
    /// as Enables 2 with Awakes still 1.
    /// </summary>
    private sealed class Marker : Behaviour
    {
        public int Awakes;
        public int Enables;

        protected internal override void Awake() => Awakes++;

        protected internal override void OnEnable() => Enables++;
    }

    private static readonly Template bullet = new("Bullet", typeof(Marker), root => root.AddComponent<Marker>());
    private static readonly Template coin = new("Coin", typeof(Marker), root => root.AddComponent<Marker>());

    private static ObjectPool MakePool() => new GameObject("Pool").AddComponent<ObjectPool>();

    [Fact]
    public void A_returned_instance_is_reused_and_reenabled()
    {
        using var host = TestWorld.Create();
        ObjectPool pool = MakePool();
        var field = new GameObject("Field");
        GameObject first = pool.Spawn(bullet, field.Transform);
        Assert.Same(field.Transform, first.Transform.Parent);
        pool.Return(first);
        Assert.False(first.ActiveSelf);

        GameObject second = pool.Spawn(bullet, field.Transform);
        Assert.Same(first, second);
        Assert.True(second.ActiveInHierarchy);
        // One enable per hand-out: the return in between switched the object off, so the second
        // Spawn raises OnEnable again.
        Assert.Equal(2, second.GetComponent<Marker>()!.Enables);
        Assert.NotSame(first, pool.Spawn(coin));
    }

    [Fact]
    public void A_delayed_return_keeps_the_instance_in_play_until_then()
    {
        using var host = TestWorld.Create();
        ObjectPool pool = MakePool();
        GameObject instance = pool.Spawn(bullet);
        pool.Return(instance, 0.5f);
        host.RunSeconds(0.4f);
        Assert.True(instance.ActiveInHierarchy);
        // 0.4 s is short of the 0.5 s delay and 0.4 + 0.2 = 0.6 s is past it, which leaves a
        // margin of 0.1 s on both sides for frame rounding.
        host.RunSeconds(0.2f);
        Assert.False(instance.ActiveInHierarchy);
        Assert.Equal(1, pool.FreeCount(bullet));
    }

    [Fact]
    public void Return_all_deactivates_every_instance_handed_out()
    {
        using var host = TestWorld.Create();
        ObjectPool pool = MakePool();
        var instances = new[] { pool.Spawn(bullet), pool.Spawn(bullet), pool.Spawn(coin) };
        // Leaves a return pending at 5 s, so that ReturnAll has one to cancel when it takes the
        // instance back early.
        pool.Return(instances[0], 5f);
        pool.ReturnAll();
        Assert.All(instances, i => Assert.False(i.ActiveSelf));
        Assert.Equal(0, pool.HandedOutCount);
        host.RunSeconds(6f); // the cancelled delayed return must not fire on a re-used instance
        GameObject again = pool.Spawn(bullet);
        host.RunSeconds(6f);
        Assert.True(again.ActiveInHierarchy);
    }

    [Fact]
    public void Preload_spreads_creation_over_the_frames_asked_for()
    {
        using var host = TestWorld.Create();
        ObjectPool pool = MakePool();
        pool.Preload(bullet, 10, frames: 5, delay: 0.1f);
        host.RunFrames(5); // still within the delay
        Assert.Equal(0, pool.FreeCount(bullet));
        host.RunFrames(2);
        // Ten instances over five frames is two a frame. After seven frames one or two batches may
        // be in, depending on the frame in which the delay ends, hence 2 to 4.
        Assert.InRange(pool.FreeCount(bullet), 2, 4);
        host.RunFrames(5);
        Assert.Equal(10, pool.FreeCount(bullet));
    }

    [Fact]
    public void Preloaded_instances_are_awoken_at_rest_and_enabled_only_when_handed_out()
    {
        using var host = TestWorld.Create();
        ObjectPool pool = MakePool();
        pool.Preload(bullet, 1);
        host.RunFrames(1);
        // A resting instance is parented to the pool's own transform, and this one is the only
        // child.
        Marker resting = pool.Transform.GetChild(0).GameObject.GetComponent<Marker>()!;
        Assert.Equal((1, 0), (resting.Awakes, resting.Enables));
        Assert.Same(resting, pool.Spawn(bullet).GetComponent<Marker>());
        Assert.Equal((1, 1), (resting.Awakes, resting.Enables));

        // Made on demand, an instance wakes as it is handed out; either way Awake runs once.
        Marker onDemand = pool.Spawn(coin).GetComponent<Marker>()!;
        pool.Return(onDemand.GameObject);
        // The coin just returned is the only free one, so this hands out the same object and its
        // Enables goes from 1 to 2.
        pool.Spawn(coin);
        Assert.Equal((1, 2), (onDemand.Awakes, onDemand.Enables));
    }

    [Fact]
    public void Double_and_foreign_returns_fail_loudly()
    {
        using var host = TestWorld.Create();
        ObjectPool pool = MakePool();
        GameObject instance = pool.Spawn(bullet);
        pool.Return(instance);
        // Both misuses throw the same exception type, so the message is what tells a second return
        // from a stranger.
        var twice = Assert.Throws<InvalidOperationException>(() => pool.Return(instance));
        Assert.Contains("already returned", twice.Message);
        var foreign = Assert.Throws<InvalidOperationException>(() => pool.Return(new GameObject("stranger")));
        Assert.Contains("not handed out", foreign.Message);
    }
}
