/*
 * Builds the gallery's screen interface and turns its input into plain events. Awake creates the
 * widgets in one pass, and the widget properties stay null until it has run. Button, toggle and
 * slider listeners then raise Clicked, TimeOfDayPicked and SpeedChanged, while Update animates the
 * cooldown, bar and coin from the world's clock. Widgets set directly on the canvas are positioned
 * by Place, which converts top-left, y-down rectangles to anchored positions.
 */
using System.Numerics;
using Bulwark.Engine.Core;
using Bulwark.Engine.UI;

namespace Bulwark.Desktop.Gallery;

/// <summary>
/// The gallery's interface, built from the engine's widgets on a screen canvas: a header with rich
/// text, a button that changes colour and label each time it is clicked, a pie-filled cooldown, a fill
/// bar, a turning image, a toggle group (the time of day), a slider (marching speed), a pager and a
/// recycling scroll list. Works the same headless.
/// </summary>
internal sealed class GalleryInterface : Behaviour
{
    public static readonly Color IdleColor = new(0.2f, 0.45f, 0.95f);
    public static readonly Color PressedColor = new(0.95f, 0.5f, 0.1f);

    /// <summary>The button in canvas units from the canvas's top-left corner (x right, y down).</summary>
    public static readonly UiRect ButtonArea = new(60f, 290f, 430f, 130f);

    /// <summary>
    /// The order matters: a name's index is the number TimeOfDayPicked raises, and index 0 is the
    /// one switched on at the start.
    /// </summary>
    private static readonly string[] TimeNames = { "Noon", "Dusk", "Night" };
    /// <summary>
    /// Index 0 holds wave 1, so row 9 reads "Wave 10" with 10 × 150 = 1,500 gold. The digit
    /// grouping follows the current culture.
    /// </summary>
    private static readonly string[] RowTexts = Enumerable.Range(1, 60).Select(i => $"Wave {i}  ·  <color=#FFD040>{i * 150:N0}</color> gold").ToArray();
    private static readonly string[] PageTexts = { "Page 1 of 3 — swipe", "Page 2 of 3", "Page 3 of 3" };

    private Image? buttonImage;
    private Label? buttonLabel;
    private Image? cooldown;
    private Image? bar;
    private Image? coin;

    public int Clicks { get; private set; }

    /// <summary>
    /// Flips on each click, so it is true after an odd number of clicks, not while the button is
    /// held down.
    /// </summary>
    public bool Pressed { get; private set; }

    public Button? Button { get; private set; }

    public ToggleGroup? TimeOfDay { get; private set; }

    public Slider? MarchSpeed { get; private set; }

    public Pager? Pager { get; private set; }

    public ScrollList? Waves { get; private set; }

    /// <summary>The centre of the button in window pixels.</summary>
    public Vector2 ButtonScreenCenter
    {
        get
        {
            CanvasScaling scaling = World.Ui.Scaling;
            // The canvas origin is already in window pixels, so just the button's centre, (275,
            // 355) in canvas units, is scaled. With a scale of 0.5 and an origin of (100, 0) the
            // result is (237.5, 177.5).
            return new Vector2(scaling.CanvasArea.X, scaling.CanvasArea.Y) + ButtonArea.Center * scaling.Scale;
        }
    }

    /// <summary>Raised on each click of the button.</summary>
    public event Action? Clicked;

    /// <summary>Raised with 0 (noon), 1 (dusk) or 2 (night) when the time of day is picked.</summary>
    public event Action<int>? TimeOfDayPicked;

    /// <summary>Raised with the slider's value (0.2 to 2, 1 is normal) as it moves.</summary>
    public event Action<float>? SpeedChanged;

