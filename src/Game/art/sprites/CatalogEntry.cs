using Bulwark.Engine.Rendering;

namespace Bulwark.Art.Sprites;

/// <summary>How a catalog sprite is shown, which decides what a sound picture of it looks like.</summary>
public enum SpriteKind
{
    /// <summary>A picture on its own: clear margins all round, drawn at any size.</summary>
    Icon,

    /// <summary>A nine-slice frame: edges to the canvas border, corners kept when stretched.</summary>
    Frame,

    /// <summary>A piece made to join another (a tooltip's pointer): may touch its canvas edge.</summary>
    Part,
}

/// <summary>One named sprite of <see cref="SpriteCatalog"/>, built on first use and kept.</summary>
public sealed class CatalogEntry
{
    private readonly Lazy<Sprite> sprite;

    public CatalogEntry(string name, SpriteKind kind, Func<Sprite> recipe)
    {
        Name = name;
        Kind = kind;
        sprite = new Lazy<Sprite>(recipe, LazyThreadSafetyMode.ExecutionAndPublication);
    }

    public string Name { get; }

    public SpriteKind Kind { get; }

    public Sprite Sprite => sprite.Value;

    public override string ToString() => Name;
}
