/*
 * Checks how a Label's markup turns into text draw commands: which characters land in which run,
 * with what colour, size, weight and place, and when the text is measured again. Each test opens a
 * UiScene, makes a label with MakeLabel and usually reads the outcome through Runs, which builds
 * the draw list and copies its text commands into comparable Run records. The scene has to be
 * opened first, because MakeLabel is handed no world to build in. The caching test counts calls to
 * a wrapping measurer, and the last test counts allocated bytes.
 */
using System.Numerics;
using Bulwark.Engine.Core;
using Bulwark.Engine.UI;

namespace Bulwark.Engine.Tests.UI;

/// <summary>
/// xUnit runs the classes of one collection one after another, and one test here counts allocated
/// bytes.
/// </summary>
[Collection(AllocationCollection.Name)]
public class RichTextTests
{
    [Fact]
    public void A_colour_tag_colours_exactly_its_span()
    {
        using var scene = new UiScene(1080, 1920);
        Label label = MakeLabel("Survival Rate: <color=yellow>42%</color> left", 40f);

        Run[] runs = Runs(scene);

        // The spaces beside the tags stay with the outer runs, and the tags themselves leave no
        // run.
        Assert.Equal(new[] { "Survival Rate: ", "42%", " left" }, runs.Select(r => r.Text));
        Assert.Equal(new[] { Color.White, new Color(1f, 1f, 0f), Color.White }, runs.Select(r => r.Color));
        Assert.True(runs[1].X > runs[0].X && runs[2].X > runs[1].X);
        Assert.Equal(runs[0].Y, runs[2].Y); // one line
        Assert.NotNull(label);
    }

    /// <summary>
    /// Six hex digits give an opaque colour, eight add alpha (80 is 128 of 255), and three are
    /// doubled, so 0f0 reads as 00FF00. Names may stand in quotes and tags in capitals.
    /// </summary>
    [Theory]
    [InlineData("<color=#00FF00>How to use:</color> tap", "How to use:", 0f, 1f, 0f, 1f)]
    [InlineData("<color=#FF000080>half</color>", "half", 1f, 0f, 0f, 128f / 255f)]
    [InlineData("<color=\"blue\">quoted</color>", "quoted", 0f, 0f, 1f, 1f)]
    [InlineData("<COLOR=#0f0>short</COLOR>", "short", 0f, 1f, 0f, 1f)]
    public void Colour_values_are_read_in_their_forms(string text, string span, float r, float g, float b, float a)
    {
        using var scene = new UiScene(1080, 1920);
        MakeLabel(text, 40f);

        // Single also fails when the span is split over two runs.
        Run run = Runs(scene).Single(x => x.Text == span);

        Assert.Equal(new Color(r, g, b, a), run.Color);
    }

    [Fact]
    public void A_size_tag_scales_only_its_span_and_line_breaks_start_new_lines()
    {
        using var scene = new UiScene(1080, 1920);
        MakeLabel("Stage\n<size=120%>7</size> of <size=20>9</size><br>end", 50f);

        Run[] runs = Runs(scene);

        Assert.Equal(new[] { "Stage", "7", " of ", "9", "end" }, runs.Select(r => r.Text));
        // A percentage is taken of the label's own size, so 120% of 50 is 60, while a bare 20
        // replaces it.
        Assert.Equal(new[] { 50f, 60f, 50f, 20f, 50f }, runs.Select(r => r.FontSize));
        Assert.True(runs[1].Y > runs[0].Y); // second line
        Assert.True(runs[4].Y > runs[1].Y); // third line
        // Y grows downwards and marks the top of a run, so a small run on a shared baseline starts
        // lower than a big one beside it.
        float Baseline(Run run) => run.Y + TextLayout.BaselineShare * run.Height;
        Assert.Equal(Baseline(runs[1]), Baseline(runs[2]), 3); // sizes on one line share a baseline
        Assert.Equal(Baseline(runs[2]), Baseline(runs[3]), 3);
    }

