/*
 * Draws the balance report's four charts with ScottPlot and saves them as PNG files in one folder.
 * WriteAll builds each chart and saves it at once, and no state passes from one to the next. Three
 * charts plot one value per stage row, while the currency chart goes back to the single attempts,
 * because it follows balances seed by seed. The helpers at the end give all charts the same kind
 * of lines, target marks, titles and legend.
 */
using ScottPlot;

namespace Bulwark.Desktop.Balance;

/// <summary>The balance report's pictures, each a PNG of <see cref="Width"/>×<see cref="Height"/> pixels.</summary>
public static class BalancePlots
{
    public const int Width = 1000;
    public const int Height = 450;

    public const string TriesFile = "tries.png";
    public const string DurationFile = "duration.png";
    public const string CurrenciesFile = "currencies.png";
    public const string PowerFile = "power.png";

    /// <summary>
    /// Holds the names WriteAll writes. Nothing ties the two together, so a new picture has to be
    /// added in both places.
    /// </summary>
    public static readonly string[] Files = [TriesFile, DurationFile, CurrenciesFile, PowerFile];

    /// <summary>
    /// The folder is only joined to the file names here, not created.
    /// </summary>
    public static void WriteAll(string dir, IReadOnlyList<StageRow> rows, IReadOnlyList<AttemptLine> attempts)
    {
        Tries(rows).SavePng(Path.Combine(dir, TriesFile), Width, Height);
        Duration(rows).SavePng(Path.Combine(dir, DurationFile), Width, Height);
        Currencies(attempts).SavePng(Path.Combine(dir, CurrenciesFile), Width, Height);
        Power(rows).SavePng(Path.Combine(dir, PowerFile), Width, Height);
    }

    private static Plot Tries(IReadOnlyList<StageRow> rows)
    {
        var plot = new Plot();
        double[] stages = Stages(rows);
        var bars = plot.Add.Bars(stages, rows.Select(r => r.MeanTries).ToArray());
        bars.LegendText = "mean tries";
        var most = plot.Add.ScatterPoints(stages, rows.Select(r => (double)r.MaxTries).ToArray());
        most.LegendText = "most tries of a seed";
        most.MarkerSize = 7;
        Limit(plot, BalanceTable.TargetMaxTries, "target: at most 3");
        Label(plot, "Tries per stage", "tries");
        // The axis reaches at least 4, which keeps the target line at 3 below the upper edge; a
        // stage with 6 tries raises it to 7. The count test is needed because Max throws on an
        // empty list.
        plot.Axes.SetLimitsY(0, Math.Max(4d, rows.Count == 0 ? 0d : rows.Max(r => r.MaxTries) + 1d));
        return plot;
    }

    private static Plot Duration(IReadOnlyList<StageRow> rows)
    {
        var plot = new Plot();
        // A stage without a win has no winning time to show. It gets no point, and the mean line
        // runs straight from one neighbour to the other.
        List<StageRow> won = rows.Where(r => r.Wins > 0).ToList();
        double[] stages = Stages(won);
        var mean = plot.Add.Scatter(stages, won.Select(r => r.MeanSeconds).ToArray());
        mean.LegendText = "mean of the wins";
        var low = plot.Add.ScatterPoints(stages, won.Select(r => r.MinSeconds).ToArray());
        low.LegendText = "shortest";
        var high = plot.Add.ScatterPoints(stages, won.Select(r => r.MaxSeconds).ToArray());
        high.LegendText = "longest";
        Limit(plot, BalanceTable.TargetMinSeconds, "target band");
        // The upper edge of the band has no legend text, so the two dashed lines share one entry.
        Limit(plot, BalanceTable.TargetMaxSeconds, null);
        Label(plot, "Duration of the won attempts", "game seconds");
        // At least 150 seconds high; a longest win of 170 raises it to 180. As above, Max must not
        // see an empty list.
        plot.Axes.SetLimitsY(0, Math.Max(150d, won.Count == 0 ? 0d : won.Max(r => r.MaxSeconds) + 10d));
        return plot;
    }

    /// <summary>Balances after each attempt, one line per seed and currency, against the stage reached.</summary>
    private static Plot Currencies(IReadOnlyList<AttemptLine> attempts)
    {
        var plot = new Plot();
        // Only the first seed's lines carry legend texts, otherwise the three entries would repeat
        // for each seed.
        bool first = true;
        // Grouping keeps the attempts in the order given, so they must come in the order played
        // for a line to follow its run.
        foreach (IGrouping<int, AttemptLine> seed in attempts.GroupBy(a => a.Seed).OrderBy(g => g.Key))
        {
            // One colour per currency, one line per seed: the spread shows as a bundle.
            List<AttemptLine> run = seed.ToList();
            // A win on stage 5 sits at 5 and a loss there at 4.5, so repeated losses stack above
            // each other at the same x.
            double[] progress = run.Select(a => a.Stage + (a.Won ? 0d : -0.5d)).ToArray();
            AddLine(plot, progress, run.Select(a => a.Gold).ToArray(), first ? "gold (left)" : null, plot.Axes.Left, Colors.DarkOrange);
            AddLine(plot, progress, run.Select(a => a.Gems).ToArray(), first ? "pearls (right)" : null, plot.Axes.Right, Colors.SteelBlue);
            AddLine(plot, progress, run.Select(a => a.Chips).ToArray(), first ? "chips (right)" : null, plot.Axes.Right, Colors.SeaGreen);
            first = false;
        }

        Label(plot, "Balances over the run (after each attempt; a loss half a stage back)", "gold");
        plot.Axes.Right.Label.Text = "pearls, chips";
        return plot;
    }

    /// <summary>The team's damage per second against the enemies' hit points per stage, on two axes.</summary>
    private static Plot Power(IReadOnlyList<StageRow> rows)
    {
        var plot = new Plot();
        double[] stages = Stages(rows);
        AddLine(plot, stages, rows.Select(r => r.TeamPower).ToArray(), "team damage per second (left)", plot.Axes.Left, Colors.SteelBlue);
        // Each line has its own scale, so the point where the two cross says nothing about their
        // balance.
        AddLine(plot, stages, rows.Select(r => r.EnemyPower).ToArray(), "enemy hit points, armour counted (right)", plot.Axes.Right, Colors.FireBrick);
        Label(plot, "Team power against enemy power", "team damage per second");
        plot.Axes.Right.Label.Text = "enemy hit points";
        return plot;
    }

    /// <summary>
    /// The axis must belong to the same plot. A null legend leaves the line out of the legend.
    /// </summary>
    private static void AddLine(Plot plot, double[] xs, double[] ys, string? legend, IYAxis axis, Color color)
    {
        var line = plot.Add.Scatter(xs, ys, color);
        if (legend != null) line.LegendText = legend;
        line.MarkerSize = 3;
        line.Axes.YAxis = axis;
    }

    private static void Limit(Plot plot, double y, string? legend)
    {
        var line = plot.Add.HorizontalLine(y);
        line.LinePattern = LinePattern.Dashed;
        line.Color = Colors.Gray;
        if (legend != null) line.LegendText = legend;
    }

    private static void Label(Plot plot, string title, string yLabel)
    {
        plot.Title(title);
        plot.XLabel("stage");
        plot.YLabel(yLabel);
        plot.ShowLegend(Alignment.UpperLeft);
    }

    /// <summary>
    /// Keeps the order of the rows, because callers pair these x values with their y values by
    /// index.
    /// </summary>
    private static double[] Stages(IReadOnlyList<StageRow> rows) => rows.Select(r => (double)r.Stage).ToArray();
}
