using Bulwark.Battle;
using Bulwark.Engine.Core;

namespace Bulwark.UI.Battle;

/// <summary>The battle HUD: stage, bunker and wave bars, currency, hero and item buttons.</summary>
public sealed class UIInGame : Behaviour
{
    /// <summary>Total enemy hit points of the waves spawned so far.</summary>
    public double totalHP;

    public GameManager? gameManager;

    // Placeholder until the battle HUD lands: remembers the controller and resets the wave total.
    public void OnInit(GameManager gameManager)
    {
        this.gameManager = gameManager;
        totalHP = 0d;
    }

    // Placeholder until the battle HUD lands.
    public void UpdateStageInfo(int stageId)
    {
    }

    // Placeholder until the battle HUD lands.
    public void UpdateBunkerHP(double currentHP, double maxHP)
    {
    }

    // Placeholder until the battle HUD lands.
    public void UpdateWaveInfo(int index, float duration)
    {
    }

    // Placeholder until the battle HUD lands.
    public void UpdateWaveHP(double addedHp)
    {
    }

    // Placeholder until the battle HUD lands: the bunker calls it after every hit it takes.
    public void DoBunkerHit()
    {
    }

    // Placeholder until the battle HUD lands.
    public void OnInGame()
    {
    }

    // Placeholder until the battle HUD lands.
    public void OnWin()
    {
    }

    // Placeholder until the battle HUD lands.
    public void OnLose()
    {
    }
}
