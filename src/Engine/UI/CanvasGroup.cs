using Bulwark.Engine.Core;
using Bulwark.Engine.Tweens;

namespace Bulwark.Engine.UI;

/// <summary>
/// Settings for a whole branch of the interface: its opacity (multiplied down the tree), whether its
/// controls respond, and whether its pictures catch the pointer. A branch that does not block touches
/// lets the pointer through to whatever lies below it; one that does, and has a picture over an area,
/// keeps what is below that picture from being touched.
/// </summary>
public sealed class CanvasGroup : Behaviour, IFadeTarget
{
    private float alpha = 1f;

    public float Alpha
    {
        get => alpha;
        set => alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>When false, buttons, toggles, sliders and text inputs in the branch show disabled and do nothing.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, nothing in the branch is hit by the pointer.</summary>
    public bool BlocksTouches { get; set; } = true;

    /// <summary>Shows the branch fully opaque and taking input, or hides it transparent and letting input
    /// through, without deactivating it.</summary>
    public void SetShown(bool shown)
    {
        Alpha = shown ? 1f : 0f;
        Interactable = shown;
        BlocksTouches = shown;
    }
}
