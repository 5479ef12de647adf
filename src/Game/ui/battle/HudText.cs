using Bulwark.Engine.UI;
using Bulwark.Foundation;

namespace Bulwark.UI.Battle;

/// <summary>
/// Writes formatted numbers into labels through a caller's reusable buffer and the label's own reused
/// strings, so the HUD's counters change while a battle runs without allocating.
/// </summary>
internal static class HudText
{
    /// <summary>An amount in its short form (12.3K).</summary>
    public static void SetAmount(Label label, char[] buffer, double amount) => SetAmount(label, buffer, amount, "");

    /// <summary>An amount in its short form followed by <paramref name="suffix"/> ("12.3K HP").</summary>
    public static void SetAmount(Label label, char[] buffer, double amount, string suffix)
    {
        Span<char> text = buffer;
        if (!GameUtility.TryFormat(amount, text, out int written)) written = 0;
        written += Append(text[written..], suffix);
        Show(label, text[..written]);
    }

    /// <summary>Two amounts joined by a slash ("1.2K/5K").</summary>
    public static void SetPair(Label label, char[] buffer, double current, double maximum)
    {
        Span<char> text = buffer;
        if (!GameUtility.TryFormat(current, text, out int written)) written = 0;
        written += Append(text[written..], "/");
        if (GameUtility.TryFormat(maximum, text[written..], out int second)) written += second;
        Show(label, text[..written]);
    }

    /// <summary>A whole number with a prefix and a suffix ("Lv 12").</summary>
    public static void SetWhole(Label label, char[] buffer, string prefix, long value, string suffix = "")
    {
        Span<char> text = buffer;
        int written = Append(text, prefix);
        if (GameUtility.TryFormat(value, text[written..], out int number)) written += number;
        written += Append(text[written..], suffix);
        Show(label, text[..written]);
    }

    private static int Append(Span<char> destination, string part)
    {
        int length = Math.Min(part.Length, destination.Length);
        part.AsSpan(0, length).CopyTo(destination);
        return length;
    }

    private static void Show(Label label, ReadOnlySpan<char> text)
    {
        label.SetText(text);
    }
}
