using System.Numerics;
using Bulwark.Engine.Core;

namespace Bulwark.Engine.Rendering;

/// <summary>
/// A sprite shown in the world, centred on this object, <see cref="Size"/> world units wide and high
/// (times the object's scale). It turns to face the camera unless <see cref="FaceCamera"/> is off; then
/// it lies in the object's own XY plane (turn the object 90° about X to lay it on the ground).
/// </summary>
public sealed class SpriteRenderer : Drawable
{
    private float mergeInside;

    public Sprite? Sprite { get; set; }

    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>Multiplies the sprite's colours; its alpha fades it.</summary>
    public Color Color { get; set; } = Color.White;

    public bool FaceCamera { get; set; } = true;

    /// <summary>For a round sprite (a disc filling its square, such as an area ring): when above 0, all
    /// renderers of the same sprite that set it are drawn as one shape, the union of their discs, each
    /// pixel once — the insides (within this fraction of the radius) first, then the rims outside every
    /// inside, so overlapping discs neither build up into a solid wash nor show each other's edges.
    /// 0 (the default) draws the sprite whole for each renderer.</summary>
    public float MergeInside
    {
        get => mergeInside;
        set => mergeInside = value is >= 0f and < 1f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A fraction of the radius from 0 up to, not including, 1.");
    }
}
