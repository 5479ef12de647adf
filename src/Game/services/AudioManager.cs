using Bulwark.Engine.Core;
using Bulwark.Foundation;

namespace Bulwark.Services;

/// <summary>Plays the game's music and sounds on their channels.</summary>
// Placeholder until the audio manager lands: sounds are asked for but not played yet.
public sealed class AudioManager : SceneSingleton<AudioManager>
{
    public override void Initiate()
    {
        base.Initiate();
        GameObject.DontDestroyOnLoad(GameObject);
    }

    public void PlaySound(AudioType type, bool isLoop)
    {
    }
}
