/*
 * Builds a square field of walls, enemies and bullets on a headless host, then alternates moving
 * the enemies and bullets with an explicit physics step. Measure does this for one collider count:
 * it warms up, clears the enter counter, runs the timed frames and returns averages for Run to
 * print and compare. The bullets share one counter, and Field keeps the movers inside the square
 * so that the density holds. The walls are not movers and stay where they are put.
 */
using System.Diagnostics;
using System.Numerics;
using Bulwark.Engine.Core;
using Bulwark.Engine.Hosting;
using Bulwark.Engine.Physics;

namespace Bulwark.Engine.Bench;

/// <summary>
/// Trigger contacts under load: walking enemies (solid spheres with bodies), flying bullets (trigger spheres
/// with bodies) and the four walls of the field, all moving every frame, at the same density for 500 and
/// 2,000 colliders. Prints the cost of a physics step and the bytes allocated per frame once warm; the
/// step at 2,000 should cost about four times the step at 500.
/// </summary>
internal static class PhysicsBench
{
    private const float CollidersPerSquareUnit = 1f;
    private const int WarmFrames = 300;
    private const int MeasuredFrames = 1200;
    private const float FrameSeconds = 1f / 60f;

    public static void Run()
    {
        Console.WriteLine($"Physics: trigger contacts at {CollidersPerSquareUnit} collider per square unit, {Environment.ProcessorCount} processors");
        Measure(2000); // lets the JIT settle before either size is timed
        Result small = Measure(500);
        Result large = Measure(2000);
        Print(small);
        Print(large);
        Console.WriteLine($"  step cost 2000 / 500: {large.StepMilliseconds / small.StepMilliseconds:F2}x (linear would be 4x, all-pairs 16x)");
    }

    private static void Print(Result r) => Console.WriteLine(
        $"  {r.Colliders,5} colliders: step {r.StepMilliseconds:F3} ms/frame, frame {r.FrameMilliseconds:F3} ms/frame, " +
        $"{r.BytesPerFrame:F1} B/frame, {r.EntersPerFrame:F1} enters/frame, {r.Overlapping} pairs overlapping");

