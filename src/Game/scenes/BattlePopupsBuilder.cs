/*
 * Creates the battle scene's popups in code and returns the manager whose object holds them.
 * Create runs one builder per popup: it takes a canvas and component from Popup, draws a titled
 * frame, makes the backdrop a back button and stores the controls in the popup's fields. Those
 * fields and the parenting under the holder are the links made here; no click handlers are
 * attached. The frame has to come before BackOnBackdrop, which takes the root's first child.
 * Reward rows come from Slots, and the item settings reach the manual alone.
 */
using System.Globalization;
using Bulwark.Art.Sprites;
using Bulwark.Config;
using Bulwark.Engine.Core;
using Bulwark.Engine.UI;
using Bulwark.Foundation;
using Bulwark.UI.Battle;
using Bulwark.UI.Menus;

namespace Bulwark.Scenes;

/// <summary>
/// Builds the battle scene's popup manager and its five popups, each on its own canvas above the HUD:
/// pause (sound and music switches, continue, replay, home), the item manual (a tab per item), the
/// airdrop offer, the opened airdrop crate and the advert plane's offer. Tapping the dimmed backdrop
/// goes back, as the close button does.
/// </summary>
public static class BattlePopupsBuilder
{
    /// <summary>
    /// Lowest of the consecutive orders 30 to 34 that Create gives out; it has to stay above
    /// DevPanelBuilder.SortOrder (20).
    /// </summary>
    public const int FirstSortOrder = 30;

    /// <summary>
    /// Sort orders rise in build order, so where two popups overlap the later one is in front: the
    /// opened crate (33) covers the offer (32). With null items the manual falls back on its own
    /// titles.
    /// </summary>
    public static PopupManager Create(ItemConfig? items)
    {
        var holder = new GameObject("PopupManager");
        PopupManager manager = holder.AddComponent<PopupManager>();
        Pause(holder.Transform, FirstSortOrder);
        ItemDescription(holder.Transform, FirstSortOrder + 1, items);
        ItemDrop(holder.Transform, FirstSortOrder + 2);
        ItemDropClaim(holder.Transform, FirstSortOrder + 3);
        ItemAds(holder.Transform, FirstSortOrder + 4);
        return manager;
    }

    /// <summary>
    /// Puts the popup component on the canvas's own object, so popup.Transform in the builders is
    /// the canvas root that receives the backdrop and frame. The canvas is named after the type,
    /// such as "PopupPause".
    /// </summary>
    private static T Popup<T>(Transform holder, int sortOrder) where T : PopupBase, new()
    {
        Canvas canvas = UiFactory.CreateCanvas(typeof(T).Name, sortOrder);
        canvas.Transform.SetParent(holder, worldPositionStays: false);
        T popup = canvas.GameObject.AddComponent<T>();
        popup.canvas = canvas;
        return popup;
    }

    // The backdrop, made a button, is the popup's way back.
    internal static Button BackOnBackdrop(Transform root) => root.GetChild(0).GameObject.AddComponent<Button>();

