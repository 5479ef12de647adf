/*
 * Builds the stage map screen's nodes and stores them in the fields of ScreenBattle, which
 * supplies the click actions and later refreshes the texts. Build asks StageMap how many pages the
 * playable stages need and has Page make each one. A page gets its anchor points from PathPoints
 * and three empty lines; its UIMapItem places the stage buttons and draws the lines once the pager
 * shows it. Build has to run before ScreenBattle.OnInit, which sizes the pages listed here and
 * opens one of them.
 */
using System.Numerics;
using Bulwark.Art.Sprites;
using Bulwark.Config;
using Bulwark.Engine.Core;
using Bulwark.Engine.UI;
using Bulwark.Player;
using Bulwark.Scenes;

namespace Bulwark.UI.Menus.Map;

/// <summary>
/// The stage map screen: a pager of map pages filling the screen (one per 30 playable stages), the
/// level and star counter under the currency bar, the side buttons, the page arrows and Play above the
/// navigation bar. On a page the 30 stages wind up the shore in rows of five, a boss at every turn.
/// </summary>
public static class ScreenBattleLayout
{
    /// <summary>
    /// StageItemLook treats every fifth stage as a boss, so this value is what puts bosses at the
    /// row ends; another value would scatter them along the rows.
    /// </summary>
    public const int StagesPerRow = 5;
    /// <summary>
    /// Five columns span four gaps, so x runs from -320 to 320.
    /// </summary>
    public const float ColumnSpacing = 160f;
    /// <summary>
    /// Thirty stages make six rows, with base heights from -500 to 450, which stays below the title
    /// ribbon at 585.
    /// </summary>
    public const float RowSpacing = 190f;
    public const float FirstRowY = -500f;
    public const float PathWidth = 44f;
    public const float ProgressWidth = 22f;
    public const float TargetWidth = 30f;

    public static void Build(ScreenBattle screen)
    {
        Transform root = screen.Transform;
        DataStage? stages = DataManager.HasInstance ? DataManager.Instance.GetData<DataStage>() : null;
        MapConfig? maps = DataManager.HasInstance ? DataManager.Instance.GetDataConfig<MapConfig>() : null;
        // Without stage data the count is 0, and PageCount still answers 1, so the pager has a
        // page to show. With 31 playable stages it answers 2.
        int pages = StageMap.PageCount(stages == null ? 0 : StageMap.PlayableCount(stages));

        Pager pager = UiFactory.CreatePager("Map", root);
        RectTransform.Of(pager.GameObject).Stretch();
        screen.pager = pager;
        // Pages are added in index order because UIMapItem compares its mapIndex with the pager's
        // current page to decide when to spawn or release its buttons.
        for (int k = 0; k < pages; k++) screen.mapItemList.Add(Page(pager, k, maps));

        Image counter = UiKit.Frame("Progress", root, SpriteCatalog.Panel, 0f, 700f, 620f, 110f, catchesTaps: true);
        // This text and the "0/0" below only hold the place until ScreenBattle.OnShow writes the
        // real level and stars.
        screen.tmpLevel = UiKit.Text("Level", counter.Transform, "Level 1", 44f, -160f, 2f, 260f, 70f, TextAlignment.Left, bold: true);
        UiKit.Icon("Star", counter.Transform, SpriteCatalog.StarFilled, 40f, 4f, 70f);
        screen.imgStarPercent = UiKit.Bar("Stars", counter.Transform, 180f, -14f, 210f, 30f, Palette.Gold);
        screen.tmpStar = UiKit.Text("StarCount", counter.Transform, "0/0", 32f, 180f, 24f, 210f, 40f, bold: true, color: UiKit.TextGold);

        // These three start out visible; once the popups are ready, ScreenBattle hides the ones
        // that have no popup.
        screen.btnAchievement = SideButton(root, "Achievement", "GOALS", -478f, 430f);
        screen.btnDailyChecking = SideButton(root, "DailyCheck", "CHECK-IN", -478f, 290f);
        screen.btnDailyReward = SideButton(root, "DailyReward", "DAILY", -478f, 150f);
        // The panel carries the position and the button sits at its centre, because ScreenBattle
        // shows or hides the offer by switching the panel.
        RectTransform ads = UiKit.Node("NoAdsPanel", root, 478f, 430f, 130f, 130f);
        screen.canvasBtnAds = ads.GameObject;
        screen.btnNoAds = SideButton(ads.Transform, "NoAds", "NO ADS", 0f, 0f);

        Button previous = UiKit.RoundButton("PreviousMap", root, -478f, -120f, 100f);
        UiKit.Text("Arrow", previous.Transform, "<", 56f, -2f, 4f, 80f, 80f, bold: true);
        Button next = UiKit.RoundButton("NextMap", root, 478f, -120f, 100f);
        UiKit.Text("Arrow", next.Transform, ">", 56f, 2f, 4f, 80f, 80f, bold: true);
        pager.PreviousButton = previous;
        pager.NextButton = next;
        // With one page there is nowhere to turn.
        previous.GameObject.SetActive(pages > 1);
        next.GameObject.SetActive(pages > 1);

        screen.btnPlayGame = UiKit.Button("PlayGame", root, SpriteCatalog.ButtonPrimary, "PLAY", 0f, -700f, 560f, 150f, 66f);
    }

