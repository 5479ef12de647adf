/*
 * Checks the effect recipes as data and in play. AllRecipes and AllLayers gather them for the
 * checks on duration and particle room, and other tests look them up by effect key or weapon kind.
 * The last two tests build effects in a headless world and count live particles, once through a
 * pool and once on a freshly created object.
 */
using Bulwark.Art.Effects;
using Bulwark.Engine.Core;
using Bulwark.Engine.Hosting;
using Bulwark.Engine.Pools;
using Bulwark.Engine.Rendering;
using Bulwark.Foundation;

namespace Bulwark.Game.Tests.Art.Effects;

public class EffectRecipesTests
{
    /// <summary>Every recipe there is, keyed or not.</summary>
    private static IEnumerable<EffectRecipe> AllRecipes()
    {
        // A kind without a look of its own answers with the fallback, so a recipe may come up
        // twice, which the range checks do not mind.
        for (int kind = 0; kind <= 6; kind++)
        {
            yield return MuzzleFlashes.ForKind(kind);
            yield return HitEffects.ForKind(kind);
        }

        yield return BlastEffects.Explosion;
        yield return BlastEffects.SmokeCloud;
        yield return AuraEffects.HealGlow;
        yield return AuraEffects.Heal(5f);
        yield return AuraEffects.HeroUpgrade;
    }

    /// <summary>
    /// Adds the layers that are not reached through AllRecipes: the fuse trail, the fog and the
    /// trails of the five bullet skills.
    /// </summary>
    private static IEnumerable<EmitterSettings> AllLayers() =>
        AllRecipes().SelectMany(recipe => recipe.Layers)
            .Concat(new[] { BlastEffects.FuseTrail, AmbientEffects.FogBank })
            .Concat(new[] { 101, 102, 103, 104, 105 }.Select(skill => Tracers.ForSkill(skill).Trail));

    [Fact]
    public void Every_key_answered_for_has_a_recipe_of_its_own_name()
    {
        foreach (EffectType key in EffectRecipes.Keys)
        {
            EffectRecipe? recipe = EffectRecipes.For(key);
            Assert.NotNull(recipe);
            Assert.Equal(key.ToString(), recipe!.Name);
        }

        // A key without a recipe gives null here, whereas ForKind falls back to the rifle.
        Assert.Null(EffectRecipes.For(EffectType.COIN));
        Assert.Null(EffectRecipes.For(EffectType.WEAPON_MUZZLE));
    }

    [Theory]
    [InlineData(1, "W01_MUZZLE", "W01_HITTED")]
    [InlineData(4, "W04_MUZZLE", "W04_HITTED")]
    [InlineData(5, "W05_MUZZLE", "W05_HITTED")]
    [InlineData(6, "W06_MUZZLE", "W06_HITTED")]
    [InlineData(9, "W01_MUZZLE", "W01_HITTED")]
    public void Weapon_kinds_pick_their_flash_and_hit_with_the_rifle_as_fallback(int kind, string muzzle, string hit)
    {
        Assert.Equal(muzzle, MuzzleFlashes.ForKind(kind).Name);
        Assert.Equal(hit, HitEffects.ForKind(kind).Name);
    }

    [Fact]
    public void Weapon_flashes_and_hits_are_short_and_the_rest_end_within_a_few_seconds()
    {
        for (int kind = 1; kind <= 6; kind++)
        {
            Assert.InRange(MuzzleFlashes.ForKind(kind).Duration, 0.05f, 0.8f);
            Assert.InRange(HitEffects.ForKind(kind).Duration, 0.05f, 0.8f);
        }

        foreach (EffectRecipe recipe in AllRecipes()) Assert.InRange(recipe.Duration, 0.05f, 4.5f);
    }

    // A pool too small for a layer's burst and emission silently drops particles.
    [Fact]
    public void Every_layer_has_room_for_all_the_particles_it_emits()
    {
        foreach (EmitterSettings layer in AllLayers())
        {
            // The most particles alive at one time. A looping layer levels off at rate times
            // longest life. A one-shot layer has its burst plus what it emits until it stops or
            // the first ones die: a burst of 10 and 20 a second for 0.5 s with a life of 0.3 s
            // makes 10 + 6 = 16.
            float emitted = layer.Looping
                ? layer.EmissionRate * layer.LifetimeMax
                : layer.BurstCount + layer.EmissionRate * MathF.Min(layer.EmitSeconds, layer.LifetimeMax);
            // Part of a particle takes no room, so 16.8 needs 16 places.
            Assert.True(layer.MaxParticles >= MathF.Floor(emitted), $"{layer.Name}: {layer.MaxParticles} for {emitted}");
            Assert.True(layer.LifetimeMin <= layer.LifetimeMax && layer.LifetimeMin > 0f, layer.Name);
        }
    }

    [Fact]
    public void A_pooled_effect_plays_again_each_time_it_is_spawned_and_is_over_by_its_duration()
    {
        using HeadlessHost host = TestWorld.Create();
        EffectRecipe recipe = BlastEffects.Explosion;
        var template = new Template(recipe.Name, typeof(ParticleEmitter), root => recipe.BuildInto(root));
        ObjectPool pool = new GameObject("Pool").AddComponent<ObjectPool>();

        // The second round follows a Return to the pool, so it checks that a used effect starts
        // afresh.
        for (int round = 0; round < 2; round++)
        {
            GameObject effect = pool.Spawn(template);
            host.RunFrames(2);
            Assert.True(AliveParticles(effect) > 0, $"round {round}: nothing played");
            Assert.Contains(effect.GetComponentsInChildren<FlashPulse>(), flash => flash.GetComponent<SpriteRenderer>()!.Enabled);

            // The small margin allows for the frame in which the last particle ends.
            host.RunSeconds(recipe.Duration + 0.05f);
            Assert.Equal(0, AliveParticles(effect));
            Assert.All(effect.GetComponentsInChildren<FlashPulse>(), flash => Assert.False(flash.GetComponent<SpriteRenderer>()!.Enabled));
            pool.Return(effect);
        }
    }

    [Fact]
    public void An_effect_added_to_a_live_object_plays_its_burst_at_once()
    {
        using HeadlessHost host = TestWorld.Create();
        GameObject effect = MuzzleFlashes.Scattergun.Create();
        host.RunFrames(1);

        ParticleEmitter sparks = effect.GetComponentsInChildren<ParticleEmitter>().Single(e => e.GameObject.Name == "Sparks");
        // The whole burst must be out after a single frame, with none of it expired.
        Assert.Equal(10, sparks.AliveCount);
    }

    private static int AliveParticles(GameObject effect) => effect.GetComponentsInChildren<ParticleEmitter>().Sum(e => e.AliveCount);
}
