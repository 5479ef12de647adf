namespace Bulwark.Player;

/// <summary>The player's record of one stage.</summary>
public sealed class StageSaveData
{
    // Placeholder until stage progress lands: only the fields the battle reads or writes.
    public int id;
    public bool isUnlocked;
    public bool isPassed;
    public int star;
}
