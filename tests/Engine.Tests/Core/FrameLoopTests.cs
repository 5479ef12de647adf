/*
 * Steps a test world frame by frame and checks what one frame does: the order of its phases and
 * routine resumptions, the effect of a zero time scale, when a spawned behaviour gets its first
 * update, and that a settled world allocates no managed memory. Each test creates its own host,
 * adds behaviours and advances with RunFrames. Probe writes phase names into one static list,
 * which the tests using it replace before adding the probe and clear after the start-up frame.
 */
using System.Collections;
using Bulwark.Engine.Core;
using Bulwark.Engine.Routines;

namespace Bulwark.Engine.Tests.Core;

[Collection(AllocationCollection.Name)]
public class FrameLoopTests
{
    private sealed class Probe : Behaviour
    {
        /// <summary>
        /// Static so that the static routine bodies can write to it as well as the hooks.
        /// </summary>
        public static List<string> Order = new();

        protected internal override void Start()
        {
            Order.Add("Start");
            StartRoutine(Frames());
            StartRoutine(EndOfFrames());
            StartRoutine(FixedSteps());
        }

        protected internal override void FixedUpdate() => Order.Add("FixedUpdate");
        protected internal override void Update() => Order.Add("Update");
        protected internal override void LateUpdate() => Order.Add("LateUpdate");

        private static IEnumerator Frames()
        {
            while (true)
            {
                // The yield comes before the Add, so starting the routine logs nothing and an
                // entry marks a real resumption.
                yield return null;
                Order.Add("routine");
            }
        }

        private static IEnumerator EndOfFrames()
        {
            while (true)
            {
                yield return Wait.EndOfFrame;
                Order.Add("end of frame");
            }
        }

        private static IEnumerator FixedSteps()
        {
            while (true)
            {
                yield return Wait.FixedStep;
                Order.Add("fixed routine");
            }
        }
    }

    private sealed class Spawner : Behaviour
    {
        public int Updates;
        public Spawner? Child;

        protected internal override void Update()
        {
            Updates++;
            // Only the object named "parent" spawns, and only while it has no child, so the chain
            // ends at one. The "p" objects of the allocation test therefore create nothing.
            if (Child == null && GameObject.Name == "parent") Child = new GameObject("child").AddComponent<Spawner>();
        }
    }

    [Fact]
    public void One_frame_runs_its_phases_in_the_documented_order()
    {
        using var host = TestWorld.Create();
        lock (Probe.Order)
        {
            Probe.Order = new List<string>();
            new GameObject("probe").AddComponent<Probe>();
            host.RunFrames(1); // Start runs; the routines begin waiting
            // Drops "Start" and the rest of the start-up frame, because the comparison below is
            // exact and must see one steady frame.
            Probe.Order.Clear();
            host.RunFrames(1);
            Assert.Equal(new[] { "FixedUpdate", "fixed routine", "Update", "routine", "LateUpdate", "end of frame" }, Probe.Order);
        }
    }

    [Fact]
    public void No_fixed_steps_run_while_time_is_stopped()
    {
        using var host = TestWorld.Create();
        lock (Probe.Order)
        {
            Probe.Order = new List<string>();
            new GameObject("probe").AddComponent<Probe>();
            host.RunFrames(1);
            host.World.Time.TimeScale = 0f;
            Probe.Order.Clear();
            host.RunFrames(10);
            Assert.DoesNotContain("FixedUpdate", Probe.Order);
            // Update is not bound to scaled time: ten frames at scale 0 still give ten entries.
            Assert.Equal(10, Probe.Order.Count(o => o == "Update"));
        }
    }

    [Fact]
    public void A_behaviour_created_during_update_first_updates_in_the_next_frame()
    {
        using var host = TestWorld.Create();
        var parent = new GameObject("parent").AddComponent<Spawner>();
        host.RunFrames(1);
        Assert.NotNull(parent.Child);
        // The child was added in the middle of the update phase, which must not visit it: 0
        // updates after frame one, 1 after frame two.
        Assert.Equal(0, parent.Child!.Updates);
        host.RunFrames(1);
        Assert.Equal(1, parent.Child.Updates);
    }

    [Fact]
    public void A_running_world_allocates_nothing_per_frame()
    {
        using var host = TestWorld.Create();
        for (int i = 0; i < 200; i++) new GameObject("p").AddComponent<Spawner>();
        // Lets Start calls and other one-time work finish before the counter is read. The counter
        // covers the calling thread alone, and the next 300 frames must add exactly 0 bytes to it.
        host.RunFrames(120);
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(300);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
