using System.Diagnostics;

namespace Bulwark.Draw.Bench;

/// <summary>Frame times and allocation of one scenario, measured after a warm-up.</summary>
internal readonly record struct FrameStats(string Name, double MedianMs, double P95Ms, double BytesPerFrame, int Frames)
{
    public double Fps => 1000.0 / MedianMs;

    public override string ToString() =>
        $"{Name,-44} median {MedianMs,6:0.00} ms ({Fps,5:0} fps)   p95 {P95Ms,6:0.00} ms   {BytesPerFrame,7:0.0} B/frame   ({Frames} frames)";

    /// <summary>One line for a parent process to read back.</summary>
    public string ToLine() => FormattableString.Invariant($"RESULT|{Name}|{MedianMs}|{P95Ms}|{BytesPerFrame}|{Frames}");

    public static FrameStats? FromLine(string line)
    {
        string[] parts = line.Split('|');
        if (parts.Length != 6 || parts[0] != "RESULT") return null;
        var culture = System.Globalization.CultureInfo.InvariantCulture;
        return new FrameStats(parts[1], double.Parse(parts[2], culture), double.Parse(parts[3], culture), double.Parse(parts[4], culture), int.Parse(parts[5], culture));
    }

    public static FrameStats Measure(string name, Action frame, int warmupFrames, int frames)
    {
        for (int i = 0; i < warmupFrames; i++) frame();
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
        return new FrameStats(name, times[frames / 2], times[(int)(frames * 0.95)], allocated / (double)frames, frames);
    }
}
