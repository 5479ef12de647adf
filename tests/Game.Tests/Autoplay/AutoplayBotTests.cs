using System.Numerics;
using Bulwark.Autoplay;
using Bulwark.Battle;
using Bulwark.Engine.Core;

namespace Bulwark.Game.Tests.Autoplay;

public class AutoplayBotTests
{
    [Fact]
    public void Field_taps_land_on_living_enemies_as_the_main_camera_shows_them()
    {
        using var run = new AutoplayRun(new AutoplaySettings { FirstStage = 1, LastStage = 1, MaxTries = 1 });
        var holder = new GameObject("TapProbe");
        GameObject.DontDestroyOnLoad(holder);
        TapProbe probe = holder.AddComponent<TapProbe>();

        run.Host.RunSeconds(20f);

        Assert.True(probe.FieldTaps >= 20, $"only {probe.FieldTaps} taps on the field");
        Assert.Equal(0, probe.Misses);
        Assert.Equal(probe.FieldTaps, run.Bot.EnemyTaps);
    }

    [Fact]
    public void A_ready_skill_is_aimed_until_its_marker_sits_on_the_densest_group_then_fired()
    {
        using var run = new AutoplayRun(new AutoplaySettings { FirstStage = 1, LastStage = 1, MaxTries = 1 });
        run.Host.RunFrames(2);
        var group = new Vector3(-1.5f, 0f, 12f);
        for (int i = 0; i < 9; i++)
        {
            // Standing, so the group stays where it was aimed at.
            ObjectsManager.Instance.SpawnEnemy(1, group + new Vector3(i % 3 * 0.5f - 0.5f, 0f, i / 3 * 0.5f - 0.5f), Quaternion.Identity).OnInit(1);
        }

        Assert.True(run.Host.RunUntil(() => run.Bot.SkillsFired > 0, 3f), "no skill was fired");

        HeroSkill skill = GameManager.Instance!.bunker.GetHero(0)!.GetHeroComponent<HeroSkill>()!;
        Assert.False(skill.IsActiveReady); // fired: recharging
        Vector3 marker = skill.skillHero_Active!.bulletSkill!.Transform.Position;
        Assert.True(Vector2.Distance(new Vector2(marker.X, marker.Z), new Vector2(group.X, group.Z)) < 0.3f, $"the marker landed at {marker}");
        Assert.Equal(1f, run.Host.World.Time.TimeScale); // full speed again after aiming
    }

    /// <summary>At every press, finds the living enemy drawn nearest the pointer.</summary>
    private sealed class TapProbe : Behaviour
    {
        private const float TolerancePixels = 3f;

        public int FieldTaps { get; private set; }

        public int Misses { get; private set; }

        protected override void Update()
        {
            if (!World.Input.GetPointerDown() || World.Ui.IsPointerOverUI() || GameManager.Instance == null) return;
            FieldTaps++;
            Vector2 pointer = World.Input.PointerPosition;
            float nearest = float.MaxValue;
            foreach (Enemy enemy in ObjectsManager.Instance.enemiesAlive)
            {
                Vector3 screen = GameManager.mainCamera!.WorldToScreenPoint(enemy.AimPoint);
                nearest = MathF.Min(nearest, Vector2.Distance(pointer, new Vector2(screen.X, screen.Y)));
            }

            if (nearest > TolerancePixels) Misses++;
        }
    }
}
