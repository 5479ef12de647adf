using System.Collections;
using System.Numerics;
using Bulwark.Config;
using Bulwark.Engine.Core;
using Bulwark.Engine.Routines;
using Bulwark.Foundation;
using Bulwark.Player;

namespace Bulwark.Battle;

/// <summary>
/// A hero's weapon model and its fire loop: it refreshes its stats from the weapon and the hero before
/// every cycle, waits one interval (1 / attack speed), and then fires one bullet at the nearest living
/// enemy when that enemy is within range. The models carry <see cref="Weapon_1"/>.
/// </summary>
/// <remarks>
/// Life cycle: spawned under the hero's weapon mount → <see cref="OnInit"/> → <see cref="SetData"/> →
/// <see cref="StartShoot"/> (by the hero's weapon part, one second after the hero's init) → cycles until
/// <see cref="StopShoot"/> or until the model is deactivated (back to the weapon pool).
/// </remarks>
public class Weapon : Behaviour
{
    /// <summary>Where the muzzle is; optional, the weapon itself stands in for it.</summary>
    public Transform? tfShot;

    public Hero? hero;
    public DataWeapon? dataWeapon;

    /// <summary>The id of the equipped weapon's save record.</summary>
    public int weaponId;

    public WeaponData? weaponData;
    public WeaponConfigData? weaponConfigData;
    public RoutineHandle C_StartShoot;

    // Refreshed before every cycle (UpdateShoot).
    public double damage;

    /// <summary>Shots per second.</summary>
    public float attackSpeed;

    public float deadShotRate;
    public float range;
    public float criticalRate;
    public float criticalPercent;
    public float bulletSpeed;

    private readonly WaitForSeconds interval = new(0f);

    // One record refilled for every shot: bullets copy what they need at init.
    private readonly BulletWeaponData shotData = new(0d, 0f, 0f, 0f, 0f);

    private int bulletSkillId;

    /// <summary>The weapon kind: its configuration id (0 without configuration).</summary>
    public int Kind => weaponConfigData?.Id ?? 0;

    /// <summary>Stores the hero, the weapon data component and the equipped weapon's save id.</summary>
    public virtual void OnInit(Hero hero)
    {
        this.hero = hero;
        dataWeapon = DataManager.Instance.GetData<DataWeapon>();
        weaponId = hero.savedData?.weaponId ?? 0;
    }

    /// <summary>Resolves the equipped weapon's data and configuration, and the bullet its skill fires.</summary>
    public void SetData(DataWeapon dataWeapon)
    {
        this.dataWeapon = dataWeapon;
        weaponData = dataWeapon.FindWeapon(weaponId);
        weaponConfigData = weaponData?.configData;
        int skillId = weaponConfigData?.Skillid ?? 0;
        bulletSkillId = DataManager.Instance.GetDataConfig<SkillConfig>()?.FindById(skillId)?.Id ?? 0;
    }

    /// <summary>Starts the fire loop afresh: <paramref name="onShoot"/> runs after each shot,
    /// <paramref name="onStopShoot"/> after each cycle without one.</summary>
    public void StartShoot(Action onShoot, Action onStopShoot)
    {
        StopShoot();
        C_StartShoot = StartRoutine(I_Shoot(onShoot, onStopShoot));
    }

    public void StopShoot() => C_StartShoot.Cancel();

    /// <summary>The fire loop: at most one shot per interval, the first one interval after the start.</summary>
    public virtual IEnumerator I_Shoot(Action onShoot, Action onStopShoot)
    {
        UpdateShoot();
        yield return interval.Set(1f / attackSpeed);
        while (GameObject.ActiveInHierarchy)
        {
            if (TryShootOnce()) onShoot();
            else onStopShoot();

            if (!GameObject.ActiveInHierarchy) yield break;
            UpdateShoot();
            yield return interval.Set(1f / attackSpeed);
        }
    }

    /// <summary>One cycle's shot: fired when an enemy lives and the nearest one is within range of the
    /// muzzle (a target exactly at the range counts). The direction keeps no vertical part and is not
    /// normalised again.</summary>
    private bool TryShootOnce()
    {
        if (ObjectsManager.Instance.enemiesAlive.Count == 0) return false;
        Vector3 shootPosition = GetShootPosition();
        if (Vector3.DistanceSquared(shootPosition, GetClosestEnemyPosition()) > range * range) return false;
        Vector3 d = GetShootDirection();
        Shoot(shootPosition, new Vector3(d.X, 0f, d.Z));
        return true;
    }

