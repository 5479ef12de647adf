using System.Diagnostics;

namespace Bulwark.Draw.Bench;

/// <summary>Frame times and allocation of one scenario, measured after a warm-up. The processor time is
/// every thread's (the software rasteriser's too): a measure of work that other load on the machine
/// disturbs less than the wall-clock times.</summary>
internal readonly record struct FrameStats(string Name, double MedianMs, double P95Ms, double CpuMs, double BytesPerFrame, int Frames)
{
    public double Fps => 1000.0 / MedianMs;

    public override string ToString() =>
        $"{Name,-44} median {MedianMs,6:0.00} ms ({Fps,5:0} fps)   p95 {P95Ms,6:0.00} ms   cpu {CpuMs,6:0.00} ms   {BytesPerFrame,7:0.0} B/frame   ({Frames} frames)";

    /// <summary>One line for a parent process to read back.</summary>
    public string ToLine() => FormattableString.Invariant($"RESULT|{Name}|{MedianMs}|{P95Ms}|{CpuMs}|{BytesPerFrame}|{Frames}");

    public static FrameStats? FromLine(string line)
    {
        string[] parts = line.Split('|');
        if (parts.Length != 7 || parts[0] != "RESULT") return null;
        var culture = System.Globalization.CultureInfo.InvariantCulture;
        return new FrameStats(parts[1], double.Parse(parts[2], culture), double.Parse(parts[3], culture), double.Parse(parts[4], culture),
            double.Parse(parts[5], culture), int.Parse(parts[6], culture));
    }

    public static FrameStats Measure(string name, Action frame, int warmupFrames, int frames)
    {
        for (int i = 0; i < warmupFrames; i++) frame();
        var times = new double[frames];
        using Process process = Process.GetCurrentProcess();
        TimeSpan cpuBefore = process.TotalProcessorTime;
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            frame();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        process.Refresh();
        double cpu = (process.TotalProcessorTime - cpuBefore).TotalMilliseconds;
        Array.Sort(times);
        return new FrameStats(name, times[frames / 2], times[(int)(frames * 0.95)], cpu / frames, allocated / (double)frames, frames);
    }
}
