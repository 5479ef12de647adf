using Bulwark.Engine.Audio;
using Bulwark.Engine.Core;
using Bulwark.Engine.Hosting;
using Bulwark.Engine.Saves;
using Bulwark.Foundation;
using Bulwark.Game.Tests.Player;
using Bulwark.Services;

namespace Bulwark.Game.Tests.Services;

/// <summary>
/// The player data and a started audio manager on a headless world, with the silent backend's record
/// of requests cleared after start-up. Restarting keeps the save store.
/// </summary>
internal sealed class AudioWorld : IDisposable
{
    private static readonly HashSet<string> MusicClips = [nameof(AudioType.UI_Battle_loop), nameof(AudioType.UI_MainScreen_Hero)];

    private readonly PlayerWorld player;

    public AudioWorld(ISaveStore? store = null)
    {
        player = new PlayerWorld(store);
        StartAudio();
    }

    public ISaveStore Store => player.Store;

    public HeadlessHost Host => player.Host;

    public AudioSystem Audio => Host.World.Audio;

    public AudioManager Manager { get; private set; } = null!;

    public NullAudioBackend Backend => (NullAudioBackend)Audio.Backend;

    /// <summary>Names of the clips started since the last clear, in order.</summary>
    public List<string> Played => Backend.Requests.Where(r => r.Kind == AudioRequestKind.Play).Select(r => r.Clip!.Name).ToList();

    public AudioRequest LastPlay => Backend.Requests.Last(r => r.Kind == AudioRequestKind.Play);

    /// <summary>Music voices that are really sounding (started, not paused).</summary>
    public int MusicSounding
    {
        get
        {
            int count = 0;
            for (int voice = 0; voice < AudioSystem.MaxVoices; voice++)
            {
                if (Backend.IsSounding(voice) && IsMusicVoice(voice)) count++;
            }

            return count;
        }
    }

    public void Raise(ObserverEventKey key, object? payload) => Observer.Instance.InvokeEvent(key, payload);

    /// <summary>Quits (which saves everything) and starts the game again on the same store.</summary>
    public void Restart()
    {
        player.Restart();
        StartAudio();
    }

    public void Dispose() => player.Dispose();

    private bool IsMusicVoice(int voice)
    {
        AudioRequest? lastPlay = Backend.Requests.LastOrDefault(r => r.Kind == AudioRequestKind.Play && r.Voice == voice);
        return lastPlay?.Clip != null && MusicClips.Contains(lastPlay.Value.Clip!.Name);
    }

    private void StartAudio()
    {
        Manager = new GameObject(nameof(AudioManager)).AddComponent<AudioManager>();
        Host.RunFrames(1);
        Backend.ClearRequests();
    }
}
