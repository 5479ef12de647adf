/*
 * Creates the weapon screen's widgets in one pass and stores the ones needed later in fields of
 * the ScreenWeapon it is given. Nothing is kept here: texts start empty and the picture starts
 * without a sprite, so the content has to be supplied after Build returns. Widgets hang from the
 * screen's own transform or from a parent built just before them, which fixes the order of many
 * steps.
 */
using Bulwark.Art.Models;
using Bulwark.Art.Sprites;
using Bulwark.Engine.Core;
using Bulwark.Engine.UI;
using Bulwark.Foundation;
using Bulwark.UI.Menus.Weapons;

namespace Bulwark.Scenes.Menu;

/// <summary>
/// The weapon screen's layout: the chosen weapon turning on its pedestal with its name, level, carrier
/// and statistics, the upgrade and combine buttons, the four sorts and the grid of every weapon owned.
/// The top and bottom of the screen are left to the home screen's counters and navigation bar.
/// </summary>
public static class WeaponScreenLayout
{
    /// <summary>
    /// Call once per screen: a second call would create a second set of widgets and append to the
    /// property lists again.
    /// </summary>
    public static void Build(ScreenWeapon screen)
    {
        Transform root = screen.Transform;
        screen.tmpName = UiKit.Text("Name", root, "", 58f, 0f, 745f, 900f, 76f, bold: true);
        Image levelPill = UiKit.Frame("LevelPill", root, SpriteCatalog.CounterPill, 0f, 680f, 200f, 56f);
        screen.tmpLevel = UiKit.Text("Level", levelPill.Transform, "", 34f, 0f, 1f, 190f, 50f, color: UiKit.TextGold, bold: true);

        ItemWeaponVisual visual = UiKit.Node("Visual", root, 0f, 490f, 760f, 330f).GameObject.AddComponent<ItemWeaponVisual>();
        ModelView view = ModelStages.Weapon("Model", visual.Transform, 0f, 10f, 760f, 310f);
        visual.modelHolder = ModelStages.WeaponHolder(view);
        // Returns null for a type without a model, so the caller must handle that case. The lambda
        // captures nothing; type and holder come from the call.
        visual.createModel = static (type, holder) => WeaponModels.Has(type) ? WeaponTemplates.CreateUI(type).Instantiate(holder) : null;
        visual.imgIcon = UiKit.Icon("Picture", visual.Transform, null, 0f, 20f, 260f);
        visual.tmpHeroName = UiKit.Text("Carrier", visual.Transform, "", 32f, 0f, -178f, 700f, 46f, color: UiKit.TextMuted);
        visual.heroNamePrefix = "Carried by ";
        screen.visualSelected = visual;

        RectTransform fx = UiKit.Node("UpgradeFx", root, 0f, 470f, 420f, 420f);
        FlashOnEnable flash = fx.GameObject.AddComponent<FlashOnEnable>();
        flash.flash = UiKit.Icon("Flash", fx.Transform, SpriteCatalog.StarFilled, 0f, 0f, 420f, Art.Sprites.Palette.GoldLight);
        flash.flash.Alpha = 0f;
        flash.punchTarget = levelPill.Transform;
        // Deactivated only after flash and punchTarget are set, so activating screen.fxUpgrade
        // later enables a fully wired component.
        fx.GameObject.SetActive(false);
        screen.fxUpgrade = fx.GameObject;

        PlayerPropertyType[] shown = WeaponPopupsBuilder.ShownProperties;
        for (int i = 0; i < shown.Length; i++)
        {
            // Even indexes go left, odd ones right, and the first two take the upper row: index 3
            // lands at (255, 165). Only four places exist, so index 4 would cover index 2.
            float x = i % 2 == 0 ? -255f : 255f;
            float y = i < 2 ? 235f : 165f;
            screen.listProperties.Add(WeaponCards.Property(root, shown[i], x, y, 490f));
            // Added in step with listProperties, so one index finds both a card and its type.
            screen.listPropertyTypes.Add(shown[i]);
        }

        screen.btnUpgrade = UiKit.Button("Upgrade", root, SpriteCatalog.ButtonPrimary, "", -170f, 30f, 480f, 150f);
        // The button's own caption is empty because this text and the cost chip below it share its
        // face.
        UiKit.Text("Caption", screen.btnUpgrade.Transform, "UPGRADE", 42f, 0f, 34f, 440f, 54f, bold: true);
        screen.tmpUpgradeChip = WeaponPopupsBuilder.ChipCost(screen.btnUpgrade.Transform, -26f, out screen.rtUpgradeChip);
        screen.btnCombine = UiKit.Button("Combine", root, SpriteCatalog.ButtonSecondary, "COMBINE", 280f, 30f, 360f, 150f, 46f);
        screen.btnChest = UiKit.Button("Chest", root, SpriteCatalog.ButtonRound, "", -430f, 560f, 130f, 130f);
        UiKit.Icon("Chest", screen.btnChest.Transform, SpriteCatalog.Chest(1), 0f, 4f, 100f);

        (screen.togDPS, screen.togLevel, screen.togRank, screen.togType) = WeaponPopupsBuilder.SortToggles(root, -95f, 1000f);
        screen.selectParent = WeaponPopupsBuilder.Grid(root, -445f, 1000f, 580f);
        // Stored, not called: no weapon card is created here.
        screen.createSelect = WeaponCards.Select;
    }
}
