using Bulwark.Engine.Core;

namespace Bulwark.Services.Ads;

/// <summary>
/// Freezes the game while an advert covers it, as a phone pauses the app: the time scale goes to 0 and
/// every sound pauses; at the end the previous time scale comes back and the channels the player has
/// switched on resume. Beginning twice before ending keeps the first saved scale.
/// </summary>
public sealed class AdvertPause
{
    private float savedTimeScale = 1f;

    public bool IsActive { get; private set; }

    public void Begin(World world)
    {
        if (IsActive) return;
        IsActive = true;
        savedTimeScale = world.Time.TimeScale;
        world.Time.TimeScale = 0f;
        if (AudioManager.HasInstance) AudioManager.Instance.PauseAllChannels();
        else world.Audio.PauseAll();
    }

    public void End(World world)
    {
        if (!IsActive) return;
        IsActive = false;
        world.Time.TimeScale = savedTimeScale;
        if (AudioManager.HasInstance) AudioManager.Instance.ResumeAllChannels();
        else world.Audio.ResumeAll();
    }
}
