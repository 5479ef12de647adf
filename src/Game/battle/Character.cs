using System.Numerics;
using Bulwark.Engine.Core;
using Bulwark.Engine.Rendering;
using Bulwark.Foundation;

namespace Bulwark.Battle;

/// <summary>
/// Base of heroes and enemies: hit points, damage, temporary bonuses, the attack range enemies use,
/// and the health bar over the character. Set up by <see cref="OnInit"/> on every spawn.
/// </summary>
public abstract class Character : Behaviour, IHealth, ICharacter
{
    /// <summary>Found among the children on the first init; may be absent.</summary>
    public HealthBar? healthBar;

    /// <summary>Hero id or enemy id.</summary>
    public int id;

    public string _name = "";

    public double maxHP;
    public double currentHP;

    /// <summary>Base damage (heroes: level-scaled, without bonus).</summary>
    public double damage;

    public double bonusDamage;
    public float bonusDeadShotRate;
    public float bonusAttackSpeed;

    /// <summary>Attacks per second (heroes).</summary>
    public float attackSpeed;

    /// <summary>Reach towards the fence (enemies).</summary>
    public float attackRange;

    public bool isDead;

    public CharacterType characterType;

    public virtual void TakeDamage(DamageData damageData)
    {
    }

    /// <summary>Stores the id, clears the death flag and the bonuses, and resets the health bar.</summary>
    public virtual void OnInit(int id)
    {
        this.id = id;
        isDead = false;
        bonusDamage = 0d;
        bonusAttackSpeed = 0f;
        healthBar ??= GetComponentInChildren<HealthBar>(includeInactive: true);
        healthBar?.OnInit(this);
    }

    public virtual void OnDead()
    {
    }

    public virtual void OnAttack()
    {
    }

    public virtual void OnWin()
    {
    }

    public virtual void OnLose()
    {
    }

    public virtual void SetPosition(Vector3 position) => Transform.Position = position;

    public virtual void SetRotation(Quaternion rotation) => Transform.Rotation = rotation;

    public virtual void SetScale(Vector3 scale) => Transform.LocalScale = scale;

    public void AddHp(double hpAdd) => currentHP = Math.Min(maxHP, currentHP + hpAdd);

    public void AddHpPercent(float percent) => currentHP = Math.Min(maxHP, currentHP + maxHP * percent);

    /// <summary>
    /// Takes <paramref name="percent"/> of the maximum hit points. At 0 or below the character dies (no
    /// number is shown); otherwise a damage number rises over it and its health bar follows.
    /// Nothing happens to a character that is already dead.
    /// </summary>
    public void RemoveHpPercent(float percent)
    {
        if (isDead) return;
        double amount = maxHP * percent;
        currentHP -= amount;
        if (currentHP <= 0d)
        {
            currentHP = 0d;
            OnDead();
            return;
        }

        float height = Drawables.Of(World).CosmeticRandom.Range(2f, 2.2f);
        ShowDamageNumber(amount, isCritical: false, height);
        healthBar?.UpdateParams((float)(currentHP / maxHP));
    }

    /// <summary>A damage number <paramref name="height"/> above the character; skipped when no effect is registered.
    /// Heights and other looks draw on the cosmetic random source, so they never change what a seed plays.</summary>
    protected void ShowDamageNumber(double amount, bool isCritical, float height)
    {
        if (ObjectsManager.Instance.SpawnEffect(EffectType.HPLOST) is not FX_HPLost number) return;
        number.SetPosition(Transform.Position + new Vector3(0f, height, 0f));
        number.SetData(amount, isCritical);
        number.DOAnim();
    }
}

/// <summary>Base of the per-character behaviour parts; every operation does nothing here.</summary>
public abstract class CharacterComponent : Behaviour
{
    public virtual void OnInit(Character character)
    {
    }

    public virtual void OnUpdate(float deltaTime)
    {
    }

    /// <summary>The full class name: the component's key in its character's component map.</summary>
    public virtual string GetName() => GetType().FullName!;

    public virtual void OnDead()
    {
    }

    public virtual void Stop()
    {
    }

    public virtual void OnAttack()
    {
    }

    public virtual void OnWin()
    {
    }

    public virtual void OnLose()
    {
    }

    public virtual void Restart()
    {
    }
}
