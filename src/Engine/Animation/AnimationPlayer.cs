using Bulwark.Engine.Core;
using Bulwark.Engine.Rendering;

namespace Bulwark.Engine.Animation;

/// <summary>
/// Plays clips by name on a model (the <see cref="Target"/> renderer, by default the first
/// <see cref="ModelRenderer"/> on this object or below it). Time runs in scaled game time times
/// <see cref="Speed"/>, or real time with <see cref="UseUnscaledTime"/>. A clip that plays once stops on
/// its last pose; each time a clip reaches its end — every cycle for a looping clip — its name is
/// reported through <see cref="ClipFinished"/>, during this behaviour's Update. A handler may play
/// another clip at once.
/// </summary>
public sealed class AnimationPlayer : Behaviour
{
    private AnimationLibrary library = new();
    private ModelRenderer? target;
    private float speed = 1f;
    private bool finished;
    private int jumps;

    public AnimationLibrary Library
    {
        get => library;
        set => library = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The renderer whose pose is written.</summary>
    public ModelRenderer? Target
    {
        get => target ??= GetComponentInChildren<ModelRenderer>(includeInactive: true);
        set => target = value;
    }

    public AnimationClip? CurrentClip { get; private set; }

    public string? CurrentClipName => CurrentClip?.Name;

    /// <summary>Seconds into the current clip.</summary>
    public float Time { get; private set; }

    /// <summary><see cref="Time"/> over the clip's length (0 for a clip of no length).</summary>
    public float NormalizedTime => CurrentClip is { Length: > 0f } clip ? Time / clip.Length : 0f;

    /// <summary>Playback rate; 1 is normal, 0 holds the pose.</summary>
    public float Speed
    {
        get => speed;
        set => speed = value >= 0f && !float.IsInfinity(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Speed is a finite number, 0 or more.");
    }

    public bool IsPaused { get; private set; }

    /// <summary>A clip is loaded, not paused and not stopped at its end.</summary>
    public bool IsPlaying => CurrentClip != null && !IsPaused && !finished;

    public bool UseUnscaledTime { get; set; }

    /// <summary>The name of each clip that reached its end.</summary>
    public event Action<string>? ClipFinished;

    public void AddClip(AnimationClip clip) => library.Add(clip);

    public bool HasClip(string name) => library.Find(name) != null;

    /// <summary>The length in seconds of the clip named <paramref name="name"/>, or 0 when there is none.</summary>
    public float GetClipLength(string name) => library.Find(name)?.Length ?? 0f;

    /// <summary>
    /// Plays the clip named <paramref name="name"/> from <paramref name="startTime"/> seconds (from the
    /// start again if it is already playing) and un-pauses. Returns false, changing nothing, when there
    /// is no such clip.
    /// </summary>
    public bool Play(string name, float startTime = 0f)
    {
        AnimationClip? clip = library.Find(name);
        if (clip == null) return false;
        CurrentClip = clip;
        IsPaused = false;
        JumpTo(startTime);
        return true;
    }

    /// <summary>Moves to <paramref name="time"/> seconds into the current clip (wrapped for a looping
    /// clip, held within the clip otherwise) and shows that pose.</summary>
    public void JumpTo(float time)
    {
        AnimationClip? clip = CurrentClip;
        if (clip == null) return;
        if (!float.IsFinite(time)) time = 0f;
        Time = clip.Loop ? Wrap(time, clip.Length) : Math.Clamp(time, 0f, clip.Length);
        finished = false;
        jumps++;
        SamplePose();
    }

    /// <summary>Back to the start of the current clip; a paused player stays paused.</summary>
    public void Restart() => JumpTo(0f);

    public void Pause() => IsPaused = true;

    public void Resume() => IsPaused = false;

    protected internal override void Update() =>
        Advance(UseUnscaledTime ? World.Time.UnscaledDeltaTime : World.Time.DeltaTime);

    private void Advance(float seconds)
    {
        AnimationClip? clip = CurrentClip;
        if (clip == null || IsPaused || finished) return;
        Time += seconds * speed;
        if (clip.Loop)
        {
            int cycles = (int)(Time / clip.Length);
            Time -= cycles * clip.Length;
            SamplePose();
            int serial = jumps;
            for (int i = 0; i < cycles && jumps == serial; i++) ClipFinished?.Invoke(clip.Name);

            return;
        }

        if (Time < clip.Length)
        {
            SamplePose();
            return;
        }

        Time = clip.Length;
        finished = true;
        SamplePose();
        ClipFinished?.Invoke(clip.Name);
    }

    private void SamplePose()
    {
        ModelPose? pose = Target?.Pose;
        if (pose == null || CurrentClip == null) return;
        pose.Reset();
        CurrentClip.Sample(pose, Time);
    }

    private static float Wrap(float time, float length)
    {
        float wrapped = time % length;
        return wrapped < 0f ? wrapped + length : wrapped;
    }
}
