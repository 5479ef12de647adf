/*
 * Checks which tracer look each bullet skill picks, with the nail for unknown ids, and how a trail
 * behaves on a moving bullet. The flight test moves the bullet by hand, one step before each
 * frame, and then reads the trail's live particles.
 */
using System.Numerics;
using Bulwark.Art.Effects;
using Bulwark.Engine.Core;
using Bulwark.Engine.Hosting;
using Bulwark.Engine.Rendering;

namespace Bulwark.Game.Tests.Art.Effects;

public class TracersTests
{
    [Theory]
    [InlineData(101, "RifleRound")]
    [InlineData(102, "ScatterShot")]
    [InlineData(103, "HeavySlug")]
    [InlineData(104, "RattleBurst")]
    [InlineData(105, "IronNail")]
    [InlineData(0, "IronNail")]
    public void The_bullet_skill_picks_the_look_and_any_other_id_is_the_nail(int skillId, string look)
    {
        Assert.Equal(look, Tracers.ForSkill(skillId).Name);
    }

    [Fact]
    public void A_flying_bullet_leaves_its_trail_behind_it_and_loses_it_when_pooled_away()
    {
        using HeadlessHost host = TestWorld.Create();
        var bullet = new GameObject("Bullet");
        Tracers.RifleRound.BuildInto(bullet);
        ModelRenderer model = bullet.GetComponentInChildren<ModelRenderer>()!;
        ParticleEmitter trail = bullet.GetComponentInChildren<ParticleEmitter>()!;

        Assert.False(model.CastShadows);
        // Six steps of 0.6 carry the bullet to Z 3.6.
        for (int frame = 0; frame < 6; frame++)
        {
            bullet.Transform.Position += new Vector3(0f, 0f, 0.6f);
            host.RunFrames(1);
        }

        Assert.True(trail.AliveCount >= 3);
        // The bullet flies towards +Z, so the smallest Z belongs to the particle furthest behind
        // it; it must lie below 2.6.
        float nearest = float.MaxValue;
        foreach (Particle p in trail.Particles) nearest = MathF.Min(nearest, p.Position.Z);
        Assert.True(nearest < bullet.Transform.Position.Z - 1f, "the trail stays where the bullet was");

        // No frame is run in between: switching the bullet off must clear the trail at once.
        bullet.SetActive(false);
        Assert.Equal(0, trail.AliveCount);
    }
}
