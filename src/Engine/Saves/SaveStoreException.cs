namespace Bulwark.Engine.Saves;

/// <summary>A save could not be stored or read: the folder is not writable, the disk is full, a record
/// does not parse. The game reports it to the player rather than carrying on as if it had saved.</summary>
public sealed class SaveStoreException : Exception
{
    public SaveStoreException(string message) : base(message) { }

    public SaveStoreException(string message, Exception inner) : base(message, inner) { }
}