    /// <summary>Where the stages of a page stand: rows of five from the bottom, each row the other way
    /// round, on a gentle wave.</summary>
    public static List<Vector2> PathPoints()
    {
        var points = new List<Vector2>(StageMap.StagesPerPage);
        for (int i = 0; i < StageMap.StagesPerPage; i++)
        {
            int row = i / StagesPerRow, column = i % StagesPerRow;
            // Odd rows are mirrored so the path turns instead of jumping back across the page.
            // Index 4 is row 0, column 4; index 5 is row 1, column 0, which becomes 4, so both
            // stand at x 320, one above the other.
            if (row % 2 == 1) column = StagesPerRow - 1 - column;
            float x = (column - (StagesPerRow - 1) * 0.5f) * ColumnSpacing;
            // The wave uses the mirrored column and shifts a point by at most 24 either way, far
            // less than a row. Index 5 gets -500 + 190 - 9, about -319.
            float y = FirstRowY + row * RowSpacing + 24f * MathF.Sin(column * 1.3f + row * 0.7f);
            points.Add(new Vector2(x, y));
        }

        return points;
    }

    private static UIMapItem Page(Pager pager, int index, MapConfig? maps)
    {
        // Every other shore lies further out in the fog.
        Color tint = index % 2 == 0 ? Color.White : new Color(0.78f, 0.86f, 0.98f);
        Image page = UiFactory.CreateImage($"Page{index + 1}", pager.Content!.Transform, MapArt.Page, tint);
        Transform p = page.Transform;
        UIMapItem item = page.GameObject.AddComponent<UIMapItem>();
        item.mapIndex = index;
        item.pager = pager;
        // Each call returns a new list, so pages share the same shape but not the same list
        // object.
        item.pointList = PathPoints();

        // With no map table, or a page beyond its end, the name stays empty and the page simply
        // has no ribbon.
        string name = maps != null && index < maps.dataArray.Length ? maps.dataArray[index].Name : "";
        if (name.Length > 0)
        {
            Image ribbon = UiKit.Frame("Title", p, SpriteCatalog.TitleRibbon, 0f, 585f, 720f, 110f);
            UiKit.Text("Name", ribbon.Transform, name.ToUpperInvariant(), 40f, 0f, 8f, 560f, 70f, bold: true);
        }

        // The lines go from the back forwards: the wide path first, then the narrower progress
        // line, which leaves 11 units of path showing on either side, then the next-target line.
        item.lineBGRenderer = UiFactory.CreatePolyline("Path", p, PathWidth, MapArt.Path, Palette.Ink.WithAlpha(0.55f));
        item.lineProgressRenderer = UiFactory.CreatePolyline("Progress", p, ProgressWidth, MapArt.Path, Palette.Amber);
        item.lineNextTargetRenderer = UiFactory.CreatePolyline("NextTarget", p, TargetWidth, MapArt.Target, Palette.AmberLight);
        foreach (UiPolyline line in new[] { item.lineBGRenderer, item.lineProgressRenderer, item.lineNextTargetRenderer })
        {
            // A page places at most 30 buttons and a line has one point per button, so this
            // capacity covers the longest line.
            line.EnsureCapacity(StageMap.StagesPerPage);
        }

        // Added last so the buttons stand over the lines. UIMapItem feeds the buttons' anchored
        // positions straight to the lines, so this layer must stay centred on the page for the two
        // to match.
        item.stageTF = UiKit.Layer("Stages", p).Transform;
        return item;
    }

    private static Button SideButton(Transform parent, string icon, string caption, float x, float y)
    {
        // The icon name serves as both the node's name and the menu sprite's key, so renaming one
        // changes the other.
        Button button = UiKit.RoundButton(icon, parent, x, y, 120f);
        UiKit.Icon("Icon", button.Transform, SpriteCatalog.MenuIcon(icon), 0f, 8f, 84f);
        UiKit.Text("Caption", button.Transform, caption, 22f, 0f, -62f, 150f, 30f, bold: true);
        return button;
    }
}
