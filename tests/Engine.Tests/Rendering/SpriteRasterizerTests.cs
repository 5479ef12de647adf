/*
 * Checks SpriteRasterizer by drawing small sprites and sampling single pixels. Each test builds a
 * sprite from one or more shapes, rasterizes it to an RgbaImage and compares colour or alpha at
 * chosen places. Image y runs down from the top row, and a pixel is judged at its centre, so pixel
 * 5 stands for 5.5. The sample points are picked so that only the rule under test decides their
 * colour, and need choosing again if a shape's size changes.
 */
using System.Numerics;
using Bulwark.Engine.Core;
using Bulwark.Engine.Rendering;

namespace Bulwark.Engine.Tests.Rendering;

public class SpriteRasterizerTests
{
    private static readonly Color Red = new(1f, 0f, 0f);
    private static readonly Color Blue = new(0f, 0f, 1f);

    /// <summary>
    /// Compares each channel, alpha included, on its own, so an error in one cannot be hidden by
    /// the others.
    /// </summary>
    private static void AssertColor(Color expected, Color actual, float tolerance = 0.02f)
    {
        bool near = MathF.Abs(expected.R - actual.R) <= tolerance && MathF.Abs(expected.G - actual.G) <= tolerance &&
                    MathF.Abs(expected.B - actual.B) <= tolerance && MathF.Abs(expected.A - actual.A) <= tolerance;
        Assert.True(near, $"expected {expected}, got {actual}");
    }

    [Fact]
    public void A_rectangle_covers_its_pixels_and_antialiases_a_half_covered_edge()
    {
        // From x = 2 to 6.5: column 6 is half inside.
        Sprite sprite = Sprite.Build("rect", 10, 4).RoundedRect(2f, 0f, 4.5f, 4f, 0f, Red).Done();
        RgbaImage image = SpriteRasterizer.Rasterize(sprite);

        Assert.Equal((10, 4), (image.Width, image.Height));
        AssertColor(Red, image.GetPixel(3, 1));
        // Alpha carries the coverage. The edge at 6.5 cuts column 6 in half, and the comparison is
        // rounded to one decimal.
        Assert.Equal(0.5f, image.GetPixel(6, 1).A, 1);
        Assert.Equal(0f, image.GetPixel(8, 1).A);
        Assert.Equal(0f, image.GetPixel(0, 1).A);
    }

    [Fact]
    public void A_circle_is_round_and_its_outline_lies_inside_its_edge()
    {
        // The 3-pixel outline lies inside the radius of 12, so it covers distances 9 to 12 from
        // the centre and the circle does not grow.
        Sprite sprite = Sprite.Build("dot", 32, 32).Circle(new Vector2(16f), 12f, Red, new Stroke(3f, Blue)).Done();
        RgbaImage image = SpriteRasterizer.Rasterize(sprite);

        AssertColor(Red, image.GetPixel(16, 16));
        AssertColor(Blue, image.GetPixel(16, 5));   // 10.5 from the centre: within the 3-pixel band
        AssertColor(Red, image.GetPixel(16, 9));    // 6.5 from the centre: inside the band
        Assert.Equal(0f, image.GetPixel(16, 2).A);  // outside the circle
        // The pixel centre is 9.5 away on both axes, about 13.4 from the middle: inside the
        // bounding square but outside the radius of 12.
        Assert.Equal(0f, image.GetPixel(6, 6).A);   // the square's corner is not the circle's
    }

    [Fact]
    public void A_linear_gradient_at_90_degrees_runs_from_the_bottom_to_the_top()
    {
        Sprite sprite = Sprite.Build("bar", 8, 64).RoundedRect(0f, 0f, 8f, 64f, 0f, Paint.Linear(Red, Blue)).Done();
        RgbaImage image = SpriteRasterizer.Rasterize(sprite);

        // Row 0 is the top of the image, so a gradient that runs upwards has its second colour,
        // blue, here.
        Color top = image.GetPixel(4, 0);
        Color bottom = image.GetPixel(4, 63);
        Color middle = image.GetPixel(4, 32);
        Assert.True(top.B > 0.95f && top.R < 0.05f, $"top {top}");
        Assert.True(bottom.R > 0.95f && bottom.B < 0.05f, $"bottom {bottom}");
        // The centre of row 32 is 31.5 of 64 up from the bottom, so red has faded to about 0.51.
        Assert.InRange(middle.R, 0.4f, 0.6f);
    }

    [Fact]
    public void A_radial_gradient_runs_from_the_centre_to_the_edge()
    {
        Sprite sprite = Sprite.Build("glow", 64, 64).Circle(new Vector2(32f), 32f, Paint.Radial(Color.White, Color.White.WithAlpha(0f))).Done();
        RgbaImage image = SpriteRasterizer.Rasterize(sprite);

        Assert.True(image.GetPixel(32, 32).A > 0.95f);
        // About 16.5 of the 32-pixel radius, which leaves an alpha near 0.48. At x = 62 it is 30.5
        // of 32, or about 0.05.
        Assert.InRange(image.GetPixel(48, 32).A, 0.4f, 0.6f);
        Assert.True(image.GetPixel(62, 32).A < 0.1f);
    }

