namespace Bulwark.Engine.Audio;

/// <summary>
/// Names one playing voice. A handle goes stale when its voice ends or is re-used; calls with a stale
/// or default handle do nothing.
/// </summary>
public readonly record struct AudioHandle(int Voice, int Generation)
{
    /// <summary>False for the default handle, which a refused request returns.</summary>
    public bool IsValid => Generation != 0;
}
