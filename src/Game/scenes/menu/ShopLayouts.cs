/*
 * Builds the shop screen, its purchase confirmation and the free-chest row that the chest screen
 * borrows. Shop makes the five tab switches and then five pages, all stacked in the same place and
 * hidden. Each page method fills its page through Row, which calls a card method once per offer
 * id, stamps the id on the card and adds it to the page's list. Cards carry no prices or reward
 * amounts: the id is what ties a card to its offer.
 */
using System.Numerics;
using Bulwark.Art.Sprites;
using Bulwark.Engine.Core;
using Bulwark.Engine.Rendering;
using Bulwark.Engine.UI;
using Bulwark.Foundation;
using Bulwark.UI.Battle;
using Bulwark.UI.Menus.Shop;

namespace Bulwark.Scenes.Menu;

/// <summary>
/// Lays out the shop on the reference canvas, between the home screen's top bar and its navigation bar:
/// a row of five tab switches, then the shown tab's offers as cards in rows of three (four for chests).
/// </summary>
public static class ShopLayouts
{
    public const float TabsY = 600f;
    public const float CardWidth = 310f;
    public const float CardHeight = 330f;

    /// <summary>
    /// The order matters: a name's position is also the index its switch carries, and it has to
    /// match the order in which the pages are added to arrTabs.
    /// </summary>
    private static readonly string[] TabNames = ["RESOURCES", "GEMS", "FREE", "CHESTS", "WEAPONS"];

    private static readonly Color TabOn = Palette.GoldLight;
    private static readonly Color TabOff = new(0.55f, 0.6f, 0.68f);

    public static void Shop(ScreenShop screen)
    {
        Transform root = screen.Transform;
        RectTransform bar = UiKit.Node("Tabs", root, 0f, TabsY, 1040f, 120f);
        ToggleGroup group = bar.GameObject.AddComponent<ToggleGroup>();
        // All switches join one ToggleGroup, which ties their on and off states together.
        for (int i = 0; i < TabNames.Length; i++) screen.arrToggles.Add(TabToggle(bar.Transform, group, i));

        // Tab creates the hidden page and the method around it fills that page. Moving one of
        // these lines alone would make a switch's index point to another page.
        screen.arrTabs.Add(Resources(Tab<TabShopResources>(root, "Resources")));
        screen.arrTabs.Add(Gems(Tab<TabShopGem>(root, "Gems")));
        screen.arrTabs.Add(Free(Tab<TabShopFree>(root, "Free")));
        screen.arrTabs.Add(Chests(Tab<TabShopChest>(root, "Chests")));
        screen.arrTabs.Add(Weapons(Tab<TabShopWeapon>(root, "Weapons")));
    }

    /// <summary>Before gems are spent: the offer, its price, Buy or Cancel.</summary>
    public static void ConfirmPurchase(PopupConfirmPurchase popup)
    {
        // PopupFrame's panel gets no close button here, so CANCEL is the way out that this layout
        // offers.
        Image panel = UiKit.PopupFrame(popup.Transform, "CONFIRM", 820f, 640f);
        Transform p = panel.Transform;
        popup.tmpQuestion = UiKit.Paragraph("Question", p, "", 50f, 0f, 90f, 700f, 160f, TextAlignment.Center);
        // The gem icon is fixed and no field keeps it, so this popup suits only prices in gems.
        UiKit.Icon("Gem", p, SpriteCatalog.Currency(CurrencyType.Gem), -150f, -60f, 90f);
        popup.tmpPrice = UiKit.Text("Price", p, "", 54f, 40f, -60f, 340f, 90f, TextAlignment.Left, UiKit.TextGold, bold: true);
        popup.btnCancel = UiKit.Button("Cancel", p, SpriteCatalog.ButtonSecondary, "CANCEL", -180f, -220f, 300f, 120f);
        popup.btnBuy = UiKit.Button("Buy", p, SpriteCatalog.ButtonPrimary, "BUY", 180f, -220f, 300f, 120f);
    }

