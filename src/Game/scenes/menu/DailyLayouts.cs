/*
 * Builds three popups about daily income and gifts: the reward of one map, the tax of all maps
 * together, and the check-in calendar. Each public method draws a frame, adds its widgets to it
 * and leaves those that change in the popup's fields; small private helpers build the repeated
 * rows and day cards. The first two popups are pure structure with blank or zero labels. The
 * check-in popup also reads its configuration while it is laid out, so what it contains depends on
 * the data present at that moment.
 */
using Bulwark.Art.Sprites;
using Bulwark.Config;
using Bulwark.Engine.Core;
using Bulwark.Engine.UI;
using Bulwark.Foundation;
using Bulwark.Player;
using Bulwark.UI.Battle;
using Bulwark.UI.Menus.Daily;

namespace Bulwark.Scenes.Menu;

/// <summary>Lays out the daily reward, total tax and check-in popups.</summary>
public static class DailyLayouts
{
    /// <summary>
    /// Positions are relative to the panel's centre. The tax box spans y from -70 to 410 and the
    /// bundle box from -570 to -110, which leaves 40 between them and room below for the all-maps
    /// button.
    /// </summary>
    public static void DailyReward(PopupDailyReward popup)
    {
        Transform root = popup.Transform;
        Image panel = UiKit.PopupFrame(root, "DAILY REWARD", 980f, 1500f);
        Transform p = panel.Transform;
        popup.btnClose = UiKit.CloseButton(p, 440f, 700f);

        popup.btnLeft = UiKit.Button("Left", p, SpriteCatalog.ButtonSecondary, "<", -380f, 520f, 110f, 110f, 60f);
        popup.btnRight = UiKit.Button("Right", p, SpriteCatalog.ButtonSecondary, ">", 380f, 520f, 110f, 110f, 60f);
        popup.tmpMap = UiKit.Text("Map", p, "", 50f, 0f, 540f, 600f, 70f, bold: true);
        popup.imgProgress = UiKit.Bar("Progress", p, 0f, 460f, 560f, 40f, Palette.Health);
        popup.tmpProgress = UiKit.Text("ProgressText", p, "", 30f, 0f, 462f, 400f, 40f, bold: true);

        Image tax = UiKit.Frame("Tax", p, SpriteCatalog.Panel, 0f, 170f, 900f, 480f);
        UiKit.Text("TaxTitle", tax.Transform, "TAX", 44f, 0f, 190f, 600f, 60f, color: UiKit.TextGold, bold: true);
        // RateRow gives two labels: the returned one, on the left, goes to the Info field and the
        // out one, on the right, to the Detail field. Swapping them would put the accrued amount
        // where the rate belongs.
        popup.tmpGoldInfo = RateRow(tax.Transform, CurrencyType.Gold, 100f, out popup.tmpGoldDetail);
        popup.tmpWeaponSoulInfo = RateRow(tax.Transform, CurrencyType.Chip, 10f, out popup.tmpWeaponSoulDetail);
        popup.tmpTechInfo = RateRow(tax.Transform, CurrencyType.Tech, -80f, out popup.tmpTechDetail);
        popup.btnClaimTax = UiKit.Button("ClaimTax", tax.Transform, SpriteCatalog.ButtonPrimary, "COLLECT", -220f, -180f, 360f, 110f);
        popup.btnX2ClaimTax = UiKit.Button("AdvertTax", tax.Transform, SpriteCatalog.ButtonSecondary, "AD x2", 220f, -180f, 360f, 110f);

        Image bundle = UiKit.Frame("Bundle", p, SpriteCatalog.Panel, 0f, -340f, 900f, 460f);
        UiKit.Text("BundleTitle", bundle.Transform, "DAILY BUNDLE", 44f, 0f, 180f, 600f, 60f, color: UiKit.TextGold, bold: true);
        popup.imgChest = UiKit.Icon("Chest", bundle.Transform, null, -330f, 30f, 150f);
        Template card = BattleUiTemplates.RewardItem();
        for (int i = 0; i < 4; i++)
        {
            UIRewardItem view = card.Instantiate(bundle.Transform).GetComponent<UIRewardItem>()!;
            // A step of 160 places the four cards at x = -130, 30, 190 and 350, to the right of
            // the chest icon at -330. The scale below then shrinks each card together with its
            // contents.
            UiKit.At(view, -130f + i * 160f, 30f, BattleUiTemplates.RewardItemSize, BattleUiTemplates.RewardItemSize);
            view.Transform.LocalScale = new System.Numerics.Vector3(0.85f);
            popup.rewardItemList.Add(view);
        }

        popup.btnClaimItem = UiKit.Button("ClaimItem", bundle.Transform, SpriteCatalog.ButtonPrimary, "COLLECT", -220f, -160f, 360f, 110f);
        popup.btnX5ClaimItem = UiKit.Button("AdvertItem", bundle.Transform, SpriteCatalog.ButtonSecondary, "AD x2", 220f, -160f, 360f, 110f);
        popup.btnTotalTax = UiKit.Button("TotalTax", p, SpriteCatalog.ButtonSecondary, "COLLECT ALL MAPS", 0f, -650f, 600f, 110f, 40f);
    }

