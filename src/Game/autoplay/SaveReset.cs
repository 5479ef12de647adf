using System.Text.RegularExpressions;
using Bulwark.Engine.Saves;
using Bulwark.Foundation;
using Bulwark.Services;

namespace Bulwark.Autoplay;

/// <summary>
/// Clears the save files of one data folder so a run starts from a new player. Only a folder that holds
/// nothing but what the game itself writes there (its "saves", "settings", "screenshots" and "reporting"
/// folders, its log, and in "saves" only the files of its own record keys) is touched, and only its save
/// files go: settings, screenshots, the log and unsent reports stay. Anything else in it means the path was mistyped or points at
/// someone else's files, and the reset is refused before a single file is removed.
/// </summary>
public static partial class SaveReset
{
    private static readonly string[] OwnFolders = ["saves", "settings", "screenshots", ServicesSetup.OutboxFolderName];

    // The log, and the older part it moves aside when it grows large.
    private static readonly string[] OwnFiles = [PlayerDataFolder.LogFileName, PlayerDataFolder.LogFileName + ".old"];

    /// <summary>Clears the saves of the data folder <paramref name="dataDir"/> (the one given with --save-dir).</summary>
    /// <returns>A line for the player saying what was removed.</returns>
    /// <exception cref="SaveResetRefusedException">The folder does not look like a Bulwark data folder, or
    /// could not be cleared.</exception>
    public static string Clear(string dataDir)
    {
        PlayerDataFolder folder = PlayerDataFolder.Resolve(dataDir);
        string root = folder.Root;
        if (File.Exists(root)) throw Refused(root, $"'{root}' is a file, not a folder");
        if (!Directory.Exists(root)) return $"Reset: {root} holds no saves yet; starting a new player there.";

        string? foreign = FindForeignEntry(root, folder.Saves);
        if (foreign != null) throw Refused(root, foreign);
        if (!Directory.Exists(folder.Saves)) return $"Reset: {root} holds no saves yet; starting a new player there.";

        int removed = 0;
        try
        {
            foreach (string file in Directory.EnumerateFiles(folder.Saves))
            {
                File.Delete(file);
                removed++;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SaveResetRefusedException($"Could not clear the saves in {folder.Saves} after removing {removed} files: {e.Message}");
        }

        return $"Reset: removed {removed} save files from {folder.Saves}; settings and screenshots were kept.";
    }

    /// <summary>What in the folder the game would not have put there, or null when everything is its own.</summary>
    private static string? FindForeignEntry(string root, string saves)
    {
        try
        {
            foreach (string entry in Directory.EnumerateFileSystemEntries(root))
            {
                string name = Path.GetFileName(entry);
                bool folder = Directory.Exists(entry);
                if (!folder && Array.IndexOf(OwnFiles, name) >= 0 && new FileInfo(entry).LinkTarget == null) continue;
                if (!folder || Array.IndexOf(OwnFolders, name) < 0) return $"it holds '{name}'";
                if (new DirectoryInfo(entry).LinkTarget != null) return $"'{name}' is a link to another folder";
            }

            if (!Directory.Exists(saves)) return null;
            foreach (string entry in Directory.EnumerateFileSystemEntries(saves))
            {
                string name = Path.GetFileName(entry);
                if (Directory.Exists(entry)) return $"its saves folder holds the folder '{name}'";
                if (!IsSaveFileName(name)) return $"its saves folder holds '{name}', which is not a save file";
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"it cannot be read ({e.Message})";
        }

        return null;
    }

    /// <summary>A record of one of the game's keys ("DataStage.json"), its backup (".bak"), a damaged copy
    /// set aside (".corrupt", ".corrupt.2") or a write's temporary file (".json.&lt;32 hex digits&gt;.tmp").
    /// Another name ("mydata.json") is not the game's, whatever its extension.</summary>
    public static bool IsSaveFileName(string name)
    {
        Match match = SaveFileName().Match(name);
        return match.Success && IsStoredKey(match.Groups["key"].Value);
    }

    // Older versions kept an unreadable record under its key plus ".unreadable".
    private static bool IsStoredKey(string key) =>
        DataSaveKey.Stored.Contains(key.EndsWith(".unreadable", StringComparison.Ordinal) ? key[..^".unreadable".Length] : key);

    private static SaveResetRefusedException Refused(string root, string why) => new(
        $"Refusing to reset {root}: {why}, so it does not look like a Bulwark data folder. " +
        "Only a folder holding nothing but the game's own saves, settings and screenshots is cleared; give --save-dir a folder of its own.");

    [GeneratedRegex(@"^(?<key>[A-Za-z0-9_\-][A-Za-z0-9_.\-]*?)\.json(\.bak)?((\.corrupt(\.[0-9]+)?)|(\.[0-9a-f]{32}\.tmp))?$")]
    private static partial Regex SaveFileName();
}

/// <summary>A reset that was not done; the message says why and nothing was removed unless it says so.</summary>
public sealed class SaveResetRefusedException : Exception
{
    public SaveResetRefusedException(string message) : base(message)
    {
    }
}
