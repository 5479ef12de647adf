using Bulwark.Engine.Rendering;

namespace Bulwark.Engine.Raylib;

/// <summary>A picture ready for its place on an atlas page: framed by a gutter that repeats its edge
/// pixels, so filtering at its border reads what a clamped texture of its own would.</summary>
internal sealed class AtlasPixels
{
    private AtlasPixels(byte[] pixels, int width, int height)
    {
        Pixels = pixels;
        Width = width;
        Height = height;
    }

    /// <summary>RGBA rows, gutter included.</summary>
    public byte[] Pixels { get; }

    public int Width { get; }

    public int Height { get; }

    public static AtlasPixels WithGutter(RgbaImage image, int gutter)
    {
        int width = image.Width + 2 * gutter;
        int height = image.Height + 2 * gutter;
        var pixels = new byte[width * height * 4];
        ReadOnlySpan<byte> source = image.Pixels;
        for (int y = 0; y < height; y++)
        {
            int sourceY = Math.Clamp(y - gutter, 0, image.Height - 1);
            ReadOnlySpan<byte> row = source.Slice(sourceY * image.Width * 4, image.Width * 4);
            Span<byte> target = pixels.AsSpan(y * width * 4, width * 4);
            row.CopyTo(target.Slice(gutter * 4));
            for (int x = 0; x < gutter; x++)
            {
                row[..4].CopyTo(target.Slice(x * 4, 4));
                row[^4..].CopyTo(target.Slice((gutter + image.Width + x) * 4, 4));
            }
        }

        return new AtlasPixels(pixels, width, height);
    }
}
