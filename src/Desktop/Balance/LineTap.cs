using System.Text;

namespace Bulwark.Desktop.Balance;

/// <summary>
/// Passes what is written through to another writer unchanged and hands each finished line to a
/// listener: the run's JSON lines reach standard output as they are, and the progress bar and the
/// report read them on the way.
/// </summary>
public sealed class LineTap : TextWriter
{
    private readonly TextWriter inner;
    private readonly Action<string> onLine;
    private readonly StringBuilder pending = new();

    public LineTap(TextWriter inner, Action<string> onLine)
    {
        this.inner = inner;
        this.onLine = onLine;
    }

    public override Encoding Encoding => inner.Encoding;

    public override void Write(char value)
    {
        inner.Write(value);
        if (value == '\n')
        {
            string line = pending.ToString().TrimEnd('\r');
            pending.Clear();
            onLine(line);
        }
        else
        {
            pending.Append(value);
        }
    }

    public override void Write(string? value)
    {
        if (value == null) return;
        foreach (char c in value) Write(c);
    }

    public override void Flush() => inner.Flush();
}
