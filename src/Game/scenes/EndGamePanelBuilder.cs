/*
 * Builds the end-of-stage panel once, hidden, and returns the UIEndGame component with its parts
 * assigned. Create lays out the ribbons, stars, rate and rewards itself, then has BuildBonus and
 * BuildButtons add the lower part to the same frame. Win and loss pieces are built together, often
 * on the same spot, and kept as separate objects so that each outcome can be switched on by
 * itself. No result is worked out and no button handler is attached here.
 */
using Bulwark.Art.Sprites;
using Bulwark.Engine.Core;
using Bulwark.Engine.UI;
using Bulwark.Foundation;
using Bulwark.UI.Battle;

namespace Bulwark.Scenes;

/// <summary>
/// Builds the end-of-stage panel over a dimmed screen: the result on a ribbon ("STAGE CLEARED" or
/// "BUNKER FALLEN"), three stars that fill on a win, the survival rate, the stage rewards in a row, the
/// three-star chip bonus with its advert button, and the leaving buttons (Home and Continue after a win,
/// Home and Replay after a loss) with a closing line under them.
/// </summary>
public static class EndGamePanelBuilder
{
    /// <summary>
    /// The three arrays are read with one index, so they must keep the same length; the loop runs
    /// to StarX.Length. The middle star sits 36 higher and is 40 larger than its neighbours.
    /// </summary>
    private static readonly float[] StarX = [-210f, 0f, 210f];
    private static readonly float[] StarY = [0f, 36f, 0f];
    private static readonly float[] StarSize = [180f, 220f, 180f];

    public static UIEndGame Create(Transform parent)
    {
        RectTransform layer = UiKit.Layer("UIEndGame", parent);
        Transform root = layer.Transform;
        UIEndGame panel = layer.GameObject.AddComponent<UIEndGame>();
        panel.cvg = layer.GameObject.AddComponent<CanvasGroup>();
        UiKit.Backdrop("Backdrop", root, 0.7f);
        Image frame = UiKit.Frame("Panel", root, SpriteCatalog.Panel, 0f, 60f, 940f, 1240f, catchesTaps: true);
        Transform p = frame.Transform;

        // The ribbon's object also carries the texts that belong to its outcome, so switching it
        // shows or hides them together. Child positions count from the ribbon at y 610: the
        // rewards caption at -456 lands at 154 on the panel, just above the reward cards.
        panel.win = Ribbon(p, "Win", "STAGE CLEARED", Color.White);
        // Shown with the win: the reward list under it says what the stage paid.
        UiKit.Text("RewardsCaption", panel.win.Transform, "REWARDS", 32f, 0f, -456f, 400f, 40f, color: UiKit.TextMuted, bold: true);
        panel.lose = Ribbon(p, "Lose", "BUNKER FALLEN", Palette.Danger);
        // Lands at 610 - 530 = 80 on the panel, within the rewards area (y 50, 250 high), so the
        // hint and the reward cards would overlap if shown together.
        UiKit.Paragraph("LoseHint", panel.lose.Transform, "The dead broke through.\nBank your battle gold as you fight, level up your heroes and try again.", 36f,
            0f, -530f, 760f, 140f, TextAlignment.Center, UiKit.TextMuted);

        RectTransform stars = UiKit.Node("Stars", p, 0f, 380f, 700f, 260f);
        for (int i = 0; i < StarX.Length; i++)
        {
            // Each empty star stays in place beneath a filled one of the same size. Only the
            // filled stars go into imgStarList, from left to right, so index 0 is the left star.
            UiKit.Icon($"StarSlot{i + 1}", stars.Transform, SpriteCatalog.StarEmpty, StarX[i], StarY[i], StarSize[i]);
            panel.imgStarList.Add(UiKit.Icon($"Star{i + 1}", stars.Transform, SpriteCatalog.StarFilled, StarX[i], StarY[i], StarSize[i]));
        }

        panel.starsGO = stars.GameObject;
        panel.tmpRate = UiKit.Text("Rate", p, "", 46f, 0f, 222f, 800f, 60f, bold: true);

        RectTransform rewards = UiKit.Node("Rewards", p, 0f, 50f, 860f, 250f);
        panel.rewardItemsContainer = UiKit.Node("RewardItems", rewards.Transform, 0f, -20f, 800f, BattleUiTemplates.RewardItemSize).Transform;
        panel.rewardsGO = rewards.GameObject;

        BuildBonus(panel, p);
        BuildButtons(panel, p);
        // Hides the whole layer through its canvas group and leaves its object active. Both
        // ribbons are still active under it at the same position, so the outcome has to be chosen
        // before the group is shown.
        panel.cvg.SetShown(false);
        return panel;
    }