    private static ToggleShop TabToggle(Transform bar, ToggleGroup group, int index)
    {
        // The 2 is the middle index of five tabs: x runs from -412 to 412, and the outer edges at
        // 512 just fit the bar's half width of 520. A sixth tab would need a new centre and a
        // smaller step.
        float x = (index - 2) * 206f;
        Toggle toggle = UiFactory.CreateToggle(TabNames[index], bar, SpriteCatalog.ButtonSecondary, null, group, new Vector2(200f, 110f));
        UiKit.At(toggle, x, 0f, 200f, 110f);
        Image background = toggle.GetComponent<Image>()!;
        background.Type = ImageType.Sliced;
        // The checkmark is switched off both as a component and as an object, because the state is
        // shown by the colours handed to ToggleShop below.
        toggle.Checkmark!.Enabled = false;
        toggle.Checkmark!.GameObject.SetActive(false);
        ToggleShop tab = toggle.GameObject.AddComponent<ToggleShop>();
        tab.togTab = toggle;
        tab.togTabIndex = index;
        tab.imgBG = background;
        tab.colorBGOn = Color.White;
        tab.colorBGOff = new Color(0.62f, 0.66f, 0.74f);
        tab.tmpName = UiKit.Text("Name", toggle.Transform, TabNames[index], 30f, 0f, 4f, 190f, 60f, bold: true);
        tab.colorNameOn = TabOn;
        tab.colorNameOff = TabOff;
        toggle.GameObject.AddComponent<Services.OnClickPlaySound>();
        return tab;
    }

    /// <summary>
    /// Creates an empty page of the given type. It is 1200 high and centred at y = -60, so its top
    /// is at 540, exactly where the tab bar ends (600 - 60). Row heights inside a page count from
    /// the page's centre, not the screen's.
    /// </summary>
    private static T Tab<T>(Transform root, string name) where T : TabShop, new()
    {
        RectTransform node = UiKit.Node(name, root, 0f, -60f, 1080f, 1200f);
        T tab = node.GameObject.AddComponent<T>();
        tab.groupTab = node.GameObject.AddComponent<CanvasGroup>();
        // Hidden through its CanvasGroup, so that five pages on the same spot do not show at once.
        Utils.SetActive(tab.groupTab, false);
        return tab;
    }

    /// <summary>
    /// Three rows, one list per currency. The rows are 370 apart and the cards 330 high, which
    /// leaves gaps of 40.
    /// </summary>
    private static TabShop Resources(TabShopResources tab)
    {
        Row(tab, tab.listItemShopGolds, ["resources_gold_1", "resources_gold_2", "resources_gold_3"], 390f, ResourceCard);
        Row(tab, tab.listItemShopWeaponSouls, ["resources_weapon_soul_1", "resources_weapon_soul_2", "resources_weapon_soul_3"], 20f, ResourceCard);
        Row(tab, tab.listItemShopTeches, ["resources_tech_1", "resources_tech_2", "resources_tech_3"], -350f, ResourceCard);
        return tab;
    }

    /// <summary>
    /// Both rows add to the same list, so it runs from gem_1 to gem_6 in reading order, and index 3
    /// is the first card of the second row.
    /// </summary>
    private static TabShop Gems(TabShopGem tab)
    {
        Row(tab, tab.listItemShopGem, ["gem_1", "gem_2", "gem_3"], 300f, GemCard);
        Row(tab, tab.listItemShopGem, ["gem_4", "gem_5", "gem_6"], -100f, GemCard);
        return tab;
    }

