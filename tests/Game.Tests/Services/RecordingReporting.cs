using Bulwark.Services.Reporting;

namespace Bulwark.Game.Tests.Services;

/// <summary>Analytics and attribution clients that keep every event as "NAME Param=value" (or the token alone).</summary>
internal sealed class RecordingReporting : IAnalyticsService, IAttributionService
{
    public List<string> Events { get; } = new();

    public List<string> Tracked { get; } = new();

    /// <summary>Every call throws: reporting must carry on without it.</summary>
    public bool Throws { get; set; }

    public Task<AnalyticsDependencyStatus> CheckAndFixDependenciesAsync() => Task.FromResult(AnalyticsDependencyStatus.Available);

    public void LogEvent(string name, string parameterName, string parameterValue)
    {
        if (Throws) throw new InvalidOperationException("analytics down");
        Events.Add($"{name} {parameterName}={parameterValue}");
    }

    public void LogEvent(string name)
    {
        if (Throws) throw new InvalidOperationException("analytics down");
        Events.Add(name);
    }

    public void TrackEvent(string eventToken)
    {
        if (Throws) throw new InvalidOperationException("attribution down");
        Tracked.Add(eventToken);
    }
}
