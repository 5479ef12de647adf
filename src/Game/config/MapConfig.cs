using Bulwark.Engine.Diagnostics;

namespace Bulwark.Config;

/// <summary>One map (a page of the stage map): stage ids <see cref="Start"/> to <see cref="End"/>.</summary>
public sealed class MapConfigData : IIdRecord
{
    /// <summary>Equal to the record's position, from 0; also indexes the daily reward table.</summary>
    public int Id { get; set; }

    public int Start { get; set; }

    public int End { get; set; }

    public string Name { get; set; } = "";
}

/// <summary>
/// Groups stages into maps. The stage lookups never fail: a stage outside every map logs an error
/// to <see cref="Log"/> (when one is set) and yields -1, null or 0.
/// </summary>
public sealed class MapConfig : SpreadsheetIdConfig<MapConfigData>
{
    private const string InvalidStage = "[MapConfig] Invalid map config for stage ";

    /// <summary>Where the lookups report a stage outside every map; set by the loader.</summary>
    public Logger? Log { get; set; }

    public override string GetName() => "MapConfig";

    /// <summary>The id of the first map covering the stage, or -1 (logged).</summary>
    public int GetMapId(int stage)
    {
        MapConfigData[] maps = dataArray;
        for (int i = 0; i < maps.Length; i++)
        {
            if (maps[i].Start <= stage && stage <= maps[i].End) return maps[i].Id;
        }
        LogInvalid(stage);
        return -1;
    }

    /// <summary>The map at the position <see cref="GetMapId"/> names, or null (logged).</summary>
    public MapConfigData? GetMapConfigData(int stage)
    {
        int position = GetMapId(stage);
        if (position < 0 || position >= dataArray.Length)
        {
            LogInvalid(stage);
            return null;
        }
        return dataArray[position];
    }

    /// <summary>Three stars per stage of the stage's map, or 0 (logged) when no map covers it.</summary>
    public int GetMapStar(int stage)
    {
        MapConfigData? map = GetMapConfigData(stage);
        if (map == null)
        {
            LogInvalid(stage);
            return 0;
        }
        return (map.End - map.Start) * 3 + 3;
    }

    /// <summary>Position of the first map whose start is at or below the stage, or -1.</summary>
    public int GetMapLastPassId(int stage)
    {
        MapConfigData[] maps = dataArray;
        for (int i = 0; i < maps.Length; i++)
        {
            if (maps[i].Start <= stage) return i;
        }
        return -1;
    }

    private void LogInvalid(int stage) => Log?.Error(InvalidStage + stage);
}
