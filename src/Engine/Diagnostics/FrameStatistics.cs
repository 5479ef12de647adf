using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Bulwark.Engine.Diagnostics;

/// <summary>The parts of a frame whose time is kept apart.</summary>
public enum FramePhase
{
    /// <summary>Scene loads, input, starts, pointer routing, updates, routines, tweens, late updates,
    /// destroys, audio and end-of-frame routines.</summary>
    Update,

    /// <summary>Fixed steps and trigger contacts.</summary>
    Physics,

    /// <summary>Building and submitting the frame's draw calls.</summary>
    DrawSubmit,

    /// <summary>Waiting for the (software) GPU to finish the frame and show it.</summary>
    Present,
}

/// <summary>
/// The game's own frame statistics: time per phase, the frame-time distribution, bytes allocated on the
/// game thread and the worst frames with what happened in them (notes such as a scene load, a canvas
/// shown, a garbage collection). Fixed storage only, so keeping them allocates nothing per frame.
/// A frame's time is its work: the phases, not the wait for the frame rate.
/// </summary>
public sealed class FrameStatistics
{
    public const int PhaseCount = 4;
    public const int WorstFrameCount = 12;
    public const int NotesPerFrame = 6;

    /// <summary>Frames kept for the live graph.</summary>
    public const int RecentFrameCount = 240;

    // Compiling code the frame runs for the first time is a one-off cost worth naming among the worst frames.
    private const double MinCompileMsNoted = 1.0;

    private const double BinMs = 0.01;
    private const int BinCount = 20000; // 0–200 ms; slower frames land in the last bin, the maximum is kept exactly

    private static readonly string[] PhaseNames = { "update", "physics", "draw submit", "GPU/present wait" };

    private readonly int[] frameBins = new int[BinCount];
    private readonly double[] phaseTotalMs = new double[PhaseCount];
    private readonly double[] phaseMaxMs = new double[PhaseCount];
    private readonly int[][] phaseBins = new int[PhaseCount][];
    private readonly double[] currentPhaseMs = new double[PhaseCount];
    private readonly long[] currentPhaseBytes = new long[PhaseCount];
    private readonly long[] phaseBytes = new long[PhaseCount];
    private readonly string?[] currentNotes = new string?[NotesPerFrame];
    private readonly string?[] currentSubjects = new string?[NotesPerFrame];
    private readonly WorstFrame[] worst = new WorstFrame[WorstFrameCount];
    private readonly WorstFrame[] largest = new WorstFrame[WorstFrameCount];
    private readonly float[] recentMs = new float[RecentFrameCount];
    private readonly int[] gcCounts = new int[3];
    private long frameStart;
    private long phaseStart;
    private long phaseAllocatedStart;
    private TimeSpan compileStart;
    private int currentNoteCount;
    private int droppedNotes;
    private int worstCount;
    private int largestCount;
    private bool inFrame;

    public FrameStatistics()
    {
        for (int i = 0; i < PhaseCount; i++) phaseBins[i] = new int[BinCount];
        for (int i = 0; i < WorstFrameCount; i++)
        {
            worst[i] = new WorstFrame();
            largest[i] = new WorstFrame();
        }
    }

    /// <summary>Frames before this many are run but not counted (the JIT and first uploads).</summary>
    public int WarmupFrames { get; set; }

    /// <summary>Whether finished frames are counted; a run can start counting once it is warm.</summary>
    public bool Counting { get; set; } = true;

    /// <summary>Frames seen, warm-up included.</summary>
    public long FramesSeen { get; private set; }

    /// <summary>Frames counted in the figures.</summary>
    public long FramesCounted { get; private set; }

    public double TotalFrameMs { get; private set; }

    public double MaxFrameMs { get; private set; }

    public long BytesAllocated { get; private set; }

    /// <summary>Counted frames that allocated anything on the game thread.</summary>
    public long FramesThatAllocated { get; private set; }

    /// <summary>Work time of the last finished frame.</summary>
    public double LastFrameMs { get; private set; }

    /// <summary>Bytes the last finished frame allocated.</summary>
    public long LastFrameBytes { get; private set; }

    /// <summary>Work time of recent frames, oldest first from <see cref="RecentStart"/>, for a live graph.</summary>
    public ReadOnlySpan<float> Recent => recentMs;

    /// <summary>Index of the oldest frame in <see cref="Recent"/>.</summary>
    public int RecentStart => (int)(FramesSeen % RecentFrameCount);

