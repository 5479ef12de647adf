using System.Numerics;
using Bulwark.Art.Sprites;
using Bulwark.Engine.Core;
using Bulwark.Engine.Rendering;
using Bulwark.Engine.UI;
using Bulwark.Services;

namespace Bulwark.Scenes;

/// <summary>
/// Small builders for the battle interface: every widget is placed by its centre relative to its
/// parent's centre, in canvas units (x right, y up; the reference canvas is 1080 × 1920). Pictures come
/// from the sprite catalog; only buttons and panels meant to stop taps catch the pointer.
/// </summary>
internal static class UiKit
{
    public static readonly Color TextLight = Palette.White;
    public static readonly Color TextMuted = Palette.Fog;
    public static readonly Color TextGold = Palette.GoldLight;

    /// <summary>Side of a field that fills a window of any shape around the reference canvas.</summary>
    public const float FieldSize = 12000f;

    public static T At<T>(T widget, float x, float y, float width, float height) where T : Component
    {
        RectTransform rect = RectTransform.Of(widget.GameObject);
        rect.SizeDelta = new Vector2(width, height);
        rect.AnchoredPosition = new Vector2(x, y);
        return widget;
    }

    public static RectTransform Node(string name, Transform parent, float x, float y, float width, float height) =>
        At(UiFactory.CreateNode(name, parent), x, y, width, height);

    /// <summary>A full-size child (a layer of its parent).</summary>
    public static RectTransform Layer(string name, Transform parent)
    {
        RectTransform rect = UiFactory.CreateNode(name, parent);
        rect.Stretch();
        return rect;
    }

    /// <summary>
    /// Keeps a piece laid out on the reference canvas at the same distance from the window's top or bottom
    /// edge, so a window of another shape, or a larger interface, keeps it at that edge.
    /// </summary>
    public static void PinToEdge(Graphic piece, bool top)
    {
        RectTransform rect = piece.RectTransform;
        Vector2 at = rect.AnchoredPosition;
        float edge = top ? 1f : 0f;
        rect.SetAnchors(new Vector2(0.5f, edge), new Vector2(0.5f, edge));
        float halfHeight = CanvasScaling.ReferenceHeight * 0.5f;
        rect.AnchoredPosition = new Vector2(at.X, top ? at.Y - halfHeight : at.Y + halfHeight);
    }

    /// <summary>A nine-slice frame; it stops taps when <paramref name="catchesTaps"/>.</summary>
    public static Image Frame(string name, Transform parent, Sprite sprite, float x, float y, float width, float height,
        Color? color = null, bool catchesTaps = false)
    {
        Image image = At(UiFactory.CreateImage(name, parent, sprite, color ?? Color.White), x, y, width, height);
        image.Type = ImageType.Sliced;
        image.RaycastTarget = catchesTaps;
        return image;
    }

