/*
 * Checks sequences, which place tweens, intervals and callbacks on one time line and play them as
 * a unit. A typical test creates a world, builds a sequence, runs the host a counted number of
 * frames and compares the targets with values worked out by hand. Frames.For turns seconds into
 * frames at 60 a second, so a check can sit exactly on a boundary between two parts. The later
 * tests cover ending early, nesting and the calls a sequence refuses.
 */
using System.Numerics;
using Bulwark.Engine.Core;
using Bulwark.Engine.Tweens;

namespace Bulwark.Engine.Tests.Tweens;

public class SequenceTests
{
    private static Transform MakeTransform(string name = "t") => new GameObject(name).Transform;

    // A: x 0 -> 1 over 1 s; B joins A: scale 1 -> 2 over 0.5 s; C at 1.5 s: alpha 0.3 -> 1 over 0.5 s.
    [Theory]
    [InlineData(0.25f, 0.25f, 1.5f, 0.3f)]
    [InlineData(0.75f, 0.75f, 2f, 0.3f)]
    [InlineData(1.25f, 1f, 2f, 0.3f)]
    [InlineData(1.75f, 1f, 2f, 0.65f)]
    [InlineData(2.5f, 1f, 2f, 1f)]
    public void Append_join_and_insert_place_tweens_on_one_time_line(float seconds, float x, float scale, float alpha)
    {
        using var host = TestWorld.Create();
        Transform t = MakeTransform();
        FakeWidget widget = FakeWidget.Create(alpha: 0.3f);
        int completedAtFrame = -1;
        Tween.Sequence()
            .Append(Tween.LocalMove(t, Vector3.UnitX, 1f).SetEase(Ease.Linear))
            .Join(Tween.Scale(t, 2f, 0.5f).SetEase(Ease.Linear))
            .Insert(1.5f, Tween.Fade(widget, 1f, 0.5f).SetEase(Ease.Linear))
            .OnComplete(() => completedAtFrame = host.World.Time.FrameCount);
        // At 1.75 s, for example, 105 frames have run. The move and the scale are over, and the
        // fade that began at 1.5 s is half done: 0.3 + 0.7 * 0.5 = 0.65.
        host.RunFrames(Frames.For(seconds));
        TweenAssert.Near(x, t.LocalPosition.X);
        TweenAssert.Near(scale, t.LocalScale.X);
        TweenAssert.Near(alpha, widget.Alpha);
        // The time line ends at 2 s, where the fade ends, so completion falls on frame 120. Only
        // the 2.5 s row gets that far; in the others the callback has not run and the mark stays
        // at -1.
        Assert.Equal(seconds > 2f ? Frames.For(2f) : -1, completedAtFrame);
    }

    [Fact]
    public void Intervals_and_callbacks_fall_where_they_were_placed()
    {
        using var host = TestWorld.Create();
        Transform t = MakeTransform();
        var frames = new List<(string, int)>();
        // Notes the frame as well as the name, so the list shows both the order and the moment of
        // each callback.
        void Mark(string what) => frames.Add((what, host.World.Time.FrameCount));
        Tween.Sequence()
            .AppendCallback(() => Mark("start"))
            .AppendInterval(0.5f)
            .AppendCallback(() => Mark("after interval"))
            .Append(Tween.Move(t, Vector3.One, 0.5f))
            .InsertCallback(0.75f, () => Mark("inserted"))
            .AppendCallback(() => Mark("end"))
            .OnComplete(() => Mark("complete"));
        host.RunSeconds(2f);
        // A callback at time zero runs on the first frame, not while the sequence is being built.
        // The move fills 0.5 to 1 s, so the appended callback lands on frame 60, the same frame as
        // completion but ahead of it. The inserted one falls inside the move, at 0.75 * 60 = 45.
        Assert.Equal(new[] { ("start", 1), ("after interval", 30), ("inserted", 45), ("end", 60), ("complete", 60) }, frames);
        Assert.Equal(Vector3.One, t.Position);
    }

