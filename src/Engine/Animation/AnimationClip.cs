using Bulwark.Engine.Rendering;

namespace Bulwark.Engine.Animation;

/// <summary>Writes a pose for a time in seconds from the start of a clip (0..length). The pose has been
/// reset to rest before the call, so a function only writes what moves.</summary>
public delegate void PoseFunction(ModelPose pose, float time);

/// <summary>
/// A named, procedural animation: a pose as a function of time, <see cref="Length"/> seconds long,
/// played once (holding its last pose) or looped. Clips hold no per-instance state and are shared.
/// </summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, float length, bool loop, PoseFunction sample)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("A clip needs a name.", nameof(name));
        if (!(length >= 0f) || float.IsInfinity(length)) throw new ArgumentOutOfRangeException(nameof(length), length, "A clip's length is a finite number of seconds, 0 or more.");
        if (loop && length == 0f) throw new ArgumentOutOfRangeException(nameof(length), length, "A looping clip needs a length above 0.");
        Name = name;
        Length = length;
        Loop = loop;
        Sample = sample ?? throw new ArgumentNullException(nameof(sample));
    }

    public string Name { get; }

    public float Length { get; }

    public bool Loop { get; }

    public PoseFunction Sample { get; }

    public override string ToString() => $"Clip {Name} ({Length:0.###} s{(Loop ? ", loop" : "")})";
}

/// <summary>A set of clips by name, usually one per kind of model, shared by all its players.</summary>
public sealed class AnimationLibrary
{
    private readonly Dictionary<string, AnimationClip> clips = new(StringComparer.Ordinal);

    public AnimationLibrary(params AnimationClip[] clips)
    {
        foreach (AnimationClip clip in clips) Add(clip);
    }

    public int Count => clips.Count;

    public IEnumerable<AnimationClip> Clips => clips.Values;

    /// <summary>Adds a clip, replacing one of the same name.</summary>
    public AnimationLibrary Add(AnimationClip clip)
    {
        clips[clip.Name] = clip;
        return this;
    }

    public AnimationClip? Find(string name) => clips.TryGetValue(name, out AnimationClip? clip) ? clip : null;
}
