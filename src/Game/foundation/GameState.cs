namespace Bulwark.Foundation;

/// <summary>State of the battle.</summary>
public enum GameState
{
    /// <summary>Before the first stage.</summary>
    NONE = 0,
    WIN = 1,
    LOSE = 2,
    /// <summary>Never entered: pausing only stops time.</summary>
    PAUSE = 3,
    INGAME = 4,
}
