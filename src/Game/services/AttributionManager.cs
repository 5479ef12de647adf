using Bulwark.Engine.Core;
using Bulwark.Foundation;
using Bulwark.Services.Reporting;

namespace Bulwark.Services;

/// <summary>
/// Sends the attribution milestone events; kept across scene loads. Tokens come from the settings file
/// by milestone name; a milestone whose token is missing or malformed is skipped with a warning that
/// names the milestone, never the token. Every failure of the service is caught and logged once.
/// </summary>
public sealed class AttributionManager : SceneSingleton<AttributionManager>
{
    private IAttributionService? service;
    private IReadOnlyDictionary<string, string> tokens = new Dictionary<string, string>();
    private FailureLog? failures;

    /// <summary>
    /// Builds the manager with <paramref name="attribution"/> (null: nothing is sent) and the tokens by
    /// milestone name. If one is running, that one is returned.
    /// </summary>
    public static AttributionManager Create(IAttributionService? attribution, IReadOnlyDictionary<string, string>? milestoneTokens) =>
        CreateConfigured(manager =>
        {
            manager.service = attribution;
            if (milestoneTokens != null) manager.tokens = milestoneTokens;
        });

    public override void Initiate()
    {
        base.Initiate();
        GameObject.DontDestroyOnLoad(GameObject);
        failures = new FailureLog(World.Log);
    }

    /// <summary>On the day of the first launch, passing stage 5, 10, … 50 sends its milestone; other stages send nothing.</summary>
    public void LogEventPassedStageOnFirstDay(DateTime startTimePlay, int stageID)
    {
        if (startTimePlay.Date != World.Clock.Now.Date) return;
        string? milestone = AttributionEventToken.MilestoneOf(stageID);
        if (milestone == null || service == null) return;
        if (!tokens.TryGetValue(milestone, out string? token) || !AttributionEventToken.IsWellFormed(token))
        {
            failures?.Report("token-" + milestone, $"[AttributionManager] No valid token is set for {milestone}; that milestone is not sent.");
            return;
        }

        SetUpTracking(token!);
    }

    /// <summary>Builds the attribution event <paramref name="evToken"/> names and sends it.</summary>
    public void SetUpTracking(string evToken)
    {
        if (service == null) return;
        try
        {
            service.TrackEvent(evToken);
        }
        catch (Exception e)
        {
            failures?.Report("attribution-" + e.GetType().Name, $"[AttributionManager] An event could not be sent ({e.GetType().Name}).");
        }
    }
}