    [Fact]
    public void A_prepended_interval_delays_everything_already_placed()
    {
        using var host = TestWorld.Create();
        Transform t = MakeTransform();
        // The move and scale first sit at 0 to 0.5 s and 0 to 0.25 s. The prepended interval
        // shifts them to 0.25 to 0.75 s and 0.25 to 0.5 s, and the last move, appended afterwards,
        // takes 0.75 to 1 s. The checks below fall at each quarter of a second.
        var seq = Tween.Sequence()
            .Append(Tween.LocalMove(t, Vector3.UnitY, 0.5f).SetEase(Ease.Linear))
            .Join(Tween.Scale(t, 0f, 0.25f).SetEase(Ease.Linear))
            .PrependInterval(0.25f)
            .Append(Tween.LocalMove(t, Vector3.Zero, 0.25f).SetEase(Ease.Linear));
        host.RunFrames(Frames.For(0.25f));
        Assert.Equal(Vector3.Zero, t.LocalPosition);
        Assert.Equal(Vector3.One, t.LocalScale);
        host.RunFrames(Frames.For(0.25f));
        TweenAssert.Near(0.5f, t.LocalPosition.Y);
        TweenAssert.Near(0f, t.LocalScale.X);
        host.RunFrames(Frames.For(0.25f));
        TweenAssert.Near(Vector3.UnitY, t.LocalPosition); // the last tween is just beginning
        host.RunFrames(Frames.For(0.25f));
        Assert.Equal(Vector3.Zero, t.LocalPosition);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void A_later_tween_on_the_same_value_starts_where_the_earlier_one_ended()
    {
        using var host = TestWorld.Create();
        Transform t = MakeTransform();
        // The second scale must read its start when its turn comes, not when it is built. Half way
        // through it the value is 1.5 - 0.5 * 0.5 = 1.25; a start of 1 read at build time would
        // leave it at 1 throughout.
        Tween.Sequence()
            .Append(Tween.Scale(t, 1.5f, 0.2f).SetEase(Ease.OutQuad))
            .Append(Tween.Scale(t, 1f, 0.3f).SetEase(Ease.Linear));
        host.RunFrames(Frames.For(0.2f));
        Assert.Equal(new Vector3(1.5f), t.LocalScale);
        host.RunFrames(Frames.For(0.15f));
        TweenAssert.Near(1.25f, t.LocalScale.X);
        host.RunFrames(Frames.For(0.15f));
        Assert.Equal(Vector3.One, t.LocalScale);
    }

    [Fact]
    public void A_restarting_sequence_rewinds_its_tweens_and_replays_its_callbacks()
    {
        using var host = TestWorld.Create();
        Transform t = MakeTransform();
        FakeWidget widget = FakeWidget.Create(alpha: 1f);
        int calls = 0, completed = 0;
        Tween.Sequence()
            .Append(Tween.LocalMove(t, Vector3.UnitX, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => calls++)
            .Append(Tween.Fade(widget, 0f, 0.5f).SetEase(Ease.Linear))
            .SetLoops(3)
            .OnComplete(() => completed++);
        host.RunFrames(Frames.For(1.25f)); // a quarter into the second loop
        // One loop lasts 1 s, so at 1.25 s the second loop is 0.25 s into its 0.5 s move.
        TweenAssert.Near(0.5f, t.LocalPosition.X);
        Assert.Equal(1f, widget.Alpha); // rewound to its start, not yet replayed
        // The callback sits at 0.5 s in the loop: passed once in the first loop, not yet reached
        // in the second.
        Assert.Equal(1, calls);
        host.RunFrames(Frames.For(1.75f));
        Assert.Equal(3, calls);
        Assert.Equal(1, completed);
        Assert.Equal(Vector3.UnitX, t.LocalPosition);
        Assert.Equal(0f, widget.Alpha);
    }

    [Fact]
    public void A_back_and_forth_sequence_of_two_legs_ends_where_it_started()
    {
        using var host = TestWorld.Create();
        Transform t = MakeTransform();
        // Starts of 0.1 and 0.3 have no exact float form, so the equality checks at the end ask
        // for the very values the targets began with.
        t.LocalPosition = new Vector3(0.1f, 0f, 0f);
        FakeWidget widget = FakeWidget.Create(alpha: 0.3f);
        Tween.Sequence()
            .Append(Tween.LocalMove(t, Vector3.UnitX, 0.5f).SetEase(Ease.Linear))
            .Append(Tween.Fade(widget, 0.9f, 0.5f).SetEase(Ease.Linear))
            .SetLoops(2, LoopMode.BackAndForth);
        host.RunFrames(Frames.For(1f));
        TweenAssert.Near(Vector3.UnitX, t.LocalPosition);
        TweenAssert.Near(0.9f, widget.Alpha);
        host.RunFrames(Frames.For(0.25f)); // back through the fade first
        // The way back undoes the last tween first. After 0.25 s the fade is half undone, (0.9 +
        // 0.3) / 2 = 0.6, and the move has not begun to go back.
        TweenAssert.Near(0.6f, widget.Alpha);
        Assert.Equal(Vector3.UnitX, t.LocalPosition);
        host.RunFrames(Frames.For(0.75f));
        Assert.Equal(new Vector3(0.1f, 0f, 0f), t.LocalPosition);
        Assert.Equal(0.3f, widget.Alpha);
    }

    [Fact]
    public void The_sequence_ease_shapes_the_whole_time_line()
    {
        using var host = TestWorld.Create();
        Transform t = MakeTransform();
        Tween.Sequence()
            .Append(Tween.LocalMove(t, Vector3.UnitX, 0.5f).SetEase(Ease.Linear))
            .Append(Tween.LocalMove(t, new Vector3(2f, 0f, 0f), 0.5f).SetEase(Ease.Linear))
            .SetEase(Ease.OutQuad);
        host.RunFrames(Frames.For(0.5f)); // three quarters of the time line
        // Half the time is eased by out-quad to 0.75 of the line, which is 0.75 s. That is half
        // way through the second move, between x = 1 and x = 2.
        TweenAssert.Near(1.5f, t.LocalPosition.X, 0.01f);
    }

    [Fact]
    public void Completing_a_sequence_plays_it_through_to_the_end_at_once()
    {
        using var host = TestWorld.Create();
        Transform t = MakeTransform();
        FakeWidget widget = FakeWidget.Create();
        var log = new List<string>();
        float value = 0f;
        SequenceHandle seq = Tween.Sequence()
            .Append(Tween.Move(t, Vector3.One, 1f).OnComplete(() => log.Add("move")))
            .Join(Tween.Value(0f, 2f, 0.5f, v => value = v))
            .AppendCallback(() => log.Add("callback"))
            .Append(Tween.Fill(widget, 0.5f, 1f))
            .OnComplete(() => log.Add("complete"));
        host.RunFrames(10);
        // Only 10 frames have run, so the callback and the fill have not been reached. Completing
        // must still run the callbacks in time line order and put each target on its end value.
        seq.Kill(complete: true);
        Assert.Equal(new[] { "move", "callback", "complete" }, log);
        Assert.Equal(Vector3.One, t.Position);
        Assert.Equal(0.5f, widget.FillAmount);
        Assert.Equal(2f, value);
        Assert.False(seq.IsActive);
        host.RunSeconds(3f);
        // The long run after the kill shows that nothing on the time line is played a second time.
        Assert.Equal(3, log.Count);
    }

    [Fact]
    public void A_sequence_dies_without_its_callback_with_the_object_of_any_tween_in_it()
    {
        using var host = TestWorld.Create();
        Transform a = MakeTransform("a");
        Transform b = MakeTransform("b");
        int completed = 0;
        SequenceHandle seq = Tween.Sequence()
            .Append(Tween.Move(a, Vector3.One, 0.5f))
            .Append(Tween.Move(b, Vector3.One, 0.5f))
            .OnComplete(() => completed++);
        host.RunFrames(10);
        // Only the move of a has begun at this point; the tween of b is still waiting. Losing b
        // must end the whole sequence at once and release the link counts of both objects.
        b.GameObject.SetActive(false);
        Assert.False(seq.IsActive);
        Assert.Equal(0, a.GameObject.LinkedTweens);
        Assert.Equal(0, b.GameObject.LinkedTweens);
        host.RunSeconds(2f);
        Assert.Equal(0, completed);
        Assert.NotEqual(Vector3.One, a.Position);
    }

    [Fact]
    public void A_sequence_killed_from_its_own_callback_stops_there()
    {
        using var host = TestWorld.Create();
        Transform t = MakeTransform();
        var log = new List<string>();
        // The handle is declared first because the callback captures it, and it is assigned before
        // any frame runs.
        SequenceHandle seq = default;
        seq = Tween.Sequence()
            .Append(Tween.LocalMove(t, Vector3.UnitX, 0.25f))
            .AppendCallback(() => { log.Add("stop"); seq.Kill(); })
            .AppendCallback(() => log.Add("after"))
            .Append(Tween.LocalMove(t, Vector3.UnitY, 0.25f))
            .OnComplete(() => log.Add("complete"));
        host.RunSeconds(1f);
        // Both callbacks sit at 0.25 s. The kill in the first must stop the walk along the time
        // line even for entries due at the same moment, and neither the second move nor completion
        // may follow.
        Assert.Equal(new[] { "stop" }, log);
        Assert.Equal(Vector3.UnitX, t.LocalPosition);
        Assert.Equal(0, host.World.Tweens.ActiveCount);
    }

    [Fact]
    public void Sequences_nest()
    {
        using var host = TestWorld.Create();
        Transform t = MakeTransform();
        int inner = 0;
        SequenceHandle nested = Tween.Sequence()
            .Append(Tween.LocalMove(t, Vector3.UnitX, 0.25f))
            .Append(Tween.LocalMove(t, Vector3.Zero, 0.25f))
            .SetLoops(2)
            .OnComplete(() => inner++);
        // The nested sequence counts with all its loops: 2 * 0.5 = 1 s, placed from 0.5 to 1.5 s,
        // and the scale follows to 2 s. At 1.25 s it is 0.75 s in, which is 0.25 s into its second
        // loop.
        Tween.Sequence().AppendInterval(0.5f).Append(nested).Append(Tween.Scale(t, 2f, 0.5f));
        host.RunFrames(Frames.For(1.25f));
        TweenAssert.Near(Vector3.UnitX, t.LocalPosition); // the nested one's second loop, first half done
        Assert.Equal(0, inner);
        host.RunFrames(Frames.For(0.75f));
        Assert.Equal(1, inner);
        Assert.Equal(Vector3.Zero, t.LocalPosition);
        Assert.Equal(new Vector3(2f), t.LocalScale);
    }

    [Fact]
    public void A_sequence_built_wrong_is_refused()
    {
        using var host = TestWorld.Create();
        Transform t = MakeTransform();
        TweenHandle started = Tween.Move(t, Vector3.One, 1f);
        // One frame is enough to start the tween, and from then on no sequence may take it.
        host.RunFrames(1);
        Assert.Throws<InvalidOperationException>(() => Tween.Sequence().Append(started));
        // A tween without an end would leave no time at which the next part could begin.
        Assert.Throws<ArgumentException>(() => Tween.Sequence().Append(Tween.Scale(t, 2f, 1f).SetLoops(-1)));

        TweenHandle inner = Tween.Scale(t, 3f, 1f);
        SequenceHandle seq = Tween.Sequence().Append(inner);
        // Once appended, the tween belongs to the sequence. Its own handle may no longer end or
        // reshape it, and a second sequence cannot take it.
        Assert.Throws<InvalidOperationException>(() => inner.Kill());
        Assert.Throws<InvalidOperationException>(() => inner.SetLoops(2));
        Assert.Throws<InvalidOperationException>(() => Tween.Sequence().Append(inner));
        Assert.Throws<InvalidOperationException>(() => seq.Append(seq));
        host.RunFrames(1);
        Assert.Throws<InvalidOperationException>(() => seq.Append(Tween.Scale(t, 1f, 1f)));
        // The refused calls above must leave the tween as it was, still running inside its
        // sequence.
        Assert.True(inner.IsActive);
    }
}
