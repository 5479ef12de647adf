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

    /// <summary>What makes the record unusable, or null: unique ids below the cap, known types, rarity 1 to 6,
    /// a level of 1 or more, carried by a known hero or by none.</summary>
    public string? Problem(WeaponConfig? weapons, HeroConfig? heroes) => RecordRules.First(
        () => RecordRules.NotEmpty("the weapons", dataList),
        () => RecordRules.Each("weapon", dataList, weapon => RecordRules.First(
            () => RecordRules.InRange("weapon id", weapon.id, 1, RecordRules.InstanceIdCap),
            () => RecordRules.Known("weapon type", weapon.type, id => RecordRules.InTable(weapons, id)),
            () => RecordRules.InRange("rarity", weapon.rarity, (int)WeaponRarity.Normal, (int)WeaponRarity.Legend),
            () => RecordRules.InRange("level", weapon.level, 1, RecordRules.LevelCap),
            () => weapon.playerId == WeaponSaveData.InStock ? null : RecordRules.Known("carrier hero", weapon.playerId, id => RecordRules.InTable(heroes, id)))),
        () => RecordRules.Unique("weapons", dataList, static weapon => weapon.id));
}
