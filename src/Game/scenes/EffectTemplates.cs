using System.Numerics;
using Bulwark.Art.Models;
using Bulwark.Battle;
using Bulwark.Config;
using Bulwark.Engine.Core;
using Bulwark.Engine.Rendering;
using Bulwark.Foundation;

namespace Bulwark.Scenes;

/// <summary>
/// The battle effects and their registry: damage numbers, the coin burst, the death puff, the blood
/// splash, the dead-shot label and the breaking stone. Particle effects play as they are handed out
/// and release themselves once their particles have died.
/// </summary>
public static class EffectTemplates
{
    public static EffectAsset<Template> CreateRegistry() => new()
    {
        dataArray =
        [
            Entry(EffectType.HPLOST, DamageNumber()),
            Entry(EffectType.COIN, CoinBurst()),
            Entry(EffectType.ENEMY_DEAD, DeathPuff()),
            Entry(EffectType.SPLASH_BLOOD, BloodSplash()),
            Entry(EffectType.DEADSHOT, DeadShotLabel()),
            Entry(EffectType.BREAK_STONE, BreakingStone()),
        ],
    };

    /// <summary>A yellow number (red on its burst when critical) with a dark outline.</summary>
    public static Template DamageNumber() => new("FX HPLost", typeof(FX_HPLost), root =>
    {
        FX_HPLost effect = root.AddComponent<FX_HPLost>();
        effect.criticalMarker = Child(root, "CriticalMarker", Vector3.Zero).AddComponent<SpriteRenderer>();
        effect.criticalMarker.Sprite = EffectArt.CriticalBurst;
        effect.criticalMarker.Size = new Vector2(0.9f, 0.9f);
        effect.criticalMarker.Enabled = false;
        effect.text = root.AddComponent<WorldText>();
        effect.text.Size = 0.6f;
        effect.text.Outline = true;
    });

    /// <summary>Three gold coins in a fan with a few sparks; the effect rises, spins once and shrinks away.</summary>
    public static Template CoinBurst() => new("FX Coin", typeof(FX_Coin), root =>
    {
        root.AddComponent<FX_Coin>();
        for (int i = -1; i <= 1; i++)
        {
            GameObject coin = Child(root, "Coin", new Vector3(0.22f * i, 0.08f * (1 - Math.Abs(i)), 0f));
            coin.Transform.LocalRotation = MathUtil.Euler(0f, 0f, 18f * i);
            ModelRenderer model = coin.AddComponent<ModelRenderer>();
            model.Model = EffectArt.Coin;
            model.CastShadows = false;
        }

        ParticleEmitter sparks = Burst(root, count: 8, lifetime: 0.5f, speed: (0.8f, 1.8f), spread: 180f, gravity: -2f);
        sparks.StartSize = 0.12f;
        sparks.EndSize = 0.02f;
        sparks.StartColor = Color.FromBytes(255, 240, 140);
        sparks.EndColor = EffectArt.CoinGold.WithAlpha(0f);
    });

    /// <summary>A grey-green puff of rot rising from the body.</summary>
    public static Template DeathPuff() => Particles("FX EnemyDead", 1.1f, root =>
    {
        ParticleEmitter puff = Burst(root, count: 14, lifetime: 0.9f, speed: (0.4f, 1.2f), spread: 180f, gravity: 0.6f);
        puff.EmitRadius = 0.3f;
        puff.StartSize = 0.35f;
        puff.EndSize = 0.8f;
        puff.StartColor = Color.FromBytes(150, 160, 130, 200);
        puff.EndColor = Color.FromBytes(90, 96, 84, 0);
    });

    /// <summary>Dark red drops thrown up and falling back.</summary>
    public static Template BloodSplash() => Particles("FX SplashBlood", 0.9f, root =>
    {
        root.Transform.LocalRotation = MathUtil.Euler(-90f, 0f, 0f); // spray upwards
        ParticleEmitter drops = Burst(root, count: 18, lifetime: 0.7f, speed: (2f, 4f), spread: 55f, gravity: -9.8f);
        drops.StartSize = 0.16f;
        drops.EndSize = 0.06f;
        drops.StartColor = Color.FromBytes(150, 14, 20);
        drops.EndColor = Color.FromBytes(90, 6, 10, 0);
    });

    /// <summary>"DEAD SHOT" on a yellow star badge.</summary>
    public static Template DeadShotLabel() => new("FX DeadShot", typeof(FX_DeadShot), root =>
    {
        FX_DeadShot effect = root.AddComponent<FX_DeadShot>();
        effect.picture = Child(root, "Badge", Vector3.Zero).AddComponent<SpriteRenderer>();
        effect.picture.Sprite = EffectArt.DeadShotBadge;
        effect.picture.Size = new Vector2(2.2f, 1.1f);
        effect.label = root.AddComponent<WorldText>();
        effect.label.Text = "DEAD SHOT";
        effect.label.Size = 0.5f;
        // Light letters on a dark rim: readable over the yellow badge and the orange burst behind it.
        effect.label.Color = Color.FromBytes(255, 248, 225);
        effect.label.Outline = true;
    });

    /// <summary>Chunks of rock and a cloud of dust where a thrown stone lands.</summary>
    public static Template BreakingStone() => Particles("FX BreakStone", 1.2f, root =>
    {
        root.Transform.LocalRotation = MathUtil.Euler(-90f, 0f, 0f);
        ParticleEmitter chunks = Burst(root, count: 16, lifetime: 0.8f, speed: (2.5f, 5f), spread: 70f, gravity: -14f);
        chunks.StartSize = 0.22f;
        chunks.EndSize = 0.14f;
        chunks.StartColor = Color.FromBytes(150, 140, 128);
        chunks.EndColor = Color.FromBytes(110, 100, 90, 0);
        ParticleEmitter dust = Burst(Child(root, "Dust", Vector3.Zero), count: 10, lifetime: 1.1f, speed: (0.5f, 1.3f), spread: 180f, gravity: 0.3f);
        dust.EmitRadius = 0.4f;
        dust.StartSize = 0.5f;
        dust.EndSize = 1.1f;
        dust.StartColor = Color.FromBytes(190, 170, 140, 170);
        dust.EndColor = Color.FromBytes(190, 170, 140, 0);
    });

    private static EffectAssetData<Template> Entry(EffectType type, Template template) => new() { type = type, template = template };

    /// <summary>An effect of particles only, released <paramref name="duration"/> seconds after it plays.</summary>
    private static Template Particles(string name, float duration, Action<GameObject> build) => new(name, typeof(EffectBase), root =>
    {
        root.AddComponent<EffectBase>().duration = duration;
        build(root);
    });

    private static ParticleEmitter Burst(GameObject owner, int count, float lifetime, (float Min, float Max) speed, float spread, float gravity)
    {
        ParticleEmitter emitter = owner.AddComponent<ParticleEmitter>();
        emitter.MaxParticles = Math.Max(8, count);
        emitter.Looping = false;
        emitter.Duration = 0f;
        emitter.EmissionRate = 0f;
        emitter.BurstCount = count;
        emitter.LifetimeMin = lifetime * 0.7f;
        emitter.LifetimeMax = lifetime;
        emitter.SpeedMin = speed.Min;
        emitter.SpeedMax = speed.Max;
        emitter.SpreadDegrees = spread;
        emitter.Gravity = new Vector3(0f, gravity, 0f);
        return emitter;
    }

    private static GameObject Child(GameObject parent, string name, Vector3 localPosition)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        child.Transform.LocalPosition = localPosition;
        return child;
    }
}
