/*
 * Lays out five weapon popups and wires their parts into the popup components' fields; no weapon
 * is chosen or shown here. Parts pairs each popup type with its layout method, and Combine and
 * Result each serve both merge and fuse, told apart by an action string. Grid cards are not
 * created here either: the popup receives a factory method from WeaponCards and a column count.
 * ShownProperties sets the statistic rows of both the change and the result layouts, so an edit
 * there affects both.
 */
using Bulwark.Art.Sprites;
using Bulwark.Engine.Core;
using Bulwark.Engine.UI;
using Bulwark.Foundation;
using Bulwark.UI.Menus;
using Bulwark.UI.Menus.Weapons;

namespace Bulwark.Scenes.Menu;

/// <summary>
/// The layouts of the weapon popups of the menu scene: the weapon change, merge and fuse with their result
/// popups (results above the combine popups). Tapping the dim backdrop goes back, as the close button does.
/// </summary>
public static class WeaponPopupsBuilder
{
    /// <summary>The statistics the weapon panels list, in order.</summary>
    public static readonly PlayerPropertyType[] ShownProperties =
        [PlayerPropertyType.Attack, PlayerPropertyType.AttackSpeed, PlayerPropertyType.Headshot, PlayerPropertyType.Range];

    private const int GridColumns = 4;

    /// <summary>The five popups in the order they are drawn: change, merge and fuse, then their results above them.</summary>
    public static readonly MenuPart[] Parts =
    [
        MenuPart.Popup<PopupWeaponChange>(Change),
        MenuPart.Popup<PopupWeaponMerge>(popup => Combine(popup, "MERGE", showsRarity: false)),
        MenuPart.Popup<PopupWeaponFuse>(popup => Combine(popup, "FUSE", showsRarity: true)),
        MenuPart.Popup<PopupWeaponMergeResult>(popup => Result(popup, "MERGE")),
        MenuPart.Popup<PopupWeaponFuseResult>(popup => Result(popup, "FUSE")),
    ];

    /// <summary>Four sort toggles in a row (damage first, on): damage, level, rank, type.</summary>
    internal static (Toggle Dps, Toggle Level, Toggle Rank, Toggle Type) SortToggles(Transform parent, float y, float width)
    {
        ToggleGroup group = UiKit.Node("Sorts", parent, 0f, y, width, 90f).GameObject.AddComponent<ToggleGroup>();
        // The order here must match the returned tuple, which is filled by index.
        string[] captions = ["DAMAGE", "LEVEL", "RANK", "TYPE"];
        var toggles = new Toggle[captions.Length];
        float step = width / captions.Length;
        for (int i = 0; i < captions.Length; i++)
        {
            Toggle toggle = UiFactory.CreateToggle("Sort " + captions[i], group.Transform, SpriteCatalog.ButtonSecondary, SpriteCatalog.ButtonPrimary, group);
            // For a width of 920 the step is 230, the centres fall at -345, -115, 115 and 345, and
            // each toggle is 216 wide, leaving a gap of 14.
            UiKit.At(toggle, -width * 0.5f + step * (i + 0.5f), 0f, step - 14f, 84f);
            toggle.GetComponent<Image>()!.Type = ImageType.Sliced;
            var mark = (Image)toggle.Checkmark!;
            mark.Type = ImageType.Sliced;
            // The mark covers the whole toggle, so the lit sprite hides the plain one while the
            // toggle is on. The caption is added afterwards and stays on top of both.
            mark.RectTransform.Stretch();
            UiKit.Text("Caption", toggle.Transform, captions[i], 30f, 0f, 3f, step - 30f, 60f, bold: true);
            toggle.GameObject.AddComponent<Services.OnClickPlaySound>();
            toggles[i] = toggle;
        }

        // Sets the default without raising the change event, so building the popup runs no change
        // listeners.
        toggles[0].SetIsOnWithoutNotify(true);
        return (toggles[0], toggles[1], toggles[2], toggles[3]);
    }

