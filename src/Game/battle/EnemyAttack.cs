using Bulwark.Engine.Core;
using Bulwark.Foundation;

namespace Bulwark.Battle;

/// <summary>Holds the enemy's attack style (melee or ranged) and the muzzle ranged enemies fire from.</summary>
public sealed class EnemyAttack : EnemyComponent
{
    public EnemyAttackType enemyAttackType;
    public float attackRange;
    public E_AttackBase? e_Attack;

    /// <summary>Where ranged enemies' bullets leave; set in the template.</summary>
    public Transform? triggerTF;

    /// <summary>Which look the enemy's bullets take (set in the template).</summary>
    public int projectileLook;

    private Action? playAttackClip;

    // The template carries the style of its record; the attack clip is bound once per body.
    protected override void Awake()
    {
        e_Attack ??= GetComponent<E_AttackBase>();
        EnemyAnimation? animation = GetComponent<EnemyAnimation>();
        if (animation != null) playAttackClip = animation.Attack;
    }

    public override void OnInit(Character character)
    {
        base.OnInit(character);
        if (enemy == null) return;
        enemyAttackType = enemy.enemyAttackType;
        attackRange = enemy.attackRange;
        AddAttackType();
    }

    /// <summary>
    /// Gives the enemy the style of its attack type. A style of the right kind left from an earlier life
    /// is kept and set up again (no allocation); one of another kind is removed first.
    /// </summary>
    public void AddAttackType()
    {
        if (enemy == null) return;
        Type wanted = StyleType(enemyAttackType);
        if (e_Attack != null && e_Attack.GetType() != wanted)
        {
            e_Attack.OnStop();
            e_Attack.Enabled = false;
            GameObject.Destroy(e_Attack);
            e_Attack = null;
        }

        e_Attack ??= AddStyle(GameObject, enemyAttackType);
        EnemyAnimation? animation = enemy.GetEnemyComponent<EnemyAnimation>();
        if (animation != null) playAttackClip ??= animation.Attack;
        e_Attack.OnInit(enemy, playAttackClip, null);
    }

    public override void OnDead() => e_Attack?.OnStop();

    public override void OnWin() => e_Attack?.OnStop();

    public override void OnLose() => e_Attack?.OnStop();

    private static Type StyleType(EnemyAttackType type) => type switch
    {
        EnemyAttackType.Attack_2 => typeof(E_AttackType_2),
        EnemyAttackType.Attack_3 => typeof(E_AttackType_3),
        _ => typeof(E_AttackType_1),
    };

    /// <summary>Gives <paramref name="body"/> the style of attack <paramref name="type"/>.</summary>
    public static E_AttackBase AddStyle(GameObject body, EnemyAttackType type) => type switch
    {
        EnemyAttackType.Attack_2 => body.AddComponent<E_AttackType_2>(),
        EnemyAttackType.Attack_3 => body.AddComponent<E_AttackType_3>(),
        _ => body.AddComponent<E_AttackType_1>(),
    };
}
