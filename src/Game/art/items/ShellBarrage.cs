using System.Numerics;
using Bulwark.Battle;
using Bulwark.Engine.Core;
using Bulwark.Engine.Rendering;
using Bulwark.Engine.Tweens;

namespace Bulwark.Art.Items;

/// <summary>
/// The mortar barrage's look: shells whistle down over the whole field for <see cref="FallSeconds"/>
/// and burst as they land. It plays each time its object is shown.
/// </summary>
public sealed class ShellBarrage : Behaviour
{
    public const float FallSeconds = 2f;
    public const float DropHeight = 16f;

    /// <summary>Each shell with the burst it makes where it lands.</summary>
    public readonly List<(Transform Shell, ParticleEmitter Burst, Vector3 Landing)> shells = new();

    private readonly DelayedCall landing;

    public ShellBarrage() => landing = new DelayedCall(BurstOnLanding);

    protected override void OnEnable()
    {
        for (int i = 0; i < shells.Count; i++)
        {
            (Transform shell, ParticleEmitter _, Vector3 landing) = shells[i];
            shell.GameObject.SetActive(true);
            shell.Position = landing + new Vector3(0f, DropHeight, 0f);
            float delay = 0.12f * (i % 5);
            Tween.Move(shell, landing, FallSeconds - delay).SetEase(Ease.InQuad).SetDelay(delay);
        }

        StartRoutine(landing.After(FallSeconds));
    }

    private void BurstOnLanding()
    {
        for (int i = 0; i < shells.Count; i++)
        {
            shells[i].Shell.GameObject.SetActive(false);
            shells[i].Burst.Play();
        }
    }
}
