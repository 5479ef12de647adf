using System.Text.Json.Serialization;
using Bulwark.Config;
using Bulwark.Engine.Diagnostics;

namespace Bulwark.Player;

/// <summary>One hero's progress.</summary>
public sealed class HeroSaveData
{
    public int id;
    public int tier;
    public int level;
    public int weaponId;
    public int soul;
    public bool isUnlocked;

    [JsonIgnore] public int Id { get => id; set => id = value; }
    [JsonIgnore] public int Tier { get => tier; set => tier = value; }
    [JsonIgnore] public int Level { get => level; set => level = value; }
    [JsonIgnore] public int WeaponId { get => weaponId; set => weaponId = value; }
    [JsonIgnore] public int Soul { get => soul; set => soul = value; }
    [JsonIgnore] public bool IsUnlocked { get => isUnlocked; set => isUnlocked = value; }
}

/// <summary>Every hero's progress, in hero table order: position p holds hero id p + 1.</summary>
public sealed class HeroSave : BaseDataSave
{
    public List<HeroSaveData> dataList = new();

    /// <summary>One locked hero per table record, tier 1, level 1, no souls.</summary>
    public void OnInit(HeroConfig config)
    {
        dataList = new List<HeroSaveData>(config.dataArray.Length);
        for (int i = 0; i < config.dataArray.Length; i++)
        {
            dataList.Add(new HeroSaveData { id = config.dataArray[i].Id, tier = 1, level = 1, weaponId = i + 1, soul = 0, isUnlocked = false });
        }
    }

    /// <summary>Appends the heroes the table gained since this record was written.</summary>
    public void UpdateData(HeroConfig config)
    {
        Log.Info("HeroSave added more record!!");
        for (int i = dataList.Count; i < config.dataArray.Length; i++)
        {
            int id = config.dataArray[i].Id;
            dataList.Add(new HeroSaveData { id = id, tier = 1, level = 1, weaponId = 1, soul = 0, isUnlocked = id < 2 });
        }
    }

    /// <summary>The record with that id, or null.</summary>
    public HeroSaveData? GetSaveDataById(int id)
    {
        for (int i = 0; i < dataList.Count; i++)
        {
            if (dataList[i].id == id) return dataList[i];
        }
        return null;
    }

    /// <summary>What makes the record unusable, or null: known heroes, each once, tier 1 to 5, level within the hero's cap.</summary>
    public string? Problem(HeroConfig? heroes) => RecordRules.First(
        () => RecordRules.NotEmpty("the heroes", dataList),
        () => RecordRules.Each("hero", dataList, hero => RecordRules.First(
            () => RecordRules.Known("hero", hero.id, id => RecordRules.InTable(heroes, id)),
            () => RecordRules.InRange("tier", hero.tier, 1, MaxTier),
            () => RecordRules.InRange("level", hero.level, 1, LevelCap(heroes, hero.id)),
            () => RecordRules.InRange("souls", hero.soul, 0, RecordRules.CountCap),
            () => RecordRules.InRange("weapon id", hero.weaponId, 0, RecordRules.InstanceIdCap))),
        () => RecordRules.Unique("heroes", dataList, static hero => hero.id));

    /// <summary>The highest tier a hero can be promoted to.</summary>
    public const int MaxTier = 5;

    private static int LevelCap(HeroConfig? heroes, int id) =>
        heroes?.FindById(id) is { Maxlevel: > 0 } row ? row.Maxlevel : RecordRules.LevelCap;
}
