/*
 * Looks for a font file by name through a list of folders that depends on the operating system.
 * FontFolders yields its folders lazily and Find stops at the first match, so the order of the
 * list decides which copy wins and later folders are not touched. FindIn reports a missing or
 * unreadable folder as no match, which lets the search go on. A null result can be given to
 * FontFace.Load, which then uses the built-in font.
 */
namespace Bulwark.Engine.Raylib;

/// <summary>Finds a TrueType font of the system (DejaVu Sans) in the usual font folders of Linux,
/// Windows and macOS. No font ships with the game.</summary>
public static class FontLocator
{
    public const string RegularFile = "DejaVuSans.ttf";
    public const string BoldFile = "DejaVuSans-Bold.ttf";

    /// <summary>The path of <paramref name="fileName"/> in the first font folder that has it, or null.</summary>
    public static string? Find(string fileName)
    {
        foreach (string folder in FontFolders())
        {
            string? found = FindIn(folder, fileName);
            if (found != null) return found;
        }

        return null;
    }

    /// <summary>The font folders to search, most likely first.</summary>
    public static IEnumerable<string> FontFolders()
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsWindows())
        {
            // May be an empty string if the system does not know the folder; FindIn turns that
            // away.
            yield return Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
            string? local = Environment.GetEnvironmentVariable("LOCALAPPDATA");
            if (!string.IsNullOrEmpty(local)) yield return Path.Combine(local, "Microsoft", "Windows", "Fonts");
        }
        else if (OperatingSystem.IsMacOS())
        {
            yield return "/Library/Fonts";
            yield return "/System/Library/Fonts";
            if (!string.IsNullOrEmpty(home)) yield return Path.Combine(home, "Library", "Fonts");
            yield return "/opt/homebrew/share/fonts";
        }
        else
        {
            string? dataHome = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            if (!string.IsNullOrEmpty(dataHome)) yield return Path.Combine(dataHome, "fonts");
            // With an empty home, Path.Combine would give a relative path and the search would run
            // under the current directory.
            if (!string.IsNullOrEmpty(home))
            {
                yield return Path.Combine(home, ".local", "share", "fonts");
                yield return Path.Combine(home, ".fonts");
            }

            yield return "/usr/share/fonts";
            yield return "/usr/local/share/fonts";
        }
    }

    private static string? FindIn(string folder, string fileName)
    {
        if (string.IsNullOrEmpty(folder) || !Directory.Exists(folder)) return null;
        try
        {
            // The depth limit bounds the walk but still reaches nested folders such as
            // truetype/dejavu, two levels down.
            var options = new EnumerationOptions { RecurseSubdirectories = true, MatchCasing = MatchCasing.CaseInsensitive, IgnoreInaccessible = true, MaxRecursionDepth = 4 };
            // Enumeration is lazy and can fail while it advances, so the first match is taken
            // inside the try.
            return Directory.EnumerateFiles(folder, fileName, options).FirstOrDefault();
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
    }
}
