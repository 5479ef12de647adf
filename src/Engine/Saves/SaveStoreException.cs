namespace Bulwark.Engine.Saves;

/// <summary>A save could not be stored or read: the folder is not writable, the disk is full, a record
/// does not parse. The game reports it to the player rather than carrying on as if it had saved.</summary>
public sealed class SaveStoreException : Exception
{
    // errno values of Linux and macOS, and Windows error codes, that a player can act on.
    private const int NoSpace = 28;
    private const int ReadOnlyFileSystem = 30;
    private const int WindowsDiskFull = 0x70;
    private const int WindowsHandleDiskFull = 0x27;

    public SaveStoreException(string message) : base(message) { }

    public SaveStoreException(string message, Exception inner) : base(message, inner) { }

    public SaveStoreException(string message, Exception inner, string folder) : base(message, inner) => Folder = folder;

    /// <summary>The folder the save was going to, when it is on disk.</summary>
    public string? Folder { get; }

    /// <summary>The fault in words a player understands: "the disk is full", "the folder is read-only".</summary>
    public string Reason => InnerException switch
    {
        IOException io when IsDiskFull(io.HResult) => "the disk is full",
        IOException io when io.HResult == ReadOnlyFileSystem => "the disk is read-only",
        UnauthorizedAccessException => "the folder is read-only or not yours",
        DirectoryNotFoundException => "the folder is gone",
        Exception inner => inner.Message,
        null => Message,
    };

    private static bool IsDiskFull(int hResult) =>
        hResult == NoSpace || (hResult < 0 && (hResult & 0xFFFF) is WindowsDiskFull or WindowsHandleDiskFull);
}
