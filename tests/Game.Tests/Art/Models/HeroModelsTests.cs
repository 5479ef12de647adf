/*
 * Checks the hero models, the one clip library they share and how the two fit together. Most tests
 * make a ModelPose for a hero, sample a clip into it through Sample and compare node positions
 * with the rest pose, which is what a new pose holds. Heroes face +Z with Y up, so a smaller Z
 * means further back. The last test samples all the clips over and over and counts the bytes
 * allocated.
 */
using System.Numerics;
using Bulwark.Art.Models;
using Bulwark.Engine.Animation;
using Bulwark.Engine.Rendering;
using Bulwark.Foundation;

namespace Bulwark.Game.Tests.Art.Models;

[Collection(AllocationCollection.Name)]
public class HeroModelsTests
{
    private const int HeroPartBudget = 12;

    /// <summary>
    /// Nodes that every hero must have, whatever its own shape, since the same clips are played on
    /// all of them.
    /// </summary>
    private static readonly string[] PosedNodes =
        { HeroBody.Hips, HeroBody.Torso, HeroBody.Head, HeroBody.Arms, HeroBody.LegL, HeroBody.LegR, HeroBody.WeaponSocket };

    public static TheoryData<int> HeroIds => new() { 1, 2, 3, 4, 5, 6 };

    [Theory]
    [MemberData(nameof(HeroIds))]
    public void Every_hero_has_the_shared_nodes_and_keeps_to_its_part_budget(int heroId)
    {
        Model model = HeroModels.Get(heroId);

        // IndexOf gives a negative number for a name the model does not have.
        foreach (string node in PosedNodes) Assert.True(model.IndexOf(node) >= 0, $"{model.Name} lacks {node}");
        Assert.InRange(model.Parts.Count, 7, HeroPartBudget);
    }

    [Fact]
    public void Each_hero_id_has_its_own_model_and_an_unknown_id_falls_back_to_the_first()
    {
        var names = new HashSet<string>();
        // Add returns false for a name already in the set, so two ids with the same model name
        // fail here.
        for (int id = HeroModels.FirstId; id <= HeroModels.LastId; id++) Assert.True(names.Add(HeroModels.Get(id).Name));

        // Find answers null for an id outside 1 to 6, while Get falls back to hero 1.
        Assert.Null(HeroModels.Find(0));
        Assert.Null(HeroModels.Find(7));
        Assert.Same(HeroModels.Get(1), HeroModels.Get(7));
        // Asking twice must give the same instance, not an equal copy.
        Assert.Same(HeroModels.Get(3), HeroModels.Get(3));
    }

    [Theory]
    [MemberData(nameof(HeroIds))]
    public void At_rest_the_weapon_is_held_at_the_chest_in_front_of_the_hero(int heroId)
    {
        var pose = new ModelPose(HeroModels.Get(heroId));
        Vector3 socket = NodePosition(pose, HeroBody.WeaponSocket);
        Vector3 head = NodePosition(pose, HeroBody.Head);

        Assert.InRange(socket.Y, 1.1f, 1.7f);
        Assert.InRange(socket.Z, 0.25f, 0.6f);
        // Checks the facing: the head is above the gun and behind it along Z.
        Assert.True(head.Y > socket.Y && head.Z < socket.Z, "the hero should face +Z, gun ahead of the head");
        Assert.InRange(MathF.Abs(socket.X), 0f, 0.2f);
    }

    [Fact]
    public void The_clips_are_named_after_the_animation_keys()
    {
        AnimationLibrary clips = HeroModels.Clips;

        // Sorted by ordinal value, so neither the library's own order nor the culture matters. A
        // missing or an additional clip fails as well.
        Assert.Equal(new[] { "ATTACK", "IDLE", "LOSE", "WIN" }, clips.Clips.Select(clip => clip.Name).Order(StringComparer.Ordinal));
        Assert.True(clips.Find(AnimationKeys.ClipName(AnimationKey.IDLE))!.Loop);
        Assert.False(clips.Find(AnimationKeys.ClipName(AnimationKey.ATTACK))!.Loop);
        Assert.True(clips.Find(AnimationKeys.ClipName(AnimationKey.WIN))!.Loop);
        Assert.False(clips.Find(AnimationKeys.ClipName(AnimationKey.LOSE))!.Loop);
    }

    [Fact]
    public void Every_clip_gives_finite_poses_at_its_start_middle_and_end_on_every_hero()
    {
        for (int id = HeroModels.FirstId; id <= HeroModels.LastId; id++)
        {
            var pose = new ModelPose(HeroModels.Get(id));
            foreach (AnimationClip clip in HeroModels.Clips.Clips)
            {
                foreach (float t in new[] { 0f, clip.Length * 0.5f, clip.Length })
                {
                    Sample(pose, clip, t);
                    for (int node = 0; node < pose.Model.Nodes.Count; node++)
                    {
                        Matrix4x4 m = pose.GetNodeMatrix(node);
                        Assert.True(IsFinite(m), $"{clip.Name} at {t} s: {pose.Model.Nodes[node].Name} of {pose.Model.Name}");
                    }
                }
            }
        }
    }

