using System.Collections;
using Bulwark.Engine.Core;
using Bulwark.Foundation;
using Bulwark.Services.Reporting;

namespace Bulwark.Services;

/// <summary>
/// Makes sure the analytics service is ready at start-up: a readiness check every <see cref="callRate"/>
/// seconds of real time, at most <see cref="maxTime"/> times, until one answers that the service is
/// available; the answer is handled on the main thread. Once ready, the outbox uploader (when a collector
/// is set) starts sending; it stops when the application quits. Kept across scene loads.
/// </summary>
public sealed class AnalyticsServiceManager : SceneSingleton<AnalyticsServiceManager>
{
    public bool isInitialized;

    /// <summary>Seconds between readiness checks.</summary>
    public float callRate = 1f;

    /// <summary>Most readiness checks made.</summary>
    public int maxTime = 60;

    /// <summary>Readiness checks made so far.</summary>
    public int time;

    /// <summary>The last status the service answered.</summary>
    public AnalyticsDependencyStatus? lastStatus;

    private IAnalyticsService? service;
    private OutboxUploader? uploader;

    /// <summary>
    /// Builds the manager over <paramref name="analytics"/> (null: nothing to check) with the uploader to
    /// start once ready (null: nothing leaves the machine). If one is running, that one is returned.
    /// </summary>
    public static AnalyticsServiceManager Create(IAnalyticsService? analytics, OutboxUploader? outboxUploader) =>
        CreateConfigured(manager =>
        {
            manager.service = analytics;
            manager.uploader = outboxUploader;
        });

    public override void Initiate()
    {
        base.Initiate();
        GameObject.DontDestroyOnLoad(GameObject);
    }

    protected override void Start()
    {
        if (service != null) StartRoutine(CheckReadiness());
    }

    protected override void OnApplicationQuit()
    {
        StopUploads();
        base.OnApplicationQuit();
    }

    protected override void OnDestroy() => StopUploads();

    private IEnumerator CheckReadiness()
    {
        while (!isInitialized && time < maxTime)
        {
            time++;
            Task<AnalyticsDependencyStatus>? check = StartCheck();
            float waited = 0f;
            // A little slack, so sixty frames of 1/60 s make a second despite rounding.
            while (waited + 1e-4f < callRate)
            {
                if (check is { IsCompleted: true })
                {
                    Handle(check);
                    check = null;
                }

                yield return null;
                waited += World.Time.UnscaledDeltaTime;
            }

            if (check is { IsCompleted: true }) Handle(check);
        }
    }

    private Task<AnalyticsDependencyStatus>? StartCheck()
    {
        try
        {
            return service!.CheckAndFixDependenciesAsync();
        }
        catch (Exception e)
        {
            World.Log.Error("[AnalyticsServiceManager] The readiness check failed: " + e.GetType().Name);
            return null;
        }
    }

    private void Handle(Task<AnalyticsDependencyStatus> check)
    {
        if (isInitialized) return;
        if (!check.IsCompletedSuccessfully)
        {
            World.Log.Error("[AnalyticsServiceManager] The readiness check failed: " + (check.Exception?.InnerException?.GetType().Name ?? "cancelled"));
            return;
        }

        lastStatus = check.Result;
        if (lastStatus != AnalyticsDependencyStatus.Available)
        {
            World.Log.Error("[AnalyticsServiceManager] Could not resolve all analytics dependencies: " + lastStatus);
            return;
        }

        World.Log.Info("[AnalyticsServiceManager] The analytics service is ready.");
        isInitialized = true;
        uploader?.Start();
    }

    private void StopUploads()
    {
        uploader?.Dispose();
        uploader = null;
    }
}
