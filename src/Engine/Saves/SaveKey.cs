namespace Bulwark.Engine.Saves;

/// <summary>
/// The rule for save keys. A key becomes a file name, so it may only hold letters, digits, '_', '-'
/// and '.', may not start with a dot and may not be a reserved device name: no key can reach a file
/// outside the save folder or a hidden or special file.
/// </summary>
public static class SaveKey
{
    public const int MaxLength = 100;

    private static readonly string[] ReservedNames =
    [
        "CON", "PRN", "AUX", "NUL",
        "COM1", "COM2", "COM3", "COM4", "COM5", "COM6", "COM7", "COM8", "COM9",
        "LPT1", "LPT2", "LPT3", "LPT4", "LPT5", "LPT6", "LPT7", "LPT8", "LPT9",
    ];

    public static bool IsValid(string? key) => Problem(key) == null;

    /// <summary>Throws <see cref="ArgumentException"/> naming what is wrong with the key.</summary>
    public static void Check(string? key)
    {
        string? problem = Problem(key);
        if (problem != null) throw new ArgumentException($"Save key \"{key}\" is not allowed: {problem}.", nameof(key));
    }

    private static string? Problem(string? key)
    {
        if (string.IsNullOrEmpty(key)) return "it is empty";
        if (key.Length > MaxLength) return $"it is longer than {MaxLength} characters";
        if (key[0] == '.') return "it starts with a dot";
        foreach (char c in key)
        {
            if (!IsAllowed(c)) return $"'{c}' is not a letter, digit, '_', '-' or '.'";
        }
        string stem = key.Split('.')[0];
        if (Array.Exists(ReservedNames, n => n.Equals(stem, StringComparison.OrdinalIgnoreCase))) return "it is a reserved device name";
        return null;
    }

    private static bool IsAllowed(char c) => char.IsAsciiLetterOrDigit(c) || c == '_' || c == '-' || c == '.';
}
