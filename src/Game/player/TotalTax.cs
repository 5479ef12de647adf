namespace Bulwark.Player;

/// <summary>The tax of several maps added up, and which maps were added.</summary>
public sealed class TotalTax
{
    public long gold;
    public long chip;
    public long tech;
    public readonly List<int> maps = new();

    public bool CanClaim => maps.Count > 0;

    public void Clear()
    {
        gold = chip = tech = 0;
        maps.Clear();
    }
}
