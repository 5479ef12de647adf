/*
 * Checks the planners of the automatic player, which are static and work only on the choices
 * passed to them, so no test starts a battle. The hero tests first pick a team by power and then
 * ask for one upgrade for that team. The chest and weapon tests ask one question each over a short
 * price list. Strategy and purse vary from row to row, and "buy nothing" has its own answer: kind
 * None with hero 0, or -1.
 */
using Bulwark.Autoplay;
using Bulwark.Autoplay.Strategy;

namespace Bulwark.Game.Tests.Autoplay;

public class SpendingPlannerTests
{
    // id, unlocked, level, max, power, power next level, level cost, can promote
    private static HeroChoice Hero(int id, bool unlocked, int level, double power, double next, double cost, bool promote = false, int max = 40) =>
        new(id, unlocked, level, max, power, next, cost, promote, IsMaxTier: false);

    /// <summary>
    /// Hero 3 has the highest power but is locked, hero 4 stands at the level cap of 40, and heroes
    /// 2 and 5 tie at 30. The expected teams and purchases below rest on these values.
    /// </summary>
    private static readonly HeroChoice[] Roster =
    [
        Hero(1, true, 10, 50, 52, 400),
        Hero(2, true, 4, 30, 33, 160),
        Hero(3, false, 1, 90, 95, 40),
        Hero(4, true, 40, 80, 80, 1600),
        Hero(5, true, 2, 30, 36, 80),
        Hero(6, true, 1, 10, 11, 40),
    ];

    [Fact]
    public void The_team_is_the_strongest_unlocked_heroes_the_lower_id_first_on_a_tie()
    {
        Assert.Equal([4, 1, 2, 5], SpendingPlanner.BestTeam(Roster, 4));
        Assert.Equal([4, 1], SpendingPlanner.BestTeam(Roster, 2));
        Assert.Empty(SpendingPlanner.BestTeam([Hero(1, false, 1, 10, 11, 40)], 4));
    }

    [Theory]
    // The careful player levels the cheapest team hero; hero 6 (cheaper still) is not in the team.
    [InlineData(BotStrategy.Careful, 10_000d, HeroUpgradeKind.LevelUp, 5)]
    // The greedy one buys the most power per gold: hero 5 adds 6 for 80, hero 2 adds 3 for 160.
    [InlineData(BotStrategy.Greedy, 10_000d, HeroUpgradeKind.LevelUp, 5)]
    [InlineData(BotStrategy.Careful, 79d, HeroUpgradeKind.None, 0)]
    [InlineData(BotStrategy.Tapper, 10_000d, HeroUpgradeKind.None, 0)]
    public void Levels_go_where_the_strategy_says_and_only_when_affordable(BotStrategy strategy, double gold, HeroUpgradeKind kind, int hero)
    {
        // With 10,000 gold hero 4's level (1600) is affordable but capped, so hero 5 at 80 is the
        // cheapest left; 79 gold is one short of it.
        HeroUpgrade upgrade = SpendingPlanner.Next(strategy, Roster, [4, 1, 2, 5], gold);

        Assert.Equal(new HeroUpgrade(kind, hero), upgrade);
    }

    [Fact]
    public void Greedy_and_careful_part_where_the_cheapest_level_is_not_the_best_buy()
    {
        // Careful compares cost, 100 against 300. Greedy compares gain per gold: 1/100 = 0.01 for
        // hero 1, 10/300 = 0.033 for hero 2.
        HeroChoice[] team = [Hero(1, true, 5, 40, 41, 100), Hero(2, true, 9, 60, 70, 300)];

        Assert.Equal(1, SpendingPlanner.Next(BotStrategy.Careful, team, [1, 2], 1000).HeroId);
        Assert.Equal(2, SpendingPlanner.Next(BotStrategy.Greedy, team, [1, 2], 1000).HeroId);
    }

    [Fact]
    public void A_team_hero_with_the_souls_is_promoted_before_any_level_is_bought_and_a_hero_at_its_cap_gets_no_level()
    {
        // The promotion is chosen with 0 gold, so gold does not limit it. Hero 2 is at level 40 of
        // 40 without a promotion, so even a million gold buys nothing.
        HeroChoice[] team = [Hero(1, true, 40, 80, 80, 1600, promote: true), Hero(2, true, 40, 70, 70, 1600)];

        Assert.Equal(new HeroUpgrade(HeroUpgradeKind.Promote, 1), SpendingPlanner.Next(BotStrategy.Careful, team, [1, 2], 0));
        Assert.Equal(HeroUpgrade.None, SpendingPlanner.Next(BotStrategy.Careful, [team[1]], [2], 1_000_000));
    }

    [Theory]
    [InlineData(BotStrategy.Careful, 1000d, 4)] // the best kind reached
    [InlineData(BotStrategy.Careful, 700d, 2)] // silver, and the pack of five over the single one
    [InlineData(BotStrategy.Careful, 200d, 3)] // one silver
    [InlineData(BotStrategy.Careful, 100d, 0)] // only a bronze
    [InlineData(BotStrategy.Careful, 59d, -1)]
    [InlineData(BotStrategy.Tapper, 1000d, -1)]
    public void Pearls_buy_the_best_chest_kind_they_reach(BotStrategy strategy, double pearls, int offer)
    {
        // Kind, count, price; the answer is an index into this array. With 700 pearls the 800
        // offer is out of reach, and of the two of kind 2 the five for 675 win.
        ChestOffer[] offers = [new(1, 1, 60), new(1, 5, 270), new(2, 5, 675), new(2, 1, 150), new(3, 1, 800)];

        Assert.Equal(offer, ChestPlanner.ChooseOffer(strategy, offers, pearls));
    }

    [Theory]
    [InlineData(BotStrategy.Careful, 500d, 11)]
    [InlineData(BotStrategy.Greedy, 500d, 12)]
    [InlineData(BotStrategy.Careful, 50d, -1)]
    [InlineData(BotStrategy.Tapper, 500d, -1)]
    public void Chips_level_the_carried_weapon_the_strategy_prefers(BotStrategy strategy, double chips, int weapon)
    {
        // Id, cost, gain. Weapon 13 has the best ratio (40/600) but costs more than 500 chips, so
        // greedy takes 12 (10/200 = 0.05) over 11 (2/80 = 0.025).
        WeaponChoice[] carried = [new(11, 80, 2), new(12, 200, 10), new(13, 600, 40)];

        Assert.Equal(weapon, WeaponPlanner.NextUpgrade(strategy, carried, chips));
    }
}
