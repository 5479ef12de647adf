namespace Bulwark.Engine.Saves;

/// <summary>
/// Where this player's settings live (window placement, interface scale, service settings), apart from
/// the saves: <c>$XDG_CONFIG_HOME/bulwark</c> or <c>~/.config/bulwark</c> on Linux,
/// <c>%APPDATA%\bulwark</c> on Windows and <c>~/Library/Preferences/bulwark</c> on macOS. When a data
/// folder is given on the command line, settings go into its <c>settings</c> subfolder instead, so a
/// test or simulation run never touches the player's own settings. Nothing is created.
/// </summary>
public static class PlayerSettingsFolder
{
    public const string AppFolderName = "bulwark";

    /// <summary>The settings folder for the data folder given with <c>--save-dir</c> (or <c>null</c>).</summary>
    public static string Resolve(string? dataDirOverride) =>
        Resolve(dataDirOverride, CurrentPlatform(), Environment.GetEnvironmentVariable,
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>The same rule with the platform, environment and home folder given, so every case can be tested.</summary>
    internal static string Resolve(string? dataDirOverride, DataFolderPlatform platform, Func<string, string?> environment, string home)
    {
        if (dataDirOverride != null) return PlayerDataFolder.Resolve(dataDirOverride, platform, environment, home).Settings;
        return Path.Combine(PlatformConfigFolder(platform, environment, home), AppFolderName);
    }

    private static string PlatformConfigFolder(DataFolderPlatform platform, Func<string, string?> environment, string home)
    {
        switch (platform)
        {
            case DataFolderPlatform.Windows:
                string? appData = environment("APPDATA");
                return !string.IsNullOrEmpty(appData) ? appData : Path.Combine(RequireHome(home), "AppData", "Roaming");
            case DataFolderPlatform.MacOS:
                return Path.Combine(RequireHome(home), "Library", "Preferences");
            default:
                // A relative XDG_CONFIG_HOME is invalid and must be ignored.
                string? xdgConfigHome = environment("XDG_CONFIG_HOME");
                return !string.IsNullOrEmpty(xdgConfigHome) && Path.IsPathFullyQualified(xdgConfigHome)
                    ? xdgConfigHome
                    : Path.Combine(RequireHome(home), ".config");
        }
    }

    private static string RequireHome(string home) =>
        string.IsNullOrEmpty(home)
            ? throw new InvalidOperationException("No home folder is known for this user; give a data folder explicitly (--save-dir).")
            : home;

    private static DataFolderPlatform CurrentPlatform() =>
        OperatingSystem.IsWindows() ? DataFolderPlatform.Windows
        : OperatingSystem.IsMacOS() ? DataFolderPlatform.MacOS
        : DataFolderPlatform.Linux;
}
