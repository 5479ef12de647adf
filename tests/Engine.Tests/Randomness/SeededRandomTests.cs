/*
 * Checks that SeededRandom repeats its sequence for a given seed and keeps to its range rules:
 * integer ranges leave out the upper end, float ranges may reach both. Fixed seeds make each run
 * draw the same numbers, so a failure can be repeated.
 */
using Bulwark.Engine.Randomness;

namespace Bulwark.Engine.Tests.Randomness;

public class SeededRandomTests
{
    [Fact]
    public void The_same_seed_gives_the_same_sequence_and_another_seed_another()
    {
        var a = new SeededRandom(42);
        var b = new SeededRandom(42);
        var c = new SeededRandom(43);
        float[] first = Enumerable.Range(0, 20).Select(_ => a.Value()).ToArray();
        Assert.Equal(first, Enumerable.Range(0, 20).Select(_ => b.Value()).ToArray());
        Assert.NotEqual(first, Enumerable.Range(0, 20).Select(_ => c.Value()).ToArray());
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(-2, 2)]
    [InlineData(5, 6)]
    public void Integer_ranges_exclude_the_upper_end_and_reach_every_other_value(int min, int max)
    {
        var random = new SeededRandom(7);
        var seen = new HashSet<int>();
        // With at most four possible values, 2000 draws leave practically no chance of missing
        // one.
        for (int i = 0; i < 2000; i++) seen.Add(random.Range(min, max));
        // The second argument is a count, not an end: (-2, 2) gives four values, -2 to 1.
        Assert.Equal(Enumerable.Range(min, max - min).ToHashSet(), seen);
    }

    [Fact]
    public void An_empty_integer_range_gives_its_lower_end() => Assert.Equal(4, new SeededRandom(1).Range(4, 4));

    [Fact]
    public void Float_values_stay_within_both_ends_inclusive()
    {
        var random = new SeededRandom(3);
        for (int i = 0; i < 10000; i++)
        {
            Assert.InRange(random.Value(), 0f, 1f);
            Assert.InRange(random.Range(-2f, 5f), -2f, 5f);
        }

        Assert.Equal(3f, random.Range(3f, 3f));
    }
}