    protected override void Awake()
    {
        Canvas canvas = UiFactory.CreateCanvas("GalleryCanvas");
        Transform root = canvas.Transform;

        Image header = Place(UiFactory.CreateImage("Header", root, GalleryArt.Panel), new UiRect(30f, 30f, 1020f, 220f));
        header.Type = ImageType.Sliced;
        Label title = UiFactory.CreateLabel("Title", header.Transform,
            "<b>Bulwark</b> gallery\n<size=60%><color=#FFD040>models</color> · particles · lines · <color=#7FE0FF>texts</color> · sprites</size>", 62f, TextAlignment.Left);
        title.RectTransform.Stretch(40f, 20f, 40f, 20f);

        Button = UiFactory.CreateButton("Button", root, GalleryArt.Button, "Press me");
        Place(Button.RectTransform, ButtonArea);
        // Relies on CreateButton putting the Image on the button's own object and the Label on it
        // or below it; OnButtonClicked uses both references without a null check.
        buttonImage = Button.GetComponent<Image>();
        buttonImage!.Color = IdleColor;
        buttonLabel = Button.GetComponentInChildren<Label>();
        buttonLabel!.FontSize = 46f;
        buttonLabel.Bold = true;
        Button.OnClick.AddListener(OnButtonClicked);

        Image disc = Place(UiFactory.CreateImage("CooldownBack", root, GalleryArt.Disc, new Color(0f, 0f, 0f, 0.45f)), new UiRect(540f, 290f, 130f, 130f));
        // A child stretched over the dark disc, so the disc shows through wherever the radial fill
        // has not reached.
        cooldown = UiFactory.CreateImage("Cooldown", disc.Transform, GalleryArt.Disc, new Color(0.3f, 0.9f, 1f));
        cooldown.RectTransform.Stretch();
        cooldown.Type = ImageType.Filled;
        cooldown.FillMethod = FillMethod.Radial;
        cooldown.FillOrigin = FillOrigin.Top;

        Image barBack = Place(UiFactory.CreateImage("BarBack", root, null, new Color(0f, 0f, 0f, 0.55f)), new UiRect(720f, 320f, 300f, 70f));
        bar = UiFactory.CreateImage("Bar", barBack.Transform, GalleryArt.Bar);
        bar.RectTransform.Stretch(6f, 6f, 6f, 6f);
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;

        coin = Place(UiFactory.CreateImage("Coin", root, GalleryArt.Coin), new UiRect(60f, 450f, 110f, 110f));
        coin.RectTransform.Pivot = new Vector2(0.5f, 0.5f); // turn about its centre
        // Place measured from the top-left corner; with the pivot now in the centre, the position
        // must move by half the size: 60 + 55 = 115 and -(450 + 55) = -505.
        coin.RectTransform.AnchoredPosition = new Vector2(115f, -505f);

        // Must exist before the loop, because AddTimeToggle hands it to each toggle as its group.
        TimeOfDay = root.GameObject.AddComponent<ToggleGroup>();
        for (int i = 0; i < TimeNames.Length; i++) AddTimeToggle(root, i);

        MarchSpeed = UiFactory.CreateSlider("MarchSpeed", root, GalleryArt.Bar, null, GalleryArt.Disc);
        Place(MarchSpeed.RectTransform, new UiRect(600f, 480f, 420f, 50f));
        MarchSpeed.MinValue = 0.2f;
        MarchSpeed.MaxValue = 2f;
        MarchSpeed.Value = 1f;
        // Added after Value is set, so the starting speed of 1 does not raise SpeedChanged;
        // subscribers hear of later changes.
        MarchSpeed.OnValueChanged.AddListener(v => SpeedChanged?.Invoke(v));
        Label speedCaption = UiFactory.CreateLabel("SpeedCaption", root, "March speed", 34f, TextAlignment.Left);
        Place(speedCaption.RectTransform, new UiRect(600f, 420f, 420f, 45f));

        BuildPager(root);
        BuildWaveList(root);
    }

    protected override void Update()
    {
        float t = World.Time.Time;
        // Fills from 0 to 1 every 3 seconds and starts over; at t = 4 it is a third full.
        if (cooldown != null) cooldown.FillAmount = t / 3f % 1f;
        // Shifts the sine from -1..1 to the 0..1 a fill amount needs; one swing there and back
        // takes about 4.8 s.
        if (bar != null) bar.FillAmount = 0.5f + 0.5f * MathF.Sin(t * 1.3f);
        // Computed from the total time rather than added per frame, so the frame rate does not
        // affect it: a quarter turn per second.
        if (coin != null) coin.Transform.LocalRotation = MathUtil.Euler(0f, 0f, -t * 90f);
    }

    private void OnButtonClicked()
    {
        Pressed = !Pressed;
        Clicks++;
        buttonImage!.Color = Pressed ? PressedColor : IdleColor;
        buttonLabel!.Text = $"Pressed {Clicks}×";
        // Raised last, so handlers already see the new Clicks, Pressed, colour and label.
        Clicked?.Invoke();
    }