    /// <summary>
    /// Centred at y 610 on a panel whose top edge is at 1240 / 2 = 620, so the ribbon straddles
    /// that edge. Returns the object rather than the image, because callers switch it and hang
    /// texts on it.
    /// </summary>
    private static GameObject Ribbon(Transform panel, string name, string title, Color tint)
    {
        Image ribbon = UiKit.Frame(name, panel, SpriteCatalog.TitleRibbon, 0f, 610f, 780f, 180f, tint);
        UiKit.Text("Title", ribbon.Transform, title, 64f, 0f, 12f, 660f, 100f, bold: true);
        return ribbon.GameObject;
    }

    private static void BuildBonus(UIEndGame panel, Transform p)
    {
        Image area = UiKit.Frame("Bonus", p, SpriteCatalog.Tooltip, 0f, -170f, 820f, 170f, Palette.SlateRim);
        Transform t = area.Transform;
        UiKit.Text("BonusCaption", t, "3-STAR BONUS", 30f, -190f, 44f, 360f, 40f, TextAlignment.Left, UiKit.TextGold, bold: true);
        UiKit.Icon("Chip", t, SpriteCatalog.Currency(CurrencyType.Chip), -330f, -20f, 90f);
        panel.tmpBonus = UiKit.Text("BonusAmount", t, "0", 52f, -160f, -20f, 240f, 70f, TextAlignment.Left, bold: true);
        panel.btnBonusAds = UiKit.Button("BonusAds", t, SpriteCatalog.ButtonPrimary, "", 230f, -6f, 300f, 110f);
        UiKit.Icon("Ad", panel.btnBonusAds.Transform, SpriteCatalog.Currency(CurrencyType.ADS), -90f, 4f, 70f);
        // A fixed caption: changing it does not change what the advert pays.
        UiKit.Text("Times", panel.btnBonusAds.Transform, "x3", 54f, 40f, 6f, 160f, 70f, bold: true);
        panel.bonus = area.GameObject;
    }

    private static void BuildButtons(UIEndGame panel, Transform p)
    {
        // Both button rows share one position, as do the two closing lines, so all four start
        // inactive and only one outcome's pair should be switched on. Each row has its own Home
        // button, held in its own field.
        RectTransform win = UiKit.Node("WinButtons", p, 0f, -430f, 860f, 140f);
        panel.btnHomeWin = UiKit.Button("Home", win.Transform, SpriteCatalog.ButtonSecondary, "HOME", -215f, 0f, 360f, 130f, 50f);
        panel.btnContinue = UiKit.Button("Continue", win.Transform, SpriteCatalog.ButtonPrimary, "CONTINUE", 215f, 0f, 360f, 130f, 50f);
        panel.winButtons = win.GameObject;

        RectTransform lose = UiKit.Node("LoseButtons", p, 0f, -430f, 860f, 140f);
        panel.btnHomeLose = UiKit.Button("Home", lose.Transform, SpriteCatalog.ButtonSecondary, "HOME", -215f, 0f, 360f, 130f, 50f);
        panel.btnReplay = UiKit.Button("Replay", lose.Transform, SpriteCatalog.ButtonPrimary, "REPLAY", 215f, 0f, 360f, 130f, 50f);
        panel.loseButtons = lose.GameObject;

        panel.winthankGO = UiKit.Text("WinThanks", p, "The harbour holds. Thank you, commander!", 30f, 0f, -550f, 860f, 44f, color: UiKit.TextMuted).GameObject;
        panel.loseThankGO = UiKit.Text("LoseThanks", p, "Regroup and try again, commander.", 30f, 0f, -550f, 860f, 44f, color: UiKit.TextMuted).GameObject;
        win.GameObject.SetActive(false);
        lose.GameObject.SetActive(false);
        panel.winthankGO.SetActive(false);
        panel.loseThankGO.SetActive(false);
    }
}
