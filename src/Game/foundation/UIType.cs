namespace Bulwark.Foundation;

/// <summary>Keys of pooled interface items.</summary>
public enum UIType
{
    /// <summary>One wave marker of the battle HUD.</summary>
    WAVE = 0,
    CURRENCY = 1,
    REWARD = 2,
    /// <summary>One stage button of the stage map.</summary>
    STAGE_ITEM = 3,
}
