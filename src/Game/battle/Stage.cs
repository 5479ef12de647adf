using Bulwark.Engine.Core;
using Bulwark.Foundation;
using Bulwark.Player;

namespace Bulwark.Battle;

/// <summary>The stage runner: the stage's wave timetable, its reward drops and its recorded result.</summary>
public sealed class Stage : Behaviour
{
    public int stageId;

    /// <summary>Per wave, the time until the next wave starts.</summary>
    public float[] timeBetweenWaves = Array.Empty<float>();

    public StageSaveData? stageSaveData;

    public GameManager? gameManager;

    /// <summary>The battle controller's handler, called with each wave spawned.</summary>
    public Action<Wave>? OnWaveSpawned;

    // Placeholder until the stage runner lands: takes the controller only.
    public void OnInit() => gameManager = GameManager.Instance;

    // Placeholder until the stage runner lands: −1 is stage 1 and a fresh record stands in for the saved one.
    public void SetStageId(int stageId)
    {
        this.stageId = stageId == -1 ? 1 : stageId;
        stageSaveData = new StageSaveData { id = this.stageId, isUnlocked = true };
        timeBetweenWaves = Array.Empty<float>();
    }

    // Placeholder until the stage runner lands: starts no wave and no drop timer.
    public void StartStage()
    {
    }

    // Placeholder until the stage runner lands: marks the record only, nothing is saved or unlocked.
    public void OnEndStage()
    {
        if (stageSaveData == null || gameManager == null) return;
        stageSaveData.isPassed = gameManager.currentState == GameState.WIN;
        stageSaveData.star = Math.Max(stageSaveData.star, gameManager.starAmount);
    }
}
