using Bulwark.Engine.Core;

namespace Bulwark.Battle;

/// <summary>What the player defends: its heroes stand on it and their hit points are its hit points.</summary>
public sealed class Bunker : Behaviour, IHealth
{
    /// <summary>The bunker's front, tagged "Fence"; enemies measure their attack range to its z.</summary>
    public GameObject? fence;

    public GameManager? gameManager;

    /// <summary>While true the bunker takes no damage.</summary>
    public bool isImmortal;

    public double currentHP;
    public double maxHP;

    /// <summary>currentHP / maxHP, kept by <see cref="CurrentHP"/>.</summary>
    public float percentHP;

    // Placeholder until the bunker lands: keeps the share, raises no low hit-point event.
    public double CurrentHP
    {
        get => currentHP;
        set
        {
            currentHP = value;
            if (value >= 0d && maxHP > 0d) percentHP = (float)(value / maxHP);
        }
    }

    public double MaxHP
    {
        get => maxHP;
        set => maxHP = value;
    }

    /// <summary>
    /// Heals, never above the maximum, and reports the new hit points to the battle controller. A bunker
    /// without hit points (no hero spawned) has nothing to heal, and reporting its 0 would lose the stage.
    /// </summary>
    public void AddHp(double hpAdd)
    {
        if (maxHP <= 0d) return;
        CurrentHP = Math.Min(maxHP, currentHP + hpAdd);
        gameManager?.UpdateHP(currentHP, maxHP);
    }

    /// <summary>Heals a share of the maximum hit points.</summary>
    public void AddHpPercent(float percent) => AddHp(maxHP * percent);

    // Placeholder until the bunker lands: spawns no hero, so the hit points stay as they were.
    public void OnInit(GameManager gameManager)
    {
        this.gameManager = gameManager;
        isImmortal = false;
    }

    /// <summary>A hit from an enemy or an enemy bullet: the plain damage, no critical roll and no armour.</summary>
    // Placeholder until the bunker lands: no hit feedback on the HUD yet.
    public void TakeDamage(DamageData damageData)
    {
        if (isImmortal) return;
        CurrentHP = currentHP - damageData.damage;
        CurrentHP = currentHP <= 0d ? 0d : currentHP;
        gameManager?.UpdateHP(currentHP, maxHP);
    }

    // Placeholder until the bunker lands.
    public void OnWin()
    {
    }

    // Placeholder until the bunker lands.
    public void OnLose()
    {
    }
}
