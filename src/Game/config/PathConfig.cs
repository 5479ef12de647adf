namespace Bulwark.Config;

/// <summary>A path id. Enemies walk straight at the bunker; the id only travels with them.</summary>
public sealed class PathConfigData : IIdRecord
{
    public int Id { get; set; }
}

public sealed class PathConfig : SpreadsheetIdConfig<PathConfigData>
{
    public override string GetName() => "PathConfig";
}