    /// <summary>A recycling grid view of weapon cards, <see cref="GridColumns"/> to a row.</summary>
    internal static ScrollList Grid(Transform parent, float y, float width, float height)
    {
        // The well is 24 larger than the list each way, a border of 12 on every side. The column
        // count is not set here: Change and Combine pass GridColumns to the popup.
        Image well = UiKit.Block("Well", parent, Palette.Ink.WithAlpha(0.55f), 0f, y, width + 24f, height + 24f);
        ScrollList list = UiFactory.CreateScrollList("Weapons", well.Transform, WeaponCards.GridCardHeight, new System.Numerics.Vector2(width, height));
        list.Spacing = 4f;
        return list;
    }

    /// <summary>A chip price pill inside a button: the icon and the amount; returns the amount and sets the pill.</summary>
    internal static Label ChipCost(Transform button, float y, out RectTransform pill)
    {
        Image box = UiKit.Frame("Cost", button, SpriteCatalog.CounterPill, 0f, y, 220f, 56f);
        UiKit.Icon("Chip", box.Transform, SpriteCatalog.Currency(CurrencyType.Chip), -70f, 0f, 56f);
        pill = box.RectTransform;
        return UiKit.Text("Amount", box.Transform, "0", 34f, 26f, 1f, 150f, 50f, bold: true);
    }

    private static void Change(PopupWeaponChange popup)
    {
        Transform root = popup.Transform;
        Image panel = UiKit.PopupFrame(root, "CHANGE WEAPON", 1020f, 1720f);
        Transform p = panel.Transform;
        popup.btnBack = BattlePopupsBuilder.BackOnBackdrop(root);
        UiKit.CloseButton(p, 456f, 806f).OnClick.AddListener(popup.OnHide);

        popup.changeLeft = Side(p, "EQUIPPED", -245f);
        popup.changeRight = Side(p, "CANDIDATE", 245f);
        UiKit.Text("Arrow", p, "<>", 60f, 0f, 520f, 80f, 80f, color: UiKit.TextGold, bold: true);

        (popup.togDPS, popup.togLevel, popup.togRank, popup.togType) = SortToggles(p, -10f, 920f);
        // The vertical fit is tight: the toggles end at -52, the well runs from -68 down to -652,
        // and the buttons below start at -680. A taller grid means moving its neighbours.
        popup.listSelect = Grid(p, -360f, 920f, 560f);
        popup.listColumns = GridColumns;
        popup.createSelect = WeaponCards.Select;
        popup.tmpNoCandidate = UiKit.Paragraph("NoCandidate", p, "No other weapon to swap with yet: win stages and open chests for more.",
            34f, 0f, -330f, 760f, 120f, TextAlignment.Center, UiKit.TextMuted);

        // The button's own caption is empty because it holds two lines: the word at 34 above the
        // centre and the price pill at 26 below.
        popup.btnUpgrade = UiKit.Button("Upgrade", p, SpriteCatalog.ButtonSecondary, "", -240f, -755f, 420f, 150f);
        UiKit.Text("Caption", popup.btnUpgrade.Transform, "UPGRADE", 40f, 0f, 34f, 380f, 50f, bold: true);
        popup.tmpUpgradeSoul = ChipCost(popup.btnUpgrade.Transform, -26f, out popup.rtUpgradeSoul);
        popup.btnEquip = UiKit.Button("Equip", p, SpriteCatalog.ButtonPrimary, "EQUIP", 240f, -755f, 420f, 150f, 52f);
    }

