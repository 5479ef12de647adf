using System.Numerics;
using Bulwark.Engine.Core;

namespace Bulwark.Engine.Tweens;

/// <summary>
/// Starts tweens. Each plays from the value its target has when it starts (after its delay) to the
/// value given, over the seconds given, in scaled game time, on the runner's default curve, and
/// reaches the given value exactly. A tween on a transform or widget belongs to that object and dies
/// with it; starting one on an inactive object logs a warning and returns an inactive handle.
/// Starting a tween allocates nothing once the runner's pool is warm (delegates passed in are the
/// caller's: cache them to keep a hot path free of allocations).
/// </summary>
public static class Tween
{
    /// <summary>Moves the world position.</summary>
    public static TweenHandle Move(Transform target, Vector3 to, float seconds) => OnTransform(TweenKind.Move, target, to, seconds);

    /// <summary>Moves the position relative to the parent.</summary>
    public static TweenHandle LocalMove(Transform target, Vector3 to, float seconds) => OnTransform(TweenKind.LocalMove, target, to, seconds);

    /// <summary>Changes the local scale.</summary>
    public static TweenHandle Scale(Transform target, Vector3 to, float seconds) => OnTransform(TweenKind.Scale, target, to, seconds);

    public static TweenHandle Scale(Transform target, float to, float seconds) => Scale(target, new Vector3(to), seconds);

    /// <summary>Turns the world rotation to <paramref name="to"/> the short way.</summary>
    public static TweenHandle Rotate(Transform target, Quaternion to, float seconds) =>
        OnTransform(TweenKind.Rotate, target, TweenValues.ToVector(to), seconds);

    /// <summary>
    /// Turns the world rotation through Euler angles (degrees), from the current ones (each taken in
    /// [0, 360)) to <paramref name="eulerTo"/> as given, so angles beyond 360 make whole turns. For a
    /// spin by an amount whatever the start, make it relative: Rotate(t, (0, 360, 0), s).SetRelative().
    /// </summary>
    public static TweenHandle Rotate(Transform target, Vector3 eulerTo, float seconds) =>
        OnTransform(TweenKind.RotateEuler, target, new Vector4(eulerTo, 0f), seconds);

    /// <summary>Moves the world position to <paramref name="to"/> along <paramref name="jumps"/> equal hops
    /// that each rise <paramref name="height"/> above the straight line.</summary>
    public static TweenHandle Jump(Transform target, Vector3 to, float height, int jumps, float seconds)
    {
        if (jumps < 1) throw new ArgumentOutOfRangeException(nameof(jumps), jumps, "A jump has 1 hop or more.");
        TweenHandle handle = OnTransform(TweenKind.Jump, target, new Vector4(to, 0f), seconds, out TweenNode node);
        node.Height = height;
        node.Count = jumps;
        return handle;
    }

    /// <summary>Swings the local scale out by <paramref name="punch"/> and back to where it was,
    /// <paramref name="vibrato"/> times, each swing smaller; <paramref name="elasticity"/> (0 to 1) is
    /// how far it swings past the rest point. Plays linearly unless eased otherwise.</summary>
    public static TweenHandle PunchScale(Transform target, Vector3 punch, float seconds, int vibrato = 10, float elasticity = 1f) =>
        Punch(TweenKind.PunchScale, target, punch, seconds, vibrato, elasticity);

    /// <summary>As <see cref="PunchScale"/>, on the local position.</summary>
    public static TweenHandle PunchPosition(Transform target, Vector3 punch, float seconds, int vibrato = 10, float elasticity = 1f) =>
        Punch(TweenKind.PunchPosition, target, punch, seconds, vibrato, elasticity);

    /// <summary>Changes the opacity of a group, image or text.</summary>
    public static TweenHandle Fade(IFadeTarget target, float to, float seconds)
    {
        ArgumentNullException.ThrowIfNull(target);
        return OnObject(TweenKind.Fade, target, target.GameObject, new Vector4(to, 0f, 0f, 0f), seconds);
    }

    /// <summary>Changes a tint colour, alpha included.</summary>
    public static TweenHandle Color(IColorTarget target, Core.Color to, float seconds)
    {
        ArgumentNullException.ThrowIfNull(target);
        return OnObject(TweenKind.Color, target, target.GameObject, to.ToVector4(), seconds);
    }

    /// <summary>Changes how full a filled image is.</summary>
    public static TweenHandle Fill(IFillTarget target, float to, float seconds)
    {
        ArgumentNullException.ThrowIfNull(target);
        return OnObject(TweenKind.Fill, target, target.GameObject, new Vector4(to, 0f, 0f, 0f), seconds);
    }