    [Fact]
    public void An_arc_covers_only_its_sweep_clockwise_from_the_top()
    {
        // A quarter ring from 12 o'clock to 3 o'clock: the top-right quadrant.
        Sprite sprite = Sprite.Build("arc", 64, 64).Ring(new Vector2(32f), 30f, 8f, Red, 0f, 90f).Done();
        RgbaImage image = SpriteRasterizer.Rasterize(sprite);

        // Angles run clockwise from the top, so x takes the sine and y the negated cosine, as y
        // points down. 26 is the middle of the band, which reaches from 22 to 30.
        Vector2 at45 = new Vector2(32f) + new Vector2(MathF.Sin(MathF.PI / 4f), -MathF.Cos(MathF.PI / 4f)) * 26f;
        AssertColor(Red, image.GetPixel((int)at45.X, (int)at45.Y));
        // This point and the next are 23.5 and 26.5 from the centre, within the band, so only the
        // sweep keeps them clear.
        Assert.Equal(0f, image.GetPixel(8, 32).A);   // 9 o'clock
        Assert.Equal(0f, image.GetPixel(32, 58).A);  // 6 o'clock
        Assert.Equal(0f, image.GetPixel(32, 32).A);  // the hole
    }

    [Fact]
    public void A_polygon_fills_with_the_even_odd_rule_and_a_polyline_has_round_ends()
    {
        // A square with a square hole drawn as one outline that doubles back.
        Vector2[] points =
        {
            new(2f, 2f), new(30f, 2f), new(30f, 30f), new(2f, 30f), new(2f, 2f),
            new(10f, 10f), new(10f, 22f), new(22f, 22f), new(22f, 10f), new(10f, 10f),
        };
        Sprite polygon = Sprite.Build("frame", 32, 32).Polygon(points, Red).Done();
        RgbaImage image = SpriteRasterizer.Rasterize(polygon);
        // Going left from here crosses one edge, at x = 2, and odd means filled. From (16, 16) it
        // crosses x = 10 and x = 2, and even means clear.
        AssertColor(Red, image.GetPixel(5, 16));
        Assert.Equal(0f, image.GetPixel(16, 16).A);

        // A width of 6 reaches 3 to each side, so the line covers y from 5 to 11 and its caps
        // stretch x from 5 to 27.
        Sprite line = Sprite.Build("line", 32, 16).Polyline(new[] { new Vector2(8f, 8f), new Vector2(24f, 8f) }, 6f, Blue).Done();
        RgbaImage lineImage = SpriteRasterizer.Rasterize(line);
        AssertColor(Blue, lineImage.GetPixel(16, 8));
        AssertColor(Blue, lineImage.GetPixel(6, 8));   // within the round cap
        Assert.Equal(0f, lineImage.GetPixel(16, 13).A);
    }

    [Fact]
    public void Shapes_paint_over_earlier_ones_and_transparent_pixels_take_their_neighbours_colour()
    {
        Sprite sprite = Sprite.Build("stack", 16, 16)
            .RoundedRect(0f, 0f, 16f, 8f, 0f, Red)
            .RoundedRect(0f, 0f, 8f, 8f, 0f, Blue.WithAlpha(0.5f))
            .Done();
        RgbaImage image = SpriteRasterizer.Rasterize(sprite);

        // Half-transparent blue over opaque red gives half of each, and the result stays opaque.
        AssertColor(new Color(0.5f, 0f, 0.5f), image.GetPixel(4, 4));
        AssertColor(Red, image.GetPixel(12, 4));
        // Just below the red band: clear, but red underneath so filtering does not darken the edge.
        Color below = image.GetPixel(12, 8);
        Assert.Equal(0f, below.A);
        Assert.True(below.R > 0.95f, $"below {below}");
    }

    /// <summary>
    /// The sprite is 32 by 16, so a scale of 2 gives 64 by 32. At 0.01 both sides come out below
    /// one pixel and are held at 1.
    /// </summary>
    [Theory]
    [InlineData(2f, 64, 32)]
    [InlineData(0.5f, 16, 8)]
    [InlineData(0.01f, 1, 1)]
    public void Rasterising_at_a_scale_sizes_the_image_and_keeps_the_shapes_in_place(float scale, int width, int height)
    {
        Sprite sprite = Sprite.Build("half", 32, 16).RoundedRect(0f, 0f, 16f, 16f, 0f, Red).Done();
        RgbaImage image = SpriteRasterizer.Rasterize(sprite, scale);

        Assert.Equal((width, height), (image.Width, image.Height));
        // A 1 by 1 image has no separate left and right half to sample. In the others, a quarter
        // and three quarters of the width fall on either side of the shape's edge.
        if (width > 1)
        {
            AssertColor(Red, image.GetPixel(width / 4, height / 2));
            Assert.Equal(0f, image.GetPixel(width * 3 / 4, height / 2).A);
        }
    }
}
