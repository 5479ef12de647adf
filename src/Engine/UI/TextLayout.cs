using Bulwark.Engine.Core;

namespace Bulwark.Engine.UI;

/// <summary>One piece of a line drawn in one style: a slice of the label's string (markup never inside).</summary>
internal struct TextRun
{
    public int Start;
    public int Length;

    /// <summary>How many visible characters come before this run (for reveal effects).</summary>
    public int FirstChar;

    public int Line;

    /// <summary>From the line's left edge and the text block's top, in canvas units, y down.</summary>
    public float X;
    public float Y;
    public float Width;
    public float Height;
    public float FontSize;
    public bool Bold;
    public bool HasColor;
    public Color Color;
}

internal struct TextLine
{
    public float Top;
    public float Height;

    /// <summary>Width up to the end of the last word (trailing spaces do not push the alignment).</summary>
    public float Width;

    /// <summary>Set by alignment: where the line starts within the rectangle.</summary>
    public float OffsetX;
}

internal struct TextStyle
{
    public float Size;
    public bool Bold;
    public bool HasColor;
    public Color Color;
}

/// <summary>
/// Breaks a label's string into lines and style runs: markup is read, words wrap at spaces (a word wider
/// than the line breaks between letters), and the lines are aligned in the rectangle. Runs of one line
/// share a baseline. Storage is kept between layouts, so laying out again allocates nothing once grown.
/// </summary>
internal sealed class TextLayout
{
    // Where the baseline sits, as a share of a line's height; runs of different sizes line up on it.
    internal const float BaselineShare = 0.8f;

    private TextRun[] runs = new TextRun[8];
    private TextLine[] lines = new TextLine[4];
    private Color[] colorStack = new Color[4];
    private float[] sizeStack = new float[4];
    private int colorDepth;
    private int sizeDepth;
    private int boldDepth;

    private string text = "";
    private ITextMeasurer measurer = ApproximateTextMeasurer.Instance;
    private float baseSize;
    private bool baseBold;
    private float maxWidth;
    private bool wrapped;

    private TextStyle style;
    private float lineWidth;
    private float lineContentWidth;
    private bool lineIsContinuation;
    private int lineFirstRun;
    private bool runOpen;
    private int visibleChars;

    public int RunCount { get; private set; }

    public int LineCount { get; private set; }

    /// <summary>Widest line, in canvas units.</summary>
    public float Width { get; private set; }

    /// <summary>All lines together.</summary>
    public float Height { get; private set; }

    /// <summary>Characters shown (markup and line breaks not counted).</summary>
    public int CharacterCount { get; private set; }

    /// <summary>Where the first line's top sits below the rectangle's top (set by alignment).</summary>
    public float OffsetY { get; private set; }

    public ref readonly TextRun Run(int index) => ref runs[index];

    public ref readonly TextLine Line(int index) => ref lines[index];

    /// <summary>Lays <paramref name="value"/> out; <paramref name="wrapWidth"/> of infinity means no wrapping.</summary>
    public void Build(string value, float fontSize, bool bold, bool richText, float wrapWidth, ITextMeasurer textMeasurer)
    {
        text = value;
        measurer = textMeasurer;
        baseSize = fontSize;
        baseBold = bold;
        maxWidth = wrapWidth;
        wrapped = !float.IsPositiveInfinity(wrapWidth);
        RunCount = 0;
        LineCount = 0;
        Width = 0f;
        Height = 0f;
        visibleChars = 0;
        colorDepth = sizeDepth = boldDepth = 0;
        UpdateStyle();
        StartLine(continuation: false);

        int segmentStart = 0;
        int i = 0;
        while (i < text.Length)
        {
            char c = text[i];
            if (c == '\n' || c == '\r')
            {
                AddSegment(segmentStart, i);
                if (c == '\n') EndLine(continuation: false);
                segmentStart = ++i;
                continue;
            }

            if (c == '<' && richText && RichTextTag.TryParse(text, i, baseSize, out RichTagKind kind, out int end, out Color color, out float size))
            {
                AddSegment(segmentStart, i);
                Apply(kind, color, size);
                segmentStart = i = end + 1;
                continue;
            }

            i++;
        }

        AddSegment(segmentStart, text.Length);
        FinishLine();
        CharacterCount = visibleChars;
    }

    /// <summary>Places the lines in a rectangle of <paramref name="width"/> × <paramref name="height"/>.</summary>
    public void Align(float width, float height, TextAlignment alignment)
    {
        float h = alignment.Horizontal();
        for (int i = 0; i < LineCount; i++) lines[i].OffsetX = (width - lines[i].Width) * h;
        OffsetY = (height - Height) * alignment.Vertical();
    }

    // ---- Markup -------------------------------------------------------------------------------------