    /// <summary>
    /// ATTACK is checked at both ends, because it is entered from the rest pose and has to lead
    /// back to it.
    /// </summary>
    [Theory]
    [InlineData("IDLE", 0f)]
    [InlineData("ATTACK", 0f)]
    [InlineData("ATTACK", HeroClips.AttackLength)]
    public void Idle_and_attack_meet_at_the_rest_pose_so_switching_never_jumps(string clipName, float time)
    {
        Model model = HeroModels.Get(4);
        var rest = new ModelPose(model);
        var posed = new ModelPose(model);
        Sample(posed, HeroModels.Clips.Find(clipName)!, time);

        for (int node = 0; node < model.Nodes.Count; node++)
        {
            // Compares where the nodes are, to within a thousandth of a unit.
            Vector3 a = rest.GetNodeMatrix(node).Translation;
            Vector3 b = posed.GetNodeMatrix(node).Translation;
            Assert.True(Vector3.Distance(a, b) < 1e-3f, $"{model.Nodes[node].Name} moved by {Vector3.Distance(a, b)}");
        }
    }

    [Fact]
    public void Attack_kicks_the_weapon_back_and_up_before_it_settles()
    {
        var pose = new ModelPose(HeroModels.Get(1));
        Vector3 rest = NodePosition(pose, HeroBody.WeaponSocket);
        // Taken 0.03 s into the clip, while the recoil still shows.
        Sample(pose, HeroModels.Clips.Find("ATTACK")!, 0.03f);
        Vector3 kicked = NodePosition(pose, HeroBody.WeaponSocket);

        Assert.True(kicked.Z < rest.Z - 0.05f);
        Assert.True(kicked.Y > rest.Y);
    }

    [Fact]
    public void Lose_ends_low_and_win_lifts_the_weapon()
    {
        var pose = new ModelPose(HeroModels.Get(2));
        // Read before any clip is sampled, because the same pose object is reused below.
        float restHead = NodePosition(pose, HeroBody.Head).Y;
        float restGun = NodePosition(pose, HeroBody.WeaponSocket).Y;

        // LOSE does not loop, so its last moment is the pose the hero is left in.
        Sample(pose, HeroModels.Clips.Find("LOSE")!, HeroClips.LoseLength);
        Assert.True(NodePosition(pose, HeroBody.Head).Y < restHead - 0.4f);

        Sample(pose, HeroModels.Clips.Find("WIN")!, HeroClips.WinLength * 0.5f);
        Assert.True(NodePosition(pose, HeroBody.WeaponSocket).Y > restGun + 0.2f);
    }

    [Fact]
    public void Sampling_the_clips_allocates_nothing()
    {
        var pose = new ModelPose(HeroModels.Get(5));
        // Copied into an array before counting starts, so that walking through the clips allocates
        // no enumerator.
        AnimationClip[] clips = HeroModels.Clips.Clips.ToArray();
        SampleFrames(pose, clips); // warm: the measured pass runs exactly the same code

        long before = GC.GetAllocatedBytesForCurrentThread();
        SampleFrames(pose, clips);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private static void SampleFrames(ModelPose pose, AnimationClip[] clips)
    {
        for (int frame = 0; frame < 200; frame++)
        {
            foreach (AnimationClip clip in clips)
            {
                // Division and remainder run from left to right: frame 90 is 1.5 s, which in a
                // clip of 1 s wraps to 0.5 s.
                Sample(pose, clip, frame / 60f % clip.Length);
                // Reading a matrix brings the work of computing node matrices into the measured
                // pass.
                _ = pose.GetNodeMatrix(0);
            }
        }
    }

    /// <summary>
    /// The reset comes first, so that nodes this clip does not move keep nothing from the clip
    /// sampled before.
    /// </summary>
    private static void Sample(ModelPose pose, AnimationClip clip, float time)
    {
        pose.Reset();
        clip.Sample(pose, time);
    }

    /// <summary>
    /// The node must exist in the model, as a negative index from IndexOf names no matrix.
    /// </summary>
    private static Vector3 NodePosition(ModelPose pose, string node) => pose.GetNodeMatrix(pose.Model.IndexOf(node)).Translation;

    /// <summary>
    /// Looks at all sixteen elements, so a NaN or infinity in rotation or scale is caught as well
    /// as one in the position.
    /// </summary>
    private static bool IsFinite(Matrix4x4 m) =>
        float.IsFinite(m.M11) && float.IsFinite(m.M12) && float.IsFinite(m.M13) && float.IsFinite(m.M14) &&
        float.IsFinite(m.M21) && float.IsFinite(m.M22) && float.IsFinite(m.M23) && float.IsFinite(m.M24) &&
        float.IsFinite(m.M31) && float.IsFinite(m.M32) && float.IsFinite(m.M33) && float.IsFinite(m.M34) &&
        float.IsFinite(m.M41) && float.IsFinite(m.M42) && float.IsFinite(m.M43) && float.IsFinite(m.M44);
}
