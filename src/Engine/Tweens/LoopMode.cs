namespace Bulwark.Engine.Tweens;

/// <summary>How a looping tween starts its next leg.</summary>
public enum LoopMode
{
    /// <summary>Every leg plays from the start value to the end value.</summary>
    Restart,

    /// <summary>Legs alternate direction: an even number of legs ends where the tween started.</summary>
    BackAndForth,
}