    private void Apply(RichTagKind kind, Color color, float size)
    {
        switch (kind)
        {
            case RichTagKind.BoldOn: boldDepth++; break;
            case RichTagKind.BoldOff: if (boldDepth > 0) boldDepth--; break;
            case RichTagKind.ColorOn: Push(ref colorStack, ref colorDepth, color); break;
            case RichTagKind.ColorOff: if (colorDepth > 0) colorDepth--; break;
            case RichTagKind.SizeOn: Push(ref sizeStack, ref sizeDepth, size); break;
            case RichTagKind.SizeOff: if (sizeDepth > 0) sizeDepth--; break;
            case RichTagKind.LineBreak: EndLine(continuation: false); break;
        }

        UpdateStyle();
    }

    private static void Push<T>(ref T[] stack, ref int depth, T value)
    {
        if (depth == stack.Length) Array.Resize(ref stack, stack.Length * 2);
        stack[depth++] = value;
    }

    private void UpdateStyle()
    {
        style = new TextStyle
        {
            Size = sizeDepth > 0 ? sizeStack[sizeDepth - 1] : baseSize,
            Bold = baseBold || boldDepth > 0,
            HasColor = colorDepth > 0,
            Color = colorDepth > 0 ? colorStack[colorDepth - 1] : default,
        };
        runOpen = false; // a new style starts a new run
    }

    // ---- Words and lines ----------------------------------------------------------------------------

    private void AddSegment(int start, int end)
    {
        int i = start;
        while (i < end)
        {
            int j = i;
            if (text[i] == ' ')
            {
                while (j < end && text[j] == ' ') j++;
                AddSpaces(i, j);
            }
            else
            {
                while (j < end && text[j] != ' ') j++;
                AddWord(i, j);
            }

            i = j;
        }
    }

    private void AddSpaces(int start, int end)
    {
        if (lineIsContinuation && lineWidth == 0f) return; // no indent where a line was wrapped
        Append(start, end, Measure(start, end));
    }

    private void AddWord(int start, int end)
    {
        float width = Measure(start, end);
        if (wrapped && lineContentWidth > 0f && lineWidth + width > maxWidth) EndLine(continuation: true);
        if (!wrapped || width <= maxWidth - lineWidth)
        {
            Append(start, end, width);
            lineContentWidth = lineWidth;
            return;
        }

        // Wider than a whole line: break between letters, at least one letter per line.
        int at = start;
        while (at < end)
        {
            int take = 1;
            float taken = Measure(at, at + 1);
            while (at + take < end)
            {
                float next = Measure(at, at + take + 1);
                if (lineWidth + next > maxWidth) break;
                take++;
                taken = next;
            }

            Append(at, at + take, taken);
            lineContentWidth = lineWidth;
            at += take;
            if (at < end) EndLine(continuation: true);
        }
    }

    private void Append(int start, int end, float width)
    {
        if (runOpen && runs[RunCount - 1].Start + runs[RunCount - 1].Length == start)
        {
            ref TextRun open = ref runs[RunCount - 1];
            open.Length += end - start;
            open.Width += width;
        }
        else
        {
            if (RunCount == runs.Length) Array.Resize(ref runs, runs.Length * 2);
            runs[RunCount++] = new TextRun
            {
                Start = start,
                Length = end - start,
                FirstChar = visibleChars,
                Line = LineCount,
                X = lineWidth,
                Width = width,
                FontSize = style.Size,
                Bold = style.Bold,
                HasColor = style.HasColor,
                Color = style.Color,
                Height = measurer.LineHeight(style.Size),
            };
            runOpen = true;
        }

        visibleChars += end - start;
        lineWidth += width;
    }

    private float Measure(int start, int end) => measurer.MeasureWidth(text.AsSpan(start, end - start), style.Size, style.Bold);

    private void StartLine(bool continuation)
    {
        lineWidth = 0f;
        lineContentWidth = 0f;
        lineIsContinuation = continuation;
        lineFirstRun = RunCount;
        runOpen = false;
    }

    private void EndLine(bool continuation)
    {
        FinishLine();
        StartLine(continuation);
    }

    private void FinishLine()
    {
        float height = lineFirstRun == RunCount ? measurer.LineHeight(style.Size) : 0f;
        for (int r = lineFirstRun; r < RunCount; r++) height = MathF.Max(height, runs[r].Height);
        for (int r = lineFirstRun; r < RunCount; r++) runs[r].Y = Height + BaselineShare * (height - runs[r].Height);
        if (LineCount == lines.Length) Array.Resize(ref lines, lines.Length * 2);
        lines[LineCount++] = new TextLine { Top = Height, Height = height, Width = lineContentWidth };
        Height += height;
        Width = MathF.Max(Width, lineContentWidth);
    }
}
