using Bulwark.Art.Effects;
using Bulwark.Battle;
using Bulwark.Config;
using Bulwark.Engine.Core;
using Bulwark.Foundation;

namespace Bulwark.Scenes;

/// <summary>
/// The heroes' pooled effects: the muzzle flashes W01_MUZZLE…W04_MUZZLE, the hit effects WEAPON_HITTED
/// (the tap's) and W01_HITTED…W04_HITTED, and the canister's blast H_SKILL_2_ACTIVE. Each is its recipe's
/// particles under an effect that lasts as long as one play of them.
/// </summary>
public static class HeroEffectTemplates
{
    public static IEnumerable<EffectAssetData<Template>> Entries()
    {
        for (int kind = 1; kind <= 4; kind++)
        {
            yield return Entry(EffectTypes.WeaponMuzzle(kind), MuzzleFlashes.ForKind(kind));
        }

        yield return Entry(EffectType.WEAPON_HITTED, HitEffects.Generic);
        for (int kind = 1; kind <= 4; kind++)
        {
            yield return Entry(EffectTypes.WeaponHitted(kind), HitEffects.ForKind(kind));
        }

        yield return Entry(EffectType.H_SKILL_2_ACTIVE, BlastEffects.Explosion);
    }

    public static Template Create(EffectType type, EffectRecipe recipe) => new($"FX {type}", typeof(EffectBase), root =>
    {
        root.AddComponent<EffectBase>().duration = recipe.Duration;
        recipe.BuildInto(root);
    });

    private static EffectAssetData<Template> Entry(EffectType type, EffectRecipe recipe) => new() { type = type, template = Create(type, recipe) };
}
