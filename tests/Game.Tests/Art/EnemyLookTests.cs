/*
 * Checks the enemy models and their clips: size, ground contact, looping, distinct colours and
 * visible movement. Most of the measuring goes through Extent, which poses a model and finds its
 * lowest and highest point, failing on any value that is not finite. The theory runs once for each
 * enemy id, while the movement test samples the clips of enemy 1 directly.
 */
using System.Numerics;
using Bulwark.Art.Models;
using Bulwark.Engine.Animation;
using Bulwark.Engine.Rendering;

namespace Bulwark.Game.Tests.Art;

public class EnemyLookTests
{
    public static TheoryData<int> Kinds() => new(EnemyLooks.Ids);

    /// <summary>Lowest and highest point of the model in the pose of <paramref name="clip"/> at <paramref name="time"/>.</summary>
    private static (float Low, float High) Extent(EnemyLook look, string? clip, float time)
    {
        // Without a clip the fresh pose stays as it is, which is the rest pose.
        var pose = new ModelPose(look.Model);
        if (clip != null) look.Clips.Find(clip)!.Sample(pose, time);
        float low = float.MaxValue, high = float.MinValue;
        foreach (ModelPart part in look.Model.Parts)
        {
            // System.Numerics multiplies row vectors, so the left matrix applies first: from part
            // to node, then from node to model.
            Matrix4x4 toModel = part.LocalMatrix * pose.GetNodeMatrix(part.NodeIndex);
            for (int corner = 0; corner < 8; corner++)
            {
                // The three bits of the corner number choose the sides of a unit cube in x, y and
                // z. Corner 5, binary 101, gives (0.5, -0.5, 0.5).
                var unit = new Vector3((corner & 1) - 0.5f, ((corner >> 1) & 1) - 0.5f, ((corner >> 2) & 1) - 0.5f);
                float y = Vector3.Transform(unit, toModel).Y;
                Assert.True(float.IsFinite(y));
                low = MathF.Min(low, y);
                high = MathF.Max(high, y);
            }
        }

        return (low, high);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_kind_stands_on_the_ground_and_plays_its_four_clips(int enemyId)
    {
        EnemyLook look = EnemyLooks.Find(enemyId)!;
        Assert.InRange(look.Model.Parts.Count, 8, 24); // a handful of primitives: cheap to draw in a crowd
        Assert.True(look.Clips.Find("IDLE")!.Loop);
        Assert.True(look.Clips.Find("WALK")!.Loop);
        Assert.False(look.Clips.Find("ATTACK")!.Loop);
        Assert.False(look.Clips.Find("DIE")!.Loop);

        (float low, float high) = Extent(look, null, 0f);
        Assert.InRange(low, -0.06f, 0.06f); // feet on the ground
        Assert.InRange(high, 0.7f, 2.6f); // ordinary size; bosses are drawn twice as large by the battle

        foreach (AnimationClip clip in look.Clips.Clips)
        {
            // Steps through the clip in eighths. The result is dropped because the finite check
            // inside Extent is what matters. The clip's length must be above zero, as it is what
            // moves t on.
            for (float t = 0f; t <= clip.Length; t += clip.Length / 8f) Extent(look, clip.Name, t);
        }

        (float _, float lying) = Extent(look, "DIE", look.Clips.Find("DIE")!.Length);
        // An enemy 1.6 high at rest has to end its death below 1.2.
        Assert.True(lying < high * 0.75f, $"enemy {enemyId} still stands at the end of its death ({lying:0.00} of {high:0.00})");
    }

    [Fact]
    public void No_two_kinds_share_a_palette()
    {
        // The signature is the sorted set of a model's colours, so neither the order of the parts
        // nor how often a colour is used makes two palettes differ.
        var signatures = EnemyLooks.Ids.Select(id =>
            string.Join(",", EnemyLooks.Find(id)!.Model.Parts.Select(p => p.Color).Distinct().OrderBy(c => c.R).ThenBy(c => c.G).ThenBy(c => c.B)));
        Assert.Equal(EnemyLooks.Ids.Count, signatures.Distinct().Count());
    }

    [Fact]
    public void Walking_moves_the_legs_in_turn_and_attacking_swings_the_arms()
    {
        EnemyLook look = EnemyLooks.Find(1)!;
        int legL = look.Model.IndexOf(EnemyRig.LegL);
        int armR = look.Model.IndexOf(EnemyRig.ArmR);
        var quarter = new ModelPose(look.Model);
        var threeQuarters = new ModelPose(look.Model);
        AnimationClip walk = look.Clips.Find("WALK")!;
        // The two samples lie half a cycle apart, where a leg that swings back and forth should
        // not be turned the same way.
        walk.Sample(quarter, walk.Length * 0.25f);
        walk.Sample(threeQuarters, walk.Length * 0.75f);
        Assert.NotEqual(quarter.GetLocalRotation(legL), threeQuarters.GetLocalRotation(legL));

        var rest = new ModelPose(look.Model);
        var swing = new ModelPose(look.Model);
        AnimationClip attack = look.Clips.Find("ATTACK")!;
        attack.Sample(rest, 0f);
        attack.Sample(swing, attack.Length * 0.45f);
        // The dot product of two unit rotations is the cosine of half the angle between them, so
        // below 0.9 means the arm turned by more than about 52 degrees.
        Assert.True(Quaternion.Dot(rest.GetLocalRotation(armR), swing.GetLocalRotation(armR)) < 0.9f);
    }
}
