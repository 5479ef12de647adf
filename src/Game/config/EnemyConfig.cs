using Bulwark.Foundation;

namespace Bulwark.Config;

/// <summary>An enemy type before the stage's multipliers. Ids of 100 and above are bosses.</summary>
public sealed class EnemyConfigData : IIdRecord
{
    public int Id { get; set; }

    public string Name { get; set; } = "";

    public double Gold { get; set; }

    public float Hp { get; set; }

    /// <summary>Incoming damage is divided by 1 + 0.06 × armour.</summary>
    public float Armor { get; set; }

    public float Damage { get; set; }

    public float Movespeed { get; set; }

    /// <summary>The enemy's aura skill; 0 for none.</summary>
    public int Skillid { get; set; }

    public SkillType SKILLTYPE { get; set; }

    public float Attackrange { get; set; }

    /// <summary>Seconds from one attack to the next.</summary>
    public float Attackspeed { get; set; }

    public EnemyAttackType ENEMYATTACKTYPE { get; set; }
}

public sealed class EnemyConfig : SpreadsheetIdConfig<EnemyConfigData>
{
    public override string GetName() => "EnemyConfig";
}
