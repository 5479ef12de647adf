using System.Numerics;
using Bulwark.Art.Sprites;
using Bulwark.Engine.Core;
using Bulwark.Engine.Rendering;
using Bulwark.Engine.UI;
using Bulwark.Foundation;
using Bulwark.UI.Battle;

namespace Bulwark.Scenes;

/// <summary>
/// Builds the battle HUD on the reference canvas (1080 × 1920, portrait).
///
/// Top bar (y 740 to 950): the stage badge on the left, the wave bars over the enemy hit-point bar in
/// the middle, pause on the right; the player's gold and gems just below it. Boss warnings blink over
/// the upper field.
///
/// Bottom third (y −960 to −320), on a panel that keeps taps off the field: the bunker's bar with the
/// battle gold and its claim button beside it; one card per hero (portrait and level, the active
/// skill's badge with its recharge pie, the passive skill's badge, the level-up button with its price);
/// the five item buttons with their stock, the airdrop and item help buttons. The lowest
/// <see cref="AdvertOverlayBuilder.BannerHeight"/> units are left free for the advert banner.
///
/// The red hit flash lies over everything, at the screen's edges; the end-of-stage panel is a sibling
/// of the HUD so that it stays visible when the HUD fades out.
/// </summary>
public static class BattleHudBuilder
{
    public const float HeroCardWidth = 256f;
    public const float HeroCardHeight = 290f;
    public const float HeroCardSpacing = 266f;
    public const float HeroCardsY = -545f;
    public const float ItemButtonSize = 136f;
    public const float ItemButtonSpacing = 146f;
    public const float ItemRowY = -760f;
    public const int HeroSlots = 4;

    private static readonly Color TopBarTint = new(1f, 1f, 1f, 0.94f);

    public static UIInGame Create()
    {
        Canvas canvas = UiFactory.CreateCanvas("UIInGame", sortOrder: 0);
        UIInGame hud = canvas.GameObject.AddComponent<UIInGame>();
        Transform root = canvas.Transform;

        RectTransform hudLayer = UiKit.Layer("HUD", root);
        hud.cvg_HUD = hudLayer.GameObject.AddComponent<CanvasGroup>();
        BuildTopBar(hud, hudLayer.Transform);
        BuildBossWarning(hud, hudLayer.Transform);
        hud.tmpResult = UiKit.Text("Result", hudLayer.Transform, "", 72f, 0f, 200f, 900f, 120f, bold: true);
        BuildBottom(hud, hudLayer.Transform);

        Image flash = UiFactory.CreateImage("BunkerHit", hudLayer.Transform, SpriteCatalog.HitVignette, Color.White.WithAlpha(0f));
        flash.RectTransform.Stretch();
        flash.Type = ImageType.Sliced;
        flash.RaycastTarget = false;
        hud.imgBunkerHit = flash;

        hud.uIEndGame = EndGamePanelBuilder.Create(root);
        return hud;
    }

    private static void BuildTopBar(UIInGame hud, Transform parent)
    {
        Image bar = UiKit.Frame("TopBar", parent, SpriteCatalog.Panel, 0f, 845f, 1064f, 214f, TopBarTint, catchesTaps: true);
        UiKit.PinToEdge(bar, top: true);
        Transform top = bar.Transform;

        Image badge = UiKit.Frame("StageBadge", top, SpriteCatalog.ButtonSecondary, -430f, 4f, 170f, 160f);
        hud.tmpStageInfo = UiKit.Text("StageInfo", badge.Transform, "Stage\n<size=120%>1</size>", 38f, 0f, 8f, 160f, 140f, bold: true);

        UiKit.Text("WavesCaption", top, "WAVES", 24f, -250f, 62f, 100f, 30f, TextAlignment.Left, UiKit.TextMuted, bold: true);
        hud.wavesContainer = UiKit.Node("Waves", top, 60f, 62f, 460f, 30f);

        UiKit.Icon("EnemyMark", top, SpriteCatalog.BossSkull, -290f, -22f, 84f);
        hud.imgWavePercent = UiKit.Bar("EnemyHP", top, 20f, -22f, 540f, 58f, Palette.Danger);
        hud.tmpWaveHP = UiKit.Text("EnemyHPText", hud.imgWavePercent.Transform.Parent!, "0 HP", 34f, 0f, 2f, 520f, 54f, bold: true);

        hud.btnPause = UiKit.RoundButton("Pause", top, 436f, 4f, 128f);
        UiKit.Block("BarLeft", hud.btnPause.Transform, Palette.White, -17f, 6f, 18f, 52f);
        UiKit.Block("BarRight", hud.btnPause.Transform, Palette.White, 17f, 6f, 18f, 52f);

        hud.tmpGoldTotal = UiKit.Counter("GoldTotal", parent, SpriteCatalog.Currency(CurrencyType.Gold), -368f, 696f, 300f, 68f, 36f);
        hud.tmpGemTotal = UiKit.Counter("GemTotal", parent, SpriteCatalog.Currency(CurrencyType.Gem), -52f, 696f, 260f, 68f, 36f);
        UiKit.PinToEdge(hud.tmpGoldTotal.Transform.Parent!.GameObject.GetComponent<Image>()!, top: true);
        UiKit.PinToEdge(hud.tmpGemTotal.Transform.Parent!.GameObject.GetComponent<Image>()!, top: true);
    }

