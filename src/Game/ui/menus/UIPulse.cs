using System.Numerics;
using Bulwark.Engine.Core;
using Bulwark.Engine.UI;

namespace Bulwark.UI.Menus;

/// <summary>Breathes its object's scale in and out in real time, so a highlight reads as alive; with
/// <see cref="fade"/> its image's alpha breathes with it (a glow behind a button that can be pressed now).</summary>
public sealed class UIPulse : Behaviour
{
    /// <summary>Share of the size it grows and shrinks by.</summary>
    public float amplitude = 0.08f;

    /// <summary>Breaths per second.</summary>
    public float frequency = 1.2f;

    public bool fade;
    public float minAlpha = 0.35f;
    public float maxAlpha = 0.95f;

    private Image? image;

    protected override void Awake() => image = GetComponent<Image>();

    protected override void Update()
    {
        float wave = MathF.Sin(World.Time.UnscaledTime * frequency * MathF.Tau);
        float scale = 1f + amplitude * wave;
        Transform.LocalScale = new Vector3(scale, scale, 1f);
        if (fade && image != null) image.Alpha = minAlpha + (maxAlpha - minAlpha) * (0.5f + 0.5f * wave);
    }
}
