/*
 * Checks the balance tools on a small made-up run, from attempt lines to report files, target
 * misses, child arguments and progress text. Attempt builds the JSON lines held in Lines, which
 * the report test reads whole and the progress test picks from by index, so adding or moving a
 * line changes the expected numbers in both. The other two tests bring their own input.
 */
using Bulwark.Autoplay;
using Bulwark.Desktop.Balance;

namespace Bulwark.Desktop.Tests.Balance;

public class BalanceReportTests
{
    // Two seeds over stages 1-3: seed 1 loses stage 2 once; a summary line and a stray line are skipped.
    private static readonly string[] Lines =
    [
        Attempt(1, 1, 1, "win", 40, 100, 60, 25),
        Attempt(1, 2, 1, "loss", 55, 80, 0, 25),
        Attempt(1, 2, 2, "win", 70, 150, 90, 26),
        Attempt(1, 3, 1, "win", 110, 200, 120, 30),
        """{"summary":true,"first_stage":1,"last_stage":3,"attempts":4,"wins":3,"losses":1,"highest_stage_won":3,"game_seconds":275,"completed":true,"reason":"won"}""",
        Attempt(2, 1, 1, "win", 30, 120, 60, 25),
        "Warning: not a line of the run",
        Attempt(2, 2, 1, "win", 66, 140, 100, 27),
        Attempt(2, 3, 1, "win", 130, 210, 150, 31),
    ];

    // Written by the run's own line writer, so the report reads what a run prints.
    private static string Attempt(int seed, int stage, int attempt, string result, double seconds, double earned, double spent, double power)
    {
        // A win and a loss also differ in two further values, so a line stays consistent with its
        // result.
        bool won = result == "win";
        return new AttemptReport(stage, attempt, won ? AttemptResult.Win : AttemptResult.Loss, won ? 3 : 0, seconds, 20, won ? 0.5f : 0f, 100, 5, 10,
            [new HeroLevel(1, 3)])
        {
            Seed = seed, GoldEarned = earned, GoldSpent = spent, TeamPower = power, EnemyPower = stage * 1000,
        }.ToJson();
    }

