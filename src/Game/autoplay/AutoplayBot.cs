using System.Numerics;
using Bulwark.Battle;
using Bulwark.Engine.Core;
using Bulwark.Engine.Input;

namespace Bulwark.Autoplay;

/// <summary>
/// A bot that plays the battle as a player would: it is the world's input source and, at the start of
/// every frame, decides where to press, drag and lift the pointer. It looks at the game (enemies, the
/// interface, balances) to decide, but acts only through the pointer, so every press goes through the
/// same interface routing and field taps as a player's. One gesture at a time, at a human pace.
/// </summary>
/// <remarks>
/// What it does, first things first: taps the enemy nearest the bunker that it can see (its aim point
/// projected through the main camera), skipping enemies hidden under the interface.
/// </remarks>
public sealed class AutoplayBot : IInputSource
{
    /// <summary>Seconds between taps on the field: a quick player's pace.</summary>
    public const float TapInterval = 1f / 6f;

    /// <summary>Enemies looked at before giving up on a frame when the nearest ones are under the interface.</summary>
    private const int MaxCoveredTries = 4;

    private readonly World world;
    private readonly BattleScreen screen;
    private readonly PointerHand hand;
    private readonly Enemy?[] covered = new Enemy?[MaxCoveredTries];
    private float clock;
    private float nextTapAt;

    public AutoplayBot(World world)
    {
        this.world = world;
        screen = new BattleScreen(world);
        hand = new PointerHand(world.Screen);
    }

    public BattleScreen Screen => screen;

    /// <summary>Taps made on enemies so far.</summary>
    public int EnemyTaps { get; private set; }

    public void Poll(InputFrame frame)
    {
        clock += world.Time.UnscaledDeltaTime;
        if (hand.IsBusy)
        {
            hand.Continue(frame, hand.Position, null);
            return;
        }

        if (GameManager.Instance is not { IsIngame: true }) return;
        if (clock >= nextTapAt && TryTapEnemy(frame))
        {
            EnemyTaps++;
            nextTapAt = clock + TapInterval;
        }
    }

    /// <summary>Taps the aim point of the living enemy nearest the bunker that shows on the field.</summary>
    private bool TryTapEnemy(InputFrame frame)
    {
        if (!ObjectsManager.HasInstance) return false;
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
