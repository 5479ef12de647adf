using System.Diagnostics;
using System.Globalization;

namespace Bulwark.Desktop.Balance;

/// <summary>
/// A one-line progress bar for long headless autoplay runs, fed with the run's JSON lines: stage and
/// attempt of each seed, elapsed time and an estimate of the time left from the pace so far. It draws on
/// standard error only when that is a terminal, at most a few times a second, and never touches
/// standard output.
/// </summary>
public sealed class RunProgress
{
    public const int BarWidth = 24;
    private const double RedrawSeconds = 0.25;

    private readonly int firstStage;
    private readonly int stageCount;
    private readonly int[] seeds;
    private readonly int[] stagesDone;
    private readonly int[] stage;
    private readonly int[] tries;
    private readonly bool[] finished;
    private readonly TextWriter? terminal;
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly object gate = new();
    private double drawnAt = -1d;

    /// <param name="terminal">Where to draw; null draws nothing (standard error is not a terminal).</param>
    public RunProgress(int firstStage, int lastStage, IReadOnlyList<int> seeds, TextWriter? terminal)
    {
        this.firstStage = firstStage;
        stageCount = lastStage - firstStage + 1;
        this.seeds = seeds.ToArray();
        stagesDone = new int[this.seeds.Length];
        stage = Enumerable.Repeat(firstStage, this.seeds.Length).ToArray();
        tries = new int[this.seeds.Length];
        finished = new bool[this.seeds.Length];
        this.terminal = terminal;
    }

    /// <summary>Standard error when it is a terminal, else null.</summary>
    public static TextWriter? TerminalOrNull() => Console.IsErrorRedirected ? null : Console.Error;

    /// <summary>Takes one line of the run of seed position <paramref name="index"/>.</summary>
    public void OnLine(int index, string line)
    {
        lock (gate)
        {
            if (line.Contains("\"summary\":true", StringComparison.Ordinal))
            {
                finished[index] = true;
            }
            else if (AttemptLine.TryParse(line) is { } attempt)
            {
                stage[index] = attempt.Won ? attempt.Stage + 1 : attempt.Stage;
                tries[index] = attempt.Won ? 0 : attempt.Try;
                if (attempt.Won) stagesDone[index] = Math.Min(stageCount, attempt.Stage - firstStage + 1);
            }

            Draw(force: false);
        }
    }

    /// <summary>Clears the bar, so what follows on standard error starts on a clean line.</summary>
    public void Finish()
    {
        lock (gate)
        {
            if (terminal == null) return;
            terminal.Write("\r\u001b[2K");
            terminal.Flush();
        }
    }

    /// <summary>The bar's text: share of stages done (a finished seed counts whole), where each seed is, times.</summary>
    public string Text()
    {
        int total = stageCount * seeds.Length;
        int done = 0;
        for (int i = 0; i < seeds.Length; i++) done += finished[i] ? stageCount : stagesDone[i];
        double share = total == 0 ? 1d : (double)done / total;
        int filled = (int)Math.Round(share * BarWidth);
        double elapsed = clock.Elapsed.TotalSeconds;
        string left = done == 0 ? "?" : Duration(elapsed * (total - done) / done);
        var where = new List<string>(seeds.Length);
        for (int i = 0; i < seeds.Length; i++)
        {
            string at = finished[i] ? "done" : tries[i] > 0 ? $"stage {stage[i]} try {tries[i] + 1}" : $"stage {stage[i]}";
            where.Add(seeds.Length == 1 ? at : $"seed {seeds[i]}: {at}");
        }

        return $"[{new string('#', filled)}{new string('-', BarWidth - filled)}] {share * 100d,3:0}% {string.Join(", ", where)} | " +
               $"{Duration(elapsed)} elapsed, ~{left} left";
    }

    private void Draw(bool force)
    {
        if (terminal == null) return;
        double now = clock.Elapsed.TotalSeconds;
        if (!force && drawnAt >= 0d && now - drawnAt < RedrawSeconds) return;
        drawnAt = now;
        string text = Text();
        int width = ConsoleWidth();
        if (text.Length >= width) text = text[..Math.Max(0, width - 1)];
        terminal.Write("\r\u001b[2K" + text);
        terminal.Flush();
    }

    private static int ConsoleWidth()
    {
        try
        {
            return Console.WindowWidth > 0 ? Console.WindowWidth : 120;
        }
        catch (IOException)
        {
            return 120;
        }
    }

    private static string Duration(double seconds)
    {
        var span = TimeSpan.FromSeconds(Math.Max(0d, seconds));
        return span.TotalHours >= 1d
            ? string.Format(CultureInfo.InvariantCulture, "{0}h{1:00}m", (int)span.TotalHours, span.Minutes)
            : string.Format(CultureInfo.InvariantCulture, "{0}m{1:00}s", span.Minutes, span.Seconds);
    }
}
