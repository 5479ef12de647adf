/*
 * Turns cell text into a boxed value chosen by the target type, and words the failure when the
 * text does not fit. TryParse splits the work: arrays go to TryParseArray, which passes each item
 * to TryParseSingle, and all other types go straight to TryParseSingle, where the accepted formats
 * are decided. Bad text is not an exception but a false result with two phrases, expected and
 * found. Describe and DescribePlural have their own chains of type tests, so a format added to
 * TryParseSingle needs its wording there too.
 */
using System.Globalization;

namespace Bulwark.Config;

/// <summary>
/// Turns one cell's text into a record value. Numbers use the invariant culture; enumerations are
/// stored as their numbers and must be defined; array cells hold their items separated by
/// <see cref="ArraySeparator"/>, an empty cell being an empty array.
/// </summary>
internal static class CellParser
{
    /// <summary>
    /// There is no escape for it, so an item of a text array cannot contain this character.
    /// </summary>
    public const char ArraySeparator = ';';

    private const int ShownEnumValues = 8;

    /// <summary>Converts the text; on failure gives what was expected and what was found.</summary>
    public static bool TryParse(Type type, string text, out object? value, out string expected, out string found)
    {
        // Quotes the untrimmed text, so stray spaces show in the message. It is set on success
        // too, and only a failing array item replaces it.
        found = Quote(text);
        if (type.IsArray)
        {
            return TryParseArray(type.GetElementType()!, text, out value, out expected, ref found);
        }
        expected = Describe(type);
        // Trimming here means that a text value loses its outer spaces, and that a blank cell
        // gives an empty text but fails as a number.
        return TryParseSingle(type, text.Trim(), out value);
    }

    /// <summary>What a cell of this type must hold, in words.</summary>
    public static string Describe(Type type)
    {
        if (type.IsArray)
        {
            return $"a list of {DescribePlural(type.GetElementType()!)} separated by '{ArraySeparator}' (empty for none)";
        }
        if (type == typeof(int)) return "a whole number";
        if (type == typeof(float) || type == typeof(double)) return "a number";
        if (type == typeof(bool)) return "true or false";
        if (type.IsEnum) return $"{Article(type.Name)} {type.Name} number ({ListEnumValues(type)})";
        return "text";
    }

    private static bool TryParseArray(Type elementType, string text, out object? value, out string expected, ref string found)
    {
        expected = Describe(elementType.MakeArrayType());
        value = null;
        // Splitting a blank cell would give one empty item, which fails for numbers and makes a
        // one-item text array, so it is handled first.
        if (text.Trim().Length == 0)
        {
            value = Array.CreateInstance(elementType, 0);
            return true;
        }

        // Empty items are kept: "1;2;" has three items, and as whole numbers it fails on item 3.
        string[] items = text.Split(ArraySeparator);
        Array array = Array.CreateInstance(elementType, items.Length);
        for (int i = 0; i < items.Length; i++)
        {
            string item = items[i].Trim();
            if (!TryParseSingle(elementType, item, out object? element))
            {
                // For whole numbers, "1;x;3" gives: '1;x;3' (item 2 is 'x', not a whole number).
                // Items count from 1, and value is still null, so no half-filled array gets out.
                found = $"{Quote(text)} (item {i + 1} is {Quote(item)}, not {Describe(elementType)})";
                return false;
            }
            array.SetValue(element, i);
        }
        value = array;
        return true;
    }

    private static bool TryParseSingle(Type type, string text, out object? value)
    {
        value = null;
        if (type == typeof(string))
        {
            value = text;
            return true;
        }
        if (type == typeof(int))
        {
            if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int i)) return false;
            value = i;
            return true;
        }
        if (type == typeof(float))
        {
            // The style allows no thousands separator, so "1,5" fails instead of becoming 15. The
            // finite test turns away "NaN" and "Infinity", which the parser itself accepts.
            if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) || !float.IsFinite(f)) return false;
            value = f;
            return true;
        }
        if (type == typeof(double))
        {
            if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double d) || !double.IsFinite(d)) return false;
            value = d;
            return true;
        }
        if (type == typeof(bool))
        {
            if (!bool.TryParse(text, out bool b)) return false;
            value = b;
            return true;
        }
        if (type.IsEnum)
        {
            if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int number)) return false;
            // ToObject accepts any number, so the IsDefined test after it is what rejects
            // undefined ones. Names are rejected earlier, by the integer parse.
            object candidate = Enum.ToObject(type, number);
            if (!Enum.IsDefined(type, candidate)) return false;
            value = candidate;
            return true;
        }
        // An unsupported type is a mistake in the record class, not in the content, so it throws
        // instead of returning false.
        throw new NotSupportedException($"No cell format for {type.Name}");
    }

    private static string DescribePlural(Type type)
    {
        if (type == typeof(int)) return "whole numbers";
        if (type == typeof(float) || type == typeof(double)) return "numbers";
        if (type.IsEnum) return $"{type.Name} numbers ({ListEnumValues(type)})";
        return "texts";
    }

    private static string ListEnumValues(Type type)
    {
        // The cast needs enumerations based on int. Distinct drops names that share a number.
        int[] values = Enum.GetValuesAsUnderlyingType(type).Cast<int>().Distinct().Order().ToArray();
        string shown = string.Join(", ", values.Take(ShownEnumValues));
        return values.Length > ShownEnumValues ? shown + ", …" : shown;
    }

    private static string Article(string word) => "AEIOUaeiou".Contains(word[0]) ? "an" : "a";

    private static string Quote(string text) => text.Length == 0 ? "an empty cell" : $"'{text}'";
}
