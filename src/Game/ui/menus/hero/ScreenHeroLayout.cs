/*
 * Builds the hero screen's widgets and wires them into ScreenHero's fields, which that class then
 * fills with hero data. Build calls one helper per block, each placing its widgets under the
 * screen's root, and finishes with the hero list. It has to run before ScreenHero.OnInit, which
 * reads the statistic rows, the entry factory and the buttons and quietly skips those that are
 * null. The only behaviour added here is the weapon slot's callback, which opens the weapon change
 * popup.
 */
using System.Numerics;
using Bulwark.Art.Sprites;
using Bulwark.Engine.Core;
using Bulwark.Engine.UI;
using Bulwark.Scenes;
using Bulwark.Foundation;
using Bulwark.Services;
using Bulwark.UI.Common;
using Bulwark.UI.Menus.Weapons;

namespace Bulwark.UI.Menus.Hero;

/// <summary>
/// The hero screen's layout on the 1080 × 1920 canvas, between the home screen's currency bar (top
/// 170 units) and its navigation bar (bottom 190): name, level and rank; the 3D hero on the left and
/// its statistics on the right; the weapon slot and the two skills; level-up with its gold price and
/// promotion with its soul bar; the hero list in two rows of three.
/// </summary>
public static class ScreenHeroLayout
{
    /// <summary>
    /// Distance from one row's centre to the next; the frame itself is 10 units shorter, which
    /// leaves the gap between rows.
    /// </summary>
    public const float StatRowHeight = 84f;
    private const float StatsX = 280f;
    /// <summary>
    /// Centre of the first row, not its upper edge.
    /// </summary>
    private const float StatsTop = 600f;

    public static void Build(ScreenHero screen)
    {
        Transform root = screen.Transform;
        Header(screen, root);
        // The level-up burst in Upgrade repeats this position, so move both together.
        screen.visualSelected = HeroViewTemplates.HeroVisual("HeroVisual", root, -250f, 395f, new Vector2(560f, 600f));
        Stats(screen, root);
        Equipment(screen, root);
        Upgrade(screen, root);
        Promotion(screen, root);
        // Holds two rows of three; a seventh hero would need a third row and more height than
        // this.
        RectTransform list = UiKit.Node("HeroList", root, 0f, -505f, 1080f, 400f);
        GridLayout grid = list.GameObject.AddComponent<GridLayout>();
        grid.Columns = 3;
        grid.CellSize = HeroViewTemplates.CompactSize;
        grid.Spacing = new Vector2(20f, 20f);
        screen.selectParent = list.Transform;
        // Made once and captured by the factory below, so all entries are instantiated from the
        // same template.
        Template entry = HeroViewTemplates.HeroSelectCompact();
        // ScreenHero.CreateSelects calls this once per hero and uses the result without a null
        // check, so the template must carry an ItemHeroSelect.
        screen.createSelect = parent => entry.Instantiate(parent).GetComponent<ItemHeroSelect>()!;
    }

    private static void Header(ScreenHero screen, Transform root)
    {
        screen.tmpName = UiKit.Text("Name", root, "", 64f, 0f, 735f, 900f, 80f, bold: true);
        Image levelPill = UiKit.Frame("LevelPill", root, SpriteCatalog.CounterPill, -140f, 668f, 240f, 60f);
        // The level and rank texts are placeholders until ScreenHero.ShowLevel writes the hero's
        // own, along with the rank's colour.
        screen.tmpLevel = UiKit.Text("Level", levelPill.Transform, "LV. 1", 34f, 0f, 2f, 230f, 50f, bold: true, color: UiKit.TextGold);
        Image rankPill = UiKit.Frame("RankPill", root, SpriteCatalog.CounterPill, 140f, 668f, 240f, 60f);
        screen.tmpRank = UiKit.Text("Rank", rankPill.Transform, "RANK D", 34f, 0f, 2f, 230f, 50f, bold: true);
    }

