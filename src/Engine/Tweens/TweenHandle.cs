namespace Bulwark.Engine.Tweens;

/// <summary>
/// Refers to one started tween (or sequence). Setters return the handle, so they chain, and allocate
/// nothing. A handle stays valid after its tween ends: it then reports inactive and does nothing, even
/// though the runner re-uses the tween's storage. The default handle refers to no tween.
/// A tween inside a sequence is steered through its sequence: only its ease, relative flag, link and
/// callback may still be set; changing its timing, pausing or killing it alone throws.
/// </summary>
public readonly struct TweenHandle : IEquatable<TweenHandle>
{
    private readonly TweenNode? node;
    private readonly int generation;

    internal TweenHandle(TweenNode node)
    {
        this.node = node;
        generation = node.Generation;
    }

    /// <summary>True until the tween ends, is killed or dies with its object.</summary>
    public bool IsActive => node != null && node.Generation == generation && node.Active;

    /// <summary>Active and not paused (counting a delay still running as playing).</summary>
    public bool IsPlaying => IsActive && !node!.Root.Paused;

    internal TweenNode? LiveNode => IsActive ? node : null;

    public TweenHandle SetEase(Ease ease)
    {
        if (IsActive) node!.Ease = ease;
        return this;
    }

    /// <summary>Waits this long (in the tween's time) before it takes its start value and plays.</summary>
    public TweenHandle SetDelay(float seconds)
    {
        if (IsActive) TweenRunner.SetDelay(node!, seconds);
        return this;
    }

    /// <summary>Plays <paramref name="count"/> legs (-1: endlessly).</summary>
    public TweenHandle SetLoops(int count, LoopMode mode = LoopMode.Restart)
    {
        if (IsActive) TweenRunner.SetLoops(node!, count, mode);
        return this;
    }

    /// <summary>Treats the end value as an amount added to the start value (taken when it starts).</summary>
    public TweenHandle SetRelative(bool relative = true)
    {
        if (IsActive && !node!.Captured) node.Relative = relative;
        return this;
    }

    /// <summary>Plays in real time, unaffected by the time scale (so it runs on while the game is paused).</summary>
    public TweenHandle SetUnscaledTime(bool unscaled = true)
    {
        if (!IsActive) return this;
        TweenRunner.RequireTopLevel(node!, "choose its clock");
        node!.Unscaled = unscaled;
        return this;
    }

    /// <summary>Ties the tween's life to <paramref name="owner"/> instead of its target's object (null:
    /// to nothing, so it lives until it ends).</summary>
    public TweenHandle SetLink(Core.GameObject? owner)
    {
        if (IsActive) node!.Runner.SetLink(node, owner);
        return this;
    }

    /// <summary>Called once when the tween reaches its end, or is killed with completion; never when it
    /// is killed otherwise or dies with its object. Replaces an earlier callback.</summary>
    public TweenHandle OnComplete(Action? callback)
    {
        if (IsActive) node!.OnComplete = callback;
        return this;
    }

    public TweenHandle Pause()
    {
        if (!IsActive) return this;
        TweenRunner.RequireTopLevel(node!, "pause");
        node!.Paused = true;
        return this;
    }

    public TweenHandle Play()
    {
        if (!IsActive) return this;
        TweenRunner.RequireTopLevel(node!, "play");
        node!.Paused = false;
        return this;
    }

    /// <summary>Stops the tween. With <paramref name="complete"/> it first jumps to its end value and then
    /// calls its callback; otherwise the callback is not called. Harmless on an ended tween.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        TweenRunner.RequireTopLevel(node!, "be killed");
        node!.Runner.Kill(node, complete);
    }

    public bool Equals(TweenHandle other) => node == other.node && generation == other.generation;

    public override bool Equals(object? obj) => obj is TweenHandle other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(node, generation);

    public static bool operator ==(TweenHandle left, TweenHandle right) => left.Equals(right);

    public static bool operator !=(TweenHandle left, TweenHandle right) => !left.Equals(right);
}
