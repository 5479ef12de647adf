using System.Globalization;
using Bulwark.Engine.Core;
using Bulwark.Foundation;
using Bulwark.Player;
using Bulwark.Services.Reporting;

namespace Bulwark.Services;

/// <summary>
/// Builds and sends the analytics events; kept across scene loads. Without a service (reporting switched
/// off) nothing is sent. Reporting never changes the game: every failure of the service is caught and
/// logged once.
/// </summary>
public sealed class AnalyticsManager : SceneSingleton<AnalyticsManager>
{
    private IAnalyticsService? service;
    private FailureLog? failures;

    /// <summary>The service in use, or null when reporting is off.</summary>
    public IAnalyticsService? Service => service;

    /// <summary>Builds the manager with <paramref name="analytics"/> (null: nothing is sent). If one is running, that one is returned.</summary>
    public static AnalyticsManager Create(IAnalyticsService? analytics) => CreateConfigured(manager => manager.service = analytics);

    public override void Initiate()
    {
        base.Initiate();
        GameObject.DontDestroyOnLoad(GameObject);
        failures = new FailureLog(World.Log);
    }

    /// <summary>STAGE_COMPLETED or STAGE_FAILED with "StagID".</summary>
    public void LogEventEndgame(int stageID, bool isWin) =>
        Send(isWin ? AnalyticsEvent.STAGE_COMPLETED : AnalyticsEvent.STAGE_FAILED, AnalyticsEvent.StagIDParameter, stageID);

    /// <summary>"ADS_" + the advert's key, with "StageID" = the player's current stage.</summary>
    public void LogEventShowAds(string evName)
    {
        int stage = DataManager.HasInstance ? DataManager.Instance.GetStageID() : 0;
        Send(AnalyticsEvent.ADS_ + evName, AnalyticsEvent.StageIDParameter, stage);
    }

    /// <summary>PASSED_STAGE_ON_FIRST_DAY with "StageID" when <paramref name="startTimePlay"/> falls on today's date.</summary>
    public void LogEventPassedStageOnFirstDay(DateTime startTimePlay, int stageID)
    {
        if (startTimePlay.Date != World.Clock.Now.Date) return;
        Send(AnalyticsEvent.PASSED_STAGE_ON_FIRST_DAY, AnalyticsEvent.StageIDParameter, stageID);
    }

    /// <summary>An event of that name without parameters.</summary>
    public void LogEventClickFeatureInGame(string evName) => Send(evName, null, 0);

    // A null parameter sends the event alone.
    private void Send(string name, string? parameter, int stageId)
    {
        if (service == null) return;
        try
        {
            if (parameter == null) service.LogEvent(name);
            else service.LogEvent(name, parameter, stageId.ToString(CultureInfo.InvariantCulture));
        }
        catch (Exception e)
        {
            failures?.Report("analytics-" + e.GetType().Name, $"[AnalyticsManager] An event could not be sent ({e.GetType().Name}).");
        }
    }
}
