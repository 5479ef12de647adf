using System.Text.Json.Serialization;
using Bulwark.Config;
using Bulwark.Foundation;

namespace Bulwark.Player;

/// <summary>One weapon of the inventory.</summary>
public sealed class WeaponSaveData
{
    /// <summary>The hero id of a weapon nobody carries.</summary>
    public const int InStock = -1;

    public int id;
    public int type;
    public int rarity;
    public WeaponRarity weaponRarity;
    public int level;
    public int playerId = InStock;

    [JsonIgnore] public int Id { get => id; set => id = value; }
    [JsonIgnore] public int Type { get => type; set => type = value; }
    [JsonIgnore] public int Rarity { get => rarity; set => rarity = value; }
    [JsonIgnore] public WeaponRarity WeaponRarity { get => weaponRarity; set => weaponRarity = value; }
    [JsonIgnore] public int Level { get => level; set => level = value; }
    [JsonIgnore] public int PlayerId { get => playerId; set => playerId = value; }
}

/// <summary>The weapon inventory, in the order the weapons were added.</summary>
public sealed class WeaponSave : BaseDataSave
{
    public List<WeaponSaveData> dataList = new();

    /// <summary>A new player owns no weapon until the first hero unlocks.</summary>
    public void OnInit(WeaponConfig? config) => dataList = new List<WeaponSaveData>();

    /// <summary>The weapon with that id, or null.</summary>
    public WeaponSaveData? Find(int weaponId)
    {
        for (int i = 0; i < dataList.Count; i++)
        {
            if (dataList[i].id == weaponId) return dataList[i];
        }
        return null;
    }

    public void Add(WeaponSaveData weapon) => dataList.Add(weapon);

    public void Remove(WeaponSaveData weapon) => dataList.Remove(weapon);
}