    /// <summary>
    /// Uses the same grid as the resources page, but with free_ ids and cards that can also show an
    /// advert, a countdown and a taken cover.
    /// </summary>
    private static TabShop Free(TabShopFree tab)
    {
        Row(tab, tab.listItemShopGolds, ["free_gold_1", "free_gold_2", "free_gold_3"], 390f, FreeCard);
        Row(tab, tab.listItemShopWeaponSouls, ["free_weapon_soul_1", "free_weapon_soul_2", "free_weapon_soul_3"], 20f, FreeCard);
        Row(tab, tab.listItemShopTeches, ["free_tech_1", "free_tech_2", "free_tech_3"], -350f, FreeCard);
        return tab;
    }

    /// <summary>
    /// Four cards must fit where other pages have three, so the spacing drops to 255. The
    /// free-chest row then fills the rest of the page.
    /// </summary>
    private static TabShop Chests(TabShopChest tab)
    {
        string[] kinds = ["bronze", "silver", "golden", "platinum"];
        // Builds ids such as chest_bronze_1. The next row adds the same four kinds with the suffix
        // _5 to the same list, so indexes 0 to 3 end in _1 and 4 to 7 in _5: index 5 is
        // chest_silver_5.
        Row(tab, tab.listItemShopChest, kinds.Select(static k => "chest_" + k + "_1").ToArray(), 380f, ChestCard, 255f);
        Row(tab, tab.listItemShopChest, kinds.Select(static k => "chest_" + k + "_5").ToArray(), 20f, ChestCard, 255f);
        FreeChestRowLayout(tab.Transform, -380f, tab.listRewardChest, out tab.tmpRewardChestCount, out tab.imgRewardChestFill);
        return tab;
    }

    /// <summary>
    /// Repeats the ids of the chest page's first row, so one id can belong to a card on each page.
    /// These cards have a select button and no buy button, and the hint sends the player to the
    /// chest tab.
    /// </summary>
    private static TabShop Weapons(TabShopWeapon tab)
    {
        string[] kinds = ["bronze", "silver", "golden", "platinum"];
        Row(tab, tab.listItemShopWeapon, kinds.Select(static k => "chest_" + k + "_1").ToArray(), 250f, WeaponCard, 255f);
        UiKit.Paragraph("Hint", tab.Transform, "Every chest holds weapons: the rarer the chest, the better its weapons. Tap one to buy it in the chest tab.",
            36f, 0f, -180f, 900f, 160f, TextAlignment.Center, UiKit.TextMuted);
        return tab;
    }

    /// <summary>The free-chest row: a slot per free chest and the "opened/needed" bar.</summary>
    public static void FreeChestRowLayout(Transform parent, float y, List<UIRewardChest> slots, out Label counter, out Image fill)
    {
        // The fill and the counter go back through the out parameters because each caller keeps
        // them in its own component.
        Image frame = UiKit.Frame("FreeChests", parent, SpriteCatalog.Panel, 0f, y, 1000f, 330f);
        UiKit.Text("Title", frame.Transform, "FREE CHESTS", 38f, -300f, 120f, 360f, 60f, TextAlignment.Left, bold: true);
        fill = UiKit.Bar("Progress", frame.Transform, 180f, 120f, 420f, 40f, Palette.GoldLight);
        counter = UiKit.Text("Count", frame.Transform, "0/0", 32f, 180f, 122f, 400f, 40f, bold: true);
        // Five slots at x = -380 to 380, 190 apart. They are appended to the caller's list without
        // clearing it, so a second call with the same list would leave ten.
        for (int i = 0; i < 5; i++) slots.Add(FreeChestSlot(frame.Transform, (i - 2) * 190f, -40f));
    }

