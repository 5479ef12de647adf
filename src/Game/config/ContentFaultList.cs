namespace Bulwark.Config;

/// <summary>Collects cross-reference faults, naming records by their table file and row.</summary>
internal sealed class ContentFaultList
{
    private readonly List<ContentFault> faults = new();

    public IReadOnlyList<ContentFault> Faults => faults;

    /// <summary>A fault of the record at <paramref name="position"/> (row = position + 2, after the header).</summary>
    public void Add(IDataConfigHandler table, int position, string column, string expected, string found) =>
        faults.Add(new ContentFault(ContentLoader.FileName(table), position + 2, column, expected, found));

    /// <summary>A fault of the table as a whole.</summary>
    public void AddTable(IDataConfigHandler table, string expected, string found) =>
        faults.Add(new ContentFault(ContentLoader.FileName(table), 0, "", expected, found));

    /// <summary>Faults unless the array has at least <paramref name="length"/> entries.</summary>
    public void RequireLength<T>(IDataConfigHandler table, int position, string column, T[] values, int length, string why)
    {
        if (values.Length < length)
        {
            Add(table, position, column, $"at least {length} entries ({why})", $"{values.Length}");
        }
    }

    /// <summary>Faults unless the array has exactly <paramref name="length"/> entries.</summary>
    public void RequireExactLength<T>(IDataConfigHandler table, int position, string column, T[] values, int length, string why)
    {
        if (values.Length != length)
        {
            Add(table, position, column, $"exactly {length} entries ({why})", $"{values.Length}");
        }
    }

    /// <summary>Faults for each value that names no record of <paramref name="target"/>.</summary>
    public void RequireIds(IDataConfigHandler table, int position, string column, IEnumerable<int> ids,
        IDataConfigHandler target, Func<int, bool> exists)
    {
        foreach (int id in ids)
        {
            if (!exists(id)) Add(table, position, column, $"an id of {target.GetName()}", $"{id}, which it does not have");
        }
    }

    /// <summary>Faults unless the record's id equals its position plus <paramref name="offset"/>.</summary>
    public void RequireIdAtPosition(IDataConfigHandler table, int position, int id, int offset)
    {
        if (id != position + offset)
        {
            string rule = offset == 0 ? "its position from 0" : $"its position + {offset}";
            Add(table, position, "id", $"{position + offset} ({rule})", $"{id}");
        }
    }

    public void RequirePositive(IDataConfigHandler table, int position, string column, double value)
    {
        if (!(value > 0)) Add(table, position, column, "a number above 0", $"{value}");
    }
}
