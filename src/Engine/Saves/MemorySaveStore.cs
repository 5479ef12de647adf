namespace Bulwark.Engine.Saves;

/// <summary>A save store held in memory, for tests. Keys follow the same rule as on disk.</summary>
public sealed class MemorySaveStore : ISaveStore
{
    private readonly Dictionary<string, string> records = new(StringComparer.Ordinal);

    /// <summary>When set, every write throws, as a full disk would.</summary>
    public bool FailWrites { get; set; }

    public int Count => records.Count;

    public string? Read(string key)
    {
        SaveKey.Check(key);
        return records.GetValueOrDefault(key);
    }

    public void Write(string key, string record)
    {
        SaveKey.Check(key);
        ArgumentNullException.ThrowIfNull(record);
        if (FailWrites) throw new SaveStoreException($"Could not save \"{key}\": writes are switched off.");
        records[key] = record;
    }

    public bool Contains(string key)
    {
        SaveKey.Check(key);
        return records.ContainsKey(key);
    }

    public void Delete(string key)
    {
        SaveKey.Check(key);
        records.Remove(key);
    }
}
