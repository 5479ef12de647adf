using System.Runtime.InteropServices;

namespace Bulwark.Engine.Saves;

/// <summary>
/// Flushes a folder's entries to the disk, so a rename that has returned survives a power cut. On
/// Windows the file system keeps renames itself and there is nothing to do.
/// </summary>
internal static partial class FolderFlush
{
    private const int ReadOnly = 0;

    // O_DIRECTORY has a different value on each system.
    private const int OpenDirectory = 0x10000;
    private const int MacOpenDirectory = 0x100000;

    private const int InvalidArgument = 22;
    private const int NotSupported = 95;
    private const int MacNotSupported = 45;

    /// <summary>Throws <see cref="IOException"/> when the folder cannot be opened or flushed.</summary>
    public static void Flush(string folder)
    {
        if (OperatingSystem.IsWindows()) return;
        int flags = ReadOnly | (OperatingSystem.IsMacOS() ? MacOpenDirectory : OpenDirectory);
        int fd = Open(folder, flags);
        if (fd < 0) throw new IOException($"Could not open the folder to flush it (error {Marshal.GetLastPInvokeError()}).");
        try
        {
            if (Sync(fd) != 0 && !IsUnsupported(Marshal.GetLastPInvokeError()))
                throw new IOException($"Could not flush the folder (error {Marshal.GetLastPInvokeError()}).");
        }
        finally
        {
            _ = Close(fd);
        }
    }

    // Some file systems cannot flush a folder at all; the record itself is already on disk there.
    private static bool IsUnsupported(int error) =>
        error == InvalidArgument || error == (OperatingSystem.IsMacOS() ? MacNotSupported : NotSupported);

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int Sync(int fd);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    private static partial int Close(int fd);
}