    private static void BuildBossWarning(UIInGame hud, Transform parent)
    {
        RectTransform warning = UiKit.Node("BossWarning", parent, 0f, 430f, 980f, 190f);
        UiKit.Frame("Banner", warning.Transform, SpriteCatalog.BossBanner, 0f, 0f, 980f, 190f);
        UiKit.Icon("Skull", warning.Transform, SpriteCatalog.BossSkull, -300f, 4f, 120f);
        hud.tmpWarning = UiKit.Text("WarningText", warning.Transform, "BOSS INCOMING!", 66f, 60f, 4f, 560f, 110f, bold: true);
        hud.tmpWarning.Alpha = 0f;
        warning.GameObject.SetActive(false);
        hud.bossWarning = warning.GameObject;
    }

    private static void BuildBottom(UIInGame hud, Transform parent)
    {
        Image panel = UiKit.Frame("BottomPanel", parent, SpriteCatalog.Panel, 0f, -652f, 1080f, 660f, TopBarTint, catchesTaps: true);
        UiKit.PinToEdge(panel, top: false);
        Transform bottom = panel.Transform;

        // The bunker's bar across the top of the panel.
        Sprite bunkerIcon = SpriteCatalog.TryReward(RewardType.hp, out Sprite? repair) ? repair : SpriteCatalog.Lock;
        UiKit.Icon("BunkerMark", bottom, bunkerIcon, -462f, 278f, 86f);
        hud.imgPlayerHPFill = UiKit.Bar("BunkerHP", bottom, -140f, 278f, 520f, 62f, UIInGame.BarGreen);
        hud.tmpPlayerHP = UiKit.Text("BunkerHPText", hud.imgPlayerHPFill.Transform.Parent!, "0/0", 36f, 0f, 2f, 500f, 58f, bold: true);
        hud.tmpGoldIngame = UiKit.Counter("GoldInGame", bottom, SpriteCatalog.Currency(CurrencyType.Gold), 245f, 278f, 220f, 68f, 36f);
        hud.btnClaim = UiKit.Button("Claim", bottom, SpriteCatalog.ButtonPrimary, "CLAIM", 446f, 280f, 168f, 84f, 38f);

        RectTransform heroRow = UiKit.Node("HeroRow", bottom, 0f, HeroCardsY + 652f, 1080f, HeroCardHeight);
        hud.cvg_UIHeroControllers = heroRow.GameObject.AddComponent<CanvasGroup>();
        for (int i = 0; i < HeroSlots; i++)
        {
            float x = (i - (HeroSlots - 1) * 0.5f) * HeroCardSpacing;
            hud.uIHeroControllers.Add(HeroCardBuilder.Create(heroRow.Transform, i, x));
        }

        RectTransform itemRow = UiKit.Node("ItemRow", bottom, 0f, ItemRowY + 652f, 1080f, ItemButtonSize);
        hud.cvg_UIItemInGames = itemRow.GameObject.AddComponent<CanvasGroup>();
        for (int j = 0; j < 5; j++) hud.uIItemInGames.Add(ItemButton(itemRow.Transform, (ItemType)(j + 1), -446f + j * ItemButtonSpacing));

        hud.btnItemDrop = UiKit.Button("AirDrop", itemRow.Transform, SpriteCatalog.ButtonPrimary, "", 306f, 0f, ItemButtonSize, ItemButtonSize);
        UiKit.Icon("Crate", hud.btnItemDrop.Transform, SpriteCatalog.Chest(1), 0f, 14f, 100f);
        UiKit.Text("Caption", hud.btnItemDrop.Transform, "DROP", 26f, 0f, -46f, 120f, 32f, bold: true);
        hud.btnItemHelp = UiKit.RoundButton("ItemHelp", itemRow.Transform, 450f, 0f, 100f);
        UiKit.Text("Mark", hud.btnItemHelp.Transform, "?", 60f, 0f, 6f, 80f, 80f, bold: true);

    }

    private static UIItemInGame ItemButton(Transform parent, ItemType type, float x)
    {
        Image tile = UiKit.Frame($"Item{(int)type}", parent, SpriteCatalog.ButtonSecondary, x, 0f, ItemButtonSize, ItemButtonSize, catchesTaps: true);
        UIItemInGame button = tile.GameObject.AddComponent<UIItemInGame>();
        button.imgIcon = UiKit.Icon("Icon", tile.Transform, SpriteCatalog.Item(type), 0f, 6f, 112f);
        button.imgCountDown = UiKit.CooldownShade("CountDown", tile.Transform);
        Image pill = UiKit.Frame("AmountPill", tile.Transform, SpriteCatalog.CounterPill, 34f, -50f, 76f, 44f);
        button.tmpAmount = UiKit.Text("Amount", pill.Transform, "0", 30f, 0f, 2f, 70f, 40f, bold: true);
        return button;
    }
}
