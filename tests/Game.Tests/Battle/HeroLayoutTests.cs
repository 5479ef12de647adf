/*
 * Checks that each hero stands in the middle of an equal slot of the width: for two heroes on 6
 * the slots are 3 wide, giving -1.5 and 1.5, and the extra x shifts them all alike.
 */
using Bulwark.Battle;

namespace Bulwark.Game.Tests.Battle;

public class HeroLayoutTests
{
    [Theory]
    [InlineData(1, new[] { 0f })]
    [InlineData(2, new[] { -1.5f, 1.5f })]
    [InlineData(3, new[] { -2f, 0f, 2f })]
    [InlineData(4, new[] { -2.25f, -0.75f, 0.75f, 2.25f })]
    public void Heroes_are_spread_over_the_width_centred_on_the_extra_x(int count, float[] xs)
    {
        for (int i = 0; i < count; i++)
        {
            Assert.Equal(xs[i], Bunker.GetHeroX(i, count, 6f, 0f), 5);
            Assert.Equal(xs[i] + 0.5f, Bunker.GetHeroX(i, count, 6f, 0.5f), 5);
        }
    }
}
