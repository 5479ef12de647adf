using Bulwark.Engine.Diagnostics;

namespace Bulwark.Desktop;

/// <summary>Every log line to standard error, for runs whose standard output carries data (the autoplay lines).</summary>
internal sealed class StandardErrorLogSink : ILogSink
{
    public void Write(LogLevel level, string message) =>
        Console.Error.WriteLine(level == LogLevel.Info ? message : $"{level}: {message}");
}
