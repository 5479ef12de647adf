/*
 * Checks the chain of ever smaller copies that MipChain.Of builds from an image, all held in one
 * byte array with the full-size level first. One test checks the total size, the other the
 * averaged values.
 */
using Bulwark.Engine.Raylib;
using Bulwark.Engine.Rendering;

namespace Bulwark.Desktop.Tests.EngineRaylib;

public class MipChainTests
{
    [Theory]
    [InlineData(64, 64, 7)]
    [InlineData(128, 64, 8)]
    [InlineData(5, 1, 3)] // 5, 2, 1 wide, as raylib halves when it uploads
    [InlineData(1, 1, 1)]
    public void Every_level_down_to_one_texel_is_laid_out_after_the_one_before(int width, int height, int levels)
    {
        MipChain chain = MipChain.Of(new RgbaImage(width, height));

        Assert.Equal(levels, chain.Levels);
        int bytes = 0;
        // Sides halve rounding down but stay at least 1: 5 x 1 gives 5 + 2 + 1 = 8 texels, or 32
        // bytes.
        for (int level = 0, w = width, h = height; level < levels; level++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2)) bytes += w * h * 4;
        Assert.Equal(bytes, chain.Pixels.Length);
    }

    [Fact]
    public void A_smaller_level_averages_the_block_above_it_and_keeps_level_zero_as_it_was()
    {
        var image = new RgbaImage(2, 2);
        byte[] texels = [0, 0, 0, 0, 255, 0, 0, 255, 0, 255, 0, 255, 255, 255, 255, 255];
        texels.CopyTo(image.Pixels, 0);

        MipChain chain = MipChain.Of(image);

        Assert.Equal(texels, chain.Pixels[..16]);
        // Each channel is averaged alone and rounded to nearest: red 510 / 4 = 127.5 becomes 128,
        // blue 63.75 becomes 64, alpha 191.25 becomes 191.
        Assert.Equal(new byte[] { 128, 128, 64, 191 }, chain.Pixels[16..]);
    }
}
