namespace Bulwark.Engine.Saves;

/// <summary>
/// Keeps whole text records under text keys. A key is a short name (see <see cref="SaveKey"/>);
/// a bad key throws <see cref="ArgumentException"/>. Storage faults throw
/// <see cref="SaveStoreException"/> and are never swallowed.
/// </summary>
public interface ISaveStore
{
    /// <summary>The record last written under <paramref name="key"/>, or null if none is stored.</summary>
    string? Read(string key);

    /// <summary>Stores <paramref name="record"/> whole, replacing what was there.</summary>
    void Write(string key, string record);

    /// <summary>
    /// Stores several records as one step as far as the storage allows (the records of one player
    /// action); throws on a fault, after which any of them may or may not be stored.
    /// </summary>
    void WriteAll(IReadOnlyList<KeyValuePair<string, string>> records);

    /// <summary>True when <see cref="Read"/> would return a record.</summary>
    bool Contains(string key);

    /// <summary>Forgets the record; deleting a key that holds nothing does nothing.</summary>
    void Delete(string key);

    /// <summary>
    /// The backup's record (the copy before the last write), or null when there is none that verifies.
    /// For a record that read back but did not make sense to the game.
    /// </summary>
    string? ReadBackup(string key);

    /// <summary>
    /// Moves the record (or, with <paramref name="backup"/>, its backup) out of the way without
    /// destroying it, so it can neither be read again nor become the backup. The problem is logged.
    /// </summary>
    void SetAside(string key, bool backup, string problem);
}
