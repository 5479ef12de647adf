/*
 * Checks that save records survive the trip to JSON text and back, through the memory store and
 * the file store, and what happens to text that does not fit the type. Sample builds a record full
 * of awkward values and AssertSame compares it with what was loaded. Other tests put raw text into
 * the memory store with Write, past the serializer, and then load it as a Record.
 */
using Bulwark.Engine.Diagnostics;
using Bulwark.Engine.Saves;

namespace Bulwark.Engine.Tests.Saves;

public sealed class SaveJsonTests
{
    /// <summary>
    /// The values start at 1 and leave a gap, so a stored number cannot be mistaken for the
    /// member's position: Legend is second but must be written as 5.
    /// </summary>
    public enum Rarity
    {
        Common = 1,
        Legend = 5,
    }

    public sealed class Inner
    {
        public int id;
        public Rarity rarity;
        public List<int> levels = new();
    }

    public class BaseSave
    {
        public string name = "";
    }

    // Field and property members, nested records and lists of them, and the number kinds saves use.
    public sealed class Record : BaseSave
    {
        public long ticks;
        public double ratio;
        public float scale;
        public bool isUnlocked;
        public Rarity rarity;
        public int? optional;
        public string? missing;
        public List<Inner> inners = new();
        public List<List<long>> grid = new();
        public Inner? single;
        public Dictionary<string, int> counts = new();
        public int Property { get; set; }
    }

    /// <summary>
    /// The values are picked to break a careless format. ticks lies above 2^53, so passing through
    /// a double would lose its last digits; 0.1 + 0.2 needs 17 digits to come back exactly;
    /// (Rarity)7 has no named member; the name holds quotes that must be escaped.
    /// </summary>
    private static Record Sample() => new()
    {
        name = "hero \"one\"",
        ticks = 638_000_000_000_000_123L,
        ratio = 0.1 + 0.2,
        scale = 1f / 3f,
        isUnlocked = true,
        rarity = Rarity.Legend,
        optional = null,
        missing = null,
        inners = [new Inner { id = 1, rarity = Rarity.Common, levels = [1, 2, 3] }, new Inner { id = 2, levels = [] }],
        grid = [[long.MaxValue, long.MinValue], [], [0]],
        single = new Inner { id = 9, rarity = (Rarity)7 },
        counts = new() { ["gold"] = 10, ["gem"] = -1 },
        Property = 42,
    };

    private static void AssertSame(Record expected, Record? actual)
    {
        Assert.NotNull(actual);
        // Serialising both sides compares every member, including ones added later.
        Assert.Equal(SaveJson.Serialize(expected), SaveJson.Serialize(actual));
        // A member dropped by the serializer would be missing from both texts alike, so these
        // members are also compared directly.
        Assert.Equal(expected.ratio, actual.ratio);
        Assert.Equal(expected.scale, actual.scale);
        Assert.Equal(expected.ticks, actual.ticks);
        Assert.Equal([1, 2, 3], actual.inners[0].levels);
        Assert.Equal(long.MinValue, actual.grid[0][1]);
        Assert.Equal((Rarity)7, actual.single!.rarity);
        Assert.Equal(42, actual.Property);
        Assert.Equal("hero \"one\"", actual.name);
    }

    [Fact]
    public void A_record_round_trips_exactly_through_memory_and_disk()
    {
        var memory = new MemorySaveStore();
        memory.Save("SAVE_HERO", Sample());
        AssertSame(Sample(), memory.Load<Record>("SAVE_HERO"));

        using var folder = new TempFolder();
        new FileSaveStore(folder.Path, new Logger()).Save("SAVE_HERO", Sample());
        // A second store over the same folder does the loading, so the record has to come from
        // disk and not from anything the first one holds.
        AssertSame(Sample(), new FileSaveStore(folder.Path, new Logger()).Load<Record>("SAVE_HERO"));
    }

    [Fact]
    public void Enums_are_stored_as_numbers_and_odd_doubles_survive()
    {
        // JSON has no literal for NaN, so this also shows that serializing one does not throw.
        string text = SaveJson.Serialize(new Record { rarity = Rarity.Legend, ratio = double.NaN });
        Assert.Contains("\"rarity\":5", text, StringComparison.Ordinal);

        var memory = new MemorySaveStore();
        memory.Save("k", new Record { ratio = double.NegativeInfinity, scale = float.Epsilon });
        Record loaded = memory.Load<Record>("k")!;
        Assert.Equal(double.NegativeInfinity, loaded.ratio);
        Assert.Equal(float.Epsilon, loaded.scale);
    }

    [Fact]
    public void Loading_a_key_never_written_gives_null()
    {
        Assert.Null(new MemorySaveStore().Load<Record>("DataStage"));
    }

    [Theory]
    [InlineData("not json at all")]
    [InlineData("{\"ticks\":\"soon\"}")]
    [InlineData("[1,2,3]")]
    public void A_record_that_does_not_read_as_the_type_throws(string text)
    {
        // The rows fail in three ways: no JSON at all, a word where a number belongs, and an array
        // where an object belongs. The error must name the key, so that a log tells which record
        // is damaged.
        var memory = new MemorySaveStore();
        memory.Write("DataStage", text);
        var error = Assert.Throws<SaveStoreException>(() => memory.Load<Record>("DataStage"));
        Assert.Contains("DataStage", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Members_the_text_lacks_keep_their_defaults_and_unknown_ones_are_ignored()
    {
        var memory = new MemorySaveStore();
        memory.Write("k", "{\"ticks\":5,\"removedLongAgo\":[1]}");
        Record loaded = memory.Load<Record>("k")!;
        Assert.Equal(5, loaded.ticks);
        // The text has no inners, so the empty list from the field initializer must remain; a null
        // here would break code that loops over it.
        Assert.Empty(loaded.inners);
    }

    [Fact]
    public void A_memory_store_can_be_made_to_fail_its_writes()
    {
        var memory = new MemorySaveStore { FailWrites = true };
        Assert.Throws<SaveStoreException>(() => memory.Save("k", new Inner()));
        Assert.False(memory.Contains("k"));
    }
}
