using System.Text.Json;
using System.Text.Json.Serialization;

namespace Bulwark.Engine.Saves;

/// <summary>
/// Turns save records into text and back so that every public field and property returns exactly as
/// stored: nested records, lists, enums (kept as numbers, as the tables hold them), long and double.
/// </summary>
public static class SaveJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        // A NaN or infinity in a record is stored rather than failing the whole save.
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    public static string Serialize<T>(T record) => JsonSerializer.Serialize(record, Options);

    /// <summary>The record in <paramref name="text"/>; throws <see cref="SaveStoreException"/> if it is not a T.</summary>
    public static T? Deserialize<T>(string text, string key) where T : class
    {
        try
        {
            return JsonSerializer.Deserialize<T>(text, Options);
        }
        catch (JsonException e)
        {
            throw new SaveStoreException($"Save \"{key}\" does not read as {typeof(T).Name}: {e.Message}", e);
        }
    }

    /// <summary>The record stored under <paramref name="key"/>, or null if none is stored.</summary>
    public static T? Load<T>(this ISaveStore store, string key) where T : class
    {
        string? text = store.Read(key);
        return text == null ? null : Deserialize<T>(text, key);
    }

    /// <summary>Stores the whole record under <paramref name="key"/>, replacing what was there.</summary>
    public static void Save<T>(this ISaveStore store, string key, T record) where T : class
    {
        ArgumentNullException.ThrowIfNull(record);
        store.Write(key, Serialize(record));
    }
}
