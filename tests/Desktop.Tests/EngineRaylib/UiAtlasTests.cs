using System.Numerics;
using Bulwark.Engine.Core;
using Bulwark.Engine.Raylib;
using Bulwark.Engine.Rendering;
using Bulwark.Engine.UI;

namespace Bulwark.Desktop.Tests.EngineRaylib;

public class UiAtlasTests
{
    [Fact]
    public void Shelves_place_pictures_without_overlap_inside_the_page_until_it_is_full()
    {
        var shelves = new AtlasShelves(64);
        var placed = new List<(int X, int Y, int W, int H)>();
        (int W, int H)[] sizes = { (20, 10), (30, 16), (20, 10), (10, 8), (40, 16), (64, 20), (12, 10) };
        foreach ((int w, int h) in sizes)
        {
            Assert.True(shelves.TryPlace(w, h, out int x, out int y), $"{w}x{h} found no room");
            placed.Add((x, y, w, h));
        }

        foreach (var a in placed)
        {
            Assert.True(a.X >= 0 && a.Y >= 0 && a.X + a.W <= 64 && a.Y + a.H <= 64, $"{a} leaves the page");
            foreach (var b in placed)
            {
                if (a == b) continue;
                // Two rectangles are apart when one ends before the other begins on either axis.
                // Touching edges count as apart, because the far edge is exclusive.
                bool apart = a.X + a.W <= b.X || b.X + b.W <= a.X || a.Y + a.H <= b.Y || b.Y + b.H <= a.Y;
                Assert.True(apart, $"{a} overlaps {b}");
            }
        }

        // The seven pictures take 3000 of the page's 4096 pixels. The 1096 left are fewer than the
        // 1280 this one needs, so no arrangement could hold it.
        Assert.False(shelves.TryPlace(64, 20, out _, out _));
        Assert.False(shelves.TryPlace(65, 1, out _, out _));
        shelves.Clear();
        // A picture as large as the page fits only if Clear has given back every shelf.
        Assert.True(shelves.TryPlace(64, 64, out int cx, out int cy));
        Assert.Equal((0, 0), (cx, cy));
    }

    [Fact]
    public void The_gutter_repeats_the_edge_pixels_so_filtering_at_the_border_reads_the_picture()
    {
        var image = new RgbaImage(2, 2);
        byte[] corners = { 10, 20, 30, 40 }; // top-left, top-right, bottom-left, bottom-right
        // All four channels of a pixel get the same value, so At need read only the first.
        for (int i = 0; i < 4; i++) image.Pixels.AsSpan(i * 4, 4).Fill(corners[i]);

        AtlasPixels framed = AtlasPixels.WithGutter(image, 2);
        byte[] padded = framed.Pixels;
        Assert.Equal((6, 6), (framed.Width, framed.Height));
        const int width = 6;
        byte At(int x, int y) => padded[(y * width + x) * 4];
        Assert.Equal(6 * 6 * 4, padded.Length);
        // Two gutter pixels and the picture's own make three of each value. The corners of the
        // gutter repeat the corner pixel.
        Assert.Equal(new byte[] { 10, 10, 10, 20, 20, 20 }, Enumerable.Range(0, 6).Select(x => At(x, 0)).ToArray());
        Assert.Equal(new byte[] { 30, 30, 30, 40, 40, 40 }, Enumerable.Range(0, 6).Select(x => At(x, 5)).ToArray());
        Assert.Equal(new byte[] { 10, 10, 10, 30, 30, 30 }, Enumerable.Range(0, 6).Select(y => At(0, y)).ToArray());
    }

    /// <summary>
    /// Each row gives the scales at hand, the scale wanted, the one to use and whether to rasterise
    /// the wanted one ahead. In the last row 0.25 must grow 2 times while 2 must shrink 4 times, so
    /// 0.25 is nearer, yet far enough off to ask for the real step.
    /// </summary>
    public static TheoryData<float[], float, float, bool> StandIns => new()
    {
        { new[] { 0.5f, 1f }, 0.5f, 0.5f, false },      // the step itself
        { new[] { 0.5f }, 0.625f, 0.5f, false },        // a pulse: the near step as it is
        { new[] { 0.375f, 0.75f }, 0.625f, 0.75f, false }, // shrinking a little beats growing
        { new[] { 1f }, 0.125f, 1f, true },             // a pop-in from nothing: shrunk while the small step is made
        { new[] { 0.25f }, 1f, 0.25f, true },           // first shown much larger: grown until the large step is made
        { new[] { 0.25f, 2f }, 0.5f, 0.25f, true },
    };

    [Theory]
    [MemberData(nameof(StandIns))]
    public void A_missing_step_is_drawn_from_the_nearest_picture_and_rasterised_ahead_only_when_far_off(float[] have, float wanted, float used, bool rasterAhead)
    {
        // The texture is a plain struct with only its size filled in, so nothing is uploaded.
        var page = new UiAtlas.Page(new Raylib_cs.Texture2D { Width = UiAtlas.PageSize, Height = UiAtlas.PageSize }, new AtlasShelves(UiAtlas.PageSize), shared: true);
        List<UiAtlas.Entry> entries = have.Select(scale => new UiAtlas.Entry(page, 0, 0, scale)).ToList();

        UiAtlas.Entry? chosen = UiAtlas.Choose(entries, wanted, out bool ahead);

        Assert.Equal((used, rasterAhead), (chosen!.Scale, ahead));
        // With no entries there is nothing to stand in, and callers must handle the null.
        Assert.Null(UiAtlas.Choose(new List<UiAtlas.Entry>(), wanted, out _));
    }

    private static readonly Sprite Panel = Sprite.Build("TestPanel", 96, 64).RoundedRect(0f, 0f, 96f, 64f, 8f, Color.White).NineSlice(32f, 16f, 32f, 16f).Done();

    /// <summary>
    /// A simple picture is measured against the 96 x 64 panel: 49 / 96 is 0.51, just past 0.5, so
    /// it takes the next step, 0.625. At 2000 wide the scale is above 20 and is held at the largest
    /// step. The fifth value scales the panel's border and matters to the sliced row.
    /// </summary>
    public static TheoryData<string, UiSpriteMode, float, float, float, float> Scales => new()
    {
        // A nine-slice stretched wide is measured by its corners: half size here.
        { "sliced, stretched", UiSpriteMode.Sliced, 500f, 300f, 0.5f, 0.5f },
        { "simple, half size", UiSpriteMode.Simple, 48f, 32f, 0f, 0.5f },
        { "simple, a little over half", UiSpriteMode.Simple, 49f, 32f, 0f, 0.625f },
        { "simple, 1.2x", UiSpriteMode.Simple, 115.2f, 76.8f, 0f, 1.25f },
        { "simple, 2.2x", UiSpriteMode.Simple, 211.2f, 140.8f, 0f, 2.5f },
        { "simple, huge", UiSpriteMode.Simple, 2000f, 2000f, 0f, UiRasterScale.Largest },
    };

    [Theory]
    [MemberData(nameof(Scales))]
    public void Pictures_are_rasterised_at_the_step_above_the_scale_they_are_drawn_at(string what, UiSpriteMode mode, float width, float height, float border, float step)
    {
        var full = new UiRect(0f, 0f, Panel.Width, Panel.Height);
        float display = UiRasterScale.Display(Panel, mode, width, height, full, Panel.Border * border);
        Assert.True(UiRasterScale.Step(display) == step, $"{what}: drawn at {display}, rasterised at {UiRasterScale.Step(display)}, not {step}");
    }
}
