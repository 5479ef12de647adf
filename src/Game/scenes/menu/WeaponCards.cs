/*
 * Assembles the object trees for weapon cards, combine slots and statistic rows, and returns the
 * component whose fields point at the parts. Select and CombineSelect share Face for the look of a
 * card and differ in what goes round it: a rim behind, or overlays on top. Names, levels and
 * weapon icons are left blank, so a piece shows a weapon only once other code fills those fields.
 * Creation order matters, because later siblings draw over earlier ones.
 */
using Bulwark.Art.Sprites;
using Bulwark.Engine.Core;
using Bulwark.Engine.UI;
using Bulwark.Foundation;
using Bulwark.UI.Menus.Weapons;

namespace Bulwark.Scenes.Menu;

/// <summary>
/// The weapon cards and rows of the weapon menus: a card is the weapon's icon on its rarity's card back,
/// its level in a corner badge and its name on a plate tinted by the rarity. Cards fill the rectangle
/// their parent gives them (the grids size them by column).
/// </summary>
internal static class WeaponCards
{
    /// <summary>
    /// Row height that WeaponPopupsBuilder.Grid gives its scroll list. The card box in
    /// WeaponPopupsBuilder.Side repeats 270 as a literal, so change the two together to keep the
    /// cards the same height.
    /// </summary>
    public const float GridCardHeight = 270f;

    /// <summary>A list card: lit by a gold rim while its weapon is the chosen one.</summary>
    public static ItemWeaponSelect Select(Transform parent)
    {
        RectTransform root = UiKit.Layer("WeaponCard", parent);
        ItemWeaponSelect card = root.GameObject.AddComponent<ItemWeaponSelect>();
        // Has to be made before the face, which then covers the rim's middle and leaves only the
        // edge in view.
        card.imgSelect = Rim(root.Transform);
        Face(root.Transform, out card.imgBackground, out card.imgFrame, out card.imgIcon, out card.tmpName, out card.tmpLevel);
        card.btnSelect = root.GameObject.AddComponent<Button>();
        // Face must have run by now, since the button's target graphic is the background that Face
        // hands back.
        card.btnSelect.TargetGraphic = card.imgBackground;
        root.GameObject.AddComponent<Services.OnClickPlaySound>();
        card.imgSelect.GameObject.SetActive(false);
        return card;
    }

    /// <summary>A candidate card of the merge and fuse popups, with its chosen and greyed overlays.</summary>
    public static ItemWeaponCombineSelect CombineSelect(Transform parent)
    {
        RectTransform root = UiKit.Layer("CombineCard", parent);
        ItemWeaponCombineSelect card = root.GameObject.AddComponent<ItemWeaponCombineSelect>();
        // The face gets a layer of its own so that groupSelect can be switched as one object,
        // apart from the overlays beside it.
        RectTransform face = UiKit.Layer("Select", root.Transform);
        card.groupSelect = face.GameObject;
        Face(face.Transform, out card.imgBackground, out card.imgFrame, out card.imgIcon, out card.tmpName, out card.tmpLevel);
        card.btnSelect = root.GameObject.AddComponent<Button>();
        card.btnSelect.TargetGraphic = card.imgBackground;
        root.GameObject.AddComponent<Services.OnClickPlaySound>();

        // The overlays catch the pointer, so a chosen or greyed card cannot be tapped.
        Image chosen = UiKit.Block("Selected", root.Transform, Palette.Gold.WithAlpha(0.35f), 0f, 0f, 0f, 0f, catchesTaps: true);
        chosen.RectTransform.Stretch();
        UiKit.Icon("Tick", chosen.Transform, SpriteCatalog.StarFilled, 0f, 40f, 100f);
        UiKit.Text("Caption", chosen.Transform, "CHOSEN", 30f, 0f, -30f, 200f, 40f, bold: true);
        card.groupSelected = chosen.GameObject;
        Image locked = UiKit.Block("Lock", root.Transform, Palette.Ink.WithAlpha(0.7f), 0f, 0f, 0f, 0f, catchesTaps: true);
        locked.RectTransform.Stretch();
        UiKit.Icon("Padlock", locked.Transform, SpriteCatalog.Lock, 0f, 10f, 90f, Palette.Fog);
        card.groupLock = locked.GameObject;
        chosen.GameObject.SetActive(false);
        locked.GameObject.SetActive(false);
        return card;
    }

