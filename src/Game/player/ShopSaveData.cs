namespace Bulwark.Player;

/// <summary>One shop offer's saved state.</summary>
public sealed class ShopSaveData
{
    // Placeholder until the shop lands: only the bought flag the battle reads.
    public bool isBuy;

    public bool IsBuy
    {
        get => isBuy;
        set => isBuy = value;
    }
}
