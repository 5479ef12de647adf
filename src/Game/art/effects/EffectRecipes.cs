using Bulwark.Foundation;

namespace Bulwark.Art.Effects;

/// <summary>The recipes behind the effect keys that have one here, for the registry that builds the pooled
/// effect templates. Effects without a key (tracers, the grenade, explosions, healing) are reached through
/// their own classes.</summary>
public static class EffectRecipes
{
    /// <summary>The keys this class answers for.</summary>
    public static IReadOnlyList<EffectType> Keys { get; } = new[]
    {
        EffectType.HERO_UPGRADE_IN_GAME,
        EffectType.W01_MUZZLE, EffectType.W02_MUZZLE, EffectType.W03_MUZZLE, EffectType.W04_MUZZLE,
        EffectType.WEAPON_HITTED, EffectType.W01_HITTED, EffectType.W02_HITTED, EffectType.W03_HITTED, EffectType.W04_HITTED,
    };

    /// <summary>The recipe for <paramref name="type"/>, or null when it is made elsewhere.</summary>
    public static EffectRecipe? For(EffectType type) =>
        MuzzleFlashes.ForEffect(type) ?? HitEffects.ForEffect(type) ?? AuraEffects.ForEffect(type);
}
