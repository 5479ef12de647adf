using Bulwark.Engine.Rendering;

namespace Bulwark.Engine.Raylib;

/// <summary>
/// A picture with every mipmap level below it, made on the processor, in the layout raylib uploads (each
/// level after the one before, halving down to 1×1). Software GL makes mipmaps with a blit: the first
/// compiles a shader (about 80 ms in the frame a battle starts) and each later one waits on the pipeline
/// (4–6 ms even for a 32×32 picture); a worker thread makes them here instead, the same box filter.
/// </summary>
internal sealed class MipChain
{
    private MipChain(int width, int height, int levels, byte[] pixels)
    {
        Width = width;
        Height = height;
        Levels = levels;
        Pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    public int Levels { get; }

    /// <summary>Straight-alpha RGBA, level 0 first.</summary>
    public byte[] Pixels { get; }

    public static MipChain Of(RgbaImage image)
    {
        int levels = 1, bytes = image.Width * image.Height * 4;
        for (int w = image.Width, h = image.Height; w > 1 || h > 1; levels++)
        {
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
            bytes += w * h * 4;
        }

        var pixels = new byte[bytes];
        image.Pixels.CopyTo(pixels, 0);
        int from = 0, to = image.Pixels.Length, width = image.Width, height = image.Height;
        for (int level = 1; level < levels; level++)
        {
            int halfWidth = Math.Max(1, width / 2), halfHeight = Math.Max(1, height / 2);
            Halve(pixels, from, width, height, to, halfWidth, halfHeight);
            from = to;
            to += halfWidth * halfHeight * 4;
            width = halfWidth;
            height = halfHeight;
        }

        return new MipChain(image.Width, image.Height, levels, pixels);
    }

    // Each texel of the smaller level averages the two-by-two block above it (one texel wide where the
    // level above is).
    private static void Halve(byte[] pixels, int from, int width, int height, int to, int halfWidth, int halfHeight)
    {
        for (int y = 0; y < halfHeight; y++)
        {
            int y0 = Math.Min(2 * y, height - 1), y1 = Math.Min(2 * y + 1, height - 1);
            for (int x = 0; x < halfWidth; x++)
            {
                int x0 = Math.Min(2 * x, width - 1), x1 = Math.Min(2 * x + 1, width - 1);
                int a = from + (y0 * width + x0) * 4, b = from + (y0 * width + x1) * 4;
                int c = from + (y1 * width + x0) * 4, d = from + (y1 * width + x1) * 4;
                int target = to + (y * halfWidth + x) * 4;
                for (int channel = 0; channel < 4; channel++)
                {
                    pixels[target + channel] = (byte)((pixels[a + channel] + pixels[b + channel] + pixels[c + channel] + pixels[d + channel] + 2) >> 2);
                }
            }
        }
    }
}
