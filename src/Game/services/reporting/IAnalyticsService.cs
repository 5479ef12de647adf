namespace Bulwark.Services.Reporting;

/// <summary>What the analytics service's answer to a readiness check says.</summary>
public enum AnalyticsDependencyStatus
{
    Available,
    UnavailableDisabled,
    UnavailableMissing,
    UnavailableOther,
}

/// <summary>What the game needs of an analytics service: a readiness check and events with at most one parameter.</summary>
public interface IAnalyticsService
{
    /// <summary>Checks (and fixes where it can) what the service depends on; the answer may come later.</summary>
    Task<AnalyticsDependencyStatus> CheckAndFixDependenciesAsync();

    void LogEvent(string name, string parameterName, string parameterValue);

    void LogEvent(string name);
}

/// <summary>What the game needs of an attribution service: send the event a token names.</summary>
public interface IAttributionService
{
    /// <summary>Sends the attribution event <paramref name="eventToken"/> names. The token is configuration: never log it.</summary>
    void TrackEvent(string eventToken);
}