    /// <summary>A picture kept in its proportions.</summary>
    public static Image Icon(string name, Transform parent, Sprite? sprite, float x, float y, float size, Color? color = null)
    {
        Image image = At(UiFactory.CreateImage(name, parent, sprite, color ?? Color.White), x, y, size, size);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A plain rectangle of colour (a dim backdrop, a glyph bar).</summary>
    public static Image Block(string name, Transform parent, Color color, float x, float y, float width, float height, bool catchesTaps = false)
    {
        Image image = At(UiFactory.CreateImage(name, parent, null, color), x, y, width, height);
        image.RaycastTarget = catchesTaps;
        return image;
    }

    /// <summary>
    /// A field of colour far larger than any window, behind a whole scene: the reference canvas is
    /// letterboxed, and the field must fill the bars beside or above it too.
    /// </summary>
    public static Image Field(Transform parent, Color color, bool catchesTaps = false) =>
        Block("Field", parent, color, 0f, 0f, FieldSize, FieldSize, catchesTaps);

    /// <summary>A dim layer over the whole window (the bars of a letterboxed canvas too) that stops every tap beneath it.</summary>
    public static Image Backdrop(string name, Transform parent, float alpha = 0.72f) =>
        Block(name, parent, Palette.Ink.WithAlpha(alpha), 0f, 0f, FieldSize, FieldSize, catchesTaps: true);

    public static Label Text(string name, Transform parent, string text, float size, float x, float y, float width, float height,
        TextAlignment alignment = TextAlignment.Center, Color? color = null, bool bold = false)
    {
        Label label = At(UiFactory.CreateLabel(name, parent, text, size, alignment), x, y, width, height);
        label.Color = color ?? TextLight;
        label.Bold = bold;
        label.WordWrap = false;
        return label;
    }

    /// <summary>A paragraph that wraps within its width.</summary>
    public static Label Paragraph(string name, Transform parent, string text, float size, float x, float y, float width, float height,
        TextAlignment alignment = TextAlignment.Top, Color? color = null)
    {
        Label label = At(UiFactory.CreateLabel(name, parent, text, size, alignment), x, y, width, height);
        label.Color = color ?? TextLight;
        label.WordWrap = true;
        return label;
    }

    /// <summary>A sliced button with a bold caption; it clicks audibly.</summary>
    public static Button Button(string name, Transform parent, Sprite sprite, string caption, float x, float y, float width, float height,
        float fontSize = 44f)
    {
        Button button = At(UiFactory.CreateButton(name, parent, sprite, null, new Vector2(width, height)), x, y, width, height);
        button.GetComponent<Image>()!.Type = ImageType.Sliced;
        if (caption.Length > 0)
        {
            // The caption sits on the face, above the button's lip.
            Label label = Text("Caption", button.Transform, caption, fontSize, 0f, 4f, width - 24f, height - 16f, bold: true);
            label.Color = TextLight;
        }

        button.GameObject.AddComponent<OnClickPlaySound>();
        return button;
    }

    /// <summary>A round icon button (pause, close, help).</summary>
    public static Button RoundButton(string name, Transform parent, float x, float y, float size)
    {
        Button button = At(UiFactory.CreateButton(name, parent, SpriteCatalog.ButtonRound, null, new Vector2(size, size)), x, y, size, size);
        button.GetComponent<Image>()!.Type = ImageType.Sliced;
        button.GameObject.AddComponent<OnClickPlaySound>();
        return button;
    }

    /// <summary>A close button: a round button with a cross.</summary>
    public static Button CloseButton(Transform parent, float x, float y)
    {
        Button button = RoundButton("Close", parent, x, y, 96f);
        Text("Cross", button.Transform, "X", 50f, 0f, 4f, 80f, 80f, bold: true);
        return button;
    }

    /// <summary>A bar: its groove and, inside it, a horizontally filled, tinted fill; returns the fill.</summary>
    public static Image Bar(string name, Transform parent, float x, float y, float width, float height, Color fill)
    {
        Image track = Frame(name, parent, SpriteCatalog.ProgressTrack, x, y, width, height);
        Image bar = UiFactory.CreateImage("Fill", track.Transform, SpriteCatalog.ProgressFill, fill);
        bar.RectTransform.Stretch();
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillOrigin = FillOrigin.Left;
        bar.RaycastTarget = false;
        return bar;
    }

    /// <summary>A counter: a dark pill with an icon on its left and a bold number; returns the number.</summary>
    public static Label Counter(string name, Transform parent, Sprite icon, float x, float y, float width, float height, float fontSize = 40f)
    {
        Image pill = Frame(name, parent, SpriteCatalog.CounterPill, x, y, width, height);
        Icon("Icon", pill.Transform, icon, -width * 0.5f + height * 0.45f, 0f, height * 1.15f);
        return Text("Amount", pill.Transform, "0", fontSize, height * 0.35f, 2f, width - height * 1.3f, height, TextAlignment.Center, bold: true);
    }

    /// <summary>A radial shade over an icon, shrinking as a wait runs out; starts empty.</summary>
    public static Image CooldownShade(string name, Transform parent)
    {
        Image shade = UiFactory.CreateImage(name, parent, SpriteCatalog.Cooldown);
        shade.RectTransform.Stretch();
        shade.Type = ImageType.Filled;
        shade.FillMethod = FillMethod.Radial;
        shade.FillOrigin = FillOrigin.Top;
        shade.FillClockwise = false;
        shade.FillAmount = 0f;
        shade.RaycastTarget = false;
        return shade;
    }

    /// <summary>A popup's frame: a dim backdrop, a panel and a title ribbon; returns the panel.</summary>
    public static Image PopupFrame(Transform root, string title, float width, float height, float y = 0f)
    {
        Backdrop("Backdrop", root);
        Image panel = Frame("Panel", root, SpriteCatalog.Panel, 0f, y, width, height, catchesTaps: true);
        Image ribbon = Frame("Ribbon", panel.Transform, SpriteCatalog.TitleRibbon, 0f, height * 0.5f - 10f, Math.Min(760f, width - 40f), 150f);
        Text("Title", ribbon.Transform, title, 58f, 0f, 10f, Math.Min(700f, width - 80f), 90f, bold: true);
        return panel;
    }
}