    public static string PhaseName(FramePhase phase) => PhaseNames[(int)phase];

    public void BeginFrame()
    {
        inFrame = true;
        Array.Clear(currentPhaseMs);
        Array.Clear(currentPhaseBytes);
        Array.Clear(currentNotes);
        Array.Clear(currentSubjects);
        currentNoteCount = 0;
        droppedNotes = 0;
        for (int g = 0; g < gcCounts.Length; g++) gcCounts[g] = GC.CollectionCount(g);
        phaseAllocatedStart = GC.GetAllocatedBytesForCurrentThread();
        compileStart = System.Runtime.JitInfo.GetCompilationTime(currentThread: true);
        frameStart = Stopwatch.GetTimestamp();
        phaseStart = frameStart;
    }

    /// <summary>Charges the time since the last phase ended (or the frame began) to <paramref name="phase"/>.</summary>
    public void EndPhase(FramePhase phase)
    {
        if (!inFrame) return;
        long now = Stopwatch.GetTimestamp();
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        currentPhaseMs[(int)phase] += Stopwatch.GetElapsedTime(phaseStart, now).TotalMilliseconds;
        currentPhaseBytes[(int)phase] += allocated - phaseAllocatedStart;
        phaseStart = now;
        phaseAllocatedStart = allocated;
    }

    public bool InFrame => inFrame;

    /// <summary>Adds time and bytes to a phase of the frame in progress, as if measured (tests).</summary>
    internal void Charge(FramePhase phase, double ms, long bytes)
    {
        currentPhaseMs[(int)phase] += ms;
        currentPhaseBytes[(int)phase] += bytes;
    }

    /// <summary>Something that happened in this frame (<paramref name="what"/>, to <paramref name="subject"/>),
    /// kept with it if it turns out among the worst. Pass strings that already exist (literals, objects'
    /// names): nothing is formatted per frame.</summary>
    public void Note(string what, string? subject = null)
    {
        if (!inFrame) return;
        for (int i = 0; i < currentNoteCount; i++)
        {
            if (ReferenceEquals(currentNotes[i], what) && ReferenceEquals(currentSubjects[i], subject)) return;
        }

        if (currentNoteCount < NotesPerFrame)
        {
            currentNotes[currentNoteCount] = what;
            currentSubjects[currentNoteCount++] = subject;
        }
        else droppedNotes++;
    }

    /// <summary>Like <see cref="Note"/>, but kept ahead of the frame's other notes (a scene load, which
    /// shows and hides many canvases in the same frame).</summary>
    public void NoteFirst(string what, string? subject = null)
    {
        if (!inFrame) return;
        if (currentNoteCount == NotesPerFrame) droppedNotes++;
        else currentNoteCount++;
        Array.Copy(currentNotes, 0, currentNotes, 1, currentNoteCount - 1);
        Array.Copy(currentSubjects, 0, currentSubjects, 1, currentNoteCount - 1);
        currentNotes[0] = what;
        currentSubjects[0] = subject;
    }

    public void EndFrame()
    {
        if (!inFrame) return;
        inFrame = false;
        long bytes = 0;
        double frameMs = 0;
        for (int i = 0; i < PhaseCount; i++)
        {
            frameMs += currentPhaseMs[i];
            bytes += currentPhaseBytes[i];
        }

        recentMs[RecentStart] = (float)frameMs;
        FramesSeen++;
        LastFrameMs = frameMs;
        LastFrameBytes = bytes;
        if (FramesSeen <= WarmupFrames || !Counting) return;

        FramesCounted++;
        TotalFrameMs += frameMs;
        MaxFrameMs = Math.Max(MaxFrameMs, frameMs);
        BytesAllocated += bytes;
        if (bytes > 0) FramesThatAllocated++;
        frameBins[Bin(frameMs)]++;
        for (int i = 0; i < PhaseCount; i++)
        {
            phaseTotalMs[i] += currentPhaseMs[i];
            phaseBytes[i] += currentPhaseBytes[i];
            phaseMaxMs[i] = Math.Max(phaseMaxMs[i], currentPhaseMs[i]);
            phaseBins[i][Bin(currentPhaseMs[i])]++;
        }

        Keep(worst, ref worstCount, frameMs, frameMs, bytes);
        if (bytes > 0) Keep(largest, ref largestCount, bytes, frameMs, bytes);
    }

