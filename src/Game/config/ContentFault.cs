namespace Bulwark.Config;

/// <summary>
/// One fault in the content: the file, the spreadsheet row (the header is row 1; 0 for the file as
/// a whole), the column, what was expected there and what was found.
/// </summary>
public sealed record ContentFault(string File, int Row, string Column, string Expected, string Found)
{
    public override string ToString()
    {
        string where = Row > 0 ? $"{File}, row {Row}" : File;
        if (Column.Length > 0) where += $", column '{Column}'";
        return $"{where}: expected {Expected}, found {Found}";
    }
}

/// <summary>Content that cannot be used: every fault found, one line each.</summary>
public sealed class ContentLoadException : Exception
{
    public ContentLoadException(string folder, IReadOnlyList<ContentFault> faults)
        : base(BuildMessage(folder, faults))
    {
        Faults = faults;
    }

    public IReadOnlyList<ContentFault> Faults { get; }

    private static string BuildMessage(string folder, IReadOnlyList<ContentFault> faults)
    {
        var lines = new List<string>(faults.Count + 1) { $"The content in {folder} has {faults.Count} fault(s):" };
        foreach (ContentFault fault in faults) lines.Add("  " + fault);
        return string.Join(Environment.NewLine, lines);
    }
}
