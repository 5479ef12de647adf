namespace Bulwark.Engine.Diagnostics;

/// <summary>
/// Finds what allocates during frames: when a world has one, every life-cycle hook, routine step and frame
/// phase is charged with the bytes its thread allocated while it ran, less what the calls it made were
/// charged with, keyed by the section and the type that ran. A tool for benchmarks, off in the game.
/// </summary>
public sealed class AllocationProbe
{
    private const int MaxDepth = 64;

    private readonly Dictionary<(string Section, Type? Type), long> bytes = new(1024);
    private readonly long[] starts = new long[MaxDepth];
    private readonly long[] childBytes = new long[MaxDepth];
    private int depth;

    /// <summary>Whether sections are charged; off while warming up.</summary>
    public bool Recording { get; set; } = true;

    /// <summary>Bytes charged to each section and type, most first.</summary>
    public IReadOnlyList<(string Section, Type? Type, long Bytes)> Totals()
    {
        var list = new List<(string, Type?, long)>(bytes.Count);
        foreach (var ((section, type), amount) in bytes) list.Add((section, type, amount));
        list.Sort(static (a, b) => b.Item3.CompareTo(a.Item3));
        return list;
    }

    /// <summary>Starts a section; pair with <see cref="Exit"/>.</summary>
    public void Enter()
    {
        if (depth < MaxDepth)
        {
            starts[depth] = GC.GetAllocatedBytesForCurrentThread();
            childBytes[depth] = 0;
        }

        depth++;
    }

    /// <summary>Ends the innermost section and charges it to <paramref name="section"/> and <paramref name="type"/>.</summary>
    public void Exit(string section, Type? type)
    {
        long now = GC.GetAllocatedBytesForCurrentThread();
        depth--;
        if (depth < 0)
        {
            depth = 0;
            return;
        }

        if (depth >= MaxDepth) return;
        long total = now - starts[depth];
        long own = total - childBytes[depth];
        if (depth > 0) childBytes[depth - 1] += total;
        if (own <= 0 || !Recording) return;

        var key = (section, type);
        bytes[key] = bytes.GetValueOrDefault(key) + own;
        // A new key allocates; the enclosing section is not charged with the probe's own bytes.
        if (depth > 0) starts[depth - 1] += GC.GetAllocatedBytesForCurrentThread() - now;
    }
}
