namespace Bulwark.Desktop.Balance;

/// <summary>
/// One stage of a balance run over its seeds. Tries count every attempt a seed made at the stage;
/// stars, duration and bunker come from the won attempts (a seed that never won the stage adds none);
/// gold and team power are means per seed that reached the stage.
/// </summary>
public sealed record StageRow(
    int Stage,
    int Seeds,
    int Wins,
    double MeanTries,
    int MaxTries,
    double MeanStars,
    double MeanSeconds,
    double MinSeconds,
    double MaxSeconds,
    double MeanBunkerLeft,
    double GoldEarned,
    double GoldSpent,
    double TeamPower,
    double EnemyPower);
