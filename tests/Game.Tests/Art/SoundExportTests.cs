/*
 * Exports every clip to a temporary folder, checks the file count and two file names, then reads
 * one file back and compares it with the clip in memory.
 */
using Bulwark.Art.Sounds;
using Bulwark.Engine.Audio;
using Bulwark.Foundation;

namespace Bulwark.Game.Tests.Art;

public class SoundExportTests
{
    [Fact]
    public void Every_clip_is_written_as_a_wav_named_after_it_and_reads_back()
    {
        // The nested folder does not exist yet, so the export has to create the whole path. The
        // GUID keeps runs apart.
        string dir = Path.Combine(Path.GetTempPath(), "bulwark-sounds-" + Guid.NewGuid().ToString("N"), "nested");
        try
        {
            IReadOnlyList<string> files = SoundExport.ExportAll(dir);

            // One less than the enum's values, because None has no clip.
            int keys = Enum.GetValues<AudioType>().Length - 1;
            Assert.Equal(keys + Enum.GetValues<WeaponSound>().Length, files.Count);
            Assert.True(File.Exists(Path.Combine(dir, "UI_Battle_loop.wav")));
            Assert.True(File.Exists(Path.Combine(dir, "Shot_Sniper.wav")));
            AudioClip original = SoundBank.Shared.GetClip(AudioType.Enemy_Grunt);
            AudioClip read = WavFile.Read(Path.Combine(dir, "Enemy_Grunt.wav"));
            Assert.Equal(original.FrameCount, read.FrameCount);
            Assert.Equal(original.SampleRate, read.SampleRate);
            for (int i = 0; i < original.FrameCount; i += 97) Assert.Equal(original.Samples[i], read.Samples[i], 1f / 16000f);
        }
        finally
        {
            // Removes the parent with the GUID in its name, which takes the nested folder and its
            // files along.
            Directory.Delete(Path.GetDirectoryName(dir)!, recursive: true);
        }
    }
}
