using System.Numerics;
using Bulwark.Battle;
using Bulwark.Engine.Core;
using Bulwark.Engine.Input;
using Bulwark.Foundation;
using Bulwark.Player;

namespace Bulwark.Autoplay;

/// <summary>
/// A bot that plays the battle as a player would: it is the world's input source and, at the start of
/// every frame, decides where to press, drag and lift the pointer. It reads the game (enemies, the
/// interface, balances) to decide, but acts only through input, so every press goes through the same
/// interface routing, field taps, skill aiming and item placing as a player's. One gesture at a time,
/// at a human pace.
/// </summary>
/// <remarks>
/// What it does, first things first: while the tutorial's cover is up, only what the hand shows (a press on its
/// control, or a drag from a skill or item out over the field); otherwise dismisses a popup in its way (taking a free reward it offers);
/// leaves the end-of-stage panel by Home (the tapper, who spends nothing between stages, by Continue after a win); outside battle skips the
/// intro, runs its errands between stages (daily rewards, chests, weapons to the team, merges and fuses, hero and weapon levels) and
/// reaches the next stage through the stage map and the hero-team popup (<see cref="MenuControls"/>); during play banks the
/// battle gold every couple of seconds, levels up the hero whose next level is cheapest whenever that
/// is affordable, fires ready skills (<see cref="SkillPlay"/>), uses items when they pay
/// (<see cref="ItemPlay"/>), taps free reward balloons, and otherwise taps the visible enemy nearest the
/// bunker (its aim point projected through the main camera).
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

    /// <summary>Seconds the tutorial's hand is looked at before its control is pressed.</summary>
    public const float HandReaction = 0.8f;

    public const float SkillCheckInterval = 0.25f;
    public const float ItemCheckInterval = 1f;

    /// <summary>Enemies looked at before giving up on a frame when the nearest ones are under the interface.</summary>
    private const int MaxCoveredTries = 3;

    private enum Gesture
    {
        Tap,
        SkillDrag,
        ItemDrag,
        TutorialDrag,
    }

    private readonly World world;
    private readonly BattleScreen screen;
    private readonly HudControls hud;
    private readonly PointerHand hand;
    private readonly SkillPlay skills;
    private readonly ItemPlay items;
    private readonly MenuControls menus;
    private readonly TeamControls team;
    private readonly ShopControls shop;
    private readonly HeroControls heroes;
    private readonly WeaponControls weapons;
    private readonly AchievementControls achievements;
    private readonly EquipControls equips;
    private readonly CombineControls combines;
    private readonly DailyControls daily;
    private int combinedSeen;

    /// <summary>Presses of the spending round since the bot last came back from a battle; the round ends at <see cref="MaxRoundPresses"/> whatever is left.</summary>
    private int roundPresses;
    private bool roundDone;
    private List<int>? wantedTeam;
    private readonly TutorialControls tutorial;
    private readonly Enemy?[] covered = new Enemy?[MaxCoveredTries];
    private Gesture gesture;
    private Vector2 tutorialGoal;
    private Component? handSeenOn;
    private float handSeenAt;
    private float clock;
    private float nextTapAt;
    private float nextActionAt;
    private float nextClaimAt;
    private float nextSkillCheckAt;
    private float nextItemCheckAt;
    private float panelSeenAt = -1f;

    public AutoplayBot(World world, BotStrategy strategy = BotStrategy.Careful)
    {
        this.world = world;
        Strategy = strategy;
        screen = new BattleScreen(world);
        hud = new HudControls(screen);
        hand = new PointerHand(world.Screen);
        skills = new SkillPlay(world, screen, hud);
        items = new ItemPlay(screen, hud);
        menus = new MenuControls(screen);
        team = new TeamControls(screen);
        shop = new ShopControls(screen);
        heroes = new HeroControls(screen);
        weapons = new WeaponControls(screen);
        achievements = new AchievementControls(screen);
        equips = new EquipControls(screen);
        combines = new CombineControls(screen);
        daily = new DailyControls(screen);
        tutorial = new TutorialControls(screen);
    }

    /// <summary>Presses one spending round between two stages may take: a round that does not end by itself is cut short.</summary>
    public const int MaxRoundPresses = 600;

    /// <summary>The kind of player it plays as.</summary>
    public BotStrategy Strategy { get; }

    /// <summary>The stage to start from the stage map when the bot is in the menu; 0 for none.</summary>
    public int WantedStage { get; set; }

    /// <summary>Presses on the intro, the stage map and the team popup.</summary>
    public int MenuPresses { get; private set; }

    /// <summary>Presses and drags where the tutorial's hand pointed.</summary>
    public int TutorialSteps { get; private set; }

    public int EnemyTaps { get; private set; }

    public int BalloonsTapped { get; private set; }

    public int SkillsFired => skills.SkillsFired;

    public int ItemsUsed => items.ItemsUsed;

    public int Upgrades { get; private set; }

    public int Claims { get; private set; }

    public int FreeChestsOpened => shop.FreeChestsOpened;

    /// <summary>Presses on EQUIP in the weapon change.</summary>
    public int WeaponsEquipped => equips.Equipped;

    /// <summary>Merges and fuses whose outcome it took.</summary>
    public int Combinations => combines.Combined;

    /// <summary>Check-in days, taxes and daily bundles collected.</summary>
    public int DailyCollected => daily.Collected;

    public int PanelsLeft { get; private set; }

    public int PopupsDismissed { get; private set; }

    /// <summary>What it has done, in words.</summary>
    public string Describe() =>
        $"tapped {EnemyTaps} times at enemies and {BalloonsTapped} balloons, fired {SkillsFired} skills, used {ItemsUsed} items, " +
        $"levelled up {Upgrades} times, banked gold {Claims} times, left {PanelsLeft} end panels, dismissed {PopupsDismissed} popups, " +
        $"opened {shop.FreeChestsOpened} free chests, equipped {equips.Equipped} weapons, made {combines.Combined} merges or fuses ({combines.Raised} raised a weapon), collected {daily.Collected} daily rewards, " +
        $"pressed {MenuPresses} menu buttons and followed the tutorial's hand {TutorialSteps} times";

    public void Poll(InputFrame frame)
    {
        clock += world.Time.UnscaledDeltaTime;
        if (hand.IsBusy)
        {
            ContinueGesture(frame);
            return;
        }

        if (clock < nextActionAt) return;
        if (TutorialControls.IsGuiding)
        {
            FollowTutorial(frame);
            return;
        }

        if (hud.TryDismissPopup(out Vector2 at))
        {
            PressButton(frame, at);
            PopupsDismissed++;
            return;
        }

        if (GameManager.Instance is not { } game || !ObjectsManager.HasInstance)
        {
            TryMenuAction(frame);
            return;
        }

        roundDone = false;
        roundPresses = 0;
        weapons.NewRound();
        shop.NewRound();
        equips.NewRound();
        combines.NewRound();
        daily.NewRound();
        achievements.NewRound();

        if (!game.IsIngame)
        {
            TryLeaveEndPanel(frame);
            return;
        }

        panelSeenAt = -1f;
        if (TryInterfaceAction(frame, game))
        {
            nextActionAt = clock + GesturePause;
            return;
        }

        if (clock >= nextTapAt) TapField(frame, game);
    }

    /// <summary>Banking, levelling up, skills and items, in that order; true when a gesture began.</summary>
    private bool TryInterfaceAction(InputFrame frame, GameManager game)
    {
        Vector2 at;
        if (clock >= nextClaimAt && hud.TryClaim(out at))
        {
            gesture = Gesture.Tap;
            hand.Tap(frame, at);
            nextClaimAt = clock + ClaimInterval;
            Claims++;
            return true;
        }

        // The tapper only taps and banks.
        if (Strategy == BotStrategy.Tapper) return false;
        if (hud.TryUpgrade(Strategy, out at))
        {
            gesture = Gesture.Tap;
            hand.Tap(frame, at);
            Upgrades++;
            return true;
        }

        if (clock >= nextSkillCheckAt)
        {
            nextSkillCheckAt = clock + SkillCheckInterval;
            if (skills.TryBegin(frame, hand, game))
            {
                gesture = Gesture.SkillDrag;
                return true;
            }
        }

        if (clock >= nextItemCheckAt)
        {
            nextItemCheckAt = clock + ItemCheckInterval;
            // The barrage is a press on its button; the other items are dragged.
            if (items.TryBegin(frame, hand, game))
            {
                gesture = Gesture.ItemDrag;
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Out of battle: skips the intro, runs the errands between stages, presses the stage map's way into
    /// <see cref="WantedStage"/> and the team popup's play; nothing while a scene change covers the screen.
    /// While a popup shows, only an errand's own popup is played; any other waits for its way out.
    /// </summary>
    private void TryMenuAction(InputFrame frame)
    {
        if (MenuControls.IsChangingScene || TutorialControls.IsLeadingMenu) return;
        bool acted = MenuControls.IsOtherPopupShown() ? TryErrandPopupStep(out MenuStep step) : TryMenuStep(out step);
        if (!acted) return;
        DoStep(frame, step);
        MenuPresses++;
    }

    private bool TryMenuStep(out MenuStep step)
    {
        step = default;
        if (menus.TrySkipIntro(out Vector2 at) || TryTeamPress(out at))
        {
            step = MenuStep.Press(at);
            return true;
        }

        if (WantedStage < 1) return false;
        if (TrySpendingStep(out step)) return true;
        if (!menus.TryPlayStage(WantedStage, out at)) return false;
        step = MenuStep.Press(at);
        return true;
    }

    /// <summary>
    /// Between stages, before the stage map's Play: the errands of a player who grows the team (the daily
    /// rewards and the achievements, chests for pearls, better weapons to the team, merges and fuses, then
    /// promotions and levels on the hero screen, then levels of the carried weapons), one step at a time,
    /// until none has
    /// anything left to do.
    /// </summary>
    private bool TrySpendingStep(out MenuStep step)
    {
        step = default;
        // Before the home screen is up there is nothing to do yet, which is not the round's end.
        if (roundDone || Strategy == BotStrategy.Tapper || ShopControls.Home == null) return false;
        if (roundPresses < MaxRoundPresses && (daily.TryDailyStep(Strategy, out step) || achievements.TryClaimStep(Strategy, out step) || Pressed(shop.TryChestPress(Strategy, out Vector2 at), at, out step) ||
                equips.TryEquipStep(Strategy, out step) || combines.TryCombineStep(Strategy, out step) ||
                Pressed(heroes.TryHeroPress(Strategy, out at), at, out step) || weapons.TryWeaponStep(Strategy, out step)))
        {
            roundPresses++;
            return true;
        }

        EndRound();
        step = default;
        return false;
    }

    /// <summary>The next step on a popup an errand opened (the weapon change, a combination and its outcome, the daily rewards, the achievements).</summary>
    private bool TryErrandPopupStep(out MenuStep step)
    {
        step = default;
        if (roundPresses >= MaxRoundPresses) EndRound();
        bool acted = CombineControls.IsPopupShown ? combines.TryCombineStep(Strategy, out step)
            : EquipControls.IsPopupShown ? equips.TryEquipStep(Strategy, out step)
            : DailyControls.IsPopupShown ? daily.TryDailyStep(Strategy, out step)
            : AchievementControls.IsPopupShown && achievements.TryClaimStep(Strategy, out step);
        if (combines.Combined != combinedSeen)
        {
            // A combination changed the weapons: the best loadout may have too.
            combinedSeen = combines.Combined;
            if (!roundDone) equips.Reopen();
        }

        if (acted) roundPresses++;
        return acted;
    }

    private void EndRound()
    {
        roundDone = true;
        equips.EndRound();
        combines.EndRound();
        daily.EndRound();
        achievements.EndRound();
    }

    private static bool Pressed(bool pressable, Vector2 at, out MenuStep step)
    {
        step = MenuStep.Press(at);
        return pressable;
    }

    /// <summary>On the team popup: the tapper plays with the team it has; the others first put their best heroes in it.</summary>
    private bool TryTeamPress(out Vector2 at)
    {
        if (!MenuControls.IsTeamPopupShown)
        {
            wantedTeam = null;
            at = default;
            return false;
        }

        if (Strategy == BotStrategy.Tapper) return menus.TryTeamPlay(out at);
        // Chosen once each time the popup opens: the heroes do not change while it shows.
        if (wantedTeam == null && DataManager.Instance.GetData<DataHero>() is { } heroes)
            wantedTeam = TeamControls.WantedTeam(heroes, DataManager.Instance.GetData<DataWeapon>());
        return team.TryNextPress(wantedTeam ?? [], out at);
    }

    /// <summary>
    /// Behind the tutorial's cover only what the hand shows: a press on its control, or a drag from it out
    /// over the field for a skill or an item. With no hand (a text being told) it waits.
    /// </summary>
    private void FollowTutorial(InputFrame frame)
    {
        if (!tutorial.TryPointed(out Vector2 at, out bool drag, out Component control)) return;
        if (!ReferenceEquals(control, handSeenOn))
        {
            handSeenOn = control;
            handSeenAt = clock;
        }

        if (clock - handSeenAt < HandReaction) return;
        handSeenOn = null;
        TutorialSteps++;
        if (!drag)
        {
            PressButton(frame, at);
            return;
        }

        gesture = Gesture.TutorialDrag;
        tutorialGoal = tutorial.DragGoal();
        hand.BeginDrag(frame, at);
    }

    private void TryLeaveEndPanel(InputFrame frame)
    {
        if (!hud.TryLeaveEndPanel(Strategy != BotStrategy.Tapper, out Vector2 at))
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

    private void DoStep(InputFrame frame, MenuStep step)
    {
        if (step.Wheel == 0f)
        {
            PressButton(frame, step.At);
            return;
        }

        hand.Wheel(frame, step.At, step.Wheel);
        nextActionAt = clock + GesturePause;
    }

    private void PressButton(InputFrame frame, Vector2 at)
    {
        gesture = Gesture.Tap;
        hand.Tap(frame, at);
        nextActionAt = clock + GesturePause;
    }

    private void ContinueGesture(InputFrame frame)
    {
        switch (gesture)
        {
            case Gesture.SkillDrag when hand.IsDragging:
                skills.Continue(frame, hand);
                break;
            case Gesture.ItemDrag when hand.IsDragging:
                items.Continue(frame, hand);
                break;
            case Gesture.TutorialDrag when hand.IsDragging:
                hand.Continue(frame, tutorialGoal, null);
                break;
            default:
                hand.Continue(frame, hand.Position, null);
                return;
        }

        if (!hand.IsBusy) nextActionAt = clock + GesturePause;
    }

    // ---- Taps on the field -----------------------------------------------------------------------

    /// <summary>A free reward balloon if one shows, else the enemy nearest the bunker. A frame where
    /// nothing can be tapped tries again half a tap later.</summary>
    private void TapField(InputFrame frame, GameManager game)
    {
        gesture = Gesture.Tap;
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
