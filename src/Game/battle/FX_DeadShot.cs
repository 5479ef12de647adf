using System.Numerics;
using Bulwark.Engine.Core;
using Bulwark.Engine.Rendering;
using Bulwark.Engine.Tweens;

namespace Bulwark.Battle;

/// <summary>The label over an enemy killed outright: it pops, rises half a metre and fades in half a second.</summary>
public sealed class FX_DeadShot : EffectBase, IFadeTarget
{
    public const float AnimSeconds = 0.5f;

    /// <summary>The label's picture: a burst behind the text.</summary>
    public SpriteRenderer? picture;

    public WorldText? label;

    private float alpha = 1f;
    private Action? completed;

    /// <summary>The picture's and the label's opacity.</summary>
    public float Alpha
    {
        get => alpha;
        set
        {
            alpha = value;
            if (picture != null) picture.Color = picture.Color.WithAlpha(value);
            if (label != null) label.Color = label.Color.WithAlpha(value);
        }
    }

    public override void DOAnim()
    {
        Tween.Kill(this);
        Tween.Kill(Transform);
        Transform.LocalScale = Vector3.One;
        Alpha = 1f;
        Vector3 position = Transform.Position;

        Tween.Fade(this, 0f, AnimSeconds).SetEase(Ease.InQuad);
        Tween.PunchScale(Transform, new Vector3(0.2f), AnimSeconds, vibrato: 1, elasticity: 1f);
        Tween.Move(Transform, position with { Y = position.Y + 0.5f }, AnimSeconds).OnComplete(completed ??= OnAnimCompleted);
    }
}
