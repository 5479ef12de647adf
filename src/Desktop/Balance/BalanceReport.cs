/*
 * Turns the JSON lines of an autoplay run into a folder of report files. Write parses the lines
 * into attempts, has BalanceTable fold them into one row per stage, and hands the same rows to the
 * CSV, Markdown, plot and HTML steps, so the outputs agree with each other. The three tables share
 * Columns for their headings and Cells for their values, and these two match by position alone.
 * Target misses are worked out from the whole row list plus an index, because one target compares
 * a stage with its neighbours.
 */
using System.Globalization;
using System.Net;
using System.Text;

namespace Bulwark.Desktop.Balance;

/// <summary>
/// Writes the balance report of an autoplay run into a folder: the attempts as read
/// (<see cref="AttemptsFile"/>), the per-stage table as CSV and Markdown, the plots as PNG and an HTML
/// page that shows them with the table and the targets each stage misses.
/// </summary>
public static class BalanceReport
{
    public const string AttemptsFile = "attempts.jsonl";
    public const string CsvFile = "summary.csv";
    public const string MarkdownFile = "summary.md";
    public const string PageFile = "index.html";

    /// <summary>
    /// The order must match the array Cells returns: nothing checks it, and a column added to one
    /// only shifts the values under the wrong headings.
    /// </summary>
    private static readonly string[] Columns =
    [
        "stage", "seeds", "wins", "mean tries", "most tries", "stars", "mean s", "min s", "max s", "bunker left", "gold earned", "gold spent",
        "team power", "enemy power", "misses",
    ];

    /// <summary>Writes every file; returns the page's path. <paramref name="title"/> heads the page.</summary>
    /// <exception cref="IOException">The folder cannot be made or written.</exception>
    public static string Write(string dir, IReadOnlyList<string> lines, string title)
    {
        Directory.CreateDirectory(dir);
        List<AttemptLine> attempts = AttemptLine.ParseAll(lines);
        List<StageRow> rows = BalanceTable.Build(attempts);
        // Copies the lines as text instead of writing the parsed attempts back, dropping only the
        // blank ones.
        File.WriteAllLines(Path.Combine(dir, AttemptsFile), lines.Where(l => !string.IsNullOrWhiteSpace(l)));
        File.WriteAllText(Path.Combine(dir, CsvFile), Csv(rows));
        File.WriteAllText(Path.Combine(dir, MarkdownFile), Markdown(rows));
        BalancePlots.WriteAll(dir, rows, attempts);
        string page = Path.Combine(dir, PageFile);
        File.WriteAllText(page, Html(rows, title));
        return page;
    }

    public static string Csv(IReadOnlyList<StageRow> rows)
    {
        var text = new StringBuilder();
        text.AppendLine(string.Join(',', Columns.Select(c => c.Replace(' ', '_'))));
        // A cell is quoted only when it holds a comma. Numbers from Num have none, but the miss
        // texts are formatted in the current culture and may carry a decimal comma.
        for (int i = 0; i < rows.Count; i++)
            text.AppendLine(string.Join(',', Cells(rows, i).Select(c => c.Contains(',') ? $"\"{c}\"" : c)));
        return text.ToString();
    }

    public static string Markdown(IReadOnlyList<StageRow> rows)
    {
        var text = new StringBuilder();
        text.AppendLine("| " + string.Join(" | ", Columns) + " |");
        text.AppendLine("|" + string.Concat(Enumerable.Repeat("---|", Columns.Length)));
        for (int i = 0; i < rows.Count; i++) text.AppendLine("| " + string.Join(" | ", Cells(rows, i)) + " |");
        return text.ToString();
    }

    /// <summary>Stages that miss a target, over all stages reported.</summary>
    public static string Verdict(IReadOnlyList<StageRow> rows)
    {
        // A stage counts once however many targets it misses. With no rows the count is 0, so the
        // text reads "All 0 stages meet the targets."
        int missing = Enumerable.Range(0, rows.Count).Count(i => BalanceTable.Misses(rows, i).Count > 0);
        return missing == 0
            ? $"All {rows.Count} stages meet the targets."
            : $"{missing} of {rows.Count} stages miss a target.";
    }