    /// <summary>
    /// Has no rate labels, unlike the single-map popup: each row is an icon and one total.
    /// </summary>
    public static void TotalTax(PopupTotalTax popup)
    {
        Image panel = UiKit.PopupFrame(popup.Transform, "ALL MAPS", 860f, 900f);
        Transform p = panel.Transform;
        popup.btnClose = UiKit.CloseButton(p, 380f, 400f);
        UiKit.Paragraph("Hint", p, "The tax of every map that can still collect today.", 34f, 0f, 260f, 720f, 100f, TextAlignment.Center, UiKit.TextMuted);
        popup.tmpGoldDetail = TotalRow(p, CurrencyType.Gold, 120f);
        popup.tmpWeaponSoulDetail = TotalRow(p, CurrencyType.Chip, 0f);
        // This field receives the label beside the Tech icon, so whatever is written to it reads
        // as a tech total, the one the note below speaks of.
        popup.tmpGemDetail = TotalRow(p, CurrencyType.Tech, -120f);
        UiKit.Text("TechNote", p, "(tech is counted, not paid)", 26f, 0f, -185f, 600f, 40f, color: UiKit.TextMuted);
        popup.btnClaim = UiKit.Button("Claim", p, SpriteCatalog.ButtonPrimary, "COLLECT ALL", 0f, -320f, 480f, 120f);
    }

    public static void DailyChecking(PopupDailyChecking popup)
    {
        Image panel = UiKit.PopupFrame(popup.Transform, "CHECK-IN", 980f, 1300f);
        Transform p = panel.Transform;
        popup.btnClose = UiKit.CloseButton(p, 440f, 600f);
        UiKit.Paragraph("Hint", p, "A new day opens every 24 hours. Claim each day once.", 32f, 0f, 470f, 820f, 80f, TextAlignment.Center, UiKit.TextMuted);
        // Without a DataManager, a DailyCheckingConfig or its array, this falls back to an empty
        // array. The popup then shows its frame and hint but no days, and nothing here fills them
        // in later.
        DailyCheckingConfigData[] days = DataManager.HasInstance ? DataManager.Instance.GetDataConfig<DailyCheckingConfig>()?.dataArray ?? [] : [];
        // The grid holds two rows of four, so entries from the ninth on are left out and a shorter
        // array leaves cells empty. Day index 5 has column 1 and row 1, which gives x = -330 + 220
        // = -110 and y = 230 - 420 = -190.
        for (int i = 0; i < days.Length && i < 8; i++)
        {
            // The data and its card are added in the same pass, so the same index in both lists
            // means the same day. The cast does not check that the number is a defined RewardType.
            popup.dailyItemDataList.Add(new DailyItemData { day = days[i].Id, rewardType = (RewardType)days[i].Rewardtype, value = days[i].Value });
            popup.uIDailyItemsList.Add(Day(p, -330f + (i % 4) * 220f, 230f - (i / 4) * 420f));
        }
    }

    /// <summary>
    /// Builds one card whose whole face is the claim button, with the day component on the same
    /// object.
    /// </summary>
    private static UIDailyItem Day(Transform parent, float x, float y)
    {
        Button button = UiKit.Button("Day", parent, SpriteCatalog.ButtonSecondary, "", x, y, 200f, 380f);
        UIDailyItem day = button.GameObject.AddComponent<UIDailyItem>();
        day.btnClaim = button;
        day.tmpDay = UiKit.Text("Day", button.Transform, "", 34f, 0f, 150f, 190f, 50f, color: UiKit.TextGold, bold: true);
        day.imgIcon = UiKit.Icon("Icon", button.Transform, null, 0f, 40f, 130f);
        day.tmpValue = UiKit.Text("Value", button.Transform, "", 38f, 0f, -60f, 190f, 50f, bold: true);
        day.tmpName = UiKit.Text("Name", button.Transform, "", 24f, 0f, -110f, 190f, 40f, color: UiKit.TextMuted);
        // Both covers fill the card and come after its labels, so they dim what lies below.
        // Neither is hidden here: the day's component has to pick the one that fits its state.
        // They are kept as objects, so each is switched together with its icon or text.
        GameObject locked = UiKit.Block("Locked", button.Transform, Palette.Ink.WithAlpha(0.6f), 0f, 0f, 200f, 380f).GameObject;
        UiKit.Icon("Lock", locked.Transform, SpriteCatalog.Lock, 0f, 0f, 90f);
        day.locked = locked;
        GameObject claimed = UiKit.Block("Claimed", button.Transform, Palette.Ink.WithAlpha(0.55f), 0f, 0f, 200f, 380f).GameObject;
        UiKit.Text("Done", claimed.Transform, "CLAIMED", 30f, 0f, 0f, 190f, 50f, color: Palette.Health, bold: true);
        day.claimed = claimed;
        return day;
    }

    /// <summary>
    /// Puts the icon and the rate at the left and the accrued amount at the right. The accrued text
    /// is right-aligned and its box ends at x = 390, so the amounts of all three rows line up on
    /// their last digit.
    /// </summary>
    private static Label RateRow(Transform parent, CurrencyType currency, float y, out Label accrued)
    {
        UiKit.Icon("Icon", parent, SpriteCatalog.Currency(currency), -360f, y, 70f);
        Label rate = UiKit.Text("Rate", parent, "", 34f, -160f, y, 300f, 60f, TextAlignment.Left, UiKit.TextMuted);
        accrued = UiKit.Text("Accrued", parent, "0", 44f, 240f, y, 300f, 60f, TextAlignment.Right, bold: true);
        return rate;
    }

    /// <summary>
    /// The icon ends at x = -180 and the label's box starts at -140; left alignment keeps a growing
    /// number from running into the icon.
    /// </summary>
    private static Label TotalRow(Transform parent, CurrencyType currency, float y)
    {
        UiKit.Icon("Icon", parent, SpriteCatalog.Currency(currency), -220f, y, 80f);
        return UiKit.Text("Total", parent, "0", 50f, 60f, y, 400f, 70f, TextAlignment.Left, bold: true);
    }
}
