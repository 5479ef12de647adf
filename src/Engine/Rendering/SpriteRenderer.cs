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
    public Sprite? Sprite { get; set; }

    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>Multiplies the sprite's colours; its alpha fades it.</summary>
    public Color Color { get; set; } = Color.White;

    public bool FaceCamera { get; set; } = true;
}
