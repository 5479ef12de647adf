using Bulwark.Engine.Audio;

namespace Bulwark.Art.Sounds;

/// <summary>Writes the sound bank out as WAV files, to listen to or to check with audio tools.</summary>
public static class SoundExport
{
    /// <summary>
    /// Writes every clip as <c>&lt;name&gt;.wav</c> (16-bit PCM) into <paramref name="dir"/>, creating it
    /// if needed; names are the sound keys and <c>Shot_&lt;weapon&gt;</c>. Returns the files written.
    /// </summary>
    public static IReadOnlyList<string> ExportAll(string dir) => ExportAll(dir, SoundBank.Shared);

    public static IReadOnlyList<string> ExportAll(string dir, SoundBank bank)
    {
        ArgumentException.ThrowIfNullOrEmpty(dir);
        Directory.CreateDirectory(dir);
        var written = new List<string>();
        foreach (AudioClip clip in bank.AllClips)
        {
            string path = Path.Combine(dir, clip.Name + ".wav");
            WavFile.Write(path, clip);
            written.Add(path);
        }

        return written;
    }
}
