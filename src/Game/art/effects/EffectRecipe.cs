using Bulwark.Engine.Core;

namespace Bulwark.Art.Effects;

/// <summary>
/// The look of one pooled effect: particle layers and flashes, all replayed each time the effect's
/// object is switched on. <see cref="Duration"/> is how long a spawned effect should stay out
/// before it goes back to its pool: every particle of one play has died by then.
/// </summary>
public sealed class EffectRecipe
{
    public EffectRecipe(string name, params EmitterSettings[] layers)
        : this(name, Array.Empty<FlashSettings>(), layers)
    {
    }

    public EffectRecipe(string name, IReadOnlyList<FlashSettings> flashes, params EmitterSettings[] layers)
    {
        if (layers.Length == 0 && flashes.Count == 0) throw new ArgumentException("An effect needs a particle layer or a flash.", nameof(layers));
        Name = name;
        Flashes = flashes;
        Layers = layers;
        float longest = 0f;
        foreach (FlashSettings flash in flashes) longest = MathF.Max(longest, flash.Lifetime);
        foreach (EmitterSettings layer in layers) longest = MathF.Max(longest, layer.LongestLife);
        Duration = longest;
    }

    public string Name { get; }

    public IReadOnlyList<EmitterSettings> Layers { get; }

    public IReadOnlyList<FlashSettings> Flashes { get; }

    /// <summary>Seconds from the spawn until the last particle of one play has died (looping layers count
    /// one particle life: such an effect stays until its owner returns it).</summary>
    public float Duration { get; }

    /// <summary>Adds the layers and the flashes as children of <paramref name="root"/> (call it from a
    /// template's build); returns the root.</summary>
    public GameObject BuildInto(GameObject root)
    {
        foreach (FlashSettings flash in Flashes) flash.AddTo(root);
        foreach (EmitterSettings layer in Layers) layer.AddTo(root);
        return root;
    }

    /// <summary>A new object named after the effect with the layers under it, for scenes that do not pool.</summary>
    public GameObject Create(Transform? parent = null)
    {
        var root = new GameObject(Name);
        if (parent != null) root.Transform.SetParent(parent, worldPositionStays: false);
        return BuildInto(root);
    }

    public override string ToString() => $"Effect {Name} ({Layers.Count} layers, {Duration:0.##} s)";
}
