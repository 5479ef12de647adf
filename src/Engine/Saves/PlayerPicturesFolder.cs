namespace Bulwark.Engine.Saves;

/// <summary>
/// Where the player's screenshots go: the desktop's pictures folder with a <c>Bulwark</c> folder in it.
/// On Linux that is <c>XDG_PICTURES_DIR</c> (from the environment, else from the user's
/// <c>user-dirs.dirs</c>, where only <c>$HOME</c> is expanded), else <c>~/Pictures</c>; elsewhere the
/// system's pictures folder. Nothing is created.
/// </summary>
public static class PlayerPicturesFolder
{
    public const string AppFolderName = "Bulwark";
    private const string Key = "XDG_PICTURES_DIR";

    public static string Resolve() =>
        OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()
            ? ResolveXdg(Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ReadUserDirs)
            : Path.Combine(OtherPictures(), AppFolderName);

    /// <summary>The XDG rule with the environment, home folder and the user-dirs file's reader given, so every case can be tested.</summary>
    internal static string ResolveXdg(Func<string, string?> environment, string home, Func<string, string?> readFile)
    {
        if (string.IsNullOrEmpty(home)) throw new InvalidOperationException("No home folder is known for this user.");
        string? pictures = Absolute(environment(Key), home);
        if (pictures == null)
        {
            string? configHome = environment("XDG_CONFIG_HOME");
            string config = !string.IsNullOrEmpty(configHome) && Path.IsPathFullyQualified(configHome) ? configHome : Path.Combine(home, ".config");
            pictures = Absolute(FromUserDirs(readFile(Path.Combine(config, "user-dirs.dirs"))), home);
        }

        return Path.Combine(pictures ?? Path.Combine(home, "Pictures"), AppFolderName);
    }

    /// <summary>The value of <c>XDG_PICTURES_DIR="…"</c> in a user-dirs file, quotes removed; null when absent.</summary>
    internal static string? FromUserDirs(string? text)
    {
        if (text == null) return null;
        foreach (string raw in text.Split('\n'))
        {
            string line = raw.Trim();
            if (!line.StartsWith(Key + "=", StringComparison.Ordinal)) continue;
            string value = line[(Key.Length + 1)..].Trim();
            if (value.Length >= 2 && value[0] == '"' && value[^1] == '"') value = value[1..^1];
            return value;
        }

        return null;
    }

    // Only $HOME is expanded (as the file's format allows); anything else must already be absolute.
    // The home folder itself is no pictures folder: the desktop uses that to switch the folder off.
    private static string? Absolute(string? path, string home)
    {
        if (string.IsNullOrEmpty(path)) return null;
        if (path == "$HOME" || path.StartsWith("$HOME/", StringComparison.Ordinal)) path = home + path[5..];
        if (!Path.IsPathFullyQualified(path)) return null;
        string full = Path.GetFullPath(path);
        return Path.TrimEndingDirectorySeparator(full) == Path.TrimEndingDirectorySeparator(Path.GetFullPath(home)) ? null : full;
    }

    private static string? ReadUserDirs(string path)
    {
        try
        {
            return File.Exists(path) ? File.ReadAllText(path) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static string OtherPictures()
    {
        string pictures = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures);
        return !string.IsNullOrEmpty(pictures) ? pictures : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Pictures");
    }
}
