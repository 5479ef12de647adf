using Bulwark.Config;

namespace Bulwark.Game.Tests.Config;

/// <summary>A temporary copy of the shipped tables that a test may break, deleted afterwards.</summary>
internal sealed class ContentFolder : IDisposable
{
    public ContentFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "bulwark-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
        foreach (string file in Directory.GetFiles(ContentLoader.DefaultFolder, "*.csv"))
        {
            File.Copy(file, System.IO.Path.Combine(Path, System.IO.Path.GetFileName(file)));
        }
    }

    public string Path { get; }

    /// <summary>Replaces the text of one line (1 = header) of a table file.</summary>
    public void SetLine(string table, int line, Func<string, string> change)
    {
        string file = System.IO.Path.Combine(Path, table + ".csv");
        string[] lines = File.ReadAllLines(file);
        lines[line - 1] = change(lines[line - 1]);
        File.WriteAllLines(file, lines);
    }

    /// <summary>Replaces one cell, by column name, in one line of a table file.</summary>
    public void SetCell(string table, int line, string column, string value) =>
        SetLine(table, line, text =>
        {
            string header = File.ReadLines(System.IO.Path.Combine(Path, table + ".csv")).First();
            int index = Array.IndexOf(header.Split(','), column);
            string[] cells = text.Split(',');
            cells[index] = value;
            return string.Join(",", cells);
        });

    /// <summary>Cuts a table file down to its first <paramref name="lines"/> lines.</summary>
    public ContentFolder Keep(string table, int lines)
    {
        string file = System.IO.Path.Combine(Path, table + ".csv");
        File.WriteAllLines(file, File.ReadLines(file).Take(lines).ToArray());
        return this;
    }

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