    private static void Pause(Transform holder, int sortOrder)
    {
        PopupPause popup = Popup<PopupPause>(holder, sortOrder);
        Transform root = popup.Transform;
        Image panel = UiKit.PopupFrame(root, "PAUSED", 820f, 1000f);
        Transform p = panel.Transform;
        // PopupFrame has to run first: BackOnBackdrop turns whatever is child 0 of the root into
        // the button, so an object added ahead of the backdrop would become the way back instead.
        popup.btnBack = BackOnBackdrop(root);
        // The close button sits 54 units in from the frame's right and top edges: 820 / 2 - 54 =
        // 356 and 1000 / 2 - 54 = 446. The other popups keep this inset, so resizing a frame means
        // recomputing both numbers.
        popup.btnClose = UiKit.CloseButton(p, 356f, 446f);

        popup.toggleSound = SwitchRow(p, "Sound effects", 250f);
        popup.toggleMusic = SwitchRow(p, "Music", 130f);
        // The frame-rate and damage switches change nothing, so they are not offered.
        popup.toggleFPS = SwitchRow(p, "Frame rate", 10f);
        popup.toggleDMG = SwitchRow(p, "Damage numbers", -110f);
        // The switch's parent is its row, so the caption is hidden with it. Both toggles still
        // exist and stay assigned, while CONTINUE, 130 high at y -40, takes up space these rows
        // would cover.
        popup.toggleFPS.Transform.Parent!.GameObject.SetActive(false);
        popup.toggleDMG.Transform.Parent!.GameObject.SetActive(false);

        popup.btnContinute = UiKit.Button("Continue", p, SpriteCatalog.ButtonPrimary, "CONTINUE", 0f, -40f, 560f, 130f, 52f);
        popup.btnReplay = UiKit.Button("Replay", p, SpriteCatalog.ButtonSecondary, "REPLAY", -150f, -220f, 270f, 120f, 44f);
        popup.btnHome = UiKit.Button("Home", p, SpriteCatalog.ButtonSecondary, "HOME", 150f, -220f, 270f, 120f, 44f);
        UiKit.Text("Hint", p, "Press Esc to carry on", 28f, 0f, -370f, 700f, 40f, color: UiKit.TextMuted);
    }

    /// <summary>
    /// Returns the toggle rather than the row; the toggle must stay a direct child of the row,
    /// because Pause hides a row through the toggle's parent.
    /// </summary>
    public static Toggle SwitchRow(Transform panel, string caption, float y)
    {
        RectTransform row = UiKit.Node(caption, panel, 0f, y, 680f, 100f);
        UiKit.Text("Caption", row.Transform, caption, 42f, -100f, 0f, 460f, 80f, TextAlignment.Left, bold: true);
        Toggle toggle = UiFactory.CreateToggle("Switch", row.Transform, SpriteCatalog.CounterPill, SpriteCatalog.ProgressFill,
            size: new System.Numerics.Vector2(170f, 80f));
        UiKit.At(toggle, 240f, 0f, 170f, 80f);
        toggle.GetComponent<Image>()!.Type = ImageType.Sliced;
        var mark = (Image)toggle.Checkmark!;
        mark.Type = ImageType.Sliced;
        mark.Color = Palette.Health;
        Label state = UiKit.Text("State", toggle.Transform, "OFF", 32f, 0f, 2f, 150f, 60f, bold: true);
        // The word and its colour change only when the toggle raises OnValueChanged; a value set
        // without raising it would leave the old word showing.
        toggle.OnValueChanged.AddListener(on =>
        {
            state.Text = on ? "ON" : "OFF";
            state.Color = on ? UiKit.TextLight : UiKit.TextMuted;
        });
        return toggle;
    }

