/*
 * Checks which flat round areas may be skipped because other areas, still drawn, cover them with
 * their insides. The tests build small layouts with Flat or a crowd with Block, and Find runs a
 * fresh HiddenAreas over them, which fills one flag per area. The last test keeps its finder,
 * since UnderDrawnInside is asked about the areas and flags that Find has just handled.
 */
using System.Numerics;
using Bulwark.Engine.Raylib;

namespace Bulwark.Desktop.Tests.EngineRaylib;

public class HiddenAreasTests
{
    private static RoundArea Flat(float x, float z, float reach = 1f, float inside = 0.8f, float y = 0f) =>
        new(new Vector3(x, y, z), Vector3.UnitX, Vector3.UnitZ, reach, inside);

    private static bool[] Find(RoundArea[] areas)
    {
        var hidden = new bool[areas.Length];
        new HiddenAreas().Find(areas, hidden);
        return hidden;
    }

    /// <summary>A crowd standing in a block, its areas much wider than the gaps between them.</summary>
    private static RoundArea[] Block(int columns, int rows, float spacing, float reach)
    {
        var areas = new RoundArea[columns * rows];
        // The remainder picks the column and the whole-number quotient the row. Rows lie 1.5 times
        // as far apart as columns: a spacing of 0.6 gives rows 0.9 apart.
        for (int i = 0; i < areas.Length; i++) areas[i] = Flat(i % columns * spacing, i / columns * spacing * 1.5f, reach, reach * 0.8f);
        return areas;
    }

    [Fact]
    public void In_a_crowd_most_areas_are_left_out_and_the_drawn_insides_still_cover_every_one_left_out()
    {
        RoundArea[] areas = Block(15, 20, 0.6f, 4f);
        bool[] hidden = Find(areas);

        // Of 300 areas, 150 to 280 must be hidden, so at least 20 stay drawn. The cover check
        // below would pass with nothing hidden, hence the lower bound.
        Assert.InRange(hidden.Count(h => h), areas.Length / 2, areas.Length - 20);
        for (int i = 0; i < areas.Length; i++)
        {
            if (!hidden[i]) continue;
            RoundArea area = areas[i];
            for (float a = -area.Reach; a <= area.Reach; a += 0.1f)
            {
                for (float b = -area.Reach; b <= area.Reach; b += 0.1f)
                {
                    // The two loops step over a square, so its corners beyond the round rim are
                    // passed over.
                    if (a * a + b * b > area.Reach * area.Reach) continue;
                    Vector3 point = area.Center + new Vector3(a, 0f, b);
                    Assert.True(areas.Where((_, j) => !hidden[j]).Any(c => Vector3.Distance(point, c.Center) <= c.Inside),
                        $"area {i} was left out, but {point} is under no drawn inside");
                }
            }
        }
    }

    [Theory]
    [InlineData("alone", 0)]
    [InlineData("far apart", 0)]
    [InlineData("the same place twice", 0)]
    [InlineData("one inside the other's inside", 1)]
    [InlineData("two inside a third's inside", 2)]
    [InlineData("overlapping at the rims only", 0)]
    [InlineData("stacked at different heights", 0)]
    public void Areas_are_left_out_only_when_a_drawn_inside_covers_them_in_their_own_plane(string layout, int leftOut)
    {
        // An area is covered when its distance to the other's centre plus its own reach fits in
        // the other's inside: 0.5 + 1 is within 3. Twins at one place fail this, as a reach of 1
        // exceeds an inside of 0.8, so neither hides the other.
        RoundArea[] areas = layout switch
        {
            "alone" => [Flat(0f, 0f)],
            "far apart" => [Flat(0f, 0f), Flat(5f, 0f)],
            "the same place twice" => [Flat(0f, 0f), Flat(0f, 0f)],
            "one inside the other's inside" => [Flat(0f, 0f, reach: 4f, inside: 3f), Flat(0.5f, 0f)],
            "two inside a third's inside" => [Flat(0.5f, 0f), Flat(0f, 1f, reach: 6f, inside: 5f), Flat(0.5f, 0f)],
            "overlapping at the rims only" => [Flat(0f, 0f), Flat(1.5f, 0f)],
            _ => [Flat(0f, 0f), Flat(0f, 0f, y: 2f)],
        };

        bool[] hidden = Find(areas);

        Assert.Equal(leftOut, hidden.Count(h => h));
        if (layout == "one inside the other's inside") Assert.True(hidden[1]);
    }

    [Theory]
    [InlineData(0.5f, 0f, true)]   // wholly under the neighbour's inside
    [InlineData(1.8f, 0f, false)]  // reaching past it
    [InlineData(0.5f, 1f, false)]  // off the ground, out of its reach
    public void A_piece_of_a_drawn_area_is_left_out_only_under_a_drawn_neighbours_inside(float x, float y, bool underInside)
    {
        // The neighbour at x = 1 covers x from 0.2 to 1.8 along the axis. A piece from 0.5 to 0.7
        // fits; one from 1.8 to 2 does not.
        RoundArea[] areas = [Flat(0f, 0f), Flat(1f, 0f)];
        var hidden = new bool[2];
        var finder = new HiddenAreas();
        finder.Find(areas, hidden);
        Assert.Equal([false, false], hidden);

        var piece = new[] { new Vector3(x, y, -0.1f), new Vector3(x + 0.2f, y, -0.1f), new Vector3(x + 0.2f, y, 0.1f), new Vector3(x, y, 0.1f) };
        Assert.Equal(underInside, finder.UnderDrawnInside(areas, hidden, 0, piece[0], piece[1], piece[2], piece[3]));

        hidden[1] = true; // an area left out covers nothing
        Assert.False(finder.UnderDrawnInside(areas, hidden, 0, piece[0], piece[1], piece[2], piece[3]));
    }
}
