using System.Numerics;
using Bulwark.Engine.Core;
using Bulwark.Engine.Rendering;

namespace Bulwark.Art.Effects;

/// <summary>
/// One layer of particles: how a <see cref="ParticleEmitter"/> is set up, where it sits relative to the
/// effect's root and which way it sprays (<see cref="Turn"/> turns the root's forward, +Z). By default a
/// layer fires its burst when switched on and then stops, so a pooled effect replays on every spawn.
/// </summary>
public sealed record EmitterSettings
{
    public string Name { get; init; } = "Particles";

    public int MaxParticles { get; init; } = 16;

    public int BurstCount { get; init; }

    /// <summary>Particles a second after the burst, for <see cref="EmitSeconds"/> (or for ever when looping).</summary>
    public float EmissionRate { get; init; }

    public float EmitSeconds { get; init; } = 0.1f;

    public bool Looping { get; init; }

    public float LifetimeMin { get; init; } = 0.2f;

    public float LifetimeMax { get; init; } = 0.3f;

    public float SpeedMin { get; init; }

    public float SpeedMax { get; init; }

    public float SpreadDegrees { get; init; } = 180f;

    public float EmitRadius { get; init; }

    public Vector3 Gravity { get; init; }

    public float StartSize { get; init; } = 0.3f;

    public float EndSize { get; init; } = 0.05f;

    public Color StartColor { get; init; } = Color.White;

    public Color EndColor { get; init; } = Color.White.WithAlpha(0f);

    /// <summary>The particle's picture; null is the backend's soft dot.</summary>
    public Sprite? Sprite { get; init; }

    /// <summary>Where the layer sits in the effect root's space.</summary>
    public Vector3 Offset { get; init; }

    /// <summary>Turns the spray away from the root's forward.</summary>
    public Quaternion Turn { get; init; } = Quaternion.Identity;

    /// <summary>Plays on while the game is paused (effects of the interface).</summary>
    public bool UseUnscaledTime { get; init; }

    /// <summary>How long the last particle of one play can live, from the moment it starts.</summary>
    public float LongestLife => (Looping ? 0f : EmitSeconds) + LifetimeMax;

    /// <summary>Sets <paramref name="emitter"/> up as this layer.</summary>
    public void ApplyTo(ParticleEmitter emitter)
    {
        emitter.MaxParticles = MaxParticles;
        emitter.PlayOnEnable = true;
        emitter.Looping = Looping;
        emitter.Duration = EmitSeconds;
        emitter.EmissionRate = EmissionRate;
        emitter.BurstCount = BurstCount;
        emitter.LifetimeMin = LifetimeMin;
        emitter.LifetimeMax = LifetimeMax;
        emitter.SpeedMin = SpeedMin;
        emitter.SpeedMax = SpeedMax;
        emitter.SpreadDegrees = SpreadDegrees;
        emitter.EmitRadius = EmitRadius;
        emitter.Gravity = Gravity;
        emitter.StartSize = StartSize;
        emitter.EndSize = EndSize;
        emitter.StartColor = StartColor;
        emitter.EndColor = EndColor;
        emitter.Sprite = Sprite;
        emitter.UseUnscaledTime = UseUnscaledTime;
    }

    /// <summary>Adds this layer as a child object of <paramref name="parent"/>.</summary>
    public ParticleEmitter AddTo(GameObject parent)
    {
        var layer = new GameObject(Name);
        layer.Transform.SetParent(parent.Transform, worldPositionStays: false);
        layer.Transform.LocalPosition = Offset;
        layer.Transform.LocalRotation = Turn;
        ParticleEmitter emitter = layer.AddComponent<ParticleEmitter>();
        ApplyTo(emitter);
        // Added to a live object, the emitter started before it was set up: start it again as this layer.
        if (emitter.IsActiveAndEnabled) emitter.Play();
        return emitter;
    }
}
