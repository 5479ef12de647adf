namespace Bulwark.Player;

/// <summary>The check-in calendar counted from the first launch.</summary>
public sealed class DataDailyChecking : BaseData
{
    public DailyCheckingSave dataSave = new();

    // Placeholder until daily rewards land: the record starts now instead of being loaded.
    protected override void Awake() => dataSave.firstDay = dataSave.lastDay = World.Clock.Now;
}
