using System.Numerics;
using Bulwark.Engine.Core;

namespace Bulwark.Art.Effects;

/// <summary>Effects of the scene itself, running for as long as the scene does.</summary>
public static class AmbientEffects
{
    /// <summary>Slow, wide puffs of fog over the far end of the field, where the waves walk out of the
    /// murk. Each puff swells from small as it fades, so none of them pops in. Place a few side by side.</summary>
    public static EmitterSettings FogBank { get; } = new()
    {
        Name = "FogBank",
        MaxParticles = 20,
        Looping = true,
        BurstCount = 10,
        EmissionRate = 2.2f,
        LifetimeMin = 6f,
        LifetimeMax = 9f,
        SpeedMin = 0.1f,
        SpeedMax = 0.35f,
        EmitRadius = 6f,
        StartSize = 3f,
        EndSize = 11f,
        StartColor = new Color(0.62f, 0.67f, 0.72f, 0.45f),
        EndColor = new Color(0.62f, 0.67f, 0.72f, 0f),
        Sprite = ParticleSprites.Puff,
    };
}
