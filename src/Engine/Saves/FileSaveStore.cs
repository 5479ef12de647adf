using Bulwark.Engine.Diagnostics;

namespace Bulwark.Engine.Saves;

/// <summary>
/// Keeps each record in its own file, <c>&lt;key&gt;.json</c>, in one folder.
/// <para>A write goes to a fresh temporary file in the same folder, is flushed to the disk and only then
/// moved over the old file, so a crash or power cut leaves either the old record or the new one; the
/// folder is flushed after the move so the rename itself cannot be undone. A rename does not flush by
/// itself: the flush before the move is what makes this safe. Before the move, the old
/// file is copied to <c>&lt;key&gt;.json.bak</c>, but only if it verifies, so the backup is always a good
/// record.</para>
/// <para>A file that is empty, zero-filled, truncated, fails its checksum or does not parse is moved aside
/// to <c>&lt;key&gt;.json.corrupt</c> (a number is added rather than replace an earlier one), the fault is
/// logged even with logging off, and the backup is used if it verifies. A folder standing in place of a
/// record file is moved aside the same way. A record that verifies but makes no sense to the game is set
/// aside by its reader (<see cref="SetAside"/>), which then tries <see cref="ReadBackup"/>.</para>
/// <para>Any failure to touch the disk throws <see cref="SaveStoreException"/>.</para>
/// </summary>
public sealed class FileSaveStore : ISaveStore
{
    private const string RecordExtension = ".json";
    private const string BackupExtension = ".bak";
    private const string CorruptExtension = ".corrupt";
    private const string TempExtension = ".tmp";

    private readonly Logger log;

