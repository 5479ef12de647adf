namespace Bulwark.Engine.Core;

/// <summary>Size of the window's drawing area in pixels, set by the host.</summary>
public sealed class ScreenState
{
    public int Width { get; set; } = 540;

    public int Height { get; set; } = 960;

    public bool FullScreen { get; set; }
}
