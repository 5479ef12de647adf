using System.Runtime.ExceptionServices;
using Bulwark.Engine.Core;
using Bulwark.Engine.Diagnostics;

namespace Bulwark.Engine.Tweens;

/// <summary>
/// Runs the world's tweens, once per frame after the routines. A tween on an object's transform or
/// widget is linked to that object and dies with it, without its completion callback, when the object
/// is deactivated or destroyed; a tween on a value lives until it ends unless linked explicitly.
/// A tween started during a frame's tween step (from a callback) first plays in the next frame.
/// Storage is pooled and goes back to the pool the moment a tween ends, so a tween started from a
/// completion callback re-uses it: once the pool is warm, starting, running and ending tweens
/// allocates nothing.
/// </summary>
public sealed class TweenRunner
{
    // Entries of top-level tweens and sequences. An entry goes stale when its tween ends or joins a
    // sequence (its storage may already serve another tween, with an entry of its own further on);
    // stale entries are swept out once per frame, after the walk.
    private readonly List<TweenNode> running = new(256);
    private readonly Stack<TweenNode> pool = new();

    // Sequences keep their child list between uses, so they are pooled apart from plain tweens.
    private readonly Stack<TweenNode> sequencePool = new();
    private bool needsCompaction;

    internal TweenRunner(World world) => World = world;

    internal World World { get; }

    /// <summary>Top-level tweens and sequences alive (a tween inside a sequence counts as its sequence).</summary>
    public int ActiveCount { get; private set; }

    /// <summary>Makes storage for <paramref name="total"/> plain tweens playing at once, so starting that many
    /// later allocates nothing.</summary>
    public void Reserve(int total)
    {
        running.EnsureCapacity(total);
        pool.EnsureCapacity(total);
        for (int i = ActiveCount + pool.Count; i < total; i++) pool.Push(new TweenNode(this));
    }

    /// <summary>The curve a new tween gets unless told otherwise (punches and sequences play linearly).</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Stops every tween and sequence that animates <paramref name="target"/> (a transform, a
    /// widget, or a game object: then everything linked to it). A sequence stops whole if any tween
    /// in it matches. With <paramref name="complete"/> each jumps to its end and calls its callback.
    /// Returns how many stopped.</summary>
    public int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        int killed = 0;
        int end = running.Count; // tweens started by completion callbacks are not looked at
        for (int i = 0; i < end; i++)
        {
            TweenNode node = running[i];
            if (node.ListIndex != i || !Involves(node, target)) continue;
            killed++;
            if (complete) CompleteNow(node);
            else Finish(node, invokeCallback: false);
        }

