namespace Bulwark.Player;

/// <summary>Stage progress: the stage records and what each stage's waves hold.</summary>
public sealed class DataStage : BaseData
{
    // Placeholder until stage progress lands: no table is read, so a wave holds no hit points.
    public double GetTotalHPEnemyInWave(int stageId, int waveIndex) => 0d;
}
