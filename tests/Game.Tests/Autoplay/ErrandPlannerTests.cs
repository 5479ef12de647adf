using Bulwark.Autoplay;
using Bulwark.Autoplay.Strategy;

namespace Bulwark.Game.Tests.Autoplay;

public class ErrandPlannerTests
{
    // Heroes "id/bare power/weapon", strongest first; weapons "id/strength/holder" (holder −1: in stock).
    private static HeroHolding[] Heroes(string text) => Parse(text, f => new HeroHolding(int.Parse(f[0]), double.Parse(f[1]), int.Parse(f[2])));

    private static WeaponHolding[] Held(string text) => Parse(text, f => new WeaponHolding(int.Parse(f[0]), double.Parse(f[1]), int.Parse(f[2])));

    private static T[] Parse<T>(string text, Func<string[], T> make) =>
        text.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(item => make(item.Split('/'))).ToArray();

    [Theory]
    // A stronger weapon in stock goes to the hero.
    [InlineData("1/10/1", "1/2/1 2/5/-1", 1, 2)]
    // The strongest hero takes the strongest weapon, from a weaker team mate (the swap hands that one its own).
    [InlineData("2/20/2 1/10/1", "1/5/1 2/3/2", 2, 1)]
    // A bench hero's stronger weapon is taken too: a weapon on the bench adds nothing to a battle.
    [InlineData("1/10/1", "1/2/1 3/6/5", 1, 3)]
    // A weapon barely stronger than the hero's own is no reason to swap.
    [InlineData("1/10/1", "1/100/1 2/104/-1", 0, -1)]
    [InlineData("1/10/1", "1/100/1 2/106/-1", 1, 2)]
    // Already the best loadout.
    [InlineData("1/20/1 2/10/2", "1/5/1 2/3/2 3/1/-1", 0, -1)]
    // The weapon the first hero keeps (as strong as a stock one) is not taken from it by the second.
    [InlineData("1/20/1 2/10/3", "1/5/1 2/5/-1 3/1/2", 2, 2)]
    // A hero without a weapon takes the best from the stock, not one another hero holds.
    [InlineData("1/10/-1", "1/9/5 2/3/-1", 1, 2)]
    public void Team_heroes_get_the_strongest_weapons_strongest_hero_first(string team, string weapons, int hero, int weapon)
    {
        WeaponEquip equip = LoadoutPlanner.NextEquip(BotStrategy.Careful, Heroes(team), Held(weapons));

        Assert.Equal(weapon < 0 ? WeaponEquip.None : new WeaponEquip(hero, weapon), equip);
        Assert.Equal(equip, LoadoutPlanner.NextEquip(BotStrategy.Greedy, Heroes(team), Held(weapons)));
        Assert.True(LoadoutPlanner.NextEquip(BotStrategy.Tapper, Heroes(team), Held(weapons)).IsNone);
    }

    [Theory]
    // A weapon is worth the share of the enemies' walk, from the wave start to the fence, it reaches.
    [InlineData(1.5f, 0d)]
    [InlineData(15.75f, 0.5d)]
    [InlineData(30f, 1d)]
    [InlineData(40f, 1d)]
    public void A_weapon_s_reach_weighs_its_worth(float range, double share) =>
        Assert.Equal(share, TeamPower.ReachShare(range), 6);

    // Weapons "id/rarity/type/strength/where": T on a team hero, S in stock, B on a bench hero; a trailing ! cannot be raised.
    private static CombineStock[] Stock(string text) => Parse(text, f => new CombineStock(int.Parse(f[0]), int.Parse(f[1]), int.Parse(f[2]),
        double.Parse(f[3]), f[4].StartsWith('S'), f[4].StartsWith('T'), !f[4].EndsWith('!'), !f[4].EndsWith('!')));

