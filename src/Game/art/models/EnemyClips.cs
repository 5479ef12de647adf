/*
 * Turns a family's Gait into four clips, each a function that writes one moment into a ModelPose.
 * Create resolves the node indices once in a Rig, and the clip lambdas capture that Rig and the
 * Gait, so they fit only poses of the same model. The clips work through Turn, Lift and Swell,
 * which build on what the pose already holds, so a sample has to start from the rest pose. Angles
 * are in degrees; about X, a negative one swings a hanging limb forward and a positive one leans
 * the torso forward.
 */
using System.Numerics;
using Bulwark.Engine.Animation;
using Bulwark.Engine.Core;
using Bulwark.Engine.Rendering;
using Bulwark.Foundation;

namespace Bulwark.Art.Models;

/// <summary>
/// The four clips of an enemy (IDLE, WALK, ATTACK, DIE), written as poses of the shared skeleton and
/// shaped by the family's <see cref="Gait"/>. Node indices are looked up once per model, so sampling a
/// pose does no name lookups and allocates nothing.
/// </summary>
public static class EnemyClips
{
    /// <summary>
    /// Seconds per breath, the same for every family, whereas the other three clip lengths come
    /// from the Gait.
    /// </summary>
    public const float IdlePeriod = 2.4f;

    /// <summary>Height the hips sink to when the body lies on the ground.</summary>
    private const float LyingHipHeight = 0.18f;

    public static AnimationLibrary Create(Model model, Gait gait)
    {
        var rig = new Rig(model);
        return new AnimationLibrary(
            new AnimationClip(AnimationKeys.ClipName(AnimationKey.IDLE), IdlePeriod, loop: true, (pose, t) => Idle(pose, t, rig, gait)),
            new AnimationClip(AnimationKeys.ClipName(AnimationKey.WALK), gait.WalkPeriod, loop: true, (pose, t) => Walk(pose, t, rig, gait)),
            new AnimationClip(AnimationKeys.ClipName(AnimationKey.ATTACK), gait.AttackLength, loop: false, (pose, t) => Attack(pose, t, rig, gait)),
            new AnimationClip(AnimationKeys.ClipName(AnimationKey.DIE), gait.DieLength, loop: false, (pose, t) => Die(pose, t, rig, gait)));
    }

    private static void Idle(ModelPose pose, float time, Rig rig, Gait gait)
    {
        float phase = time / IdlePeriod * MathF.Tau;
        float s = MathF.Sin(phase);
        Turn(pose, rig.Torso, gait.Hunch + 3f * s);
        // The head takes back 40 % of the hunch so the face stays up: a hunch of 10 leaves it 6
        // degrees down. The sideways look runs at half rate, peaking mid-clip and returning to
        // centre as the period ends.
        Turn(pose, rig.Head, -gait.Hunch * 0.4f, 14f * MathF.Sin(phase * 0.5f));
        // The 1 + s keeps the offset between 0 and -0.02, so breathing never lifts the hips above
        // rest.
        Lift(pose, rig.Hips, new Vector3(0f, -0.01f * (1f + s), 0f));
        PoseArms(pose, rig, gait, 4f * s, -4f * s);
        Pulse(pose, rig, gait, s);
    }

    private static void Walk(ModelPose pose, float time, Rig rig, Gait gait)
    {
        float phase = time / gait.WalkPeriod * MathF.Tau;
        float s = MathF.Sin(phase);
        float twice = MathF.Sin(phase * 2f);
        // Limp shortens only the right leg's swing; a Limp of 1 halves it.
        float drag = 1f - 0.5f * gait.Limp;

        Turn(pose, rig.LegL, gait.LegSwing * s);
        Turn(pose, rig.LegR, -gait.LegSwing * s * drag);
        // The limp's dip comes only in the half cycle where s is negative, while the right leg
        // trails.
        float dip = -gait.Limp * 0.06f * MathF.Max(0f, -s);
        // Subtracting half of Bob centres the bounce on the rest height: Bob 0.05 moves the hips
        // from +0.025, as the legs pass each other, to -0.025 at full stride.
        Lift(pose, rig.Hips, new Vector3(0f, gait.Bob * MathF.Abs(MathF.Cos(phase)) - gait.Bob * 0.5f + dip, 0f));

        Turn(pose, rig.Torso, gait.Hunch + 2f * twice, 4f * s, gait.Sway * s);
        Turn(pose, rig.Head, -gait.Hunch * 0.4f + 4f * twice, 0f, -gait.Sway * 0.5f * s);
        // On all fours each arm swings with the leg of its own side, at 80 % of its angle;
        // upright, it swings against that leg.
        if (gait.OnAllFours) PoseArms(pose, rig, gait, gait.LegSwing * 0.8f * s, -gait.LegSwing * 0.8f * s);
        else PoseArms(pose, rig, gait, -gait.ArmSwing * s, gait.ArmSwing * s);
        Pulse(pose, rig, gait, twice);
    }

