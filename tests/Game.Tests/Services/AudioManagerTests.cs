/*
 * Checks the audio manager's music and sound switches, volumes, scene music and clip lookup by
 * reading the requests that reach a silent backend. Most tests build an AudioWorld, whose start-up
 * requests are already cleared, then call the manager or raise an observer event and look at
 * Played, LastPlay or MusicSounding. A switch can be moved by a method or by an event, and the two
 * routes treat a running sound differently: SetSoundFX stops it, SOUND_CHANGE only mutes it.
 * Persistence is tested by starting again on the same save store.
 */
using Bulwark.Engine.Audio;
using Bulwark.Engine.Core;
using Bulwark.Engine.Hosting;
using Bulwark.Engine.Saves;
using Bulwark.Engine.UI;
using Bulwark.Foundation;
using Bulwark.Game.Tests.Battle;
using Bulwark.Player;
using Bulwark.Services;

namespace Bulwark.Game.Tests.Services;

/// <summary>
/// Classes in the same xUnit collection run one after another, not in parallel with each other.
/// </summary>
[Collection(AllocationCollection.Name)]
public class AudioManagerTests
{
    /// <summary>
    /// Clips carry the names of their AudioType members, a rule tested further down, so nameof
    /// gives the text to look for in a request. Constants are needed because InlineData takes them
    /// too.
    /// </summary>
    private const string Battle = nameof(AudioType.UI_Battle_loop);
    private const string Menu = nameof(AudioType.UI_MainScreen_Hero);

    [Fact]
    public void Sound_off_stops_and_refuses_effects_but_leaves_music_even_after_a_click()
    {
        using var world = new AudioWorld();
        AudioManager audio = world.Manager;
        audio.PlayMusic(AudioType.UI_MainScreen_Hero, 1f, true, false);
        // A looping effect does not end by itself, so if it is silent later, the switch stopped
        // it.
        AudioHandle horde = audio.PlaySound(AudioType.Zombie_Crowded, true);
        audio.PlayUISound(AudioType.UI_Click);

        audio.SetSoundFX(false);
        // Counted after the switch, so that requests made by stopping the running sounds are not
        // mistaken for new plays.
        int before = world.Backend.Requests.Count;
        AudioHandle refused = audio.PlaySound(AudioType.Enemy_Dead);
        audio.PlayUISound(AudioType.UI_Click);

        Assert.False(audio.IsSoundOn);
        Assert.False(world.Audio.IsPlaying(horde));
        Assert.False(refused.IsValid);
        // Neither count can be negative, so a sum of zero means both the effect and the interface
        // channels are empty.
        Assert.Equal(0, world.Audio.CountPlaying(AudioChannelKind.Sound) + world.Audio.CountPlaying(AudioChannelKind.Interface));
        Assert.Equal(before, world.Backend.Requests.Count);
        Assert.Equal(1, world.MusicSounding);
    }

    [Fact]
    public void Music_off_pauses_music_and_remembers_new_music_without_playing_it_while_effects_still_play()
    {
        using var world = new AudioWorld();
        AudioManager audio = world.Manager;
        audio.PlayMusic(AudioType.UI_MainScreen_Hero, 1f, true, false);

        audio.SetMusic(false);
        // With music off this only replaces currentMusicType. The menu music stays paused and no
        // play request is made for the battle loop.
        audio.PlayMusic(AudioType.UI_Battle_loop, 1f, true, false);
        audio.PlaySound(AudioType.Enemy_Hit);

        Assert.False(audio.IsMusicOn);
        Assert.Equal(AudioType.UI_Battle_loop, audio.currentMusicType);
        Assert.Equal(0, world.MusicSounding);
        // The menu clip was started before the switch. The battle clip's absence is what proves
        // that the second PlayMusic was held back.
        Assert.Equal([Menu, nameof(AudioType.Enemy_Hit)], world.Played);
    }

    [Fact]
    public void With_music_off_an_interface_sound_pauses_music_resumed_behind_the_managers_back()
    {
        using var world = new AudioWorld();
        AudioManager audio = world.Manager;
        audio.PlayMusic(AudioType.UI_MainScreen_Hero, 1f, true, false);
        audio.SetMusic(false);
        // Goes straight to the audio system, so the manager still has music switched off while the
        // voice sounds again.
        world.Audio.ResumeAll(AudioChannelKind.Music);
        // Guards the test itself: if nothing had resumed, the final zero would prove nothing.
        Assert.Equal(1, world.MusicSounding);

        // Playing an interface sound also applies the music switch again, which pauses the stray
        // voice.
        audio.PlayUISound(AudioType.UI_Click);

        Assert.Equal(0, world.MusicSounding);
        Assert.Equal(nameof(AudioType.UI_Click), world.LastPlay.Clip!.Name);
    }

