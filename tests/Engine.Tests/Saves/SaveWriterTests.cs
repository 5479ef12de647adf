/*
 * Checks the path of a record through the writer: Queue takes its bytes, Commit closes the group,
 * the store receives the group in one WriteAll, and TakeOutcome reports the keys. WaitUntilSettled
 * is called before results are read, because with a background writer the store works on another
 * thread. GatedStore holds a write open so that a test can act while it is under way.
 */
using System.Text;
using Bulwark.Engine.Saves;

namespace Bulwark.Engine.Tests.Saves;

/// <summary>The writer that takes save records off the game thread: groups land whole, a failure keeps
/// its records for the retry, and queueing costs the caller no garbage.</summary>
[Collection(AllocationCollection.Name)]
public sealed class SaveWriterTests
{
    /// <summary>A store whose writes wait for the test to let them through, and that notes every group.</summary>
    private sealed class GatedStore : ISaveStore
    {
        public readonly MemorySaveStore Inner = new();
        /// <summary>
        /// Counts the writes that have reached the store, which lets a test wait until the
        /// background thread is really inside WriteAll.
        /// </summary>
        public readonly SemaphoreSlim Entered = new(0);
        /// <summary>
        /// Starts open, so writes pass straight through until a test resets it.
        /// </summary>
        public readonly ManualResetEventSlim Open = new(true);
        public readonly List<string> Groups = new();

        public void WriteAll(IReadOnlyList<KeyValuePair<string, string>> records)
        {
            // The signal must come before the wait. The other way round, the test would wait for a
            // signal that the closed gate holds back.
            Entered.Release();
            Open.Wait();
            lock (Groups) Groups.Add(string.Join(" ", records.Select(r => r.Key)));
            Inner.WriteAll(records);
        }

        public string? Read(string key) => Inner.Read(key);
        public void Write(string key, string record) => WriteAll([new(key, record)]);
        public bool Contains(string key) => Inner.Contains(key);
        public void Delete(string key) => Inner.Delete(key);
        public string? ReadBackup(string key) => Inner.ReadBackup(key);
        public void SetAside(string key, bool backup, string problem) => Inner.SetAside(key, backup, problem);
    }

    private static byte[] Text(string s) => Encoding.UTF8.GetBytes(s);

    [Fact]
    public void A_group_committed_while_an_earlier_write_is_on_its_way_lands_whole_and_nothing_uncommitted_is_written()
    {
        var store = new GatedStore();
        using var writer = new SaveWriter(store, background: true);
        // The gate is closed before the first Commit; otherwise that write could finish before the
        // second group is queued.
        store.Open.Reset();
        writer.Queue("gold", Text("1"));
        writer.Commit();
        // The time limit turns a write that never starts into a failed test instead of a hang.
        Assert.True(store.Entered.Wait(TimeSpan.FromSeconds(10)));
        Assert.True(writer.Busy);

        // While the disk is busy: a group of two, and a record queued but not committed.
        writer.Queue("gold", Text("2"));
        writer.Queue("hero", Text("3"));
        writer.Commit();
        writer.Queue("chest", Text("4"));
        store.Open.Set();
        writer.WaitUntilSettled();

        // The second group arrives as one call with both keys, and chest is in neither group
        // because no Commit followed it.
        Assert.Equal(["gold", "gold hero"], store.Groups);
        Assert.Equal("2", store.Read("gold"));
        Assert.Null(store.Read("chest"));
        Assert.False(writer.Busy);
        var landed = new List<string>();
        Assert.Null(writer.TakeOutcome(landed, []));
        // A key is reported once for each group it landed in, so gold appears twice.
        Assert.Equal(["gold", "gold", "hero"], landed);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_failed_write_keeps_its_records_until_the_retry_lands_them(bool background)
    {
        var store = new MemorySaveStore { FailWrites = true };
        using var writer = new SaveWriter(store, background);
        writer.Queue("gold", Text("10"));
        writer.Commit();
        writer.WaitUntilSettled();
        Assert.False(writer.Busy); // a failure does not hold the screen waiting

        var landed = new List<string>();
        var failed = new List<string>();
        Assert.NotNull(writer.TakeOutcome(landed, failed));
        Assert.Equal(["gold"], failed);
        Assert.Null(writer.TakeOutcome(landed, failed)); // told once

        store.FailWrites = false;
        // Nothing is queued again here: the bytes of the failed group must still be held by the
        // writer for the store to end up with 10.
        writer.Retry();
        writer.WaitUntilSettled();
        Assert.Null(writer.TakeOutcome(landed, failed));
        Assert.Equal(["gold"], landed);
        Assert.Equal("10", store.Read("gold"));
    }

    [Fact]
    public void Queueing_records_again_allocates_nothing_on_the_caller_s_thread()
    {
        using var writer = new SaveWriter(new MemorySaveStore(), background: true);
        byte[] first = Text("{\"gold\":1000}"), second = Text("{\"gold\":2000}");
        // The first rounds let the writer create whatever it keeps for this key, so the measured
        // round shows the steady cost.
        for (int i = 0; i < 3; i++)
        {
            writer.Queue("gold", first);
            writer.Commit();
            writer.WaitUntilSettled();
        }

        // The counter covers the calling thread only, so work on the writer's thread is not
        // measured. Both texts were encoded earlier and have the same length, 13 bytes, so a kept
        // buffer need not grow.
        long before = GC.GetAllocatedBytesForCurrentThread();
        writer.Queue("gold", second);
        writer.Commit();
        bool busy = writer.Busy;
        writer.WaitUntilSettled();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(allocated == 0, $"{allocated} B (busy {busy})");
    }
}
