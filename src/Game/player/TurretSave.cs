using System.Text.Json.Serialization;
using Bulwark.Config;
using Bulwark.Engine.Diagnostics;

namespace Bulwark.Player;

/// <summary>One turret's level.</summary>
public sealed class TurretSaveData
{
    public int id;
    public int level = 1;

    [JsonIgnore] public int Id { get => id; set => id = value; }
    [JsonIgnore] public int Level { get => level; set => level = value; }
}

/// <summary>The turret levels, in turret table order.</summary>
public sealed class TurretSave : BaseDataSave
{
    public List<TurretSaveData> dataList = new();

    /// <summary>A level-1 record per table record.</summary>
    public void OnInit(TurretConfig config)
    {
        dataList = new List<TurretSaveData>(config.dataArray.Length);
        foreach (TurretConfigData turret in config.dataArray) dataList.Add(new TurretSaveData { id = turret.Id, level = 1 });
    }

    /// <summary>Appends a level-1 record for each table record beyond the list's length.</summary>
    public void UpdateData(TurretConfig config)
    {
        Log.Info("TurretSave added more record!!");
        for (int i = dataList.Count; i < config.dataArray.Length; i++) dataList.Add(new TurretSaveData { id = config.dataArray[i].Id, level = 1 });
    }

    public TurretSaveData? GetSaveDataById(int id)
    {
        foreach (TurretSaveData turret in dataList)
        {
            if (turret.id == id) return turret;
        }
        return null;
    }

    /// <summary>What makes the record unusable, or null: known turrets, each once, a level of 1 or more.</summary>
    public string? Problem(TurretConfig? turrets) => RecordRules.First(
        () => turrets is { dataArray.Length: > 0 } ? RecordRules.NotEmpty("the turrets", dataList) : null,
        () => RecordRules.Each("turret", dataList, turret => RecordRules.First(
            () => RecordRules.Known("turret", turret.id, id => RecordRules.InTable(turrets, id)),
            () => RecordRules.InRange("level", turret.level, 1, RecordRules.LevelCap))),
        () => RecordRules.Unique("turrets", dataList, static turret => turret.id));
}
