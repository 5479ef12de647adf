using Bulwark.Engine.Core;

namespace Bulwark.Engine.UI;

/// <summary>
/// Base of the controls (button, toggle, slider, text input): whether it responds, and its look — its
/// target graphic is tinted by <see cref="NormalColor"/>, <see cref="PressedColor"/> while held, or
/// <see cref="DisabledColor"/> when it or a group above it is not interactable. A control that does not
/// respond still catches the pointer (it just does nothing).
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    private Graphic? targetGraphic;

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic showing the control's state; by default the one on the control's object.</summary>
    public Graphic? TargetGraphic
    {
        get => targetGraphic ?? GetComponent<Graphic>();
        set
        {
            if (targetGraphic != null && targetGraphic.TintOwner == this) targetGraphic.TintOwner = null;
            targetGraphic = value;
            if (value != null) value.TintOwner = this;
        }
    }

    public Color NormalColor { get; set; } = Color.White;

    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);

    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Held down by the pointer right now.</summary>
    public bool IsPressed { get; private set; }

    public RectTransform RectTransform => RectTransform.Of(GameObject);

    internal bool TargetGraphicIsDefault => targetGraphic == null;

    /// <summary>Responds now: enabled, active, <see cref="Interactable"/>, and every group above lets it.</summary>
    public bool IsInteractable()
    {
        if (!Interactable || !IsActiveAndEnabled) return false;
        for (Transform? t = Transform; t != null; t = t.Parent)
        {
            CanvasGroup? group = t.GameObject.GetComponent<CanvasGroup>();
            if (group != null && group.Enabled && !group.Interactable) return false;
        }

        return true;
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (IsInteractable()) IsPressed = true;
    }

    public virtual void OnPointerUp(PointerEventData eventData) => IsPressed = false;

    internal Color CurrentTint(bool groupsInteractable)
    {
        if (!Interactable || !groupsInteractable || !Enabled) return DisabledColor;
        return IsPressed ? PressedColor : NormalColor;
    }

    protected internal override void OnDisable() => IsPressed = false;
}
