/*
 * Recognises one markup tag at a given place in a label's string and turns it into a kind plus,
 * where it has one, a colour or a size. `TextLayout.Build` calls `TryParse` at a '<' when rich
 * text is on: true makes it skip to just after `end`, false leaves the '<' as ordinary text. The
 * tag's body is compared with the fixed tags first, then read as a name=value pair. No state is
 * kept here; nesting lives in the stacks of `TextLayout`.
 */
using System.Globalization;
using Bulwark.Engine.Core;

namespace Bulwark.Engine.UI;

internal enum RichTagKind
{
    BoldOn,
    BoldOff,
    ColorOn,
    ColorOff,
    SizeOn,
    SizeOff,
    LineBreak,
}

/// <summary>
/// The markup a label understands: <c>&lt;b&gt;</c>, <c>&lt;color=#RRGGBB&gt;</c> (also #RGB, #RRGGBBAA
/// and the names black, white, red, green, blue, yellow, orange, purple, grey/gray), <c>&lt;size=N%&gt;</c>
/// (of the label's size), <c>&lt;size=N&gt;</c> (canvas units), <c>&lt;size=+N&gt;</c>/<c>-N</c>, their
/// closing tags, and <c>&lt;br&gt;</c>. Anything else between angle brackets is not markup and is shown as
/// typed.
/// </summary>
internal static class RichTextTag
{
    /// <summary>
    /// Counts the '&lt;' itself, so the closing '&gt;' must be among the first 40 characters. This
    /// bounds the scan made for a '&lt;' that is never closed.
    /// </summary>
    private const int LongestTag = 40;

    /// <summary>Reads a tag starting at <paramref name="start"/> (a '&lt;'); false when it is not one we know.</summary>
    public static bool TryParse(string text, int start, float baseSize, out RichTagKind kind, out int end, out Color color, out float size)
    {
        kind = default;
        color = default;
        size = 0f;
        end = -1;
        int limit = Math.Min(text.Length, start + LongestTag);
        for (int i = start + 1; i < limit; i++)
        {
            // A second '<' ends the attempt, so in "1 < 2 <b>" the first bracket stays text and
            // the caller reaches the real tag by itself.
            if (text[i] == '<') return false;
            if (text[i] == '>')
            {
                end = i;
                break;
            }
        }

        if (end < 0) return false;
        // Trimming lets "< b >" count as bold; "<>" leaves an empty body, which matches nothing
        // below.
        ReadOnlySpan<char> body = text.AsSpan(start + 1, end - start - 1).Trim();
        if (Is(body, "b")) return Set(RichTagKind.BoldOn, out kind);
        if (Is(body, "/b")) return Set(RichTagKind.BoldOff, out kind);
        if (Is(body, "br") || Is(body, "br/") || Is(body, "br /")) return Set(RichTagKind.LineBreak, out kind);
        if (Is(body, "/color")) return Set(RichTagKind.ColorOff, out kind);
        if (Is(body, "/size")) return Set(RichTagKind.SizeOff, out kind);
        if (TryValue(body, "color", out ReadOnlySpan<char> colorValue))
        {
            kind = RichTagKind.ColorOn;
            // A value that cannot be read fails the whole tag, so it is shown as typed even though
            // `kind` and `end` are already set. Callers must ignore the out values on false.
            return TryParseColor(colorValue, out color);
        }

        if (TryValue(body, "size", out ReadOnlySpan<char> sizeValue))
        {
            kind = RichTagKind.SizeOn;
            return TryParseSize(sizeValue, baseSize, out size);
        }

        return false;
    }

    public static bool TryParseColor(ReadOnlySpan<char> value, out Color color)
    {
        if (value.Length > 0 && value[0] == '#')
        {
            // The length includes the '#', so 4 or 5 means three or four digits, the fourth being
            // alpha.
            if (value.Length is 4 or 5) return TryParseShortHex(value[1..], out color);
            return Color.TryParseHex(value, out color);
        }

        return TryNamedColor(value, out color);
    }