    /// <summary>A slot of a combine popup: a dim socket with its caption while empty, the weapon once chosen.</summary>
    public static ItemWeaponCombineSelected Slot(Transform parent, string caption, float x, float y, float width, float height, bool showsRarity,
        bool removable = true)
    {
        Image socket = UiKit.Frame("Slot " + caption, parent, SpriteCatalog.RarityFrame(WeaponRarity.Normal), x, y, width, height, Palette.SlateLight);
        ItemWeaponCombineSelected slot = socket.GameObject.AddComponent<ItemWeaponCombineSelected>();
        slot.showsRarity = showsRarity;
        // One image serves as both background and frame, so a change made through either field
        // shows on the same socket.
        slot.imgBackground = socket;
        slot.imgFrame = socket;

        RectTransform empty = UiKit.Layer("Empty", socket.Transform);
        UiKit.Text("Plus", empty.Transform, "+", 110f, 0f, 20f, width, 120f, color: Palette.Fog, bold: true);
        UiKit.Text("Caption", empty.Transform, caption, 30f, 0f, -height * 0.5f + 40f, width - 20f, 40f, color: Palette.Fog, bold: true);
        slot.groupEmpty = empty.GameObject;

        RectTransform chosen = UiKit.Layer("Selected", socket.Transform);
        // The icon follows the shorter side so that it fits slots of different shapes: 260 by 300
        // gives 260 * 0.62 = 161.2.
        slot.imgIcon = UiKit.Icon("Icon", chosen.Transform, null, 0f, 20f, Math.Min(width, height) * 0.62f);
        slot.tmpName = UiKit.Text("Name", chosen.Transform, "", 28f, 0f, -height * 0.5f + 36f, width - 16f, 40f, bold: true);
        Image badge = UiKit.Frame("Level", chosen.Transform, SpriteCatalog.CounterPill, -width * 0.5f + 50f, height * 0.5f - 30f, 84f, 46f);
        slot.tmpLevel = UiKit.Text("Value", badge.Transform, "", 28f, 0f, 1f, 76f, 40f, bold: true);
        slot.groupSelected = chosen.GameObject;
        // A slot that is not removable ends here, with no cross, no button and btnDeselect left
        // unassigned.
        if (!removable) return slot;

        Image cross = UiKit.Frame("Remove", chosen.Transform, SpriteCatalog.ButtonRound, width * 0.5f - 26f, height * 0.5f - 26f, 56f, 56f);
        UiKit.Text("Cross", cross.Transform, "X", 30f, 0f, 2f, 50f, 50f, bold: true);
        // The whole socket is the button and the cross is only a mark on it. The socket therefore
        // has to receive the pointer itself, so RaycastTarget is switched on.
        slot.btnDeselect = socket.GameObject.AddComponent<Button>();
        socket.RaycastTarget = true;
        socket.GameObject.AddComponent<Services.OnClickPlaySound>();
        return slot;
    }

