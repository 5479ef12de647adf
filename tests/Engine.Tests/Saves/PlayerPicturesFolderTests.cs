/*
 * Checks how the screenshots folder is resolved on a desktop with XDG folders: an absolute path
 * from the environment wins, then the entry in the user-dirs file, then Pictures under the home.
 * Both sources are passed in as delegates, so no real environment or disk is read.
 */
using Bulwark.Engine.Saves;

namespace Bulwark.Engine.Tests.Saves;

public sealed class PlayerPicturesFolderTests
{
    private const string Home = "/home/ann";

    [Theory]
    [InlineData("/media/pics", null, "/media/pics/Bulwark")]                                   // the environment first
    [InlineData(null, "XDG_PICTURES_DIR=\"$HOME/Bilder\"\n", "/home/ann/Bilder/Bulwark")]       // then the user-dirs file
    [InlineData(null, "# x\nXDG_DESKTOP_DIR=\"$HOME/Desktop\"\n  XDG_PICTURES_DIR=\"/srv/p\"", "/srv/p/Bulwark")]
    [InlineData(null, "XDG_PICTURES_DIR=\"$HOME/\"", "/home/ann/Pictures/Bulwark")]             // the home itself means none
    [InlineData(null, "XDG_PICTURES_DIR=\"relative\"", "/home/ann/Pictures/Bulwark")]
    [InlineData("relative", null, "/home/ann/Pictures/Bulwark")]
    [InlineData(null, null, "/home/ann/Pictures/Bulwark")]
    public void Screenshots_go_to_the_desktop_s_pictures_folder(string? fromEnvironment, string? userDirs, string expected)
    {
        string? readPath = null;
        string folder = PlayerPicturesFolder.ResolveXdg(
            name => name == "XDG_PICTURES_DIR" ? fromEnvironment : null, Home,
            path =>
            {
                readPath = path;
                return userDirs;
            });

        Assert.Equal(expected, folder);
        // Every other variable reads as unset, so the file is looked for under the home's .config.
        // Rows with an environment value leave the path unchecked.
        if (fromEnvironment == null) Assert.Equal("/home/ann/.config/user-dirs.dirs", readPath);
    }
}