    private static void Attack(ModelPose pose, float time, Rig rig, Gait gait)
    {
        // A zero-length attack goes straight to k = 1, where Keyed is back at rest, and so avoids
        // dividing by zero.
        float k = gait.AttackLength > 0f ? time / gait.AttackLength : 1f;
        float rest = gait.ArmsForward;
        // Wind-up and strike share the value 1, so the left foot steps forward, stays planted
        // through the blow and returns at the end.
        Turn(pose, rig.LegL, -10f * Keyed(k, 0f, 1f, 1f));
        Turn(pose, rig.LegR, 10f * Keyed(k, 0f, 1f, 1f));
        switch (gait.Attack)
        {
            case AttackMove.Slam:
                TurnBothArms(pose, rig, Keyed(k, rest, -175f, 10f));
                Turn(pose, rig.Torso, Keyed(k, gait.Hunch, gait.Hunch - 20f, gait.Hunch + 35f));
                Lift(pose, rig.Hips, new Vector3(0f, Keyed(k, 0f, 0.03f, -0.1f), 0f));
                break;
            case AttackMove.Spit:
                PoseArms(pose, rig, gait, 0f, 0f);
                Turn(pose, rig.Torso, Keyed(k, gait.Hunch, gait.Hunch - 22f, gait.Hunch + 25f));
                Turn(pose, rig.Head, Keyed(k, 0f, -35f, 30f));
                Swell(pose, rig.Pulse, 1f + Keyed(k, 0f, 0.25f, -0.05f));
                break;
            case AttackMove.Throw:
                // A raised arm starts from the -165 that PoseArms holds it at, so the throw begins
                // and ends where the other clips carry it.
                Turn(pose, rig.ArmR, Keyed(k, gait.RaisedArm ? -165f : rest, -205f, -40f));
                Turn(pose, rig.ArmL, Keyed(k, rest, -45f, -20f));
                Turn(pose, rig.Torso, Keyed(k, gait.Hunch, gait.Hunch - 12f, gait.Hunch + 22f), Keyed(k, 0f, 25f, -20f));
                break;
            case AttackMove.Shout:
                // The tremor is weighted by Keyed, so it fades in from nothing and is gone again
                // by the last frame.
                float shake = 10f * MathF.Sin(time * 40f) * Keyed(k, 0f, 1f, 1f);
                Turn(pose, rig.ArmR, -170f + shake);
                Turn(pose, rig.ArmL, Keyed(k, rest, -30f, -30f));
                Turn(pose, rig.Torso, Keyed(k, gait.Hunch, gait.Hunch - 15f, gait.Hunch - 10f));
                Turn(pose, rig.Head, Keyed(k, 0f, -40f, -45f) + shake * 0.3f);
                Swell(pose, rig.Pulse, 1f + Keyed(k, 0f, 0.2f, 0.2f));
                break;
            case AttackMove.Jab:
                // Offsets from rest suit any arm carriage: the Crawler's -80 draws back to -55 and
                // thrusts to -110.
                TurnBothArms(pose, rig, Keyed(k, rest, rest + 25f, rest - 30f));
                Turn(pose, rig.Torso, Keyed(k, gait.Hunch, gait.Hunch - 10f, gait.Hunch + 20f));
                break;
            default:
                TurnBothArms(pose, rig, Keyed(k, rest, -150f, -35f));
                Turn(pose, rig.Torso, Keyed(k, gait.Hunch, gait.Hunch - 12f, gait.Hunch + 18f));
                break;
        }
    }

