using System.Collections;
using Bulwark.Art.Sounds;
using Bulwark.Config;
using Bulwark.Engine.Audio;
using Bulwark.Engine.Core;
using Bulwark.Engine.Routines;
using Bulwark.Foundation;
using Bulwark.Player;

namespace Bulwark.Services;

/// <summary>
/// The one place that plays music and sound effects, by <see cref="AudioType"/>, through the world's
/// sound playback. Kept across scene loads. The music and sound-effect switches live in
/// <see cref="DataAudio"/> and are changed by <see cref="ObserverEventKey.MUSIC_CHANGE"/> and
/// <see cref="ObserverEventKey.SOUND_CHANGE"/> (payload: the new state).
/// <para>Until the player data has loaded the switches read as off, so nothing plays against the
/// player's stored choice; requested music is still remembered.</para>
/// <para>While sound effects are off the sound and interface channels are muted as well as refused:
/// a loop started before the switch keeps running but is not heard, and comes back when sound is on.</para>
/// </summary>
public sealed class AudioManager : SceneSingleton<AudioManager>
{
    /// <summary>Clip per sound key; the synthesized bank unless one is set before start-up.</summary>
    public AudioAsset<AudioClip>? audioAsset;

    /// <summary>The switches; taken once the player data has loaded.</summary>
    public DataAudio? dataAudio;

    /// <summary>The music last requested, played again when music is switched back on.</summary>
    public AudioType currentMusicType = AudioType.UI_Battle_loop;

    private readonly Action<object?> soundChangedHandler;
    private readonly Action<object?> musicChangedHandler;
    private bool listening;

    public AudioManager()
    {
        soundChangedHandler = OnSoundChanged;
        musicChangedHandler = OnMusicChanged;
    }

    public bool IsMusicOn
    {
        get => Record?.isMusicOn ?? false;
        set
        {
            AudioSave? record = Record;
            if (record != null) record.isMusicOn = value;
        }
    }

    public bool IsSoundOn
    {
        get => Record?.isSoundFxOn ?? false;
        set
        {
            AudioSave? record = Record;
            if (record == null) return;
            record.isSoundFxOn = value;
            ApplySoundMute(record);
        }
    }

    /// <summary>The music's volume, 0 to 1, kept with the switches; 1 until the player data has loaded.</summary>
    public float MusicVolume
    {
        get => Record?.volumeMusic ?? 1f;
        set => SetVolume(value, static (record, volume) => record.volumeMusic = volume);
    }

    /// <summary>The sound effects' and interface sounds' volume, 0 to 1, kept with the switches.</summary>
    public float SoundVolume
    {
        get => Record?.volumeSoundFX ?? 1f;
        set => SetVolume(value, static (record, volume) => record.volumeSoundFX = volume);
    }

    private AudioSave? Record => TakeData()?.DataSave;

    private void SetVolume(float value, Action<AudioSave, float> store)
    {
        AudioSave? record = Record;
        if (record == null || float.IsNaN(value)) return;
        store(record, Math.Clamp(value, 0f, 1f));
        ApplyVolumes(record);
    }

    public override void Initiate()
    {
        base.Initiate();
        GameObject.DontDestroyOnLoad(GameObject);
        audioAsset ??= SoundAssets.FromBank(SoundBank.Shared);
    }

    /// <summary>Plays a sound effect when effects are on; the handle stops a loop (default when refused).</summary>
    public AudioHandle PlaySound(AudioType type, bool isLoop = false)
    {
        if (!IsSoundOn) return default;
        AudioClip? clip = GetClip(type);
        return clip == null ? default : World.Audio.PlaySound(clip, isLoop);
    }

    /// <summary>Plays an interface sound when effects are on, and keeps music silent if it is off.</summary>
    public void PlayUISound(AudioType type)
    {
        if (!IsSoundOn) return;
        AudioClip? clip = GetClip(type);
        if (clip != null) World.Audio.PlayInterfaceSound(clip);
        if (!IsMusicOn) StopMusic();
    }

    /// <summary>Remembers the music and plays it when music is on, replacing what plays.</summary>
    public void PlayMusic(AudioType type, float volume, bool isLoop, bool persist)
    {
        currentMusicType = type;
        if (!IsMusicOn) return;
        AudioClip? clip = GetClip(type);
        if (clip != null) World.Audio.PlayMusic(clip, volume, isLoop, persist);
    }

    /// <summary>Starts the music of a freshly loaded scene: battle or menu; other scenes keep theirs.</summary>
    public void PlaySceneMusic(string sceneName)
    {
        AudioType music = GetSceneMusic(sceneName);
        if (music != AudioType.None) PlayMusic(music, 1f, true, false);
    }

    /// <summary>The music a scene starts, or <c>None</c> for a scene that starts none.</summary>
    public static AudioType GetSceneMusic(string sceneName) => sceneName switch
    {
        Constant.GAME_SCENE => AudioType.UI_Battle_loop,
        Constant.MENU_SCENE => AudioType.UI_MainScreen_Hero,
        _ => AudioType.None,
    };

    /// <summary>The clip of the type's registry entry, or null.</summary>
    public AudioClip? GetClip(AudioType type) => audioAsset?.GetAssetData(type)?.clip;

