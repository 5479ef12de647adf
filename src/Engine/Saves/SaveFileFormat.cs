using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Bulwark.Engine.Saves;

/// <summary>
/// The bytes of one save file: a small JSON object carrying the format version, the SHA-256 of the
/// record text and the record text itself. Decoding tells a good file from a damaged one.
/// </summary>
internal static class SaveFileFormat
{
    public const int Version = 1;

    private sealed class Envelope
    {
        [JsonPropertyName("format")] public int Format { get; set; }
        [JsonPropertyName("checksum")] public string? Checksum { get; set; }
        [JsonPropertyName("record")] public string? Record { get; set; }
    }

    // Strict, so text that cannot be stored exactly (a lone surrogate) is refused instead of altered.
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static byte[] Encode(string record)
    {
        string checksum;
        try
        {
            checksum = Checksum(record);
        }
        catch (EncoderFallbackException e)
        {
            throw new ArgumentException("The record is not valid Unicode text and cannot be stored exactly.", nameof(record), e);
        }
        return JsonSerializer.SerializeToUtf8Bytes(new Envelope { Format = Version, Checksum = checksum, Record = record });
    }

    /// <summary>The record held in <paramref name="bytes"/>, or null with the reason it cannot be trusted.</summary>
    public static string? Decode(byte[] bytes, out string problem)
    {
        problem = "";
        if (bytes.Length == 0) return Fail(out problem, "the file is empty");
        if (Array.TrueForAll(bytes, b => b == 0)) return Fail(out problem, "the file is zero-filled");

        Envelope? envelope;
        try
        {
            envelope = JsonSerializer.Deserialize<Envelope>(bytes);
        }
        catch (JsonException e)
        {
            return Fail(out problem, $"the file does not parse (truncated or damaged): {e.Message}");
        }

        if (envelope == null) return Fail(out problem, "the file holds no save");
        if (envelope.Format != Version) return Fail(out problem, $"unknown format version {envelope.Format}");
        if (envelope.Record == null || envelope.Checksum == null) return Fail(out problem, "the record or its checksum is missing");
        if (!string.Equals(envelope.Checksum, Checksum(envelope.Record), StringComparison.OrdinalIgnoreCase))
            return Fail(out problem, "the checksum does not match the record");
        return envelope.Record;
    }

    private static string? Fail(out string problem, string reason)
    {
        problem = reason;
        return null;
    }

    private static string Checksum(string record) => Convert.ToHexStringLower(SHA256.HashData(StrictUtf8.GetBytes(record)));
}
