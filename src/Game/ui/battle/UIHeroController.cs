using Bulwark.Art.Sprites;
using Bulwark.Battle;
using Bulwark.Engine.Core;
using Bulwark.Engine.Rendering;
using Bulwark.Engine.Tweens;
using Bulwark.Engine.UI;
using Bulwark.Foundation;
using Bulwark.Player;

namespace Bulwark.UI.Battle;

/// <summary>
/// One hero's controls in the HUD: portrait and level, the in-battle level-up for gold, the active
/// skill (press to aim, drag, release to fire) with its recharge shown as a shrinking pie, and the
/// passive skill's countdown.
/// </summary>
/// <remarks>
/// Life cycle: <see cref="OnInit"/> at every stage start for a slot that holds a hero (listeners hooked
/// again), <see cref="OnRelease"/> when the HUD goes. While the controller is hidden or destroyed it
/// does not follow the gold.
/// </remarks>
public sealed class UIHeroController : Behaviour
{
    public PointerEvents? evtSkill;
    public Image? icoSkillActive;
    public Image? imgCountDownActive;

    /// <summary>Not written.</summary>
    public Label? tmpCDActive;

    public Image? icoSkillPassive;
    public Image? imgCountDownPassive;

    /// <summary>Not written.</summary>
    public Label? tmpCDPassive;

    public Label? tmpLevel;
    public Button? btnUpgradeLevel;
    public Image? heroAvatar;

    /// <summary>Shown over the upgrade button when no upgrade is possible.</summary>
    public Image? imgCover;

    public Label? tmpGold;
    public Hero? hero;
    public int heroId;
    public int heroIndex;
    public HeroData? heroData;
    public HeroSkill? heroSkill;
    public DataCurrency? dataCurrency;
    public UIInGame? uIInGame;

    /// <summary>Scratch list used while clearing the skill button's pointer entries.</summary>
    public List<Action<PointerEventData>> entriesToRemove = new(2);

    public Action<object?>? OnCurrencyChange;

    private readonly char[] levelBuffer = new char[24];
    private readonly char[] goldBuffer = new char[32];
    private Action<PointerEventData>? skillDown;
    private Action<PointerEventData>? skillUp;
    private Action? upgradeClicked;
    private Action? countDownActive;
    private Action? countDownPassive;
    private Action? enableSkillButton;
    private TweenHandle activeFill;
    private TweenHandle passiveFill;
    private bool listeningToCurrency;
    private SkillAiming? aiming;

    /// <summary>The gold the next level costs.</summary>
    public double UpgradePrize => hero?.GetGold(-1) ?? 0d;

    /// <summary>Takes hero <paramref name="index"/> of the bunker's line-up and shows it.</summary>
    public void OnInit(int index, UIInGame uIInGame)
    {
        this.uIInGame = uIInGame;
        heroIndex = index;
        hero = GameManager.Instance?.bunker.GetHero(index);
        heroId = hero?.id ?? 0;
        heroData = DataManager.Instance.GetData<DataHero>()?.FindPlayer(heroId);
        heroSkill = hero?.GetHeroComponent<HeroSkill>();
        dataCurrency = DataManager.Instance.GetData<DataCurrency>();
        aiming ??= GameObject.FindObjectOfType<SkillAiming>();

        ShowPictures();
        activeFill.Kill(complete: true);
        passiveFill.Kill(complete: true);
        if (imgCountDownActive != null) imgCountDownActive.FillAmount = 0f;
        if (imgCountDownPassive != null) imgCountDownPassive.FillAmount = 0f;
        if (evtSkill != null) evtSkill.Enabled = true;

        UpdateLevel();
        UpdateGold();
        CheckUpgrade();
        UnregisterEvents();
        RegisterEvents();
    }

    public void OnRelease() => StopFollowingGold();

    public void RegisterEvents()
    {
        if (evtSkill != null)
        {
            evtSkill.PointerDown.AddListener(skillDown ??= OnSkillDown);
            evtSkill.PointerUp.AddListener(skillUp ??= OnSkillUp);
        }

        if (heroSkill?.skillHero_Passive != null) heroSkill.skillHero_Passive.OnDoSkill = countDownPassive ??= CountDownSkillPassive;
        btnUpgradeLevel?.OnClick.AddListener(upgradeClicked ??= OnBtnUpgradeClicked);
        if (!listeningToCurrency)
        {
            Observer.Instance.AddListener(ObserverEventKey.CHANGE_CURRENCY, OnCurrencyChange ??= _ => CheckUpgrade());
            listeningToCurrency = true;
        }
    }

    public void UnregisterEvents()
    {
        if (evtSkill != null)
        {
            entriesToRemove.Clear();
            if (skillDown != null) entriesToRemove.Add(skillDown);
            if (skillUp != null) entriesToRemove.Add(skillUp);
            for (int i = 0; i < entriesToRemove.Count; i++)
            {
                evtSkill.PointerDown.RemoveListener(entriesToRemove[i]);
                evtSkill.PointerUp.RemoveListener(entriesToRemove[i]);
            }

            entriesToRemove.Clear();
        }

        if (upgradeClicked != null) btnUpgradeLevel?.OnClick.RemoveListener(upgradeClicked);
        StopFollowingGold();
    }

