using System.Runtime.InteropServices;

namespace Bulwark.Engine.Raylib;

/// <summary>
/// Keeps glibc from handing freed heap back to the kernel after every frame: Mesa frees and re-allocates
/// its vertex buffers each draw, and with the default thresholds each frame faults that memory back in
/// (a third of the frame time in software GL). Linux with glibc only; elsewhere nothing happens.
/// </summary>
public static class NativeMemoryTuning
{
    private const int TrimThreshold = -1;
    private const int TopPad = -2;
    private const int MmapThreshold = -3;

    /// <summary>Applies the tuning; true when glibc took it.</summary>
    public static bool Apply()
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            if (gnu_get_libc_version() == IntPtr.Zero) return false;
            bool trim = mallopt(TrimThreshold, 512 << 20) == 1;
            bool pad = mallopt(TopPad, 64 << 20) == 1;
            bool mmap = mallopt(MmapThreshold, 32 << 20) == 1;
            return trim && pad && mmap;
        }
        catch (DllNotFoundException)
        {
            return false; // not glibc (musl has neither call)
        }
        catch (EntryPointNotFoundException)
        {
            return false;
        }
    }

    [DllImport("libc", CallingConvention = CallingConvention.Cdecl)]
    private static extern int mallopt(int parameter, int value);

    [DllImport("libc", CallingConvention = CallingConvention.Cdecl)]
    private static extern IntPtr gnu_get_libc_version();
}
