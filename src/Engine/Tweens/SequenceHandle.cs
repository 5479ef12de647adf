namespace Bulwark.Engine.Tweens;

/// <summary>
/// Refers to a sequence: tweens, pauses and callbacks placed on one time line that plays as one tween
/// (with its own delay, loops, ease over the whole line and completion callback). Build it before it
/// starts playing; a tween added to it must not have started playing either. Converts to a
/// <see cref="TweenHandle"/>, so a sequence can be nested in another or kept in a tween field.
/// </summary>
public readonly struct SequenceHandle : IEquatable<SequenceHandle>
{
    private readonly TweenHandle handle;

    internal SequenceHandle(TweenNode node) => handle = new TweenHandle(node);

    public bool IsActive => handle.IsActive;

    public bool IsPlaying => handle.IsPlaying;

    public static implicit operator TweenHandle(SequenceHandle sequence) => sequence.handle;

    /// <summary>Adds <paramref name="tween"/> at the end of the time line.</summary>
    public SequenceHandle Append(TweenHandle tween)
    {
        if (Parts(tween, out TweenNode? sequence, out TweenNode? child)) sequence.Runner.Insert(sequence, sequence.Duration, child);
        return this;
    }

    /// <summary>Adds <paramref name="tween"/> at the place of the last thing added, so they play together.</summary>
    public SequenceHandle Join(TweenHandle tween)
    {
        if (Parts(tween, out TweenNode? sequence, out TweenNode? child)) sequence.Runner.Insert(sequence, sequence.LastAddedAt, child);
        return this;
    }

    /// <summary>Adds <paramref name="tween"/> <paramref name="at"/> seconds into the time line.</summary>
    public SequenceHandle Insert(float at, TweenHandle tween)
    {
        if (Parts(tween, out TweenNode? sequence, out TweenNode? child)) sequence.Runner.Insert(sequence, at, child);
        return this;
    }

    /// <summary>Adds a pause at the end of the time line.</summary>
    public SequenceHandle AppendInterval(float seconds)
    {
        TweenNode? sequence = handle.LiveNode;
        if (sequence != null) TweenRunner.AppendInterval(sequence, seconds);
        return this;
    }

    /// <summary>Adds a pause before everything already in the time line.</summary>
    public SequenceHandle PrependInterval(float seconds)
    {
        TweenNode? sequence = handle.LiveNode;
        if (sequence != null) TweenRunner.PrependInterval(sequence, seconds);
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> when playing reaches the end of the time line as it
    /// stands now (each time, on every leg that plays forwards).</summary>
    public SequenceHandle AppendCallback(Action callback)
    {
        TweenNode? sequence = handle.LiveNode;
        if (sequence != null) sequence.Runner.InsertCallback(sequence, sequence.Duration, callback);
        return this;
    }

    public SequenceHandle InsertCallback(float at, Action callback)
    {
        TweenNode? sequence = handle.LiveNode;
        if (sequence != null) sequence.Runner.InsertCallback(sequence, at, callback);
        return this;
    }

    /// <summary>The curve applied to the whole time line (children keep their own curves within it).</summary>
    public SequenceHandle SetEase(Ease ease) => new(handle.SetEase(ease));

    public SequenceHandle SetDelay(float seconds) => new(handle.SetDelay(seconds));

    public SequenceHandle SetLoops(int count, LoopMode mode = LoopMode.Restart) => new(handle.SetLoops(count, mode));

    public SequenceHandle SetUnscaledTime(bool unscaled = true) => new(handle.SetUnscaledTime(unscaled));

    public SequenceHandle SetLink(Core.GameObject? owner) => new(handle.SetLink(owner));

    public SequenceHandle OnComplete(Action? callback) => new(handle.OnComplete(callback));

    public SequenceHandle Pause() => new(handle.Pause());

    public SequenceHandle Play() => new(handle.Play());

    /// <summary>Stops the sequence; with <paramref name="complete"/> it plays through to its end at once
    /// (children reach their end values, callbacks on the way are called) and calls its callback.</summary>
    public void Kill(bool complete = false) => handle.Kill(complete);

    public bool Equals(SequenceHandle other) => handle.Equals(other.handle);

    public override bool Equals(object? obj) => obj is SequenceHandle other && Equals(other);

    public override int GetHashCode() => handle.GetHashCode();

    private SequenceHandle(TweenHandle handle) => this.handle = handle;

    private bool Parts(TweenHandle tween, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out TweenNode? sequence,
        [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out TweenNode? child)
    {
        sequence = handle.LiveNode;
        child = tween.LiveNode;
        return sequence != null && child != null;
    }
}
