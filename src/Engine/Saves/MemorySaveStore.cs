namespace Bulwark.Engine.Saves;

/// <summary>A save store held in memory, for tests. Keys follow the same rule as on disk.</summary>
public sealed class MemorySaveStore : ISaveStore
{
    private readonly Dictionary<string, string> records = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> backups = new(StringComparer.Ordinal);

    /// <summary>When set, every write throws, as a full disk would.</summary>
    public bool FailWrites { get; set; }

    public int Count => records.Count;

    /// <summary>The key of every write that was stored, oldest first.</summary>
    public List<string> WrittenKeys { get; } = [];

    /// <summary>Every record moved out of the way, oldest first.</summary>
    public List<(string Key, string Record)> SetAsideRecords { get; } = [];

    /// <summary>Puts a backup in place, as an earlier write would have left it.</summary>
    public void WriteBackup(string key, string record)
    {
        SaveKey.Check(key);
        backups[key] = record;
    }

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
        if (records.TryGetValue(key, out string? previous)) backups[key] = previous;
        records[key] = record;
        WrittenKeys.Add(key);
    }

    public void WriteAll(IReadOnlyList<KeyValuePair<string, string>> records)
    {
        foreach (KeyValuePair<string, string> record in records) Write(record.Key, record.Value);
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
        backups.Remove(key);
    }

    public string? ReadBackup(string key)
    {
        SaveKey.Check(key);
        return backups.GetValueOrDefault(key);
    }

    public void SetAside(string key, bool backup, string problem)
    {
        SaveKey.Check(key);
        Dictionary<string, string> from = backup ? backups : records;
        if (from.Remove(key, out string? record)) SetAsideRecords.Add((key, record));
    }
}
