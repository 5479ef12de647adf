using System.Collections;
using System.Numerics;
using Bulwark.Engine.Core;
using Bulwark.Engine.Routines;
using Bulwark.Engine.Tweens;
using Bulwark.Engine.UI;
using Bulwark.Foundation;
using Bulwark.Player;
using Bulwark.UI.Menus.Shop;

namespace Bulwark.UI.Menus.Home;

/// <summary>
/// The frame of the menu: the currency counters along the top and the navigation bar along the bottom,
/// whose highlight slides to the chosen tab. A tab swaps the page under the frame (the stage map, the
/// hero, weapon or shop screen); a tab whose screen the menu does not have is not offered, and the
/// currency counters open the shop only when there is one. The home screen itself is never hidden.
/// </summary>
public sealed class ScreenHome : ScreenBase
{
    public const string ScreenBattleName = "ScreenBattle";
    public const string ScreenHeroName = "ScreenHero";
    public const string ScreenWeaponName = "ScreenWeapon";
    public const string ScreenChestName = "ScreenChest";
    public const string ScreenShopName = "ScreenShop";
    public const string PopupSettingsName = "PopupSettings";

    /// <summary>Height of the highlight behind the chosen tab.</summary>
    public const float HighlightHeight = 165f;

    public const float HighlightSeconds = 0.05f;

    public const float MaxTabWidth = 300f;

    /// <summary>The screens the navigation bar swaps between, one shown at a time.</summary>
    public static readonly string[] PageScreens = [ScreenBattleName, ScreenHeroName, ScreenWeaponName, ScreenChestName, ScreenShopName];

    public CanvasGroup? groupCurrency;
    public CanvasGroup? groupNavigation;
    public Button? btnCurrencyChip;
    public Button? btnCurrencyGold;
    public Button? btnCurrencyGem;
    public Label? tmpCurrencyChip;
    public Label? tmpCurrencyGold;
    public Label? tmpCurrencyGem;
    public RectTransform? rtfSelected;
    public Button? btnNavHero;
    public Button? btnNavWeapon;
    public Button? btnNavBattle;
    public Button? btnNavShop;
    public Button? btnSettings;
    public DataCurrency? dataCurrency;

    private readonly Action<object?> currencyChanged;
    private readonly Action navBattle, navHero, navWeapon, navShop, currencyGold, currencyChip, currencyGem, settings;
    private bool listening;
    private TweenHandle highlightMove;

    public ScreenHome()
    {
        currencyChanged = payload => { if (payload is CurrencyEventData data) UpdateCurrencyText(data); };
        navBattle = () => ShowPage(ScreenBattleName, btnNavBattle);
        navHero = () => ShowPage(ScreenHeroName, btnNavHero);
        navWeapon = () => ShowPage(ScreenWeaponName, btnNavWeapon);
        navShop = () => ShowShop(0);
        currencyGold = () => ShowShop(0);
        currencyChip = () => ShowShop(0);
        currencyGem = () => ShowShop(1);
        settings = () => FindPopup(PopupSettingsName)?.OnShow();
    }

    public override void OnInit(ScreenManager manager)
    {
        base.OnInit(manager);
        OfferTabs();
    }

    protected override void Start() => StartRoutine(I_Start());

    private IEnumerator I_Start()
    {
        while (!DataManager.HasInstance || !DataManager.Instance.isLoaded) yield return null;
        yield return Wait.EndOfFrame;
        dataCurrency = DataManager.Instance.GetData<DataCurrency>();
        UpdateCurrency();
        btnNavBattle?.OnClick.Invoke();
        // The settings popup lives with the popups, which may start after the screens.
        while (PopupManager.Instance is not { isInited: true }) yield return null;
        btnSettings?.GameObject.SetActive(FindPopup(PopupSettingsName) != null);
    }

    public override void RegisterEvents()
    {
        HookButtons(true);
        if (listening) return;
        listening = true;
        Observer.Instance.AddListener(ObserverEventKey.SET_CURRENCY, currencyChanged);
        Observer.Instance.AddListener(ObserverEventKey.ADD_CURRENCY, currencyChanged);
        Observer.Instance.AddListener(ObserverEventKey.REMOVE_CURRENCY, currencyChanged);
    }

    public override void UnregisterEvents()
    {
        HookButtons(false);
        if (!listening) return;
        listening = false;
        if (!Observer.HasInstance) return;
        Observer.Instance.RemoveListener(ObserverEventKey.SET_CURRENCY, currencyChanged);
        Observer.Instance.RemoveListener(ObserverEventKey.ADD_CURRENCY, currencyChanged);
        Observer.Instance.RemoveListener(ObserverEventKey.REMOVE_CURRENCY, currencyChanged);
    }

    private void HookButtons(bool hooked)
    {
        ButtonHooks.Set(btnNavBattle, navBattle, hooked);
        ButtonHooks.Set(btnNavHero, navHero, hooked);
        ButtonHooks.Set(btnNavWeapon, navWeapon, hooked);
        ButtonHooks.Set(btnNavShop, navShop, hooked);
        ButtonHooks.Set(btnCurrencyGold, currencyGold, hooked);
        ButtonHooks.Set(btnCurrencyChip, currencyChip, hooked);
        ButtonHooks.Set(btnCurrencyGem, currencyGem, hooked);
        ButtonHooks.Set(btnSettings, settings, hooked);
    }

