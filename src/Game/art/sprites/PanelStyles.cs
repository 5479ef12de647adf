using Bulwark.Engine.Core;
using Bulwark.Engine.Rendering;

namespace Bulwark.Art.Sprites;

/// <summary>
/// The nine-slice frames of the interface, drawn in pixels (one sprite pixel is one canvas unit when
/// sliced). Every stretched band is plain or a straight gradient across it, so stretching never smears
/// a detail; the corners carry the rounding and the rim. Buttons have a darker lip under the face so
/// they read as pressable.
/// </summary>
public static class PanelStyles
{
    private const float Rim = 3f;

    /// <summary>The window behind a popup or a list: dark slate inside a lighter rim.</summary>
    public static Sprite Panel()
    {
        var d = Pixels("Panel", 96, 96);
        d.Rect(0f, 0f, 96f, 96f, 24f, Paint.Linear(Palette.SlateRim, Palette.SlateLight), new Stroke(Rim, Palette.Ink));
        d.Rect(7f, 7f, 82f, 82f, 18f, Paint.Linear(Palette.SlateDeep, Palette.SlateDark), new Stroke(2f, Palette.Ink.WithAlpha(0.7f)));
        d.Rect(16f, 10f, 64f, 3f, 1.5f, Palette.White.WithAlpha(0.07f));
        return d.NineSlice(32f, 32f, 32f, 32f).Done();
    }

    /// <summary>A ribbon for a popup's title: a band over two folded tails. Stretches sideways.</summary>
    public static Sprite TitleRibbon()
    {
        var d = Pixels("TitleRibbon", 320, 112);
        Paint tail = Paint.Linear(Palette.Darken(Palette.Ribbon, 0.45f), Palette.Darken(Palette.Ribbon, 0.2f));
        d.Polygon(tail, new Stroke(Rim, Palette.Ink), 2f, 34f, 56f, 34f, 56f, 98f, 2f, 98f, 20f, 66f);
        d.Polygon(tail, new Stroke(Rim, Palette.Ink), 318f, 34f, 264f, 34f, 264f, 98f, 318f, 98f, 300f, 66f);
        // The folds where the band turns under.
        d.Polygon(Palette.Darken(Palette.Ribbon, 0.65f), new Stroke(Rim, Palette.Ink), 34f, 84f, 56f, 84f, 56f, 98f);
        d.Polygon(Palette.Darken(Palette.Ribbon, 0.65f), new Stroke(Rim, Palette.Ink), 286f, 84f, 264f, 84f, 264f, 98f);
        d.Rect(30f, 12f, 260f, 74f, 8f, Paint.Linear(Palette.Darken(Palette.Ribbon, 0.2f), Palette.Lighten(Palette.Ribbon, 0.15f)), new Stroke(Rim, Palette.Ink));
        d.Rect(38f, 18f, 244f, 6f, 3f, Palette.White.WithAlpha(0.22f));
        d.Rect(38f, 74f, 244f, 4f, 2f, Palette.Ink.WithAlpha(0.25f));
        return d.NineSlice(84f, 0f, 84f, 0f).Done();
    }

    /// <summary>The main call to action: lantern amber.</summary>
    public static Sprite ButtonPrimary() => Button("ButtonPrimary", Palette.AmberDark, Palette.Amber, Palette.AmberLight, 0.3f);

    /// <summary>Everything else the player can press: steel.</summary>
    public static Sprite ButtonSecondary() => Button("ButtonSecondary", Palette.SteelDark, Palette.Steel, Palette.SteelLight, 0.22f);

    /// <summary>A button that cannot be pressed now: flat grey, no shine.</summary>
    public static Sprite ButtonDisabled() => Button("ButtonDisabled", Palette.DisabledDark, Palette.Disabled, Palette.DisabledLight, 0f);

