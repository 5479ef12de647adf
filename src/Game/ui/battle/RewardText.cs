using System.Numerics;
using Bulwark.Battle;
using Bulwark.Engine.Core;
using Bulwark.Engine.Rendering;
using Bulwark.Engine.Tweens;
using Bulwark.Engine.UI;

namespace Bulwark.UI.Battle;

/// <summary>
/// The reward just picked up on the field, floating where it was: an icon and a value on a small panel
/// in the world that rises and swells, then goes. Created for each reward and destroyed after.
/// </summary>
public class RewardText : Behaviour
{
    public const float RiseDistance = 0.3f;
    public const float RiseSeconds = 0.5f;
    public const float SwellScale = 1.5f;
    public const float SwellSeconds = 0.2f;
    public const float ShrinkSeconds = 0.3f;

    public Label? tmpTitle;
    public Label? tmpValue;
    public Image? sprIcon;
    public RectTransform? rtValue;
    public TweenHandle scaleTween;
    public TweenHandle moveTween;

    private Action? hide;

    public virtual void OnInit()
    {
        if (rtValue == null && tmpValue != null) rtValue = tmpValue.RectTransform;
    }

    /// <summary>Each part that is given is shown; the value's rectangle is sized to its text.</summary>
    public virtual void SetReward(Sprite? icon, string? value, string? title)
    {
        if (value != null && tmpValue != null)
        {
            tmpValue.Text = value;
            rtValue?.SetSizeWithCurrentAnchors(0, tmpValue.PreferredWidth);
        }

        if (icon != null && sprIcon != null) sprIcon.Sprite = icon;
        if (title != null && tmpTitle != null) tmpTitle.Text = title;
    }

    public virtual void SetPosition(Vector3 position) => Transform.Position = position;

    public virtual void OnShow() => DoAnimation();

    public virtual void OnHide()
    {
        StopTweens();
        ObjectsManager.Instance.DespawnRewardText(this);
    }

    private void DoAnimation()
    {
        StopTweens();
        moveTween = Tween.Move(Transform, Transform.Position + new Vector3(0f, RiseDistance, 0f), RiseSeconds).SetEase(Ease.Linear);
        scaleTween = Tween.Sequence()
            .Append(Tween.Scale(Transform, SwellScale, SwellSeconds).SetEase(Ease.OutQuad))
            .Append(Tween.Scale(Transform, 1f, ShrinkSeconds).SetEase(Ease.InQuad))
            .OnComplete(hide ??= OnHide);
    }

    private void StopTweens()
    {
        moveTween.Kill();
        scaleTween.Kill();
        moveTween = default;
        scaleTween = default;
    }
}