    [Fact]
    public void Music_on_through_MUSIC_CHANGE_restarts_the_last_requested_music_from_its_start_at_full_volume_looping()
    {
        using var world = new AudioWorld();
        AudioManager audio = world.Manager;
        audio.PlayMusic(AudioType.UI_MainScreen_Hero, 0.5f, true, false);
        world.Raise(ObserverEventKey.MUSIC_CHANGE, false);
        // Gain 0.3 without looping differs on purpose from the 1 and true expected below, which
        // shows that switching on keeps only the type of the remembered music, not its gain or
        // loop flag.
        audio.PlayMusic(AudioType.UI_Battle_loop, 0.3f, false, true);
        world.Backend.ClearRequests();

        world.Raise(ObserverEventKey.MUSIC_CHANGE, true);

        Assert.True(audio.IsMusicOn);
        AudioRequest play = Assert.Single(world.Backend.Requests, r => r.Kind == AudioRequestKind.Play);
        Assert.Equal((Battle, 1f, true), (play.Clip!.Name, play.Gain, play.Loop));
        // One playing voice, not two: the paused menu music must be gone, not left beside the
        // restarted battle loop.
        Assert.Equal(1, world.Audio.CountPlaying(AudioChannelKind.Music));
        Assert.Equal(1, world.MusicSounding);
    }

    [Fact]
    public void Sound_off_through_SOUND_CHANGE_keeps_a_running_loop_silent_refuses_new_sounds_and_sound_on_brings_it_back()
    {
        using var world = new AudioWorld();
        AudioManager audio = world.Manager;
        AudioHandle horde = audio.PlaySound(AudioType.Zombie_Crowded, true);

        // The event mutes the mixer's sound bus and leaves the voice running, unlike
        // SetSoundFX(false), which stops it. That is why the same handle can be heard again later.
        world.Raise(ObserverEventKey.SOUND_CHANGE, false);
        world.Backend.ClearRequests();
        audio.PlaySound(AudioType.Enemy_Dead);
        audio.PlayUISound(AudioType.UI_Click);

        Assert.False(audio.IsSoundOn);
        Assert.True(world.Audio.IsPlaying(horde) && !world.Audio.IsPaused(horde));
        Assert.True(world.Audio.Mixer.Sound.Muted);
        Assert.Empty(world.Played);

        world.Raise(ObserverEventKey.SOUND_CHANGE, true);

        Assert.True(audio.IsSoundOn);
        Assert.False(world.Audio.Mixer.Sound.Muted);
        // Unmuting has to send the voice its full gain again. The handle alone would not show
        // this, because the loop counted as playing all through the mute.
        Assert.Contains(world.Backend.Requests, r => r.Kind == AudioRequestKind.SetGain && r.Voice == horde.Voice && r.Gain == 1f);
        Assert.True(world.Audio.IsPlaying(horde));
    }

    [Fact]
    public void Both_switches_on_again_play_music_and_effects()
    {
        using var world = new AudioWorld();
        AudioManager audio = world.Manager;
        audio.PlayMusic(AudioType.UI_MainScreen_Hero, 1f, true, false);
        audio.SetSoundFX(false);
        audio.SetMusic(false);

        // Sound is switched back before music, and both had been off together, so neither switch
        // may depend on the other being on.
        audio.SetSoundFX(true);
        audio.SetMusic(true);
        audio.PlaySound(AudioType.Bomb);

        Assert.True(audio.IsSoundOn && audio.IsMusicOn);
        Assert.Equal(1, world.MusicSounding);
        Assert.Equal(nameof(AudioType.Bomb), world.LastPlay.Clip!.Name);
    }

