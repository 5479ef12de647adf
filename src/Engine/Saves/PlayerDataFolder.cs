namespace Bulwark.Engine.Saves;

internal enum DataFolderPlatform
{
    Linux,
    Windows,
    MacOS,
}

/// <summary>
/// Where this player's data lives: the platform's per-user data folder, or the folder given on the
/// command line. Saves and settings are kept in separate subfolders.
/// </summary>
public sealed class PlayerDataFolder
{
    public const string AppFolderName = "Bulwark";

    /// <summary>The game's log, at the root of the data folder.</summary>
    public const string LogFileName = "bulwark.log";

    private PlayerDataFolder(string root)
    {
        Root = root;
        Saves = Path.Combine(root, "saves");
        Settings = Path.Combine(root, "settings");
    }

    public string Root { get; }

    public string Saves { get; }

    public string Settings { get; }

    /// <summary>
    /// <paramref name="overrideDir"/> when given; otherwise <c>$XDG_DATA_HOME/Bulwark</c> or
    /// <c>~/.local/share/Bulwark</c> on Linux, <c>%LOCALAPPDATA%\Bulwark</c> on Windows and
    /// <c>~/Library/Application Support/Bulwark</c> on macOS. Nothing is created.
    /// </summary>
    public static PlayerDataFolder Resolve(string? overrideDir) =>
        Resolve(overrideDir, CurrentPlatform(), Environment.GetEnvironmentVariable,
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>The same rule with the platform, environment and home folder given, so every case can be tested.</summary>
    internal static PlayerDataFolder Resolve(string? overrideDir, DataFolderPlatform platform, Func<string, string?> environment, string home)
    {
        if (overrideDir != null)
        {
            if (string.IsNullOrWhiteSpace(overrideDir)) throw new ArgumentException("The data folder given is empty.", nameof(overrideDir));
            return new PlayerDataFolder(Path.GetFullPath(overrideDir));
        }
        return new PlayerDataFolder(Path.Combine(PlatformDataFolder(platform, environment, home), AppFolderName));
    }

    private static string PlatformDataFolder(DataFolderPlatform platform, Func<string, string?> environment, string home)
    {
        switch (platform)
        {
            case DataFolderPlatform.Windows:
                string? localAppData = environment("LOCALAPPDATA");
                return !string.IsNullOrEmpty(localAppData) ? localAppData : Path.Combine(RequireHome(home), "AppData", "Local");
            case DataFolderPlatform.MacOS:
                return Path.Combine(RequireHome(home), "Library", "Application Support");
            default:
                // A relative XDG_DATA_HOME is invalid and must be ignored.
                string? xdgDataHome = environment("XDG_DATA_HOME");
                return IsAbsolute(xdgDataHome) ? xdgDataHome! : Path.Combine(RequireHome(home), ".local", "share");
        }
    }

    private static bool IsAbsolute(string? path) => !string.IsNullOrEmpty(path) && Path.IsPathFullyQualified(path);

    private static string RequireHome(string home) =>
        string.IsNullOrEmpty(home)
            ? throw new InvalidOperationException("No home folder is known for this user; give a data folder explicitly (--save-dir).")
            : home;

    private static DataFolderPlatform CurrentPlatform() =>
        OperatingSystem.IsWindows() ? DataFolderPlatform.Windows
        : OperatingSystem.IsMacOS() ? DataFolderPlatform.MacOS
        : DataFolderPlatform.Linux;
}
