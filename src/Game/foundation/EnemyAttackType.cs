namespace Bulwark.Foundation;

public enum EnemyAttackType
{
    /// <summary>Melee.</summary>
    Attack_1 = 0,
    /// <summary>Ranged: fires enemy bullets.</summary>
    Attack_2 = 1,
    /// <summary>Melee, behaves as <see cref="Attack_1"/>.</summary>
    Attack_3 = 2,
}
