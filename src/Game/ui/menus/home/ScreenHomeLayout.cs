/*
 * Creates the home screen's two bars from code and stores their parts in the fields of the
 * ScreenHome it is given; it keeps no state of its own. Build gives each bar its own CanvasGroup,
 * so a bar can be handled as one unit, and fills it through Counter for the currencies and Tab for
 * the navigation. Positions are offsets from the parent's centre, in reference canvas units.
 */
using System.Numerics;
using Bulwark.Art.Sprites;
using Bulwark.Engine.Core;
using Bulwark.Engine.UI;
using Bulwark.Foundation;
using Bulwark.Scenes;
using Bulwark.Services;

namespace Bulwark.UI.Menus.Home;

/// <summary>The home frame: the currency bar with the settings gear at the top, the navigation bar at the bottom.</summary>
public static class ScreenHomeLayout
{
    public const float BarHeight = 170f;
    /// <summary>
    /// Half the canvas down from the centre, then half a bar back up, so the bar's lower edge meets
    /// the canvas edge; CurrencyY mirrors this at the top.
    /// </summary>
    public const float NavigationY = -CanvasScaling.ReferenceHeight * 0.5f + BarHeight * 0.5f;
    public const float CurrencyY = CanvasScaling.ReferenceHeight * 0.5f - BarHeight * 0.5f;

    public static void Build(ScreenHome screen)
    {
        Transform root = screen.Transform;
        float width = CanvasScaling.ReferenceWidth;

        RectTransform top = UiKit.Node("GroupCurrency", root, 0f, CurrencyY, width, BarHeight);
        screen.groupCurrency = top.GameObject.AddComponent<CanvasGroup>();
        // Raising the centre by 20 while adding 40 to the height keeps the lower edge at -85 and
        // puts all the extra above the canvas; the extra width hangs over by 20 on each side.
        UiKit.Frame("Bar", top.Transform, SpriteCatalog.Panel, 0f, 20f, width + 40f, BarHeight + 40f, Palette.SlateDark, catchesTaps: true);
        screen.btnCurrencyGold = Counter(top.Transform, CurrencyType.Gold, -345f, out screen.tmpCurrencyGold);
        screen.btnCurrencyGem = Counter(top.Transform, CurrencyType.Gem, -65f, out screen.tmpCurrencyGem);
        screen.btnCurrencyChip = Counter(top.Transform, CurrencyType.Chip, 215f, out screen.tmpCurrencyChip);
        screen.btnSettings = UiKit.RoundButton("Settings", top.Transform, 445f, -6f, 112f);
        UiKit.Icon("Gear", screen.btnSettings.Transform, SpriteCatalog.MenuIcon("Settings"), 0f, 4f, 80f);

        RectTransform bottom = UiKit.Node("GroupNavigation", root, 0f, NavigationY, width, BarHeight);
        screen.groupNavigation = bottom.GameObject.AddComponent<CanvasGroup>();
        UiKit.Frame("Bar", bottom.Transform, SpriteCatalog.Panel, 0f, -20f, width + 40f, BarHeight + 40f, Palette.SlateDark, catchesTaps: true);
        // Made before the tabs so that it lies behind their icons. On a 1080-wide canvas, x -405
        // and width 258 are exactly the first tab's cell.
        Image highlight = UiKit.Frame("Selected", bottom.Transform, SpriteCatalog.ButtonPrimary, -405f, -2f, 258f, ScreenHome.HighlightHeight);
        screen.rtfSelected = highlight.RectTransform;
        screen.btnNavBattle = Tab(bottom.Transform, "NavBattle", "BATTLE", 0);
        screen.btnNavHero = Tab(bottom.Transform, "NavHero", "HEROES", 1);
        screen.btnNavWeapon = Tab(bottom.Transform, "NavWeapon", "WEAPONS", 2);
        screen.btnNavShop = Tab(bottom.Transform, "NavShop", "SHOP", 3);
    }

    private static Button Counter(Transform bar, CurrencyType type, float x, out Label? amount)
    {
        // The label comes back from UiKit.Counter, but the tap belongs on its parent, so the
        // button and its sound go there and the whole counter responds.
        amount = UiKit.Counter(type.ToString(), bar, SpriteCatalog.Currency(type), x, -6f, 260f, 84f, 42f);
        GameObject pill = amount.Transform.Parent!.GameObject;
        Button button = pill.AddComponent<Button>();
        pill.AddComponent<OnClickPlaySound>();
        return button;
    }

    private static Button Tab(Transform bar, string icon, string caption, int index)
    {
        const float cell = CanvasScaling.ReferenceWidth / 4f;
        // Cell centres run from the left edge: at width 1080 a cell is 270, so index 0 stands at
        // -405 and index 3 at 405. The 12 taken off the width leaves a gap between neighbours.
        Button tab = UiKit.At(UiFactory.CreateButton(icon, bar, null, null, new Vector2(cell - 12f, 150f)), -CanvasScaling.ReferenceWidth * 0.5f + cell * (index + 0.5f), 0f, cell - 12f, 150f);
        tab.GetComponent<Image>()!.Color = Palette.Ink.WithAlpha(0f); // the whole cell takes the tap
        tab.GameObject.AddComponent<OnClickPlaySound>();
        UiKit.Icon("Icon", tab.Transform, SpriteCatalog.MenuIcon(icon), 0f, 22f, 96f);
        UiKit.Text("Caption", tab.Transform, caption, 30f, 0f, -50f, cell - 20f, 40f, bold: true);
        return tab;
    }
}
