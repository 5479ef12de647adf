using System.Text;

namespace Bulwark.SaveWriterProbe;

/// <summary>
/// The records the probe writes: each one is fully determined by its key and sequence number, so a
/// reader can tell a whole record from a damaged or mixed one. Sizes vary up to ~60 KB so a kill often
/// lands in the middle of the bytes.
/// </summary>
public static class ProbeRecord
{
    public static readonly string[] Keys = ["probe_a", "probe_b", "probe_c"];

    public static string Make(string key, long sequence)
    {
        int length = 100 + (int)((sequence * 7919 + key.Length * 104729 + key[^1]) % 60000);
        var text = new StringBuilder(length + 32);
        text.Append(key).Append('|').Append(sequence).Append('|');
        for (int i = 0; i < length; i++) text.Append((char)('a' + (sequence + i) % 26));
        return text.ToString();
    }

    /// <summary>The sequence number of a record written by <see cref="Make"/>, or null if it is not one.</summary>
    public static long? SequenceOf(string key, string record)
    {
        string[] parts = record.Split('|', 3);
        if (parts.Length != 3 || parts[0] != key || !long.TryParse(parts[1], out long sequence)) return null;
        return record == Make(key, sequence) ? sequence : null;
    }
}
