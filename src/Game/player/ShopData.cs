namespace Bulwark.Player;

/// <summary>Run-time view of one shop offer.</summary>
public sealed class ShopData
{
    // Placeholder until the shop lands: only the save record the battle reads.
    public ShopSaveData saveData = new();

    public ShopSaveData SaveData
    {
        get => saveData;
        set => saveData = value;
    }
}
