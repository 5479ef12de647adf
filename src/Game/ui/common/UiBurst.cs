using System.Numerics;
using Bulwark.Engine.Core;
using Bulwark.Engine.UI;

namespace Bulwark.UI.Common;

/// <summary>
/// A one-off flash: each time it is switched on its image swells from <see cref="startScale"/> to
/// <see cref="endScale"/> and fades out over <see cref="seconds"/> of real time, then stays invisible
/// until it is switched off and on again (a level gained).
/// </summary>
public sealed class UiBurst : Behaviour
{
    public float seconds = 0.6f;
    public float startScale = 0.7f;
    public float endScale = 1.35f;

    private Image? image;
    private float time;

    protected override void Awake() => image = GetComponent<Image>();

    protected override void OnEnable()
    {
        time = 0f;
        Apply(0f);
    }

    protected override void Update()
    {
        if (time >= seconds) return;
        time += World.Time.UnscaledDeltaTime;
        Apply(Math.Min(1f, time / seconds));
    }

    /// <summary>Plays it again from the start (switching it off and on).</summary>
    public void Restart()
    {
        GameObject.SetActive(false);
        GameObject.SetActive(true);
    }

    private void Apply(float progress)
    {
        float eased = 1f - (1f - progress) * (1f - progress);
        if (image != null) image.Alpha = 1f - progress;
        Transform.LocalScale = new Vector3(startScale + (endScale - startScale) * eased);
    }
}
