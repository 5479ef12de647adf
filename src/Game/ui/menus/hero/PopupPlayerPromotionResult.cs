using System.Collections;
using System.Globalization;
using Bulwark.Engine.Core;
using Bulwark.Engine.Routines;
using Bulwark.Engine.UI;
using Bulwark.Player;
using Bulwark.UI.Common;

namespace Bulwark.UI.Menus.Hero;

/// <summary>
/// The promotion of a hero, played out: a moment of progress, then either the success (the hero's model
/// in a highlight, the old and new rank letters, the old and new level caps, one after the other) or the
/// failure. The promotion itself (souls spent, tier raised) happens once the progress has run, and is
/// saved at once. While the popup is open the hero screen's own 3D hero is hidden; closing it shows that
/// hero again with its new rank.
/// </summary>
public sealed class PopupPlayerPromotionResult : PopupBase
{
    public const float StepSeconds = 0.5f;

    public GameObject? groupProgress;
    public UiBurst? fxProgress;

    /// <summary>Seconds the progress runs before the result (real time: menus never pause it).</summary>
    public float timeProgress = 2f;

    public GameObject? canvasProgressHighlight;
    public GameObject? groupSuccess;
    public ItemHeroVisual? playerVisual;

    /// <summary>Star marks, lit up to the new tier.</summary>
    public List<GameObject> listStars = new();

    public GameObject? groupStar;
    public Label? tmpStar;
    public Label? tmpStarPromotion;
    public GameObject? groupLevel;
    public Label? tmpLevel;
    public Label? tmpLevelPromotion;
    public Button? btnSuccess;
    public GameObject? groupFail;
    public Button? btnFail;

    /// <summary>The hero being promoted.</summary>
    public HeroData? playerData;

    /// <summary>Whether the last promotion went through (null while it runs).</summary>
    public bool? succeeded;

    private readonly WaitForSecondsRealtime progressWait = new(0f);
    private readonly WaitForSecondsRealtime stepWait = new(StepSeconds);
    private RoutineHandle running;

    public override void OnInit()
    {
        playerVisual?.OnInit();
        playerVisual?.KeepOnlyTap();
        btnSuccess?.OnClick.AddListener(Close);
        btnFail?.OnClick.AddListener(Close);
        HideAll();
    }

    public override void OnShow()
    {
        base.OnShow();
        HeroScreen?.SetVisualCurrentHero(false);
    }

    public override void OnHide()
    {
        base.OnHide();
        running.Cancel();
        HeroScreen?.SetVisualCurrentHero(true);
        fxProgress?.GameObject.SetActive(false);
        canvasProgressHighlight?.SetActive(false);
        playerVisual?.OnHide();
    }

    /// <summary>Plays the promotion of <paramref name="hero"/>.</summary>
    public void Progress(HeroData hero)
    {
        playerData = hero;
        succeeded = null;
        playerVisual?.ChangeHero(hero.Id);
        playerVisual?.OnHide();
        running.Cancel();
        running = StartRoutine(I_Progress(hero));
    }

    private IEnumerator I_Progress(HeroData hero)
    {
        HideAll();
        groupProgress?.SetActive(true);
        fxProgress?.Restart();
        yield return progressWait.Set(timeProgress);

        int tierBefore = hero.Tier;
        DataHero? heroes = DataManager.Instance.GetData<DataHero>();
        bool promoted = heroes != null && heroes.PromotionHero(hero);
        if (promoted) ScreenHero.SavePlayerData();
        succeeded = promoted;
        groupProgress?.SetActive(false);
        if (!promoted)
        {
            groupFail?.SetActive(true);
            yield break;
        }

        canvasProgressHighlight?.SetActive(true);
        groupSuccess?.SetActive(true);
        for (int i = 0; i < listStars.Count; i++) listStars[i].SetActive(i < hero.Tier);
        playerVisual?.OnShow();
        yield return null;
        yield return stepWait;
        groupStar?.SetActive(true);
        if (tmpStar != null) tmpStar.Text = hero.GetTier(tierBefore);
        if (tmpStarPromotion != null) tmpStarPromotion.Text = hero.GetTier(hero.Tier);
        yield return stepWait;
        groupLevel?.SetActive(true);
        if (tmpLevel != null) tmpLevel.Text = hero.GetMaxLevel(tierBefore).ToString(CultureInfo.InvariantCulture);
        if (tmpLevelPromotion != null) tmpLevelPromotion.Text = hero.GetMaxLevel(hero.Tier).ToString(CultureInfo.InvariantCulture);
    }

    private void HideAll()
    {
        groupProgress?.SetActive(false);
        groupSuccess?.SetActive(false);
        groupFail?.SetActive(false);
        groupStar?.SetActive(false);
        groupLevel?.SetActive(false);
        canvasProgressHighlight?.SetActive(false);
    }

    private void Close()
    {
        if (PopupManager.Instance?.HidePopup<PopupPlayerPromotionResult>() == null) OnHide();
        if (playerData != null) HeroScreen?.PromotionHero(playerData.Id);
    }

    private static ScreenHero? HeroScreen => ScreenManager.Instance?.FindScreen(nameof(ScreenHero)) as ScreenHero;
}
