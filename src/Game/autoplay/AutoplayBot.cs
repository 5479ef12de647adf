using System.Numerics;
using Bulwark.Battle;
using Bulwark.Engine.Core;
using Bulwark.Engine.Input;

namespace Bulwark.Autoplay;

/// <summary>
/// A bot that plays the battle as a player would: it is the world's input source and, at the start of
/// every frame, decides where to press, drag and lift the pointer. It looks at the game (enemies, the
/// interface, balances) to decide, but acts only through input, so every press goes through the same
/// interface routing, field taps and skill aiming as a player's. One gesture at a time, at a human pace.
/// </summary>
/// <remarks>
/// What it does, first things first: fires a hero's ready skill at the densest group of enemies in the
/// skill's reach (press, drag until the marker sits on the group, release); otherwise taps the enemy
/// nearest the bunker that it can see (its aim point projected through the main camera), skipping
/// enemies hidden under the interface.
/// </remarks>
public sealed class AutoplayBot : IInputSource
{
    /// <summary>Seconds between taps on the field: a quick player's pace.</summary>
    public const float TapInterval = 1f / 6f;

    /// <summary>Seconds after a drag or a button press before the next action.</summary>
    public const float GesturePause = 0.25f;

    /// <summary>Enemies a skill's group must hold to be worth the skill (a boss alone is worth it).</summary>
    public const int MinSkillGroup = 3;

    /// <summary>An enemy this near the bunker (z) is worth a skill on its own.</summary>
    public const float DangerZ = 7f;

    /// <summary>Side of the cells the densest group is looked for in: about an area skill's width.</summary>
    public const float GroupRadius = 1.5f;

    /// <summary>Enemies looked at before giving up on a frame when the nearest ones are under the interface.</summary>
    private const int MaxCoveredTries = 4;

    private readonly World world;
    private readonly BattleScreen screen;
    private readonly PointerHand hand;
    private readonly EnemyClusters clusters = new(GroupRadius);
    private readonly Enemy?[] covered = new Enemy?[MaxCoveredTries];
    private float clock;
    private float nextTapAt;
    private float nextActionAt;
    private HeroSkill? aimedSkill;
    private bool aimWithFinger;
    private Vector3 aimTarget;

    public AutoplayBot(World world)
    {
        this.world = world;
        screen = new BattleScreen(world);
        hand = new PointerHand(world.Screen);
    }

    public BattleScreen Screen => screen;

    /// <summary>Taps made on enemies so far.</summary>
    public int EnemyTaps { get; private set; }

    /// <summary>Skills aimed and released so far.</summary>
    public int SkillsFired { get; private set; }

    /// <summary>What it has done, in words.</summary>
    public string Describe() => $"tapped {EnemyTaps} times at enemies and fired {SkillsFired} skills";

    public void Poll(InputFrame frame)
    {
        clock += world.Time.UnscaledDeltaTime;
        if (hand.IsBusy)
        {
            ContinueGesture(frame);
            return;
        }

        if (GameManager.Instance is not { IsIngame: true } game || !ObjectsManager.HasInstance) return;
        if (clock >= nextActionAt && TryFireSkill(frame, game)) return;
        if (clock >= nextTapAt && TryTapEnemy(frame))
        {
            EnemyTaps++;
            nextTapAt = clock + TapInterval;
        }
    }

    private void ContinueGesture(InputFrame frame)
    {
        if (!hand.IsDragging)
        {
            hand.Continue(frame, hand.Position, null);
            return;
        }

        ContinueAim(frame);
        if (hand.IsBusy) return;
        aimedSkill = null;
        SkillsFired++;
        nextActionAt = clock + GesturePause;
    }

    // ---- Skills ----------------------------------------------------------------------------------