    private void AddTimeToggle(Transform root, int index)
    {
        Toggle toggle = UiFactory.CreateToggle(TimeNames[index], root, GalleryArt.Button, GalleryArt.Disc, TimeOfDay, new Vector2(70f, 70f));
        toggle.GetComponent<Image>()!.Color = new Color(0.15f, 0.2f, 0.3f, 0.85f);
        toggle.Checkmark!.Color = new Color(0.3f, 0.9f, 1f);
        // The toggles start at x = 200, 330 and 460. The caption width of 130 equals this step, so
        // neighbouring captions meet without overlapping.
        Place(toggle.RectTransform, new UiRect(200f + index * 130f, 450f, 70f, 70f));
        Label caption = UiFactory.CreateLabel("Caption", toggle.Transform, TimeNames[index], 30f, TextAlignment.Top);
        caption.RectTransform.SetAnchors(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f));
        caption.RectTransform.SizeDelta = new Vector2(130f, 44f);
        caption.RectTransform.AnchoredPosition = new Vector2(0f, -28f);
        toggle.IsOn = index == 0;
        // Added after IsOn is set, so the initial state does not reach this listener and
        // subscribers must start from noon themselves.
        toggle.OnValueChanged.AddListener(on =>
        {
            // A toggle that goes off reports here too. Passing on just the one that goes on means
            // a change from noon to night raises 2 alone.
            if (on) TimeOfDayPicked?.Invoke(index);
        });
    }

    private void BuildPager(Transform root)
    {
        Pager = UiFactory.CreatePager("Pager", root);
        Place(RectTransform.Of(Pager.GameObject), new UiRect(30f, 1560f, 500f, 250f));
        // One colour per entry of PageTexts; a further page text needs a further colour, or the
        // loop indexes past the end.
        Color[] colors = { new(0.85f, 0.35f, 0.3f, 0.9f), new(0.3f, 0.65f, 0.35f, 0.9f), new(0.3f, 0.45f, 0.85f, 0.9f) };
        for (int i = 0; i < PageTexts.Length; i++)
        {
            Image page = UiFactory.CreateImage($"Page{i}", Pager.Content!.Transform, GalleryArt.Panel, colors[i]);
            page.Type = ImageType.Sliced;
            UiFactory.CreateLabel("Text", page.Transform, PageTexts[i], 40f).RectTransform.Stretch(20f, 20f, 20f, 20f);
        }

        Button previous = UiFactory.CreateButton("Previous", root, GalleryArt.Button, "‹", new Vector2(110f, 90f));
        Button next = UiFactory.CreateButton("Next", root, GalleryArt.Button, "›", new Vector2(110f, 90f));
        Place(previous.RectTransform, new UiRect(40f, 1820f, 110f, 80f));
        Place(next.RectTransform, new UiRect(410f, 1820f, 110f, 80f));
        // The pager gets the buttons by reference and no click listeners are added here. They are
        // children of the canvas root, so they stay put while the pages move.
        Pager.PreviousButton = previous;
        Pager.NextButton = next;
    }

    private void BuildWaveList(Transform root)
    {
        Image back = Place(UiFactory.CreateImage("WavesBack", root, GalleryArt.Panel), new UiRect(560f, 1560f, 490f, 340f));
        back.Type = ImageType.Sliced;
        Waves = UiFactory.CreateScrollList("Waves", back.Transform, itemHeight: 70f);
        RectTransform.Of(Waves.GameObject).Stretch(16f, 16f, 16f, 16f);
        Waves.Spacing = 6f;
        // The first callback makes a blank row and the second fills it for an index. Since rows
        // are reused for other indices, whatever varies between rows must be set in the second, or
        // old content would remain.
        Waves.Initialize(
            parent =>
            {
                Image row = UiFactory.CreateImage("Row", parent, GalleryArt.Button, new Color(0.25f, 0.32f, 0.45f));
                row.Type = ImageType.Sliced;
                UiFactory.CreateLabel("Text", row.Transform, "", 32f, TextAlignment.Left).RectTransform.Stretch(24f, 0f, 12f, 0f);
                return row.GameObject;
            },
            (row, index) => row.GetComponentInChildren<Label>()!.Text = RowTexts[index]);
        // Taking the count from RowTexts keeps each index passed to the fill callback within the
        // array.
        Waves.SetItemCount(RowTexts.Length);
    }

    /// <summary>Puts a widget at a rectangle given from the canvas's top-left corner, y down.</summary>
    private static RectTransform Place(RectTransform rect, UiRect area)
    {
        // Both anchors sit on the parent's top-left corner, which makes SizeDelta the plain size.
        // Anchored y grows upward, so the area's y is negated: ButtonArea at (60, 290) lands at
        // (60, -290). The pivot is overwritten, so a widget that needs another one must set it
        // afterwards, as the coin does.
        rect.SetAnchors(new Vector2(0f, 1f), new Vector2(0f, 1f));
        rect.Pivot = new Vector2(0f, 1f);
        rect.SizeDelta = area.Size;
        rect.AnchoredPosition = new Vector2(area.X, -area.Y);
        return rect;
    }

    /// <summary>
    /// Returns the graphic with its own type, so creating, placing and assigning fit in one
    /// expression.
    /// </summary>
    private static T Place<T>(T graphic, UiRect area) where T : Graphic
    {
        Place(graphic.RectTransform, area);
        return graphic;
    }
}