    private static void Stats(ScreenHero screen, Transform root)
    {
        // One row per entry of propertyTypes, added in the same order, because ScreenHero.OnInit
        // gives row i the type at index i. Reordering the rows alone would put statistics under
        // the wrong type.
        for (int i = 0; i < screen.propertyTypes.Length; i++)
        {
            // Rows go downwards: i = 0 sits at 600, i = 1 at 516 and the sixth, i = 5, at 180.
            float y = StatsTop - i * StatRowHeight;
            Image row = UiKit.Frame($"Stat{i}", root, SpriteCatalog.CounterPill, StatsX, y, 500f, StatRowHeight - 10f, Palette.Lighten(Palette.SlateRim, 0.05f));
            Transform t = row.Transform;
            ItemHeroProperty property = row.GameObject.AddComponent<ItemHeroProperty>();
            property.imgIcon = UiKit.Icon("Icon", t, null, -212f, 0f, 58f);
            property.tmpName = UiKit.Text("Name", t, "", 26f, -110f, 1f, 150f, 40f, TextAlignment.Left, UiKit.TextMuted, bold: true);
            property.tmpValue = UiKit.Text("Value", t, "", 32f, 38f, 1f, 170f, 44f, TextAlignment.Right, bold: true);
            property.tmpValueUpgrade = UiKit.Text("Gain", t, "", 26f, 198f, 1f, 100f, 40f, TextAlignment.Left, Palette.HealthLight, bold: true);
            screen.listProperties.Add(property);
        }
    }

    private static void Equipment(ScreenHero screen, Transform root)
    {
        // The weapon slot: the card takes the tap and opens the weapon change.
        Image slot = UiKit.Frame("WeaponSlot", root, SpriteCatalog.Panel, -270f, 20f, 500f, 180f, catchesTaps: true);
        Transform t = slot.Transform;
        ItemHeroWeapon weapon = slot.GameObject.AddComponent<ItemHeroWeapon>();
        // The button sits on the slot itself, so the whole area answers without screen.btnWeapon.
        // Don't assign this same button to btnWeapon: OnInit would make its click invoke itself
        // without end.
        weapon.btnSelect = slot.GameObject.AddComponent<Button>();
        slot.GameObject.AddComponent<OnClickPlaySound>();
        weapon.imgFrame = UiKit.Frame("Frame", t, SpriteCatalog.RarityFrame(WeaponRarity.Normal), -160f, 0f, 150f, 150f);
        // One image serves as both frame and background, so a change made through either field
        // shows in the other.
        weapon.imgBackground = weapon.imgFrame;
        weapon.imgIcon = UiKit.Icon("Icon", weapon.imgFrame.Transform, null, 0f, 0f, 126f);
        UiKit.Text("Caption", t, "WEAPON", 24f, 75f, 56f, 300f, 32f, TextAlignment.Left, UiKit.TextMuted, bold: true);
        weapon.tmpName = UiKit.Text("Name", t, "", 32f, 75f, 12f, 300f, 44f, TextAlignment.Left, bold: true);
        UiKit.Text("LevelCaption", t, "LV.", 26f, -45f, -36f, 60f, 36f, TextAlignment.Left, UiKit.TextMuted, bold: true);
        weapon.tmpLevel = UiKit.Text("Level", t, "", 30f, 75f, -36f, 120f, 36f, TextAlignment.Left, UiKit.TextGold, bold: true);
        UiKit.Text("Change", t, "CHANGE >", 24f, 150f, -62f, 160f, 30f, TextAlignment.Right, Palette.AmberLight, bold: true);
        weapon.openWeaponChange = OpenWeaponChange;
        screen.weaponSelected = weapon;

        // ScreenHero.OnInit gives the active card skill index 0 and the passive card index 1. At
        // 260 wide, centres 120 and 400 leave 20 units between them.
        screen.skillActive = Skill("SkillActive", root, 120f);
        screen.skillPassive = Skill("SkillPassive", root, 400f);
    }

    private static ItemHeroSkill Skill(string name, Transform root, float x)
    {
        Image card = UiKit.Frame(name, root, SpriteCatalog.Panel, x, 20f, 260f, 180f);
        Transform t = card.Transform;
        ItemHeroSkill skill = card.GameObject.AddComponent<ItemHeroSkill>();
        skill.imgIcon = UiKit.Icon("Icon", t, null, 0f, 26f, 96f);
        skill.tmpName = UiKit.Text("Name", t, "", 24f, 0f, -42f, 240f, 32f, bold: true);
        skill.tmpType = UiKit.Text("Type", t, "", 20f, 0f, -70f, 240f, 26f, color: UiKit.TextMuted, bold: true);
        // Covers the whole card, at the same size, and is created after the icon and labels it has
        // to dim.
        Image cover = UiKit.Frame("Lock", t, SpriteCatalog.Panel, 0f, 0f, 260f, 180f, Palette.Ink.WithAlpha(0.8f));
        UiKit.Icon("LockIcon", cover.Transform, SpriteCatalog.Lock, 0f, 0f, 72f);
        skill.groupLock = cover.GameObject;
        // Starts unlocked; ScreenHero.ChangeHero calls SetLock on both skills each time a hero is
        // shown.
        skill.groupLock.SetActive(false);
        return skill;
    }

