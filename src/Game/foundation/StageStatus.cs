namespace Bulwark.Foundation;

/// <summary>Look of a stage button on the map.</summary>
public enum StageStatus
{
    BOSS = 0,
    PASS = 1,
    NOT_PASS = 2,
    SELECT = 3,
}