    /// <summary>Calls <paramref name="onValue"/> every frame with a value running from
    /// <paramref name="from"/> to <paramref name="to"/>. Belongs to no object unless linked.</summary>
    public static TweenHandle Value(float from, float to, float seconds, Action<float> onValue)
    {
        ArgumentNullException.ThrowIfNull(onValue);
        TweenNode node = Start(World.Current.Tweens, TweenKind.Value, seconds);
        node.Setter = onValue;
        node.From = new Vector4(from, 0f, 0f, 0f);
        node.To = new Vector4(to, 0f, 0f, 0f);
        node.Captured = true; // the start value is given, not read
        return new TweenHandle(node);
    }

    /// <summary>Tweens a property through its getter (read once, when the tween starts) and setter.
    /// Belongs to no object unless linked.</summary>
    public static TweenHandle To(Func<float> getter, Action<float> setter, float to, float seconds) =>
        Property(TweenKind.FloatProperty, getter, setter, new Vector4(to, 0f, 0f, 0f), seconds);

    public static TweenHandle To(Func<Vector2> getter, Action<Vector2> setter, Vector2 to, float seconds) =>
        Property(TweenKind.Vector2Property, getter, setter, new Vector4(to, 0f, 0f), seconds);

    public static TweenHandle To(Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float seconds) =>
        Property(TweenKind.Vector3Property, getter, setter, new Vector4(to, 0f), seconds);

    /// <summary>An empty sequence of the running world, to fill with Append, Join, Insert and intervals.
    /// It plays linearly unless eased otherwise.</summary>
    public static SequenceHandle Sequence()
    {
        TweenNode node = World.Current.Tweens.Start(TweenKind.Sequence, 0f, Ease.Linear);
        return new SequenceHandle(node);
    }

    /// <summary>Stops the tweens on <paramref name="target"/>; see <see cref="TweenRunner.Kill(object, bool)"/>.</summary>
    public static int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        World world = target switch
        {
            Component component => component.World,
            GameObject gameObject => gameObject.World,
            _ => World.Current,
        };
        return world.Tweens.Kill(target, complete);
    }

    private static TweenHandle Punch(TweenKind kind, Transform target, Vector3 punch, float seconds, int vibrato, float elasticity)
    {
        if (vibrato < 1) throw new ArgumentOutOfRangeException(nameof(vibrato), vibrato, "A punch swings 1 time or more.");
        TweenHandle handle = OnTransform(kind, target, new Vector4(punch, 0f), seconds, out TweenNode node);
        node.Ease = Ease.Linear; // the swing is the curve
        node.Count = vibrato;
        node.Elasticity = Math.Clamp(elasticity, 0f, 1f);
        return handle;
    }

    private static TweenHandle OnTransform(TweenKind kind, Transform target, Vector3 to, float seconds) =>
        OnTransform(kind, target, new Vector4(to, 0f), seconds, out _);

    private static TweenHandle OnTransform(TweenKind kind, Transform target, Vector4 to, float seconds) =>
        OnTransform(kind, target, to, seconds, out _);

    private static TweenHandle OnTransform(TweenKind kind, Transform target, Vector4 to, float seconds, out TweenNode node)
    {
        ArgumentNullException.ThrowIfNull(target);
        GameObject owner = target.GameObject;
        node = Start(owner.World.Tweens, kind, seconds);
        return Aim(node, target, owner, to);
    }

    private static TweenHandle OnObject(TweenKind kind, object target, GameObject owner, Vector4 to, float seconds)
    {
        TweenNode node = Start(owner.World.Tweens, kind, seconds);
        return Aim(node, target, owner, to);
    }

    private static TweenHandle Property(TweenKind kind, Delegate getter, Delegate setter, Vector4 to, float seconds)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        TweenNode node = Start(World.Current.Tweens, kind, seconds);
        node.Getter = getter;
        node.Setter = setter;
        node.To = to;
        return new TweenHandle(node);
    }

    private static TweenNode Start(TweenRunner runner, TweenKind kind, float seconds) => runner.Start(kind, seconds, runner.DefaultEase);

    // The handle is taken before linking: linking to an inactive object ends the tween at once.
    private static TweenHandle Aim(TweenNode node, object target, GameObject owner, Vector4 to)
    {
        var handle = new TweenHandle(node);
        node.Target = target;
        node.To = to;
        node.Runner.SetLink(node, owner);
        return handle;
    }
}
