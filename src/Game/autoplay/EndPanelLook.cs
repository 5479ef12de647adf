namespace Bulwark.Autoplay;

/// <summary>What the end-of-stage panel shows, as the bot and the harness see it.</summary>
// Placeholder until the end-of-stage panel lands: the battle has none, so the harness moves the run on.
internal static class EndPanelLook
{
    public static bool Exists() => false;

    public static bool ButtonsShown() => false;
}