    /// <summary>Pays the price, levels the hero up and refreshes the controls. Ignored when no upgrade is possible.</summary>
    public void OnBtnUpgradeClicked()
    {
        if (hero == null || dataCurrency == null || !CanUpgrade()) return;
        dataCurrency.WithDraw(CurrencyType.Gold, UpgradePrize);
        hero.UpgradeHero();
        UpdateLevel();
        UpdateGold();
        CheckUpgrade();
        EffectBase? effect = ObjectsManager.Instance.SpawnEffect(EffectType.HERO_UPGRADE_IN_GAME);
        if (effect == null) return;
        effect.SetPosition(hero.Transform.Position);
        effect.OnCountdown(effect.GetDuration());
    }

    /// <summary>The upgrade button responds exactly when the price is affordable and the level cap not reached; the cover shows otherwise.</summary>
    public void CheckUpgrade()
    {
        bool possible = CanUpgrade();
        if (btnUpgradeLevel != null) btnUpgradeLevel.Interactable = possible;
        if (imgCover != null) imgCover.Enabled = !possible;
    }

    /// <summary>The active skill has fired: its button is off until the recharge pie has run down.</summary>
    public void CountDownSkillActive()
    {
        if (evtSkill != null) evtSkill.Enabled = false;
        if (imgCountDownActive == null) return;
        activeFill.Kill();
        imgCountDownActive.FillAmount = 1f;
        activeFill = Tween.Fill(imgCountDownActive, 0f, heroSkill?.countDownActive ?? 0f)
            .SetEase(Ease.Linear)
            .OnComplete(enableSkillButton ??= EnableSkillButton);
    }

    /// <summary>The passive skill has fired: its pie runs down again; it needs no button.</summary>
    public void CountDownSkillPassive()
    {
        if (imgCountDownPassive == null) return;
        passiveFill.Kill();
        imgCountDownPassive.FillAmount = 1f;
        passiveFill = Tween.Fill(imgCountDownPassive, 0f, heroSkill?.countDownPassive ?? 0f).SetEase(Ease.Linear);
    }

    public void UpdateGold()
    {
        if (tmpGold != null) HudText.SetAmount(tmpGold, goldBuffer, UpgradePrize);
        uIInGame?.UpdateCurrency();
    }

    protected override void OnDisable() => StopFollowingGold();

    protected override void OnDestroy() => StopFollowingGold();

    private bool CanUpgrade() =>
        hero != null && heroData != null && dataCurrency != null &&
        dataCurrency.Afford(CurrencyType.Gold, UpgradePrize) && !heroData.IsMaxLevel();

    private void UpdateLevel()
    {
        if (tmpLevel != null) HudText.SetWhole(tmpLevel, levelBuffer, "Lv ", heroData?.Level ?? 0);
    }

    private void ShowPictures()
    {
        if (heroAvatar != null) heroAvatar.Sprite = Portrait();
        if (heroSkill == null) return;
        if (icoSkillActive != null)
        {
            icoSkillActive.Sprite = SkillIcon(heroSkill.skill_Active_Id);
            icoSkillActive.SetNativeSize();
        }

        if (icoSkillPassive != null) icoSkillPassive.Sprite = SkillIcon(heroSkill.skill_Passive_Id);
    }

    // The registries' pictures when they have them, the interface catalog's otherwise.
    private Sprite? Portrait()
    {
        Sprite? avatar = DataManager.Instance.HeroAsset?.GetHeroAssetData(heroId)?.avatar;
        if (avatar != null) return avatar;
        return heroId is >= 1 and <= 6 ? SpriteCatalog.HeroPortrait(heroId) : null;
    }

    private static Sprite? SkillIcon(int skillId)
    {
        Sprite? icon = DataManager.Instance.SkillAsset?.GetAssetData(skillId)?.icon;
        if (icon != null) return icon;
        return skillId is >= 1 and <= 8 ? SpriteCatalog.Skill(skillId) : null;
    }

    private void OnSkillDown(PointerEventData eventData) => PressSkill();

    private void OnSkillUp(PointerEventData eventData) => ReleaseSkill();

    /// <summary>Starts aiming this hero's active skill (its control pressed, or its number key); false when it cannot be aimed now.</summary>
    public bool PressSkill() => evtSkill is not { Enabled: false } && aiming != null && aiming.BeginAim(heroIndex);

    /// <summary>Fires the skill being aimed and starts this control's recharge pie.</summary>
    public void ReleaseSkill() => aiming?.EndAim(countDownActive ??= CountDownSkillActive);

    private void EnableSkillButton()
    {
        if (evtSkill != null) evtSkill.Enabled = true;
    }

    private void StopFollowingGold()
    {
        if (!listeningToCurrency || OnCurrencyChange == null) return;
        listeningToCurrency = false;
        if (Observer.HasInstance) Observer.Instance.RemoveListener(ObserverEventKey.CHANGE_CURRENCY, OnCurrencyChange);
    }
}