    /// <summary>
    /// Stacks three full-size states, locked, open and claimed, each under its own CanvasGroup.
    /// None is hidden here, so the slot's component has to choose which to show.
    /// </summary>
    private static UIRewardChest FreeChestSlot(Transform parent, float x, float y)
    {
        RectTransform node = UiKit.Node("Slot", parent, x, y, 170f, 190f);
        UIRewardChest slot = node.GameObject.AddComponent<UIRewardChest>();
        RectTransform locked = UiKit.Node("Locked", node.Transform, 0f, 0f, 170f, 190f);
        slot.groupLock = locked.GameObject.AddComponent<CanvasGroup>();
        UiKit.Frame("Frame", locked.Transform, SpriteCatalog.ButtonDisabled, 0f, 0f, 170f, 190f);
        // The locked and the open state each have their own picture, and both start without a
        // sprite. Whatever sets the chest's picture must set imgIconLock as well as imgIcon.
        slot.imgIconLock = UiKit.Icon("Icon", locked.Transform, null, 0f, 10f, 120f, new Color(0.5f, 0.5f, 0.55f));
        UiKit.Icon("Lock", locked.Transform, SpriteCatalog.Lock, 40f, -50f, 60f);

        RectTransform open = UiKit.Node("Unlocked", node.Transform, 0f, 0f, 170f, 190f);
        slot.groupUnlock = open.GameObject.AddComponent<CanvasGroup>();
        slot.btnClaim = UiKit.Button("Claim", open.Transform, SpriteCatalog.ButtonPrimary, "", 0f, 0f, 170f, 190f);
        slot.imgIcon = UiKit.Icon("Icon", slot.btnClaim.Transform, null, 0f, 20f, 120f);
        UiKit.Text("Open", slot.btnClaim.Transform, "OPEN", 30f, 0f, -62f, 150f, 40f, bold: true);

        RectTransform taken = UiKit.Node("Claimed", node.Transform, 0f, 0f, 170f, 190f);
        slot.groupClaim = taken.GameObject.AddComponent<CanvasGroup>();
        // Catches taps so that they do not reach the claim button, which lies beneath it when both
        // groups are shown.
        UiKit.Block("Shade", taken.Transform, Palette.Ink.WithAlpha(0.6f), 0f, 0f, 170f, 190f, catchesTaps: true);
        UiKit.Text("Done", taken.Transform, "TAKEN", 32f, 0f, 0f, 160f, 50f, color: UiKit.TextMuted, bold: true);
        return slot;
    }

    /// <summary>
    /// Centres the ids around x = 0 and gives each card the spacing less 24, which becomes the gap.
    /// Three ids at 340 stand at -340, 0 and 340 and are 316 wide; four at 255 start at -382.5 and
    /// are 231 wide. Both rows end at 498, so pages share the same margins. A single id lands at 0,
    /// and an empty array adds nothing.
    /// </summary>
    private static void Row<T>(TabShop tab, List<ItemShop> list, string[] ids, float y, Func<Transform, float, float, float, T> card,
        float spacing = 340f) where T : ItemShop
    {
        for (int i = 0; i < ids.Length; i++)
        {
            T view = card(tab.Transform, (i - (ids.Length - 1) * 0.5f) * spacing, y, spacing - 24f);
            view.id = ids[i];
            list.Add(view);
        }
    }

    /// <summary>
    /// Returns the visible panel and, through the out parameter, the plain node that holds it. The
    /// card's component goes on the node, so a cover can be added beside the panel and lie over
    /// everything in it.
    /// </summary>
    private static Image CardFrame(Transform parent, string name, float x, float y, float width, out RectTransform node)
    {
        node = UiKit.Node(name, parent, x, y, width, CardHeight);
        return UiKit.Frame("Card", node.Transform, SpriteCatalog.Panel, 0f, 0f, width, CardHeight);
    }

