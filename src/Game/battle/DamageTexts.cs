using System.Globalization;
using Bulwark.Foundation;

namespace Bulwark.Battle;

/// <summary>
/// The texts of damage numbers, formatted without decimals ("{0:0}") into a reused buffer and kept, so
/// a number already shown once costs no allocation when it is shown again. The cache is bounded: when
/// it is full it starts afresh.
/// </summary>
public static class DamageTexts
{
    private const int Capacity = 4096;

    [ThreadStatic]
    private static Dictionary<long, string>? cache;

    [ThreadStatic]
    private static char[]? buffer;

    public static string Get(double damage)
    {
        buffer ??= new char[NumberText.MaxLength];
        cache ??= new Dictionary<long, string>(256);
        if (!GameUtility.TryFormatDamage(damage, buffer, out int written)) return GameUtility.ToDamageString(damage);

        ReadOnlySpan<char> digits = buffer.AsSpan(0, written);
        if (!long.TryParse(digits, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long key)) return new string(digits);
        if (cache.TryGetValue(key, out string? text)) return text;

        if (cache.Count >= Capacity) cache.Clear();
        text = new string(digits);
        cache.Add(key, text);
        return text;
    }
}
