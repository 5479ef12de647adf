using Bulwark.Art.Effects;
using Bulwark.Art.Items;
using Bulwark.Config;
using Bulwark.Engine.Core;
using Bulwark.Foundation;

namespace Bulwark.Scenes;

/// <summary>
/// The pooled effects the HUD's items and controls show on the heroes: the cure's glow I04_ACTIVE, the
/// sight's glints I05_ACTIVE and the in-battle level-up HERO_UPGRADE_IN_GAME.
/// </summary>
public static class ItemEffectTemplates
{
    public static IEnumerable<EffectAssetData<Template>> Entries()
    {
        yield return Entry(EffectType.I04_ACTIVE, AuraEffects.HealGlow);
        yield return Entry(EffectType.I05_ACTIVE, ItemEffects.SightGlow);
        yield return Entry(EffectType.HERO_UPGRADE_IN_GAME, AuraEffects.HeroUpgrade);
    }

    private static EffectAssetData<Template> Entry(EffectType type, EffectRecipe recipe) =>
        new() { type = type, template = HeroEffectTemplates.Create(type, recipe) };
}
