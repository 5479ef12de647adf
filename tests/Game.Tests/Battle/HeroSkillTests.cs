/*
 * Plays the heroes' active and passive skills in a running battle. An active skill goes through
 * SkillAiming: BeginAim slows time and shows a marker, the pointer places or turns it, and EndAim
 * fires; the effect lands only after a delay, so the tests look shortly before or after that
 * moment. Passives are set off by damaging the bunker. Expected amounts are worked out from the
 * skill's own affectValues, so retuning the data does not break the tests, while the delays and
 * thresholds are written here as numbers.
 */
using System.Numerics;
using Bulwark.Battle;
using Bulwark.Engine.Input;
using Bulwark.Foundation;

namespace Bulwark.Game.Tests.Battle;

public class HeroSkillTests
{
    private static SkillAiming Aiming() => Engine.Core.GameObject.FindObjectOfType<SkillAiming>()!;

    /// <summary>
    /// The index is the place in the line-up and not the hero's id: after Start(3, 1), index 0 is
    /// hero 3.
    /// </summary>
    private static Skill_Active Active(StageFixture battle, int index = 0) =>
        battle.Hero(index).GetHeroComponent<HeroSkill>()!.skillHero_Active!;

    private static bool IsSlowed(Enemy enemy) => enemy.GetComponent<TransformMovement>()!.IsSlowed;

