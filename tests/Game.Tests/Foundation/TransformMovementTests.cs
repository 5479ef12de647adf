/*
 * Drives TransformMovement through simulated time and checks its speed and position. OnInit sets
 * the base speed, Slow and KnockBack replace the current speed for a while, and the end of either
 * puts the base speed back. Where effects overlap or the mover is set up again, the expected
 * values depend on which end falls due first, so the times passed to RunSeconds matter.
 */
using Bulwark.Engine.Core;
using Bulwark.Foundation;

namespace Bulwark.Game.Tests.Foundation;

public class TransformMovementTests
{
    private const float Frame = 1f / 60f;

    private static TransformMovement CreateMover(float speed, float z = 20f)
    {
        var enemy = new GameObject("Enemy");
        enemy.Transform.Position = new System.Numerics.Vector3(1f, 0f, z);
        var mover = enemy.AddComponent<TransformMovement>();
        mover.OnInit(enemy.Transform, pathID: 3, speed);
        return mover;
    }

    [Fact]
    public void Walks_towards_minus_z_in_game_time_and_freezes_at_time_scale_zero()
    {
        using var host = TestWorld.Create();
        TransformMovement mover = CreateMover(2f);

        host.RunSeconds(1f);
        Assert.Equal(18f, mover.Transform.Position.Z, 3);
        Assert.Equal(1f, mover.Transform.Position.X);

        host.World.Time.TimeScale = 0f;
        host.RunSeconds(1f);
        Assert.Equal(18f, mover.Transform.Position.Z, 3);
    }

    [Fact]
    public void A_slow_lasts_its_duration_and_a_second_slow_restarts_from_the_base_speed()
    {
        using var host = TestWorld.Create();
        TransformMovement mover = CreateMover(2f);

        mover.Slow(0.3f, 1f);
        // The first argument is the share of speed taken away: 2 x (1 - 0.3) = 1.4.
        Assert.Equal(1.4f, mover.speed, 5);
        host.RunSeconds(0.5f);
        mover.Slow(0.3f, 1f);
        // Working from the slowed 1.4 instead of the base 2 would give 0.98.
        Assert.Equal(1.4f, mover.speed, 5);

        // This reaches 1.4 s, past the first slow's end at 1 s but before the second's at 1.5 s;
        // the last 0.2 s then passes that.
        host.RunSeconds(0.9f);
        Assert.Equal(1.4f, mover.speed, 5);
        host.RunSeconds(0.2f);
        Assert.Equal(2f, mover.speed);
        Assert.False(mover.IsSlowed);
    }

    [Fact]
    public void A_knock_back_drives_the_enemy_back_six_times_its_speed_unless_it_stopped()
    {
        using var host = TestWorld.Create();
        TransformMovement walking = CreateMover(2f);
        TransformMovement attacking = CreateMover(2f);
        attacking.Stop();

        walking.KnockBack(0.5f);
        attacking.KnockBack(0.5f);
        // Six times the speed with the sign turned: walking goes towards minus z, so -12 moves the
        // enemy up z by 6 in half a second, from 20 to 26.
        Assert.Equal(-12f, walking.speed);
        host.RunSeconds(0.5f);

        Assert.Equal(26f, walking.Transform.Position.Z, 3);
        Assert.Equal(20f, attacking.Transform.Position.Z);
        Assert.Equal(2f, walking.speed);
        host.RunSeconds(0.5f);
        // Back at the base speed of 2, half a second takes 1 off the 26.
        Assert.Equal(25f, walking.Transform.Position.Z, 3);
    }

    [Fact]
    public void Whichever_effect_ends_first_restores_the_base_speed_and_ends_the_other()
    {
        using var host = TestWorld.Create();
        TransformMovement mover = CreateMover(2f);

        // A slow started during a knock-back ends the knock-back at once.
        mover.KnockBack(1f);
        mover.Slow(0.5f, 0.5f);
        Assert.Equal(1f, mover.speed);

        // The knock-back's end (still due at 1 s) then ends a later, longer slow early.
        host.RunSeconds(0.6f);
        // The slow ran out at 0.5 s, so the base speed is back although the knock-back's own end
        // is still to come.
        Assert.Equal(2f, mover.speed);
        mover.Slow(0.5f, 2f);
        host.RunSeconds(0.5f);
        Assert.Equal(2f, mover.speed);
        // The slow began at 0.6 s and lasts until 2.6 s; at 1.1 s the speed is already restored,
        // but the flag stays set until the slow's own end.
        Assert.True(mover.IsSlowed);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_effect_running_when_the_mover_is_set_up_again_restores_the_new_base_speed(bool knockBack)
    {
        using var host = TestWorld.Create();
        TransformMovement mover = CreateMover(2f);
        if (knockBack) mover.KnockBack(1f);
        else mover.Slow(0.5f, 1f);
        host.RunSeconds(0.3f);

        mover.OnInit(mover.Transform, 0, 3f); // the pooled enemy's next life, faster
        Assert.Equal(3f, mover.speed);
        // OnInit writes the new speed without cancelling the running effect, whose flag is still
        // on.
        Assert.True(knockBack ? mover.IsKnockedBack : mover.IsSlowed, "the effect did not outlive the set-up");
        host.RunSeconds(0.8f); // the first life's effect ends now

        Assert.False(mover.IsSlowed || mover.IsKnockedBack);
        // The effect ends 1 s after it began, here between 0.3 s and 1.1 s; it must restore the 3
        // from the second OnInit, not the 2 it started with.
        Assert.Equal(3f, mover.speed);
        float z = mover.Transform.Position.Z;
        host.RunSeconds(1f);
        Assert.Equal(z - 3f, mover.Transform.Position.Z, 2);

        mover.Stop();
        mover.OnInit(mover.Transform, 0, 3f);
        // Setting up again also lifts an earlier Stop, so a reused enemy can walk.
        Assert.False(mover.isStopped);
    }
}