    private static Result Measure(int colliders)
    {
        using var host = new HeadlessHost();
        World world = host.World;
        // The side grows with the square root of the count, which keeps the density fixed: 500
        // colliders get a side of about 22.4 units, 2,000 about 44.7.
        float side = MathF.Sqrt(colliders / CollidersPerSquareUnit);
        var field = new Field(side);
        var movers = new List<Mover>(colliders);
        var counter = new EnterCount();
        // The fixed seed gives the same positions and velocities each time a size is measured.
        var random = new Random(7);
        AddWalls(side);
        // Four walls, then three enemies to every two bullets.
        for (int i = 4; i < colliders; i++) movers.Add(i % 5 < 3 ? Enemy(random, field) : Bullet(random, field, counter));

        for (int i = 0; i < WarmFrames; i++) Frame(world, movers, field);

        // Enters raised during the warm-up must not count towards the per-frame average.
        counter.Value = 0;
        // Runs only around the physics step, while the other watch also covers the moves, so the
        // gap between the two is mostly the cost of moving.
        var step = new Stopwatch();
        var frame = Stopwatch.StartNew();
        // Read after the lists and stopwatches exist, so they are not charged to the frames. It
        // sees this thread only; allocations on other threads are not in the figure.
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < MeasuredFrames; i++)
        {
            Move(movers, field);
            step.Start();
            world.Physics.Step();
            step.Stop();
        }

        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        frame.Stop();
        return new Result(
            world.Physics.ColliderCount,
            step.Elapsed.TotalMilliseconds / MeasuredFrames,
            frame.Elapsed.TotalMilliseconds / MeasuredFrames,
            (double)bytes / MeasuredFrames,
            (double)counter.Value / MeasuredFrames,
            world.Physics.OverlappingPairCount);
    }

    private static void Frame(World world, List<Mover> movers, Field field)
    {
        Move(movers, field);
        world.Physics.Step();
    }

    /// <summary>
    /// Advances by the constant frame time instead of a clock, so a slow machine simulates the same
    /// motion as a fast one.
    /// </summary>
    private static void Move(List<Mover> movers, Field field)
    {
        for (int i = 0; i < movers.Count; i++)
        {
            Mover mover = movers[i];
            Vector3 position = mover.Transform.Position + mover.Velocity * FrameSeconds;
            mover.Transform.Position = field.Wrap(position);
        }
    }

    private static Mover Enemy(Random random, Field field)
    {
        var go = new GameObject("enemy");
        go.Transform.Position = field.RandomPoint(random);
        go.AddComponent<SphereCollider>().Radius = 0.4f;
        go.AddComponent<Rigidbody>();
        // Enemies walk towards negative z at 1 to just under 2 units per second, against the
        // bullets, so that new contacts keep forming.
        return new Mover(go.Transform, new Vector3(0f, 0f, -(1f + random.NextSingle())));
    }

    private static Mover Bullet(Random random, Field field, EnterCount counter)
    {
        var go = new GameObject("bullet");
        go.Transform.Position = field.RandomPoint(random);
        var sphere = go.AddComponent<SphereCollider>();
        sphere.Radius = 0.15f;
        sphere.IsTrigger = true;
        go.AddComponent<Rigidbody>().IsKinematic = true;
        go.AddComponent<CountsEnters>().Counter = counter;
        // Spreads the bullets within 0.3 radians either side of positive z. Sine and cosine form a
        // unit vector, so each flies at 15 units per second, or 0.25 per frame, which is less than
        // its own diameter of 0.3.
        float angle = (random.NextSingle() - 0.5f) * 0.6f;
        return new Mover(go.Transform, new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * 15f);
    }

    private static void AddWalls(float side)
    {
        // Each wall is centred on an edge of the field and is 0.5 thick, so it reaches 0.25 into
        // the area where the movers travel.
        float half = side * 0.5f;
        (Vector3 Position, Vector3 Size)[] walls =
        {
            (new Vector3(0f, 0f, half), new Vector3(side, 2f, 0.5f)),
            (new Vector3(0f, 0f, -half), new Vector3(side, 2f, 0.5f)),
            (new Vector3(half, 0f, 0f), new Vector3(0.5f, 2f, side)),
            (new Vector3(-half, 0f, 0f), new Vector3(0.5f, 2f, side)),
        };
        foreach ((Vector3 position, Vector3 size) in walls)
        {
            var go = new GameObject("wall") { Tag = "Boundary" };
            go.Transform.Position = position;
            go.AddComponent<BoxCollider>().Size = size;
        }
    }

    private sealed record Mover(Transform Transform, Vector3 Velocity);

    private readonly record struct Result(int Colliders, double StepMilliseconds, double FrameMilliseconds,
        double BytesPerFrame, double EntersPerFrame, int Overlapping);

    private sealed class EnterCount
    {
        public long Value;
    }

    private sealed class CountsEnters : Behaviour
    {
        /// <summary>
        /// Must be set before the first physics step, because the trigger callback uses it without
        /// a null check.
        /// </summary>
        public EnterCount? Counter;

        protected internal override void OnTriggerEnter(Collider other) => Counter!.Value++;
    }

    private readonly struct Field
    {
        private readonly float half;

        public Field(float side) => half = side * 0.5f;

        /// <summary>
        /// The height is the same for all movers and no velocity has a y part, so whether they
        /// touch each other depends on x and z alone.
        /// </summary>
        public Vector3 RandomPoint(Random random) =>
            new((random.NextSingle() * 2f - 1f) * half, 0.5f, (random.NextSingle() * 2f - 1f) * half);

        public Vector3 Wrap(Vector3 p) => new(WrapAxis(p.X), p.Y, WrapAxis(p.Z));

        /// <summary>
        /// Shifts by one whole side, which keeps the overshoot: with half at 10, a value of 10.25
        /// becomes -9.75. One shift is enough because no mover covers more than 0.25 units in a
        /// frame.
        /// </summary>
        private float WrapAxis(float value) => value > half ? value - 2f * half : value < -half ? value + 2f * half : value;
    }
}
