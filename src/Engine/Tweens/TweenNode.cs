using System.Numerics;
using Bulwark.Engine.Core;

namespace Bulwark.Engine.Tweens;

/// <summary>
/// Storage of one tween, sequence or sequence callback; pooled by the runner. Handles keep the
/// generation they were made with, so a handle to a finished tween cannot touch the tween that re-uses
/// this storage.
/// </summary>
internal sealed class TweenNode
{
    public TweenNode(TweenRunner runner) => Runner = runner;

    public TweenRunner Runner { get; }

    public int Generation;
    public bool Active;

    /// <summary>Where this tween's entry is in the runner's list of top-level tweens; -1 when it has none
    /// (in a sequence, ended, or pooled). An entry at any other place is stale.</summary>
    public int ListIndex = -1;
    public TweenKind Kind;

    // What is animated. From/To hold floats, vectors, colours or rotations in their first components;
    // a relative tween holds its amount in To until it starts.
    public object? Target;
    public Delegate? Getter;
    public Delegate? Setter;
    public GameObject? Link;
    public Vector4 From;
    public Vector4 To;
    public float Height;
    public int Count;
    public float Elasticity;
    public bool Relative;
    public bool Captured;

    // Timing. Duration is one leg; for a sequence, the length of its timeline.
    public float Duration;
    public float Delay;
    public int Loops;
    public LoopMode LoopMode;
    public Ease Ease;
    public bool Unscaled;
    public bool Paused;
    public double Elapsed;
    public Action? OnComplete;

    // Place in a sequence.
    public TweenNode? Parent;
    public float StartInParent;
    public double LastApplied;
    public bool Reached;

    // A sequence's own state.
    public List<TweenNode>? Children;
    public float LastAddedAt;
    public double LocalTime;
    public int CurrentLeg;

    /// <summary>Seconds from start to end over every loop; infinite for endless loops. A tween of no
    /// length ends at once, whatever its loops.</summary>
    public double Span => Kind == TweenKind.Callback || Duration <= 0f ? 0d : Loops < 0 ? double.PositiveInfinity : (double)Duration * Loops;

    public bool IsSequence => Kind == TweenKind.Sequence;

    public TweenNode Root
    {
        get
        {
            TweenNode node = this;
            while (node.Parent != null) node = node.Parent;
            return node;
        }
    }

    public void Begin(TweenKind kind, float duration, Ease ease)
    {
        Generation++;
        Active = true;
        ListIndex = -1;
        Kind = kind;
        Target = null;
        Getter = null;
        Setter = null;
        Link = null;
        From = default;
        To = default;
        Height = 0f;
        Count = 0;
        Elasticity = 0f;
        Relative = false;
        Captured = false;
        Duration = duration;
        Delay = 0f;
        Loops = 1;
        LoopMode = LoopMode.Restart;
        Ease = ease;
        Unscaled = false;
        Paused = false;
        Elapsed = 0d;
        OnComplete = null;
        Parent = null;
        StartInParent = 0f;
        LastApplied = -1d;
        Reached = false;
        Children?.Clear();
        LastAddedAt = 0f;
        LocalTime = 0d;
        CurrentLeg = 0;
    }

    /// <summary>Ends this node's life: handles to it go stale and every reference it held is dropped.</summary>
    public void End()
    {
        Active = false;
        ListIndex = -1;
        Generation++;
        Target = null;
        Getter = null;
        Setter = null;
        OnComplete = null;
    }
}

internal enum TweenKind
{
    Move,
    LocalMove,
    Scale,
    Rotate,
    RotateEuler,
    Jump,
    PunchPosition,
    PunchScale,
    Fade,
    Color,
    Fill,
    Value,
    FloatProperty,
    Vector2Property,
    Vector3Property,
    Sequence,
    Callback,
}
