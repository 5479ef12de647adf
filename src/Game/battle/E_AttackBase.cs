using System.Collections;
using System.Numerics;
using Bulwark.Engine.Core;
using Bulwark.Engine.Routines;

namespace Bulwark.Battle;

/// <summary>
/// An enemy's attack style. Every frame it checks whether the fence is within the enemy's attack range
/// (depth only); the first time it is, the enemy stops and the attack routine starts. When the fence falls
/// out of range again (a widened range has worn off) it walks on until it is back in range. Melee styles
/// strike 0.5 s after each swing begins and then once every attack interval; the routine ends once the
/// enemy is dead or the battle is no longer in play.
/// <para>A placed wall in the way comes first: the enemy stops within its range of the wall and attacks
/// that instead; when the wall falls or its time is up, the enemy walks on.</para>
/// </summary>
public abstract class E_AttackBase : Behaviour
{
    /// <summary>Seconds from the start of a swing to the blow.</summary>
    public const float BlowDelay = 0.5f;

    public Enemy? enemy;

    /// <summary>The enemy has reached its range (its attack started); once per life.</summary>
    public bool isReachRange;

    public RoutineHandle C_Attack;
    public EnemyAttack? enemyAttack;
    public Action? OnEnemyAttack;
    public Action? OnEnemyNotAttack;

    private Transform? fence;
    private Item_Barier? wall;
    private int wallPlacement;
    private readonly MeleeLoop meleeLoop;

    // Made with the body, so a pooled enemy's first attack allocates nothing.
    protected E_AttackBase() => meleeLoop = new MeleeLoop(this);

    public virtual void OnInit(Enemy enemy, Action? onEnemyAttack, Action? onEnemyNotAttack)
    {
        this.enemy = enemy;
        OnEnemyAttack = onEnemyAttack;
        OnEnemyNotAttack = onEnemyNotAttack;
        enemyAttack = enemy.GetEnemyComponent<EnemyAttack>();
        isReachRange = false;
        wall = null;
        C_Attack.Cancel();
        fence = GameManager.Instance?.bunker.fence?.Transform;
    }

    /// <summary>The wall this enemy is stopped at, if any.</summary>
    public Item_Barier? HeldBy => wall;

    protected override void Update() => OnUpdate(World.Time.DeltaTime);

    public virtual void OnUpdate(float deltaTime)
    {
        if (enemy == null || enemy.isDead) return;
        if (wall != null)
        {
            if (!wall.StillHolds(wallPlacement)) WalkOn();
            return;
        }

        if (isReachRange)
        {
            // A widened reach that has worn off leaves the enemy short of the fence: it walks on to its own reach.
            if (!CheckRange()) WalkOn();
            return;
        }

        Item_Barier? inTheWay = FindWall();
        if (inTheWay != null)
        {
            wall = inTheWay;
            wallPlacement = inTheWay.placement;
        }
        else if (!CheckRange())
        {
            return;
        }

        OnAttack();
        isReachRange = true;
    }

    private Item_Barier? FindWall()
    {
        List<Item_Barier> walls = ObjectsManager.Instance.barriersStanding;
        if (walls.Count == 0 || enemy == null) return null;
        Vector3 position = enemy.Transform.Position;
        float radius = enemy.coll?.Radius ?? 0f;
        for (int i = 0; i < walls.Count; i++)
        {
            if (walls[i].Holds(position, radius, enemy.attackRange)) return walls[i];
        }

        return null;
    }

    /// <summary>The wall is gone, or the fence out of range: the attack stops and the enemy walks on towards the bunker.</summary>
    private void WalkOn()
    {
        wall = null;
        isReachRange = false;
        OnStop();
        // After the stage has ended, the enemies stay where they are.
        if (enemy == null || GameManager.Instance is not { IsIngame: true }) return;
        enemy.GetEnemyComponent<EnemyMovement>()?.Move();
        enemy.GetEnemyComponent<EnemyAnimation>()?.Walk();
    }

    /// <summary>True when the fence lies within the enemy's attack range, measured along the depth only.</summary>
    public virtual bool CheckRange() =>
        fence != null && enemy != null && enemy.attackRange >= MathF.Abs(enemy.Transform.Position.Z - fence.Position.Z);

    /// <summary>The enemy stops and plays its attack; the attack routine (re)starts.</summary>
    public virtual void OnAttack()
    {
        if (enemy == null) return;
        enemy.OnAttack();
        C_Attack.Cancel();
        C_Attack = StartRoutine(I_Attack(enemy.GetAttackSpeed()));
    }

    /// <summary>The attack routine; <paramref name="rate"/> is the seconds between attacks.</summary>
    protected virtual IEnumerator I_Attack(float rate) => meleeLoop.Begin(rate);

    public virtual void OnStop() => C_Attack.Cancel();

    public virtual string GetName() => GetType().FullName!;

    /// <summary>Attacks go on while the enemy lives and the battle is in play.</summary>
    protected bool MayAttack => enemy is { isDead: false } && GameManager.Instance is { IsIngame: true };

    private void Strike()
    {
        if (enemy == null) return;
        if (wall != null)
        {
            if (wall.StillHolds(wallPlacement)) wall.TakeHit(enemy.damage);
            return;
        }

        GameManager.Instance?.bunker.TakeDamage(new DamageData(enemy, enemy.damage, 0f, 0f));
    }

    /// <summary>Swing, 0.5 s, blow, (rate − 0.5) s, again.</summary>
    private sealed class MeleeLoop : RoutineBody
    {
        private readonly E_AttackBase owner;
        private float rate;

        public MeleeLoop(E_AttackBase owner) => this.owner = owner;

        public IEnumerator Begin(float rate)
        {
            this.rate = rate;
            return Rewind();
        }

        public override bool MoveNext()
        {
            switch (step)
            {
                case 0:
                    if (!owner.MayAttack) return false;
                    owner.OnEnemyAttack?.Invoke();
                    return WaitSeconds(BlowDelay, 1);
                default:
                    owner.Strike();
                    return WaitSeconds(MathF.Max(0f, rate - BlowDelay), 0);
            }
        }
    }
}

/// <summary>Melee.</summary>
public sealed class E_AttackType_1 : E_AttackBase
{
}

/// <summary>Melee, as <see cref="E_AttackType_1"/>.</summary>
public sealed class E_AttackType_3 : E_AttackBase
{
}
