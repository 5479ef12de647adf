/*
 * Lets three rotation components turn in a test world and compares each with a quaternion built
 * from the expected axis and angle.
 */
using System.Numerics;
using Bulwark.Engine.Core;
using Bulwark.Foundation;

namespace Bulwark.Game.Tests.Foundation;

public class SpinnerTests
{
    [Fact]
    public void Spinners_turn_at_their_speed_in_game_time_about_their_axes()
    {
        using var host = TestWorld.Create();
        var z = new GameObject("z").AddComponent<ParticleRotation1>();
        var y = new GameObject("y").AddComponent<ParticleRotation2>();
        var x = new GameObject("x").AddComponent<ParticleRotation3>();
        // The other two keep their default speed, which the expected 10 degrees after one second
        // pins.
        y.speed = 90f;

        host.RunSeconds(1f);
        // The second run must add nothing: y stays at 90 degrees, not 180.
        host.World.Time.TimeScale = 0f;
        host.RunSeconds(1f);

        AssertTurned(z.Transform.Rotation, Vector3.UnitZ, 10f);
        AssertTurned(y.Transform.LocalRotation, Vector3.UnitY, 90f);
        AssertTurned(x.Transform.Rotation, Vector3.UnitX, 10f);
    }

    private static void AssertTurned(Quaternion actual, Vector3 axis, float degrees)
    {
        Quaternion expected = Quaternion.CreateFromAxisAngle(axis, degrees * MathUtil.Deg2Rad);
        // The tolerance allows for rounding error built up over many small turns.
        Assert.True(MathUtil.Angle(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
    }
}
