using System.Numerics;
using Bulwark.Engine.Core;

namespace Bulwark.Engine.UI;

/// <summary>
/// A text in a rectangle: font size (canvas units), bold, alignment, word wrapping and markup (see
/// <see cref="RichTextTag"/>; anything that is not known markup is shown as typed). The layout is kept
/// and redone only when the string, the style, the rectangle's size or the measurer changes, so setting
/// the same string again costs a comparison. Text outside the rectangle is still drawn. Labels do not
/// catch the pointer unless <see cref="Graphic.RaycastTarget"/> is set.
/// </summary>
public sealed class Label : Graphic
{
    private readonly TextLayout layout = new();
    private TextLayout? unwrapped;
    /// <summary>The longest text <see cref="SetText"/> shows without allocating.</summary>
    public const int ReusableTextLength = 64;

    private string text = "";
    private string?[]? reusableTexts;
    private float fontSize = 36f;
    private bool bold;
    private bool richText = true;
    private bool wordWrap = true;
    private TextAlignment alignment = TextAlignment.TopLeft;

    private bool layoutDirty = true;
    private Vector2 layoutSize;
    private int layoutMeasurerVersion = -1;
    private bool unwrappedDirty = true;
    private int unwrappedMeasurerVersion = -1;

    public Label() => RaycastTarget = false;

    public string Text
    {
        get => text;
        set
        {
            value ??= "";
            if (string.Equals(text, value, StringComparison.Ordinal)) return;
            text = value;
            MarkDirty();
        }
    }

    /// <summary>
    /// Shows <paramref name="value"/> like setting <see cref="Text"/>, without allocating once a text of
    /// that length has been shown: the label keeps one string per length (up to
    /// <see cref="ReusableTextLength"/>) and rewrites it in place, for numbers refreshed while a battle
    /// runs. The string <see cref="Text"/> returns afterwards is rewritten by later calls; copy it to keep it.
    /// </summary>
    public void SetText(ReadOnlySpan<char> value)
    {
        if (value.SequenceEqual(text)) return;
        if (value.IsEmpty || value.Length > ReusableTextLength)
        {
            Text = value.ToString();
            return;
        }

        reusableTexts ??= new string?[ReusableTextLength + 1];
        string target = reusableTexts[value.Length] ??= new string('\0', value.Length);
        unsafe
        {
            fixed (char* chars = target) value.CopyTo(new Span<char>(chars, value.Length));
        }

        text = target;
        MarkDirty();
    }

    public float FontSize
    {
        get => fontSize;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "A font size is positive.");
            if (fontSize == value) return;
            fontSize = value;
            MarkDirty();
        }
    }

    public bool Bold
    {
        get => bold;
        set
        {
            if (bold == value) return;
            bold = value;
            MarkDirty();
        }
    }

    /// <summary>Whether markup is read; when off, angle brackets are plain text.</summary>
    public bool RichText
    {
        get => richText;
        set
        {
            if (richText == value) return;
            richText = value;
            MarkDirty();
        }
    }

    /// <summary>Break lines at spaces to stay within the rectangle's width.</summary>
    public bool WordWrap
    {
        get => wordWrap;
        set
        {
            if (wordWrap == value) return;
            wordWrap = value;
            layoutDirty = true;
        }
    }

    public TextAlignment Alignment
    {
        get => alignment;
        set
        {
            if (alignment == value) return;
            alignment = value;
            layoutDirty = true;
        }
    }

    /// <summary>How many characters are drawn, from the start; negative means all (for reveal effects).</summary>
    public int MaxVisibleCharacters { get; set; } = -1;

    /// <summary>Characters the text shows (markup and line breaks not counted), as laid out now.</summary>
    public int CharacterCount => CurrentLayout().CharacterCount;

    public int LineCount => CurrentLayout().LineCount;

    /// <summary>Width of the longest line without wrapping.</summary>
    public float PreferredWidth => UnwrappedLayout().Width;

    /// <summary>Height of all lines, wrapped to the current width.</summary>
    public float PreferredHeight => CurrentLayout().Height;

    public Vector2 PreferredSize => new(PreferredWidth, PreferredHeight);

    /// <summary>Lays the text out now for the rectangle's current size (a reveal counts characters after this).</summary>
    public void ForceLayout() => _ = CurrentLayout();

    internal override void Emit(UiEmitter emitter, in ElementFrame frame, UiRect rect, Color multiplier)
    {
        TextLayout lines = EnsureLayout(rect.Size);
        int visibleLimit = MaxVisibleCharacters < 0 ? int.MaxValue : MaxVisibleCharacters;
        Color baseColor = Color;
        float top = rect.YMax - lines.OffsetY;
        for (int i = 0; i < lines.RunCount; i++)
        {
            ref readonly TextRun run = ref lines.Run(i);
            if (run.FirstChar >= visibleLimit) break;
            int length = Math.Min(run.Length, visibleLimit - run.FirstChar);
            float width = length == run.Length
                ? run.Width
                : emitter.Measurer.MeasureWidth(text.AsSpan(run.Start, length), run.FontSize, run.Bold);
            float x = rect.X + lines.Line(run.Line).OffsetX + run.X;
            float runTop = top - run.Y;

            ref UiDrawCommand command = ref emitter.Add(UiDrawKind.Text);
            frame.Place(new UiRect(x, runTop - run.Height, width, run.Height), ref command);
            command.FlipX = command.FlipY = false; // text is never mirrored
            command.Text = text;
            command.TextStart = run.Start;
            command.TextLength = length;
            command.FontSize = run.FontSize * frame.PixelScaleY;
            command.Bold = run.Bold;
            Color color = run.HasColor ? run.Color with { A = run.Color.A * baseColor.A } : baseColor;
            command.Color = ColorMath.Multiply(color, multiplier);
        }
    }

    private TextLayout CurrentLayout() => EnsureLayout(RectTransform.Rect.Size);

    private TextLayout EnsureLayout(Vector2 size)
    {
        UiSystem ui = World.Ui;
        if (!layoutDirty && size == layoutSize && layoutMeasurerVersion == ui.MeasurerVersion) return layout;
        float wrapWidth = wordWrap && size.X > 0f ? size.X : float.PositiveInfinity;
        layout.Build(text, fontSize, bold, richText, wrapWidth, ui.TextMeasurer);
        layout.Align(size.X, size.Y, alignment);
        layoutDirty = false;
        layoutSize = size;
        layoutMeasurerVersion = ui.MeasurerVersion;
        return layout;
    }

    private TextLayout UnwrappedLayout()
    {
        UiSystem ui = World.Ui;
        unwrapped ??= new TextLayout();
        if (!unwrappedDirty && unwrappedMeasurerVersion == ui.MeasurerVersion) return unwrapped;
        unwrapped.Build(text, fontSize, bold, richText, float.PositiveInfinity, ui.TextMeasurer);
        unwrappedDirty = false;
        unwrappedMeasurerVersion = ui.MeasurerVersion;
        return unwrapped;
    }

    private void MarkDirty()
    {
        layoutDirty = true;
        unwrappedDirty = true;
    }
}
