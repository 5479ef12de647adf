using Bulwark.Config;

namespace Bulwark.Player;

/// <summary>
/// The sane bounds of loaded player data, and the wording of a value that breaks them. A record that
/// breaks one is treated like a damaged file: no value in a save can crash the game or pay out.
/// </summary>
public static class RecordRules
{
    /// <summary>No balance gets near this in play; beyond it a number is an edit or damage.</summary>
    public const double CurrencyCap = 1e15;

    /// <summary>Stock of one kind (items, chests, souls).</summary>
    public const int CountCap = 100_000_000;

    /// <summary>Levels without a cap in the tables.</summary>
    public const int LevelCap = 100_000;

    /// <summary>Instance ids (weapons): far below int's end, so the next id can never wrap.</summary>
    public const int InstanceIdCap = 100_000_000;

    public static string? InRange(string what, double value, double min, double max) =>
        double.IsFinite(value) && value >= min && value <= max ? null : $"{what} is {value}, outside {min} to {max}";

    public static string? InRange(string what, long value, long min, long max) =>
        value >= min && value <= max ? null : $"{what} is {value}, outside {min} to {max}";

    public static string? Known(string what, int id, Func<int, bool> exists) =>
        exists(id) ? null : $"{what} {id} is not in the tables";

    /// <summary>The first value of the list outside the range; nothing for a list that is missing (read as empty).</summary>
    public static string? AllInRange(string what, IReadOnlyList<int>? values, int min, int max)
    {
        if (values == null) return null;
        foreach (int value in values)
        {
            string? problem = InRange(what, value, min, max);
            if (problem != null) return problem;
        }
        return null;
    }

    /// <summary>Whether the table holds the id; without the table (or an empty one) nothing can be checked, so yes.</summary>
    public static bool InTable<TRecord>(SpreadsheetIdConfig<TRecord>? table, int id) where TRecord : class, IIdRecord =>
        table == null || table.dataArray.Length == 0 || table.FindById(id) != null;

    /// <summary>A list a real record never has empty (the table's rows, the heroes, the balances).</summary>
    public static string? NotEmpty<T>(string what, IReadOnlyCollection<T>? entries) =>
        entries == null ? $"{what} is missing" : entries.Count == 0 ? $"{what} is empty" : null;

    public static string? NotNull<T>(string what, T? value) where T : class =>
        value == null ? $"{what} is missing" : null;

    /// <summary>The first problem of the list of entries, with the entry's position; null when all are fine.</summary>
    public static string? Each<T>(string what, IReadOnlyList<T?>? entries, Func<T, string?> check) where T : class
    {
        if (entries == null) return $"{what} is missing";
        for (int i = 0; i < entries.Count; i++)
        {
            T? entry = entries[i];
            string? problem = entry == null ? "it is missing" : check(entry);
            if (problem != null) return $"{what}[{i}]: {problem}";
        }
        return null;
    }

    /// <summary>A problem when two entries share a key.</summary>
    public static string? Unique<T, TKey>(string what, IReadOnlyList<T?> entries, Func<T, TKey> key) where T : class where TKey : notnull
    {
        var seen = new HashSet<TKey>();
        foreach (T? entry in entries)
        {
            if (entry != null && !seen.Add(key(entry))) return $"{what} holds {key(entry)} twice";
        }
        return null;
    }

    /// <summary>The first non-null of the problems, evaluated in order.</summary>
    public static string? First(params Func<string?>[] checks)
    {
        foreach (Func<string?> check in checks)
        {
            string? problem = check();
            if (problem != null) return problem;
        }
        return null;
    }
}