    /// <summary>A statistic row: icon, name on the left, value on the right.</summary>
    public static ItemWeaponProperty Property(Transform parent, PlayerPropertyType type, float x, float y, float width)
    {
        Image row = UiKit.Frame("Stat " + type, parent, SpriteCatalog.CounterPill, x, y, width, 60f);
        ItemWeaponProperty property = row.GameObject.AddComponent<ItemWeaponProperty>();
        property.imgIcon = UiKit.Icon("Icon", row.Transform, null, -width * 0.5f + 36f, 0f, 52f);
        // For a width of 440 the icon ends at -158, the name starts at -150 and is 160 wide, and
        // the value is 200 wide and ends at 200, 20 short of the row's edge.
        property.tmpName = UiKit.Text("Name", row.Transform, "", 30f, -width * 0.5f + 70f + (width * 0.5f - 60f) * 0.5f, 1f, width * 0.5f - 60f, 50f,
            TextAlignment.Left, UiKit.TextMuted);
        property.tmpValue = UiKit.Text("Value", row.Transform, "", 32f, width * 0.25f - 10f, 1f, width * 0.5f - 20f, 50f, TextAlignment.Right, bold: true);
        property.propertyType = type;
        return property;
    }

    // The rim sits behind the card and shows round its edge.
    private static Image Rim(Transform root)
    {
        Image rim = UiKit.Frame("Chosen", root, SpriteCatalog.RarityFrame(WeaponRarity.Legend), 0f, 0f, 0f, 0f, Palette.GoldLight);
        // Negative insets push the rim 8 units out past each side of its parent.
        rim.RectTransform.Stretch(-8f, -8f, -8f, -8f);
        return rim;
    }

    /// <summary>
    /// Builds the shared card face and hands its parts back as out values, so callers can pass the
    /// component's fields directly. The frame is the thin stripe on the name plate, unlike in Slot,
    /// where it is the socket itself.
    /// </summary>
    private static void Face(Transform root, out Image? background, out Image? frame, out Image? icon, out Label? name, out Label? level)
    {
        Image back = UiKit.Frame("Card", root, SpriteCatalog.RarityFrame(WeaponRarity.Normal), 0f, 0f, 0f, 0f, catchesTaps: true);
        back.RectTransform.Stretch();
        background = back;
        icon = UiKit.Icon("Icon", back.Transform, null, 0f, 22f, 150f);
        Image plate = UiKit.Block("Plate", back.Transform, Palette.SlateDeep.WithAlpha(0.85f), 0f, 0f, 0f, 0f);
        plate.RectTransform.SetAnchors(new System.Numerics.Vector2(0f, 0f), new System.Numerics.Vector2(1f, 0f));
        plate.RectTransform.Pivot = new System.Numerics.Vector2(0.5f, 0f);
        // With the anchors on both bottom corners, a width of -20 means 20 less than the card: a
        // card 240 wide gets a plate of 220. The bottom pivot makes the 12 set next the gap under
        // the plate.
        plate.RectTransform.SizeDelta = new System.Numerics.Vector2(-20f, 54f);
        plate.RectTransform.AnchoredPosition = new System.Numerics.Vector2(0f, 12f);
        Image stripe = UiKit.Block("Rarity", plate.Transform, Palette.White, 0f, 0f, 0f, 0f);
        stripe.RectTransform.SetAnchors(new System.Numerics.Vector2(0f, 1f), new System.Numerics.Vector2(1f, 1f));
        stripe.RectTransform.SizeDelta = new System.Numerics.Vector2(0f, 6f);
        frame = stripe;
        name = UiKit.Text("Name", plate.Transform, "", 23f, 0f, 1f, 190f, 48f, bold: true);
        name.RectTransform.Stretch(4f, 0f, 4f, 0f);
        Image badge = UiKit.Frame("Level", back.Transform, SpriteCatalog.CounterPill, 0f, 0f, 92f, 46f);
        badge.RectTransform.SetAnchors(new System.Numerics.Vector2(0f, 1f), new System.Numerics.Vector2(0f, 1f));
        // Measured from the card's top left corner, which the anchors select, so the badge keeps
        // its place there at other card sizes.
        badge.RectTransform.AnchoredPosition = new System.Numerics.Vector2(58f, -34f);
        level = UiKit.Text("Value", badge.Transform, "", 28f, 0f, 1f, 84f, 40f, bold: true);
    }
}