    [Fact]
    public void Aiming_runs_at_half_speed_and_firing_restores_it_announces_it_and_starts_the_recharge()
    {
        using StageFixture battle = HeroStage.Start(1);
        var activated = 0;
        Observer.Instance.AddListener(ObserverEventKey.SKILL_ACTIVATED, _ => activated++);
        SkillAiming aiming = Aiming();

        Assert.True(aiming.BeginAim(0));
        Assert.Equal(0.5f, battle.Host.World.Time.TimeScale);
        Assert.False(aiming.BeginAim(0)); // one aim at a time
        BulletSkill marker = Active(battle).bulletSkill!;
        Assert.True(marker.GameObject.ActiveSelf);

        var countdowns = 0;
        // The callback must run once, at the moment the skill is really fired.
        aiming.EndAim(() => countdowns++);

        Assert.Equal(1f, battle.Host.World.Time.TimeScale);
        Assert.Equal(1, activated);
        Assert.Equal(1, countdowns);
        Skill_Active skill = Active(battle);
        Assert.False(skill.isReady);
        Assert.False(aiming.BeginAim(0)); // recharging

        // The marker stays for the skill's duration and is gone before the skill is ready again.
        // Together the two waits cover duration plus countdown, with 0.1 seconds to spare.
        battle.RunSeconds(skill.GetDuration() + 0.1f);
        Assert.False(marker.GameObject.ActiveSelf);
        battle.RunSeconds(skill.GetCountDown());
        Assert.True(skill.isReady);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void The_area_strike_sits_under_the_pointer_and_hits_only_once_armed_even_an_enemy_already_under_it(int width, int height)
    {
        using StageFixture battle = HeroStage.Start(1); // skill 1
        // Portrait and landscape give different views of the field, so a mapping from pointer to
        // ground that suits one shape only would fail. The size is set before the pointer is
        // built.
        battle.Host.World.Screen.Width = width;
        battle.Host.World.Screen.Height = height;
        var pointer = new StagePointer(battle);
        Enemy enemy = battle.Spawn(HeroStage.Tank, new Vector3(1.5f, 0f, 12f));
        Aiming().BeginAim(0);

        pointer.MoveOver(new Vector3(-3f, 0f, 6f));
        BulletSkill marker = Active(battle).bulletSkill!;
        Assert.True(Vector3.Distance(new Vector3(-3f, 0f, 6f), marker.Transform.Position) < 0.05f, $"marker at {marker.Transform.Position}");
        // A second move shows that the marker follows the pointer and is not just placed once.
        pointer.MoveOver(new Vector3(1.5f, 0f, 12f));
        Assert.True(Vector3.Distance(new Vector3(1.5f, 0f, 12f), marker.Transform.Position) < 0.05f, $"marker at {marker.Transform.Position}");
        Assert.Equal(new Vector3(marker.affectArea), marker.Transform.LocalScale);

        Aiming().EndAim();
        // The strike arms between 0.5 and 0.7 seconds after release. The enemy is under the marker
        // all along and does not enter it after arming, so it has to be found at that moment.
        battle.RunSeconds(0.5f);
        Assert.Equal(enemy.maxHP, enemy.currentHP);
        Assert.False(IsSlowed(enemy));

        battle.RunSeconds(0.2f);
        // The first value is a share of the maximum: 0.3 would leave 70 % of the hit points.
        Assert.Equal(enemy.maxHP * (1d - marker.affectValues[0]), enemy.currentHP, 3);
        Assert.True(IsSlowed(enemy));
    }

    [Fact]
    public void The_canister_arms_when_the_grenade_lands_slowing_without_damage_and_healing_the_bunker()
    {
        using StageFixture battle = HeroStage.Start(2); // skill 2
        var pointer = new StagePointer(battle);
        Bunker bunker = battle.Game.bunker;
        // Half empty, so that the heal has room and is not hidden by the upper limit.
        bunker.CurrentHP = bunker.maxHP * 0.5d;
        Enemy enemy = battle.Spawn(HeroStage.Tank, new Vector3(7f, 0f, 12f));
        Aiming().BeginAim(0);
        pointer.MoveOver(new Vector3(7f, 0f, 12f));
        BulletSkill marker = Active(battle).bulletSkill!;
        Assert.Equal(7f, marker.Transform.Position.X, 3); // no side limit for the canister

        Aiming().EndAim();
        // Just short of the landing: 1.9 seconds show nothing yet, and 2.1 show the slow and the
        // heal.
        battle.RunSeconds(1.9f);
        Assert.False(IsSlowed(enemy));
        Assert.Equal(bunker.maxHP * 0.5d, bunker.currentHP, 6);

        battle.RunSeconds(0.2f);
        Assert.True(IsSlowed(enemy));
        Assert.Equal(enemy.maxHP, enemy.currentHP);
        // The heal is a share of the bunker's maximum and not of what is missing: with a value of
        // 0.1 the bunker goes from 50 % to 60 %.
        Assert.Equal(bunker.maxHP * (0.5d + marker.affectValues[1]), bunker.currentHP, 3);
    }

    [Fact]
    public void The_volley_lane_turns_to_the_pointer_and_each_enemy_in_it_speeds_every_hero_up()
    {
        using StageFixture battle = HeroStage.Start(3, 1); // skill 3 on the first hero
        var pointer = new StagePointer(battle);
        Vector3 heroAt = battle.Hero().Transform.Position;
        // The two tanks mirror each other across the hero. The pointer at (8, 8) turns the lane to
        // the diagonal, a unit direction of about (0.707, 0.707), so only the tank at (4, 4) is in
        // it.
        Enemy inLane = battle.Spawn(HeroStage.Tank, heroAt + new Vector3(4f, 0f, 4f));
        Enemy aside = battle.Spawn(HeroStage.Tank, heroAt + new Vector3(-4f, 0f, 4f));
        Aiming().BeginAim(0);
        pointer.MoveOver(heroAt + new Vector3(8f, 0f, 8f));
        BulletSkill lane = Active(battle).bulletSkill!;
        Vector3 along = lane.Transform.Forward;
        Assert.Equal(MathF.Sqrt(0.5f), along.X, 3);
        Assert.Equal(MathF.Sqrt(0.5f), along.Z, 3);
        // Read before firing and from the second hero, to show that the gain is not kept to the
        // one who used the skill.
        float speed = battle.Hero(1).GetAttackSpeed(-1);

        Aiming().EndAim();
        battle.RunSeconds(0.6f);

        Assert.Equal(inLane.maxHP * (1d - lane.affectValues[0]), inLane.currentHP, 3);
        Assert.Equal(aside.maxHP, aside.currentHP);
        // One enemy in the lane gives one step of speed; the tank aside must add nothing.
        Assert.Equal(speed * (1f + lane.affectValues[1]), battle.Hero(1).GetAttackSpeed(-1), 4);
    }

    [Fact]
    public void The_breaker_lane_knocks_back_what_it_meets()
    {
        using StageFixture battle = HeroStage.Start(4); // skill 4
        var pointer = new StagePointer(battle);
        Vector3 heroAt = battle.Hero().Transform.Position;
        Enemy enemy = battle.Spawn(HeroStage.Tank, heroAt + new Vector3(0f, 0f, 10f));
        Aiming().BeginAim(0);
        // The pointer is 2 units beyond the enemy, so the lane runs straight through it.
        pointer.MoveOver(heroAt + new Vector3(0f, 0f, 12f));

        Aiming().EndAim();
        battle.RunSeconds(0.6f);

        Assert.True(enemy.GetComponent<TransformMovement>()!.IsKnockedBack);
    }

    [Fact]
    public void Passive_1_zones_strip_hit_points_and_armour_from_what_enters_them()
    {
        using StageFixture battle = HeroStage.Start(1); // passive 5
        Enemy enemy = battle.Spawn(HeroStage.Tank, new Vector3(0f, 0f, 4.5f));
        // A known armour makes the stripped share visible; with none there would be nothing to
        // take.
        enemy.armor = 10f;
        Bunker bunker = battle.Game.bunker;

        // Leaves the bunker a fifth of its hit points, which sets the passive off. The frames
        // after it give the zones time to touch the enemy.
        bunker.TakeDamage(new DamageData(null, bunker.maxHP * 0.8d, 0f, 0f));
        battle.RunFrames(3);

        SkillBase passive = battle.Hero().GetHeroComponent<HeroSkill>()!.skillHero_Passive!;
        List<float> values = passive.affectValues;
        Assert.Equal(enemy.maxHP * (1d - values[2]), enemy.currentHP, 3);
        Assert.Equal(10f * (1f - values[3]), enemy.armor, 4);
    }

    [Theory]
    [InlineData(0.85d, false)] // 15 % left: above a tenth
    [InlineData(0.9d, true)]   // exactly a tenth
    [InlineData(0.95d, true)]
    public void Passive_3_raises_every_hero_s_damage_at_a_tenth_of_the_bunker_for_its_time(double share, bool raised)
    {
        using StageFixture battle = HeroStage.Start(3, 1); // passive 7 on the first hero
        Bunker bunker = battle.Game.bunker;
        // Taken before the damage, because the passive raises the heroes as soon as the bunker is
        // hit.
        double[] before = bunker.heroesList.Select(hero => hero.GetDamage(-1)).ToArray();
        SkillBase passive = battle.Hero().GetHeroComponent<HeroSkill>()!.skillHero_Passive!;
        float percent = passive.GetAffectValues()[0];
        float seconds = passive.GetAffectTimes()[0];

        bunker.TakeDamage(new DamageData(null, bunker.maxHP * share, 0f, 0f));

        for (int i = 0; i < before.Length; i++)
        {
            double expected = raised ? before[i] * (1d + percent) : before[i];
            Assert.Equal(expected, bunker.heroesList[i].GetDamage(-1), 6);
        }

        battle.RunSeconds(seconds + 0.1f);
        // Compared without a tolerance: once the time is up the bonus has to be gone entirely,
        // leaving no rounding rest.
        Assert.Equal(before, bunker.heroesList.Select(hero => hero.GetDamage(-1)).ToArray());
    }

    [Fact]
    public void A_passive_of_a_hero_no_longer_in_the_line_up_does_not_react()
    {
        using StageFixture battle = HeroStage.Start(2); // passive 6 heals at a tenth
        // Hero 2 is swapped for hero 1 and the stage restarted, so the old passive must have
        // stopped listening to the bunker.
        battle.SetTeam(1);
        battle.Game.StartGame(1);
        Bunker bunker = battle.Game.bunker;

        // Three times the maximum also checks that hit points stop at 0. A leftover passive would
        // heal here, since the bunker falls past a tenth.
        bunker.TakeDamage(new DamageData(null, bunker.maxHP * 3d, 0f, 0f));

        Assert.Equal(0d, bunker.currentHP);
        Assert.Equal(GameState.LOSE, battle.Game.currentState);
    }

    [Fact]
    public void Holding_a_number_key_aims_that_hero_s_skill_and_letting_go_fires_it()
    {
        using StageFixture battle = HeroStage.Start(1, 2);
        var pointer = new StagePointer(battle);

        // The scripted key is down for one frame, so the first frame aims and the second fires.
        // Digit2 belongs to the second hero, index 1.
        pointer.Script.PressKey(Key.Digit2);
        battle.RunFrames(1);
        Assert.Equal(0.5f, battle.Host.World.Time.TimeScale);
        Assert.True(Aiming().IsAiming);

        battle.RunFrames(1); // the key comes up
        Assert.Equal(1f, battle.Host.World.Time.TimeScale);
        Assert.False(Active(battle, 1).isReady);
        Assert.True(Active(battle, 0).isReady);
    }

    [Fact]
    public void An_aim_still_open_when_the_stage_ends_is_dropped()
    {
        using StageFixture battle = HeroStage.Start(1);
        Aiming().BeginAim(0);
        BulletSkill marker = Active(battle).bulletSkill!;

        battle.Game.ChangeState(GameState.WIN);
        // The open aim is dropped within the frame after the win, which has to restore the time
        // scale as well.
        battle.RunFrames(1);

        Assert.False(Aiming().IsAiming);
        Assert.Equal(1f, battle.Host.World.Time.TimeScale);
        Assert.False(marker.GameObject.ActiveSelf);
        // Dropped and not fired: the skill is still ready, so no recharge was started.
        Assert.True(Active(battle).isReady);
    }
}
