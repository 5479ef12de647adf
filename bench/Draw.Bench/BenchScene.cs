using System.Numerics;
using Bulwark.Engine.Core;

namespace Bulwark.Draw.Bench;

/// <summary>The load both scenarios draw: 300 walking figures of 6 box parts on a field, 100 bullets
/// (capsule streaks, which throw no shadow, as in the game), 100 particles, 60 interface rectangles and
/// 40 texts in a 540×960 window.</summary>
internal static class BenchScene
{
    public const int Width = 540;
    public const int Height = 960;
    public const int Figures = 300;
    public const int Bullets = 100;
    public const int Particles = 100;
    public const int Widgets = 60;
    public const int Texts = 40;
    public const float WalkCycle = 0.9f;

    public static readonly Vector3 CameraPosition = new(0f, 10f, -7f);
    public static readonly Vector3 CameraTarget = new(0f, 0f, 9f);
    public const float FieldOfView = 55f;

    /// <summary>Where figure <paramref name="index"/> stands: a 15 × 20 grid down the field.</summary>
    public static Vector3 FigurePosition(int index) => new(-5.6f + index % 15 * 0.8f, 0f, 1f + index / 15 * 0.9f);

    // (node position, part size, part offset, colour) for hips-less figures: body, head, two arms, two legs.
    public static readonly (Vector3 Joint, Vector3 Size, Vector3 Offset, Color Color)[] Parts =
    {
        (new Vector3(0f, 0.9f, 0f), new Vector3(0.45f, 0.55f, 0.28f), new Vector3(0f, 0.28f, 0f), new Color(0.6f, 0.22f, 0.2f)),
        (new Vector3(0f, 1.45f, 0f), new Vector3(0.3f, 0.3f, 0.3f), new Vector3(0f, 0.15f, 0f), new Color(0.9f, 0.75f, 0.6f)),
        (new Vector3(-0.3f, 1.4f, 0f), new Vector3(0.13f, 0.55f, 0.13f), new Vector3(0f, -0.27f, 0f), new Color(0.6f, 0.22f, 0.2f)),
        (new Vector3(0.3f, 1.4f, 0f), new Vector3(0.13f, 0.55f, 0.13f), new Vector3(0f, -0.27f, 0f), new Color(0.6f, 0.22f, 0.2f)),
        (new Vector3(-0.12f, 0.9f, 0f), new Vector3(0.17f, 0.85f, 0.2f), new Vector3(0f, -0.43f, 0f), new Color(0.2f, 0.18f, 0.15f)),
        (new Vector3(0.12f, 0.9f, 0f), new Vector3(0.17f, 0.85f, 0.2f), new Vector3(0f, -0.43f, 0f), new Color(0.2f, 0.18f, 0.15f)),
    };

    /// <summary>A bullet's size: a thin streak along Z, like the game's rifle round.</summary>
    public static readonly Vector3 BulletSize = new(0.07f, 0.07f, 0.6f);

    public static readonly Color BulletColor = new(1f, 0.93f, 0.55f);

    /// <summary>Where bullet <paramref name="index"/> is at <paramref name="time"/>: ten lanes across the
    /// field, each bullet flying up the field at 20 m/s and starting over at the far end.</summary>
    public static Vector3 BulletPosition(int index, float time)
    {
        const float length = 20f;
        float z = (index * 1.93f + time * 20f) % length;
        return new Vector3(-5f + index % 10 * 1.1f, 1.2f, 0.5f + z);
    }

    /// <summary>The swing in degrees of part <paramref name="part"/> at <paramref name="time"/> into the walk.</summary>
    public static float Swing(int part, float time)
    {
        float s = MathF.Sin(time / WalkCycle * MathF.Tau) * 30f;
        return part switch { 2 or 5 => s, 3 or 4 => -s, _ => 0f };
    }

    /// <summary>Labels the texts cycle through, made once so that changing a text allocates nothing.</summary>
    public static readonly string[] Numbers = Enumerable.Range(0, 1000).Select(i => $"Gold {i * 37 % 100000:N0}").ToArray();
}
