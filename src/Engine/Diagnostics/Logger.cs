namespace Bulwark.Engine.Diagnostics;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>Where log lines end up: the console, a file, or a list in tests.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}

/// <summary>
/// The engine's log. <see cref="Enabled"/> is the switch the game turns off once start-up loading is
/// done; <see cref="Always"/> lines (faults the player or a maintainer must see) ignore it.
/// </summary>
public sealed class Logger
{
    private readonly List<ILogSink> sinks = new();

    public Logger(params ILogSink[] sinks) => this.sinks.AddRange(sinks);

    public bool Enabled { get; set; } = true;

    public void AddSink(ILogSink sink) => sinks.Add(sink);

    public void RemoveSink(ILogSink sink) => sinks.Remove(sink);

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Writes even when the switch is off: for faults that must never go unseen.</summary>
    public void Always(LogLevel level, string message)
    {
        for (int i = 0; i < sinks.Count; i++) sinks[i].Write(level, message);
    }

    private void Write(LogLevel level, string message)
    {
        if (!Enabled) return;
        Always(level, message);
    }
}

/// <summary>
/// Writes every line to standard error: standard output is kept for what a command is asked to print
/// (the bot's JSON lines, a help text), so log lines never mix into it.
/// </summary>
public sealed class ConsoleLogSink : ILogSink
{
    public LogLevel MinimumLevel { get; init; } = LogLevel.Info;

    public void Write(LogLevel level, string message)
    {
        if (level < MinimumLevel) return;
        Console.Error.WriteLine(LogLine.Format(level, message));
    }
}

/// <summary>How a log line reads: information as it stands, warnings and errors with their level first.</summary>
public static class LogLine
{
    public static string Format(LogLevel level, string message) => level == LogLevel.Info ? message : $"{level}: {message}";
}

/// <summary>Keeps every line; tests assert on it.</summary>
public sealed class MemoryLogSink : ILogSink
{
    public List<(LogLevel Level, string Message)> Lines { get; } = new();

    public void Write(LogLevel level, string message) => Lines.Add((level, message));

    public bool Contains(string fragment) => Lines.Exists(l => l.Message.Contains(fragment, StringComparison.Ordinal));
}
