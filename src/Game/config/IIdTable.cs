namespace Bulwark.Config;

/// <summary>A table whose records carry integer ids, read by position (for checks over every such table).</summary>
public interface IIdTable : IDataConfigHandler
{
    int RecordCount { get; }

    int IdAt(int position);
}
