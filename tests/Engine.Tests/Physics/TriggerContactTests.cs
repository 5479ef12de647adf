/*
 * Checks which collider pairs the physics step reports through OnTriggerEnter, when it does so and
 * to whom. Sphere builds an object with a collider, an optional body and a Recorder, which logs
 * the colliders it is told of and can run a callback in the middle of a step. Tests move, resize,
 * disable or destroy objects, either between frames or from such a callback, and then compare the
 * logs. The grid test sets the world's answer against a plain comparison of all pairs.
 */
using System.Numerics;
using Bulwark.Engine.Core;
using Bulwark.Engine.Hosting;
using Bulwark.Engine.Physics;

namespace Bulwark.Engine.Tests.Physics;

public class TriggerContactTests
{
    private sealed class Recorder : Behaviour
    {
        public readonly List<Collider> Entered = new();
        /// <summary>
        /// Called after the contact is logged, so a callback that disables or destroys something
        /// still leaves its own entry behind.
        /// </summary>
        public Action<Recorder, Collider>? OnEnter;

        protected internal override void OnTriggerEnter(Collider other)
        {
            Entered.Add(other);
            OnEnter?.Invoke(this, other);
        }
    }

    private static SphereCollider Sphere(string name, Vector3 position, float radius, bool trigger, bool body)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var sphere = go.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        sphere.IsTrigger = trigger;
        if (body) go.AddComponent<Rigidbody>();
        go.AddComponent<Recorder>();
        return sphere;
    }

    private static Recorder RecorderOf(Collider collider) => collider.GameObject.GetComponent<Recorder>()!;

    [Fact]
    public void A_pair_is_told_once_per_entry_on_every_behaviour_of_both_objects()
    {
        using var host = TestWorld.Create();
        SphereCollider bullet = Sphere("bullet", new Vector3(0f, 0f, -5f), 0.2f, trigger: true, body: true);
        SphereCollider enemy = Sphere("enemy", Vector3.Zero, 0.4f, trigger: false, body: false);
        Recorder second = enemy.GameObject.AddComponent<Recorder>();
        // The centres are 5 apart and the radii add up to 0.6, so nothing may be reported yet.
        host.RunFrames(2);
        Assert.Empty(RecorderOf(bullet).Entered);

        bullet.Transform.Position = new Vector3(0.3f, 0f, 0f);
        // At 0.3 apart the spheres overlap for three frames but give one entry: staying inside is
        // not reported again.
        host.RunFrames(3);
        Assert.Equal(new Collider[] { enemy }, RecorderOf(bullet).Entered);
        Assert.Equal(new Collider[] { bullet }, RecorderOf(enemy).Entered);
        Assert.Equal(new Collider[] { bullet }, second.Entered);

        bullet.Transform.Position = new Vector3(3f, 0f, 0f);
        // A frame must run while they are apart, or no step would see the separation and the
        // return would not count as a new entry.
        host.RunFrames(1);
        bullet.Transform.Position = Vector3.Zero;
        host.RunFrames(2);
        Assert.Equal(2, RecorderOf(bullet).Entered.Count);
        Assert.Equal(2, second.Entered.Count);
    }

    [Fact]
    public void Disabled_colliders_and_inactive_objects_report_nothing_and_count_as_new_when_back()
    {
        using var host = TestWorld.Create();
        SphereCollider zone = Sphere("zone", Vector3.Zero, 1f, trigger: true, body: false);
        SphereCollider enemy = Sphere("enemy", new Vector3(0.5f, 0f, 0f), 0.4f, trigger: false, body: true);
        host.RunFrames(1);
        Assert.Single(RecorderOf(zone).Entered);

        // Off and on again between two steps, still overlapping: a new entry.
        zone.Enabled = false;
        // No step has run since the zone went off, so switching it off must itself end the
        // contact.
        zone.Enabled = true;
        host.RunFrames(2);
        Assert.Equal(2, RecorderOf(zone).Entered.Count);

        zone.Enabled = false;
        // The enemy leaves and comes back while the zone is off, which must add nothing on either
        // side.
        enemy.Transform.Position = new Vector3(3f, 0f, 0f);
        host.RunFrames(1);
        enemy.Transform.Position = Vector3.Zero;
        host.RunFrames(2);
        Assert.Equal(2, RecorderOf(zone).Entered.Count);
        Assert.Equal(2, RecorderOf(enemy).Entered.Count);

        zone.Enabled = true;
        // Done in the same gap as enabling the zone, so no step sees both sides live and the count
        // stays at 2.
        enemy.GameObject.SetActive(false);
        host.RunFrames(2);
        Assert.Equal(2, RecorderOf(zone).Entered.Count);

        enemy.GameObject.SetActive(true);
        host.RunFrames(2);
        // The enemy's return while overlapping is a fresh entry, the third.
        Assert.Equal(3, RecorderOf(zone).Entered.Count);
    }

    [Theory]
    [InlineData(true, true, false, false, true)]   // bullet with a body vs a wall
    [InlineData(true, false, false, true, true)]   // zone vs a walking enemy
    [InlineData(true, false, true, true, true)]    // two triggers, one body
    [InlineData(false, true, false, true, false)]  // enemy vs enemy: no trigger
    [InlineData(true, false, false, false, false)] // no body on either side
    [InlineData(true, false, true, false, false)]
    public void A_pair_needs_a_trigger_and_a_body(bool triggerA, bool bodyA, bool triggerB, bool bodyB, bool reported)
    {
        using var host = TestWorld.Create();
        SphereCollider a = Sphere("a", Vector3.Zero, 0.5f, triggerA, bodyA);
        // Centres 0.6 apart with radii of 0.5 overlap in each case, so only the trigger and body
        // flags decide the outcome.
        SphereCollider b = Sphere("b", new Vector3(0.6f, 0f, 0f), 0.5f, triggerB, bodyB);
        host.RunFrames(1);
        Assert.Equal(reported ? 1 : 0, RecorderOf(a).Entered.Count);
        Assert.Equal(reported ? 1 : 0, RecorderOf(b).Entered.Count);
    }

    [Fact]
    public void A_body_on_a_parent_counts_and_only_the_colliders_object_is_told()
    {
        using var host = TestWorld.Create();
        var root = new GameObject("enemy");
        // The root holds the body but no collider, and the child holds the collider but no body.
        // As the zone has no body either, the pair counts only if the child's collider finds the
        // one on its parent.
        root.AddComponent<Rigidbody>();
        Recorder rootRecorder = root.AddComponent<Recorder>();
        var body = new GameObject("body");
        body.Transform.SetParent(root.Transform);
        body.AddComponent<SphereCollider>();
        Recorder bodyRecorder = body.AddComponent<Recorder>();
        SphereCollider zone = Sphere("zone", new Vector3(0.5f, 0f, 0f), 0.5f, trigger: true, body: false);

        host.RunFrames(1);
        Assert.Single(bodyRecorder.Entered);
        Assert.Single(RecorderOf(zone).Entered);
        // A Recorder beside the body hears nothing, because callbacks go to the object that
        // carries the collider.
        Assert.Empty(rootRecorder.Entered);
    }

    [Fact]
    public void Growing_a_trigger_reports_only_the_newly_covered_colliders()
    {
        using var host = TestWorld.Create();
        SphereCollider bomb = Sphere("bomb", Vector3.Zero, 0.6f, trigger: true, body: false);
        SphereCollider first = Sphere("first", new Vector3(0.8f, 0f, 0f), 0.4f, trigger: false, body: true);
        SphereCollider far = Sphere("far", new Vector3(0f, 0f, 2.5f), 0.4f, trigger: false, body: true);
        // At radius 0.6 the bomb reaches the first sphere (0.8 < 1.0) but not the far one (2.5 >
        // 1.0). At radius 3 it covers both (2.5 < 3.4).
        RecorderOf(bomb).OnEnter = (_, _) => bomb.Radius = 3f;

        host.RunFrames(1);
        // The growth happens during the step, and the far sphere must not join that same step. It
        // enters later, and the first one is not told again.
        Assert.Equal(new Collider[] { first }, RecorderOf(bomb).Entered);
        host.RunFrames(2);
        Assert.Equal(new Collider[] { first, far }, RecorderOf(bomb).Entered);
    }

    [Fact]
    public void A_callback_that_switches_a_collider_off_stops_its_other_contacts_of_the_step()
    {
        using var host = TestWorld.Create();
        // A bullet going back to its pool on its first hit, with two enemies under it.
        SphereCollider bullet = Sphere("bullet", Vector3.Zero, 0.3f, trigger: true, body: true);
        // Both enemies overlap the bullet, 0.5 being less than 0.3 + 0.4, so the step has two
        // pairs to deliver when the callback switches the bullet off.
        SphereCollider enemyA = Sphere("enemyA", new Vector3(0.5f, 0f, 0f), 0.4f, trigger: false, body: false);
        SphereCollider enemyB = Sphere("enemyB", new Vector3(-0.5f, 0f, 0f), 0.4f, trigger: false, body: false);
        RecorderOf(bullet).OnEnter = (self, _) => self.GameObject.SetActive(false);
        // Two dying enemies in a zone: the first one told disables the zone and destroys itself.
        SphereCollider zone = Sphere("zone", new Vector3(10f, 0f, 0f), 1f, trigger: true, body: false);
        SphereCollider dyingA = Sphere("dyingA", new Vector3(10.5f, 0f, 0f), 0.4f, trigger: false, body: true);
        SphereCollider dyingB = Sphere("dyingB", new Vector3(9.5f, 0f, 0f), 0.4f, trigger: false, body: true);
        Action<Recorder, Collider> dies = (self, other) =>
        {
            // Here other is the zone. Disabling it must stop the contact of the second dying
            // enemy, which would otherwise run this callback and destroy itself too.
            other.Enabled = false;
            GameObject.Destroy(self.GameObject);
        };
        // Taken before the frames run, because one of the two objects is destroyed by the time the
        // logs are read.
        Recorder dyingARecorder = RecorderOf(dyingA);
        Recorder dyingBRecorder = RecorderOf(dyingB);
        dyingARecorder.OnEnter = dies;
        dyingBRecorder.OnEnter = dies;

        host.RunFrames(3);

        Assert.Single(RecorderOf(bullet).Entered);
        // Either side of a pair may be told first, so the enemy of the delivered pair may or may
        // not hear of it. A sum of 2 would mean that the second pair was delivered as well.
        Assert.InRange(RecorderOf(enemyA).Entered.Count + RecorderOf(enemyB).Entered.Count, 0, 1);
        Assert.Equal(1, dyingARecorder.Entered.Count + dyingBRecorder.Entered.Count);
        Assert.InRange(RecorderOf(zone).Entered.Count, 0, 1);
        // Exactly one of the two is destroyed; which one depends on the order of delivery.
        Assert.NotEqual(dyingA.IsDestroyed, dyingB.IsDestroyed);
    }

    [Theory]
    [InlineData(2f, 1)]
    [InlineData(0.7f, 2)]
    [InlineData(5f, 3)]
    public void The_grid_finds_exactly_the_overlapping_pairs(float cellSize, int seed)
    {
        using var host = TestWorld.Create();
        // Cell size must not change the result. At 0.7 many colliders are larger than a cell and
        // span several, while at 5 only the long walls are.
        host.World.Physics.GridCellSize = cellSize;
        // Seeded, so a failing layout comes back on the next run.
        var random = new Random(seed);
        var colliders = new List<Collider>();
        for (int i = 0; i < 300; i++)
        {
            var go = new GameObject($"c{i}");
            go.Transform.Position = new Vector3(random.NextSingle() * 20f - 10f, random.NextSingle() * 2f, random.NextSingle() * 20f - 10f);
            Collider collider;
            // Gives 100 boxes, 10 of them long walls, and 200 spheres.
            if (i % 3 == 0)
            {
                var box = go.AddComponent<BoxCollider>();
                // A few long walls span far more cells than the rest.
                box.Size = i % 30 == 0 ? new Vector3(25f, 1f, 0.5f) : new Vector3(random.NextSingle(), random.NextSingle(), random.NextSingle()) * 2f;
                collider = box;
            }
            else
            {
                var sphere = go.AddComponent<SphereCollider>();
                sphere.Radius = random.NextSingle() * 0.8f;
                collider = sphere;
            }

            collider.IsTrigger = random.Next(2) == 0;
            if (random.Next(2) == 0) go.AddComponent<Rigidbody>();
            go.AddComponent<Recorder>();
            colliders.Add(collider);
        }

        // One step is enough: each pair that overlaps from the start is an entry in it, reported
        // once.
        host.RunFrames(1);

        for (int i = 0; i < colliders.Count; i++)
        {
            var expected = new HashSet<Collider>();
            for (int j = 0; j < colliders.Count; j++)
            {
                // Tests each collider against all the others without the grid, so a pair that the
                // grid misses shows up as a difference.
                if (i != j && ShouldPair(colliders[i], colliders[j])) expected.Add(colliders[j]);
            }

            List<Collider> entered = RecorderOf(colliders[i]).Entered;
            // The count is needed beside the set comparison, since SetEquals ignores duplicates
            // and would accept a collider reported twice.
            Assert.Equal(expected.Count, entered.Count);
            Assert.True(expected.SetEquals(entered), $"{colliders[i]} was told of the wrong colliders");
        }
    }

    /// <summary>
    /// States the pairing rule on its own terms: at least one trigger, at least one attached body,
    /// overlapping shapes. The overlap itself comes from the engine's shape code, so the grid test
    /// checks how pairs are found and not the shape geometry.
    /// </summary>
    private static bool ShouldPair(Collider a, Collider b) =>
        (a.IsTrigger || b.IsTrigger) && (a.AttachedRigidbody != null || b.AttachedRigidbody != null) &&
        a.ComputeWorldShape().Overlaps(b.ComputeWorldShape());
}