    private static void Die(ModelPose pose, float time, Rig rig, Gait gait)
    {
        // The fall ends at 85 % of the clip and the body then lies still. Squaring k makes it
        // speed up: halfway through, only a quarter is done.
        float k = MathUtil.Clamp01(time / (gait.DieLength * 0.85f));
        float fall = k * k;
        if (gait.DieSideways) Turn(pose, rig.Hips, 0f, 0f, 90f * fall);
        else Turn(pose, rig.Hips, -88f * fall);
        if (rig.Hips >= 0)
        {
            // Measured from the rest height so that every body ends at LyingHipHeight: hips at 0.9
            // drop by 0.72.
            float drop = (rig.HipRest.Y - LyingHipHeight) * fall;
            Lift(pose, rig.Hips, new Vector3(0f, -drop, 0f));
        }

        Turn(pose, rig.LegL, -25f * fall);
        Turn(pose, rig.LegR, -15f * fall);
        // The arms fly up over the head as the body goes down, splayed a little.
        float arms = MathUtil.Lerp(gait.ArmsForward, -150f, fall);
        Turn(pose, rig.ArmL, arms, 0f, -25f * fall);
        Turn(pose, rig.ArmR, arms, 0f, 25f * fall);
        Turn(pose, rig.Torso, gait.Hunch * (1f - fall));
        Turn(pose, rig.Head, 25f * fall);
        Swell(pose, rig.Pulse, 1f - 0.45f * fall); // sacs and bellies burst and sag
    }

    private static void PoseArms(ModelPose pose, Rig rig, Gait gait, float swingL, float swingR)
    {
        Turn(pose, rig.ArmL, gait.ArmsForward + swingL);
        // A raised arm ignores ArmsForward and takes just 30 % of the swing, so what it holds up
        // stays fairly steady.
        Turn(pose, rig.ArmR, gait.RaisedArm ? -165f + swingR * 0.3f : gait.ArmsForward + swingR);
    }

    private static void TurnBothArms(ModelPose pose, Rig rig, float angle)
    {
        Turn(pose, rig.ArmL, angle);
        Turn(pose, rig.ArmR, angle);
    }

    private static void Pulse(ModelPose pose, Rig rig, Gait gait, float wave) => Swell(pose, rig.Pulse, 1f + gait.PulseAmount * wave);

    /// <summary>A three-phase move: from <paramref name="rest"/> wind up to <paramref name="windUp"/>
    /// (first 45 %), snap to <paramref name="strike"/> (to 65 %), hold, and settle back at the end.</summary>
    private static float Keyed(float k, float rest, float windUp, float strike)
    {
        float wind = Smooth(0f, 0.45f, k);
        float hit = Smooth(0.45f, 0.65f, k);
        float back = Smooth(0.8f, 1f, k);
        // Each term cancels the one before, leaving no jump between phases. With rest -15, wind-up
        // -175 and strike 10, it gives -95 at k = 0.225, 10 from 0.65 to 0.8, and -15 at 1.
        return rest + (windUp - rest) * wind + (strike - windUp) * hit + (rest - strike) * back;
    }

    private static float Smooth(float from, float to, float k)
    {
        // Clamping holds the result at 0 before the span and 1 after it; from and to must differ.
        float x = MathUtil.Clamp01((k - from) / (to - from));
        return x * x * (3f - 2f * x);
    }

    private static void Turn(ModelPose pose, int node, float x, float y = 0f, float z = 0f)
    {
        if (node < 0) return;
        // The new turn is multiplied on the right, so it acts in the node's own axes, before the
        // rotation already there.
        pose.SetLocalRotation(node, pose.GetLocalRotation(node) * MathUtil.Euler(x, y, z));
    }

    private static void Lift(ModelPose pose, int node, Vector3 offset)
    {
        if (node < 0) return;
        pose.SetLocalPosition(node, pose.GetLocalPosition(node) + offset);
    }

    private static void Swell(ModelPose pose, int node, float factor)
    {
        if (node < 0) return;
        pose.SetLocalScale(node, pose.GetLocalScale(node) * factor);
    }

    /// <summary>The shared skeleton's node indices in one model (−1 where it lacks a node).</summary>
    private sealed class Rig
    {
        public Rig(Model model)
        {
            Hips = model.IndexOf(EnemyRig.Hips);
            Torso = model.IndexOf(EnemyRig.Torso);
            Head = model.IndexOf(EnemyRig.Head);
            ArmL = model.IndexOf(EnemyRig.ArmL);
            ArmR = model.IndexOf(EnemyRig.ArmR);
            LegL = model.IndexOf(EnemyRig.LegL);
            LegR = model.IndexOf(EnemyRig.LegR);
            Pulse = model.IndexOf(EnemyLook.PulseNode);
            // Needs the Hips index set above; Die reads this height to work out how far to sink.
            HipRest = Hips >= 0 ? model.Nodes[Hips].Position : Vector3.Zero;
        }

        public int Hips { get; }
        public int Torso { get; }
        public int Head { get; }
        public int ArmL { get; }
        public int ArmR { get; }
        public int LegL { get; }
        public int LegR { get; }
        public int Pulse { get; }
        public Vector3 HipRest { get; }
    }
}
