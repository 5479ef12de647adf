/*
 * Checks how PlayerDataFolder.Resolve picks the root for saves and settings: an override comes
 * first, then the rule of the given platform. Platform, environment and home folder are passed in,
 * so the rules for Linux, Windows and macOS can be tested on one machine.
 */
using Bulwark.Engine.Saves;

namespace Bulwark.Engine.Tests.Saves;

public sealed class PlayerDataFolderTests
{
    /// <summary>
    /// When no name matches, Array.Find returns a default tuple whose Value is null, which is how
    /// an unset variable reads.
    /// </summary>
    private static Func<string, string?> Env(params (string Name, string Value)[] vars) =>
        name => Array.Find(vars, v => v.Name == name).Value;

    [Theory]
    [InlineData("/data/xdg", "/data/xdg/Bulwark")]
    [InlineData("", "/home/ann/.local/share/Bulwark")]
    [InlineData(null, "/home/ann/.local/share/Bulwark")]
    [InlineData("relative/dir", "/home/ann/.local/share/Bulwark")]
    public void Linux_uses_XDG_DATA_HOME_when_it_is_an_absolute_path(string? xdg, string expected)
    {
        // Null leaves the variable out altogether, while "" sets it to nothing; both must fall
        // back to the home folder, as must a relative path.
        Func<string, string?> env = xdg == null ? Env() : Env(("XDG_DATA_HOME", xdg));
        PlayerDataFolder folder = PlayerDataFolder.Resolve(null, DataFolderPlatform.Linux, env, "/home/ann");
        Assert.Equal(expected, folder.Root);
        Assert.Equal(Path.Combine(expected, "saves"), folder.Saves);
        Assert.Equal(Path.Combine(expected, "settings"), folder.Settings);
    }

    [Fact]
    public void Windows_and_macOS_use_their_per_user_folders()
    {
        PlayerDataFolder windows = PlayerDataFolder.Resolve(null, DataFolderPlatform.Windows, Env(("LOCALAPPDATA", "C:\\Users\\ann\\AppData\\Local")), "C:\\Users\\ann");
        // Built with Path.Combine because the separator depends on the machine running the test.
        Assert.Equal(Path.Combine("C:\\Users\\ann\\AppData\\Local", "Bulwark"), windows.Root);

        // The XDG variable is set here to prove that macOS takes no notice of it.
        PlayerDataFolder mac = PlayerDataFolder.Resolve(null, DataFolderPlatform.MacOS, Env(("XDG_DATA_HOME", "/ignored")), "/Users/ann");
        Assert.Equal("/Users/ann/Library/Application Support/Bulwark", mac.Root);
    }

    [Fact]
    public void An_override_wins_and_is_made_absolute()
    {
        PlayerDataFolder folder = PlayerDataFolder.Resolve("my-saves", DataFolderPlatform.Linux, Env(("XDG_DATA_HOME", "/data")), "/home/ann");
        Assert.Equal(Path.GetFullPath("my-saves"), folder.Root);
        Assert.Equal(Path.Combine(Path.GetFullPath("my-saves"), "saves"), folder.Saves);
        // A blank override is an error, not a request for the default folder.
        Assert.Throws<ArgumentException>(() => PlayerDataFolder.Resolve(" "));
    }

    [Fact]
    public void The_current_platform_reads_the_environment_at_run_time()
    {
        PlayerDataFolder folder = PlayerDataFolder.Resolve(null);
        Assert.True(Path.IsPathFullyQualified(folder.Root));
        Assert.Equal("Bulwark", Path.GetFileName(folder.Root));
        Assert.NotEqual(folder.Saves, folder.Settings);
    }

    [Fact]
    public void Without_a_home_folder_the_player_is_told_to_give_one()
    {
        var error = Assert.Throws<InvalidOperationException>(() => PlayerDataFolder.Resolve(null, DataFolderPlatform.Linux, Env(), ""));
        // The message has to mention the option that gets the player out of this.
        Assert.Contains("--save-dir", error.Message, StringComparison.Ordinal);
    }
}
