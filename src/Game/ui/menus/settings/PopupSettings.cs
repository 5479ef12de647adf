using Bulwark.Engine.UI;
using Bulwark.Foundation;
using Bulwark.Player;
using Bulwark.Services;
using Bulwark.UI.Menus.Hero;

namespace Bulwark.UI.Menus.Settings;

/// <summary>
/// Sound and music switches and their volumes. A switch raises its event (the audio manager acts on it);
/// a volume moves the mixer at once and is saved with the switches when the popup closes.
/// </summary>
public sealed class PopupSettings : PopupBase
{
    public Toggle? toggleSound;
    public Toggle? toggleMusic;
    public Slider? sliderMusic;
    public Slider? sliderSound;
    public Button? btnClose;
    public Button? btnBack;

    public override void OnInit()
    {
        toggleSound?.OnValueChanged.AddListener(static isOn => Observer.Instance.InvokeEvent(ObserverEventKey.SOUND_CHANGE, isOn));
        toggleMusic?.OnValueChanged.AddListener(static isOn => Observer.Instance.InvokeEvent(ObserverEventKey.MUSIC_CHANGE, isOn));
        sliderMusic?.OnValueChanged.AddListener(static volume => AudioManager.Instance.MusicVolume = volume);
        sliderSound?.OnValueChanged.AddListener(static volume => AudioManager.Instance.SoundVolume = volume);
        btnClose?.OnClick.AddListener(OnHide);
        btnBack?.OnClick.AddListener(OnHide);
    }

    public override void OnShow()
    {
        base.OnShow();
        AudioManager audio = AudioManager.Instance;
        // Only a switch that really changes raises its event, so opening with music off starts no music.
        if (toggleSound != null) toggleSound.IsOn = audio.IsSoundOn;
        if (toggleMusic != null) toggleMusic.IsOn = audio.IsMusicOn;
        sliderMusic?.SetValueWithoutNotify(audio.MusicVolume);
        sliderSound?.SetValueWithoutNotify(audio.SoundVolume);
        // The hero screen's 3D hero is drawn over the interface; it hides while the popup shows.
        HeroScreen?.SetVisualCurrentHero(false);
    }

    public override void OnHide()
    {
        bool wasShown = IsShow();
        base.OnHide();
        if (wasShown && DataManager.HasInstance && DataManager.Instance.isLoaded) DataManager.Instance.SaveNow();
        HeroScreen?.SetVisualCurrentHero(true);
    }

    private static ScreenHero? HeroScreen => ScreenManager.Instance?.GetScreen<ScreenHero>();
}
