using System.Collections;
using System.Numerics;
using Bulwark.Foundation;

namespace Bulwark.Battle;

/// <summary>
/// Ranged attack: fires a bullet at the fence as each attack starts and then every attack interval.
/// The stone thrower (enemy 103) lets its stone go 1 s into the throw; every other enemy fires at once.
/// </summary>
public sealed class E_AttackType_2 : E_AttackBase
{
    public const float BulletSpeed = 20f;
    public const float StoneDelay = 1f;

    private static readonly Vector3 towardsBunker = new(0f, 0f, -1f);

    // One record per shooter: every bullet copies what it needs when it is initialised.
    private readonly BulletWeaponData bulletData = new(0d, BulletSpeed, 0f, 0f, 0f);
    private readonly RangedLoop rangedLoop;
    private bool bulletPending;
    private double bulletAt;
    private int pendingEnemyId;

    public E_AttackType_2() => rangedLoop = new RangedLoop(this);

    protected override IEnumerator I_Attack(float rate) => rangedLoop.Begin(rate);

    /// <summary>Queues one bullet of the enemy <paramref name="id"/>, <paramref name="delay"/> seconds from now,
    /// replacing one still waiting.</summary>
    public void GetBullet(int id, float delay)
    {
        pendingEnemyId = id;
        bulletPending = true;
        bulletAt = World.Time.TimeAsDouble + delay;
    }

    public override void OnUpdate(float deltaTime)
    {
        base.OnUpdate(deltaTime);
        if (!bulletPending || World.Time.TimeAsDouble < bulletAt) return;
        bulletPending = false;
        FireBullet(pendingEnemyId);
    }

    /// <summary>Stops the attack and drops a bullet not yet fired: a dead thrower throws nothing.</summary>
    public override void OnStop()
    {
        base.OnStop();
        bulletPending = false;
    }

    private void FireBullet(int id)
    {
        if (enemy == null) return;
        ObjectsManager objects = ObjectsManager.Instance;
        BulletEnemy bullet = id == Enemy.StoneThrowerId ? objects.SpawnBullet<Bullet_B_3>() : objects.SpawnBullet<BulletEnemy>();
        bullet.SetOwner(enemy);
        bullet.SetPosition(enemyAttack?.triggerTF?.Position ?? enemy.AimPoint);
        bulletData.damage = enemy.GetDamage();
        bullet.OnInit(bulletData);
        bullet.SetDirection(towardsBunker);
        bullet.Shoot();
    }

    /// <summary>Fire, attack clip, rate seconds, again.</summary>
    private sealed class RangedLoop : RoutineBody
    {
        private readonly E_AttackType_2 owner;
        private float rate;

        public RangedLoop(E_AttackType_2 owner) => this.owner = owner;

        public IEnumerator Begin(float rate)
        {
            this.rate = rate;
            return Rewind();
        }

        public override bool MoveNext()
        {
            if (!owner.MayAttack) return false;
            int id = owner.enemy!.id;
            owner.GetBullet(id, id == Enemy.StoneThrowerId ? StoneDelay : 0f);
            owner.OnEnemyAttack?.Invoke();
            return WaitSeconds(rate, 0);
        }
    }
}