    [Fact]
    public void Playing_and_refusing_sounds_allocates_nothing()
    {
        using var world = new AudioWorld();
        AudioManager audio = world.Manager;

        // One accepted effect and one interface sound, then a full second of audio time. As a
        // local function called directly, it needs no delegate object that would count as an
        // allocation.
        void Burst()
        {
            audio.PlaySound(AudioType.Enemy_Hit);
            audio.PlayUISound(AudioType.UI_Take_Coin);
            world.Audio.Update(1f); // the one-shots end, so voices are re-used rather than cut
        }

        // A first round outside the measurement takes the one-time costs, such as code being
        // compiled and buffers growing.
        Burst();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) Burst();
        // The second hundred rounds take the refusing path, so both outcomes fall under the same
        // zero limit.
        audio.IsSoundOn = false;
        for (int i = 0; i < 100; i++) Burst();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Both switches on is left out here because it equals the defaults, and a restart that read
    /// nothing would pass it.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_switches_persist_under_SAVE_AUDIO_and_a_restart_reads_them_back(bool musicOn, bool soundOn)
    {
        using var world = new AudioWorld();
        world.Raise(ObserverEventKey.MUSIC_CHANGE, musicOn);
        world.Raise(ObserverEventKey.SOUND_CHANGE, soundOn);

        world.Restart();

        // Checked twice: the record in the store shows what was written, and the new manager shows
        // that it was read.
        AudioSave saved = world.Store.Load<AudioSave>(DataSaveKey.SAVE_AUDIO)!;
        Assert.Equal((musicOn, soundOn), (saved.isMusicOn, saved.isSoundFxOn));
        AudioManager audio = world.Manager;
        Assert.Equal((musicOn, soundOn), (audio.IsMusicOn, audio.IsSoundOn));
        // The saved sound switch must reach the mixer at start-up, without another SOUND_CHANGE.
        Assert.Equal(!soundOn, world.Audio.Mixer.Sound.Muted);

        audio.PlaySceneMusic(Constant.MENU_SCENE);
        audio.PlaySound(AudioType.Enemy_Hit);
        Assert.Equal(musicOn ? 1 : 0, world.MusicSounding);
        Assert.Equal(soundOn, world.Played.Contains(nameof(AudioType.Enemy_Hit)));
    }

    [Fact]
    public void A_first_run_has_both_switches_on_and_saves_the_default_record()
    {
        using var world = new AudioWorld();
        Assert.True(world.Manager.IsMusicOn && world.Manager.IsSoundOn);

        // An application pause saves as well, and it writes the record even though no switch was
        // touched.
        world.Host.World.SendApplicationPause(true);

        AudioSave saved = world.Store.Load<AudioSave>(DataSaveKey.SAVE_AUDIO)!;
        Assert.Equal((true, true, 1f, 1f), (saved.isMusicOn, saved.isSoundFxOn, saved.volumeMusic, saved.volumeSoundFX));
    }

    [Fact]
    public void A_switch_event_without_a_bool_changes_nothing()
    {
        using var world = new AudioWorld();

        // A string and a null stand for payloads that are not a bool. Both switches begin on, so
        // reading either payload as false would show.
        world.Raise(ObserverEventKey.MUSIC_CHANGE, "off");
        world.Raise(ObserverEventKey.SOUND_CHANGE, null);

        Assert.True(world.Manager.IsMusicOn && world.Manager.IsSoundOn);
    }

    [Fact]
    public void Every_sound_key_but_None_has_a_clip_of_its_own_name()
    {
        using var world = new AudioWorld();
        foreach (AudioType type in Enum.GetValues<AudioType>().Where(t => t != AudioType.None))
        {
            // A type without a clip yields null here and fails the comparison, so a new AudioType
            // member needs a clip of the same name.
            Assert.Equal(type.ToString(), world.Manager.GetClip(type)?.Name);
        }

        Assert.Null(world.Manager.GetClip(AudioType.None));
        // None is refused with an invalid handle rather than an exception, and no request reaches
        // the backend.
        Assert.False(world.Manager.PlaySound(AudioType.None).IsValid);
        Assert.Empty(world.Played);
    }

    [Theory]
    [InlineData(Constant.GAME_SCENE, Battle)]
    [InlineData(Constant.MENU_SCENE, Menu)]
    [InlineData(Constant.LOADING_SCENE, null)]
    [InlineData(Constant.INTRO_SCENE, null)]
    public void A_loaded_scene_starts_its_music_at_full_volume_looping_and_only_for_that_scene(string scene, string? music)
    {
        using var world = new AudioWorld();
        world.Host.World.Scenes.Register(scene, _ => { });
        // A second scene is needed so that the first can be left, which is what ends its music at
        // the bottom of the test.
        world.Host.World.Scenes.Register("Next", _ => { });
        world.Host.World.Scenes.LoadSceneNow(scene);

        world.Manager.PlaySceneMusic(scene);

        // Loading and intro scenes have no music: the call must start nothing, and there is no
        // voice left to follow.
        if (music == null)
        {
            Assert.Empty(world.Played);
            return;
        }

        AudioRequest play = world.LastPlay;
        Assert.Equal((music, 1f, true), (play.Clip!.Name, play.Gain, play.Loop));
        world.Host.World.Scenes.LoadSceneNow("Next");
        Assert.Equal(0, world.Audio.CountPlaying(AudioChannelKind.Music));
    }

