/*
 * Saves an image to disk in three steps (make the folder, check the ending, write), where the
 * first to fail returns false with its reason in the error text.
 */
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Bulwark.Engine.Raylib;

/// <summary>Writes a captured frame as a PNG file, creating its folder.</summary>
internal static class Screenshot
{
    public static bool Export(Image image, string path, out string? error)
    {
        try
        {
            string? folder = Path.GetDirectoryName(path);
            // A bare "shot.png" has an empty folder part, which CreateDirectory would reject with
            // an ArgumentException that the catch below lets through.
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return false;
        }

        // ExportImage picks the format from the ending, so this check keeps the output PNG.
        if (!string.Equals(Path.GetExtension(path), ".png", StringComparison.OrdinalIgnoreCase))
        {
            error = "screenshots are PNG files; give the path a .png ending";
            return false;
        }

        if (!RL.ExportImage(image, path))
        {
            error = "the image could not be written";
            return false;
        }

        error = null;
        return true;
    }
}
