using Bulwark.Engine.Core;
using Bulwark.Engine.Tweens;

namespace Bulwark.Engine.UI;

/// <summary>
/// Something an interface object paints: an <see cref="Image"/> or a <see cref="Label"/>. Its colour is
/// multiplied by the look of the control that owns it (pressed, disabled) and by the groups above it.
/// A graphic with <see cref="RaycastTarget"/> set is what the pointer hits; a fully transparent one
/// still does, which makes invisible blockers.
/// </summary>
public abstract class Graphic : Behaviour, IColorTarget, IFadeTarget
{
    private RectTransform? rectTransform;

    public Color Color { get; set; } = Color.White;

    /// <summary>The colour's alpha.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(Math.Clamp(value, 0f, 1f));
    }

    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => rectTransform is { IsDestroyed: false } ? rectTransform : rectTransform = RectTransform.Of(GameObject);

    /// <summary>The control whose look tints this graphic (set through <see cref="Selectable.TargetGraphic"/>).</summary>
    internal Selectable? TintOwner { get; set; }

    protected internal override void Awake() => _ = RectTransform;

    /// <summary>Adds this graphic's commands for the rectangle <paramref name="rect"/> (local, canvas units).</summary>
    internal abstract void Emit(UiEmitter emitter, in ElementFrame frame, UiRect rect, Color color);
}