    [Fact]
    public void Bold_marks_only_its_span()
    {
        using var scene = new UiScene(1080, 1920);
        MakeLabel("a <b>big</b> deal", 40f);

        Run[] runs = Runs(scene);

        Assert.Equal(new[] { ("a ", false), ("big", true), (" deal", false) }, runs.Select(r => (r.Text, r.Bold)));
    }

    /// <summary>
    /// Covers an unknown tag, bare comparison signs, known tags with unreadable values, a tag cut
    /// off by the end of the text, an empty pair and a lone bracket.
    /// </summary>
    [Theory]
    [InlineData("<i>slanted</i> text")]
    [InlineData("x < y and y > z")]
    [InlineData("<color=notacolour>odd</color>")]
    [InlineData("<size=abc>odd</size>")]
    [InlineData("unclosed <color=#FFF")]
    [InlineData("<>")]
    [InlineData("a<")]
    public void Anything_that_is_not_known_markup_is_shown_as_typed(string text)
    {
        using var scene = new UiScene(1080, 1920);
        MakeLabel(text, 40f);

        // Joined, because only the characters matter here, not how they are divided into runs.
        string shown = string.Concat(Runs(scene).Select(r => r.Text));

        // Only the closing tags of known kinds, which have nothing to close, drop out.
        string expected = text.Replace("</color>", "").Replace("</size>", "");
        Assert.Equal(expected, shown);
    }

    [Fact]
    public void Plain_labels_show_markup_as_typed()
    {
        using var scene = new UiScene(1080, 1920);
        Label label = MakeLabel("<b>not bold</b>", 40f);
        // Switched off after the text was set, so the flag must still count when the draw list is
        // built.
        label.RichText = false;

        Assert.Equal("<b>not bold</b>", string.Concat(Runs(scene).Select(r => r.Text)));
    }

    [Fact]
    public void Words_wrap_at_spaces_and_a_word_wider_than_the_line_breaks_between_letters()
    {
        using var scene = new UiScene(1080, 1920);
        float size = 40f;
        // Room for exactly two words; the extra unit keeps rounding from pushing the second one
        // down.
        float width = ApproximateTextMeasurer.Instance.MeasureWidth("aaaa aaaa", size, false) + 1f;
        Label label = MakeLabel("aaaa aaaa aaaa aaaaaaaaaaaaaaaaaaaa", size);
        label.RectTransform.SizeDelta = new Vector2(width, 400f);

        // Runs with the same top form one line, which works because all the text has one size.
        // TrimEnd drops the space at which a line was broken.
        string[] lines = Runs(scene).GroupBy(r => r.Y).Select(g => string.Concat(g.Select(r => r.Text)).TrimEnd()).ToArray();

        Assert.Equal("aaaa aaaa", lines[0]);
        Assert.Equal("aaaa", lines[1]);
        // Two lines hold the short words, and the twenty letters need at least two more.
        Assert.True(lines.Length >= 4);
        Assert.All(lines, l => Assert.True(ApproximateTextMeasurer.Instance.MeasureWidth(l, size, false) <= width));
        // The long word begins on a line of its own and loses no letter where it is broken.
        Assert.Equal("aaaaaaaaaaaaaaaaaaaa", string.Concat(lines.Skip(2)));
    }

    [Fact]
    public void The_layout_is_kept_until_the_text_its_style_or_its_rectangle_changes()
    {
        using var scene = new UiScene(1080, 1920);
        var measurer = new CountingMeasurer();
        // Set before the first build, so that the first layout is counted too.
        scene.World.Ui.TextMeasurer = measurer;
        Label label = MakeLabel("Gold <color=yellow>120</color>", 40f);

        scene.World.Ui.BuildDrawList();
        int first = measurer.Calls;
        scene.World.Ui.BuildDrawList();
        label.Text = "Gold <color=yellow>120</color>"; // an equal string, built anew
        label.Color = Color.Red; // colour needs no layout
        scene.World.Ui.BuildDrawList();
        Assert.True(first > 0);
        Assert.Equal(first, measurer.Calls);

        // The new text has the same length and differs in one digit, so comparing lengths would
        // not notice it.
        label.Text = "Gold <color=yellow>121</color>";
        scene.World.Ui.BuildDrawList();
        Assert.True(measurer.Calls > first);

        int afterText = measurer.Calls;
        label.RectTransform.SizeDelta = new Vector2(300f, 80f);
        scene.World.Ui.BuildDrawList();
        Assert.True(measurer.Calls > afterText);
    }

