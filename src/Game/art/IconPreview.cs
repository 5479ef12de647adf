/*
 * Draws a still page of interface art on one canvas, stacked from top to bottom. Build makes the
 * canvas and passes a running y through the blocks: IconGrid and SmallStrip each return the y
 * below their last row, and FramesDemo starts from there, so a longer catalog pushes the rest
 * down. The small helpers end in Place, which turns top-left coordinates into anchors. Parts are
 * created from back to front, the backdrop first and a frame before its icon and text; keep that
 * order when adding pieces.
 */
using System.Numerics;
using Bulwark.Art.Sprites;
using Bulwark.Engine.Core;
using Bulwark.Engine.Rendering;
using Bulwark.Engine.Scenes;
using Bulwark.Engine.UI;
using Bulwark.Foundation;

namespace Bulwark.Art;

/// <summary>
/// A development scene that shows the interface art on one screen-space canvas: every icon of the
/// catalog with its name, the same icons small (as a HUD shows them), and the frames put to work —
/// a panel under its ribbon with buttons, counters, bars, a tooltip, weapon cards of each rarity,
/// cool-down shades, the boss banner and the hit vignette. Laid out on the 1080 × 1920 reference
/// canvas from its top-left corner.
/// </summary>
public static class IconPreview
{
    public const string SceneName = "IconPreview";

    private const float CanvasWidth = 1080f;
    private const int GridColumns = 10;
    /// <summary>
    /// Ten cells of 106 after the 12 margin end at 1072, just inside the 1080 width, so a wider
    /// cell means fewer columns.
    /// </summary>
    private const float CellWidth = 106f;
    private const float CellHeight = 120f;
    private const float IconSize = 84f;
    private const float SmallIcon = 46f;
    /// <summary>
    /// Twenty icons of 46 with gaps of 7 also end at 1072.
    /// </summary>
    private const int SmallColumns = 20;

    public static void Register(SceneManager scenes) => scenes.Register(SceneName, Build);

    public static void Build(Scene scene)
    {
        Canvas canvas = UiFactory.CreateCanvas("IconPreviewCanvas");
        Transform root = canvas.Transform;
        UiFactory.CreateImage("Backdrop", root, null, Palette.Slate).RectTransform.Stretch();
        Text(root, "Interface art", 40f, 24f, 12f, 600f, 52f, TextAlignment.Left, bold: true);

        float y = IconGrid(root, 72f);
        y = SmallStrip(root, y + 6f);
        FramesDemo(root, y + 16f);
    }

    private static float IconGrid(Transform root, float top)
    {
        // Counts only the icons, not the catalog entries, so skipped kinds leave no holes in the
        // grid.
        int index = 0;
        foreach (CatalogEntry entry in SpriteCatalog.Entries)
        {
            if (entry.Kind != SpriteKind.Icon) continue;
            // The remainder gives the column and the whole-number division the row: icon 23 goes
            // to column 3, row 2, at x = 330 and y = top + 240.
            float x = 12f + index % GridColumns * CellWidth;
            float y = top + index / GridColumns * CellHeight;
            Icon(root, entry.Sprite, x + (CellWidth - IconSize) / 2f, y, IconSize, IconSize);
            Text(root, ShortName(entry.Name), 14f, x, y + IconSize + 2f, CellWidth, 30f, TextAlignment.Top);
            index++;
        }

        // Adding GridColumns - 1 rounds the row count up: 23 icons take 3 rows and 20 take 2. With
        // no icons it is 0 rows and top comes back unchanged.
        return top + (index + GridColumns - 1) / GridColumns * CellHeight;
    }

    // The icons at the size a battle HUD or a shop row shows them.
    private static float SmallStrip(Transform root, float top)
    {
        int index = 0;
        foreach (CatalogEntry entry in SpriteCatalog.Entries)
        {
            if (entry.Kind != SpriteKind.Icon) continue;
            // A step of 53 across and, on the next line, 54 down.
            float x = 12f + index % SmallColumns * (SmallIcon + 7f);
            float y = top + index / SmallColumns * (SmallIcon + 8f);
            Icon(root, entry.Sprite, x, y, SmallIcon, SmallIcon);
            index++;
        }

        return top + (index + SmallColumns - 1) / SmallColumns * (SmallIcon + 8f);
    }

