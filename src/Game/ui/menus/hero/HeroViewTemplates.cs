using System.Numerics;
using Bulwark.Art.Sprites;
using Bulwark.Engine.Core;
using Bulwark.Engine.UI;
using Bulwark.Foundation;
using Bulwark.Scenes;

namespace Bulwark.UI.Menus.Hero;

/// <summary>
/// The hero views as the menus build them: a hero list entry (portrait in a frame of its tier colour,
/// name, level, rank, soul bar, and the lock and in-team covers that take the taps) and a hero preview
/// (the 3D hero with its weapon, the whole rectangle a button).
/// </summary>
public static class HeroViewTemplates
{
    public static readonly Vector2 EntrySize = new(290f, 330f);

    /// <summary>A list entry; it fills the cell its parent gives it.</summary>
    public static Template HeroSelect() => new("ItemHeroSelect", typeof(ItemHeroSelect), root =>
    {
        ItemHeroSelect item = StartEntry(root, EntrySize, out Transform t, out Transform b);
        float w = EntrySize.X, h = EntrySize.Y;

        Image frame = UiKit.Frame("Frame", b, SpriteCatalog.RarityFrame(WeaponRarity.Normal), 0f, 40f, 190f, 190f);
        item.listImageRank.Add(frame);
        item.imgIcon = UiKit.Icon("Portrait", frame.Transform, null, 0f, 0f, 170f);
        Image rankBadge = UiKit.Frame("RankBadge", b, SpriteCatalog.CounterPill, 100f, 130f, 70f, 56f);
        item.tmpRank = UiKit.Text("Rank", rankBadge.Transform, "D", 34f, 0f, 2f, 60f, 50f, bold: true);
        item.tmpName = UiKit.Text("Name", b, "", 32f, 0f, -82f, w - 20f, 44f, bold: true);

        RectTransform unlocked = UiKit.Node("Unlocked", b, 0f, -128f, w, 50f);
        item.groupUnlock = unlocked.GameObject;
        Image levelPill = UiKit.Frame("LevelPill", unlocked.Transform, SpriteCatalog.CounterPill, -92f, 0f, 90f, 44f);
        UiKit.Text("Lv", levelPill.Transform, "LV", 18f, -24f, 2f, 30f, 30f, color: UiKit.TextMuted, bold: true);
        item.tmpLevel = UiKit.Text("Level", levelPill.Transform, "1", 26f, 12f, 2f, 50f, 40f, bold: true, color: UiKit.TextGold);
        item.imgPromotionSoul = UiKit.Bar("Souls", unlocked.Transform, 48f, 0f, 170f, 34f, Palette.Chip);
        item.tmpPromotionSoul = UiKit.Text("SoulCount", item.imgPromotionSoul.Transform.Parent!, "0/2", 22f, 0f, 1f, 160f, 30f, bold: true);

        AddCovers(item, t, EntrySize);
    });

    public static readonly Vector2 CompactSize = new(330f, 190f);

    /// <summary>A compact list entry for the hero screen's list: the portrait on the left, name, level and
    /// soul bar on the right; the same covers.</summary>
    public static Template HeroSelectCompact() => new("ItemHeroSelect", typeof(ItemHeroSelect), root =>
    {
        ItemHeroSelect item = StartEntry(root, CompactSize, out Transform t, out Transform b);

        Image frame = UiKit.Frame("Frame", b, SpriteCatalog.RarityFrame(WeaponRarity.Normal), -88f, 0f, 136f, 136f);
        item.listImageRank.Add(frame);
        item.imgIcon = UiKit.Icon("Portrait", frame.Transform, null, 0f, 0f, 122f);
        Image rankBadge = UiKit.Frame("RankBadge", b, SpriteCatalog.CounterPill, -30f, 62f, 60f, 48f);
        item.tmpRank = UiKit.Text("Rank", rankBadge.Transform, "D", 30f, 0f, 2f, 52f, 44f, bold: true);
        item.tmpName = UiKit.Text("Name", b, "", 28f, 66f, 52f, 184f, 40f, bold: true);

        RectTransform unlocked = UiKit.Node("Unlocked", b, 66f, -18f, 184f, 110f);
        item.groupUnlock = unlocked.GameObject;
        Image levelPill = UiKit.Frame("LevelPill", unlocked.Transform, SpriteCatalog.CounterPill, 0f, 26f, 120f, 44f);
        UiKit.Text("Lv", levelPill.Transform, "LV", 18f, -32f, 2f, 30f, 30f, color: UiKit.TextMuted, bold: true);
        item.tmpLevel = UiKit.Text("Level", levelPill.Transform, "1", 26f, 14f, 2f, 70f, 40f, bold: true, color: UiKit.TextGold);
        item.imgPromotionSoul = UiKit.Bar("Souls", unlocked.Transform, 0f, -28f, 176f, 34f, Palette.Chip);
        item.tmpPromotionSoul = UiKit.Text("SoulCount", item.imgPromotionSoul.Transform.Parent!, "0/2", 22f, 0f, 1f, 166f, 30f, bold: true);

        AddCovers(item, t, CompactSize);
    });

