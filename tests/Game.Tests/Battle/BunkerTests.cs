/*
 * Exercises the bunker, which carries the pooled hit points of the fielded heroes, on a running
 * stage. Damage and healing go through the assignment of its current hit points, and that
 * assignment raises the low-health events at a quarter and a tenth. The heroes' passives answer
 * those events inside the same call, so several tests assert right after a hit without running a
 * frame. Later tests build on this chain: one passive's heal can raise the event that fires
 * another.
 */
using Bulwark.Battle;
using Bulwark.Foundation;
using Bulwark.Player;

namespace Bulwark.Game.Tests.Battle;

public class BunkerTests
{
    /// <summary>
    /// A zero in the team is an empty slot and leaves no gap: { 3, 0, 6, 0 } fields two heroes at
    /// -1.5 and 1.5. The spread is centred on X = 0 whatever the number of heroes.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1 }, new[] { 0f })]
    [InlineData(new[] { 3, 0, 6, 0 }, new[] { -1.5f, 1.5f })]
    [InlineData(new[] { 0, 2, 4, 5 }, new[] { -2f, 0f, 2f })]
    [InlineData(new[] { 1, 2, 3, 4 }, new[] { -2.25f, -0.75f, 0.75f, 2.25f })]
    public void The_team_stands_spread_along_the_front_and_their_hit_points_are_the_bunker_s(int[] team, float[] xs)
    {
        using StageFixture battle = HeroStage.Start(team);
        Bunker bunker = battle.Game.bunker;

        // Drops the empty slots, so index i here matches index i in the bunker's list of heroes.
        int[] ids = team.Where(id => id > 0).ToArray();
        Assert.Equal(ids.Length, bunker.heroesList.Count);
        double total = 0d;
        for (int i = 0; i < ids.Length; i++)
        {
            Hero hero = bunker.GetHero(i)!;
            Assert.Equal(ids[i], hero.id);
            Assert.Equal(xs[i], hero.Transform.Position.X, 5);
            Assert.Equal(0f, hero.Transform.Position.Z);
            HeroData data = battle.Heroes.FindPlayer(ids[i])!;
            Assert.Equal(data.GetHp(), hero.maxHP);
            total += data.GetHp();
        }

        Assert.Equal(total, bunker.maxHP);
        Assert.Equal(total, bunker.currentHP);
        Assert.Equal(1f, bunker.percentHP);
    }

    /// <summary>
    /// An empty or all-zero save falls back to hero 1, and of five saved heroes the first four are
    /// fielded in their saved order.
    /// </summary>
    [Theory]
    [InlineData(new int[0], new[] { 1 })]
    [InlineData(new[] { 0, 0, 0, 0 }, new[] { 1 })]
    [InlineData(new[] { 2, 3, 4, 5, 6 }, new[] { 2, 3, 4, 5 })]
    public void The_next_stage_starts_with_exactly_the_saved_team_at_least_hero_1_and_at_most_four(int[] saved, int[] fielded)
    {
        using StageFixture battle = HeroStage.Start(1, 2, 3);
        foreach (int id in saved.Where(id => id > 0)) battle.SetTeam(id); // unlocks each
        // Written after the unlocking calls, so the save holds the raw list of the row, zeros and
        // fifth hero included.
        battle.Heroes.heroTeamSave!.idArray = saved.ToList();
        Bunker bunker = battle.Game.bunker;
        bunker.CurrentHP = 1d; // the last stage's wounds

        battle.Start();

        Assert.Equal(fielded, bunker.heroesList.Select(hero => hero.id));
        Assert.All(bunker.heroesList, hero => Assert.True(hero.GameObject.ActiveSelf));
        Assert.Equal(fielded.Length, bunker.heroCount);
        Assert.Equal(bunker.heroesList.Sum(hero => hero.maxHP), bunker.maxHP);
        Assert.Equal(bunker.maxHP, bunker.currentHP);
        Assert.Equal(fielded.Length, battle.Game.uIInGame.uIHeroControllers.Count(c => c.GameObject.ActiveSelf));
    }

    /// <summary>
    /// The maximum is 1000, so the quarter band reaches from 250 down to just above 100 and the
    /// tenth band starts at 100. A value in the lower band raises only the lower event.
    /// </summary>
    [Theory]
    [InlineData(1000d, 760d, 240d, ObserverEventKey.BUNKER_HP_25)]
    [InlineData(1000d, 750d, 250d, ObserverEventKey.BUNKER_HP_25)] // exactly a quarter
    [InlineData(240d, 150d, 90d, ObserverEventKey.BUNKER_HP_10)]
    [InlineData(1000d, 900d, 100d, ObserverEventKey.BUNKER_HP_10)] // exactly a tenth
    [InlineData(100d, 500d, 0d, ObserverEventKey.BUNKER_HP_10)]    // a fatal hit: only the second assignment, at 0
    [InlineData(1000d, 740d, 260d, ObserverEventKey.NONE)]
    public void Every_assignment_in_a_low_band_raises_its_event(double before, double damage, double after, ObserverEventKey raised)
    {
        using StageFixture battle = HeroStage.Start();
        Bunker bunker = battle.Game.bunker;
        bunker.MaxHP = 1000d;
        bunker.CurrentHP = before;
        var events = new List<ObserverEventKey>();
        // Listening starts after the setup, because assigning 240 as the starting value would
        // already raise the quarter event.
        Observer.Instance.AddListener(ObserverEventKey.BUNKER_HP_25, _ => events.Add(ObserverEventKey.BUNKER_HP_25));
        Observer.Instance.AddListener(ObserverEventKey.BUNKER_HP_10, _ => events.Add(ObserverEventKey.BUNKER_HP_10));

        // The critical values of 1 would show a roll at once: 760 damage would double to 1520 and
        // kill instead of leaving 240.
        bunker.TakeDamage(new DamageData(null, damage, 1f, 1f)); // no critical roll on the bunker

        Assert.Equal(after, bunker.currentHP);
        // A hit that does not kill assigns the hit points twice, so an event in a band is expected
        // twice; a fatal one is expected once.
        int expected = raised == ObserverEventKey.NONE ? 0 : after == 0d ? 1 : 2;
        Assert.Equal(Enumerable.Repeat(raised, expected), events);
        Assert.Equal((float)(after / 1000d), bunker.percentHP);
    }

