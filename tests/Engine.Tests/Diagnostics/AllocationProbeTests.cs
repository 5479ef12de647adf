/*
 * Checks that allocated bytes are charged to the hook or routine that made them, and only while
 * the probe records. Spender allocates known amounts in two places each frame; the probe is
 * attached to the world and its totals are read back by section and type.
 */
using System.Collections;
using Bulwark.Engine.Core;
using Bulwark.Engine.Diagnostics;

namespace Bulwark.Engine.Tests.Diagnostics;

[Collection(AllocationCollection.Name)]
public class AllocationProbeTests
{
    private sealed class Spender : Behaviour
    {
        public object? Kept;

        protected internal override void Start() => StartRoutine(Spend());

        // Each frame: 1,000 bytes of its own, and a routine step that spends its own.
        protected internal override void Update() => Kept = new byte[1000];

        private IEnumerator Spend()
        {
            while (true)
            {
                Kept = new byte[4000];
                yield return null;
            }
        }
    }

    [Fact]
    public void Each_hook_and_routine_is_charged_its_own_bytes_and_nothing_while_not_recording()
    {
        using var host = TestWorld.Create();
        new GameObject("spender").AddComponent<Spender>();
        // Start runs and the routine gets going before the probe is attached, so start-up work is
        // not measured.
        host.RunFrames(3);
        var probe = new AllocationProbe { Recording = false };
        host.World.AllocationProbe = probe;
        host.RunFrames(5);
        Assert.Empty(probe.Totals());

        probe.Recording = true;
        host.RunFrames(10);
        host.World.AllocationProbe = null;

        var totals = probe.Totals();
        // Single also proves that ten frames were summed into one row, since a second matching row
        // would make it throw.
        long update = totals.Single(t => t.Section == "Update" && t.Type == typeof(Spender)).Bytes;
        long routine = totals.Single(t => t.Section == "routine").Bytes;
        // Ten arrays of 1,000 bytes, plus up to 100 bytes a frame for array headers and other
        // small costs.
        Assert.InRange(update, 10 * 1000, 10 * 1100);
        Assert.InRange(routine, 10 * 4000, 10 * 4100);
        Assert.Equal(totals[0].Bytes, routine); // most first
        // The phases that ran them are not charged with their bytes again.
        Assert.All(totals.Where(t => t.Type == null), t => Assert.True(t.Bytes < 1000, $"{t.Section} was charged {t.Bytes} B"));
    }
}
