/*
 * Checks WAV encoding and decoding on bytes in memory. One test encodes a clip, compares the
 * header field by field at its fixed offsets and decodes it again; the others hand the decoder
 * files put together by hand, either valid but unlike the encoder's own or damaged. AddChunk
 * supplies the chunk layout for the valid hand-made file.
 */
using System.Buffers.Binary;
using System.Text;
using Bulwark.Engine.Audio;

namespace Bulwark.Engine.Tests.Audio;

public class WavFileTests
{
    [Theory]
    [InlineData(1, 22050)]
    [InlineData(2, 44100)]
    public void Encoded_clip_has_a_correct_header_and_reads_back(int channels, int rate)
    {
        // Eight samples divide evenly into frames for both cases, eight in mono and four in
        // stereo. The last two lie outside -1 to 1 and are expected back clamped to 1 and -1.
        float[] samples = { 0f, 0.5f, -0.5f, 1f, -1f, 0.25f, 2f, -3f };
        var clip = new AudioClip("tone", samples, channels, rate);

        byte[] file = WavFile.Encode(clip);

        Assert.Equal(WavFile.HeaderSize + samples.Length * 2, file.Length);
        Assert.Equal("RIFF", Encoding.ASCII.GetString(file, 0, 4));
        // The RIFF size leaves out the first eight bytes, its tag and the size field itself.
        Assert.Equal(file.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(4)));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(file, 8, 8));
        Assert.Equal(16, BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(16)));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(file.AsSpan(20)));
        Assert.Equal(channels, BinaryPrimitives.ReadInt16LittleEndian(file.AsSpan(22)));
        Assert.Equal(rate, BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(24)));
        // Bytes per second: 44100 x 2 channels x 2 bytes = 176400 for the stereo case.
        Assert.Equal(rate * channels * 2, BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(28)));
        Assert.Equal(channels * 2, BinaryPrimitives.ReadInt16LittleEndian(file.AsSpan(32)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(file.AsSpan(34)));
        Assert.Equal("data", Encoding.ASCII.GetString(file, 36, 4));
        Assert.Equal(samples.Length * 2, BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(40)));

        AudioClip back = WavFile.Decode(file, "tone");
        Assert.Equal(channels, back.Channels);
        Assert.Equal(rate, back.SampleRate);
        Assert.Equal(clip.FrameCount, back.FrameCount);
        float[] expected = { 0f, 0.5f, -0.5f, 1f, -1f, 0.25f, 1f, -1f };
        // A 16-bit step is about 0.00003, so this tolerance allows for rounding but not for a
        // wrong scale.
        for (int i = 0; i < expected.Length; i++) Assert.Equal(expected[i], back.Samples[i], 0.0001f);
    }

    [Fact]
    public void Float_files_with_extra_chunks_are_read()
    {
        var file = new List<byte>();
        file.AddRange(Encoding.ASCII.GetBytes("RIFF"));
        // The RIFF size stays zero, so this file is read only if the decoder does not insist on
        // it.
        file.AddRange(new byte[4]);
        file.AddRange(Encoding.ASCII.GetBytes("WAVE"));
        AddChunk(file, "LIST", new byte[] { 1, 2, 3 }); // odd size: padded
        var format = new byte[16];
        // Format 3 is IEEE float, here with one channel, 8000 samples a second and 32 bits. The
        // byte rate and block size stay zero.
        BinaryPrimitives.WriteInt16LittleEndian(format, 3);
        BinaryPrimitives.WriteInt16LittleEndian(format.AsSpan(2), 1);
        BinaryPrimitives.WriteInt32LittleEndian(format.AsSpan(4), 8000);
        BinaryPrimitives.WriteInt16LittleEndian(format.AsSpan(14), 32);
        AddChunk(file, "fmt ", format);
        var data = new byte[8];
        BinaryPrimitives.WriteSingleLittleEndian(data, 0.75f);
        BinaryPrimitives.WriteSingleLittleEndian(data.AsSpan(4), -0.125f);
        AddChunk(file, "data", data);

        AudioClip clip = WavFile.Decode(file.ToArray(), "float");

        // Float samples need no rescaling and both values are exact in binary, so they are
        // compared without a tolerance.
        Assert.Equal(new[] { 0.75f, -0.125f }, clip.Samples.ToArray());
        Assert.Equal(8000, clip.SampleRate);
    }

    /// <summary>
    /// In order: no RIFF header, a header with no chunks, data with no format before it, and a
    /// format chunk that claims 255 bytes where none follow.
    /// </summary>
    [Theory]
    [InlineData("not a wav file at all")]
    [InlineData("RIFF\0\0\0\0WAVE")]
    [InlineData("RIFF\0\0\0\0WAVEdata\u0004\0\0\0abcd")]
    [InlineData("RIFF\0\0\0\0WAVEfmt \u00ff\0\0\0")]
    public void Damaged_files_fail_with_a_message(string content)
    {
        byte[] bytes = content.Select(c => (byte)c).ToArray();

        var error = Assert.Throws<InvalidDataException>(() => WavFile.Decode(bytes, "broken"));
        Assert.StartsWith("broken:", error.Message);
    }

    /// <summary>
    /// The size field holds the body's length without the padding byte: a body of 3 bytes is
    /// written as size 3 but takes up 4, keeping the next chunk on an even offset.
    /// </summary>
    private static void AddChunk(List<byte> file, string tag, byte[] body)
    {
        file.AddRange(Encoding.ASCII.GetBytes(tag));
        var size = new byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(size, body.Length);
        file.AddRange(size);
        file.AddRange(body);
        if (body.Length % 2 == 1) file.Add(0);
    }
}
