/*
 * Plays the coin sound, clears what an earlier run left on the transform, then runs one tween
 * sequence whose end calls the inherited OnAnimCompleted.
 */
using System.Numerics;
using Bulwark.Engine.Core;
using Bulwark.Engine.Rendering;
using Bulwark.Engine.Tweens;
using Bulwark.Foundation;
using Bulwark.Services;

namespace Bulwark.Battle;

/// <summary>The coin burst over a dying enemy: a short wait, a half-metre rise with one full spin, then it shrinks away.</summary>
public sealed class FX_Coin : EffectBase
{
    public const float Rise = 0.5f;
    public const float RiseSeconds = 0.5f;
    public const float WaitBefore = 0.2f;
    public const float ShrinkSeconds = 0.2f;

    /// <summary>
    /// Created on the first run and kept, so later runs reuse the same delegate.
    /// </summary>
    private Action? completed;

    public override void DOAnim()
    {
        AudioManager.Instance.PlaySound(AudioType.UI_Take_Coin, false);
        Vector3 position = Transform.Position;
        Tween.Kill(Transform);
        // A finished run leaves the scale at 0, so a replayed coin would stay invisible without
        // this.
        Transform.LocalScale = Vector3.One;
        float angle = Drawables.Of(World).CosmeticRandom.Range(0f, 360f);
        Transform.Rotation = MathUtil.Euler(0f, angle, 0f);

        // Laid out as 0.2 s wait, 0.5 s rise and spin together, 0.2 s shrink: 0.9 s in all.
        Tween.Sequence()
            .Append(Tween.Move(Transform, position with { Y = position.Y + Rise }, RiseSeconds))
            .Join(Tween.Rotate(Transform, new Vector3(0f, angle + 360f, 0f), RiseSeconds))
            .PrependInterval(WaitBefore)
            .Append(Tween.Scale(Transform, 0f, ShrinkSeconds))
            .SetEase(Ease.OutQuad)
            .OnComplete(completed ??= OnAnimCompleted);
    }
}