    /// <summary>Stats from the weapon and the hero, buffs and in-battle level-ups included.</summary>
    public void UpdateShoot()
    {
        if (hero == null) return;
        damage = (weaponData?.GetDamage() ?? 0d) * hero.GetDamage(-1);
        attackSpeed = (weaponData?.GetAttackSpeed() ?? 0f) * hero.GetAttackSpeed(-1);
        deadShotRate = (weaponData?.GetHeadshot() ?? 0f) + hero.GetDeadShotRate(-1);
        range = weaponConfigData?.Range ?? 0f;
        bulletSpeed = weaponConfigData?.Bulletspeed ?? 0f;
        criticalRate = hero.GetCriticalRate(-1);
        criticalPercent = hero.GetCriticalPercent(-1);
    }

    /// <summary>Fires one bullet along <paramref name="direction"/> (the position is not used: bullets
    /// leave from the weapon itself).</summary>
    public virtual void Shoot(Vector3 position, Vector3 direction)
    {
        BulletWeapon bullet = CreateShootBullet();
        bullet.SetDirection(direction);
        bullet.Shoot();
    }

    /// <summary>A bullet of the weapon's kind at the weapon, set up with the current stats.</summary>
    public virtual BulletWeapon CreateShootBullet()
    {
        BulletWeapon bullet = GetShootBullet();
        bullet.SetPosition(Transform.Position);
        shotData.damage = damage;
        shotData.speed = bulletSpeed;
        shotData.criticalPercent = criticalPercent;
        shotData.criticalRate = criticalRate;
        shotData.deadShotRate = deadShotRate;
        shotData.weaponId = Kind;
        bullet.OnInit(shotData);
        return bullet;
    }

    /// <summary>The bullet class and hit mark of the weapon's skill: 101 to 104 give kinds 1 to 4; any
    /// other skill fires kind 1 with the fifth hit mark.</summary>
    public virtual BulletWeapon GetShootBullet()
    {
        ObjectsManager objects = ObjectsManager.Instance;
        BulletWeapon bullet = bulletSkillId switch
        {
            101 => objects.SpawnBullet<BulletWeapon1>(),
            102 => objects.SpawnBullet<BulletWeapon2>(),
            103 => objects.SpawnBullet<BulletWeapon3>(),
            104 => objects.SpawnBullet<BulletWeapon4>(),
            _ => objects.SpawnBullet<BulletWeapon1>(),
        };
        bullet.SetHitType(GetHitType(bulletSkillId));
        return bullet;
    }

    public static HitType GetHitType(int bulletSkillId) => bulletSkillId switch
    {
        101 => HitType.Hit_Bullet_WP_1,
        102 => HitType.Hit_Bullet_WP_2,
        103 => HitType.Hit_Bullet_WP_3,
        104 => HitType.Hit_Bullet_WP_4,
        _ => HitType.Hit_Bullet_WP_5,
    };

    /// <summary>The muzzle, or the weapon itself when the model has none.</summary>
    public Transform GetShoot() => tfShot ?? Transform;

    public Vector3 GetShootPosition() => GetShoot().Position;

    /// <summary>From the weapon towards the nearest living enemy, normalised (zero when they coincide).</summary>
    public Vector3 GetShootDirection()
    {
        Vector3 offset = GetClosestEnemyPosition() - Transform.Position;
        float length = offset.Length();
        return length > 0f ? offset / length : Vector3.Zero;
    }

    /// <summary>
    /// The position of the living enemy nearest to the weapon by squared distance; on equal distances the
    /// one listed first wins. The weapon's own position when no enemy lives.
    /// </summary>
    public Vector3 GetClosestEnemyPosition() => EnemyTargeting.ClosestPosition(ObjectsManager.Instance.enemiesAlive, Transform.Position);

    public double GetDamage() => damage;

    public float GetAttackSpeed() => attackSpeed;

    public float GetDeadShotRate() => deadShotRate;

    public float GetRange() => range;

    public float GetCriticalRate() => criticalRate;

    public float GetCriticalPercent() => criticalPercent;

    public float GetBulletSpeed() => bulletSpeed;

    public void SetLocalRotation(Quaternion rotation) => Transform.LocalRotation = rotation;

    public void SetLocalPosition(Vector3 position) => Transform.LocalPosition = position;
}

/// <summary>The weapon component the weapon models carry.</summary>
public sealed class Weapon_1 : Weapon
{
}