    /// <summary>All three counters from the balances, in the short form with one decimal (12.3K).</summary>
    public void UpdateCurrency()
    {
        if (dataCurrency == null) return;
        SetCounter(tmpCurrencyGold, GameUtility.ToString(dataCurrency.Gold));
        SetCounter(tmpCurrencyGem, GameUtility.ToString(dataCurrency.Gem));
        SetCounter(tmpCurrencyChip, GameUtility.ToString(dataCurrency.Chip));
    }

    /// <summary>One counter from a currency event's new balance, in whole units (12K).</summary>
    public void UpdateCurrencyText(CurrencyEventData data)
    {
        Label? counter = data.type switch
        {
            CurrencyType.Gold => tmpCurrencyGold,
            CurrencyType.Gem => tmpCurrencyGem,
            CurrencyType.Chip => tmpCurrencyChip,
            _ => null,
        };
        if (counter == null) return;
        SetCounter(counter, GameUtility.ToString((long)data.value));
        if (IsShow()) Tween.PunchScale(counter.Transform, new Vector3(0.15f, 0.15f, 0f), 0.3f).SetLink(counter.GameObject);
    }

    /// <summary>Slides the highlight behind <paramref name="target"/>.</summary>
    public void ShowNavigationSelected(Button target)
    {
        if (rtfSelected == null) return;
        highlightMove.Kill();
        RectTransform rect = RectTransform.Of(target.GameObject);
        rtfSelected.SizeDelta = new Vector2(rect.SizeDelta.X, HighlightHeight);
        RectTransform highlight = rtfSelected;
        highlightMove = Tween.To(() => highlight.AnchoredPosition, value => highlight.AnchoredPosition = value,
                new Vector2(rect.AnchoredPosition.X, -2f), HighlightSeconds)
            .SetEase(Ease.OutQuart).SetLink(highlight.GameObject);
    }

    public void SetGroupCurrency(bool shown) => groupCurrency?.SetShown(shown);

    public void SetGroupNavigation(bool shown) => groupNavigation?.SetShown(shown);

    /// <summary>Shows that page screen (when the menu has it) and hides the others; the highlight follows.</summary>
    public void ShowPage(string shown, Button? tab)
    {
        if (tab != null) ShowNavigationSelected(tab);
        foreach (string name in PageScreens)
        {
            if (name != shown) FindScreen(name)?.OnHide();
        }

        FindScreen(shown)?.OnShow();
    }

    private void ShowShop(int tabIndex)
    {
        ScreenBase? shop = FindScreen(ScreenShopName);
        if (shop == null) return;
        ShowPage(ScreenShopName, btnNavShop);
        (shop as ScreenShop)?.ShowShop(tabIndex);
    }

    // Tabs whose screen the menu has, spread evenly along the bar; the counters open the shop only when
    // there is one.
    private void OfferTabs()
    {
        bool shop = FindScreen(ScreenShopName) != null;
        Button?[] tabs = [btnNavBattle, btnNavHero, btnNavWeapon, btnNavShop];
        string[] names = [ScreenBattleName, ScreenHeroName, ScreenWeaponName, ScreenShopName];
        int offered = 0;
        for (int i = 0; i < tabs.Length; i++)
        {
            bool has = FindScreen(names[i]) != null;
            tabs[i]?.GameObject.SetActive(has);
            if (has && tabs[i] != null) offered++;
        }

        float width = groupNavigation != null ? RectTransform.Of(groupNavigation.GameObject).SizeDelta.X : CanvasScaling.ReferenceWidth;
        // Few tabs stay tab-sized, centred, rather than stretching across the bar.
        float cell = Math.Min(width / Math.Max(1, offered), MaxTabWidth);
        width = cell * Math.Max(1, offered);
        int slot = 0;
        foreach (Button? tab in tabs)
        {
            if (tab == null || !tab.GameObject.ActiveSelf) continue;
            RectTransform rect = RectTransform.Of(tab.GameObject);
            rect.SizeDelta = new Vector2(cell - 12f, rect.SizeDelta.Y);
            rect.AnchoredPosition = new Vector2(-width * 0.5f + cell * (slot + 0.5f), rect.AnchoredPosition.Y);
            slot++;
        }

        foreach (Button? counter in new[] { btnCurrencyGold, btnCurrencyGem, btnCurrencyChip })
        {
            if (counter?.GetComponent<Image>() is { } face) face.RaycastTarget = shop;
        }
    }

    private ScreenBase? FindScreen(string name) => (screenManager ?? ScreenManager.Instance)?.FindScreen(name);

    private static PopupBase? FindPopup(string name) =>
        PopupManager.Instance?.dicPopups.GetValueOrDefault(name);

    private static void SetCounter(Label? counter, string text)
    {
        if (counter != null) counter.Text = text;
    }
}
