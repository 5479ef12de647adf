namespace Bulwark.Battle;

/// <summary>What a bullet carries: its damage.</summary>
public class BulletData
{
    public double damage;

    public BulletData(double damage) => this.damage = damage;
}

/// <summary>A weapon bullet's data: speed and the critical and dead-shot chances.</summary>
public class BulletWeaponData : BulletData
{
    /// <summary>Weapon kind; selects the hit effect. Set after construction.</summary>
    public int weaponId;

    /// <summary>Units per second.</summary>
    public float speed;

    public float criticalPercent;
    public float criticalRate;
    public float deadShotRate;

    public BulletWeaponData(double damage, float speed, float criticalPercent, float criticalRate, float deadShotRate) : base(damage)
    {
        this.speed = speed;
        this.criticalPercent = criticalPercent;
        this.criticalRate = criticalRate;
        this.deadShotRate = deadShotRate;
    }
}
