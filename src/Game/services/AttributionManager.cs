using Bulwark.Engine.Core;
using Bulwark.Foundation;

namespace Bulwark.Services;

/// <summary>Sends the attribution milestone events; kept across scene loads.</summary>
public sealed class AttributionManager : SceneSingleton<AttributionManager>
{
    public override void Initiate()
    {
        base.Initiate();
        GameObject.DontDestroyOnLoad(GameObject);
    }

    // Placeholder until attribution lands: sends nothing.
    public void LogEventPassedStageOnFirstDay(DateTime startTimePlay, int stageID)
    {
    }
}