    [Fact]
    public void A_reveal_shows_the_first_characters_only()
    {
        using var scene = new UiScene(1080, 1920);
        Label label = MakeLabel("Hi <color=red>there</color>", 40f);
        // Tags do not count: three characters in "Hi " and five in "there".
        Assert.Equal(8, label.CharacterCount);

        // The limit falls inside the coloured span, leaving "Hi " and then "th" in red.
        label.MaxVisibleCharacters = 5;
        Assert.Equal("Hi th", string.Concat(Runs(scene).Select(r => r.Text)));
        label.MaxVisibleCharacters = 0;
        Assert.Empty(Runs(scene));
    }

    [Fact]
    public void Text_set_from_characters_is_laid_out_anew_and_allocates_nothing_once_each_length_was_shown()
    {
        using var scene = new UiScene(1080, 1920);
        Label label = MakeLabel("", 40f);
        char[] buffer = new char[16];
        // Only the written part is handed over. After 98765 and then 4321 the buffer reads 43215,
        // and the slice keeps the stale 5 out.
        void Show(int value)
        {
            value.TryFormat(buffer, out int written);
            label.SetText(buffer.AsSpan(0, written));
        }

        Show(1234);
        Assert.Equal(new[] { "1234" }, Runs(scene).Select(r => r.Text));
        float fourDigits = label.PreferredWidth;
        Show(98765);
        Assert.Equal(new[] { "98765" }, Runs(scene).Select(r => r.Text));
        Assert.True(label.PreferredWidth > fourDigits);
        Show(4321);
        Assert.Equal("4321", label.Text);

        long before = GC.GetAllocatedBytesForCurrentThread();
        // All values from 1000 to 1199 have four digits, a length shown during the warm-up.
        // PreferredWidth is read in place of Runs, which allocates a list and strings itself.
        for (int i = 0; i < 200; i++)
        {
            Show(1000 + i);
            _ = label.PreferredWidth;
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Read after the byte count, so a string made for this check could not spoil it.
        Assert.Equal("1199", label.Text);
    }

    /// <summary>
    /// The size is the base for percentage tags. The box is wide enough to keep the short texts on
    /// one line; the wrapping test narrows it afterwards.
    /// </summary>
    private static Label MakeLabel(string text, float size)
    {
        Canvas canvas = UiFactory.CreateCanvas("hud");
        Label label = UiFactory.CreateLabel("label", canvas.Transform, text, size, TextAlignment.TopLeft, new Vector2(1000f, 400f));
        return label;
    }

    /// <summary>
    /// Builds the draw list on every call, so changes made to a label since the last call show up.
    /// The runs keep the order of the commands, and their text is copied so that they can outlive
    /// the list.
    /// </summary>
    private static Run[] Runs(UiScene scene)
    {
        var runs = new List<Run>();
        foreach (UiDrawCommand c in scene.World.Ui.BuildDrawList().ScreenCommands)
        {
            if (c.Kind == UiDrawKind.Text) runs.Add(new Run(c.TextSpan.ToString(), c.Color, c.FontSize, c.Bold, c.Rect.X, c.Rect.Y, c.Rect.Height));
        }

        return runs.ToArray();
    }

    private readonly record struct Run(string Text, Color Color, float FontSize, bool Bold, float X, float Y, float Height);

    /// <summary>
    /// Passes every question on to the approximate measurer, so the layout is the same as without
    /// it. Only width measurements are counted, not line heights.
    /// </summary>
    private sealed class CountingMeasurer : ITextMeasurer
    {
        public int Calls;

        public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold)
        {
            Calls++;
            return ApproximateTextMeasurer.Instance.MeasureWidth(text, fontSize, bold);
        }

        public float LineHeight(float fontSize) => ApproximateTextMeasurer.Instance.LineHeight(fontSize);
    }
}
