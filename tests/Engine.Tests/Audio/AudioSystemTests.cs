/*
 * Checks the audio system through a backend that plays nothing and records the requests it gets,
 * so a test can compare exact request text as well as ask the system about its handles. Most tests
 * use Create, which needs no host; there, time passes only when a test calls Update. The scene and
 * host tests take the audio system of a real world instead, where host frames move time on.
 * Several tests clear the recorded requests after their setup, so that only the requests under
 * test are compared.
 */
using Bulwark.Engine.Audio;
using Bulwark.Engine.Core;

namespace Bulwark.Engine.Tests.Audio;

public class AudioSystemTests
{
    private static readonly AudioClip Shot = Clip("shot", 0.25f);
    private static readonly AudioClip Theme = Clip("theme", 10f);

    /// <summary>
    /// At 1000 samples a second on one channel, the sample count is the length in milliseconds:
    /// 0.25 s gives 250 samples.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * 1000)], 1, 1000);

    private static (AudioSystem Audio, NullAudioBackend Backend) Create()
    {
        var backend = new NullAudioBackend();
        return (new AudioSystem(backend), backend);
    }

    private static string[] Log(NullAudioBackend backend) => backend.Requests.Select(r => r.ToString()).ToArray();

    [Fact]
    public void Null_backend_records_play_pause_resume_and_stop_in_order()
    {
        var (audio, backend) = Create();
        AudioHandle music = audio.PlayMusic(Theme, volume: 0.5f);
        AudioHandle loop = audio.PlaySound(Shot, loop: true);

        audio.PauseAll();
        Assert.True(audio.IsPaused(music));
        audio.ResumeAll();
        audio.Stop(loop);
        audio.StopAll();

        // The handle stopped by hand comes first, and StopAll then sends only Stop 0: a voice that
        // has already stopped gets no second request.
        Assert.Equal(new[]
        {
            "Play theme on 0 at 0.5, looping", "Play shot on 1 at 1, looping",
            "Pause 0", "Pause 1", "Resume 0", "Resume 1", "Stop 1", "Stop 0",
        }, Log(backend));
        Assert.False(audio.IsPlaying(music));
        Assert.False(audio.IsPlaying(loop));
    }

    [Fact]
    public void Pause_and_resume_of_one_channel_leave_the_others_alone()
    {
        var (audio, backend) = Create();
        AudioHandle music = audio.PlayMusic(Theme);
        AudioHandle sound = audio.PlaySound(Shot, loop: true);
        backend.ClearRequests();

        // Only a change of state reaches the backend. The second pause finds the sound already
        // paused, and the resume finds music that was never paused, so one request is left.
        audio.PauseAll(AudioChannelKind.Sound);
        audio.PauseAll(AudioChannelKind.Sound);
        audio.ResumeAll(AudioChannelKind.Music);

        Assert.Equal(new[] { "Pause 1" }, Log(backend));
        Assert.True(audio.IsPaused(sound));
        Assert.False(audio.IsPaused(music));
    }

    [Fact]
    public void Channel_volume_and_mute_scale_the_voices_of_that_channel_only()
    {
        var (audio, backend) = Create();
        audio.PlayMusic(Theme, volume: 0.5f);
        audio.PlayInterfaceSound(Shot, volume: 0.8f);
        backend.ClearRequests();

        // A voice's gain is its own volume times its channel's: 0.5 x 0.5 = 0.25. Muting sends 0,
        // muting again sends nothing, and unmuting brings back 0.25 because the channel keeps its
        // volume while muted. The 7 is clamped to 1, which leaves the interface voice's gain as it
        // was and sends no request.
        audio.Mixer.Music.Volume = 0.5f;
        audio.Mixer.Music.Muted = true;
        audio.Mixer.Music.Muted = true;
        audio.Mixer.Music.Muted = false;
        audio.Mixer.Interface.Volume = 7f;

        Assert.Equal(new[] { "SetGain 0 to 0.25", "SetGain 0 to 0", "SetGain 0 to 0.25" }, Log(backend));
        Assert.Equal(1f, audio.Mixer.Interface.Volume);

        // A sound started on a muted channel is still played, at gain 0, rather than refused.
        audio.Mixer.Sound.Muted = true;
        audio.PlaySound(Shot);
        Assert.Equal(0f, backend.Requests[^1].Gain);
    }

    [Fact]
    public void New_music_replaces_the_old_and_interface_sounds_do_not_touch_it()
    {
        var (audio, _) = Create();
        AudioHandle first = audio.PlayMusic(Theme);
        audio.PlayInterfaceSound(Shot);
        Assert.True(audio.IsPlaying(first));

        AudioHandle second = audio.PlayMusic(Theme);

        Assert.False(audio.IsPlaying(first));
        Assert.True(audio.IsPlaying(second));
        // The replaced track must give up its voice and not merely go silent, so just one is
        // counted on the music channel.
        Assert.Equal(1, audio.CountPlaying(AudioChannelKind.Music));
    }

