using System.Text;

namespace Bulwark.Engine.Saves;

/// <summary>
/// Puts records into a store, either at once on the caller's thread or on a thread of its own so a frame
/// never waits on the disk. Records are queued as UTF-8 text into buffers kept per key, so queueing the
/// same records again allocates nothing once the buffers are big enough. Records queued are written only
/// after <see cref="Commit"/>, and what was committed together is written in one <see cref="ISaveStore.WriteAll"/>; a record queued again before
/// its write began is written once, at its latest text. A failed write keeps its records queued and waits
/// for <see cref="Retry"/> or the next commit; what landed and what failed is collected with <see cref="TakeOutcome"/>.
/// </summary>
public sealed class SaveWriter : IDisposable
{
    private sealed class Slot(string key)
    {
        public readonly string Key = key;
        // Queued, not yet committed.
        public byte[] Next = new byte[256];
        public int NextLength;
        public bool Staged;
        // Committed, to be written.
        public byte[] Bytes = new byte[256];
        public int Length;
        public bool Dirty;
    }

    private readonly ISaveStore store;
    private readonly object gate = new();
    private readonly Dictionary<string, Slot> slots = new(StringComparer.Ordinal);
    private readonly List<Slot> order = new();
    private readonly List<KeyValuePair<string, string>> group = new();
    private List<string> landed = new();
    private List<string> failed = new();
    private readonly Thread? thread;
    private bool writing;
    private bool waitingForRetry;
    private bool stopping;
    private SaveStoreException? error;

    /// <param name="store">Where the records go.</param>
    /// <param name="background">True: a thread of its own writes; false: <see cref="Commit"/> writes before it returns.</param>
    public SaveWriter(ISaveStore store, bool background)
    {
        this.store = store;
        if (!background) return;
        thread = new Thread(WriteLoop) { IsBackground = true, Name = "Save writer" };
        thread.Start();
    }

    /// <summary>True when a thread of its own writes.</summary>
    public bool Background => thread != null;

    /// <summary>True while something committed is not yet on disk and no failure stopped it: show a grant
    /// once this is false.</summary>
    public bool Busy
    {
        get
        {
            lock (gate) return writing || (!waitingForRetry && AnyDirty());
        }
    }

    /// <summary>Queues <paramref name="utf8"/> as the record of <paramref name="key"/>; nothing is written before <see cref="Commit"/>.</summary>
    public void Queue(string key, ReadOnlySpan<byte> utf8)
    {
        lock (gate)
        {
            if (!slots.TryGetValue(key, out Slot? slot))
            {
                slot = new Slot(key);
                slots.Add(key, slot);
                order.Add(slot);
            }

            if (slot.Next.Length < utf8.Length) slot.Next = new byte[Math.Max(utf8.Length, slot.Next.Length * 2)];
            utf8.CopyTo(slot.Next);
            slot.NextLength = utf8.Length;
            slot.Staged = true;
        }
    }

    /// <summary>The records queued so far form a group and may be written; records kept by a failure are
    /// tried again with them.</summary>
    public void Commit()
    {
        lock (gate)
        {
            waitingForRetry = false;
            foreach (Slot slot in order)
            {
                if (!slot.Staged) continue;
                (slot.Bytes, slot.Next) = (slot.Next, slot.Bytes);
                slot.Length = slot.NextLength;
                slot.Staged = false;
                slot.Dirty = true;
            }
            Monitor.PulseAll(gate);
        }
        if (thread == null) WriteQueued();
    }

    /// <summary>After a failure: try the records still queued again.</summary>
    public void Retry()
    {
        lock (gate)
        {
            waitingForRetry = false;
            Monitor.PulseAll(gate);
        }
        if (thread == null) WriteQueued();
    }

    /// <summary>Waits until nothing committed is left to write or a failure stopped the writing.</summary>
    public void WaitUntilSettled()
    {
        lock (gate)
        {
            while (writing || (!waitingForRetry && AnyDirty())) Monitor.Wait(gate);
        }
    }

    /// <summary>
    /// Moves the keys written since the last call into <paramref name="landedKeys"/> and those whose write
    /// failed into <paramref name="failedKeys"/>; returns the fault of the last failure since, or null.
    /// </summary>
    public SaveStoreException? TakeOutcome(List<string> landedKeys, List<string> failedKeys)
    {
        lock (gate)
        {
            landedKeys.AddRange(landed);
            landed.Clear();
            failedKeys.AddRange(failed);
            failed.Clear();
            SaveStoreException? fault = error;
            error = null;
            return fault;
        }
    }

    public void Dispose()
    {
        if (thread == null) return;
        lock (gate)
        {
            stopping = true;
            Monitor.PulseAll(gate);
        }
        thread.Join();
    }

    private bool AnyDirty()
    {
        for (int i = 0; i < order.Count; i++)
        {
            if (order[i].Dirty) return true;
        }
        return false;
    }

    private void WriteLoop()
    {
        while (true)
        {
            lock (gate)
            {
                while (!stopping && (waitingForRetry || !AnyDirty())) Monitor.Wait(gate);
                if (stopping) return;
            }
            WriteQueued();
        }
    }

    /// <summary>Takes every queued record as one group and writes it, outside the lock.</summary>
    private void WriteQueued()
    {
        lock (gate)
        {
            if (waitingForRetry || writing || !AnyDirty()) return;
            group.Clear();
            foreach (Slot slot in order)
            {
                if (!slot.Dirty) continue;
                group.Add(new KeyValuePair<string, string>(slot.Key, Encoding.UTF8.GetString(slot.Bytes, 0, slot.Length)));
                slot.Dirty = false;
            }
            writing = true;
        }

        SaveStoreException? fault = null;
        try
        {
            store.WriteAll(group);
        }
        catch (SaveStoreException e)
        {
            fault = e;
        }
        catch (Exception e) when (e is ArgumentException or IOException or UnauthorizedAccessException)
        {
            fault = new SaveStoreException($"Could not save: {e.Message}", e);
        }

        lock (gate)
        {
            writing = false;
            if (fault == null)
            {
                foreach (KeyValuePair<string, string> record in group) landed.Add(record.Key);
            }
            else
            {
                // Kept queued: a newer text queued meanwhile is already dirty and wins.
                foreach (KeyValuePair<string, string> record in group)
                {
                    slots[record.Key].Dirty = true;
                    failed.Add(record.Key);
                }
                waitingForRetry = true;
                error = fault;
            }
            group.Clear();
            Monitor.PulseAll(gate);
        }
    }
}