    /// <summary>Starts aiming the first ready skill that has a group worth it in its reach.</summary>
    private bool TryFireSkill(InputFrame frame, GameManager game)
    {
        SkillAiming? aiming = FindAiming();
        if (aiming == null || aiming.IsAiming) return false;
        Key trigger = aiming.GetComponent<DevSkillKeys>() != null ? Key.Digit1 : Key.None;
        if (trigger == Key.None) return false; // no skill control on screen to press

        List<Hero> heroes = game.bunker.heroesList;
        for (int i = 0; i < heroes.Count && i < 4; i++)
        {
            HeroSkill? skill = heroes[i].GetHeroComponent<HeroSkill>();
            Skill_Active? active = skill?.skillHero_Active;
            if (skill == null || active == null || !skill.IsActiveReady || !HasMarker(skill)) continue;
            if (!ChooseSkillTarget(active.GetAffectRange(), out Vector3 target)) return false;
            if (!screen.TryProject(heroes[i].Transform.Position, out Vector2 start)) continue;

            aimedSkill = skill;
            aimTarget = target;
            // A lane turns towards the finger itself; an area marker is carried by the finger, amplified.
            aimWithFinger = active is Skill_Hero_3_Active or Skill_Hero_4_Active;
            hand.BeginDrag(frame, start, trigger + i);
            return true;
        }

        return false;
    }

    private void ContinueAim(InputFrame frame)
    {
        BulletSkill? marker = aimedSkill?.skillHero_Active?.bulletSkill;
        bool aimingNow = aimedSkill?.skillHero_Active is { canUpdateBullet: true } && marker != null && marker.GameObject.ActiveSelf;
        if (!aimingNow || GameManager.Instance is not { IsIngame: true } || !screen.TryProject(aimTarget, out Vector2 goal))
        {
            hand.Release(frame);
            return;
        }

        Vector2? seen = null;
        if (!aimWithFinger && screen.TryProject(marker!.Transform.Position, out Vector2 markerOnScreen)) seen = markerOnScreen;
        hand.Continue(frame, goal, seen);
    }

    /// <summary>The centre of the densest group within <paramref name="reach"/>; failing that a boss, or
    /// an enemy about to reach the fence, whichever is nearest the bunker.</summary>
    private bool ChooseSkillTarget(float reach, out Vector3 target)
    {
        List<Enemy> enemies = ObjectsManager.Instance.enemiesAlive;
        if (clusters.FindDensest(enemies, out target, reach) >= MinSkillGroup) return true;
        float nearest = float.MaxValue;
        for (int i = 0; i < enemies.Count; i++)
        {
            Enemy enemy = enemies[i];
            Vector3 p = enemy.Transform.Position;
            bool worthIt = enemy.IsBoss || p.Z < DangerZ;
            if (!worthIt || enemy.isDead || p.Z > reach || p.Z >= nearest) continue;
            nearest = p.Z;
            target = new Vector3(p.X, 0f, p.Z);
        }

        return nearest < float.MaxValue;
    }

    private static bool HasMarker(HeroSkill skill) => skill.skill_Active_Id is >= 1 and <= 4;

    private SkillAiming? FindAiming()
    {
        if (cachedAiming == null || cachedAiming.IsDestroyed) cachedAiming = world.Scenes.FindObjectOfType<SkillAiming>();
        return cachedAiming;
    }

    private SkillAiming? cachedAiming;

    // ---- Taps ------------------------------------------------------------------------------------

    /// <summary>Taps the aim point of the living enemy nearest the bunker that shows on the field.</summary>
    private bool TryTapEnemy(InputFrame frame)
    {
        ObjectsManager objects = ObjectsManager.Instance;
        Array.Clear(covered);
        for (int attempt = 0; attempt < MaxCoveredTries; attempt++)
        {
            Enemy? target = NearestVisibleEnemy(objects.enemiesAlive, out Vector2 at);
            if (target == null) return false;
            if (!screen.IsOverInterface(at))
            {
                hand.Tap(frame, at);
                return true;
            }

            covered[attempt] = target;
        }

        return false;
    }

    private Enemy? NearestVisibleEnemy(List<Enemy> enemies, out Vector2 at)
    {
        Enemy? best = null;
        float bestZ = float.MaxValue;
        at = default;
        for (int i = 0; i < enemies.Count; i++)
        {
            Enemy enemy = enemies[i];
            if (enemy.isDead || enemy.IsDestroyed || Array.IndexOf(covered, enemy) >= 0) continue;
            float z = enemy.Transform.Position.Z;
            if (z >= bestZ || !screen.TryProject(enemy.AimPoint, out Vector2 point)) continue;
            best = enemy;
            bestZ = z;
            at = point;
        }

        return best;
    }
}