    /// <summary>
    /// Fills the popup's lists in step: index i of the toggles, icons, sprites, titles,
    /// descriptions and usage texts belongs to one item. Each pass must add exactly one element to
    /// each list, or later tabs would pair with another item's text.
    /// </summary>
    private static void ItemDescription(Transform holder, int sortOrder, ItemConfig? items)
    {
        PopupItemDescription popup = Popup<PopupItemDescription>(holder, sortOrder);
        Transform root = popup.Transform;
        Image panel = UiKit.PopupFrame(root, "FIELD MANUAL", 960f, 1140f);
        Transform p = panel.Transform;
        popup.btnBack = BackOnBackdrop(root);
        popup.btnClose = UiKit.CloseButton(p, 426f, 516f);

        ToggleGroup tabs = UiKit.Node("Tabs", p, 0f, 350f, 860f, 160f).GameObject.AddComponent<ToggleGroup>();
        for (int i = 0; i < ItemManual.Entries.Length; i++)
        {
            // Position decides the type: entry 0 becomes item type 1. Reordering
            // ItemManual.Entries without the enum would pair a text with the wrong picture and
            // record.
            ItemType type = (ItemType)(i + 1);
            Toggle tab = UiFactory.CreateToggle($"Tab{i + 1}", tabs.Transform, SpriteCatalog.ButtonSecondary, SpriteCatalog.ButtonPrimary, tabs);
            // Tabs are 156 wide and step by 172, leaving gaps of 16. Starting at -344 centres five
            // of them (-344, -172, 0, 172, 344); another number of entries needs a new start or
            // step.
            UiKit.At(tab, -344f + i * 172f, 0f, 156f, 156f);
            tab.GetComponent<Image>()!.Type = ImageType.Sliced;
            ((Image)tab.Checkmark!).Type = ImageType.Sliced;
            popup.listImage.Add(UiKit.Icon("Icon", tab.Transform, null, 0f, 6f, 120f));
            popup.listToggle.Add(tab);
            popup.listSprite.Add(SpriteCatalog.Item(type));
            ItemManual.Entry entry = ItemManual.Entries[i];
            ItemConfigData? record = items?.FindByType(type);
            // A configured name wins only if it is neither null nor empty. Without a config, a
            // record for the type or a name, the manual's title is used. Describe below is handed
            // the record even when it is null.
            popup.listTitle.Add(record?.Name is { Length: > 0 } name ? name : entry.Title);
            popup.listDescription.Add(entry.Describe(record));
            popup.listTutorial.Add(entry.Usage);
        }

        Image showcase = UiKit.Frame("Showcase", p, SpriteCatalog.RarityFrame(WeaponRarity.Rare), -280f, 70f, 260f, 260f);
        // One set of picture and text parts serves all the tabs, so they start blank while the
        // content for each tab waits in the lists.
        popup.imgIcon = UiKit.Icon("Picture", showcase.Transform, null, 0f, 0f, 220f);
        popup.tmpTitle = UiKit.Text("Title", p, "", 50f, 140f, 170f, 520f, 70f, TextAlignment.Left, UiKit.TextGold, bold: true);
        popup.tmpDescription = UiKit.Paragraph("Description", p, "", 32f, 140f, -20f, 520f, 300f, TextAlignment.TopLeft);
        popup.tmpTutorial = UiKit.Paragraph("Usage", p, "", 34f, 0f, -300f, 840f, 150f, TextAlignment.Top, UiKit.TextMuted);
        popup.tmpKeys = UiKit.Paragraph("Keys", p, "", 28f, 0f, -465f, 880f, 140f, TextAlignment.Top, UiKit.TextMuted);
    }

    private static void ItemDrop(Transform holder, int sortOrder)
    {
        PopupItemDrop popup = Popup<PopupItemDrop>(holder, sortOrder);
        Transform root = popup.Transform;
        Image panel = UiKit.PopupFrame(root, "AIRDROP", 860f, 940f);
        Transform p = panel.Transform;
        popup.btnBack = BackOnBackdrop(root);
        popup.btnClose = UiKit.CloseButton(p, 376f, 416f);
        UiKit.Icon("Crate", p, SpriteCatalog.Chest(2), 0f, 170f, 260f);
        UiKit.Paragraph("Offer", p, "Call in a supply crate: it parachutes onto the field. Tap it to open it for health, gold and items.", 36f,
            0f, -60f, 740f, 160f, TextAlignment.Top);

        popup.btnFreeAds = UiKit.Button("FreeAds", p, SpriteCatalog.ButtonPrimary, "", -180f, -290f, 320f, 130f);
        UiKit.Icon("Ad", popup.btnFreeAds.Transform, SpriteCatalog.Currency(CurrencyType.ADS), -90f, 4f, 76f);
        UiKit.Text("Free", popup.btnFreeAds.Transform, "FREE", 48f, 40f, 6f, 180f, 70f, bold: true);
        popup.btnBuyGem = UiKit.Button("BuyGem", p, SpriteCatalog.ButtonSecondary, "", 180f, -290f, 320f, 130f);
        UiKit.Icon("Gem", popup.btnBuyGem.Transform, SpriteCatalog.Currency(CurrencyType.Gem), -70f, 4f, 76f);
        // Prints the popup's own GemPrice, so the shown price cannot drift from that value; the
        // invariant culture keeps the number's format independent of the device's locale.
        UiKit.Text("Price", popup.btnBuyGem.Transform, PopupItemDrop.GemPrice.ToString(CultureInfo.InvariantCulture), 52f, 40f, 6f, 140f, 70f, bold: true);
    }

