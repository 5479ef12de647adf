using System.Numerics;
using Bulwark.Battle;
using Bulwark.Config;
using Bulwark.Engine.Core;

namespace Bulwark.Game.Tests.Battle;

/// <summary>
/// A started stage with a hero team and no wave in reach: enemies are spawned by hand and stand still
/// (a walker, a walker with many hit points, and a boss), so heroes, bullets and skills can be watched
/// one at a time.
/// </summary>
internal static class HeroStage
{
    public const int Walker = 1;
    public const int Tank = 2;
    public const int Boss = 101;

    public static StageFixture Start(params int[] team)
    {
        EnemyConfigData tank = BattleContent.Walker(Tank);
        tank.Hp = 1_000_000f;
        EnemyConfigData boss = BattleContent.Walker(Boss);
        boss.Hp = 1_000_000f;
        return new StageFixture(BattleContent.Quiet(BattleContent.Walker(Walker), tank, boss), team: team).Start();
    }

    public static Hero Hero(this StageFixture battle, int index = 0) => battle.Game.bunker.GetHero(index)!;

    public static Weapon WeaponOf(this StageFixture battle, int index = 0) => battle.Hero(index).GetHeroComponent<HeroWeapon>()!.weapon!;

    /// <summary>Player bullets handed out and still in play.</summary>
    public static List<BulletWeapon> Shots(this StageFixture battle) =>
        battle.Objects.bulletContainer!.GameObject.GetComponentsInChildren<BulletWeapon>().ToList();

    /// <summary>Freezes the hero where it stands: no aim, no animation, so its muzzle stays put.</summary>
    public static void Freeze(this StageFixture battle, int index = 0)
    {
        Hero hero = battle.Hero(index);
        hero.GetHeroComponent<HeroWeapon>()!.Enabled = false;
        hero.GetComponent<Engine.Animation.AnimationPlayer>()!.Speed = 0f;
    }

    /// <summary>Moves the weapon's shoot point to <paramref name="position"/>, away from the moving hands.</summary>
    public static void PinMuzzle(this StageFixture battle, Vector3 position, int index = 0)
    {
        var muzzle = new GameObject("TestMuzzle");
        muzzle.Transform.Position = position;
        battle.WeaponOf(index).tfShot = muzzle.Transform;
    }
}

/// <summary>Drives the pointer of a stage: moves it over a ground point, taps, presses keys.</summary>
internal sealed class StagePointer
{
    private readonly StageFixture battle;
    private readonly Engine.Input.InputScript script = new();

    public StagePointer(StageFixture battle)
    {
        this.battle = battle;
        battle.Host.World.Input.Source = script;
    }

    public Engine.Input.InputScript Script => script;

    /// <summary>Where the point appears on the screen, in pixels.</summary>
    public Vector2 ScreenOf(Vector3 world)
    {
        Vector3 screen = GameManager.mainCamera!.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>Puts the pointer over <paramref name="world"/> from the next frame on.</summary>
    public void MoveOver(Vector3 world)
    {
        script.MoveTo(ScreenOf(world));
        battle.RunFrames(1);
    }
}
