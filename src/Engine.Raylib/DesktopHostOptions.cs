namespace Bulwark.Engine.Raylib;

/// <summary>How the desktop window opens.</summary>
public sealed class DesktopHostOptions
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    public int Width { get; init; } = DefaultWidth;

    public int Height { get; init; } = DefaultHeight;

    /// <summary>Where the window's top-left corner goes on the desktop; null leaves it to the desktop.</summary>
    public (int X, int Y)? Position { get; init; }

    /// <summary>Start filling the screen (a borderless window the size of the monitor).</summary>
    public bool FullScreen { get; init; }

    public string Title { get; init; } = "Bulwark";

    /// <summary>Open no visible window (tests and benchmarks under a virtual display).</summary>
    public bool Hidden { get; init; }

    /// <summary>Open the sound device (the game plays silently where there is none).</summary>
    public bool Sound { get; init; } = true;

    /// <summary>Where F12 saves screenshots; null means the player's pictures folder (<see cref="Saves.PlayerPicturesFolder"/>).</summary>
    public string? ScreenshotFolder { get; init; }
}