    private static bool TryNamedColor(ReadOnlySpan<char> name, out Color color)
    {
        if (Is(name, "black")) color = new Color(0f, 0f, 0f);
        else if (Is(name, "white")) color = new Color(1f, 1f, 1f);
        else if (Is(name, "red")) color = new Color(1f, 0f, 0f);
        else if (Is(name, "green")) color = new Color(0f, 1f, 0f);
        else if (Is(name, "blue")) color = new Color(0f, 0f, 1f);
        else if (Is(name, "yellow")) color = new Color(1f, 1f, 0f);
        else if (Is(name, "orange")) color = Color.FromBytes(0xFF, 0x80, 0x00);
        else if (Is(name, "purple")) color = Color.FromBytes(0xA0, 0x20, 0xF0);
        else if (Is(name, "grey") || Is(name, "gray")) color = Color.FromBytes(0x80, 0x80, 0x80);
        else
        {
            color = default;
            return false;
        }

        return true;
    }

    private static bool TryParseShortHex(ReadOnlySpan<char> digits, out Color color)
    {
        color = default;
        Span<byte> parts = stackalloc byte[4];
        // Opaque unless a fourth digit overwrites it.
        parts[3] = 0xFF;
        for (int i = 0; i < digits.Length; i++)
        {
            int v = HexValue(digits[i]);
            if (v < 0) return false;
            // Multiplying by 17 repeats the digit: 8 becomes 136 (0x88) and F becomes 255 (0xFF).
            parts[i] = (byte)(v * 17);
        }

        color = Color.FromBytes(parts[0], parts[1], parts[2], parts[3]);
        return true;
    }

    private static int HexValue(char c) => c switch
    {
        >= '0' and <= '9' => c - '0',
        >= 'a' and <= 'f' => c - 'a' + 10,
        >= 'A' and <= 'F' => c - 'A' + 10,
        _ => -1,
    };

    private static bool TryParseSize(ReadOnlySpan<char> value, float baseSize, out float size)
    {
        size = 0f;
        if (value.Length == 0) return false;
        bool percent = value[^1] == '%';
        if (percent) value = value[..^1];
        // With a base size of 20, "150%" gives 30, "+4" gives 24, "-4" gives 16 and "12" gives 12.
        // Testing `percent` first also keeps a lone "%", empty by now, from being indexed.
        bool relative = !percent && (value[0] == '+' || value[0] == '-');
        // The invariant culture keeps '.' as the decimal point on every machine, and the finite
        // check refuses NaN and infinity.
        if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float number) || !float.IsFinite(number)) return false;
        size = percent ? baseSize * number / 100f : relative ? baseSize + number : number;
        return size > 0f;
    }

    private static bool TryValue(ReadOnlySpan<char> body, string name, out ReadOnlySpan<char> value)
    {
        value = default;
        // Needs at least two characters after the name, the '=' and something behind it. Only the
        // prefix is compared here; a longer word such as "colorful" fails at the '=' test below.
        if (body.Length <= name.Length + 1 || !body[..name.Length].Equals(name, StringComparison.OrdinalIgnoreCase)) return false;
        ReadOnlySpan<char> rest = body[name.Length..].TrimStart();
        if (rest.Length == 0 || rest[0] != '=') return false;
        value = rest[1..].Trim();
        // Strips one pair of matching quotes. The length test stops a single quote character from
        // serving as both ends.
        if (value.Length >= 2 && (value[0] == '"' || value[0] == '\'') && value[^1] == value[0]) value = value[1..^1];
        return value.Length > 0;
    }

    private static bool Is(ReadOnlySpan<char> span, string word) => span.Equals(word, StringComparison.OrdinalIgnoreCase);

    private static bool Set(RichTagKind value, out RichTagKind kind)
    {
        kind = value;
        return true;
    }
}
