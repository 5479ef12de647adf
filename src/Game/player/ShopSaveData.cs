using System.Text.Json.Serialization;

namespace Bulwark.Player;

/// <summary>One shop offer's saved state.</summary>
public sealed class ShopSaveData
{
    /// <summary>The offer id (the shop table's id).</summary>
    public string id = "";

    /// <summary>Times bought.</summary>
    public int amount;

    /// <summary>Local date and time, as ticks, after which a timed offer can be bought; 0: at once.</summary>
    public long ticks;

    public bool isActive;

    /// <summary>Bought since the offer was last reset.</summary>
    public bool isBuy;

    [JsonIgnore] public string Id { get => id; set => id = value; }
    [JsonIgnore] public int Amount { get => amount; set => amount = value; }
    [JsonIgnore] public long Ticks { get => ticks; set => ticks = value; }
    [JsonIgnore] public bool IsActive { get => isActive; set => isActive = value; }
    [JsonIgnore] public bool IsBuy { get => isBuy; set => isBuy = value; }
}

/// <summary>A weapon offer's bought flag. Kept in the record; not read.</summary>
public sealed class ShopWeaponSaveData
{
    public string id = "";
    public bool isBuy;

    [JsonIgnore] public string Id { get => id; set => id = value; }
    [JsonIgnore] public bool IsBuy { get => isBuy; set => isBuy = value; }
}
