using Bulwark.Engine.Core;

namespace Bulwark.Engine.Diagnostics;

/// <summary>
/// The running world's log, for code that has no component to reach it through. Outside a world,
/// lines go to the console.
/// </summary>
public static class Log
{
    private static readonly Logger fallback = new(new ConsoleLogSink());

    public static Logger Current => World.CurrentOrNull?.Log ?? fallback;

    public static void Info(string message) => Current.Info(message);

    public static void Warning(string message) => Current.Warning(message);

    public static void Error(string message) => Current.Error(message);
}
