/*
 * Plays short clips on a two-node model in a headless host and checks how clip time moves: ending,
 * looping, jumping, pausing, speed and finish reports. Each test makes a host first, then calls
 * Make for a player, its renderer and a list that gathers the names ClipFinished reports. The
 * clips built by Clip raise the arm by the clip time itself, so ArmOffset reads back from the pose
 * which time was sampled. Time advances only through the host's RunSeconds and RunFrames, so a
 * check placed before them sees what the call did at once.
 */
using System.Numerics;
using Bulwark.Engine.Animation;
using Bulwark.Engine.Core;
using Bulwark.Engine.Hosting;
using Bulwark.Engine.Rendering;

namespace Bulwark.Engine.Tests.Animation;

public class AnimationPlayerTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// The arm rests at height 0 relative to the body, so its local Y in a pose is exactly what a
    /// clip added. ArmOffset depends on that: giving the arm a rest height would shift its results.
    /// </summary>
    private static readonly Model Figure = Model.Build("Figure")
        .Node("Body", null, new Vector3(0f, 1f, 0f))
        .Node("Arm", "Body", new Vector3(0.5f, 0f, 0f))
        .Box("Body", Vector3.One, Color.White)
        .Box("Arm", new Vector3(0.2f, 0.8f, 0.2f), Color.White)
        .Done();

    // The arm's height follows the clip time, so the pose shows which time was sampled.
    private static AnimationClip Clip(string name, float length, bool loop) =>
        new(name, length, loop, (pose, t) => pose.Offset("Arm", new Vector3(0f, t, 0f)));

    /// <summary>
    /// The three clips cover the cases that matter: WALK loops over 1 s, ATTACK plays once over 0.5
    /// s and POSE has no length. The list subscribes before a test can add its own handler, so a
    /// finished name is recorded before that handler reacts to it.
    /// </summary>
    private static (AnimationPlayer Player, ModelRenderer Renderer, List<string> Finished) Make(HeadlessHost host)
    {
        var go = new GameObject("Figure");
        var renderer = go.AddComponent<ModelRenderer>();
        renderer.Model = Figure;
        var player = go.AddComponent<AnimationPlayer>();
        player.Library = new AnimationLibrary(Clip("WALK", 1f, loop: true), Clip("ATTACK", 0.5f, loop: false), Clip("POSE", 0f, loop: false));
        var finished = new List<string>();
        player.ClipFinished += finished.Add;
        return (player, renderer, finished);
    }

    private static float ArmOffset(ModelRenderer renderer) =>
        renderer.Pose!.GetLocalPosition(Figure.IndexOf("Arm")).Y;

    [Fact]
    public void A_clip_played_once_holds_its_last_pose_and_reports_its_name_once()
    {
        using var host = TestWorld.Create();
        var (player, renderer, finished) = Make(host);

        Assert.True(player.Play("ATTACK"));
        host.RunSeconds(0.25f);
        Assert.Empty(finished);
        Assert.True(player.IsPlaying);
        // The margin of 0.02 s either side is a little more than one frame of 1/60 s.
        Assert.InRange(ArmOffset(renderer), 0.23f, 0.27f);

        // This brings the total to 1.25 s, far past the end at 0.5 s, so a clip that reported
        // again while holding its last pose would show up as a second name.
        host.RunSeconds(1f);
        Assert.Equal(new[] { "ATTACK" }, finished);
        Assert.False(player.IsPlaying);
        Assert.Equal(0.5f, player.Time);
        Assert.Equal(0.5f, ArmOffset(renderer), 4);
    }

    [Fact]
    public void A_looping_clip_reports_every_cycle_and_wraps_its_time()
    {
        using var host = TestWorld.Create();
        var (player, _, finished) = Make(host);

        player.Play("WALK");
        host.RunSeconds(2.5f);

        // In 2.5 s the 1 s clip passes its end at 1 s and 2 s, which gives two reports and leaves
        // about 0.5 s on the clock.
        Assert.Equal(new[] { "WALK", "WALK" }, finished);
        Assert.True(player.IsPlaying);
        Assert.InRange(player.Time, 0.45f, 0.55f);
    }

    /// <summary>
    /// WALK wraps by its length of 1 s: 2.25 becomes 0.25 and -0.25 becomes 0.75. ATTACK is clamped
    /// to 0 to 0.5 instead, so 3 becomes 0.5 and -1 becomes 0.
    /// </summary>
    [Theory]
    [InlineData("WALK", 2.25f, 0.25f)]
    [InlineData("WALK", -0.25f, 0.75f)]
    [InlineData("ATTACK", 3f, 0.5f)]
    [InlineData("ATTACK", -1f, 0f)]
    public void Jumping_wraps_a_looping_clip_and_holds_a_single_one_within_its_length(string clip, float jumpTo, float expected)
    {
        using var host = TestWorld.Create();
        var (player, renderer, _) = Make(host);

        player.Play(clip, jumpTo);

        Assert.Equal(expected, player.Time, 4);
        Assert.Equal(expected, ArmOffset(renderer), 4); // the pose is shown at once, before any frame
    }

    [Fact]
    public void Pausing_freezes_time_restart_goes_back_to_the_start_and_play_resumes()
    {
        using var host = TestWorld.Create();
        var (player, renderer, finished) = Make(host);
        player.Play("ATTACK");
        host.RunSeconds(0.2f);

        // What enemies do when everything stops: restart the clip and pause on its first pose.
        player.Restart();
        player.Pause();
        // A full second is twice the clip's length, so a pause that let time through would end the
        // clip and fill the list.
        host.RunSeconds(1f);
        Assert.Equal(0f, player.Time);
        Assert.Equal(0f, ArmOffset(renderer));
        Assert.Empty(finished);
        Assert.False(player.IsPlaying);

        player.Resume();
        host.RunSeconds(1f);
        Assert.Equal(new[] { "ATTACK" }, finished);

        // Play must clear the pause as well as start the clip; otherwise a paused player would
        // accept a new clip and stay frozen on it.
        player.Pause();
        Assert.True(player.Play("ATTACK"));
        Assert.False(player.IsPaused);
    }

    [Fact]
    public void Speed_scales_playback_and_time_scale_zero_stops_it_unless_unscaled()
    {
        using var host = TestWorld.Create();
        var (player, _, _) = Make(host);
        player.Speed = 2f;
        player.Play("WALK");
        // Fifteen frames are 0.25 s, doubled by the speed to 0.5 s of clip time. The unscaled run
        // below adds the same again, reaching the clip's end at 1 s.
        host.RunFrames(15);
        Assert.Equal(0.5f, player.Time, 3);

        host.World.Time.TimeScale = 0f;
        host.RunFrames(15);
        Assert.Equal(0.5f, player.Time, 3);

        player.UseUnscaledTime = true;
        host.RunFrames(15);
        Assert.Equal(0f, player.Time, 3); // 1.0 s wrapped
        Assert.Throws<ArgumentOutOfRangeException>(() => player.Speed = -1f);
    }

    [Fact]
    public void A_handler_may_play_the_next_clip_and_that_clip_carries_on()
    {
        using var host = TestWorld.Create();
        var (player, _, finished) = Make(host);
        // As heroes do: whenever another clip finishes, go back to walking.
        player.ClipFinished += name =>
        {
            if (name != "WALK") player.Play("WALK");
        };

        player.Play("ATTACK");
        // Two frames past the end are enough for ATTACK to finish and the handler to start WALK,
        // but far too few for WALK to report a cycle. If the player finished its own end-of-clip
        // work after the handler, it could stop the new clip, which the last check would catch.
        host.RunSeconds(0.5f + 2 * Frame);

        Assert.Equal(new[] { "ATTACK" }, finished);
        Assert.Equal("WALK", player.CurrentClipName);
        Assert.True(player.IsPlaying);
    }

    [Fact]
    public void A_clip_of_no_length_finishes_on_the_next_frame_and_unknown_names_change_nothing()
    {
        using var host = TestWorld.Create();
        var (player, _, finished) = Make(host);
        player.Play("WALK", 0.3f);

        Assert.False(player.Play("FLY"));
        Assert.Equal("WALK", player.CurrentClipName);
        Assert.Equal(0.3f, player.Time, 4);

        player.Play("POSE");
        host.RunFrames(1);
        Assert.Equal(new[] { "POSE" }, finished);
        // A looping clip needs a length above zero, since there is nothing to wrap its time by; a
        // single clip such as POSE may have none.
        Assert.Throws<ArgumentOutOfRangeException>(() => new AnimationClip("SPIN", 0f, loop: true, (_, _) => { }));
    }

    [Fact]
    public void Poses_move_the_nodes_under_the_animated_one()
    {
        using var host = TestWorld.Create();
        var (player, renderer, _) = Make(host);
        // Make builds a new library on each call, so the clip added here does not reach the other
        // tests.
        player.AddClip(new AnimationClip("BOW", 1f, false, (pose, t) => pose.Rotate("Body", 0f, 0f, 90f * t)));

        player.Play("BOW", 1f);

        // The arm hangs 0.5 to the right of the body; with the body turned 90° about Z it points up.
        Vector3 arm = renderer.GetNodeWorldMatrix("Arm").Translation;
        Assert.True(Vector3.Distance(new Vector3(0f, 1.5f, 0f), arm) < 1e-4f, $"arm at {arm}");
    }
}
