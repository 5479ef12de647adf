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