        return killed;
    }

    /// <summary>Advances every tween; called by the host once per frame after routines.</summary>
    internal void Update(float scaledDelta, float unscaledDelta)
    {
        try
        {
            int end = running.Count; // tweens started during the walk first play next frame
            for (int i = 0; i < end; i++)
            {
                TweenNode node = running[i];
                if (node.ListIndex != i || node.Paused) continue;
                Advance(node, node.Unscaled ? unscaledDelta : scaledDelta);
            }
        }
        finally
        {
            if (needsCompaction) Compact();
        }
    }

    /// <summary>Kills the tweens linked to an object that was deactivated or destroyed.</summary>
    internal void OnObjectDeactivated(GameObject target)
    {
        int end = running.Count;
        for (int i = 0; i < end && target.LinkedTweens > 0; i++)
        {
            TweenNode node = running[i];
            if (node.ListIndex == i && Involves(node, target)) Finish(node, invokeCallback: false);
        }
    }

    // ---- Starting ----------------------------------------------------------------------------------

    internal TweenNode Start(TweenKind kind, float seconds, Ease ease, bool topLevel = true)
    {
        if (float.IsNaN(seconds) || float.IsInfinity(seconds) || seconds < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A tween lasts 0 seconds or more.");
        }

        Stack<TweenNode> free = kind == TweenKind.Sequence ? sequencePool : pool;
        TweenNode node = free.Count > 0 ? free.Pop() : new TweenNode(this);
        node.Begin(kind, seconds, ease);
        if (topLevel)
        {
            node.ListIndex = running.Count;
            running.Add(node);
            ActiveCount++;
        }

        return node;
    }

    /// <summary>Ties the tween's life to <paramref name="owner"/>; on an inactive or destroyed object the
    /// tween ends at once (it would never be stopped with its object).</summary>
    internal void SetLink(TweenNode node, GameObject? owner)
    {
        if (node.Link == owner) return;
        if (node.Link != null) node.Link.LinkedTweens--;
        node.Link = null;
        if (owner == null) return;
        if (owner.IsDestroyed || !owner.ActiveInHierarchy)
        {
            World.Log.Warning($"{owner}: a tween cannot start on an inactive object.");
            Kill(node.Root, complete: false);
            return;
        }

        node.Link = owner;
        owner.LinkedTweens++;
    }

    // ---- Controlling one tween ---------------------------------------------------------------------

    internal void Kill(TweenNode node, bool complete)
    {
        if (!node.Active) return;
        if (complete) CompleteNow(node);
        else Finish(node, invokeCallback: false);
    }

    /// <summary>Throws when a tween inside a sequence is steered on its own: its sequence decides.</summary>
    internal static void RequireTopLevel(TweenNode node, string what)
    {
        if (node.Parent != null) throw new InvalidOperationException($"A tween inside a sequence cannot {what}; its sequence does.");
    }

    internal static void SetLoops(TweenNode node, int count, LoopMode mode)
    {
        if (count == 0 || count < -1) throw new ArgumentOutOfRangeException(nameof(count), count, "Loops are 1 or more, or -1 for endless.");
        RequireTopLevel(node, "change its loops");
        node.Loops = count;
        node.LoopMode = mode;
    }

    internal static void SetDelay(TweenNode node, float seconds)
    {
        if (float.IsNaN(seconds) || seconds < 0f) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A delay is 0 seconds or more.");
        RequireTopLevel(node, "change its delay");
        node.Delay = seconds;
    }

    // ---- Building sequences ------------------------------------------------------------------------

    internal void Insert(TweenNode sequence, float at, TweenNode child)
    {
        if (float.IsNaN(at) || at < 0f) throw new ArgumentOutOfRangeException(nameof(at), at, "A place in a sequence is 0 seconds or more.");
        RequireBuildable(sequence);
        if (child.Runner != this) throw new InvalidOperationException("The tween belongs to another world.");
        if (child.Parent != null) throw new InvalidOperationException("The tween is already in a sequence.");
        if (child.Elapsed > 0d) throw new InvalidOperationException("Only a tween that has not started playing can join a sequence.");
        if (child.Loops < 0) throw new ArgumentException("An endless tween cannot be part of a sequence.", nameof(child));
        for (TweenNode? s = sequence; s != null; s = s.Parent)
        {
            if (s == child) throw new InvalidOperationException("A sequence cannot contain itself.");
        }

        child.Parent = sequence;
        child.StartInParent = at + child.Delay;
        child.Delay = 0f;
        child.LastApplied = -1d;
        child.ListIndex = -1; // its top-level entry is stale now
        AddChild(sequence, child, at);
        ActiveCount--;
        needsCompaction = true;
    }

    internal void InsertCallback(TweenNode sequence, float at, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (float.IsNaN(at) || at < 0f) throw new ArgumentOutOfRangeException(nameof(at), at, "A place in a sequence is 0 seconds or more.");
        RequireBuildable(sequence);
        TweenNode node = Start(TweenKind.Callback, 0f, Ease.Linear, topLevel: false);
        node.OnComplete = callback;
        node.Parent = sequence;
        node.StartInParent = at;
        AddChild(sequence, node, at);
    }

    internal static void AppendInterval(TweenNode sequence, float seconds)
    {
        if (float.IsNaN(seconds) || seconds < 0f) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "An interval is 0 seconds or more.");
        RequireBuildable(sequence);
        sequence.LastAddedAt = sequence.Duration;
        sequence.Duration += seconds;
    }

    internal static void PrependInterval(TweenNode sequence, float seconds)
    {
        if (float.IsNaN(seconds) || seconds < 0f) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "An interval is 0 seconds or more.");
        RequireBuildable(sequence);
        List<TweenNode>? children = sequence.Children;
        for (int i = 0; children != null && i < children.Count; i++) children[i].StartInParent += seconds;
        sequence.Duration += seconds;
        sequence.LastAddedAt += seconds;
    }

    private static void RequireBuildable(TweenNode sequence)
    {
        if (sequence.Elapsed > 0d || sequence.LocalTime > 0d || sequence.Root.Elapsed > 0d)
        {
            throw new InvalidOperationException("A sequence cannot change once it has started playing.");
        }
    }

    private static void AddChild(TweenNode sequence, TweenNode child, float at)
    {
        (sequence.Children ??= new List<TweenNode>(8)).Add(child);
        sequence.Duration = MathF.Max(sequence.Duration, child.StartInParent + (float)child.Span);
        sequence.LastAddedAt = at;
    }

    // ---- Playing and ending ------------------------------------------------------------------------

    private void Advance(TweenNode node, float delta)
    {
        if (delta <= 0f) return;
        node.Elapsed += delta;
        if (node.Elapsed < node.Delay) return;
        double position = node.Elapsed - node.Delay;
        double span = node.Span;
        bool done = position >= span;
        int generation = node.Generation;
        try
        {
            TweenPlayback.Goto(node, done ? span : position);
        }
        catch (Exception e)
        {
            Fail(node, generation, e);
            return;
        }

        if (done && node.Generation == generation) Finish(node, invokeCallback: true);
    }

    private void CompleteNow(TweenNode node)
    {
        int generation = node.Generation;
        try
        {
            TweenPlayback.Goto(node, TweenPlayback.EndPosition(node));
        }
        catch (Exception e)
        {
            Fail(node, generation, e);
            return;
        }

        if (node.Generation == generation) Finish(node, invokeCallback: true);
    }

    /// <summary>Ends a top-level tween and everything in it and pools their storage at once; the
    /// callback runs after, so it may start new tweens (which may re-use that storage) or kill others.</summary>
    private void Finish(TweenNode node, bool invokeCallback)
    {
        Action? callback = invokeCallback ? node.OnComplete : null;
        Release(node);
        ReturnToPool(node);
        ActiveCount--;
        needsCompaction = true;
        if (callback == null) return;
        try
        {
            callback();
        }
        catch (Exception e)
        {
            Report(e);
        }
    }

    private static void Release(TweenNode node)
    {
        if (node.Link != null)
        {
            node.Link.LinkedTweens--;
            node.Link = null;
        }

        node.End();
        List<TweenNode>? children = node.Children;
        for (int i = 0; children != null && i < children.Count; i++) Release(children[i]);
    }

    /// <summary>A callback, setter or getter threw: the tween ends (if it has not already) and the fault
    /// is reported.</summary>
    private void Fail(TweenNode node, int generation, Exception e)
    {
        if (node.Generation == generation) Finish(node, invokeCallback: false);
        Report(e);
    }

    private void Report(Exception e)
    {
        if (World.Lifecycle.RethrowHookFailures) ExceptionDispatchInfo.Throw(e);
        World.Log.Always(LogLevel.Error, $"A tween failed: {e}");
    }

    private static bool Involves(TweenNode node, object target)
    {
        if (ReferenceEquals(node.Target, target) || ReferenceEquals(node.Link, target)) return true;
        List<TweenNode>? children = node.Children;
        for (int i = 0; children != null && i < children.Count; i++)
        {
            if (Involves(children[i], target)) return true;
        }

        return false;
    }

    private void Compact()
    {
        needsCompaction = false;
        int write = 0;
        for (int read = 0; read < running.Count; read++)
        {
            TweenNode node = running[read];
            if (node.ListIndex != read) continue; // stale
            node.ListIndex = write;
            running[write++] = node;
        }

        running.RemoveRange(write, running.Count - write);
    }

    private void ReturnToPool(TweenNode node)
    {
        List<TweenNode>? children = node.Children;
        if (children != null)
        {
            for (int i = 0; i < children.Count; i++) ReturnToPool(children[i]);
            children.Clear();
        }

        node.Parent = null;
        (node.IsSequence ? sequencePool : pool).Push(node);
    }
}