    public FileSaveStore(string folder, Logger log)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        Folder = Path.GetFullPath(folder);
        this.log = log;
        RemoveLeftoverTempFiles();
    }

    public string Folder { get; }

    private string RecordPath(string key)
    {
        SaveKey.Check(key);
        return Path.Combine(Folder, key + RecordExtension);
    }

    public string? Read(string key)
    {
        string path = RecordPath(key);
        try
        {
            if (Directory.Exists(path))
            {
                SetAside(path, "a folder stands where the file should be");
                return RecoverFromBackup(key, path, recordWasDamaged: true);
            }
            byte[]? bytes = ReadIfPresent(path);
            if (bytes == null) return RecoverFromBackup(key, path, recordWasDamaged: false);
            string? record = SaveFileFormat.Decode(bytes, out string problem);
            if (record != null) return record;
            SetAside(path, problem);
            return RecoverFromBackup(key, path, recordWasDamaged: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SaveStoreException($"Could not read save \"{key}\" in {Folder}: {e.Message}", e);
        }
    }

    /// <summary>The backup's record, put back in place, when the record file is gone or was damaged.</summary>
    private string? RecoverFromBackup(string key, string path, bool recordWasDamaged)
    {
        string backupPath = path + BackupExtension;
        byte[]? bytes = ReadIfPresent(backupPath);
        if (bytes == null)
        {
            if (recordWasDamaged) Report(LogLevel.Error, $"\"{key}\" has no backup to fall back on.");
            return null;
        }

        string? record = SaveFileFormat.Decode(bytes, out string problem);
        if (record == null)
        {
            SetAside(backupPath, problem);
            Report(LogLevel.Error, $"The backup of \"{key}\" is damaged too; nothing is left to read.");
            return null;
        }

        Report(recordWasDamaged ? LogLevel.Error : LogLevel.Warning,
            $"\"{key}\" {(recordWasDamaged ? "was damaged" : "was missing")}; restored from its backup.");
        Restore(path, bytes);
        return record;
    }

    public void Write(string key, string record)
    {
        WriteAll([new KeyValuePair<string, string>(key, record)]);
    }

    /// <summary>
    /// Every record and its backup is first written to a flushed temporary file; only then are they all
    /// moved into place, one rename each, and the folder flushed once. A crash while the files are
    /// written changes nothing; the moves take microseconds, so the records of one action land together.
    /// </summary>
    public void WriteAll(IReadOnlyList<KeyValuePair<string, string>> records)
    {
        // Every key and record is checked before anything touches the disk.
        var encoded = new (string Path, byte[] Bytes)[records.Count];
        for (int i = 0; i < records.Count; i++)
        {
            ArgumentNullException.ThrowIfNull(records[i].Value, nameof(records));
            encoded[i] = (RecordPath(records[i].Key), SaveFileFormat.Encode(records[i].Value));
        }

        var staged = new List<(string Temp, string Target)>(records.Count * 2);
        try
        {
            Directory.CreateDirectory(Folder);
            foreach ((string path, byte[] bytes) in encoded)
            {
                byte[]? backup = CurrentGoodRecord(path);
                if (backup != null) staged.Add((WriteTemp(path + BackupExtension, backup), path + BackupExtension));
                staged.Add((WriteTemp(path, bytes), path));
            }

            // The backup of a key moves before its record, so the backup is always the older good copy.
            for (int i = 0; i < staged.Count; i++)
            {
                File.Move(staged[i].Temp, staged[i].Target, overwrite: true);
                staged[i] = ("", staged[i].Target);
            }
            FolderFlush.Flush(Folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            foreach ((string temp, _) in staged)
            {
                if (temp.Length > 0) DeleteQuietly(temp);
            }
            string keys = string.Join(", ", records.Select(static r => $"\"{r.Key}\""));
            throw new SaveStoreException($"Could not save {keys} in {Folder}: {e.Message}", e, Folder);
        }
    }

    public bool Contains(string key) => Read(key) != null;

    public string? ReadBackup(string key)
    {
        string backupPath = RecordPath(key) + BackupExtension;
        try
        {
            if (Directory.Exists(backupPath)) return null;
            byte[]? bytes = ReadIfPresent(backupPath);
            return bytes == null ? null : SaveFileFormat.Decode(bytes, out _);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SaveStoreException($"Could not read the backup of \"{key}\" in {Folder}: {e.Message}", e);
        }
    }

    public void SetAside(string key, bool backup, string problem)
    {
        string path = RecordPath(key) + (backup ? BackupExtension : "");
        if (File.Exists(path) || Directory.Exists(path)) SetAside(path, problem);
    }

    public void Delete(string key)
    {
        string path = RecordPath(key);
        try
        {
            if (!Directory.Exists(Folder)) return;
            // Backup first: a crash in between must not leave a backup that brings the record back.
            File.Delete(path + BackupExtension);
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SaveStoreException($"Could not delete save \"{key}\" in {Folder}: {e.Message}", e, Folder);
        }
    }

    private static byte[]? ReadIfPresent(string path)
    {
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
    }

    /// <summary>The record file now in place when it verifies (the next backup); a damaged one, or a
    /// folder in its place, is set aside instead.</summary>
    private byte[]? CurrentGoodRecord(string path)
    {
        if (Directory.Exists(path))
        {
            SetAside(path, "a folder stands where the file should be");
            return null;
        }
        byte[]? current = ReadIfPresent(path);
        if (current == null) return null;
        if (SaveFileFormat.Decode(current, out string problem) != null) return current;
        SetAside(path, problem);
        return null;
    }

    /// <summary>Puts a good record back in place; if the folder will not take it, the record is still used.</summary>
    private void Restore(string path, byte[] bytes)
    {
        try
        {
            ReplaceAtomically(path, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Report(LogLevel.Error, $"Could not restore {Path.GetFileName(path)} from its backup: {e.Message}");
        }
    }

    /// <summary>The move is flushed with its folder: until then a power cut could bring the old file back.</summary>
    private void ReplaceAtomically(string path, byte[] bytes)
    {
        string temp = WriteTemp(path, bytes);
        try
        {
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            DeleteQuietly(temp);
            throw;
        }
        FolderFlush.Flush(Folder);
    }

    /// <summary>A fresh temporary file beside <paramref name="path"/> holding the bytes, flushed to the disk.</summary>
    private static string WriteTemp(string path, byte[] bytes)
    {
        string temp = $"{path}.{Guid.NewGuid():N}{TempExtension}";
        try
        {
            using var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None);
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
            return temp;
        }
        catch
        {
            DeleteQuietly(temp);
            throw;
        }
    }

    /// <summary>
    /// Moves a damaged file out of the way, never over an earlier damaged one, and says so. If the folder
    /// refuses the move, that is logged too: a good backup is still worth reading.
    /// </summary>
    private void SetAside(string path, string problem)
    {
        string name = Path.GetFileName(path);
        string target = path + CorruptExtension;
        for (int n = 2; File.Exists(target) || Directory.Exists(target); n++) target = $"{path}{CorruptExtension}.{n}";
        try
        {
            if (Directory.Exists(path)) Directory.Move(path, target);
            else File.Move(path, target, overwrite: false);
            Report(LogLevel.Error, $"{name} is damaged ({problem}); kept as {Path.GetFileName(target)}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Report(LogLevel.Error, $"{name} is damaged ({problem}) and could not be moved aside: {e.Message}");
        }
    }

    /// <summary>Temporary files are only left by a crash mid-write; the record they were for is intact.</summary>
    private void RemoveLeftoverTempFiles()
    {
        if (!Directory.Exists(Folder)) return;
        try
        {
            foreach (string temp in Directory.EnumerateFiles(Folder, "*" + RecordExtension + "*" + TempExtension)) File.Delete(temp);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Report(LogLevel.Warning, $"Could not remove leftover temporary files in {Folder}: {e.Message}");
        }
    }

    private static void DeleteQuietly(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The write has already failed and is reported; a stray temporary file is removed next start.
        }
    }

    private void Report(LogLevel level, string message) => log.Always(level, "[FileSaveStore] " + message);
}
