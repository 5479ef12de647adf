using System.Numerics;
using Bulwark.Engine.Core;

namespace Bulwark.Engine.Rendering;

/// <summary>
/// The scene's sun: a directional light with an ambient fill. With <see cref="Shadows"/> on, models that
/// cast shadows throw them along <see cref="Direction"/> onto the ground plane y = <see cref="ShadowPlaneHeight"/>:
/// parts shorter than 1.5 m a rounded blob of about their shadow's shape, larger ones their exact outline.
/// The most recently enabled main light of a world is the one used; the object's transform is not.
/// </summary>
public sealed class MainLight : Behaviour
{
    private Vector3 direction = Vector3.Normalize(new Vector3(-0.35f, -1f, 0.45f));

    /// <summary>The way the light travels (pointing down for a sun), normalised when set.</summary>
    public Vector3 Direction
    {
        get => direction;
        set
        {
            if (value.LengthSquared() < 1e-12f) throw new ArgumentException("A light needs a direction.", nameof(value));
            direction = Vector3.Normalize(value);
        }
    }

    public Color Color { get; set; } = new(1f, 0.97f, 0.9f);

    public float Intensity { get; set; } = 1f;

    /// <summary>Light that reaches every face, lit or not.</summary>
    public Color Ambient { get; set; } = new(0.42f, 0.45f, 0.52f);

    public bool Shadows { get; set; } = true;

    /// <summary>Shadow colour; its alpha is how dark shadows are.</summary>
    public Color ShadowColor { get; set; } = new(0f, 0f, 0.05f, 0.35f);

    public float ShadowPlaneHeight { get; set; }

    protected internal override void OnEnable() => Drawables.Of(World).AddLight(this);

    protected internal override void OnDisable() => Drawables.Of(World).RemoveLight(this);
}