    /// <summary>
    /// Builds one half of the comparison. The card needs a sized box as its parent, because Select
    /// makes a card that fills whatever it is put in.
    /// </summary>
    private static ItemWeaponChange Side(Transform panel, string caption, float x)
    {
        RectTransform side = UiKit.Node(caption, panel, x, 400f, 460f, 640f);
        ItemWeaponChange change = side.GameObject.AddComponent<ItemWeaponChange>();
        UiKit.Text("Caption", side.Transform, caption, 34f, 0f, 290f, 440f, 50f, color: UiKit.TextMuted, bold: true);
        RectTransform cardBox = UiKit.Node("Card", side.Transform, 0f, 120f, 240f, 270f);
        change.select = WeaponCards.Select(cardBox.Transform);
        for (int i = 0; i < ShownProperties.Length; i++)
        {
            // Rows go down by 70 from -60, so the fourth is centred at -270 and ends at -300,
            // inside the half's lower edge at -320. A fifth would be centred at -340 and stick
            // out.
            change.listProperties.Add(WeaponCards.Property(side.Transform, ShownProperties[i], 0f, -60f - i * 70f, 440f));
            // Filled in step with listProperties: the same index gives a row and its type.
            change.listPropertyTypes.Add(ShownProperties[i]);
        }

        return change;
    }

    /// <summary>
    /// The action is at once the title, the button's caption and the switch between modes. Any text
    /// other than "MERGE" gets the fuse wiring, so the calls in Parts must spell it exactly.
    /// </summary>
    private static void Combine(PopupWeaponCombine popup, string action, bool showsRarity)
    {
        Transform root = popup.Transform;
        Image panel = UiKit.PopupFrame(root, action + " WEAPONS", 1020f, 1760f);
        Transform p = panel.Transform;
        popup.btnBack = BattlePopupsBuilder.BackOnBackdrop(root);
        // Forwards to the backdrop button's click event, read at the time of the click, so
        // listeners added to btnBack later also run for this button.
        UiKit.CloseButton(p, 456f, 826f).OnClick.AddListener(() => popup.btnBack.OnClick.Invoke());

        // The two tabs: this popup's own is lit; the other switches over.
        bool isMerge = action == "MERGE";
        Button mergeTab = UiKit.Button("MergeTab", p, isMerge ? SpriteCatalog.ButtonPrimary : SpriteCatalog.ButtonSecondary, "MERGE", -170f, 690f, 320f, 100f, 40f);
        Button fuseTab = UiKit.Button("FuseTab", p, isMerge ? SpriteCatalog.ButtonSecondary : SpriteCatalog.ButtonPrimary, "FUSE", 170f, 690f, 320f, 100f, 40f);

        popup.mainWeaponSelected = WeaponCards.Slot(p, "MAIN", 0f, 470f, 260f, 300f, showsRarity);
        popup.leftWeaponSelected = WeaponCards.Slot(p, "ADD", -320f, 450f, 220f, 260f, showsRarity);
        popup.rightWeaponSelected = WeaponCards.Slot(p, "ADD", 320f, 450f, 220f, 260f, showsRarity);
        // Each plus fits the gap between two slots: the main slot ends at 130, the side slot
        // begins at 210, and the sign spans 145 to 205.
        UiKit.Text("PlusLeft", p, "+", 70f, -175f, 450f, 60f, 80f, color: UiKit.TextGold, bold: true);
        UiKit.Text("PlusRight", p, "+", 70f, 175f, 450f, 60f, 80f, color: UiKit.TextGold, bold: true);
        popup.tmpHint = UiKit.Text("Hint", p, "", 32f, 0f, 285f, 900f, 50f, color: UiKit.TextMuted);

        Button act = UiKit.Button("Action", p, SpriteCatalog.ButtonPrimary, action, 0f, 175f, 440f, 130f, 52f);
        // The two fields swap roles. In the merge popup btnMerge is the action button and btnFuse
        // the other tab; in the fuse popup it is the reverse. The popup's own tab goes into no
        // field and only shows which mode is open.
        if (isMerge)
        {
            popup.btnMerge = act;
            popup.btnFuse = fuseTab;
        }
        else
        {
            popup.btnFuse = act;
            popup.btnMerge = mergeTab;
        }

        popup.parentWeaponSelect = Grid(p, -390f, 920f, 800f);
        popup.listColumns = GridColumns;
        popup.createSelect = WeaponCards.CombineSelect;
    }

