namespace Bulwark.Desktop.Balance;

/// <summary>The per-stage summary of a balance run, and its targets checked against it.</summary>
public static class BalanceTable
{
    /// <summary>Stages each side whose tries make a stage's neighbourhood.</summary>
    public const int NeighbourReach = 5;

    public const int TargetMaxTries = 3;
    public const double TargetMinSeconds = 35d;
    public const double TargetMaxSeconds = 120d;

    /// <summary>A stage may need at most this many times the mean tries of its neighbours.</summary>
    public const double TargetSpikeRatio = 2d;

    /// <summary>One row per stage any seed reached, in stage order.</summary>
    public static List<StageRow> Build(IReadOnlyList<AttemptLine> attempts)
    {
        var rows = new List<StageRow>();
        foreach (IGrouping<int, AttemptLine> stage in attempts.GroupBy(a => a.Stage).OrderBy(g => g.Key))
        {
            List<IGrouping<int, AttemptLine>> seeds = stage.GroupBy(a => a.Seed).ToList();
            List<AttemptLine> wins = stage.Where(a => a.Won).ToList();
            List<int> tries = seeds.Select(s => s.Count()).ToList();
            rows.Add(new StageRow(
                stage.Key, seeds.Count, wins.Count, tries.Average(), tries.Max(),
                MeanOr(wins, a => a.Stars), MeanOr(wins, a => a.GameSeconds),
                wins.Count > 0 ? wins.Min(a => a.GameSeconds) : 0d, wins.Count > 0 ? wins.Max(a => a.GameSeconds) : 0d,
                MeanOr(wins, a => a.BunkerLeft),
                seeds.Average(s => s.Sum(a => a.GoldEarned)), seeds.Average(s => s.Sum(a => a.GoldSpent)),
                seeds.Average(s => s.Last().TeamPower),
                wins.Count > 0 ? wins.Max(a => a.EnemyPower) : stage.Max(a => a.EnemyPower)));
        }

        return rows;
    }

    /// <summary>The targets a row misses, in words; empty when it meets them all.</summary>
    public static List<string> Misses(IReadOnlyList<StageRow> rows, int index)
    {
        StageRow row = rows[index];
        var misses = new List<string>();
        if (row.Wins < row.Seeds) misses.Add($"lost by {row.Seeds - row.Wins} of {row.Seeds} seeds");
        if (row.MaxTries > TargetMaxTries) misses.Add($"{row.MaxTries} tries");
        double neighbours = NeighbourMeanTries(rows, index);
        if (neighbours > 0d && row.MeanTries > TargetSpikeRatio * neighbours)
            misses.Add($"{row.MeanTries:0.#} tries against {neighbours:0.#} around it");
        if (row.Wins > 0 && row.MinSeconds < TargetMinSeconds) misses.Add($"won in {row.MinSeconds:0} s");
        if (row.Wins > 0 && row.MaxSeconds > TargetMaxSeconds) misses.Add($"took {row.MaxSeconds:0} s");
        return misses;
    }

    /// <summary>Mean tries of the stages up to <see cref="NeighbourReach"/> either side (the stage itself left out).</summary>
    public static double NeighbourMeanTries(IReadOnlyList<StageRow> rows, int index)
    {
        double sum = 0d;
        int count = 0;
        for (int i = Math.Max(0, index - NeighbourReach); i <= Math.Min(rows.Count - 1, index + NeighbourReach); i++)
        {
            if (i == index) continue;
            sum += rows[i].MeanTries;
            count++;
        }

        return count == 0 ? 0d : sum / count;
    }

    private static double MeanOr(List<AttemptLine> attempts, Func<AttemptLine, double> value) =>
        attempts.Count == 0 ? 0d : attempts.Average(value);
}
