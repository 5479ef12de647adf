/*
 * Assembles the advert interface in code and hands the finished component back to the caller.
 * Create makes one canvas with two sibling branches under its root, the full-screen layer and the
 * banner strip, so that either can be switched without the other. The parts that change at run
 * time are stored in the overlay's fields; the remaining pictures and texts are fixed decoration.
 * The network is passed in only at the end, once those fields are filled.
 */
using Bulwark.Art.Sprites;
using Bulwark.Engine.Core;
using Bulwark.Engine.UI;
using Bulwark.Foundation;
using Bulwark.Services.Ads;

namespace Bulwark.Scenes;

/// <summary>
/// Builds the built-in advert network's overlay on the reference canvas: a dimmed full-screen layer with
/// the advert card (title ribbon, the picture, the countdown with its bar, the hint and the close
/// button), and the banner strip along the bottom edge, <see cref="BannerHeight"/> tall.
/// </summary>
public static class AdvertOverlayBuilder
{
    /// <summary>Height of the banner strip on the reference canvas; the battle HUD keeps it free.</summary>
    public const float BannerHeight = 124f;

    public static AdvertOverlay Create(BuiltInAdNetwork network)
    {
        Canvas canvas = UiFactory.CreateCanvas(nameof(AdvertOverlay), sortOrder: AdvertOverlay.SortOrder);
        Transform root = canvas.Transform;
        AdvertOverlay overlay = canvas.GameObject.AddComponent<AdvertOverlay>();

        RectTransform full = UiKit.Layer("FullScreen", root);
        // The backdrop and the card both take taps, so that a tap beside the close button does not
        // reach what lies beneath.
        UiKit.Backdrop("Backdrop", full.Transform, 0.9f).RaycastTarget = true;
        Image card = UiKit.Frame("Card", full.Transform, SpriteCatalog.Panel, 0f, 0f, 920f, 1240f, catchesTaps: true);
        Transform c = card.Transform;
        Image ribbon = UiKit.Frame("Ribbon", c, SpriteCatalog.TitleRibbon, 0f, 610f, 760f, 150f);
        overlay.txtTitle = UiKit.Text("Title", ribbon.Transform, AdvertOverlay.InterstitialTitle, 58f, 0f, 10f, 700f, 90f, bold: true);

        Image screen = UiKit.Block("Picture", c, Palette.SlateDeep, 0f, 150f, 800f, 640f);
        // Covers y -80 to 320 of the 640-tall picture; the darker base stays visible below it,
        // behind the headline and strap.
        UiKit.Block("Sky", screen.Transform, Palette.Navy, 0f, 120f, 800f, 400f);
        UiKit.Icon("Chest", screen.Transform, SpriteCatalog.Chest(4), 0f, 40f, 330f);
        UiKit.Icon("Mark", screen.Transform, SpriteCatalog.Currency(CurrencyType.ADS), 300f, 230f, 120f);
        UiKit.Text("Headline", screen.Transform, "BULWARK SUPPLY CO.", 54f, 0f, -200f, 760f, 80f, color: Palette.GoldLight, bold: true);
        UiKit.Text("Strap", screen.Transform, "Crates for every bunker", 36f, 0f, -268f, 760f, 50f, color: Palette.Fog);

        // Countdown and hint start empty and get their words through the overlay's fields.
        overlay.txtCountdown = UiKit.Text("Countdown", c, "", 46f, 0f, -270f, 820f, 70f, bold: true);
        overlay.imgProgress = UiKit.Bar("Progress", c, 0f, -360f, 760f, 46f, Palette.Ad);
        overlay.txtHint = UiKit.Text("Hint", c, "", 32f, 0f, -440f, 820f, 50f, color: UiKit.TextMuted);
        UiKit.Text("StandIn", c, "Adverts in this build are the game's own stand-ins.", 26f, 0f, -540f, 820f, 40f, color: UiKit.TextMuted);
        overlay.btnClose = UiKit.CloseButton(c, 410f, 570f);
        overlay.fullScreen = full.GameObject;

        overlay.banner = Banner(root).GameObject;
        // Must stay after the assignments above, since a part fetched during initialisation would
        // otherwise still be unset.
        overlay.OnInit(network);
        return overlay;
    }

    private static Image Banner(Transform root)
    {
        // Positions are centres: -960 + 124 / 2 = -898, so the strip spans y -960 to -836, flush
        // with the canvas bottom.
        Image strip = UiKit.Frame("Banner", root, SpriteCatalog.Panel, 0f, -960f + BannerHeight * 0.5f, 1080f, BannerHeight,
            catchesTaps: true);
        UiKit.PinToEdge(strip, top: false);
        Transform s = strip.Transform;
        UiKit.Icon("Chest", s, SpriteCatalog.Chest(4), -450f, 0f, 96f);
        // Centred at -60 and 620 wide, the text runs from x -370 to 250, between the chest (ending
        // at -402) and the tag (starting at 385).
        UiKit.Text("Headline", s, "BULWARK SUPPLY CO.", 40f, -60f, 18f, 620f, 50f, TextAlignment.Left, Palette.GoldLight, bold: true);
        UiKit.Text("Strap", s, "Crates for every bunker", 30f, -60f, -26f, 620f, 40f, TextAlignment.Left, UiKit.TextMuted);
        Image tag = UiKit.Frame("Tag", s, SpriteCatalog.CounterPill, 440f, 0f, 110f, 56f, Palette.Ad);
        UiKit.Text("AdMark", tag.Transform, "AD", 32f, 0f, 2f, 100f, 50f, bold: true);
        return strip;
    }
}