    private static void Result(PopupWeaponCombineResult popup, string action)
    {
        Transform root = popup.Transform;
        Image panel = UiKit.PopupFrame(root, action + " RESULT", 900f, 1280f);
        Transform p = panel.Transform;

        // Progress, success, failure and details are layers over the same panel. This method hides
        // none of them; which one shows is decided through the group fields.
        RectTransform progress = UiKit.Layer("Progress", p);
        popup.groupProgress = progress.GameObject;
        RectTransform spin = UiKit.Node("Spin", progress.Transform, 0f, 150f, 360f, 360f);
        popup.fxProgress = spin.GameObject;
        Image glow = UiKit.Icon("Glow", spin.Transform, SpriteCatalog.StarFilled, 0f, 0f, 340f, Palette.GoldLight.WithAlpha(0.8f));
        // Only the glow gets the rotation, so the chip on top of it stays upright.
        glow.GameObject.AddComponent<ParticleRotation1>().speed = -180f;
        UiKit.Icon("Chip", spin.Transform, SpriteCatalog.Currency(CurrencyType.Chip), 0f, 0f, 180f);
        popup.imgProgressFill = UiKit.Bar("Bar", progress.Transform, 0f, -120f, 640f, 56f, Palette.Chip);
        UiKit.Text("Working", progress.Transform, action == "MERGE" ? "Merging..." : "Fusing...", 48f, 0f, -220f, 700f, 70f, bold: true);

        popup.groupSuccess = Outcome(p, "SUCCESS!", UiKit.TextGold, SpriteCatalog.ButtonPrimary, "GREAT", out popup.weaponSelectedSuccess,
            out popup.btnSuccess, out popup.fxSuccess);
        popup.groupFail = Outcome(p, "NO LUCK", Palette.DangerLight, SpriteCatalog.ButtonSecondary, "OK", out popup.weaponSelectedFail,
            out popup.btnFail, out popup.fxFail);

        // One block of details serves both outcomes, which is why it sits outside their groups.
        RectTransform details = UiKit.Layer("Details", p);
        popup.groupDetails = details.GameObject;
        popup.tmpName = UiKit.Text("Name", details.Transform, "", 46f, 0f, 60f, 800f, 64f, bold: true);
        popup.tmpLevel = UiKit.Text("Level", details.Transform, "", 34f, -120f, 5f, 240f, 50f, color: UiKit.TextMuted, bold: true);
        popup.tmpRank = UiKit.Text("Rank", details.Transform, "", 34f, 120f, 5f, 240f, 50f, color: UiKit.TextGold, bold: true);
        for (int i = 0; i < ShownProperties.Length; i++)
        {
            popup.listProperties.Add(WeaponCards.Property(details.Transform, ShownProperties[i], 0f, -70f - i * 70f, 640f));
            popup.listPropertyTypes.Add(ShownProperties[i]);
        }
    }

    /// <summary>
    /// Builds the layer for one outcome and returns it, handing back the card, button and effect
    /// for the caller's success or failure fields. The title and caption also name the objects.
    /// </summary>
    private static GameObject Outcome(Transform panel, string title, Engine.Core.Color color, Engine.Rendering.Sprite buttonSprite, string caption,
        out ItemWeaponCombineSelected? card, out Button? button, out GameObject? fx)
    {
        RectTransform group = UiKit.Layer(title, panel);
        UiKit.Text("Title", group.Transform, title, 64f, 0f, 470f, 800f, 90f, color: color, bold: true);
        RectTransform effect = UiKit.Node("Effect", group.Transform, 0f, 280f, 420f, 420f);
        Image rays = UiKit.Icon("Rays", effect.Transform, SpriteCatalog.StarFilled, 0f, 0f, 520f, color.WithAlpha(0.5f));
        rays.GameObject.AddComponent<ParticleRotation1>().speed = 40f;
        fx = effect.GameObject;
        // Made after the effect so that the rays lie behind the card. It displays a result, so it
        // gets no remove button and a blank caption.
        card = WeaponCards.Slot(group.Transform, "", 0f, 280f, 240f, 280f, showsRarity: true, removable: false);
        button = UiKit.Button(caption, group.Transform, buttonSprite, caption, 0f, -520f, 420f, 130f, 52f);
        return group.GameObject;
    }
}
