/*
 * Reserves a unique path under the temporary folder without creating anything there, which is why
 * Dispose first checks that the folder exists before deleting it with its contents.
 */
namespace Bulwark.Game.Tests.Player;

/// <summary>A fresh save folder under the temporary folder, deleted afterwards.</summary>
internal sealed class TempSaveFolder : IDisposable
{
    public TempSaveFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "bulwark-player-" + Guid.NewGuid().ToString("N"));
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        if (Directory.Exists(Path)) Directory.Delete(Path, recursive: true);
    }
}