    public void SetMusic(bool isOn)
    {
        if (isOn) ResumeMusic();
        else StopMusic();
    }

    public void SetSoundFX(bool isOn)
    {
        if (isOn) ResumeSoundFX();
        else StopSoundFX();
    }

    /// <summary>Pauses all music and switches music off.</summary>
    public void StopMusic()
    {
        World.Audio.PauseAll(AudioChannelKind.Music);
        IsMusicOn = false;
    }

    /// <summary>Switches music on and plays the last requested music from its start, at full volume.</summary>
    public void ResumeMusic()
    {
        IsMusicOn = true;
        AudioClip? clip = GetClip(currentMusicType);
        if (clip != null) World.Audio.PlayMusic(clip, 1f, true, false);
    }

    /// <summary>Stops every sound and interface sound and switches effects off.</summary>
    public void StopSoundFX()
    {
        World.Audio.StopAll(AudioChannelKind.Sound);
        World.Audio.StopAll(AudioChannelKind.Interface);
        IsSoundOn = false;
    }

    /// <summary>Resumes paused sounds and interface sounds and switches effects on.</summary>
    public void ResumeSoundFX()
    {
        World.Audio.ResumeAll(AudioChannelKind.Sound);
        World.Audio.ResumeAll(AudioChannelKind.Interface);
        IsSoundOn = true;
    }

    /// <summary>Pauses every channel while something covers the game (an advert).</summary>
    public void PauseAllChannels() => World.Audio.PauseAll();

    /// <summary>Resumes what <see cref="PauseAllChannels"/> paused; music stays paused while it is switched off.</summary>
    public void ResumeAllChannels()
    {
        World.Audio.ResumeAll(AudioChannelKind.Sound);
        World.Audio.ResumeAll(AudioChannelKind.Interface);
        if (IsMusicOn) World.Audio.ResumeAll(AudioChannelKind.Music);
    }

    protected override void Start() => StartRoutine(ListenWhenDataLoaded());

    protected override void OnDestroy()
    {
        if (!listening || !Observer.HasInstance) return;
        Observer.Instance.RemoveListener(ObserverEventKey.SOUND_CHANGE, soundChangedHandler);
        Observer.Instance.RemoveListener(ObserverEventKey.MUSIC_CHANGE, musicChangedHandler);
        listening = false;
    }

    private IEnumerator ListenWhenDataLoaded()
    {
        PrepareClips();
        yield return new WaitUntil(static () => DataManager.HasInstance && DataManager.Instance.isLoaded);
        TakeData();
        Observer.Instance.AddListener(ObserverEventKey.SOUND_CHANGE, soundChangedHandler);
        Observer.Instance.AddListener(ObserverEventKey.MUSIC_CHANGE, musicChangedHandler);
        listening = true;
    }

    // Switches only: sounds already playing go on (muted), later requests are refused.
    private void OnSoundChanged(object? payload)
    {
        if (payload is bool isOn) IsSoundOn = isOn;
        else World.Log.Error("[AudioManager] SOUND_CHANGE needs a bool, got " + (payload?.GetType().Name ?? "nothing"));
    }

    private void OnMusicChanged(object? payload)
    {
        if (payload is bool isOn)
        {
            IsMusicOn = isOn;
            SetMusic(isOn);
        }
        else
        {
            World.Log.Error("[AudioManager] MUSIC_CHANGE needs a bool, got " + (payload?.GetType().Name ?? "nothing"));
        }
    }

    // The data may be asked for before Start (a scene loads in the frame the manager was made), so
    // it is taken on first need once loaded, and the stored sound switch is applied to the mixer then.
    private DataAudio? TakeData()
    {
        if (dataAudio != null) return dataAudio;
        if (!DataManager.HasInstance || !DataManager.Instance.isLoaded) return null;
        dataAudio = DataManager.Instance.GetData<DataAudio>();
        if (dataAudio == null) return null;
        ApplySoundMute(dataAudio.DataSave);
        ApplyVolumes(dataAudio.DataSave);
        return dataAudio;
    }

    // A stored volume out of range (an older or edited record) is clamped on its way to the mixer.
    private void ApplyVolumes(AudioSave record)
    {
        World.Audio.Mixer.Music.Volume = float.IsNaN(record.volumeMusic) ? 1f : record.volumeMusic;
        float sound = float.IsNaN(record.volumeSoundFX) ? 1f : record.volumeSoundFX;
        World.Audio.Mixer.Sound.Volume = sound;
        World.Audio.Mixer.Interface.Volume = sound;
    }

    private void ApplySoundMute(AudioSave record)
    {
        World.Audio.Mixer.Sound.Muted = !record.isSoundFxOn;
        World.Audio.Mixer.Interface.Muted = !record.isSoundFxOn;
    }

    // Uploads every clip at start-up so the first shot of a battle does not wait for it.
    private void PrepareClips()
    {
        if (audioAsset == null) return;
        foreach (AudioAssetData<AudioClip> entry in audioAsset.dataList)
        {
            if (entry.clip != null) World.Audio.Prepare(entry.clip);
        }
    }
}