    /// <summary>The work time below which <paramref name="fraction"/> of the counted frames fall (to 0.01 ms).</summary>
    public double Percentile(double fraction) => Percentile(frameBins, fraction, MaxFrameMs);

    public double PhasePercentile(FramePhase phase, double fraction) => Percentile(phaseBins[(int)phase], fraction, phaseMaxMs[(int)phase]);

    public double PhaseMeanMs(FramePhase phase) => FramesCounted == 0 ? 0 : phaseTotalMs[(int)phase] / FramesCounted;

    public double PhaseMaxMs(FramePhase phase) => phaseMaxMs[(int)phase];

    /// <summary>Bytes the counted frames allocated in <paramref name="phase"/>.</summary>
    public long PhaseBytes(FramePhase phase) => phaseBytes[(int)phase];

    /// <summary>Counted frames whose work took longer than <paramref name="ms"/>.</summary>
    public long FramesOver(double ms)
    {
        long count = 0;
        for (int i = BinCount - 1; i >= 0 && (i + 1) * BinMs > ms; i--)
        {
            if (i * BinMs >= ms) count += frameBins[i];
        }

        return count;
    }

    /// <summary>The worst frames, slowest first.</summary>
    public IReadOnlyList<WorstFrameReport> WorstFrames() => Reports(worst, worstCount, byBytes: false);

    /// <summary>The frames that allocated most, most first.</summary>
    public IReadOnlyList<WorstFrameReport> LargestAllocations() => Reports(largest, largestCount, byBytes: true);

    private static List<WorstFrameReport> Reports(WorstFrame[] frames, int count, bool byBytes)
    {
        var list = new List<WorstFrameReport>(count);
        for (int i = 0; i < count; i++)
        {
            WorstFrame w = frames[i];
            var notes = new List<string>();
            for (int n = 0; n < w.NoteCount; n++) notes.Add(w.Subjects[n] == null ? w.Notes[n]! : $"{w.Notes[n]} {w.Subjects[n]}");
            if (w.DroppedNotes > 0) notes.Add($"{w.DroppedNotes} more");
            if (w.Collections > 0) notes.Add($"garbage collection (generation {w.CollectionGeneration})");
            if (w.CompileMs >= MinCompileMsNoted) notes.Add($"code compiled: {w.CompileMs:0.0} ms");
            list.Add(new WorstFrameReport(w.Frame, w.Ms, (double[])w.PhaseMs.Clone(), w.Bytes, (long[])w.PhaseBytes.Clone(), notes));
        }

        if (byBytes) list.Sort(static (a, b) => b.Bytes.CompareTo(a.Bytes));
        else list.Sort(static (a, b) => b.Ms.CompareTo(a.Ms));
        return list;
    }

    /// <summary>The figures as a text report (written at exit).</summary>
    public string Report(string title)
    {
        var c = CultureInfo.InvariantCulture;
        var text = new StringBuilder();
        text.AppendLine(title);
        text.AppendLine(string.Create(c, $"frames: {FramesCounted} counted of {FramesSeen}"));
        if (FramesCounted == 0) return text.ToString();
        text.AppendLine(string.Create(c,
            $"frame time (work, ms): mean {TotalFrameMs / FramesCounted:0.00}  p50 {Percentile(0.5):0.00}  p95 {Percentile(0.95):0.00}  p99 {Percentile(0.99):0.00}  max {MaxFrameMs:0.00}"));
        text.AppendLine(string.Create(c, $"frames over 16.7 ms: {FramesOver(16.7)}   over 33 ms: {FramesOver(33.0)}"));
        text.AppendLine("phases (ms):              mean      p50      p95      p99      max");
        for (int i = 0; i < PhaseCount; i++)
        {
            var phase = (FramePhase)i;
            text.AppendLine(string.Create(c,
                $"  {PhaseNames[i],-20} {PhaseMeanMs(phase),8:0.00} {PhasePercentile(phase, 0.5),8:0.00} {PhasePercentile(phase, 0.95),8:0.00} {PhasePercentile(phase, 0.99),8:0.00} {phaseMaxMs[i],8:0.00}"));
        }

        text.AppendLine(string.Create(c,
            $"allocated on the game thread: {BytesAllocated} B in all, {BytesAllocated / (double)FramesCounted:0.0} B per frame, {FramesThatAllocated} frames allocated"));
        text.Append("allocated by phase (B):");
        for (int i = 0; i < PhaseCount; i++) text.Append(string.Create(c, $"{(i > 0 ? "," : "")} {PhaseNames[i]} {phaseBytes[i]}"));
        text.AppendLine();
        text.AppendLine("worst frames:");
        AppendFrames(text, WorstFrames());
        text.AppendLine("frames that allocated most:");
        AppendFrames(text, LargestAllocations());
        return text.ToString();
    }