    private static void ItemDropClaim(Transform holder, int sortOrder)
    {
        PopupItemDropClaim popup = Popup<PopupItemDropClaim>(holder, sortOrder);
        Transform root = popup.Transform;
        Image panel = UiKit.PopupFrame(root, "SUPPLY CRATE", 920f, 1160f);
        Transform p = panel.Transform;
        popup.btnBack = BackOnBackdrop(root);
        popup.btnClose = UiKit.CloseButton(p, 406f, 526f);

        UiKit.Text("Inside", p, "IN THE CRATE", 32f, 0f, 350f, 600f, 40f, color: UiKit.TextMuted, bold: true);
        // Slots appends to the list the popup already owns, from left to right, so index 0 is the
        // leftmost card. The extra rewards go to a separate list.
        Slots(p, popup.listRewardUIs, 2, 210f);
        UiKit.Text("Extra", p, "MORE WITH AN ADVERT", 32f, 0f, 40f, 600f, 40f, color: UiKit.TextGold, bold: true);
        Slots(p, popup.listExtraRewardUIs, 3, -100f);

        popup.btnClaimFree = UiKit.Button("ClaimFree", p, SpriteCatalog.ButtonSecondary, "CLAIM", -200f, -380f, 330f, 130f, 48f);
        popup.btnClaimAd = UiKit.Button("ClaimAd", p, SpriteCatalog.ButtonPrimary, "", 200f, -380f, 330f, 130f);
        UiKit.Icon("Ad", popup.btnClaimAd.Transform, SpriteCatalog.Currency(CurrencyType.ADS), -106f, 4f, 70f);
        UiKit.Text("All", popup.btnClaimAd.Transform, "CLAIM ALL", 40f, 36f, 6f, 220f, 60f, bold: true);
    }

    private static void ItemAds(Transform holder, int sortOrder)
    {
        PopupItemAds popup = Popup<PopupItemAds>(holder, sortOrder);
        Transform root = popup.Transform;
        Image panel = UiKit.PopupFrame(root, "SUPPLY PLANE", 900f, 900f);
        Transform p = panel.Transform;
        popup.btnBack = BackOnBackdrop(root);
        popup.btnClose = UiKit.CloseButton(p, 396f, 396f);
        UiKit.Paragraph("Offer", p, "The supply plane is dropping this cargo for you. Watch an advert to take it all.", 34f, 0f, 220f, 760f, 120f);
        Slots(p, popup.listRewardUIs, 3, 20f);
        popup.btnClaimAd = UiKit.Button("ClaimAd", p, SpriteCatalog.ButtonPrimary, "", 0f, -250f, 460f, 140f);
        UiKit.Icon("Ad", popup.btnClaimAd.Transform, SpriteCatalog.Currency(CurrencyType.ADS), -150f, 4f, 80f);
        UiKit.Text("Watch", popup.btnClaimAd.Transform, "WATCH AD", 50f, 40f, 6f, 300f, 70f, bold: true);
    }

    /// <summary>A centred row of reward slots, hidden until a reward list fills them.</summary>
    private static void Slots(Transform panel, List<UIRewardItem> slots, int count, float y)
    {
        Template slot = BattleUiTemplates.RewardItem();
        float spacing = BattleUiTemplates.RewardItemSize + 30f;
        for (int i = 0; i < count; i++)
        {
            UIRewardItem item = slot.Instantiate(panel).GetComponent<UIRewardItem>()!;
            // Centres the row on x 0. A card of 170 and a gap of 30 give a spacing of 200, so
            // three slots land at -200, 0 and 200, and two at -100 and 100.
            UiKit.At(item, (i - (count - 1) * 0.5f) * spacing, y, BattleUiTemplates.RewardItemSize, BattleUiTemplates.RewardItemSize);
            item.OnHide();
            slots.Add(item);
        }
    }
}
