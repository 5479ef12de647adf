/*
 * Checks where the settings folder lands on Linux, Windows and macOS, under a data folder
 * override, and when no home is known. The tests hand Resolve a made-up environment and home, so
 * the results do not depend on the player's machine.
 */
using Bulwark.Engine.Saves;

namespace Bulwark.Engine.Tests.Saves;

public sealed class PlayerSettingsFolderTests
{
    /// <summary>
    /// Array.Find returns a default tuple when no name matches, and its Value is null, so a
    /// variable left out reads as unset.
    /// </summary>
    private static Func<string, string?> Env(params (string Name, string Value)[] vars) =>
        name => Array.Find(vars, v => v.Name == name).Value;

    [Theory]
    [InlineData("/cfg", "/cfg/bulwark")]
    [InlineData("", "/home/ann/.config/bulwark")]
    [InlineData(null, "/home/ann/.config/bulwark")]
    [InlineData("relative/cfg", "/home/ann/.config/bulwark")]
    public void Linux_uses_XDG_CONFIG_HOME_when_it_is_an_absolute_path(string? xdg, string expected)
    {
        // The null row leaves the variable out altogether, while the empty row sets it to nothing;
        // both fall back to the home. XDG_DATA_HOME is set to show that it is not taken instead.
        Func<string, string?> env = xdg == null ? Env(("XDG_DATA_HOME", "/data")) : Env(("XDG_CONFIG_HOME", xdg), ("XDG_DATA_HOME", "/data"));
        Assert.Equal(expected, PlayerSettingsFolder.Resolve(null, DataFolderPlatform.Linux, env, "/home/ann"));
    }

    [Fact]
    public void A_data_folder_override_keeps_settings_inside_it_and_apart_from_saves()
    {
        string settings = PlayerSettingsFolder.Resolve("/tmp/run-1", DataFolderPlatform.Linux, Env(("XDG_CONFIG_HOME", "/cfg")), "/home/ann");
        Assert.Equal("/tmp/run-1/settings", settings);
        Assert.NotEqual(PlayerDataFolder.Resolve("/tmp/run-1").Saves, settings);
    }

    [Fact]
    public void Windows_and_macOS_use_their_per_user_settings_folders()
    {
        // Path.Combine builds the expected text because the separator depends on the system
        // running the test.
        Assert.Equal(Path.Combine("C:\\Users\\ann\\AppData\\Roaming", "bulwark"),
            PlayerSettingsFolder.Resolve(null, DataFolderPlatform.Windows, Env(("APPDATA", "C:\\Users\\ann\\AppData\\Roaming")), "C:\\Users\\ann"));
        Assert.Equal("/Users/ann/Library/Preferences/bulwark",
            PlayerSettingsFolder.Resolve(null, DataFolderPlatform.MacOS, Env(("XDG_CONFIG_HOME", "/ignored")), "/Users/ann"));
    }

    [Fact]
    public void Without_a_home_folder_the_player_is_told_to_give_one()
    {
        var error = Assert.Throws<InvalidOperationException>(() => PlayerSettingsFolder.Resolve(null, DataFolderPlatform.Linux, Env(), ""));
        Assert.Contains("--save-dir", error.Message, StringComparison.Ordinal);
    }
}
