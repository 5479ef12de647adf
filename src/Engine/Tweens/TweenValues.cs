using System.Numerics;
using Bulwark.Engine.Core;

namespace Bulwark.Engine.Tweens;

/// <summary>Reads a tween's start value from its target and writes the value for a point of a leg.</summary>
internal static class TweenValues
{
    /// <summary>Takes the start value when the tween first plays (after its delay, or when its sequence
    /// reaches it); a relative tween turns its amount into an end value here.</summary>
    public static void Capture(TweenNode n)
    {
        n.Captured = true;
        switch (n.Kind)
        {
            case TweenKind.Move:
            case TweenKind.Jump:
                n.From = new Vector4(((Transform)n.Target!).Position, 0f);
                break;
            case TweenKind.LocalMove:
            case TweenKind.PunchPosition:
                n.From = new Vector4(((Transform)n.Target!).LocalPosition, 0f);
                break;
            case TweenKind.Scale:
            case TweenKind.PunchScale:
                n.From = new Vector4(((Transform)n.Target!).LocalScale, 0f);
                break;
            case TweenKind.Rotate:
                n.From = ToVector(((Transform)n.Target!).Rotation);
                if (n.Relative) n.To = ToVector(Quaternion.Concatenate(ToQuaternion(n.From), ToQuaternion(n.To)));
                return;
            case TweenKind.RotateEuler:
                n.From = new Vector4(WithinOneTurn(((Transform)n.Target!).EulerAngles), 0f);
                break;
            case TweenKind.Fade:
                n.From = new Vector4(((IFadeTarget)n.Target!).Alpha, 0f, 0f, 0f);
                break;
            case TweenKind.Color:
                n.From = ((IColorTarget)n.Target!).Color.ToVector4();
                break;
            case TweenKind.Fill:
                n.From = new Vector4(((IFillTarget)n.Target!).FillAmount, 0f, 0f, 0f);
                break;
            case TweenKind.FloatProperty:
                n.From = new Vector4(((Func<float>)n.Getter!)(), 0f, 0f, 0f);
                break;
            case TweenKind.Vector2Property:
                n.From = new Vector4(((Func<Vector2>)n.Getter!)(), 0f, 0f);
                break;
            case TweenKind.Vector3Property:
                n.From = new Vector4(((Func<Vector3>)n.Getter!)(), 0f);
                break;
        }

        // A punch's "end" is the amount it swings by, never an end value.
        bool punch = n.Kind is TweenKind.PunchPosition or TweenKind.PunchScale;
        if (n.Relative && !punch) n.To += n.From;
    }

    /// <summary>Writes the value at <paramref name="legT"/> (0 = start value, 1 = end value), eased to
    /// <paramref name="eased"/>. The two ends are written exactly, never as a blend.</summary>
    public static void Write(TweenNode n, float legT, float eased)
    {
        Vector4 value = legT >= 1f ? n.To : legT <= 0f ? n.From : Vector4.Lerp(n.From, n.To, eased);
        switch (n.Kind)
        {
            case TweenKind.Move:
                ((Transform)n.Target!).Position = Xyz(value);
                break;
            case TweenKind.LocalMove:
                ((Transform)n.Target!).LocalPosition = Xyz(value);
                break;
            case TweenKind.Scale:
                ((Transform)n.Target!).LocalScale = Xyz(value);
                break;
            case TweenKind.Rotate:
                ((Transform)n.Target!).Rotation = legT >= 1f ? ToQuaternion(n.To) : legT <= 0f ? ToQuaternion(n.From)
                    : Quaternion.Slerp(ToQuaternion(n.From), ToQuaternion(n.To), eased);
                break;
            case TweenKind.RotateEuler:
                ((Transform)n.Target!).EulerAngles = Xyz(value);
                break;
            case TweenKind.Jump:
                ((Transform)n.Target!).Position = legT >= 1f || legT <= 0f ? Xyz(value)
                    : Xyz(value) + new Vector3(0f, n.Height * JumpArc(eased, n.Count), 0f);
                break;
            case TweenKind.PunchPosition:
                ((Transform)n.Target!).LocalPosition = Xyz(n.From) + Xyz(n.To) * Punch(legT, eased, n.Count, n.Elasticity);
                break;
            case TweenKind.PunchScale:
                ((Transform)n.Target!).LocalScale = Xyz(n.From) + Xyz(n.To) * Punch(legT, eased, n.Count, n.Elasticity);
                break;
            case TweenKind.Fade:
                ((IFadeTarget)n.Target!).Alpha = value.X;
                break;
            case TweenKind.Color:
                ((IColorTarget)n.Target!).Color = new Color(value.X, value.Y, value.Z, value.W);
                break;
            case TweenKind.Fill:
                ((IFillTarget)n.Target!).FillAmount = value.X;
                break;
            case TweenKind.Value:
                ((Action<float>)n.Setter!)(value.X);
                break;
            case TweenKind.FloatProperty:
                ((Action<float>)n.Setter!)(value.X);
                break;
            case TweenKind.Vector2Property:
                ((Action<Vector2>)n.Setter!)(new Vector2(value.X, value.Y));
                break;
            case TweenKind.Vector3Property:
                ((Action<Vector3>)n.Setter!)(Xyz(value));
                break;
        }
    }

    /// <summary>Height along the arcs of <paramref name="jumps"/> equal hops, 0 at each landing, 1 at each top.</summary>
    public static float JumpArc(float t, int jumps)
    {
        float hops = t * jumps;
        float p = hops - MathF.Floor(hops);
        return 4f * p * (1f - p);
    }

    /// <summary>
    /// Offset of a punch as a share of its amount: <paramref name="vibrato"/> swings out and back, the
    /// first reaching the full amount and the later ones shrinking steadily to rest at the end. Swings to
    /// the other side are scaled by <paramref name="elasticity"/> (0: never past the rest point).
    /// </summary>
    public static float Punch(float legT, float t, int vibrato, float elasticity)
    {
        if (legT <= 0f || legT >= 1f) return 0f;
        float firstPeak = 0.25f / vibrato;
        float envelope = t <= firstPeak ? 1f : MathF.Max(0f, (1f - t) / (1f - firstPeak));
        float swing = MathF.Sin(2f * MathF.PI * vibrato * t) * envelope;
        return swing < 0f ? swing * elasticity : swing;
    }

    private static Vector3 WithinOneTurn(Vector3 degrees) => new(WithinOneTurn(degrees.X), WithinOneTurn(degrees.Y), WithinOneTurn(degrees.Z));

    // Angles read back from a rotation carry rounding noise; a hair below a whole turn counts as 0, or
    // a turn to 0 would spin all the way round.
    private static float WithinOneTurn(float degrees)
    {
        float wrapped = degrees - 360f * MathF.Floor(degrees / 360f);
        return wrapped >= 360f - 1e-3f ? 0f : wrapped;
    }

    private static Vector3 Xyz(Vector4 v) => new(v.X, v.Y, v.Z);

    public static Vector4 ToVector(Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static Quaternion ToQuaternion(Vector4 v) => new(v.X, v.Y, v.Z, v.W);
}
