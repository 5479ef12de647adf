using System.Numerics;
using Bulwark.Engine.Core;
using Bulwark.Engine.UI;

namespace Bulwark.UI.Common;

/// <summary>
/// A glow that breathes while it is active: its image's alpha and its scale swing gently, in real time.
/// Marks a button that can be pressed now (promotion with enough souls).
/// </summary>
public sealed class UiPulse : Behaviour
{
    public float period = 1.1f;
    public float minAlpha = 0.35f;
    public float maxAlpha = 0.95f;
    public float scaleSwing = 0.06f;

    private Image? image;
    private float time;

    protected override void Awake() => image = GetComponent<Image>();

    protected override void OnEnable() => time = 0f;

    protected override void Update()
    {
        time += World.Time.UnscaledDeltaTime;
        float wave = 0.5f - 0.5f * MathF.Cos(time / period * MathF.Tau);
        if (image != null) image.Alpha = minAlpha + (maxAlpha - minAlpha) * wave;
        Transform.LocalScale = new Vector3(1f + scaleSwing * wave);
    }
}