    private static string Html(IReadOnlyList<StageRow> rows, string title)
    {
        var page = new StringBuilder();
        page.AppendLine("<!DOCTYPE html>");
        page.AppendLine("<html lang=\"en\"><head><meta charset=\"utf-8\">");
        page.AppendLine($"<title>{Encode(title)}</title>");
        page.AppendLine("<style>body{font-family:sans-serif;margin:2em;background:#f4f1ea;color:#222}table{border-collapse:collapse;font-size:13px}" +
                        "td,th{border:1px solid #bbb;padding:3px 6px;text-align:right}th{background:#2c3e50;color:#fff}tr.miss td{background:#f6d7d2}" +
                        "img{display:block;margin:1em 0;max-width:100%;border:1px solid #ccc;background:#fff}</style>");
        page.AppendLine("</head><body>");
        page.AppendLine($"<h1>{Encode(title)}</h1>");
        // The numbers come from the constants Misses tests against, so the text follows a changed
        // target: a reach of 5 prints as 10 stages. The format 0 rounds to whole numbers, so a
        // fractional target would not show exactly.
        page.AppendLine($"<p>{Encode(Verdict(rows))} Targets: every stage won within {BalanceTable.TargetMaxTries} tries by every seed; no stage " +
                        $"above {BalanceTable.TargetSpikeRatio:0} times the mean tries of the {2 * BalanceTable.NeighbourReach} stages around it; " +
                        $"won attempts last {BalanceTable.TargetMinSeconds:0}–{BalanceTable.TargetMaxSeconds:0} game seconds.</p>");
        // Images and links are bare file names, so the page finds them only while it stays in the
        // report's folder.
        foreach (string file in BalancePlots.Files) page.AppendLine($"<img src=\"{file}\" alt=\"{Path.GetFileNameWithoutExtension(file)}\">");
        page.AppendLine("<table><tr>" + string.Concat(Columns.Select(c => $"<th>{Encode(c)}</th>")) + "</tr>");
        for (int i = 0; i < rows.Count; i++)
        {
            string style = BalanceTable.Misses(rows, i).Count > 0 ? " class=\"miss\"" : "";
            page.AppendLine($"<tr{style}>" + string.Concat(Cells(rows, i).Select(c => $"<td>{Encode(c)}</td>")) + "</tr>");
        }

        page.AppendLine("</table>");
        page.AppendLine($"<p>The attempts themselves: <a href=\"{AttemptsFile}\">{AttemptsFile}</a>; the table as <a href=\"{CsvFile}\">CSV</a>.</p>");
        page.AppendLine("</body></html>");
        return page.ToString();
    }

    /// <summary>
    /// Takes the list and an index, not a single row, because Misses also reads the neighbouring
    /// rows.
    /// </summary>
    private static string[] Cells(IReadOnlyList<StageRow> rows, int index)
    {
        StageRow r = rows[index];
        return
        [
            Int(r.Stage), Int(r.Seeds), Int(r.Wins), Num(r.MeanTries, "0.##"), Int(r.MaxTries), Num(r.MeanStars, "0.##"), Num(r.MeanSeconds, "0.0"),
            Num(r.MinSeconds, "0.0"), Num(r.MaxSeconds, "0.0"), Num(r.MeanBunkerLeft, "0.00"), Num(r.GoldEarned, "0"), Num(r.GoldSpent, "0"),
            Num(r.TeamPower, "0.0"), Num(r.EnemyPower, "0"), string.Join("; ", BalanceTable.Misses(rows, index)),
        ];
    }

    private static string Int(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The invariant culture keeps the decimal point on every machine; with "0.##", 2.5 stays 2.5
    /// and 3 prints without decimals.
    /// </summary>
    private static string Num(double value, string format) => value.ToString(format, CultureInfo.InvariantCulture);

    private static string Encode(string text) => WebUtility.HtmlEncode(text);
}
