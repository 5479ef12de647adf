using System.Runtime.CompilerServices;
using Bulwark.Engine.Core;
using Bulwark.Engine.Randomness;

namespace Bulwark.Engine.Rendering;

/// <summary>
/// The drawables enabled in one world, sorted by kind, for the backend to walk each frame without
/// searching the scene. Lists change only when a drawable is enabled or disabled.
/// </summary>
public sealed class Drawables
{
    private static readonly ConditionalWeakTable<World, Drawables> byWorld = new();

    private readonly List<MainLight> lights = new();
    private readonly Dictionary<string, ParticleBudget> budgets = new(StringComparer.Ordinal);

    public DrawableList<ModelRenderer> Models { get; } = new();

    public DrawableList<LineRenderer> Lines { get; } = new();

    public DrawableList<SpriteRenderer> Sprites { get; } = new();

    public DrawableList<WorldText> Texts { get; } = new();

    public DrawableList<ParticleEmitter> Particles { get; } = new();

    /// <summary>The most recently enabled main light, or null (the backend then uses a default light).</summary>
    public MainLight? Light => lights.Count > 0 ? lights[^1] : null;

    /// <summary>Randomness for looks only (particles), kept apart from the gameplay source so that
    /// effects never change what a seed plays.</summary>
    public IRandomSource CosmeticRandom { get; } = new SeededRandom(0x5EED);

    /// <summary>This world's particle budget called <paramref name="name"/>, made with <paramref name="limit"/>
    /// the first time it is asked for (a later limit must match: emitters of one kind share one budget).</summary>
    public ParticleBudget Budget(string name, int limit)
    {
        if (budgets.TryGetValue(name, out ParticleBudget? budget))
        {
            if (budget.Limit != limit) throw new ArgumentException($"The particle budget \"{name}\" has a limit of {budget.Limit}, not {limit}.", nameof(limit));
            return budget;
        }

        budget = new ParticleBudget(name, limit);
        budgets.Add(name, budget);
        return budget;
    }

    public static Drawables Of(World world) => byWorld.GetValue(world, static _ => new Drawables());

    internal void Add(Drawable drawable)
    {
        switch (drawable)
        {
            case ModelRenderer model: Models.Add(model); break;
            case LineRenderer line: Lines.Add(line); break;
            case SpriteRenderer sprite: Sprites.Add(sprite); break;
            case WorldText text: Texts.Add(text); break;
            case ParticleEmitter emitter: Particles.Add(emitter); break;
        }
    }

    internal void Remove(Drawable drawable)
    {
        switch (drawable)
        {
            case ModelRenderer model: Models.Remove(model); break;
            case LineRenderer line: Lines.Remove(line); break;
            case SpriteRenderer sprite: Sprites.Remove(sprite); break;
            case WorldText text: Texts.Remove(text); break;
            case ParticleEmitter emitter: Particles.Remove(emitter); break;
        }
    }

    internal void AddLight(MainLight light)
    {
        lights.Remove(light);
        lights.Add(light);
    }

    internal void RemoveLight(MainLight light) => lights.Remove(light);
}

/// <summary>An unordered list of enabled drawables; adding and removing cost O(1) and allocate nothing
/// once the array has grown.</summary>
public sealed class DrawableList<T> where T : Drawable
{
    private T[] items = new T[16];

    public int Count { get; private set; }

    public T this[int index] => (uint)index < (uint)Count ? items[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public ReadOnlySpan<T> AsSpan() => items.AsSpan(0, Count);

    internal void Add(T item)
    {
        if (item.DrawSlot >= 0) return;
        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[Count] = item;
        item.DrawSlot = Count;
        Count++;
    }

    internal void Remove(T item)
    {
        int slot = item.DrawSlot;
        if (slot < 0 || slot >= Count || items[slot] != item) return;
        int last = Count - 1;
        items[slot] = items[last];
        items[slot].DrawSlot = slot;
        items[last] = null!;
        item.DrawSlot = -1;
        Count = last;
    }
}