    private static void AppendFrames(StringBuilder text, IReadOnlyList<WorstFrameReport> frames)
    {
        var c = CultureInfo.InvariantCulture;
        foreach (WorstFrameReport w in frames)
        {
            text.Append(string.Create(c, $"  frame {w.Frame,7}: {w.Ms,7:0.00} ms ("));
            for (int i = 0; i < PhaseCount; i++) text.Append(string.Create(c, $"{(i > 0 ? ", " : "")}{PhaseNames[i]} {w.PhaseMs[i]:0.00}"));
            text.Append(string.Create(c, $"), {w.Bytes} B"));
            if (w.Bytes > 0)
            {
                text.Append(" (");
                for (int i = 0; i < PhaseCount; i++) text.Append(string.Create(c, $"{(i > 0 ? ", " : "")}{PhaseNames[i]} {w.PhaseBytes[i]}"));
                text.Append(')');
            }

            if (w.Notes.Count > 0) text.Append("; ").AppendJoin("; ", w.Notes);
            text.AppendLine();
        }
    }

    private static int Bin(double ms) => Math.Clamp((int)(ms / BinMs), 0, BinCount - 1);

    private double Percentile(int[] bins, double fraction, double max)
    {
        if (FramesCounted == 0) return 0;
        long rank = (long)Math.Ceiling(fraction * FramesCounted);
        long seen = 0;
        for (int i = 0; i < BinCount; i++)
        {
            seen += bins[i];
            if (seen >= rank) return Math.Min((i + 1) * BinMs, max);
        }

        return max;
    }

    // Keeps the frame in the table if its measure is among the largest there.
    private void Keep(WorstFrame[] frames, ref int count, double measure, double frameMs, long bytes)
    {
        int slot;
        if (count < WorstFrameCount) slot = count++;
        else
        {
            slot = 0;
            for (int i = 1; i < WorstFrameCount; i++)
            {
                if (frames[i].Measure < frames[slot].Measure) slot = i;
            }

            if (frames[slot].Measure >= measure) return;
        }

        WorstFrame w = frames[slot];
        w.Measure = measure;
        w.Frame = FramesSeen;
        w.Ms = frameMs;
        w.Bytes = bytes;
        Array.Copy(currentPhaseMs, w.PhaseMs, PhaseCount);
        Array.Copy(currentPhaseBytes, w.PhaseBytes, PhaseCount);
        Array.Copy(currentNotes, w.Notes, NotesPerFrame);
        Array.Copy(currentSubjects, w.Subjects, NotesPerFrame);
        w.NoteCount = currentNoteCount;
        w.DroppedNotes = droppedNotes;
        w.CompileMs = (System.Runtime.JitInfo.GetCompilationTime(currentThread: true) - compileStart).TotalMilliseconds;
        w.Collections = 0;
        for (int g = gcCounts.Length - 1; g >= 0; g--)
        {
            if (GC.CollectionCount(g) == gcCounts[g]) continue;
            w.Collections = GC.CollectionCount(g) - gcCounts[g];
            w.CollectionGeneration = g;
            break;
        }
    }

    private sealed class WorstFrame
    {
        public readonly double[] PhaseMs = new double[PhaseCount];
        public readonly long[] PhaseBytes = new long[PhaseCount];
        public readonly string?[] Notes = new string?[NotesPerFrame];
        public readonly string?[] Subjects = new string?[NotesPerFrame];
        public long Frame;
        public double Measure;
        public double Ms;
        public long Bytes;
        public int NoteCount;
        public int DroppedNotes;
        public int Collections;
        public int CollectionGeneration;
        public double CompileMs;
    }
}

/// <summary>One of the worst frames: its number, work time, time per phase, bytes and what happened.</summary>
public sealed record WorstFrameReport(long Frame, double Ms, IReadOnlyList<double> PhaseMs, long Bytes, IReadOnlyList<long> PhaseBytes, IReadOnlyList<string> Notes);
