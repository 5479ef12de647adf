using System.Runtime.InteropServices;

namespace Bulwark.Engine.Raylib;

/// <summary>The system's OpenGL library, for the few calls raylib does not wrap (exported by it since
/// OpenGL 1.0, so no context-specific loader is needed).</summary>
internal static class GlLibrary
{
    /// <summary>Binds <paramref name="bind"/> to the first OpenGL library found; null where none is, or
    /// where it lacks an export the binder asks for.</summary>
    public static T? TryBind<T>(Func<IntPtr, T> bind) where T : class
    {
        foreach (string name in LibraryNames())
        {
            if (!NativeLibrary.TryLoad(name, out IntPtr library)) continue;
            try
            {
                return bind(library);
            }
            catch (EntryPointNotFoundException)
            {
                return null;
            }
        }

        return null;
    }

    /// <summary>The address of one export of the OpenGL library, or zero where there is none.</summary>
    public static IntPtr ExportOrZero(string name) =>
        TryBind(library => (object)NativeLibrary.GetExport(library, name)) is IntPtr address ? address : IntPtr.Zero;

    private static IEnumerable<string> LibraryNames()
    {
        if (OperatingSystem.IsWindows()) yield return "opengl32.dll";
        else if (OperatingSystem.IsMacOS()) yield return "/System/Library/Frameworks/OpenGL.framework/OpenGL";
        else
        {
            yield return "libGL.so.1";
            yield return "libGL.so";
        }
    }
}