    [Theory]
    // A team weapon fuses with the two weakest stock weapons of its rarity and type.
    [InlineData("1/1/1/5/T 2/1/1/3/S 3/1/1/1/S 4/1/1/2/S", CombineKind.Fuse, 1, 3, 4)]
    // No two of its type: a merge with any two of its rarity.
    [InlineData("1/1/1/5/T 2/1/2/1/S 3/1/1/2/S", CombineKind.Merge, 1, 2, 3)]
    // Other rarities do not go with it.
    [InlineData("1/1/1/5/T 2/2/1/1/S 3/1/1/2/S", CombineKind.None, -1, -1, -1)]
    // The team's weapons come first, strongest first, before a stock weapon climbs.
    [InlineData("5/1/3/9/S 1/1/1/4/T 2/1/2/6/T 3/1/1/1/S 4/1/1/2/S", CombineKind.Merge, 2, 3, 4)]
    // With nothing on the team of that rarity, the strongest stock weapon is raised with the two weakest.
    [InlineData("1/2/1/9/T 2/1/1/1/S 3/1/1/2/S 4/1/1/3/S", CombineKind.Fuse, 4, 2, 3)]
    // Bench weapons are neither raised nor used up.
    [InlineData("1/1/1/5/B 2/1/1/1/S 3/1/1/2/S", CombineKind.None, -1, -1, -1)]
    // At the rarity where a success only changes the type, nothing is combined.
    [InlineData("1/5/1/9/T! 2/5/1/1/S! 3/5/1/2/S!", CombineKind.None, -1, -1, -1)]
    public void Stock_weapons_are_merged_or_fused_into_the_weapon_they_raise_most(string weapons, CombineKind kind, int main, int left, int right)
    {
        CombinePlan plan = CombinePlanner.Next(BotStrategy.Careful, Stock(weapons));

        Assert.Equal(new CombinePlan(kind, main, left, right), plan);
        Assert.Equal(CombinePlan.None, CombinePlanner.Next(BotStrategy.Tapper, Stock(weapons)));
    }

    [Fact]
    public void A_main_weapon_without_fuse_chances_is_merged_instead()
    {
        CombineStock[] weapons = Stock("1/1/1/5/T 2/1/1/1/S 3/1/1/2/S");
        weapons[0] = weapons[0] with { CanFuse = false };

        Assert.Equal(new CombinePlan(CombineKind.Merge, 1, 2, 3), CombinePlanner.Next(BotStrategy.Greedy, weapons));
    }

    [Theory]
    // seconds of tax, tax collectable, bundle collectable → tax wanted, bundle wanted
    [InlineData(DailyPlanner.TaxWaitSeconds, true, false, true, false)]
    [InlineData(DailyPlanner.TaxWaitSeconds - 1, true, true, false, true)]
    [InlineData(7200, false, false, false, false)] // the day's collections used up
    public void Daily_rewards_are_collected_once_there_is_something_worth_a_collection(int seconds, bool tax, bool bundle, bool wantsTax, bool wantsBundle)
    {
        var map = new MapDaily(seconds, tax, bundle);

        Assert.Equal(wantsTax, DailyPlanner.WantsTax(BotStrategy.Careful, map));
        Assert.Equal(wantsBundle, DailyPlanner.WantsBundle(BotStrategy.Greedy, map));
        Assert.False(DailyPlanner.WantsTax(BotStrategy.Tapper, map) || DailyPlanner.WantsBundle(BotStrategy.Tapper, map));
    }

    [Fact]
    public void The_daily_popup_is_walked_to_the_first_map_with_something_to_collect()
    {
        MapDaily[] maps = [new(60, true, false), new(0, true, false), new(4000, true, false)];

        Assert.Equal(2, DailyPlanner.NextMap(BotStrategy.Careful, maps));
        Assert.Equal(-1, DailyPlanner.NextMap(BotStrategy.Careful, maps[..2]));
        Assert.Equal(-1, DailyPlanner.NextMap(BotStrategy.Tapper, maps));
    }
}
