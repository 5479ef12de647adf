using System.Numerics;
using Bulwark.Battle;
using Bulwark.Engine.Core;
using Bulwark.Engine.Input;
using Bulwark.UI.Battle;

namespace Bulwark.Autoplay;

/// <summary>
/// How the bot uses the heroes' active skills: a ready skill goes to the densest group of enemies in its
/// reach (or, failing a group, a boss or an enemy about to reach the fence); the pushing lane only near
/// the fence. It is aimed as a player aims it: press on the hero's skill control (or hold the hero's
/// development key where the HUD has no controls), drag until the marker sits on the target, release.
/// </summary>
public sealed class SkillPlay
{
    /// <summary>Enemies a skill's group must hold to be worth the skill (a boss alone is worth it).</summary>
    public const int MinSkillGroup = 3;

    /// <summary>An enemy this near the bunker (z) is worth a skill on its own.</summary>
    public const float DangerZ = 7f;

    /// <summary>The pushing lane (hero 4's) is kept for enemies this near the bunker (z): pushed back from
    /// farther, an enemy only walks out of the heroes' reach and the stage drags on.</summary>
    public const float PushBackZ = 10f;

    /// <summary>Side of the cells the densest group is looked for in: about an area skill's width.</summary>
    public const float GroupRadius = 1.5f;

    private readonly World world;
    private readonly BattleScreen screen;
    private readonly HudControls hud;
    private readonly EnemyClusters clusters = new(GroupRadius);
    private SkillAiming? aiming;
    private HeroSkill? aimedSkill;
    private bool aimWithFinger;
    private Vector3 target;

    public SkillPlay(World world, BattleScreen screen, HudControls hud)
    {
        this.world = world;
        this.screen = screen;
        this.hud = hud;
    }

    public int SkillsFired { get; private set; }

    /// <summary>Starts aiming the first ready skill that has something worth it in its reach.</summary>
    public bool TryBegin(InputFrame frame, PointerHand hand, GameManager game)
    {
        SkillAiming? skillAiming = FindAiming();
        if (skillAiming == null || skillAiming.IsAiming) return false;
        bool byControl = HudControls.HasSkillControls();
        if (!byControl && skillAiming.GetComponent<BattleKeys>() == null) return false; // nothing to aim with

        List<Hero> heroes = game.bunker.heroesList;
        for (int i = 0; i < heroes.Count; i++)
        {
            HeroSkill? skill = heroes[i].GetHeroComponent<HeroSkill>();
            Skill_Active? active = skill?.skillHero_Active;
            if (skill == null || active == null || !skill.IsActiveReady || !HasMarker(skill)) continue;
            float reach = active is Skill_Hero_4_Active ? MathF.Min(active.GetAffectRange(), PushBackZ) : active.GetAffectRange();
            if (!ChooseTarget(reach, out Vector3 chosen)) continue;

            Vector2 start;
            Key key = Key.None;
            if (byControl)
            {
                if (!hud.TrySkillControl(i, out start)) continue;
            }
            else
            {
                if (i > 3 || !screen.TryProject(heroes[i].Transform.Position, out start)) continue;
                key = Key.Digit1 + i;
            }

            aimedSkill = skill;
            target = chosen;
            // A lane turns towards the finger itself; an area marker sits under the finger.
            aimWithFinger = active is Skill_Hero_3_Active or Skill_Hero_4_Active;
            hand.BeginDrag(frame, start, key);
            SkillsFired++;
            return true;
        }

        return false;
    }

    /// <summary>One frame of the aim: the finger slides the marker towards the target; released when it
    /// sits there, or at once when the aim has gone (the stage ended, the skill went).</summary>
    public void Continue(InputFrame frame, PointerHand hand)
    {
        Skill_Active? active = aimedSkill?.skillHero_Active;
        BulletSkill? marker = active?.bulletSkill;
        bool aimingNow = active is { canUpdateBullet: true } && marker != null && marker.GameObject.ActiveSelf && FindAiming() is { IsAiming: true };
        if (!aimingNow || GameManager.Instance is not { IsIngame: true } || !screen.TryProject(target, out Vector2 goal))
        {
            hand.Release(frame);
        }
        else
        {
            Vector2? seen = null;
            if (!aimWithFinger && screen.TryProject(marker!.Transform.Position, out Vector2 markerOnScreen)) seen = markerOnScreen;
            hand.Continue(frame, goal, seen);
        }

        if (!hand.IsBusy) aimedSkill = null;
    }

    /// <summary>The centre of the densest group within <paramref name="reach"/>; failing that a boss, or
    /// an enemy about to reach the fence, whichever is nearest the bunker.</summary>
    private bool ChooseTarget(float reach, out Vector3 chosen)
    {
        List<Enemy> enemies = ObjectsManager.Instance.enemiesAlive;
        if (clusters.FindDensest(enemies, out chosen, reach) >= MinSkillGroup) return true;
        float nearest = float.MaxValue;
        for (int i = 0; i < enemies.Count; i++)
        {
            Enemy enemy = enemies[i];
            Vector3 p = enemy.Transform.Position;
            bool worthIt = enemy.IsBoss || p.Z < DangerZ;
            if (!worthIt || enemy.isDead || p.Z > reach || p.Z >= nearest) continue;
            nearest = p.Z;
            chosen = new Vector3(p.X, 0f, p.Z);
        }

        return nearest < float.MaxValue;
    }

    private static bool HasMarker(HeroSkill skill) => skill.skill_Active_Id is >= 1 and <= 4;

    private SkillAiming? FindAiming()
    {
        if (aiming == null || aiming.IsDestroyed) aiming = world.Scenes.FindObjectOfType<SkillAiming>();
        return aiming;
    }
}
