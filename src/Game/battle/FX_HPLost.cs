using System.Numerics;
using Bulwark.Engine.Core;
using Bulwark.Engine.Rendering;
using Bulwark.Engine.Tweens;
using Bulwark.Foundation;

namespace Bulwark.Battle;

/// <summary>
/// A floating damage number: yellow, or red and half as large again when critical (with its marker
/// picture). Over half a second it rises a quarter metre, fades to 0.3 and shrinks by 0.7.
/// </summary>
public sealed class FX_HPLost : EffectBase, IFadeTarget
{
    public const float AnimSeconds = 0.5f;
    public const float CriticalScale = 1.5f;

    public static readonly Color NormalColor = new(1f, 0.92f, 0.016f, 1f);
    public static readonly Color CriticalColor = new(1f, 0f, 0f, 1f);

    public WorldText? text;

    /// <summary>Shown behind critical numbers only.</summary>
    public SpriteRenderer? criticalMarker;

    private Action? completed;

    /// <summary>The number's opacity.</summary>
    public float Alpha
    {
        get => text?.Color.A ?? 0f;
        set
        {
            if (text != null) text.Color = text.Color.WithAlpha(value);
        }
    }

    public void SetData(string value, bool isCritical) => SetData(value.AsSpan(), isCritical);

    /// <summary>Shows <paramref name="damage"/> as damage numbers read ("{0:0}"), formatted straight
    /// into the text: no string is made.</summary>
    public void SetData(double damage, bool isCritical)
    {
        Span<char> digits = stackalloc char[NumberText.MaxLength];
        if (!GameUtility.TryFormatDamage(damage, digits, out int written)) throw new InvalidOperationException("A damage number does not fit its buffer.");
        SetData(digits[..written], isCritical);
    }

    /// <summary>Shows a copy of <paramref name="value"/>.</summary>
    public void SetData(ReadOnlySpan<char> value, bool isCritical)
    {
        duration = AnimSeconds;
        if (text != null)
        {
            text.SetText(value);
            text.Color = isCritical ? CriticalColor : NormalColor;
        }

        Tween.Kill(this);
        Tween.Kill(Transform);
        Transform.LocalScale = new Vector3(isCritical ? CriticalScale : 1f);
        Alpha = 1f;
        if (criticalMarker != null) criticalMarker.Enabled = isCritical;
    }

    public override void DOAnim()
    {
        Tween.Move(Transform, new Vector3(0f, 0.25f, 0f), duration).SetRelative();
        Tween.Fade(this, 0.3f, duration).SetEase(Ease.InCubic);
        Tween.Scale(Transform, new Vector3(-0.7f), duration).SetRelative().SetEase(Ease.InCubic).OnComplete(completed ??= OnAnimCompleted);
    }
}