    [Fact]
    public void The_report_holds_the_table_the_plots_and_a_page_that_shows_them()
    {
        // A fresh GUID in the name keeps runs at the same time out of each other's folder.
        string dir = Path.Combine(Path.GetTempPath(), "bulwark-report-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            string page = BalanceReport.Write(dir, Lines, "Balance <test>");

            foreach (string file in BalancePlots.Files)
            {
                byte[] png = File.ReadAllBytes(Path.Combine(dir, file));
                // Bytes 1 to 3 of a PNG file spell its name; byte 0 is not a letter.
                Assert.True(png.Length > 1000 && png[1] == 'P' && png[2] == 'N' && png[3] == 'G', $"{file} is not a PNG picture");
            }

            string[] csv = File.ReadAllLines(Path.Combine(dir, BalanceReport.CsvFile));
            // The header and one row for each of the three stages.
            Assert.Equal(4, csv.Length);
            Assert.StartsWith("stage,seeds,wins,mean_tries,most_tries", csv[0]);
            Assert.StartsWith("1,2,2,1,1,3,35.0,30.0,40.0,", csv[1]);
            // Stage 2 took two tries with seed 1 and one with seed 2, so the mean is 1.5. Time and
            // team power come from the wins alone: (70 + 66) / 2 = 68 and (26 + 27) / 2 = 26.5.
            // Gold counts the lost try as well, per seed: (80 + 150 + 140) / 2 = 185 earned and (0
            // + 90 + 100) / 2 = 95 spent.
            Assert.StartsWith("2,2,2,1.5,2,3,68.0,66.0,70.0,0.50,185,95,26.5,2000", csv[2]);
            Assert.EndsWith("won in 30 s", csv[1]);
            Assert.EndsWith("took 130 s", csv[3]);

            string html = File.ReadAllText(page);
            Assert.Contains("Balance &lt;test&gt;", html);
            // Rows with and without a miss are added, so the count holds whichever stages miss a
            // target; the 1 taken off is the heading row.
            Assert.Equal(3, CountOf(html, "<tr class=\"miss\">") + CountOf(html, "<tr>") - 1);
            foreach (string file in BalancePlots.Files) Assert.Contains($"<img src=\"{file}\"", html);
            // Four attempts of seed 1 and three of seed 2. The summary line could not match, as
            // its keys have an underscore before "stage".
            Assert.Equal(7, File.ReadAllLines(Path.Combine(dir, BalanceReport.AttemptsFile)).Count(l => l.Contains("\"stage\":")));
        }
        finally
        {
            // Runs after a failed assertion too; the check covers a Write that failed before
            // making the folder.
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// The stage argument is a position counted from 0, so 2 means the third entry, whose row is
    /// numbered stage 3. Three tries miss when the neighbours took 1, but pass when they took 2.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { 1, 1, 4, 1, 1, 1 }, "4 tries")]
    [InlineData(2, new[] { 1, 1, 3, 1, 1, 1 }, "3 tries against 1 around it")]
    [InlineData(2, new[] { 1, 2, 3, 2, 2, 1 }, "")]
    public void A_stage_misses_the_tries_targets_on_too_many_tries_or_a_spike(int stage, int[] tries, string miss)
    {
        var rows = tries.Select((t, i) => new StageRow(i + 1, 1, 1, t, t, 3, 60, 60, 60, 1, 0, 0, 1, 1)).ToList();

        List<string> misses = BalanceTable.Misses(rows, stage);

        // Contains on a list wants a whole entry equal to the text, not a part of one.
        if (miss == "") Assert.Empty(misses);
        else Assert.Contains(miss, misses);
    }

    [Fact]
    public void A_seed_run_hands_its_child_the_options_less_the_whole_runs_own()
    {
        string[] args = ["--headless", "--autoplay", "--stages", "1-60", "--seeds", "1-5", "--report=out", "--save-dir", "/tmp/x", "--reset", "--bot", "greedy"];

        List<string> child = SeedRuns.ChildArguments(args, 3, "/tmp/x/seed-3");

        // The parent's seed range, report, save folder and reset are dropped, whether written with
        // a space or an equals sign. The child's own seed, folder and reset follow at the end, and
        // the rest keeps its order.
        Assert.Equal(["--headless", "--autoplay", "--stages", "1-60", "--bot", "greedy", "--seed", "3", "--save-dir", "/tmp/x/seed-3", "--reset"], child);
    }

    [Fact]
    public void The_progress_bar_follows_each_seed_and_draws_nothing_without_a_terminal()
    {
        var progress = new RunProgress(1, 4, [1, 2], terminal: null);

        // The first argument is the position in the seed list, so 0 is seed 1. Its stage 1 is won
        // and stage 2 lost once, which puts it on try 2; seed 2 has won stages 1 and 2 and stands
        // at stage 3.
        progress.OnLine(0, Lines[0]);
        progress.OnLine(0, Lines[1]);
        progress.OnLine(1, Lines[5]);
        progress.OnLine(1, Lines[7]);

        string text = progress.Text();
        Assert.Contains("seed 1: stage 2 try 2", text);
        Assert.Contains("seed 2: stage 3", text);
        // Three wins out of 4 stages times 2 seeds is 37.5%, shown rounded up.
        Assert.Contains(" 38%", text); // 3 of 8 stages
    }

    /// <summary>
    /// Removes the part and divides the lost length by the part's length: 12 characters fewer for a
    /// part of 4 means 3 occurrences. The part must not be empty.
    /// </summary>
    private static int CountOf(string text, string part) => (text.Length - text.Replace(part, "").Length) / part.Length;
}
