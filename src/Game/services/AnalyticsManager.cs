using Bulwark.Engine.Core;
using Bulwark.Foundation;

namespace Bulwark.Services;

/// <summary>Builds and sends the analytics events; kept across scene loads.</summary>
public sealed class AnalyticsManager : SceneSingleton<AnalyticsManager>
{
    public override void Initiate()
    {
        base.Initiate();
        GameObject.DontDestroyOnLoad(GameObject);
    }

    // Placeholder until analytics lands: sends nothing.
    public void LogEventEndgame(int stageID, bool isWin)
    {
    }

    // Placeholder until analytics lands: sends nothing.
    public void LogEventPassedStageOnFirstDay(DateTime startTimePlay, int stageID)
    {
    }
}