    /// <summary>
    /// Going from 200 to 230 stays under 250, so the one assignment raises the event although the
    /// value rose.
    /// </summary>
    [Fact]
    public void Healing_stays_under_the_maximum_and_raises_the_band_event_again()
    {
        using StageFixture battle = HeroStage.Start();
        Bunker bunker = battle.Game.bunker;
        bunker.MaxHP = 1000d;
        bunker.CurrentHP = 200d;
        int quarter = 0;
        Observer.Instance.AddListener(ObserverEventKey.BUNKER_HP_25, _ => quarter++);

        bunker.AddHp(30d);
        Assert.Equal(230d, bunker.currentHP);
        Assert.Equal(1, quarter);

        // The argument is a multiple, not a number of per cent: 5 per cent would end at 280, while
        // 5f overshoots and is held at 1000, outside both bands.
        bunker.AddHpPercent(5f);
        Assert.Equal(1000d, bunker.currentHP);
        Assert.Equal(1, quarter);
    }

    /// <summary>
    /// The first protection runs from 0 to 1 s, the second is asked for at 0.5 s and would last
    /// until 2.5 s. The hit at 1.1 s lands, so the later call does not extend the protection.
    /// </summary>
    [Fact]
    public void While_immortal_the_bunker_ignores_every_hit_until_the_first_protection_ends()
    {
        using StageFixture battle = HeroStage.Start(1);
        Bunker bunker = battle.Game.bunker;
        double full = bunker.currentHP;

        bunker.Immortal(1f);
        battle.RunSeconds(0.5f);
        bunker.Immortal(2f);
        bunker.TakeDamage(new DamageData(null, 50d, 0f, 0f));
        Assert.Equal(full, bunker.currentHP);

        battle.RunSeconds(0.6f); // the first protection has ended, the second does not hold on
        bunker.TakeDamage(new DamageData(null, 50d, 0f, 0f));
        Assert.Equal(full - 50d, bunker.currentHP);
    }

    [Fact]
    public void A_fatal_hit_with_passive_2_ready_leaves_a_fifth_and_the_stage_goes_on()
    {
        using StageFixture battle = HeroStage.Start(2); // Tomas Brindle: passive skill 6
        Bunker bunker = battle.Game.bunker;

        // Three times the maximum empties the bunker whatever the team's hit points are; the
        // passive then heals from zero to a fifth before the stage can be lost.
        bunker.TakeDamage(new DamageData(null, bunker.maxHP * 3d, 0f, 0f));

        Assert.Equal(bunker.maxHP * 0.2f, bunker.currentHP, 6);
        Assert.Equal(GameState.INGAME, battle.Game.currentState);
        // Recharging, it cannot save the next one.
        bunker.TakeDamage(new DamageData(null, bunker.maxHP, 0f, 0f));
        Assert.Equal(GameState.LOSE, battle.Game.currentState);
    }

    [Fact]
    public void Passive_4_fired_by_a_fatal_hit_does_not_undo_it()
    {
        using StageFixture battle = HeroStage.Start(4); // Oskar Hale: passive skill 8
        Bunker bunker = battle.Game.bunker;

        bunker.TakeDamage(new DamageData(null, bunker.maxHP * 3d, 0f, 0f));

        // The stage is lost although the bunker ends up immortal: the protection begins only once
        // the hit has been counted, so it guards against later hits alone.
        Assert.Equal(GameState.LOSE, battle.Game.currentState);
        Assert.True(bunker.isImmortal);
    }

    /// <summary>
    /// The hit leaves 5 per cent, which raises only the tenth event. Passive 6 adds 20 per cent,
    /// and the resulting 25 per cent is exactly a quarter, so the heal's own assignment raises the
    /// quarter event and passive 5 lays its three zones.
    /// </summary>
    [Fact]
    public void A_hit_leaving_a_twentieth_heals_through_passive_2_which_in_turn_fires_passive_1()
    {
        using StageFixture battle = HeroStage.Start(1, 2); // passives 5 (three zones at a quarter) and 6 (heal at a tenth)
        Bunker bunker = battle.Game.bunker;

        bunker.TakeDamage(new DamageData(null, bunker.maxHP * 0.95d, 0f, 0f));

        Assert.Equal(bunker.maxHP * 0.25d, bunker.currentHP, 3);
        List<Bullet_H_Skill_1_Passive> zones = battle.Objects.bulletContainer!.GameObject.GetComponentsInChildren<Bullet_H_Skill_1_Passive>().ToList();
        Assert.Equal(3, zones.Count);
        Assert.Equal(new[] { -3.5f, 0f, 3.5f }, zones.Select(z => z.Transform.Position.X).Order());
    }
}
