/*
 * Draws a backdrop, four lines of text and a bar graph from one FrameStatistics at a fixed place
 * near the top left. Each text line is built by a chain that begins with Start, goes on with Add
 * and Number, and is painted by Show, which also moves down to the next line. The chain shares one
 * character buffer and its length, so a line must be shown before the next is started. The graph
 * and backdrop go through QuadWriter instead, with the default texture.
 */
using System.Globalization;
using System.Numerics;
using Bulwark.Engine.Diagnostics;
using Raylib_cs;
using Color = Bulwark.Engine.Core.Color;
using RL = Raylib_cs.Raylib;

namespace Bulwark.Engine.Raylib;

/// <summary>
/// The live frame figures over the game (F3): frames per second, the last frame's work time, p95 and
/// the worst so far, bytes allocated last frame and in all, and a graph of recent frame times with lines
/// at 16.7 ms and 33 ms. Numbers are formatted into a reused character buffer: nothing is allocated.
/// </summary>
internal sealed class FrameStatsOverlay
{
    private const float Left = 6f;
    private const float Top = 6f;
    private const float FontSize = 15f;
    private const float LineStep = 18f;
    private const float GraphHeight = 60f;
    /// <summary>
    /// Frame time at the full height of the graph: 60 pixels for 50 ms is 1.2 pixels per
    /// millisecond.
    /// </summary>
    private const float GraphMs = 50f;

    private static readonly Color Backdrop = new(0f, 0f, 0f, 0.7f);
    private static readonly Color TextColor = new(1f, 1f, 1f);
    private static readonly Color Good = new(0.35f, 0.9f, 0.4f);
    private static readonly Color Slow = new(1f, 0.75f, 0.2f);
    private static readonly Color Hitch = new(1f, 0.3f, 0.25f);
    private static readonly Color Guide = new(1f, 1f, 1f, 0.35f);

    private readonly TextPainter text;
    private readonly char[] line = new char[96];
    private int length;

    public FrameStatsOverlay(TextPainter text) => this.text = text;

    public void Draw(FrameStatistics stats)
    {
        float width = FrameStatistics.RecentFrameCount + 12f;
        // Four lines of 18, the graph's 60 and 16 of spacing make 148: 4 above the text, 4 between
        // text and graph, 8 below.
        float height = 4f * LineStep + GraphHeight + 16f;
        Rect(Left, Top, width, height, Backdrop);

        float y = Top + 4f;
        Start("fps ").Number(RL.GetFPS(), "0").Add("   frame ").Number(stats.LastFrameMs, "0.0").Add(" ms");
        Show(ref y);
        Start("p95 ").Number(stats.Percentile(0.95), "0.0").Add("  p99 ").Number(stats.Percentile(0.99), "0.0")
            .Add("  max ").Number(stats.MaxFrameMs, "0.0").Add(" ms");
        Show(ref y);
        Start("alloc ").Number(stats.LastFrameBytes, "0").Add(" B last frame, ").Number(stats.BytesAllocated / 1024.0, "0").Add(" KB in all");
        Show(ref y);
        Start("over 16.7 ms: ").Number(stats.FramesOver(16.7), "0").Add("   over 33 ms: ").Number(stats.FramesOver(33.0), "0");
        Show(ref y);

        DrawGraph(stats, Left + 6f, y + 4f);
    }

    private void DrawGraph(FrameStatistics stats, float x, float top)
    {
        float bottom = top + GraphHeight;
        ReadOnlySpan<float> recent = stats.Recent;
        int start = stats.RecentStart;
        QuadWriter.BeginQuads(Rlgl.GetTextureIdDefault());
        for (int i = 0; i < recent.Length; i++)
        {
            // The recent times form a ring read from RecentStart: with 4 entries and a start of 2,
            // the order is 2, 3, 0, 1.
            float ms = recent[(start + i) % recent.Length];
            // A 25 ms frame gives a bar of 30 pixels; an 80 ms one is cut off at the full 60 so it
            // stays inside the backdrop.
            float barHeight = MathF.Min(ms, GraphMs) / GraphMs * GraphHeight;
            Color color = ms > 33f ? Hitch : ms > 16.7f ? Slow : Good;
            Quad(x + i, bottom - barHeight, 1f, barHeight, color);
        }

        // Added after the bars so that the guides lie over them, about 20 and 40 pixels above the
        // bottom.
        Quad(x, bottom - 16.7f / GraphMs * GraphHeight, recent.Length, 1f, Guide);
        Quad(x, bottom - 33f / GraphMs * GraphHeight, recent.Length, 1f, Guide);
        QuadWriter.End();
    }

    private FrameStatsOverlay Start(string words)
    {
        length = 0;
        return Add(words);
    }

    private FrameStatsOverlay Add(string words)
    {
        // Words that would run past the buffer are cut short instead of throwing.
        int count = Math.Min(words.Length, line.Length - length);
        words.AsSpan(0, count).CopyTo(line.AsSpan(length));
        length += count;
        return this;
    }

    private FrameStatsOverlay Number(double value, string format)
    {
        // A number that does not fit is left out whole, as length moves only on success. The
        // invariant culture keeps the decimal point the same on every system.
        if (value.TryFormat(line.AsSpan(length), out int written, format, CultureInfo.InvariantCulture)) length += written;
        return this;
    }

    private void Show(ref float y)
    {
        text.Draw(line.AsSpan(0, length), new Vector2(Left + 6f, y), FontSize, false, TextColor, Turn2D.None, -0.5f);
        y += LineStep;
    }

    private static void Rect(float x, float y, float width, float height, Color color)
    {
        QuadWriter.BeginQuads(Rlgl.GetTextureIdDefault());
        Quad(x, y, width, height, color);
        QuadWriter.End();
    }

    /// <summary>
    /// Only adds corners, so it must be called between BeginQuads and End. They run top left,
    /// bottom left, bottom right, top right, with y growing downwards.
    /// </summary>
    private static void Quad(float x, float y, float width, float height, Color color) =>
        QuadWriter.Quad(new Vector3(x, y, -0.5f), new Vector3(x, y + height, -0.5f), new Vector3(x + width, y + height, -0.5f),
            new Vector3(x + width, y, -0.5f), Vector2.Zero, Vector2.One, color);
}
