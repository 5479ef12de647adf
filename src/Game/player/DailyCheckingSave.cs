namespace Bulwark.Player;

/// <summary>The check-in record.</summary>
public sealed class DailyCheckingSave
{
    // Placeholder until daily rewards land: only the dates.
    public DateTime firstDay;
    public DateTime lastDay;
}
