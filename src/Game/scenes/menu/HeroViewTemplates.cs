using Bulwark.Art.Sprites;
using Bulwark.Engine.Core;
using Bulwark.Engine.Rendering;
using Bulwark.Engine.UI;
using Bulwark.Services;
using Bulwark.UI.Menus.Hero;

namespace Bulwark.Scenes.Menu;

/// <summary>
/// The hero views as the menus lay them out: the hero list entry (<see cref="Select"/>, 330 × 190), the
/// 3D hero (<see cref="Visual"/>). Placed like every <see cref="UiKit"/> widget, by centre, in canvas units.
/// </summary>
public static class HeroViewTemplates
{
    public const float SelectWidth = 330f;
    public const float SelectHeight = 190f;

    /// <summary>A hero list entry: portrait with its rank badge, name, level, soul bar; the selection
    /// frame; the lock and in-team covers, which take the taps.</summary>
    public static readonly Template Select = new("ItemHeroSelect", typeof(ItemHeroSelect), BuildSelect);

    public static ItemHeroSelect CreateSelect(Transform parent) => Select.Instantiate(parent).GetComponent<ItemHeroSelect>()!;

    /// <summary>A 3D hero turning on its pedestal in a rectangle that answers taps.</summary>
    public static ItemHeroVisual Visual(string name, Transform parent, float x, float y, float width, float height, bool turning = true)
    {
        Image hit = UiKit.Block(name, parent, Palette.Ink.WithAlpha(0f), x, y, width, height, catchesTaps: true);
        ItemHeroVisual visual = hit.GameObject.AddComponent<ItemHeroVisual>();
        visual.btnSelect = hit.GameObject.AddComponent<Button>();
        visual.view = ModelStages.Hero("Model", hit.Transform, 0f, 0f, width, height, turning);
        return visual;
    }

    private static void BuildSelect(GameObject root)
    {
        RectTransform rect = RectTransform.Of(root);
        rect.SizeDelta = new System.Numerics.Vector2(SelectWidth, SelectHeight);
        Image card = root.AddComponent<Image>();
        card.Sprite = SpriteCatalog.Panel;
        card.Type = ImageType.Sliced;
        card.Color = Palette.Lighten(Palette.SlateRim, 0.05f);
        ItemHeroSelect item = root.AddComponent<ItemHeroSelect>();
        item.btnSelect = root.AddComponent<Button>();
        root.AddComponent<OnClickPlaySound>();
        Transform t = root.Transform;

        item.imgSelect = UiKit.Frame("Selected", t, SpriteCatalog.Panel, 0f, 0f, SelectWidth + 14f, SelectHeight + 14f, Palette.AmberLight).GameObject;
        item.imgSelect.SetActive(false);

        Image frame = UiKit.Frame("PortraitFrame", t, SpriteCatalog.RarityFrame(Foundation.WeaponRarity.Normal), -88f, 8f, 128f, 128f);
        item.listImageRank.Add(frame);
        item.imgIcon = UiKit.Icon("Portrait", frame.Transform, null, 0f, 0f, 116f);
        Image badge = UiKit.Icon("RankBadge", t, SpriteCatalog.ButtonRound, -36f, 60f, 52f);
        item.listImageRank.Add(badge);
        item.tmpRank = UiKit.Text("Rank", badge.Transform, "D", 30f, 0f, 2f, 50f, 44f, bold: true, color: Palette.Ink);

        item.tmpName = UiKit.Text("Name", t, "", 28f, 62f, 58f, 180f, 40f, bold: true);
        Transform unlocked = UiKit.Node("Unlocked", t, 0f, 0f, SelectWidth, SelectHeight).Transform;
        item.groupUnlock = unlocked.GameObject;
        UiKit.Text("LevelCaption", unlocked, "LV.", 26f, 8f, 14f, 60f, 36f, TextAlignment.Left, UiKit.TextMuted, bold: true);
        item.tmpLevel = UiKit.Text("Level", unlocked, "1", 30f, 82f, 14f, 110f, 36f, TextAlignment.Left, UiKit.TextGold, bold: true);
        item.imgPromotionSoul = UiKit.Bar("Souls", unlocked, 62f, -36f, 186f, 34f, Palette.Chip);
        item.tmpPromotionSoul = UiKit.Text("SoulCount", item.imgPromotionSoul.Transform.Parent!, "0/2", 24f, 0f, 1f, 180f, 30f, bold: true);
        UiKit.Text("SoulCaption", unlocked, "SOULS", 20f, 62f, -68f, 180f, 24f, color: UiKit.TextMuted, bold: true);

        // The covers stop the taps: a locked hero or one already in the team cannot be picked.
        Image locked = UiKit.Frame("Lock", t, SpriteCatalog.Panel, 0f, 0f, SelectWidth, SelectHeight, Palette.Ink.WithAlpha(0.82f), catchesTaps: true);
        UiKit.Icon("LockIcon", locked.Transform, SpriteCatalog.Lock, 0f, 28f, 72f);
        item.tmpUnlock = UiKit.Paragraph("Unlock", locked.Transform, "", 24f, 0f, -48f, SelectWidth - 30f, 60f, TextAlignment.Center, UiKit.TextLight);
        item.groupLock = locked.GameObject;
        item.groupLock.SetActive(false);

        Image inParty = UiKit.Frame("InParty", t, SpriteCatalog.Panel, 0f, 0f, SelectWidth, SelectHeight, Palette.Ink.WithAlpha(0.7f), catchesTaps: true);
        UiKit.Text("InPartyText", inParty.Transform, "IN TEAM", 36f, 0f, 0f, SelectWidth - 20f, 50f, bold: true, color: UiKit.TextGold);
        item.groupInParty = inParty.GameObject;
        item.groupInParty.SetActive(false);
    }
}