    private static void Upgrade(ScreenHero screen, Transform root)
    {
        // The button's own caption is empty because the title and the price box are added as
        // separate children.
        Button upgrade = UiKit.Button("Upgrade", root, SpriteCatalog.ButtonPrimary, "", -270f, -168f, 460f, 170f);
        Transform t = upgrade.Transform;
        UiKit.Text("Caption", t, "LEVEL UP", 40f, 0f, 38f, 420f, 50f, bold: true);
        Image box = UiKit.Frame("Price", t, SpriteCatalog.CounterPill, 0f, -28f, 260f, 64f);
        // ScreenHero.ShowLevel sets this box's width to the price text's preferred width plus
        // upgradeGoldPadding: a text 150 wide gives 150 + 110 = 260, the width it starts with.
        screen.rtUpgradeGold = box.RectTransform;
        // The coin keeps to the box's left edge as the box widens with its price.
        RectTransform coin = UiKit.Icon("Gold", box.Transform, SpriteCatalog.Currency(CurrencyType.Gold), 0f, 0f, 56f).RectTransform;
        // Both anchors on the left edge at mid height make the offset below count from that edge:
        // the 56-wide coin centred at 36 covers 8 to 64 at any box width.
        coin.AnchorMin = coin.AnchorMax = new Vector2(0f, 0.5f);
        coin.AnchoredPosition = new Vector2(36f, 0f);
        screen.tmpUpgradeGold = UiKit.Text("Amount", box.Transform, "0", 36f, 22f, 2f, 380f, 52f, bold: true, color: UiKit.TextGold);
        screen.btnUpgrade = upgrade;

        // Placed over the 3D hero rather than on the button, so it hangs from the root.
        Image burst = UiKit.Icon("UpgradeBurst", root, MapArt.Glow, -250f, 395f, 560f);
        screen.fxUpgrade = burst.GameObject.AddComponent<UiBurst>();
        // Keeps the glow unseen at first; UpgradeHero restarts the burst after a level has been
        // bought.
        burst.Alpha = 0f;
    }

    private static void Promotion(ScreenHero screen, Transform root)
    {
        Transform block = UiKit.Node("Promotion", root, 270f, -168f, 460f, 170f).Transform;
        UiKit.Text("Caption", block, "PROMOTION", 26f, 0f, 66f, 440f, 34f, color: UiKit.TextMuted, bold: true);
        screen.imgPromotionSoul = UiKit.Bar("Souls", block, 0f, 22f, 440f, 44f, Palette.Chip);
        // Attached to the parent of the image whose FillAmount shows the souls, so the count is a
        // sibling of the fill, not its child. The text is a placeholder until ShowPromotion runs.
        screen.tmpPromotionSoul = UiKit.Text("SoulCount", screen.imgPromotionSoul.Transform.Parent!, "0/2", 30f, 0f, 2f, 420f, 40f, bold: true);

        // Made before the button and 20 units larger each way, so a 10-unit rim shows around it.
        // ShowPromotion turns it on when the hero has enough souls.
        Image glow = UiKit.Frame("PromotionGlow", block, SpriteCatalog.Panel, 0f, -48f, 400f, 116f, Palette.ChipLight);
        UIPulse pulse = glow.GameObject.AddComponent<UIPulse>();
        pulse.fade = true;
        pulse.amplitude = 0.05f;
        screen.fxPromotion = glow.GameObject;
        screen.btnPromotion = UiKit.Button("Promote", block, SpriteCatalog.ButtonSecondary, "PROMOTE", 0f, -48f, 380f, 96f, 40f);
    }

    // The weapon change for this hero: shown first, then told the two weapons (its left side is the hero's).
    private static void OpenWeaponChange(int weaponId, int heroId)
    {
        PopupWeaponChange? popup = PopupManager.Instance?.GetPopup<PopupWeaponChange>();
        // Without a popup manager or this popup, the tap does nothing.
        if (popup == null) return;
        popup.OnShow();
        popup.SetWeapon(weaponId, heroId);
    }
}
