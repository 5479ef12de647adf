/*
 * Runs the caller's frame delegate through a warm-up, then times each measured frame and sorts the
 * times to read off the percentiles. Bytes are averaged and cover the calling thread only.
 */
using System.Diagnostics;

namespace Bulwark.Game.Bench;

/// <summary>Times frames after a warm-up and reports per-frame time and allocation.</summary>
internal static class FrameMeter
{
    public readonly record struct Result(string Name, double MedianMs, double P99Ms, double BytesPerFrame)
    {
        public override string ToString() =>
            $"{Name,-52} median {MedianMs,7:0.000} ms   p99 {P99Ms,7:0.000} ms   {BytesPerFrame,8:0.0} B/frame";
    }

    public static Result Measure(string name, Action frame, int warmupFrames, int frames)
    {
        for (int i = 0; i < warmupFrames; i++) frame();
        // Created before the byte counter is read, so the array is not charged to the frames.
        var times = new double[frames];
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            frame();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        Array.Sort(times);
        // Needs at least one frame. With 1,200, the median is index 600 and p99 index 1188,
        // leaving 11 slower frames above it.
        return new Result(name, times[frames / 2], times[(int)(frames * 0.99)], allocated / (double)frames);
    }
}
