using System.Numerics;
using Bulwark.Battle;
using Bulwark.Engine.Core;
using Bulwark.Engine.Input;
using Bulwark.Foundation;

namespace Bulwark.Autoplay;

/// <summary>
/// A bot that plays the battle as a player would: it is the world's input source and, at the start of
/// every frame, decides where to press, drag and lift the pointer. It reads the game (enemies, the
/// interface, balances) to decide, but acts only through input, so every press goes through the same
/// interface routing, field taps, skill aiming and item placing as a player's. One gesture at a time,
/// at a human pace.
/// </summary>
/// <remarks>
/// What it does, first things first: dismisses a popup in its way (taking a free reward it offers);
/// leaves the end-of-stage panel by Continue after a win and Replay after a loss; during play banks the
/// battle gold every couple of seconds, levels up the hero whose level is cheapest whenever that is
/// affordable, fires a ready hero skill at the densest group of enemies in the skill's reach (press on
/// the skill control, drag until the marker sits on the group, release), uses an item when it pays (a
/// wall before enemies near the fence, a fire bomb under a crowd, the barrage on a full field, the
/// dressing for a hurt bunker, the sight against many), taps free reward balloons, and otherwise taps
/// the visible enemy nearest the bunker (its aim point projected through the main camera).
/// </remarks>
public sealed class AutoplayBot : IInputSource
{
    /// <summary>Seconds between taps on the field: a quick player's pace.</summary>
    public const float TapInterval = 1f / 6f;

    /// <summary>Seconds after a button press or a drag before the next action.</summary>
    public const float GesturePause = 0.25f;

    /// <summary>Seconds between bankings of the battle gold.</summary>
    public const float ClaimInterval = 2f;

    /// <summary>Seconds the end-of-stage panel is looked at before its button is pressed.</summary>
    public const float PanelReaction = 0.5f;

    public const float SkillCheckInterval = 0.25f;
    public const float ItemCheckInterval = 1f;

    /// <summary>Enemies a skill's group must hold to be worth the skill (a boss alone is worth it).</summary>
    public const int MinSkillGroup = 3;

    /// <summary>An enemy this near the bunker (z) is worth a skill on its own.</summary>
    public const float DangerZ = 7f;

    /// <summary>Side of the cells the densest group is looked for in: about an area skill's width.</summary>
    public const float GroupRadius = 1.5f;

    /// <summary>Enemies this near the bunker (z), at least <see cref="WallGroup"/> of them, call for the wall.</summary>
    public const float WallZoneZ = 9f;
    public const int WallGroup = 3;

    /// <summary>A fire bomb goes under a group of at least this many within <see cref="BombReachZ"/>.</summary>
    public const int BombGroup = 5;
    public const float BombReachZ = 20f;

    /// <summary>The barrage hurts every enemy alive: worth it from this many.</summary>
    public const int BarrageCrowd = 12;

    /// <summary>The dressing heals half of what is missing: worth it below this share.</summary>
    public const float DressingBelowShare = 0.5f;

    /// <summary>The sight helps the heroes' shots: worth it with this many enemies within <see cref="SightReachZ"/>.</summary>
    public const int SightCrowd = 8;
    public const float SightReachZ = 22f;

    /// <summary>Enemies looked at before giving up on a frame when the nearest ones are under the interface.</summary>
    private const int MaxCoveredTries = 3;

    /// <summary>Where an item that works anywhere is let go: the middle of the field.</summary>
    private static readonly Vector3 FieldMiddle = new(0f, 0f, 10f);

    private enum Drag
    {
        None,
        Skill,
        Item,
    }

    private readonly World world;
    private readonly BattleScreen screen;
    private readonly HudControls hud;
    private readonly PointerHand hand;
    private readonly EnemyClusters clusters = new(GroupRadius);
    private readonly Enemy?[] covered = new Enemy?[MaxCoveredTries];
    private SkillAiming? aiming;
    private float clock;
    private float nextTapAt;
    private float nextActionAt;
    private float nextClaimAt;
    private float nextSkillCheckAt;
    private float nextItemCheckAt;
    private float panelSeenAt = -1f;
    private Drag drag;
    private HeroSkill? aimedSkill;
    private bool aimWithFinger;
    private ItemType draggedItem;
    private Vector3 dragTarget;

    public AutoplayBot(World world)
    {
        this.world = world;
        screen = new BattleScreen(world);
        hud = new HudControls(screen);
        hand = new PointerHand(world.Screen);
    }

    public BattleScreen Screen => screen;

    public int EnemyTaps { get; private set; }

    public int SkillsFired { get; private set; }

    public int ItemsUsed { get; private set; }

    public int Upgrades { get; private set; }

    public int Claims { get; private set; }

    public int BalloonsTapped { get; private set; }

