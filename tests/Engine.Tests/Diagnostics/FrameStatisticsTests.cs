/*
 * Checks the figures kept about frame times and allocations, first with hand-fed charges and then
 * on a running host. A frame is a BeginFrame, any number of charges giving phase, milliseconds and
 * bytes, and an EndFrame. Frames inside the warm-up or outside counting are seen but stay out of
 * the figures.
 */
using Bulwark.Engine.Core;
using Bulwark.Engine.Diagnostics;

namespace Bulwark.Engine.Tests.Diagnostics;

public class FrameStatisticsTests
{
    // Frames of 1, 2, ... 100 ms of update work, given in a scrambled order.
    private static FrameStatistics HundredFrames()
    {
        var stats = new FrameStatistics();
        for (int i = 0; i < 100; i++)
        {
            stats.BeginFrame();
            // 37 and 100 share no factor, so the remainders hit each of 0 to 99 once: i = 0 gives
            // 1 ms, i = 1 gives 38, i = 3 gives 12.
            stats.Charge(FramePhase.Update, (i * 37 % 100) + 1, 0);
            stats.EndFrame();
        }

        return stats;
    }

    [Theory]
    [InlineData(0.5, 50.0)]
    [InlineData(0.95, 95.0)]
    [InlineData(0.99, 99.0)]
    [InlineData(1.0, 100.0)]
    public void Percentiles_come_from_the_counted_frames(double fraction, double expectedMs)
    {
        // With 1 to 100 ms each present once, fraction 0.95 is the 95th smallest frame, 95 ms. The
        // window is lopsided: a result may lie up to 0.03 ms above the exact value but hardly
        // below it.
        Assert.InRange(HundredFrames().Percentile(fraction), expectedMs - 0.001, expectedMs + 0.03);
    }

    [Fact]
    public void Frames_over_a_budget_and_the_worst_frames_with_their_notes_are_kept()
    {
        var stats = new FrameStatistics();
        for (int i = 1; i <= 40; i++)
        {
            stats.BeginFrame();
            // Frame 40 is both the slowest and the only one with bytes, so it must lead the worst
            // frames and be the single entry among the allocations.
            stats.Charge(FramePhase.DrawSubmit, i, i == 40 ? 512 : 0);
            if (i == 40)
            {
                stats.Note("canvas shown:", "Popup");
                stats.Note("canvas shown:", "Popup"); // the same thing twice is one note
                stats.Note("stage started");
            }

            stats.EndFrame();
        }

        stats.Note("outside a frame"); // nothing to keep it with

        // Frame i lasts i ms, so frames 17 to 40 are over 16.7, which makes 24, and frames 33 to
        // 40 are over 32.5, which makes 8.
        Assert.Equal(40 - 16, stats.FramesOver(16.7));
        Assert.Equal(40 - 32, stats.FramesOver(32.5));
        IReadOnlyList<WorstFrameReport> worst = stats.WorstFrames();
        Assert.Equal(FrameStatistics.WorstFrameCount, worst.Count);
        Assert.Equal(40.0, worst[0].Ms, 1);
        // The frame that first notes something may also compile the code that keeps notes.
        Assert.Equal(new[] { "canvas shown: Popup", "stage started" }, worst[0].Notes.Where(note => !note.StartsWith("code compiled:", StringComparison.Ordinal)));
        // Pairs each report with the one after it; equal times are allowed.
        Assert.True(worst.Zip(worst.Skip(1)).All(pair => pair.First.Ms >= pair.Second.Ms), "slowest first");
        WorstFrameReport allocated = Assert.Single(stats.LargestAllocations());
        Assert.Equal(512, allocated.Bytes);
        Assert.Equal(512, stats.PhaseBytes(FramePhase.DrawSubmit));
    }

    [Fact]
    public void Warm_up_frames_and_frames_while_not_counting_are_left_out()
    {
        var stats = new FrameStatistics { WarmupFrames = 3 };
        for (int i = 0; i < 10; i++)
        {
            stats.Counting = i < 8;
            stats.BeginFrame();
            // Frames 0 to 2 are warm-up and carry 500 ms, 3 to 7 are counted, and 8 and 9 run with
            // counting off. That gives 10 seen and 5 counted, and a maximum near 2 ms shows that
            // the long ones were left out.
            stats.Charge(FramePhase.Update, i < 3 ? 500 : 2, 0);
            stats.EndFrame();
        }

        Assert.Equal(10, stats.FramesSeen);
        Assert.Equal(5, stats.FramesCounted);
        Assert.InRange(stats.MaxFrameMs, 2.0, 2.5);
    }
}

[Collection(AllocationCollection.Name)]
public class FrameStatisticsHostTests
{
    private sealed class Spender : Behaviour
    {
        /// <summary>
        /// Off at first, so the same world gives an allocation-free baseline before the spending
        /// starts.
        /// </summary>
        public bool Spend;
        public object? Kept;

        protected internal override void Update()
        {
            if (Spend) Kept = new byte[1000];
        }
    }

    [Fact]
    public void A_host_charges_each_phase_and_keeping_the_figures_allocates_nothing()
    {
        using var host = TestWorld.Create();
        var stats = new FrameStatistics { WarmupFrames = 30 };
        host.World.FrameStatistics = stats;
        var spender = new GameObject("Spender").AddComponent<Spender>();
        host.RunFrames(300);

        // 300 frames less the 30 of warm-up.
        Assert.Equal(270, stats.FramesCounted);
        Assert.Equal(0, stats.BytesAllocated);

        spender.Spend = true;
        host.RunFrames(10);
        // Ten arrays of 1,000 bytes with room for headers. The zero for DrawSubmit next shows that
        // the bytes are not spread to another phase.
        Assert.InRange(stats.PhaseBytes(FramePhase.Update), 10 * 1000, 10 * 1200);
        Assert.Equal(0, stats.PhaseBytes(FramePhase.DrawSubmit));
        Assert.Equal(10, stats.FramesThatAllocated);
        Assert.True(stats.PhaseMeanMs(FramePhase.Update) > 0);
    }
}
