using System.Numerics;
using Bulwark.Engine.Core;
using Bulwark.Engine.Rendering;

namespace Bulwark.Battle;

/// <summary>A skill marker's particle effect, sized to the skill's reach. Not driven by the skill logic.</summary>
public sealed class EffectSkill : Behaviour
{
    public ParticleEmitter? effect;

    private Vector3 startScale = Vector3.One;

    /// <summary>Scales the effect to its starting scale × <paramref name="range"/>.</summary>
    public void SetRange(float range) => Transform.LocalScale = startScale * range;

    public void Play() => effect?.Play();

    public void Stop() => effect?.Stop();

    protected override void Awake()
    {
        startScale = Transform.LocalScale;
        effect ??= GetComponentInChildren<ParticleEmitter>(includeInactive: true);
    }
}
