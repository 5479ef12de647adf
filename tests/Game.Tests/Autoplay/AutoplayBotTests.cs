/*
 * Runs the autoplay bot on a headless game and checks what its taps, skill aiming and wall
 * dragging do to the battle. Each test starts its own AutoplayRun at a chosen stage, then runs it
 * for a set time, to its end, or until a battle is under way, when it spawns enemies where it
 * wants them. Results come from the bot's counters and from the game's own managers, so a run must
 * exist before those are read. TapProbe sits inside the game and judges each field press
 * separately from the bot.
 */
using System.Numerics;
using Bulwark.Autoplay;
using Bulwark.Battle;
using Bulwark.Engine.Core;
using Bulwark.Foundation;
using Bulwark.Player;

namespace Bulwark.Game.Tests.Autoplay;

public class AutoplayBotTests
{
    [Fact]
    public void Field_taps_land_on_living_enemies_or_free_balloons_as_the_main_camera_shows_them()
    {
        using var run = new AutoplayRun(new AutoplaySettings { FirstStage = 1, LastStage = 1, MaxTries = 1, SkipTutorial = true });
        var holder = new GameObject("TapProbe");
        // Keeps the probe alive through the scene changes between start-up, menu and battle; a
        // scene load would otherwise destroy it and its counts would stop.
        GameObject.DontDestroyOnLoad(holder);
        TapProbe probe = holder.AddComponent<TapProbe>();

        // These thirty seconds also cover start-up and the menu, since nothing here waits for the
        // battle first.
        run.Host.RunSeconds(30f);

        Assert.True(probe.EnemyHits >= 20, $"only {probe.EnemyHits} taps on enemies");
        Assert.Equal(0, probe.Misses);
        // The probe works from screen positions alone, so a press the bot booked as an enemy tap
        // but that landed on a balloon shows up here, though it is no miss.
        Assert.Equal(run.Bot.EnemyTaps, probe.EnemyHits);
        Assert.Equal(run.Bot.BalloonsTapped, probe.BalloonHits);
    }

    [Fact]
    public void During_play_the_bot_banks_the_battle_gold_and_levels_heroes_up_through_the_hud()
    {
        using var run = new AutoplayRun(new AutoplaySettings { FirstStage = 1, LastStage = 2, MaxTries = 1, SkipTutorial = true });
        DataHero heroes = DataManager.Instance.GetData<DataHero>()!;

        Assert.True(run.RunToEnd());

        Assert.True(run.Bot.Claims > 0 && run.Bot.Upgrades > 0, run.Bot.Describe());
        // The hero screen between the stages adds levels of its own.
        Assert.True(heroes.FindPlayer(1)!.Level >= 1 + run.Bot.Upgrades, run.Bot.Describe());
        Assert.Equal(1, run.Bot.PanelsLeft); // Home after stage 1; the run ends on stage 2's panel
        // With one try per stage, index 1 is stage 2's line; had stage 1 been lost, the summary
        // would stand there instead.
        Assert.Contains("\"stage\":2,\"try\":1,\"result\":\"win\"", run.Lines[1]);
    }

    [Fact]
    public void A_ready_skill_is_aimed_until_its_marker_sits_on_the_densest_group_then_fired()
    {
        using var run = new AutoplayRun(new AutoplaySettings { FirstStage = 1, LastStage = 1, MaxTries = 1, SkipTutorial = true });
        Assert.True(run.RunUntilBattle());
        var group = new Vector3(-1.5f, 0f, 12f);
        // A three by three grid centred on group: i % 3 picks the column and the integer division
        // i / 3 the row. For i = 5 that is column 2, row 1, an offset of (0.5, 0, 0).
        for (int i = 0; i < 9; i++)
        {
            // Standing, so the group stays where it was aimed at.
            ObjectsManager.Instance.SpawnEnemy(1, group + new Vector3(i % 3 * 0.5f - 0.5f, 0f, i / 3 * 0.5f - 0.5f), Quaternion.Identity).OnInit(1);
        }

        HeroSkill skill = GameManager.Instance!.bunker.GetHero(0)!.GetHeroComponent<HeroSkill>()!;
        // SkillsFired counts for the whole team, so hero 0's own skill must also have stopped
        // being ready before its marker is read.
        Assert.True(run.Host.RunUntil(() => run.Bot.SkillsFired > 0 && !skill.IsActiveReady, 3f), "no skill was fired");

        Vector3 marker = skill.skillHero_Active!.bulletSkill!.Transform.Position;
        Assert.True(Vector2.Distance(new Vector2(marker.X, marker.Z), new Vector2(group.X, group.Z)) < 0.3f, $"the marker landed at {marker}");
        Assert.Equal(1f, run.Host.World.Time.TimeScale); // full speed again after aiming
    }

