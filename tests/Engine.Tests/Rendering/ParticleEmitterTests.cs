/*
 * Checks ParticleEmitter over simulated time: bursts, steady emission, motion, switching off and
 * on, and sharing a ParticleBudget. Each test builds its emitters through one helper that
 * configures them while their object is inactive, then runs the host and reads the live particles.
 * Lifetimes and speeds are mostly pinned by setting minimum and maximum alike, so expected counts
 * follow from rate times time. An emitter is also listed in the world's Drawables while active,
 * and that is where budgets come from.
 */
using System.Numerics;
using Bulwark.Engine.Core;
using Bulwark.Engine.Hosting;
using Bulwark.Engine.Rendering;

namespace Bulwark.Engine.Tests.Rendering;

public class ParticleEmitterTests
{
    private static ParticleEmitter Emitter(HeadlessHost host, Action<ParticleEmitter> setUp)
    {
        var go = new GameObject("Sparks");
        // Switched off before the component is added, so the emitter first becomes active with its
        // settings already in place and not with the defaults.
        go.SetActive(false);
        var emitter = go.AddComponent<ParticleEmitter>();
        setUp(emitter);
        go.SetActive(true);
        return emitter;
    }

    [Fact]
    public void A_burst_leaves_from_where_the_effect_was_placed_after_it_was_switched_on()
    {
        using var host = TestWorld.Create();
        ParticleEmitter emitter = Emitter(host, e =>
        {
            e.Looping = false;
            e.Duration = 0f;
            e.EmissionRate = 0f;
            e.BurstCount = 20;
            // With equal ends there is no random lifetime: the whole burst is gone after 0.5 s,
            // which the 0.6 s run below passes. Zero speed keeps the particles exactly where they
            // were born.
            e.LifetimeMin = e.LifetimeMax = 0.5f;
            e.SpeedMin = e.SpeedMax = 0f;
        });
        emitter.Transform.Position = new Vector3(5f, 0f, 0f); // a pool places its effect after activating it

        host.RunFrames(1);

        Assert.Equal(20, emitter.AliveCount);
        // A burst made at the moment of activation would sit at the origin, so this fails if
        // emission stops waiting for the next frame.
        foreach (Particle p in emitter.Particles) Assert.Equal(new Vector3(5f, 0f, 0f), p.Position);
        host.RunSeconds(0.6f);
        Assert.Equal(0, emitter.AliveCount);
        Assert.False(emitter.IsPlaying);
    }

    [Fact]
    public void Continuous_emission_follows_the_rate_and_the_pool_never_grows()
    {
        using var host = TestWorld.Create();
        ParticleEmitter emitter = Emitter(host, e =>
        {
            e.MaxParticles = 30;
            e.EmissionRate = 20f;
            e.LifetimeMin = e.LifetimeMax = 10f;
        });

        host.RunSeconds(1f);
        // 20 a second for 1 s is 20, give or take one for frame rounding. None has died yet, as
        // each lives 10 s.
        Assert.InRange(emitter.AliveCount, 19, 21);

        host.RunSeconds(5f);
        Assert.Equal(30, emitter.AliveCount); // full: no more are made

        // Stop on its own only ends emission, so the emitter still counts as playing. With clear
        // it drops the live particles too.
        emitter.Stop();
        Assert.True(emitter.IsPlaying);       // the live ones finish their lives
        emitter.Stop(clear: true);
        Assert.False(emitter.IsPlaying);
    }

