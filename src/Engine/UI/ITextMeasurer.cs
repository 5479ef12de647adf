namespace Bulwark.Engine.UI;

/// <summary>
/// Measures text for layout. The desktop backend implements it with the font it draws with; headless
/// runs use <see cref="ApproximateTextMeasurer"/>. Both results must grow in proportion to
/// <paramref name="fontSize"/> (measure at one base size and scale), because layout is done once in
/// canvas units and then drawn at the window's scale.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>Advance width of <paramref name="text"/> on one line, in the units of <paramref name="fontSize"/>.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold);

    /// <summary>Distance from one line's top to the next line's top.</summary>
    float LineHeight(float fontSize);
}

/// <summary>
/// A deterministic stand-in for a real font: narrow letters, wide letters and digits have fixed
/// advances, bold is a little wider. Good enough for layout tests and the headless game.
/// </summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public static readonly ApproximateTextMeasurer Instance = new();

    public const float LineHeightFactor = 1.2f;

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        float ems = 0f;
        for (int i = 0; i < text.Length; i++) ems += Advance(text[i]);
        return ems * fontSize * (bold ? 1.08f : 1f);
    }

    public float LineHeight(float fontSize) => fontSize * LineHeightFactor;

    /// <summary>Advance of one character in ems.</summary>
    public static float Advance(char c) => c switch
    {
        ' ' => 0.3f,
        'i' or 'l' or 'j' or '!' or '.' or ',' or ':' or ';' or '\'' or '|' => 0.3f,
        'm' or 'w' or 'M' or 'W' or '@' => 0.85f,
        >= '0' and <= '9' => 0.55f,
        >= 'A' and <= 'Z' => 0.65f,
        _ => 0.5f,
    };
}
