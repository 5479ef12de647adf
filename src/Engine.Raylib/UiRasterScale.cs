using System.Numerics;
using Bulwark.Engine.Rendering;
using Bulwark.Engine.UI;

namespace Bulwark.Engine.Raylib;

/// <summary>
/// The scale an interface picture is rasterised at: the window pixels one sprite pixel covers where it is
/// drawn, so the picture is sampled near one texel a pixel. A nine-slice is measured by its corners (its
/// bands are plain or straight gradients and stretch without loss), not by how far it is stretched.
/// </summary>
internal static class UiRasterScale
{
    public const float Largest = 4f;
    private const float Smallest = 1f / 8f;

    /// <summary>Window pixels (canvas units on a world canvas) per sprite pixel.</summary>
    public static float Display(Sprite sprite, UiSpriteMode mode, float width, float height, UiRect source, Vector4 sliceBorder)
    {
        if (mode == UiSpriteMode.Sliced)
        {
            Vector4 border = sprite.Border;
            float across = border.X + border.Z;
            float up = border.Y + border.W;
            float x = across > 0f ? (sliceBorder.X + sliceBorder.Z) / across : width / sprite.Width;
            float y = up > 0f ? (sliceBorder.Y + sliceBorder.W) / up : height / sprite.Height;
            return MathF.Max(x, y);
        }

        if (mode == UiSpriteMode.Simple && source.Width > 0f)
            return MathF.Max(width / source.Width, height / MathF.Max(1e-3f, source.Height));
        return MathF.Max(width / sprite.Width, height / sprite.Height);
    }

    /// <summary>A display scale rounded up to the steps pictures are kept at (eighths up to 1.25, then
    /// halves), so a picture in a tween is not rasterised every frame.</summary>
    public static float Step(float display)
    {
        if (!(display > 0f)) return 1f;
        float step = display <= 1.25f ? MathF.Ceiling(display * 8f) / 8f : MathF.Ceiling(display * 2f) / 2f;
        return Math.Clamp(step, Smallest, Largest);
    }
}
