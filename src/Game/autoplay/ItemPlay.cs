using System.Numerics;
using Bulwark.Battle;
using Bulwark.Engine.Input;
using Bulwark.Foundation;
using Bulwark.Scenes;

namespace Bulwark.Autoplay;

/// <summary>
/// How the bot uses the consumable items, each only when it pays: the wall before enemies close to the
/// fence, the fire bomb under a crowd, the barrage on a full field (or a boss), the dressing for a hurt
/// bunker, the sight against many enemies in the heroes' reach. An item that follows the finger is
/// pressed on its button, dragged to where it works and released; the barrage is pressed and released
/// on its button.
/// </summary>
public sealed class ItemPlay
{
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

    /// <summary>The sight sharpens the heroes' shots: worth it with this many enemies within <see cref="SightReachZ"/>.</summary>
    public const int SightCrowd = 8;
    public const float SightReachZ = 22f;

    /// <summary>Where an item that works anywhere is let go: the middle of the field.</summary>
    private static readonly Vector3 FieldMiddle = new(0f, 0f, 10f);

    private readonly BattleScreen screen;
    private readonly HudControls hud;
    private readonly EnemyClusters clusters = new(SkillPlay.GroupRadius);
    private ItemType dragged;
    private Vector3 target;

    public ItemPlay(BattleScreen screen, HudControls hud)
    {
        this.screen = screen;
        this.hud = hud;
    }

    public int ItemsUsed { get; private set; }

    /// <summary>Starts using the first item that pays now.</summary>
    public bool TryBegin(InputFrame frame, PointerHand hand, GameManager game)
    {
        List<Enemy> enemies = ObjectsManager.Instance.enemiesAlive;
        if (enemies.Count == 0) return false;
        Vector3 centre;
        if (clusters.FindDensest(enemies, out centre, WallZoneZ) >= WallGroup)
        {
            var wall = new Vector3(centre.X, 0f, MathF.Max(centre.Z - 1.5f, GameSceneBuilder.FenceZ + 1.5f));
            if (TryUse(frame, hand, ItemType.I01, wall)) return true;
        }

        if (clusters.FindDensest(enemies, out centre, BombReachZ) >= BombGroup && TryUse(frame, hand, ItemType.I02, centre - new Vector3(0f, 0f, 0.5f))) return true;
        if ((enemies.Count >= BarrageCrowd || AnyBoss(enemies, float.MaxValue)) && TryUse(frame, hand, ItemType.I03, FieldMiddle)) return true;
        float share = game.bunker.percentHP;
        if (share is > 0f and < DressingBelowShare && TryUse(frame, hand, ItemType.I04, FieldMiddle)) return true;
        return (CountWithin(enemies, SightReachZ) >= SightCrowd || AnyBoss(enemies, SightReachZ)) && TryUse(frame, hand, ItemType.I05, FieldMiddle);
    }

    /// <summary>One frame of placing: the item follows the finger's ground point, so the finger itself
    /// goes to the target; released there, or at once when the item was not taken.</summary>
    public void Continue(InputFrame frame, PointerHand hand)
    {
        if (HudControls.ItemBeingPlaced(dragged) == null || !screen.TryProject(target, out Vector2 goal))
        {
            hand.Release(frame);
            return;
        }

        hand.Continue(frame, goal, null);
    }

    private bool TryUse(InputFrame frame, PointerHand hand, ItemType type, Vector3 at)
    {
        if (!hud.TryItemButton(type, out Vector2 button)) return false;
        ItemsUsed++;
        if (type == ItemType.I03)
        {
            // The barrage does not follow the finger.
            hand.Tap(frame, button);
            return true;
        }

        dragged = type;
        target = at;
        hand.BeginDrag(frame, button);
        return true;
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
}
