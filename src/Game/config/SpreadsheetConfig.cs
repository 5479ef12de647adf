namespace Bulwark.Config;

/// <summary>
/// A table imported from one worksheet. <see cref="SheetName"/> and <see cref="WorksheetName"/> are
/// written by the loader and never read by the game; <see cref="dataArray"/> is never null.
/// </summary>
public abstract class SpreadsheetConfig<TRecord> : BaseDataConfig
    where TRecord : class
{
    private TRecord[] records = [];

    public string SheetName { get; set; } = "";

    public string WorksheetName { get; set; } = "";

    /// <summary>The records in worksheet row order; assigning null leaves an empty array.</summary>
    public TRecord[] dataArray
    {
        get => records;
        set => records = value ?? [];
    }
}

/// <summary>A spreadsheet table whose records are found by integer id.</summary>
public abstract class SpreadsheetIdConfig<TRecord> : SpreadsheetConfig<TRecord>, IIdTable
    where TRecord : class, IIdRecord
{
    public int RecordCount => dataArray.Length;

    public int IdAt(int position) => dataArray[position].Id;

    /// <summary>The first record, in row order, with this id; null when there is none.</summary>
    public TRecord? FindById(int id)
    {
        TRecord[] records = dataArray;
        for (int i = 0; i < records.Length; i++)
        {
            if (records[i].Id == id) return records[i];
        }
        return null;
    }
}
