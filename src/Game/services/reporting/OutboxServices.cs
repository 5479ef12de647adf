namespace Bulwark.Services.Reporting;

/// <summary>The desktop's analytics client: every event goes into the outbox, marked "analytics".</summary>
public sealed class OutboxAnalyticsService : IAnalyticsService
{
    public const string ServiceName = "analytics";

    private readonly ReportingOutbox outbox;

    public OutboxAnalyticsService(ReportingOutbox outbox) => this.outbox = outbox;

    /// <summary>The outbox needs nothing else: always ready.</summary>
    public Task<AnalyticsDependencyStatus> CheckAndFixDependenciesAsync() => Task.FromResult(AnalyticsDependencyStatus.Available);

    public void LogEvent(string name, string parameterName, string parameterValue) => outbox.Append(ServiceName, name, parameterName, parameterValue);

    public void LogEvent(string name) => outbox.Append(ServiceName, name);
}

/// <summary>The desktop's attribution client: each event goes into the outbox, marked "attribution", named by its token.</summary>
public sealed class OutboxAttributionService : IAttributionService
{
    public const string ServiceName = "attribution";

    private readonly ReportingOutbox outbox;

    public OutboxAttributionService(ReportingOutbox outbox) => this.outbox = outbox;

    public void TrackEvent(string eventToken) => outbox.Append(ServiceName, eventToken);
}
