using Bulwark.Engine.Diagnostics;

namespace Bulwark.Services.Reporting;

/// <summary>
/// Reporting faults are written to the log once per kind, so a disk that stays full or a collector that
/// stays down does not fill the log; they pass the switch that quiets the log after start-up. Messages
/// never carry keys or tokens.
/// </summary>
public sealed class FailureLog
{
    private readonly HashSet<string> reported = new();
    private readonly object gate = new();

    /// <summary>Writes <paramref name="message"/> as a warning unless a fault of <paramref name="kind"/> was already written.</summary>
    public void Report(string kind, string message)
    {
        lock (gate)
        {
            if (!reported.Add(kind)) return;
        }

        Log.Current.Always(LogLevel.Warning, message);
    }
}
