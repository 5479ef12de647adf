/*
 * Update turns clicks into state, and BuildCommands turns that state into draw commands; the two
 * share Pressed and the label. Each build resets the command count, then Sprite and Text go
 * through Add, which claims the next slot of one reused array. The span handed back is a view of
 * that array, so it holds only until the next build. Positions are shares of the screen size,
 * worked out anew each time, so the layout follows a resized window.
 */
using System.Numerics;
using Bulwark.Engine.Core;
using Bulwark.Engine.Raylib;
using Bulwark.Engine.UI;

namespace Bulwark.Desktop.Gallery;

/// <summary>
/// The gallery's flat layer: a nine-sliced header with texts, a button that changes colour and label
/// each time it is clicked, a pie-filled cooldown disc, a fill bar and a turning sprite. Painted as an
/// overlay in the window; the button also works headless, where nothing is painted.
/// </summary>
internal sealed class GalleryPanel : Behaviour, IScreenOverlay
{
    public static readonly Color IdleColor = new(0.2f, 0.45f, 0.95f);
    public static readonly Color PressedColor = new(0.95f, 0.5f, 0.1f);

    private const string Title = "Bulwark gallery";
    private const string Subtitle = "models · particles · lines · texts · sprites";

    /// <summary>
    /// One build fills ten of these slots; Add does not check the limit, so a 25th command in one
    /// build would throw.
    /// </summary>
    private readonly UiDrawCommand[] commands = new UiDrawCommand[24];
    private int count;
    private string label = "Press me";

    public int Clicks { get; private set; }

    public bool Pressed { get; private set; }

    /// <summary>Raised on each click of the button.</summary>
    public event Action? Clicked;

    /// <summary>The button's rectangle in window pixels.</summary>
    public UiRect ButtonRect
    {
        // Click test and painting both read this, so they cannot drift apart. On a 540 x 960
        // screen it starts at (32.4, 144) and measures 216 x 67.2.
        get
        {
            (float w, float h) = (World.Screen.Width, World.Screen.Height);
            return new UiRect(0.06f * w, 0.15f * h, 0.4f * w, 0.07f * h);
        }
    }

    protected override void Update()
    {
        if (!World.Input.GetPointerDown() || !ButtonRect.Contains(World.Input.PointerPosition)) return;
        Pressed = !Pressed;
        Clicks++;
        label = $"Pressed {Clicks}×";
        // Raised last, so that handlers already read the new Pressed and Clicks.
        Clicked?.Invoke();
    }

    public ReadOnlySpan<UiDrawCommand> BuildCommands(World world)
    {
        count = 0;
        (float w, float h) = (world.Screen.Width, world.Screen.Height);
        // Font sizes and borders are given for a width of 540: at 1080 the unit is 2 and a 28 px
        // title becomes 56 px.
        float unit = w / 540f;
        float t = world.Time.Time;
        ITextMeasurer measurer = world.Ui.TextMeasurer;

        var header = new UiRect(0.03f * w, 0.02f * h, 0.94f * w, 0.11f * h);
        Sprite(GalleryArt.Panel, header, Color.White, UiSpriteMode.Sliced, new Vector4(16f * unit));
        Text(Title, new Vector2(header.X + 20f * unit, header.Y + 14f * unit), 28f * unit, true, Color.White, measurer);
        Text(Subtitle, new Vector2(header.X + 20f * unit, header.Y + 56f * unit), 17f * unit, false, new Color(0.8f, 0.86f, 1f), measurer);

        UiRect button = ButtonRect;
        Sprite(GalleryArt.Button, button, Pressed ? PressedColor : IdleColor, UiSpriteMode.Sliced, new Vector4(14f * unit));
        float labelSize = 24f * unit;
        float labelWidth = measurer.MeasureWidth(label, labelSize, true);
        // Text places by the top left corner, so half the measured width and line height are taken
        // off the centre.
        Text(label, new Vector2(button.Center.X - labelWidth * 0.5f, button.Center.Y - measurer.LineHeight(labelSize) * 0.5f), labelSize, true, Color.White, measurer);

        float disc = 0.07f * h;
        var discRect = new UiRect(0.52f * w, 0.15f * h, disc, disc);
        Sprite(GalleryArt.Disc, discRect, new Color(0f, 0f, 0f, 0.45f), UiSpriteMode.Simple, default);
        // Held by ref, so the radial fields below land in the array's slot and not in a copy.
        ref UiDrawCommand radial = ref Sprite(GalleryArt.Disc, discRect, new Color(0.3f, 0.9f, 1f), UiSpriteMode.Radial, default);
        radial.RadialStart = 0f;
        // The remainder keeps the sweep under 360, one round in three seconds: at t = 4, 4 / 3 % 1
        // is a third, which gives 120.
        radial.RadialSweep = 360f * (t / 3f % 1f);

        float fill = 0.5f + 0.5f * MathF.Sin(t * 1.3f);
        var barBack = new UiRect(0.68f * w, 0.165f * h, 0.27f * w, 0.035f * h);
        Add(UiDrawKind.SolidRect, barBack, new Color(0f, 0f, 0f, 0.55f));
        ref UiDrawCommand bar = ref Sprite(GalleryArt.Bar, barBack with { Width = barBack.Width * fill }, Color.White, UiSpriteMode.Simple, default);
        // The source is cut by the same share as the width, so the picture is uncovered from the
        // left instead of being squeezed.
        bar.Source = new UiRect(0f, 0f, GalleryArt.Bar.Width * fill, GalleryArt.Bar.Height);

        float coin = 0.06f * h;
        var coinRect = new UiRect(0.06f * w, 0.24f * h, coin, coin);
        ref UiDrawCommand spinning = ref Sprite(GalleryArt.Coin, coinRect, Color.White, UiSpriteMode.Simple, default);
        spinning.Rotation = t * 90f;
        spinning.RotationCenter = coinRect.Center;
        return commands.AsSpan(0, count);
    }

    private ref UiDrawCommand Add(UiDrawKind kind, UiRect rect, Color color)
    {
        ref UiDrawCommand command = ref commands[count++];
        // The slot still holds a command of the previous build; without clearing, an old rotation
        // or sweep could show up in a new command.
        command = default;
        command.Kind = kind;
        command.Rect = rect;
        command.Color = color;
        return ref command;
    }

    /// <summary>
    /// Takes the whole picture as source; a caller that wants a part, a sweep or a rotation changes
    /// the returned command.
    /// </summary>
    private ref UiDrawCommand Sprite(Engine.Rendering.Sprite sprite, UiRect rect, Color color, UiSpriteMode mode, Vector4 border)
    {
        ref UiDrawCommand command = ref Add(UiDrawKind.Sprite, rect, color);
        command.Sprite = sprite;
        command.SpriteMode = mode;
        command.Source = new UiRect(0f, 0f, sprite.Width, sprite.Height);
        command.SliceBorder = border;
        return ref command;
    }

    private void Text(string text, Vector2 topLeft, float size, bool bold, Color color, ITextMeasurer measurer)
    {
        float width = measurer.MeasureWidth(text, size, bold);
        ref UiDrawCommand command = ref Add(UiDrawKind.Text, new UiRect(topLeft.X, topLeft.Y, width, measurer.LineHeight(size)), color);
        command.Text = text;
        command.TextLength = text.Length;
        command.FontSize = size;
        command.Bold = bold;
    }
}
