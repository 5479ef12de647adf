using System.Collections;
using System.Numerics;
using Bulwark.Engine.Core;
using Bulwark.Engine.Physics;
using Bulwark.Engine.Routines;
using Bulwark.Foundation;

namespace Bulwark.Battle;

/// <summary>
/// A weapon bullet: flies straight (no time or distance limit) until it touches the field's boundary,
/// where it goes back to the pool, or an enemy, which it kills with a dead shot (never a boss) or hands a hit.
/// </summary>
public class BulletWeapon : BulletBase
{
    public BulletWeaponData? bulletWeaponData;
    public int weaponId;
    public float speed;
    public float criticalPercent;
    public float criticalRate;
    public float deadShotRate;

    /// <summary>Never filled by weapon bullets.</summary>
    public List<float> affectValues = new();

    public List<float> affectTimes = new();
    public float affectArea;

    public RoutineHandle C_Shoot;

    private readonly Flight flight;

    // Made with the object, so a pooled one allocates nothing on its first use.
    public BulletWeapon() => flight = new Flight(this);

    public override void OnInit(BulletData data)
    {
        base.OnInit(data);
        var weaponData = (BulletWeaponData)data;
        bulletWeaponData = weaponData;
        weaponId = weaponData.weaponId;
        speed = weaponData.speed;
        deadShotRate = weaponData.deadShotRate;
        criticalPercent = weaponData.criticalPercent;
        criticalRate = weaponData.criticalRate;
    }

    public override void SetDirection(Vector3 direction)
    {
        base.SetDirection(direction);
        if (view != null && direction.LengthSquared() > 0f) view.Rotation = MathUtil.LookRotation(direction);
    }

    /// <summary>Starts the flight afresh; it ends when the bullet goes back to the pool.</summary>
    public override void Shoot()
    {
        C_Shoot.Cancel();
        C_Shoot = StartRoutine(flight.Rewind());
    }

    public override void CollisionEnterHandler(Collider other)
    {
        if (other.CompareTag(GameTag.Boundary))
        {
            ObjectsManager.Instance.DespawnBullet(this);
            return;
        }

        if (other.CompareTag(GameTag.Enemy) && other.GetComponent<Enemy>() is { } enemy) OnHit(enemy);
    }

    public override void OnHit(Character character)
    {
        CreateHit();
        if (character is Enemy { IsBoss: false } enemy && Utils.GetRating(deadShotRate)) enemy.OnDeadShot();
        else if (character is IHealth health) health.TakeDamage(new DamageData(owner, damage, criticalRate, criticalPercent));

        EffectBase? effect = ObjectsManager.Instance.SpawnEffect(EffectTypes.WeaponHitted(weaponId));
        if (effect != null)
        {
            effect.SetPosition(Transform.Position);
            effect.OnCountdown(effect.GetDuration());
        }

        ObjectsManager.Instance.DespawnBullet(this);
    }

    private void Fly(float deltaTime)
    {
        float distance = (bulletWeaponData?.speed ?? speed) * deltaTime;
        Transform.Position += Transform.TransformDirection(direction * distance);
    }

    /// <summary>One step of flight per frame, in scaled time.</summary>
    private sealed class Flight : RoutineBody
    {
        private readonly BulletWeapon owner;

        public Flight(BulletWeapon owner) => this.owner = owner;

        public override bool MoveNext()
        {
            if (step == 1) owner.Fly(owner.World.Time.DeltaTime);
            return WaitFrame(1);
        }
    }
}