    /// <summary>
    /// Inner widths are taken from the card's width, so the label and the button follow if the
    /// row's spacing changes. The reward icon has no sprite yet, as the same card serves gold,
    /// weapon souls and tech.
    /// </summary>
    private static ItemShopResources ResourceCard(Transform parent, float x, float y, float width)
    {
        Image card = CardFrame(parent, "Resource", x, y, width, out RectTransform node);
        ItemShopResources view = node.GameObject.AddComponent<ItemShopResources>();
        view.imgBackground = card;
        view.imgReward = UiKit.Icon("Reward", card.Transform, null, 0f, 60f, 130f);
        view.tmpRewardValue = UiKit.Text("Value", card.Transform, "", 31f, 0f, -30f, width - 20f, 56f, bold: true);
        view.btnBuy = UiKit.Button("Buy", card.Transform, SpriteCatalog.ButtonPrimary, "", 0f, -115f, width - 60f, 90f);
        UiKit.Icon("Gem", view.btnBuy.Transform, SpriteCatalog.Currency(CurrencyType.Gem), -60f, 4f, 56f);
        view.tmpCurrencyPrice = UiKit.Text("Price", view.btnBuy.Transform, "", 40f, 30f, 4f, 160f, 60f, bold: true);
        // Here the price rectangle is the whole button, while FreeCard points the same field at a
        // node inside its button. Code that moves or resizes it affects different things on the
        // two cards.
        view.rtCurrencyPrice = view.btnBuy.RectTransform;
        return view;
    }

    /// <summary>
    /// The reward picture is fixed to gems; only the amount, the bonus line and the price vary.
    /// </summary>
    private static ItemShopGem GemCard(Transform parent, float x, float y, float width)
    {
        Image card = CardFrame(parent, "Gems", x, y, width, out RectTransform node);
        ItemShopGem view = node.GameObject.AddComponent<ItemShopGem>();
        view.imgBackground = card;
        view.imgReward = UiKit.Icon("Reward", card.Transform, SpriteCatalog.Currency(CurrencyType.Gem), 0f, 80f, 120f);
        view.rtReward = view.imgReward.RectTransform;
        view.tmpRewardValue = UiKit.Text("Value", card.Transform, "", 40f, 0f, 0f, width - 20f, 56f, bold: true);
        view.tmpRewardExtraValue = UiKit.Text("Bonus", card.Transform, "", 30f, 0f, -44f, width - 20f, 44f, color: UiKit.TextGold, bold: true);
        view.btnBuy = UiKit.Button("Buy", card.Transform, SpriteCatalog.ButtonPrimary, "", 0f, -115f, width - 60f, 90f);
        // Starts as the gold icon but is kept in a field, so the card's component can swap it.
        view.imgCurrencyPrice = UiKit.Icon("Currency", view.btnBuy.Transform, SpriteCatalog.Currency(CurrencyType.Gold), -70f, 4f, 56f);
        view.tmpCurrencyPrice = UiKit.Text("Price", view.btnBuy.Transform, "", 38f, 30f, 4f, 170f, 60f, bold: true);
        return view;
    }