    /// <summary>
    /// Positions are offsets from top, so the block moves as one; only the height of the vignette
    /// at the end depends on how much canvas is left.
    /// </summary>
    private static void FramesDemo(Transform root, float top)
    {
        // A popup: panel, ribbon, the three button looks.
        Sliced(root, SpriteCatalog.Panel, 20f, top + 40f, 500f, 420f);
        // Starts 40 above the panel and reaches 64 into it. Panel, ribbon and buttons share the
        // centre line x = 270.
        Sliced(root, SpriteCatalog.TitleRibbon, 40f, top, 460f, 104f);
        Text(root, "ARMOURY", 40f, 40f, top + 14f, 460f, 70f, TextAlignment.Center, bold: true);
        Button(root, SpriteCatalog.ButtonPrimary, "PLAY", 110f, top + 140f, 320f, 100f);
        Button(root, SpriteCatalog.ButtonSecondary, "UPGRADE", 110f, top + 256f, 320f, 100f);
        Button(root, SpriteCatalog.ButtonDisabled, "LOCKED", 110f, top + 372f, 320f, 70f);

        // Counters, round buttons, bars and a tooltip.
        const float right = 560f;
        Counter(root, CurrencyType.Gold, "12,480", right, top + 10f);
        // A counter is 244 wide with its icon, so a step of 260 leaves 16 between the pair and
        // ends the second at 1064.
        Counter(root, CurrencyType.Gem, "365", right + 260f, top + 10f);
        Counter(root, CurrencyType.Chip, "1,920", right, top + 84f);
        Counter(root, CurrencyType.Tech, "48", right + 260f, top + 84f);
        Sliced(root, SpriteCatalog.ButtonRound, right, top + 160f, 100f, 100f);
        Icon(root, SpriteCatalog.Lock, right + 22f, top + 178f, 56f, 56f);
        Sliced(root, SpriteCatalog.ButtonRound, right + 116f, top + 160f, 100f, 100f);
        Icon(root, SpriteCatalog.BossSkull, right + 138f, top + 178f, 56f, 56f);
        Sliced(root, SpriteCatalog.ButtonRound, right + 232f, top + 160f, 200f, 100f);
        Icon(root, SpriteCatalog.Currency(CurrencyType.ADS), right + 250f, top + 178f, 56f, 56f);
        Text(root, "FREE", 32f, right + 306f, top + 186f, 110f, 44f, TextAlignment.Left, bold: true);
        Bar(root, right, top + 282f, 480f, 0.65f, Palette.Health);
        Bar(root, right, top + 326f, 480f, 0.3f, Palette.Danger);
        Sliced(root, SpriteCatalog.Tooltip, right, top + 370f, 360f, 80f);
        // Starts 4 units above the tooltip's lower edge, so the tail overlaps the box and no gap
        // shows between them.
        Icon(root, SpriteCatalog.TooltipTail, right + 60f, top + 446f, 40f, 28f);
        Text(root, "Crit chance +5%", 30f, right + 16f, top + 390f, 330f, 40f, TextAlignment.Left).Color = Palette.Ink;

        // Weapon cards of every rarity, and the cool-down shade half way through.
        float cards = top + 486f;
        int slot = 0;
        // Values come in ascending numeric order, and slot numbers them from 0 whatever their
        // values are. Each rarity also asks for weapon slot + 1. Six cards end at x = 862; a
        // seventh would run into the cool-down icons at 892.
        foreach (WeaponRarity rarity in Enum.GetValues<WeaponRarity>())
        {
            float x = 20f + slot * 142f;
            Sliced(root, SpriteCatalog.RarityFrame(rarity), x, cards, 132f, 132f);
            Icon(root, SpriteCatalog.Weapon(slot + 1), x + 10f, cards + 26f, 112f, 80f);
            slot++;
        }

        Cooling(root, SpriteCatalog.Skill(1), 0.4f, 892f, cards + 8f);
        Cooling(root, SpriteCatalog.Item(ItemType.I04), 0.75f, 984f, cards + 8f);

        // The boss warning across the screen, then the hit vignette in a window of its own.
        float banner = cards + 150f;
        Sliced(root, SpriteCatalog.BossBanner, 0f, banner, CanvasWidth, 128f);
        Text(root, "BOSS INCOMING", 48f, 0f, banner + 36f, CanvasWidth, 60f, TextAlignment.Center, bold: true);
        float vignette = banner + 140f;
        // Fills the canvas down to a 12 margin. The height works out as 1132 - top, so a top of
        // 700 leaves 432, and top must stay below 1132 for any height to remain.
        Place(UiFactory.CreateImage("VignetteBack", root, null, Palette.SlateDark).RectTransform, 20f, vignette, 1040f, 1920f - vignette - 12f);
        Sliced(root, SpriteCatalog.HitVignette, 20f, vignette, 1040f, 1920f - vignette - 12f);
        Text(root, "HitVignette", 28f, 20f, vignette + 20f, 1040f, 40f, TextAlignment.Top);
    }

