using System.Numerics;
using Bulwark.Engine.Core;
using Bulwark.Engine.UI;

namespace Bulwark.Tutorial;

/// <summary>
/// The tutorial's pointing hand: keeps its root on the control it points at (the control may still be
/// sliding in with its popup) and plays one of five motions on real time, so it moves while the battle is
/// frozen: idle (a slow sway), pointer (nudging the control), tap (pressing it, a ring spreading from the
/// fingertip), skill and item (pressing, dragging out over the field, lifting, and again).
/// </summary>
public sealed class TutorialHand : Behaviour
{
    public const float PointerPeriod = 0.9f;
    public const float TapPeriod = 0.8f;
    public const float DragPeriod = 1.8f;

    /// <summary>Right of this (canvas units from the middle) the hand comes in from the left, mirrored, so it stays on screen.</summary>
    public const float MirrorBeyondX = 300f;

    /// <summary>Where a skill drag heads, and an item drag (canvas units: the middle of the field).</summary>
    public static readonly Vector2 SkillGoal = new(0f, 420f);
    public static readonly Vector2 ItemGoal = new(0f, 260f);

    /// <summary>The hand's root, put on the control; the fingertip is at its origin.</summary>
    public RectTransform? root;

    /// <summary>The hand picture inside the root.</summary>
    public Image? hand;

    /// <summary>The ring that spreads from the fingertip on a press.</summary>
    public Image? ripple;

    /// <summary>The picture's offset that puts the fingertip on the root's origin.</summary>
    public Vector2 fingertipOffset;

    private RectTransform? target;
    private float clock;

    /// <summary>The motion playing (one of the HAND_ names of <see cref="TutorialManager"/>).</summary>
    public string Trigger { get; private set; } = TutorialManager.HAND_IDLE;

    /// <summary>The control pointed at, or null when the hand is parked.</summary>
    public RectTransform? Target => target;

    /// <summary>Puts the hand on <paramref name="control"/> at once and starts <paramref name="trigger"/>.</summary>
    public void Follow(RectTransform control, string trigger)
    {
        target = control;
        SetTrigger(trigger);
        PlaceOnTarget();
        Animate();
    }

    /// <summary>Moves the hand off screen and lets it idle.</summary>
    public void Park(RectTransform? offScreen)
    {
        target = null;
        if (root != null && offScreen != null) root.AnchoredPosition = offScreen.AnchoredPosition;
        SetTrigger(TutorialManager.HAND_IDLE);
        Animate();
    }

    public void SetTrigger(string trigger)
    {
        Trigger = trigger;
        clock = 0f;
    }

    protected override void LateUpdate()
    {
        clock += World.Time.UnscaledDeltaTime;
        PlaceOnTarget();
        Animate();
    }

    private void PlaceOnTarget()
    {
        if (root == null || target == null || target.IsDestroyed || !target.GameObject.ActiveInHierarchy) return;
        root.AnchoredPosition = World.Ui.ScreenToCanvas(target.GetScreenRect().Center);
    }

    private void Animate()
    {
        Vector2 offset = Vector2.Zero;
        float scale = 1f, alpha = 1f, ring = -1f;
        switch (Trigger)
        {
            case TutorialManager.HAND_POINTER:
            {
                float phase = Phase(PointerPeriod);
                offset = new Vector2(14f, -22f) * (0.5f - 0.5f * MathF.Cos(phase * MathF.Tau));
                ring = phase;
                break;
            }
            case TutorialManager.HAND_TAP:
            {
                float phase = Phase(TapPeriod);
                scale = phase < 0.25f ? 1f - 0.5f * phase : 0.875f + 0.125f * Math.Min(1f, (phase - 0.25f) * 4f);
                ring = phase;
                break;
            }
            case TutorialManager.HAND_SKILL:
                Drag(SkillGoal, out offset, out scale, out alpha, out ring);
                break;
            case TutorialManager.HAND_ITEM:
                Drag(ItemGoal, out offset, out scale, out alpha, out ring);
                break;
            default:
                offset = new Vector2(0f, 6f * MathF.Sin(clock * 2f));
                break;
        }

        if (hand != null)
        {
            bool mirrored = target != null && root != null && root.AnchoredPosition.X > MirrorBeyondX;
            Vector2 flip = mirrored ? new Vector2(-1f, 1f) : Vector2.One;
            RectTransform picture = hand.RectTransform;
            picture.AnchoredPosition = fingertipOffset * flip + (Trigger is TutorialManager.HAND_SKILL or TutorialManager.HAND_ITEM ? offset : offset * flip);
            picture.Transform.LocalScale = new Vector3(scale * flip.X, scale, 1f);
            hand.Alpha = alpha;
        }

        if (ripple != null)
        {
            bool shown = ring >= 0f && target != null;
            ripple.Alpha = shown ? 0.8f * (1f - ring) : 0f;
            float size = 0.4f + 1.2f * Math.Max(0f, ring);
            ripple.RectTransform.Transform.LocalScale = new Vector3(size, size, 1f);
        }
    }

    // Press on the control, drag to the goal, hold, lift and fade, come back.
    private void Drag(Vector2 goal, out Vector2 offset, out float scale, out float alpha, out float ring)
    {
        float phase = Phase(DragPeriod);
        Vector2 travel = root == null ? goal : goal - root.AnchoredPosition;
        ring = phase < 0.15f ? phase / 0.15f : -1f;
        scale = phase < 0.15f ? 1f - phase : 0.85f;
        alpha = phase > 0.8f ? Math.Max(0f, 1f - (phase - 0.8f) * 5f) : 1f;
        float move = Math.Clamp((phase - 0.15f) / 0.5f, 0f, 1f);
        move = 1f - (1f - move) * (1f - move);
        offset = travel * move;
    }

    private float Phase(float period) => clock % period / period;
}