    private static ItemShopFree FreeCard(Transform parent, float x, float y, float width)
    {
        Image card = CardFrame(parent, "Free", x, y, width, out RectTransform node);
        ItemShopFree view = node.GameObject.AddComponent<ItemShopFree>();
        view.imgBackground = card;
        view.imgReward = UiKit.Icon("Reward", card.Transform, null, 0f, 60f, 130f);
        view.tmpRewardValue = UiKit.Text("Value", card.Transform, "", 31f, 0f, -30f, width - 20f, 56f, bold: true);
        view.btnBuy = UiKit.Button("Take", card.Transform, SpriteCatalog.ButtonPrimary, "", 0f, -115f, width - 60f, 90f);
        // The button has two faces in the same place, WATCH AD and a price, each in its own group.
        // Both are visible as built, so the component must show one of them.
        RectTransform advert = UiKit.Node("Advert", view.btnBuy.Transform, 0f, 4f, width - 60f, 80f);
        view.groupAd = advert.GameObject.AddComponent<CanvasGroup>();
        UiKit.Text("Watch", advert.Transform, "WATCH AD", 36f, 0f, 0f, width - 80f, 60f, bold: true);
        RectTransform price = UiKit.Node("Price", view.btnBuy.Transform, 0f, 4f, width - 60f, 80f);
        view.groupCurrency = price.GameObject.AddComponent<CanvasGroup>();
        view.tmpCurrencyPrice = UiKit.Text("Amount", price.Transform, "", 38f, 0f, 0f, width - 80f, 60f, bold: true);
        view.rtCurrencyPrice = price;

        // The pill is centred at 140 and is 50 high, so its top edge meets the card's at 165.
        RectTransform times = UiKit.Node("Countdown", card.Transform, 0f, 140f, width - 40f, 50f);
        view.groupTimes = times.GameObject.AddComponent<CanvasGroup>();
        UiKit.Frame("Pill", times.Transform, SpriteCatalog.CounterPill, 0f, 0f, width - 80f, 50f);
        view.tmpTimes = UiKit.Text("Time", times.Transform, "", 32f, 0f, 2f, width - 100f, 46f, bold: true);

        // Added to the node after the panel, so it covers the whole card. Its shade catches taps,
        // which keeps a taken offer's button from being pressed.
        RectTransform taken = UiKit.Node("Taken", node.Transform, 0f, 0f, width, CardHeight);
        view.groupBuy = taken.GameObject.AddComponent<CanvasGroup>();
        UiKit.Block("Shade", taken.Transform, Palette.Ink.WithAlpha(0.62f), 0f, 0f, width, CardHeight, catchesTaps: true);
        UiKit.Text("Done", taken.Transform, "TAKEN", 44f, 0f, 0f, width - 20f, 70f, color: UiKit.TextGold, bold: true);
        return view;
    }

    /// <summary>
    /// Leaves 40 around the button instead of the 60 on the wider cards, since this card is only
    /// 231 wide and the gem and price must fit on it.
    /// </summary>
    private static ItemShopChest ChestCard(Transform parent, float x, float y, float width)
    {
        Image card = CardFrame(parent, "Chest", x, y, width, out RectTransform node);
        ItemShopChest view = node.GameObject.AddComponent<ItemShopChest>();
        view.imgBackground = card;
        view.tmpTitle = UiKit.Text("Title", card.Transform, "", 30f, 0f, 130f, width - 20f, 50f, bold: true);
        view.imgReward = UiKit.Icon("Reward", card.Transform, null, 0f, 30f, 130f);
        view.btnBuy = UiKit.Button("Buy", card.Transform, SpriteCatalog.ButtonPrimary, "", 0f, -115f, width - 40f, 90f);
        // Keeps the button's own picture apart from the button, so that the component can change
        // how it looks.
        view.imgButton = view.btnBuy.GetComponent<Image>();
        view.imgCurrencyPrice = UiKit.Icon("Gem", view.btnBuy.Transform, SpriteCatalog.Currency(CurrencyType.Gem), -55f, 4f, 52f);
        view.tmpCurrencyPrice = UiKit.Text("Price", view.btnBuy.Transform, "", 36f, 25f, 4f, 130f, 60f, bold: true);
        return view;
    }

    /// <summary>
    /// Shares the chest card's title and frame but shows a weapon, and its button's label is fixed
    /// because no price appears on it.
    /// </summary>
    private static ItemShopWeapon WeaponCard(Transform parent, float x, float y, float width)
    {
        Image card = CardFrame(parent, "Weapon", x, y, width, out RectTransform node);
        ItemShopWeapon view = node.GameObject.AddComponent<ItemShopWeapon>();
        view.imgBackground = card;
        view.tmpTitle = UiKit.Text("Title", card.Transform, "", 30f, 0f, 130f, width - 20f, 50f, bold: true);
        view.imgReward = UiKit.Icon("Reward", card.Transform, SpriteCatalog.Weapon(1), 0f, 20f, 150f);
        view.btnSelect = UiKit.Button("See", card.Transform, SpriteCatalog.ButtonSecondary, "SEE CHEST", 0f, -115f, width - 40f, 90f, 32f);
        return view;
    }
}