    // The entry's face is one button (with the selection frame on it); what it shows goes on the button.
    private static ItemHeroSelect StartEntry(GameObject root, Vector2 size, out Transform t, out Transform b)
    {
        RectTransform.Of(root).SizeDelta = size;
        ItemHeroSelect item = root.AddComponent<ItemHeroSelect>();
        t = root.Transform;
        Button button = UiKit.At(UiFactory.CreateButton("Select", t, SpriteCatalog.Panel, null, size), 0f, 0f, size.X, size.Y);
        button.GetComponent<Image>()!.Type = ImageType.Sliced;
        button.GameObject.AddComponent<Services.OnClickPlaySound>();
        item.btnSelect = button;
        b = button.Transform;
        Image select = UiKit.Frame("Highlight", b, SpriteCatalog.Panel, 0f, 0f, size.X + 12f, size.Y + 12f, Palette.AmberLight);
        item.imgSelect = select.GameObject;
        item.imgSelect.SetActive(false);
        return item;
    }

    // Covers are siblings above the button, so their taps never reach it.
    private static void AddCovers(ItemHeroSelect item, Transform t, Vector2 size)
    {
        float w = size.X, h = size.Y;
        Image locked = UiKit.Frame("Locked", t, SpriteCatalog.Panel, 0f, 0f, w, h, Palette.Ink.WithAlpha(0.62f), catchesTaps: true);
        item.groupLock = locked.GameObject;
        UiKit.Icon("Lock", locked.Transform, SpriteCatalog.Lock, 0f, h * 0.12f, Math.Min(110f, h * 0.4f));
        item.tmpUnlock = UiKit.Paragraph("Unlock", locked.Transform, "", 24f, 0f, -h * 0.4f, w - 24f, Math.Min(60f, h * 0.3f), TextAlignment.Center, UiKit.TextGold);
        item.groupLock.SetActive(false);

        Image inParty = UiKit.Frame("InTeam", t, SpriteCatalog.Panel, 0f, 0f, w, h, Palette.Ink.WithAlpha(0.6f), catchesTaps: true);
        item.groupInParty = inParty.GameObject;
        Image ribbon = UiKit.Frame("Ribbon", inParty.Transform, SpriteCatalog.ButtonPrimary, 0f, h * 0.12f, 220f, 74f);
        UiKit.Text("Caption", ribbon.Transform, "IN TEAM", 32f, 0f, 4f, 200f, 50f, bold: true);
        item.groupInParty.SetActive(false);
    }

    /// <summary>A hero preview filling a rectangle of <paramref name="size"/>: the hero's 3D model with its
    /// weapon on a pedestal (turning when <paramref name="turning"/>); the rectangle is its button.</summary>
    public static ItemHeroVisual HeroVisual(string name, Transform parent, float x, float y, Vector2 size, bool turning = true)
    {
        Button button = UiKit.At(UiFactory.CreateButton(name, parent, null, null, size), x, y, size.X, size.Y);
        Image hitArea = button.GetComponent<Image>()!;
        hitArea.Color = Palette.Ink.WithAlpha(0f); // a clear area that takes the tap
        ItemHeroVisual visual = button.GameObject.AddComponent<ItemHeroVisual>();
        visual.btnSelect = button;
        visual.view = ModelStages.Hero("Model", button.Transform, 0f, 0f, size.X, size.Y, turning);
        return visual;
    }
}