    [Fact]
    public void Starting_a_battle_plays_the_battle_music()
    {
        using var battle = new BattleFixture();

        var backend = (NullAudioBackend)battle.Host.World.Audio.Backend;
        // The fixture's requests are not cleared, so this looks for a looping battle clip among
        // everything since start-up. The fixture alone starts the battle; the test calls nothing.
        Assert.Contains(backend.Requests, r => r.Kind == AudioRequestKind.Play && r.Clip!.Name == Battle && r.Loop);
        Assert.Equal(1, battle.Host.World.Audio.CountPlaying(AudioChannelKind.Music));
    }

    [Fact]
    public void A_button_with_the_click_component_clicks_on_every_press_until_the_component_goes()
    {
        using var world = new AudioWorld();
        Canvas canvas = UiFactory.CreateCanvas("canvas");
        Button button = UiFactory.CreateButton("button", canvas.Transform);
        OnClickPlaySound click = button.GameObject.AddComponent<OnClickPlaySound>();
        // A frame runs after the component is added, and another after it is destroyed, so each
        // change has taken effect before the next press.
        world.Host.RunFrames(1);

        button.OnClick.Invoke();
        button.OnClick.Invoke();
        GameObject.Destroy(click);
        world.Host.RunFrames(1);
        button.OnClick.Invoke();

        // Three presses but two clicks: the last one came after the component had gone.
        Assert.Equal([nameof(AudioType.UI_Click), nameof(AudioType.UI_Click)], world.Played);
        // The test never assigns btnClick, so the component must have found the button on its own
        // object.
        Assert.Same(button, click.btnClick);
    }

    [Fact]
    public void Before_the_player_data_has_loaded_nothing_plays_but_the_music_is_remembered()
    {
        using HeadlessHost host = TestWorld.Create();
        // Built on a bare host because AudioWorld would bring the player data with it.
        AudioManager audio = new GameObject(nameof(AudioManager)).AddComponent<AudioManager>();
        var backend = (NullAudioBackend)host.World.Audio.Backend;

        audio.PlayMusic(AudioType.UI_MainScreen_Hero, 1f, true, false);
        audio.PlaySound(AudioType.Bomb);
        audio.PlayUISound(AudioType.UI_Click);

        Assert.DoesNotContain(backend.Requests, r => r.Kind == AudioRequestKind.Play);
        Assert.Equal(AudioType.UI_MainScreen_Hero, audio.currentMusicType);
        // Without data both switches read as off, although a first run with data has them on. That
        // is why all three calls above stay silent.
        Assert.False(audio.IsMusicOn || audio.IsSoundOn);
    }

    [Fact]
    public void Volumes_reach_the_mixer_are_kept_in_range_and_come_back_after_a_restart()
    {
        var store = new MemorySaveStore();
        using (var world = new AudioWorld(store))
        {
            world.Manager.MusicVolume = 0.25f;
            // Out of range on purpose: 7 is cut to 1, and the one sound volume drives both the
            // Sound and the Interface bus.
            world.Manager.SoundVolume = 7f;
            Assert.Equal((0.25f, 1f, 1f), (world.Audio.Mixer.Music.Volume, world.Audio.Mixer.Sound.Volume, world.Audio.Mixer.Interface.Volume));
            // Moved away from 1, the default, so that the value read after the restart can only
            // have come from the save.
            world.Manager.SoundVolume = 0.5f;
            DataManager.Instance.SaveDataAll();
        }

        // The first world is disposed by now, so the store is all that the two have in common.
        using var again = new AudioWorld(store);
        Assert.Equal((0.25f, 0.5f), (again.Manager.MusicVolume, again.Manager.SoundVolume));
        Assert.Equal((0.25f, 0.5f, 0.5f), (again.Audio.Mixer.Music.Volume, again.Audio.Mixer.Sound.Volume, again.Audio.Mixer.Interface.Volume));
    }
}
