/*
 * Checks how WorldText stores its characters: SetText copies the span it is given into a buffer of
 * its own, and both Characters and Text read that copy back. A second test measures that repeated
 * updates allocate nothing on the heap while the text fits the buffer.
 */
using Bulwark.Engine.Core;
using Bulwark.Engine.Rendering;

namespace Bulwark.Engine.Tests.Rendering;

[Collection(AllocationCollection.Name)]
public class WorldTextTests
{
    [Fact]
    public void Text_set_from_characters_is_a_copy_and_reads_back_either_way()
    {
        using var host = TestWorld.Create();
        WorldText text = new GameObject("Number").AddComponent<WorldText>();
        char[] source = "1234".ToCharArray();

        text.SetText(source);
        // Changing the source afterwards exposes sharing: a text that kept the array would now
        // read "9234".
        source[0] = '9';

        Assert.Equal("1234", text.Characters.ToString());
        Assert.Equal("1234", text.Text);

        text.SetText("56789012345678901234567890"); // longer than any before: the buffer grows
        Assert.Equal("56789012345678901234567890", text.Characters.ToString());
        // Source and destination overlap here. Indexes 3 to 6 hold 8, 9, 0 and 1, so the copy must
        // survive writing over its own source.
        text.SetText(text.Characters[3..7]); // its own characters
        Assert.Equal("8901", text.Text);

        text.Text = "DEAD SHOT";
        Assert.Equal("DEAD SHOT", text.Characters.ToString());
        text.SetText(ReadOnlySpan<char>.Empty);
        Assert.True(text.Characters.IsEmpty);
        Assert.Equal(string.Empty, text.Text);
    }

    [Fact]
    public void Changing_numbers_allocate_nothing_once_the_buffer_is_big_enough()
    {
        using var host = TestWorld.Create();
        WorldText text = new GameObject("Number").AddComponent<WorldText>();
        Span<char> digits = stackalloc char[16];
        text.SetText("00000000"); // as long as the longest number below

        long checksum = 0;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10_000; i++)
        {
            (i * 7919).TryFormat(digits, out int written);
            text.SetText(digits[..written]);
            // The last index is valid because even zero formats to one digit.
            checksum += text.Characters[^1] + text.Characters.Length;
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal((9999 * 7919).ToString(), text.Characters.ToString());
        Assert.NotEqual(0, checksum);
    }
}
