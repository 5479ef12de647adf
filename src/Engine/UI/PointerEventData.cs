using System.Numerics;
using Bulwark.Engine.Core;

namespace Bulwark.Engine.UI;

/// <summary>
/// The pointer as the interface sees it, passed to every handler. One instance is reused for the whole
/// run: read it inside the handler, do not keep it.
/// </summary>
public sealed class PointerEventData
{
    internal PointerEventData(UiSystem ui) => Ui = ui;

    public UiSystem Ui { get; }

    /// <summary>Pointer position in window pixels (origin top-left, y down).</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the last frame, in window pixels.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the current press began.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The object under the pointer when the event was raised (the graphic hit), if any.</summary>
    public GameObject? Target { get; internal set; }

    /// <summary>The object that took the current press (pointer down), if any.</summary>
    public GameObject? PressTarget { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>Wheel movement this frame (positive away from the user), for scroll handlers.</summary>
    public float WheelDelta { get; internal set; }

    /// <summary>Cleared by a pointer-down handler (a slider) so a drag starts with the first movement
    /// rather than after the pointer has moved <see cref="UiSystem.DragThresholdPixels"/>.</summary>
    public bool UseDragThreshold { get; set; } = true;

    /// <summary>Movement since the last frame in canvas units (y up).</summary>
    public Vector2 CanvasDelta => new(Delta.X / Ui.Scaling.Scale, -Delta.Y / Ui.Scaling.Scale);
}