    /// <summary>
    /// A round steel button for an icon (pause, settings, close). Stretched sideways it becomes a pill;
    /// upwards it scales whole. Its curves leave a short straight run at the top and bottom, the slice.
    /// </summary>
    public static Sprite ButtonRound()
    {
        var d = Pixels("ButtonRound", 112, 112);
        d.Rect(0f, 8f, 112f, 104f, 52f, Palette.SteelDark, new Stroke(Rim, Palette.Ink));
        d.Rect(0f, 0f, 112f, 104f, 52f, Paint.Linear(Palette.Steel, Palette.SteelLight), new Stroke(Rim, Palette.Ink));
        d.Rect(10f, 8f, 92f, 88f, 44f, Paint.Linear(Palette.SteelDark, Palette.Steel));
        return d.NineSlice(54f, 0f, 54f, 0f).Done();
    }

    /// <summary>The backing of a counter (a currency amount, a stock): a dark pill with a thin rim.</summary>
    public static Sprite CounterPill()
    {
        var d = Pixels("CounterPill", 128, 60);
        d.Rect(0f, 0f, 128f, 60f, 30f, Palette.SlateDeep.WithAlpha(0.88f), new Stroke(Rim, Palette.SlateRim));
        d.Rect(14f, 6f, 100f, 4f, 2f, Palette.White.WithAlpha(0.08f));
        return d.NineSlice(30f, 0f, 30f, 0f).Done();
    }

    /// <summary>The empty groove of a bar (health, wave, loading).</summary>
    public static Sprite ProgressTrack()
    {
        var d = Pixels("ProgressTrack", 64, 28);
        d.Rect(0f, 0f, 64f, 28f, 14f, Palette.SlateDeep, new Stroke(Rim, Palette.Ink));
        d.Rect(5f, 4f, 54f, 5f, 2.5f, Palette.Ink.WithAlpha(0.45f));
        return d.NineSlice(14f, 0f, 14f, 0f).Done();
    }

    /// <summary>
    /// What fills a bar, inset to sit inside <see cref="ProgressTrack"/> at the same rectangle. Near-white
    /// with a shine, to be tinted by the image's colour (green health, red boss, amber waves).
    /// </summary>
    public static Sprite ProgressFill()
    {
        var d = Pixels("ProgressFill", 64, 28);
        d.Rect(3f, 3f, 58f, 22f, 11f, Paint.Linear(Palette.Fog, Palette.White));
        d.Rect(9f, 6f, 46f, 4f, 2f, Palette.White.WithAlpha(0.7f));
        return d.NineSlice(14f, 0f, 14f, 0f).Done();
    }

    /// <summary>A light speech bubble for hints and stat explanations; <see cref="TooltipTail"/> points it.</summary>
    public static Sprite Tooltip()
    {
        var d = Pixels("Tooltip", 96, 96);
        d.Rect(0f, 0f, 96f, 96f, 18f, Paint.Linear(Palette.Fog, Palette.FogPale), new Stroke(Rim, Palette.Ink));
        return d.NineSlice(28f, 28f, 28f, 28f).Done();
    }

    /// <summary>The bubble's pointer, tip down; placed so its top 4 pixels overlap the bubble's lower edge.</summary>
    public static Sprite TooltipTail()
    {
        var d = Pixels("TooltipTail", 40, 28);
        d.Polygon(Palette.Fog, new Stroke(Rim, Palette.Ink), 0f, 0f, 40f, 0f, 20f, 27f);
        d.Rect(3.5f, 0f, 33f, 4f, 0f, Palette.Fog);
        return d.Done();
    }

    private static Sprite Button(string name, Color lip, Color face, Color light, float shine)
    {
        var d = Pixels(name, 128, 96);
        d.Rect(0f, 10f, 128f, 86f, 26f, Palette.Darken(lip, 0.2f), new Stroke(Rim, Palette.Ink));
        d.Rect(0f, 0f, 128f, 84f, 26f, Paint.Linear(face, light), new Stroke(Rim, Palette.Ink));
        if (shine > 0f) d.Rect(14f, 7f, 100f, 18f, 9f, Palette.White.WithAlpha(shine));
        return d.NineSlice(36f, 40f, 36f, 32f).Done();
    }

    private static Drawing Pixels(string name, int width, int height) => new(name, width, height, width);
}