    public int PanelsLeft { get; private set; }

    public int PopupsDismissed { get; private set; }

    /// <summary>What it has done, in words.</summary>
    public string Describe() =>
        $"tapped {EnemyTaps} times at enemies and {BalloonsTapped} balloons, fired {SkillsFired} skills, used {ItemsUsed} items, " +
        $"levelled up {Upgrades} times, banked gold {Claims} times, left {PanelsLeft} end panels and dismissed {PopupsDismissed} popups";

    public void Poll(InputFrame frame)
    {
        clock += world.Time.UnscaledDeltaTime;
        if (hand.IsBusy)
        {
            ContinueGesture(frame);
            return;
        }

        if (clock < nextActionAt) return;
        if (hud.TryDismissPopup(out Vector2 at))
        {
            PressButton(frame, at);
            PopupsDismissed++;
            return;
        }

        if (GameManager.Instance is not { } game || !ObjectsManager.HasInstance) return;
        if (!game.IsIngame)
        {
            TryLeaveEndPanel(frame);
            return;
        }

        panelSeenAt = -1f;
        if (TryInterfaceAction(frame, game)) return;
        if (clock >= nextTapAt) TapField(frame, game);
    }

    /// <summary>Banking, levelling up, skills and items, in that order; true when a gesture began.</summary>
    private bool TryInterfaceAction(InputFrame frame, GameManager game)
    {
        Vector2 at;
        if (clock >= nextClaimAt && hud.TryClaim(out at))
        {
            PressButton(frame, at);
            nextClaimAt = clock + ClaimInterval;
            Claims++;
            return true;
        }

        if (hud.TryCheapestUpgrade(out at))
        {
            PressButton(frame, at);
            Upgrades++;
            return true;
        }

        if (clock >= nextSkillCheckAt)
        {
            nextSkillCheckAt = clock + SkillCheckInterval;
            if (TryFireSkill(frame, game)) return true;
        }

        if (clock >= nextItemCheckAt)
        {
            nextItemCheckAt = clock + ItemCheckInterval;
            if (TryUseItem(frame, game)) return true;
        }

        return false;
    }

    private void TryLeaveEndPanel(InputFrame frame)
    {
        if (!hud.TryLeaveEndPanel(out Vector2 at))
        {
            panelSeenAt = -1f;
            return;
        }

        if (panelSeenAt < 0f) panelSeenAt = clock;
        if (clock - panelSeenAt < PanelReaction) return;
        PressButton(frame, at);
        panelSeenAt = -1f;
        PanelsLeft++;
    }

    private void PressButton(InputFrame frame, Vector2 at)
    {
        hand.Tap(frame, at);
        nextActionAt = clock + GesturePause;
    }

    private void ContinueGesture(InputFrame frame)
    {
        switch (drag)
        {
            case Drag.Skill:
                ContinueAim(frame);
                break;
            case Drag.Item:
                ContinuePlacing(frame);
                break;
            default:
                hand.Continue(frame, hand.Position, null);
                return;
        }

        if (hand.IsBusy) return;
        drag = Drag.None;
        aimedSkill = null;
        nextActionAt = clock + GesturePause;
    }

    // ---- Skills ----------------------------------------------------------------------------------

    /// <summary>Starts aiming the first ready skill that has a group worth it in its reach.</summary>
    private bool TryFireSkill(InputFrame frame, GameManager game)
    {
        SkillAiming? skillAiming = FindAiming();
        if (skillAiming == null || skillAiming.IsAiming) return false;
        bool byControl = HudControls.HasSkillControls();
        if (!byControl && skillAiming.GetComponent<DevSkillKeys>() == null) return false; // nothing to aim with

        List<Hero> heroes = game.bunker.heroesList;
        for (int i = 0; i < heroes.Count; i++)
        {
            HeroSkill? skill = heroes[i].GetHeroComponent<HeroSkill>();
            Skill_Active? active = skill?.skillHero_Active;
            if (skill == null || active == null || !skill.IsActiveReady || !HasMarker(skill)) continue;

            if (!ChooseSkillTarget(active.GetAffectRange(), out Vector3 target)) continue;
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
            dragTarget = target;
            // A lane turns towards the finger itself; an area marker is carried by the finger, amplified.
            aimWithFinger = active is Skill_Hero_3_Active or Skill_Hero_4_Active;
            drag = Drag.Skill;
            hand.BeginDrag(frame, start, key);
            SkillsFired++;
            return true;
        }

        return false;
    }