    [Fact]
    public void The_pushing_lane_waits_for_an_enemy_near_the_fence_while_a_boss_afar_gets_the_other_skills()
    {
        using var run = new AutoplayRun(new AutoplaySettings { FirstStage = 10, LastStage = 10, MaxTries = 1, SkipTutorial = true }, store: AutoplayRun.SavesAtStage(10));
        Assert.True(run.RunUntilBattle());
        // Single throws unless exactly one hero in the bunker has the pushing skill, so a changed
        // team fails here and not in a later assertion.
        HeroSkill push = GameManager.Instance!.bunker.heroesList.Select(h => h.GetHeroComponent<HeroSkill>()!).Single(s => s.skillHero_Active is Skill_Hero_4_Active);
        Assert.True(push.IsActiveReady);

        // Standing, beyond the push's use: pushed back from here a boss would only walk out of reach.
        ObjectsManager.Instance.SpawnEnemy(100, new Vector3(0f, 0f, 16f), Quaternion.Identity).OnInit(100);
        Assert.True(run.Host.RunUntil(() => run.Bot.SkillsFired > 0, 3f), "no skill went to the boss");
        // Gives the bot time to fire the push too, so that its still being ready shows it is held
        // back and not merely slower than the other skills.
        run.Host.RunSeconds(2f);
        Assert.True(push.IsActiveReady);

        ObjectsManager.Instance.SpawnEnemy(1, new Vector3(1f, 0f, 5f), Quaternion.Identity).OnInit(1);
        Assert.True(run.Host.RunUntil(() => !push.IsActiveReady, 3f), "the push was not fired at the enemy at the fence");
    }

    [Fact]
    public void A_crowd_near_the_fence_gets_the_wall_dragged_down_in_front_of_it()
    {
        using var run = new AutoplayRun(new AutoplaySettings { FirstStage = 1, LastStage = 1, MaxTries = 1, SkipTutorial = true });
        Assert.True(run.RunUntilBattle());
        // The entry is kept, not just its number, because the wait below polls it until the placed
        // wall is taken from the stock.
        ItemSaveData wallStock = DataManager.Instance.GetData<DataItem>()!.dataSave!.GetSaveDataByType(ItemType.I01)!;
        int stockBefore = wallStock.amount;
        var crowd = new Vector3(1.5f, 0f, 7.5f);
        // Two rows of three centred on crowd: X offsets are -0.4, 0 and 0.4, Z offsets -0.2 and
        // 0.2.
        for (int i = 0; i < 6; i++)
        {
            ObjectsManager.Instance.SpawnEnemy(1, crowd + new Vector3(i % 3 * 0.4f - 0.4f, 0f, i / 3 * 0.4f - 0.2f), Quaternion.Identity).OnInit(1);
        }

        Assert.True(run.Host.RunUntil(() => wallStock.amount < stockBefore, 3f), run.Bot.Describe());

        Item_Barier wall = run.Host.World.Scenes.FindObjectOfType<Item_Barier>()!;
        Vector3 placed = wall.Transform.Position;
        Assert.Equal(crowd.X, placed.X, 0.3f);
        // The wall belongs on the fence side, at 7.5 - 1.5 = 6, give or take 0.3; the crowd's
        // front row stands at 7.3, so the wall is clear of it.
        Assert.Equal(crowd.Z - 1.5f, placed.Z, 0.3f);
        Assert.Equal(stockBefore - 1, wallStock.amount);
    }

    /// <summary>At every press on the field, finds the living enemy or free balloon drawn nearest the pointer.</summary>
    private sealed class TapProbe : Behaviour
    {
        private const float TolerancePixels = 3f;

        public int EnemyHits { get; private set; }

        public int BalloonHits { get; private set; }

        public int Misses { get; private set; }

        protected override void Update()
        {
            // Presses on the UI or before a battle exists are neither hits nor misses, so menu and
            // HUD presses do not spoil the count.
            if (!World.Input.GetPointerDown() || World.Ui.IsPointerOverUI() || GameManager.Instance is not { } game) return;
            Vector2 pointer = World.Input.PointerPosition;
            // Enemies are tried first, so a press within tolerance of both an enemy and a balloon
            // counts as an enemy hit only.
            if (Nearest(pointer, ObjectsManager.Instance.enemiesAlive.Select(e => e.AimPoint)) <= TolerancePixels) EnemyHits++;
            else if (Nearest(pointer, game.stage.itemRewardList.Where(c => c.ItemRewardType == ItemRewardType.Free).Select(c => c.itemCollider!.Bounds.Center)) <= TolerancePixels) BalloonHits++;
            else Misses++;
        }

        /// <summary>
        /// Projects each point with the main camera and compares in screen pixels. With no points
        /// it returns float.MaxValue, which is beyond the tolerance, so an empty list can never
        /// give a hit.
        /// </summary>
        private static float Nearest(Vector2 pointer, IEnumerable<Vector3> points)
        {
            float nearest = float.MaxValue;
            foreach (Vector3 point in points)
            {
                Vector3 screen = GameManager.mainCamera!.WorldToScreenPoint(point);
                nearest = MathF.Min(nearest, Vector2.Distance(pointer, new Vector2(screen.X, screen.Y)));
            }

            return nearest;
        }
    }
}