    [Fact]
    public void Particles_leave_within_the_spread_fall_with_gravity_and_blend_size_and_colour_over_life()
    {
        using var host = TestWorld.Create();
        ParticleEmitter emitter = Emitter(host, e =>
        {
            e.BurstCount = 50;
            e.EmissionRate = 0f;
            e.SpreadDegrees = 30f;
            e.SpeedMin = e.SpeedMax = 1f;
            e.LifetimeMin = e.LifetimeMax = 2f;
            e.Gravity = new Vector3(0f, -10f, 0f);
            e.StartSize = 1f;
            e.EndSize = 0f;
            e.StartColor = Color.White;
            e.EndColor = Color.Black.WithAlpha(0f);
        });
        emitter.Transform.LookAt(new Vector3(1f, 0f, 0f)); // forward along +X

        host.RunFrames(1);
        // The spread is the largest angle from the forward axis. Forward is +X here, so the X of a
        // unit launch direction is the cosine of that angle and must be at least cos 30°, about
        // 0.866.
        float cos30 = MathF.Cos(30f * MathUtil.Deg2Rad);
        foreach (Particle p in emitter.Particles)
        {
            Vector3 launch = p.Velocity - emitter.Gravity * host.FrameSeconds; // one frame of falling so far
            Assert.True(Vector3.Normalize(launch).X >= cos30 - 1e-4f, $"velocity {p.Velocity}");
        }

        host.RunSeconds(1f);
        // After a second of gravity at -10, a launch at speed 1 within 30° can add at most sin 30°
        // = 0.5 upwards, so about -9.5 is the slowest fall.
        foreach (Particle p in emitter.Particles) Assert.True(p.Velocity.Y < -9f, $"velocity {p.Velocity}");
        Assert.Equal(0.5f, emitter.SizeAt(0.5f));
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.5f), emitter.ColorAt(0.5f));
    }

    [Fact]
    public void Switching_the_object_off_clears_the_particles_and_on_again_replays()
    {
        using var host = TestWorld.Create();
        ParticleEmitter emitter = Emitter(host, e =>
        {
            e.BurstCount = 5;
            e.EmissionRate = 0f;
        });
        host.RunFrames(1);
        Assert.Equal(5, emitter.AliveCount);
        Assert.Equal(1, Drawables.Of(host.World).Particles.Count);

        emitter.GameObject.SetActive(false);
        Assert.Equal(0, emitter.AliveCount);
        // An inactive emitter leaves the drawing list as well, so nothing walks an empty one.
        Assert.Equal(0, Drawables.Of(host.World).Particles.Count);

        emitter.GameObject.SetActive(true);
        host.RunFrames(1);
        Assert.Equal(5, emitter.AliveCount);
    }

    /// <summary>
    /// Columns are the number of emitters, the total demand and the most that may be alive. Each
    /// emitter asks for 6 a second * 1 s of life = 6 particles, so 300 of them ask for 1800 against
    /// a limit of 60.
    /// </summary>
    [Theory]
    [InlineData(1, 6, 6)]     // one emitter fits the budget: it looks as it does without one
    [InlineData(8, 48, 48)]   // a few still fit
    [InlineData(300, 1800, 60)] // a crowd thins out to the limit
    public void Emitters_sharing_a_budget_keep_their_look_while_they_fit_and_thin_out_evenly_past_it(int emitters, int wanted, int alive)
    {
        using var host = TestWorld.Create();
        ParticleBudget budget = Drawables.Of(host.World).Budget("Motes", 60);
        var all = new List<ParticleEmitter>();
        for (int i = 0; i < emitters; i++)
        {
            all.Add(Emitter(host, e =>
            {
                // Twice the 6 particles an emitter wants, so the emitter's own cap is not what
                // thins the crowd.
                e.MaxParticles = 12;
                e.EmissionRate = 6f;
                e.LifetimeMin = e.LifetimeMax = 1f;
                e.Budget = budget;
            }));
        }

        // Three lifetimes, long enough for births and deaths to balance before counting.
        host.RunSeconds(3f);

        Assert.Equal(wanted, budget.Demand, 0.01);
        Assert.Equal(all.Sum(e => e.AliveCount), budget.Alive);
        // The limit is strict upwards, while a fifth less is accepted, because particles come and
        // go whole.
        Assert.InRange(budget.Alive, alive * 0.8, alive);
        if (emitters > alive) Assert.True(all.Count(e => e.AliveCount > 0) > alive / 2, "the share is spread over the crowd, not kept by the first emitters");

        // Switching an emitter off must hand back both its particles and its demand. Anything left
        // over would go on shrinking the share of the others.
        foreach (ParticleEmitter emitter in all) emitter.GameObject.SetActive(false);
        Assert.Equal((0, 0f), (budget.Alive, budget.Demand));
    }

    [Fact]
    public void A_budget_is_one_per_world_and_name_and_its_limit_cannot_be_asked_for_twice_differently()
    {
        using var host = TestWorld.Create();
        Drawables drawables = Drawables.Of(host.World);

        Assert.Same(drawables.Budget("Motes", 60), drawables.Budget("Motes", 60));
        Assert.NotSame(drawables.Budget("Motes", 60), drawables.Budget("Sparks", 60));
        // A known name with another limit throws instead of resizing, since the first caller's
        // emitters already count on 60.
        Assert.Throws<ArgumentException>(() => drawables.Budget("Motes", 30));
    }
}