    private static void Counter(Transform root, CurrencyType currency, string amount, float x, float y)
    {
        // The pill starts 24 to the right, so the icon overhangs its left end; both are centred on
        // y + 34. The amount is right-aligned and stops 10 short of the pill's end.
        Sliced(root, SpriteCatalog.CounterPill, x + 24f, y + 6f, 220f, 56f);
        Icon(root, SpriteCatalog.Currency(currency), x, y, 68f, 68f);
        Text(root, amount, 32f, x + 74f, y + 14f, 160f, 40f, TextAlignment.Right, bold: true);
    }

    private static void Bar(Transform root, float x, float y, float width, float amount, Color tint)
    {
        Sliced(root, SpriteCatalog.ProgressTrack, x, y, width, 30f);
        // Never narrower than its height of 30, so the sliced ends keep their room: 0.3 of 480
        // gives 144, while an amount of 0 still shows 30. Amount should not pass 1, as the fill
        // would outgrow the track.
        Image fill = Sliced(root, SpriteCatalog.ProgressFill, x, y, MathF.Max(30f, width * amount), 30f);
        fill.Color = tint;
    }

    /// <summary>
    /// Lays the shade over the icon in the same 84-unit square and fills it radially from the top;
    /// remaining is the share still covered, 0.4 being two fifths.
    /// </summary>
    private static void Cooling(Transform root, Sprite icon, float remaining, float x, float y)
    {
        Icon(root, icon, x, y, 84f, 84f);
        Image shade = Icon(root, SpriteCatalog.Cooldown, x, y, 84f, 84f);
        shade.Type = ImageType.Filled;
        shade.FillMethod = FillMethod.Radial;
        shade.FillOrigin = FillOrigin.Top;
        shade.FillAmount = remaining;
    }

    /// <summary>
    /// A picture of a button only: no click handler is attached, and Icon, which Sliced calls,
    /// turns the pointer target off.
    /// </summary>
    private static void Button(Transform root, Sprite sprite, string text, float x, float y, float width, float height)
    {
        Sliced(root, sprite, x, y, width, height);
        // The label sits on the face, above the lip.
        Text(root, text, 40f, x, y + 8f, width, height - 26f, TextAlignment.Center, bold: true);
    }

    private static Image Icon(Transform root, Sprite sprite, float x, float y, float width, float height)
    {
        Image image = UiFactory.CreateImage(sprite.Name, root, sprite);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        Place(image.RectTransform, x, y, width, height);
        return image;
    }

    /// <summary>
    /// Reuses Icon for placing and pointer settings, then undoes its aspect lock: a frame has to
    /// fill the box it is given, and slicing takes up the stretch.
    /// </summary>
    private static Image Sliced(Transform root, Sprite sprite, float x, float y, float width, float height)
    {
        Image image = Icon(root, sprite, x, y, width, height);
        image.PreserveAspect = false;
        image.Type = ImageType.Sliced;
        return image;
    }

    /// <summary>
    /// Returns the label so that a caller can restyle it, as the tooltip text does with its colour.
    /// </summary>
    private static Label Text(Transform root, string text, float size, float x, float y, float width, float height,
        TextAlignment alignment, bool bold = false)
    {
        Label label = UiFactory.CreateLabel("Label", root, text, size, alignment);
        label.Bold = bold;
        Place(label.RectTransform, x, y, width, height);
        return label;
    }

    // Positions from the canvas's top-left corner, y downwards, as the layout above is written.
    private static void Place(RectTransform rect, float x, float y, float width, float height)
    {
        // With both anchors on the same corner the rectangle does not stretch with its parent, so
        // SizeDelta is its actual size. The pivot on that corner makes the position mean the
        // top-left.
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(0f, 1f);
        rect.Pivot = new Vector2(0f, 1f);
        rect.SizeDelta = new Vector2(width, height);
        // Canvas y points up, so a distance down from the top becomes negative: (20, 100) is
        // stored as (20, -100).
        rect.AnchoredPosition = new Vector2(x, -y);
    }

    // The name without its family, which the grid's order already tells: "Skill3PiercingVolley" is "PiercingVolley".
    private static string ShortName(string name)
    {
        foreach (string prefix in new[] { "Currency", "Item", "Portrait", "Weapon", "Chest", "Skill", "Stat", "Reward" })
        {
            // A name that is nothing but the prefix is kept whole, as cutting it would leave an
            // empty caption.
            if (!name.StartsWith(prefix, StringComparison.Ordinal) || name.Length == prefix.Length) continue;
            string rest = name[prefix.Length..];
            // A single digit is dropped only when a letter follows: "Weapon3" becomes "3", and
            // "Skill12Name" would keep "12Name". The first matching prefix ends the search, so
            // only one is removed.
            return rest.Length > 1 && char.IsDigit(rest[0]) && char.IsLetter(rest[1]) ? rest[1..] : rest;
        }

        return name;
    }
}