    private void ContinueAim(InputFrame frame)
    {
        Skill_Active? active = aimedSkill?.skillHero_Active;
        BulletSkill? marker = active?.bulletSkill;
        bool aimingNow = active is { canUpdateBullet: true } && marker != null && marker.GameObject.ActiveSelf && FindAiming() is { IsAiming: true };
        if (!aimingNow || GameManager.Instance is not { IsIngame: true } || !screen.TryProject(dragTarget, out Vector2 goal))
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
        if (aiming == null || aiming.IsDestroyed) aiming = world.Scenes.FindObjectOfType<SkillAiming>();
        return aiming;
    }

    // ---- Items -----------------------------------------------------------------------------------

    /// <summary>Uses the first item that pays now: pressed, dragged to where it works, released.</summary>
    private bool TryUseItem(InputFrame frame, GameManager game)
    {
        List<Enemy> enemies = ObjectsManager.Instance.enemiesAlive;
        if (enemies.Count == 0) return false;
        Vector3 centre;
        if (clusters.FindDensest(enemies, out centre, WallZoneZ) >= WallGroup &&
            BeginItem(frame, ItemType.I01, new Vector3(centre.X, 0f, MathF.Max(centre.Z - 1.5f, Scenes.GameSceneBuilder.FenceZ + 1.5f))))
        {
            return true;
        }

        if (clusters.FindDensest(enemies, out centre, BombReachZ) >= BombGroup && BeginItem(frame, ItemType.I02, centre - new Vector3(0f, 0f, 0.5f))) return true;
        if ((enemies.Count >= BarrageCrowd || AnyBoss(enemies, float.MaxValue)) && BeginItem(frame, ItemType.I03, FieldMiddle)) return true;
        if (game.bunker.percentHP < DressingBelowShare && game.bunker.percentHP > 0f && BeginItem(frame, ItemType.I04, FieldMiddle)) return true;
        return (CountWithin(enemies, SightReachZ) >= SightCrowd || AnyBoss(enemies, SightReachZ)) && BeginItem(frame, ItemType.I05, FieldMiddle);
    }

    /// <summary>Presses item <paramref name="type"/>'s button; an item that follows the finger is then dragged to <paramref name="target"/>.</summary>
    private bool BeginItem(InputFrame frame, ItemType type, Vector3 target)
    {
        if (!hud.TryItemButton(type, out Vector2 at)) return false;
        ItemsUsed++;
        if (type == ItemType.I03)
        {
            // The barrage does not follow the finger: press and release on the button.
            PressButton(frame, at);
            return true;
        }

        draggedItem = type;
        dragTarget = target;
        drag = Drag.Item;
        hand.BeginDrag(frame, at);
        return true;
    }

    /// <summary>The item follows the finger's ground point, so the finger itself goes to the target.</summary>
    private void ContinuePlacing(InputFrame frame)
    {
        if (HudControls.ItemBeingPlaced(draggedItem) == null || !screen.TryProject(dragTarget, out Vector2 goal))
        {
            hand.Release(frame);
            return;
        }

        hand.Continue(frame, goal, null);
    }

    private static bool AnyBoss(List<Enemy> enemies, float withinZ)
    {
        for (int i = 0; i < enemies.Count; i++)
        {
            if (enemies[i].IsBoss && !enemies[i].isDead && enemies[i].Transform.Position.Z <= withinZ) return true;
        }

        return false;
    }

    private static int CountWithin(List<Enemy> enemies, float withinZ)
    {
        int count = 0;
        for (int i = 0; i < enemies.Count; i++)
        {
            if (!enemies[i].isDead && enemies[i].Transform.Position.Z <= withinZ) count++;
        }

        return count;
    }

    // ---- Taps ------------------------------------------------------------------------------------

    /// <summary>A free reward balloon if one shows, else the enemy nearest the bunker. A frame where
    /// nothing can be tapped tries again half a tap later.</summary>
    private void TapField(InputFrame frame, GameManager game)
    {
        if (TryTapBalloon(frame, game.stage))
        {
            BalloonsTapped++;
            nextTapAt = clock + TapInterval;
            return;
        }

        if (TryTapEnemy(frame))
        {
            EnemyTaps++;
            nextTapAt = clock + TapInterval;
            return;
        }

        nextTapAt = clock + TapInterval * 0.5f;
    }

    private bool TryTapBalloon(InputFrame frame, Stage stage)
    {
        List<ItemReward> carriers = stage.itemRewardList;
        for (int i = 0; i < carriers.Count; i++)
        {
            ItemReward carrier = carriers[i];
            // Advert carriers only offer rewards for watching an advert: the bot leaves them.
            if (carrier.IsDestroyed || carrier.ItemRewardType != ItemRewardType.Free || carrier.itemCollider == null) continue;
            if (!screen.TryProject(carrier.itemCollider.Bounds.Center, out Vector2 at) || screen.IsOverInterface(at)) continue;
            hand.Tap(frame, at);
            return true;
        }

        return false;
    }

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