    [Fact]
    public void One_shots_end_after_their_length_while_loops_and_paused_voices_go_on()
    {
        var (audio, _) = Create();
        AudioHandle shot = audio.PlayInterfaceSound(Shot);
        AudioHandle paused = audio.PlaySound(Shot);
        AudioHandle loop = audio.PlayMusic(Shot, loop: true);
        audio.PauseAll(AudioChannelKind.Sound);

        // The shot lasts 0.25 s: it still plays at 0.2 s and has ended at 0.3 s. The paused voice
        // uses up none of its length meanwhile, so it ends only after 0.3 s of its own once
        // resumed.
        audio.Update(0.2f);
        Assert.True(audio.IsPlaying(shot));
        audio.Update(0.1f);
        Assert.False(audio.IsPlaying(shot));
        Assert.True(audio.IsPaused(paused));

        audio.ResumeAll();
        audio.Update(0.3f);
        Assert.False(audio.IsPlaying(paused));
        Assert.True(audio.IsPlaying(loop));
    }

    [Fact]
    public void A_stale_handle_does_nothing_once_its_voice_is_reused()
    {
        var (audio, backend) = Create();
        AudioHandle old = audio.PlaySound(Shot);
        audio.Stop(old);
        AudioHandle reused = audio.PlaySound(Shot, loop: true);
        // The rest of the test means something only if the second sound got the same voice. The
        // old handle then names a voice in use, yet must not reach the sound now playing there.
        Assert.Equal(old.Voice, reused.Voice);
        backend.ClearRequests();

        audio.Stop(old);
        audio.SetVolume(old, 0f);
        audio.Stop(default);

        Assert.Empty(backend.Requests);
        Assert.True(audio.IsPlaying(reused));
        Assert.False(audio.IsPlaying(old));
    }

    [Fact]
    public void When_every_voice_is_busy_the_oldest_one_shot_makes_room_and_loops_survive()
    {
        var (audio, backend) = Create();
        AudioHandle music = audio.PlayMusic(Theme);
        AudioHandle oldest = audio.PlaySound(Shot);
        var rest = new List<AudioHandle>();
        // Counting from 2 leaves room for the music and the oldest shot, so exactly MaxVoices
        // voices are busy. The music started earlier still, but it loops and is passed over when a
        // voice is taken.
        for (int i = 2; i < AudioSystem.MaxVoices; i++) rest.Add(audio.PlaySound(Shot));
        backend.ClearRequests();

        AudioHandle newcomer = audio.PlaySound(Shot);

        Assert.True(newcomer.IsValid);
        Assert.Equal(oldest.Voice, newcomer.Voice);
        Assert.False(audio.IsPlaying(oldest));
        Assert.True(audio.IsPlaying(music));
        Assert.All(rest, h => Assert.True(audio.IsPlaying(h)));
        // The old sound is stopped before the new one is played on its voice; in the other order
        // the stop would silence the newcomer.
        Assert.Equal($"Stop {oldest.Voice}", backend.Requests[0].ToString());
    }

    [Fact]
    public void Loading_a_scene_stops_what_the_old_scene_started_unless_it_persists()
    {
        using var host = TestWorld.Create();
        World world = host.World;
        world.Scenes.Register("Next", _ => { });
        AudioSystem audio = world.Audio;
        AudioHandle music = audio.PlayMusic(Theme);
        AudioHandle keptMusic = audio.PlaySound(Theme, loop: true, persist: true);
        AudioHandle click = audio.PlayInterfaceSound(Shot);
        AudioHandle fire = audio.PlaySound(Shot, loop: true);
        AudioHandle startedOnLoad = default;
        // Music started by a SceneLoaded handler belongs to the new scene, so the old scene's
        // sounds have to be stopped before that event is raised. This music would replace the old
        // track anyway, so the looping fire sound is the clearer proof of the stop.
        world.Scenes.SceneLoaded += _ => startedOnLoad = audio.PlayMusic(Theme);

        world.Scenes.LoadSceneNow("Next");

        Assert.False(audio.IsPlaying(music));
        Assert.False(audio.IsPlaying(fire));
        Assert.True(audio.IsPlaying(keptMusic));
        // Interface sounds outlive the load without asking to persist, so the click of a button
        // that changes scene is not cut off.
        Assert.True(audio.IsPlaying(click));
        Assert.True(audio.IsPlaying(startedOnLoad));
    }

    [Fact]
    public void Host_frames_let_voices_end_and_a_swapped_backend_starts_from_silence()
    {
        using var host = TestWorld.Create();
        AudioSystem audio = host.World.Audio;
        var first = new NullAudioBackend();
        audio.Backend = first;
        AudioHandle shot = audio.PlaySound(Shot);
        AudioHandle loop = audio.PlaySound(Shot, loop: true);

        host.RunSeconds(0.3f);
        Assert.False(audio.IsPlaying(shot));
        Assert.True(audio.IsPlaying(loop));

        var second = new NullAudioBackend();
        audio.Backend = second;
        // The stop goes to the backend being replaced, which would otherwise keep sounding. Voices
        // are not carried over: the new backend receives nothing and the old handle is dead.
        Assert.Equal($"Stop {loop.Voice}", first.Requests[^1].ToString());
        Assert.False(first.IsSounding(loop.Voice));
        Assert.False(audio.IsPlaying(loop));
        Assert.Empty(second.Requests);
    }

    [Fact]
    public void Null_backend_keeps_only_the_latest_requests()
    {
        var backend = new NullAudioBackend(capacity: 3);
        // With room for three, the requests for voices 0 and 1 are dropped, while the total still
        // counts all five.
        for (int voice = 0; voice < 5; voice++) backend.Stop(voice);

        Assert.Equal(5, backend.TotalRequests);
        Assert.Equal(new[] { 2, 3, 4 }, backend.Requests.Select(r => r.Voice));
    }
}
