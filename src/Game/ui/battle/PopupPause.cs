/*
 * Routes the pause menu's controls: sound and music changes go out as Observer events, while the
 * buttons hide the popup and then resume through GameManager. Replay goes on to restart the stage
 * and home to load the menu scene. OnInit attaches the listeners, and OnShow reads the audio state
 * back into the switches.
 */
using Bulwark.Battle;
using Bulwark.Engine.UI;
using Bulwark.Foundation;
using Bulwark.Player;
using Bulwark.Services;
using Bulwark.UI.Menus;

namespace Bulwark.UI.Battle;

/// <summary>
/// The pause menu, shown while the game is paused: sound and music switches, continue, replay and
/// home. Every way out resumes the game first.
/// </summary>
public sealed class PopupPause : PopupBase
{
    public Button? btnClose;
    public Button? btnBack;
    public Toggle? toggleSound;
    public Toggle? toggleMusic;

    /// <summary>Shown for completeness; it switches nothing.</summary>
    public Toggle? toggleFPS;

    /// <summary>Shown for completeness; it switches nothing.</summary>
    public Toggle? toggleDMG;

    public Button? btnHome;
    public Button? btnContinute;
    public Button? btnReplay;

    public override void OnInit()
    {
        toggleSound?.OnValueChanged.AddListener(static isOn => Observer.Instance.InvokeEvent(ObserverEventKey.SOUND_CHANGE, isOn));
        toggleMusic?.OnValueChanged.AddListener(static isOn => Observer.Instance.InvokeEvent(ObserverEventKey.MUSIC_CHANGE, isOn));
        Action resume = OnBtnContinuteClick;
        btnClose?.OnClick.AddListener(resume);
        btnBack?.OnClick.AddListener(resume);
        btnContinute?.OnClick.AddListener(resume);
        btnHome?.OnClick.AddListener(OnBtnHomeClick);
        btnReplay?.OnClick.AddListener(OnBtnReplayClick);
    }

    public override void OnShow()
    {
        base.OnShow();
        // Read again on each showing, so the switches match AudioManager even if its state changed
        // while the popup was hidden.
        if (toggleSound != null) toggleSound.IsOn = AudioManager.Instance.IsSoundOn;
        if (toggleMusic != null) toggleMusic.IsOn = AudioManager.Instance.IsMusicOn;
    }

    public void OnBtnContinuteClick()
    {
        OnHide();
        GameManager.Instance?.Resume();
    }

    public void OnBtnReplayClick()
    {
        OnHide();
        GameManager? game = GameManager.Instance;
        // With no game manager there is no stage id to replay, so the popup just closes.
        if (game == null) return;
        game.Resume();
        game.StartGame(game.stageId);
    }

    public void OnBtnHomeClick()
    {
        OnHide();
        GameManager.Instance?.Resume();
        if (!IsNoAdsOwned()) AdsManager.Instance.HideBanner();
        SceneTransition.Instance.LoadScene(Constant.MENU_SCENE, 0f);
    }

    /// <summary>
    /// A missing shop record or entry makes the chain null, and null == true is false, so it counts
    /// as not owned and the banner is hidden.
    /// </summary>
    private static bool IsNoAdsOwned() =>
        DataManager.Instance.GetData<DataShop>()?.Find(ShopKey.NO_ADS)?.SaveData.IsBuy == true;
}
