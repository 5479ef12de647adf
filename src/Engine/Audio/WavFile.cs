/*
 * Converts between an AudioClip and the bytes of a WAV file. Encode lays out one fixed 44-byte
 * header followed by the samples, and Write saves that to disk. Decode walks the chunks in file
 * order, remembering the format chunk until the data chunk arrives, then hands both to
 * ReadSamples; Read does the same from a path. No state is kept between calls.
 */
using System.Buffers.Binary;

namespace Bulwark.Engine.Audio;

/// <summary>
/// RIFF/WAVE files: written as 16-bit PCM; read as 16-bit PCM or 32-bit float, mono or stereo.
/// Reading checks every size against the data, so a damaged file fails with a message, never a crash.
/// </summary>
public static class WavFile
{
    /// <summary>
    /// 12 bytes of RIFF/WAVE header, 24 of format chunk (8 + 16) and 8 of data chunk header.
    /// </summary>
    public const int HeaderSize = 44;
    private const short FormatPcm = 1;
    private const short FormatFloat = 3;

    /// <summary>The clip as a complete 16-bit PCM WAV file.</summary>
    public static byte[] Encode(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        int dataBytes = clip.Samples.Length * 2;
        var file = new byte[HeaderSize + dataBytes];
        Span<byte> span = file;
        WriteTag(span, 0, "RIFF");
        // The RIFF size leaves out its own tag and size field, hence the 8. With 100 samples,
        // dataBytes is 200, the file 244 bytes and this field 236.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], HeaderSize - 8 + dataBytes);
        WriteTag(span, 8, "WAVE");
        WriteTag(span, 12, "fmt ");
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], FormatPcm);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], (short)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], clip.SampleRate);
        // Bytes per second, then bytes per frame below: 44100 Hz stereo gives 176400 and 4.
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], clip.SampleRate * clip.Channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)(clip.Channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        WriteTag(span, 36, "data");
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
        short[] pcm = clip.ToPcm16();
        // The buffer was sized from Samples.Length, so a longer pcm array would make the slice or
        // write throw.
        for (int i = 0; i < pcm.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderSize + i * 2)..], pcm[i]);
        return file;
    }

    public static void Write(string path, AudioClip clip) => File.WriteAllBytes(path, Encode(clip));

    /// <exception cref="InvalidDataException">The bytes are not a WAV file this reader understands.</exception>
    public static AudioClip Decode(ReadOnlySpan<byte> file, string name)
    {
        if (string.IsNullOrEmpty(name)) name = "clip";
        // The length test must come first, because HasTag indexes the span without checking its
        // size.
        if (file.Length < 12 || !HasTag(file, 0, "RIFF") || !HasTag(file, 8, "WAVE"))
        {
            throw new InvalidDataException($"{name}: not a RIFF/WAVE file.");
        }

        Format? format = null;
        int offset = 12;
        // A chunk header takes 8 bytes; a shorter tail is ignored and ends the walk.
        while (offset + 8 <= file.Length)
        {
            int size = BinaryPrimitives.ReadInt32LittleEndian(file[(offset + 4)..]);
            int body = offset + 8;
            // Comparing with the bytes left, not body + size, keeps a huge size from overflowing
            // int. A negative size would move the walk backwards.
            if (size < 0 || size > file.Length - body) throw new InvalidDataException($"{name}: chunk at byte {offset} runs past the end of the file.");
            ReadOnlySpan<byte> chunk = file.Slice(body, size);
            // Chunks with other tags are skipped. The first data chunk ends the walk, so whatever
            // follows it is not looked at.
            if (HasTag(file, offset, "fmt ")) format = ReadFormat(chunk, name);
            else if (HasTag(file, offset, "data"))
            {
                if (format == null) throw new InvalidDataException($"{name}: the data chunk comes before the format chunk.");
                return ReadSamples(chunk, format.Value, name);
            }

            // Chunks start on even offsets, so an odd size has one pad byte it does not count: a
            // 5-byte chunk at offset 12 has its body at 20 and the next chunk at 26.
            offset = body + size + (size & 1);
        }

        throw new InvalidDataException($"{name}: no data chunk.");
    }

    public static AudioClip Read(string path) => Decode(File.ReadAllBytes(path), Path.GetFileNameWithoutExtension(path));

    private static Format ReadFormat(ReadOnlySpan<byte> chunk, string name)
    {
        // The last field read, the bit depth, occupies bytes 14 and 15; longer format chunks pass
        // and their extra bytes are ignored.
        if (chunk.Length < 16) throw new InvalidDataException($"{name}: the format chunk is too short.");
        short code = BinaryPrimitives.ReadInt16LittleEndian(chunk);
        short channels = BinaryPrimitives.ReadInt16LittleEndian(chunk[2..]);
        int rate = BinaryPrimitives.ReadInt32LittleEndian(chunk[4..]);
        short bits = BinaryPrimitives.ReadInt16LittleEndian(chunk[14..]);
        // Code and bit depth must match as a pair, so 24-bit PCM is refused even though its code
        // is known.
        bool supported = (code == FormatPcm && bits == 16) || (code == FormatFloat && bits == 32);
        if (!supported) throw new InvalidDataException($"{name}: only 16-bit PCM and 32-bit float are read (format {code}, {bits} bits).");
        if (channels is not (1 or 2)) throw new InvalidDataException($"{name}: {channels} channels; only mono and stereo are read.");
        if (rate <= 0) throw new InvalidDataException($"{name}: sample rate {rate}.");
        return new Format(code == FormatFloat, channels, rate);
    }

    private static AudioClip ReadSamples(ReadOnlySpan<byte> data, Format format, string name)
    {
        int bytesPerSample = format.IsFloat ? 4 : 2;
        // Integer division drops an incomplete last frame: 10 bytes of 16-bit stereo give 2
        // frames, so 4 samples. An empty chunk gives an empty array.
        int frames = data.Length / (bytesPerSample * format.Channels);
        var samples = new float[frames * format.Channels];
        for (int i = 0; i < samples.Length; i++)
        {
            ReadOnlySpan<byte> at = data[(i * bytesPerSample)..];
            // Dividing by 32768 maps -32768 to exactly -1 and 32767 to just under 1. Float samples
            // are taken as stored, without clamping.
            samples[i] = format.IsFloat ? BinaryPrimitives.ReadSingleLittleEndian(at) : BinaryPrimitives.ReadInt16LittleEndian(at) / 32768f;
        }

        return new AudioClip(name, samples, format.Channels, format.SampleRate);
    }

    private static void WriteTag(Span<byte> span, int offset, string tag)
    {
        for (int i = 0; i < 4; i++) span[offset + i] = (byte)tag[i];
    }

    /// <summary>
    /// The caller must make sure that four bytes exist at the offset.
    /// </summary>
    private static bool HasTag(ReadOnlySpan<byte> span, int offset, string tag)
    {
        for (int i = 0; i < 4; i++)
        {
            if (span[offset + i] != (byte)tag[i]) return false;
        }

        return true;
    }

    private readonly record struct Format(bool IsFloat, int Channels, int SampleRate);
}
