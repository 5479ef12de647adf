/*
 * Checks single tweens: easing curves, end values, delays, loops, pausing, killing and the link
 * between a tween and its object. Most tests create a world, start a tween on a Transform or
 * FakeWidget, run a counted number of frames and compare the target with a value worked out by
 * hand. Checks in mid-flight allow a small tolerance, while most end values must match exactly.
 * Several tests also look at ActiveCount and LinkedTweens, which must return to zero when nothing
 * is left running.
 */
using System.Numerics;
using Bulwark.Engine.Core;
using Bulwark.Engine.Tweens;

namespace Bulwark.Engine.Tests.Tweens;

public class TweenTests
{
    private static Transform MakeTransform(string name = "t") => new GameObject(name).Transform;

    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutQuart, 0.5f, 0.9375f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    public void Easings_start_at_0_end_at_1_and_follow_their_curve(Ease ease, float t, float expected)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 6);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 6);
        // In-out quad at 0.25 is 2 * 0.25 * 0.25 = 0.125, and out-quart at 0.5 is 1 - 0.5^4 =
        // 0.9375. Out-back passes 1 on its way and comes back, so an eased share may lie outside 0
        // to 1.
        Assert.Equal(expected, Easing.Evaluate(ease, t), 5);
    }

    [Theory]
    [InlineData("move")]
    [InlineData("localMove")]
    [InlineData("scale")]
    [InlineData("rotate")]
    [InlineData("rotateEuler")]
    [InlineData("jump")]
    [InlineData("punchScale")]
    [InlineData("punchPosition")]
    [InlineData("fade")]
    [InlineData("color")]
    [InlineData("fill")]
    [InlineData("value")]
    [InlineData("toFloat")]
    [InlineData("toVector2")]
    [InlineData("toVector3")]
    public void Every_kind_of_tween_lands_exactly_on_its_end_value(string kind)
    {
        using var host = TestWorld.Create();
        Transform t = MakeTransform();
        // These starts and ends have no exact float form. A tween that finished on start + (end -
        // start) could miss its end by a rounding step, and the exact comparisons below would
        // catch it.
        t.LocalPosition = new Vector3(0.3f, 0.6f, 0.9f);
        t.LocalScale = new Vector3(1.1f);
        FakeWidget widget = FakeWidget.Create(alpha: 0.9f);
        var to = new Vector3(0.1f, 0.7f, 1f / 3f);
        Quaternion rotation = MathUtil.Euler(10f, 77.7f, 3f);
        float number = 0f;
        Vector2 pair = default;
        Vector3 triple = default;
        const float seconds = 0.35f; // not a whole number of frames
        // The last arm takes toVector3 and also any name not listed, as does the default case of
        // the checks below. A new kind needs an entry in both.
        TweenHandle tween = kind switch
        {
            "move" => Tween.Move(t, to, seconds),
            "localMove" => Tween.LocalMove(t, to, seconds),
            "scale" => Tween.Scale(t, to, seconds),
            "rotate" => Tween.Rotate(t, rotation, seconds),
            "rotateEuler" => Tween.Rotate(t, new Vector3(10f, 77.7f, 3f), seconds),
            "jump" => Tween.Jump(t, to, 2f, 3, seconds),
            "punchScale" => Tween.PunchScale(t, new Vector3(0.2f), seconds),
            "punchPosition" => Tween.PunchPosition(t, new Vector3(0.5f), seconds),
            "fade" => Tween.Fade(widget, 0.1f, seconds),
            "color" => Tween.Color(widget, new Color(0.1f, 0.7f, 0.3f, 0.35f), seconds),
            "fill" => Tween.Fill(widget, 0.7f, seconds),
            "value" => Tween.Value(0.3f, 0.7f, seconds, v => number = v),
            "toFloat" => Tween.To(() => number, v => number = v, 0.7f, seconds),
            "toVector2" => Tween.To(() => pair, v => pair = v, new Vector2(0.1f, 0.7f), seconds),
            _ => Tween.To(() => triple, v => triple = v, to, seconds),
        };
        // 30 frames are 0.5 s, longer than the tween.
        host.RunFrames(30);
        Assert.False(tween.IsActive);
        switch (kind)
        {
            case "move":
            case "localMove":
            case "jump":
                // The transform has no parent, so local and world position agree and one check
                // serves all three kinds.
                Assert.Equal(to, t.Position);
                break;
            case "scale":
                Assert.Equal(to, t.LocalScale);
                break;
            case "rotate":
                Assert.Equal(rotation, t.Rotation);
                break;
            case "rotateEuler":
                Assert.Equal(MathUtil.Euler(10f, 77.7f, 3f), t.Rotation);
                break;
            case "punchScale":
                // A punch has no destination: its end value is the scale or position it started
                // from.
                Assert.Equal(new Vector3(1.1f), t.LocalScale);
                break;
            case "punchPosition":
                Assert.Equal(new Vector3(0.3f, 0.6f, 0.9f), t.LocalPosition);
                break;
            case "fade":
                Assert.Equal(0.1f, widget.Alpha);
                break;
            case "color":
                Assert.Equal(new Color(0.1f, 0.7f, 0.3f, 0.35f), widget.Color);
                break;
            case "fill":
                Assert.Equal(0.7f, widget.FillAmount);
                break;
            case "value":
            case "toFloat":
                Assert.Equal(0.7f, number);
                break;
            case "toVector2":
                Assert.Equal(new Vector2(0.1f, 0.7f), pair);
                break;
            default:
                Assert.Equal(to, triple);
                break;
        }
    }

    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InCubic, 0.125f)]
    public void Halfway_through_the_value_follows_the_ease(Ease ease, float expectedShare)
    {
        using var host = TestWorld.Create();
        Transform t = MakeTransform();
        Tween.Move(t, new Vector3(10f, 0f, 0f), 1f).SetEase(ease);
        host.RunFrames(Frames.For(0.5f));
        // With in-cubic, for example, half the time gives 0.5^3 = 0.125 of the way, so x is 1.25.
        TweenAssert.Near(10f * expectedShare, t.Position.X, 0.01f);
    }

    [Fact]
    public void The_default_curve_is_the_runners_and_can_be_changed()
    {
        using var host = TestWorld.Create();
        // The curve is set before the tween is made, and the tween names none of its own. Linear
        // gives 0.25 after a quarter of the time, where out-quad would give 0.4375.
        host.World.Tweens.DefaultEase = Ease.Linear;
        float value = 0f;
        Tween.Value(0f, 1f, 1f, v => value = v);
        host.RunFrames(Frames.For(0.25f));
        TweenAssert.Near(0.25f, value);
    }

    [Fact]
    public void A_delayed_tween_waits_then_starts_from_where_its_target_is_then()
    {
        using var host = TestWorld.Create();
        Transform t = MakeTransform();
        int completed = 0;
        Tween.LocalMove(t, new Vector3(1f, 0f, 0f), 0.5f).SetEase(Ease.Linear).SetDelay(0.5f).OnComplete(() => completed++);
        host.RunFrames(Frames.For(0.25f));
        Assert.Equal(Vector3.Zero, t.LocalPosition);
        t.LocalPosition = new Vector3(-1f, 0f, 0f); // moved by something else during the delay
        host.RunFrames(Frames.For(0.5f));
        // The delay ends at 0.5 s, so at 0.75 s the tween is half way from -1 to 1, which is 0. A
        // start read when the tween was created would put x at 0.5.
        TweenAssert.Near(new Vector3(0f, 0f, 0f), t.LocalPosition, 0.01f);
        // Delay and tween together take 60 frames. The run stops at frame 59 to show that
        // completion is not early, and the next frame must bring it.
        host.RunFrames(Frames.For(0.25f) - 1);
        Assert.Equal(0, completed);
        host.RunFrames(1);
        Assert.Equal(1, completed);
        Assert.Equal(new Vector3(1f, 0f, 0f), t.LocalPosition);
    }

    [Theory]
    [InlineData(4, LoopMode.BackAndForth, 0.2f)]
    [InlineData(5, LoopMode.BackAndForth, 1f)]
    [InlineData(3, LoopMode.Restart, 1f)]
    [InlineData(1, LoopMode.BackAndForth, 1f)]
    public void Loops_play_their_legs_and_end_where_their_count_says(int legs, LoopMode mode, float expectedEnd)
    {
        using var host = TestWorld.Create();
        FakeWidget widget = FakeWidget.Create(alpha: 0.2f);
        int completed = 0;
        Tween.Fade(widget, 1f, 0.25f).SetEase(Ease.Linear).SetLoops(legs, mode).OnComplete(() => completed++);
        // Stops one frame short of the end. With 4 legs that is 4 * 15 - 1 = 59 frames.
        host.RunFrames(Frames.For(0.25f * legs) - 1);
        Assert.Equal(0, completed);
        host.RunFrames(1);
        Assert.Equal(1, completed);
        // An even number of legs back and forth ends at the start, 0.2; an odd number ends at 1.
        // Restart ends at 1 whatever the count.
        Assert.Equal(expectedEnd, widget.Alpha);
        host.RunFrames(30);
        Assert.Equal(1, completed);
        Assert.Equal(expectedEnd, widget.Alpha);
    }

    [Theory]
    [InlineData(LoopMode.BackAndForth, 0.5f, 0.6f)]
    [InlineData(LoopMode.Restart, 0.5f, 0.6f)]
    [InlineData(LoopMode.BackAndForth, 0.25f, 0.8f)]
    [InlineData(LoopMode.Restart, 0.25f, 0.4f)]
    public void The_second_leg_runs_back_or_again_by_mode(LoopMode mode, float intoSecondLeg, float expected)
    {
        using var host = TestWorld.Create();
        FakeWidget widget = FakeWidget.Create(alpha: 0.2f);
        Tween.Fade(widget, 1f, 1f).SetEase(Ease.Linear).SetLoops(2, mode);
        host.RunFrames(Frames.For(1f + intoSecondLeg));
        // A quarter into the second leg, going back gives 1 - 0.8 * 0.25 = 0.8 and starting again
        // gives 0.2 + 0.8 * 0.25 = 0.4. Half way in, both give 0.6, so the quarter rows are the
        // ones that tell the modes apart.
        TweenAssert.Near(expected, widget.Alpha);
    }

    [Fact]
    public void An_endless_loop_runs_until_killed_and_completing_it_lands_on_the_end_value()
    {
        using var host = TestWorld.Create();
        FakeWidget widget = FakeWidget.Create(alpha: 0f);
        int completed = 0;
        TweenHandle tween = Tween.Fade(widget, 1f, 0.5f).SetLoops(-1, LoopMode.BackAndForth).OnComplete(() => completed++);
        // 10.75 s is 21.5 legs of 0.5 s, and the 22nd leg runs from 1 back to 0.
        host.RunFrames(Frames.For(10.75f)); // on a leg back
        Assert.True(tween.IsActive);
        Assert.InRange(widget.Alpha, 0.01f, 0.99f);
        tween.Kill(complete: true);
        // Completing goes to the tween's end value, even from a leg that was heading back to the
        // start.
        Assert.Equal(1f, widget.Alpha);
        Assert.Equal(1, completed);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Scaled_tweens_freeze_at_time_scale_zero_and_unscaled_ones_run_on()
    {
        using var host = TestWorld.Create();
        host.World.Time.TimeScale = 0f;
        FakeWidget scaled = FakeWidget.Create(alpha: 0f);
        FakeWidget unscaled = FakeWidget.Create(alpha: 0f);
        TweenHandle frozen = Tween.Fade(scaled, 1f, 0.5f);
        Tween.Fade(unscaled, 1f, 0.5f).SetUnscaledTime();
        host.RunSeconds(2f);
        Assert.Equal(0f, scaled.Alpha);
        Assert.True(frozen.IsActive);
        Assert.Equal(1f, unscaled.Alpha);
        host.World.Time.TimeScale = 0.5f;
        // 30 frames at half speed are 0.25 s of game time, half of the tween. The time spent
        // frozen must not count towards it.
        host.RunFrames(Frames.For(0.5f));
        TweenAssert.Near(0.75f, scaled.Alpha, 0.01f); // a quarter of a second of game time, out-quad
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Killing_stops_without_the_callback_unless_asked_to_complete(bool complete)
    {
        using var host = TestWorld.Create();
        Transform t = MakeTransform();
        int completed = 0;
        TweenHandle tween = Tween.Move(t, new Vector3(5f, 0f, 0f), 1f).OnComplete(() => completed++);
        host.RunFrames(Frames.For(0.5f));
        float xWhenKilled = t.Position.X;
        tween.Kill(complete);
        // Runs past the time at which the tween would have ended, so one that was still alive
        // would show up in the position or the callback count.
        host.RunSeconds(1f);
        Assert.False(tween.IsActive);
        Assert.Equal(complete ? 1 : 0, completed);
        Assert.Equal(complete ? 5f : xWhenKilled, t.Position.X);
        Assert.Equal(0, host.World.Tweens.ActiveCount);
        // The object's count of linked tweens must go down with a kill as well as with a normal
        // end.
        Assert.Equal(0, t.GameObject.LinkedTweens);
    }

    [Fact]
    public void Kill_by_target_stops_every_tween_on_it_and_only_those()
    {
        using var host = TestWorld.Create();
        Transform a = MakeTransform("a");
        Transform b = MakeTransform("b");
        FakeWidget widgetOnA = a.GameObject.AddComponent<FakeWidget>();
        int completed = 0;
        Tween.Move(a, Vector3.One, 1f).OnComplete(() => completed++);
        Tween.Scale(a, 2f, 1f);
        // At frame 10 only the scale of b is playing, yet the sequence counts as running on a as
        // well, because a later part moves it.
        Tween.Sequence().Append(Tween.Scale(b, 3f, 0.5f)).Append(Tween.Move(a, Vector3.UnitY, 0.5f));
        Tween.Fade(widgetOnA, 1f, 1f);
        TweenHandle onB = Tween.Move(b, Vector3.One, 1f);
        host.RunFrames(10);

        // The fade survives this call: its target is the widget, not the transform, although both
        // sit on the same object.
        Assert.Equal(3, Tween.Kill(a)); // two tweens and the sequence that also moves b
        Assert.True(onB.IsActive);
        Assert.Equal(1, Tween.Kill(a.GameObject)); // the widget's fade, linked to a's object
        // Only the plain move of b is left, since the sequence that scaled b went with a.
        Assert.Equal(1, host.World.Tweens.ActiveCount);
        Assert.Equal(0, completed);
        Assert.Equal(0, a.GameObject.LinkedTweens);

        Assert.Equal(1, Tween.Kill(b, complete: true));
        Assert.Equal(Vector3.One, b.Position);
        // Completing removes the tween too, so a second call finds nothing to stop.
        Assert.Equal(0, Tween.Kill(b));
    }

    [Theory]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    [InlineData("deactivate parent")]
    [InlineData("destroy parent")]
    public void A_tween_dies_without_its_callback_when_its_object_goes(string how)
    {
        using var host = TestWorld.Create();
        Transform parent = MakeTransform("parent");
        Transform child = MakeTransform("child");
        child.SetParent(parent);
        FakeWidget widget = child.GameObject.AddComponent<FakeWidget>();
        int completed = 0;
        TweenHandle move = Tween.LocalMove(child, Vector3.One, 1f).OnComplete(() => completed++);
        TweenHandle fade = Tween.Fade(widget, 1f, 1f).OnComplete(() => completed++);
        float linkedValue = 0f;
        TweenHandle linked = Tween.Value(0f, 1f, 1f, v => linkedValue = v).SetLink(child.GameObject).OnComplete(() => completed++);
        float freeValue = 0f;
        // Has no link and serves as the control: it must run to its end while the three linked
        // ones die.
        TweenHandle free = Tween.Value(0f, 1f, 1f, v => freeValue = v);
        host.RunFrames(10);
        // Tweens on a transform or a widget are linked to its object without being asked; the
        // value tween counts only through SetLink.
        Assert.Equal(3, child.GameObject.LinkedTweens);

        switch (how)
        {
            case "deactivate": child.GameObject.SetActive(false); break;
            case "destroy": GameObject.Destroy(child.GameObject); break;
            case "deactivate parent": parent.GameObject.SetActive(false); break;
            default: GameObject.Destroy(parent.GameObject); break;
        }

        host.RunFrames(1);
        // The resting position is read one frame after the object goes, so this test does not
        // demand that a destroyed object stop its tweens within the same call.
        Vector3 stoppedAt = child.LocalPosition;
        host.RunSeconds(1f);
        Assert.False(move.IsActive);
        Assert.False(fade.IsActive);
        Assert.False(linked.IsActive);
        Assert.Equal(0, completed);
        Assert.Equal(stoppedAt, child.LocalPosition);
        Assert.Equal(0, child.GameObject.LinkedTweens);
        Assert.False(free.IsActive); // ended on its own...
        Assert.Equal(1f, freeValue); // ...unharmed
        // Strictly between the ends: the linked value had begun to move and was then left where it
        // stood.
        Assert.InRange(linkedValue, 0.01f, 0.99f);

        if (how == "deactivate")
        {
            child.GameObject.SetActive(true);
            host.RunSeconds(1f);
            Assert.Equal(stoppedAt, child.LocalPosition); // no coming back to life
        }
    }

    [Fact]
    public void A_tween_on_an_inactive_object_does_not_start()
    {
        using var host = TestWorld.Create(out var log);
        Transform t = MakeTransform();
        t.GameObject.SetActive(false);
        int completed = 0;
        // Setters may still be chained on the handle of a tween that was refused, and they do
        // nothing.
        TweenHandle tween = Tween.Move(t, Vector3.One, 0.5f).SetEase(Ease.Linear).OnComplete(() => completed++);
        Assert.False(tween.IsActive);
        host.RunSeconds(1f);
        Assert.Equal(Vector3.Zero, t.Position);
        Assert.Equal(0, completed);
        Assert.Equal(0, t.GameObject.LinkedTweens);
        // The refusal leaves a line in the log, so a tween that never plays can be traced.
        Assert.Contains(log.Lines, l => l.Message.Contains("inactive object"));
    }

    [Fact]
    public void A_stale_handle_cannot_touch_the_tween_that_reuses_its_storage()
    {
        using var host = TestWorld.Create();
        Transform t = MakeTransform();
        TweenHandle first = Tween.Move(t, Vector3.One, 0.1f);
        // Keeps a reference to the pooled node, so that the test can prove below that the second
        // tween really received the same one.
        object storage = first.LiveNode!;
        host.RunSeconds(0.5f);
        Assert.False(first.IsActive);

        int completed = 0;
        TweenHandle second = Tween.Move(t, Vector3.Zero, 0.5f).OnComplete(() => completed++);
        Assert.Same(storage, second.LiveNode);
        // The node is shared but the handles differ, so a handle has to carry more than its node
        // to know whether it is still current.
        Assert.NotEqual(first, second);
        // Each call would show if it reached the second tween: endless loops or a pause would keep
        // it from ending, and losing the callback or being killed would leave completed at 0.
        first.SetLoops(-1).OnComplete(null).Pause().Kill();
        Assert.True(second.IsPlaying);
        host.RunSeconds(1f);
        Assert.Equal(1, completed);
        Assert.Equal(Vector3.Zero, t.Position);
    }

    [Fact]
    public void Callbacks_may_start_new_tweens_and_kill_their_own_or_others()
    {
        using var host = TestWorld.Create();
        Transform t = MakeTransform();
        FakeWidget widget = FakeWidget.Create();
        var log = new List<string>();
        // Declared ahead so that the callback can capture the tween's own handle.
        TweenHandle self = default;
        TweenHandle victim = Tween.Fade(widget, 1f, 5f).OnComplete(() => log.Add("victim"));
        self = Tween.Move(t, Vector3.One, 0.25f).OnComplete(() =>
        {
            log.Add("first");
            self.Kill();
            // The tween is already completing. A second completion from inside its callback must
            // not run the callback again, and the log below holds "first" only once.
            self.Kill(complete: true);
            victim.Kill();
            Tween.Move(t, Vector3.Zero, 0.25f).OnComplete(() => log.Add("second"));
        });
        host.RunFrames(Frames.For(0.25f));
        Assert.Equal(new[] { "first" }, log);
        Assert.Equal(Vector3.One, t.Position); // the new tween plays from the next frame
        // The tween started in the callback is the one left; the finished tween and the victim are
        // both gone.
        Assert.Equal(1, host.World.Tweens.ActiveCount);
        host.RunFrames(Frames.For(0.25f));
        Assert.Equal(new[] { "first", "second" }, log);
        Assert.Equal(Vector3.Zero, t.Position);
        Assert.Equal(0, host.World.Tweens.ActiveCount);
    }

    [Fact]
    public void A_failing_setter_or_callback_is_logged_and_harms_no_other_tween()
    {
        var log = new Bulwark.Engine.Diagnostics.MemoryLogSink();
        using var host = new Bulwark.Engine.Hosting.HeadlessHost(new WorldOptions { Log = new Bulwark.Engine.Diagnostics.Logger(log) });
        FakeWidget widget = FakeWidget.Create();
        // Started first, with two tweens after it, so an exception that escaped from its setter
        // could keep the others from moving.
        TweenHandle failing = Tween.Value(0f, 1f, 1f, _ => throw new InvalidOperationException("setter"));
        Tween.Fill(widget, 1f, 0.1f).OnComplete(() => throw new InvalidOperationException("callback"));
        TweenHandle healthy = Tween.Fade(widget, 1f, 0.5f);
        host.RunSeconds(1f);
        Assert.False(failing.IsActive);
        // The callback throws only after the fill has landed, so the end value must stand.
        Assert.Equal(1f, widget.FillAmount);
        Assert.Equal(1f, widget.Alpha);
        Assert.False(healthy.IsActive);
        Assert.True(log.Contains("setter"));
        Assert.True(log.Contains("callback"));
        Assert.Equal(0, host.World.Tweens.ActiveCount);
    }

    [Fact]
    public void A_paused_tween_holds_still_until_played()
    {
        using var host = TestWorld.Create();
        FakeWidget widget = FakeWidget.Create();
        TweenHandle tween = Tween.Fill(widget, 1f, 0.5f).SetEase(Ease.Linear);
        host.RunFrames(Frames.For(0.25f));
        tween.Pause();
        // Paused and ended are different states: IsPlaying turns false while IsActive stays true,
        // and the tween can go on.
        Assert.False(tween.IsPlaying);
        Assert.True(tween.IsActive);
        // The pause lasts longer than the whole tween, so any time counted during it would finish
        // the fill.
        host.RunSeconds(1f);
        TweenAssert.Near(0.5f, widget.FillAmount);
        tween.Play();
        host.RunFrames(Frames.For(0.25f));
        // The remaining half takes exactly the 15 frames that were left when it was paused.
        Assert.Equal(1f, widget.FillAmount);
    }

    [Theory]
    [InlineData(1f, 0.3f)]
    [InlineData(1.5f, 0.8f)]
    public void A_relative_tween_adds_its_amount_to_the_start(float startScale, float expected)
    {
        using var host = TestWorld.Create();
        Transform t = MakeTransform();
        t.LocalScale = new Vector3(startScale);
        t.LocalPosition = new Vector3(1f, 2f, 3f);
        // The target is an amount to add: 1 - 0.7 = 0.3 and 1.5 - 0.7 = 0.8. Read as a plain end
        // value it would give -0.7.
        Tween.Scale(t, new Vector3(-0.7f), 0.5f).SetEase(Ease.InCubic).SetRelative();
        Tween.LocalMove(t, new Vector3(0f, 0.25f, 0f), 0.5f).SetRelative();
        host.RunSeconds(0.5f);
        TweenAssert.Near(new Vector3(expected), t.LocalScale, 1e-5f);
        TweenAssert.Near(new Vector3(1f, 2.25f, 3f), t.LocalPosition, 1e-5f);
    }

    [Theory]
    [InlineData(1, 0.5f, 3f)]   // one hop: the top half way
    [InlineData(2, 0.25f, 3f)]  // two hops: the first top a quarter of the way
    [InlineData(2, 0.5f, 0f)]   // ...landing half way
    public void A_jump_rises_its_height_above_the_line_at_each_top(int jumps, float share, float expectedRise)
    {
        using var host = TestWorld.Create();
        Transform t = MakeTransform();
        var to = new Vector3(8f, 2f, 0f);
        Tween.Jump(t, to, 3f, jumps, 1f).SetEase(Ease.Linear);
        host.RunFrames(Frames.For(share));
        // The hop is added to the straight line. For one hop at half time the line is at (4, 1, 0)
        // and the top adds 3, giving (4, 4, 0); two hops touch the line again at half time.
        TweenAssert.Near(to * share + new Vector3(0f, expectedRise, 0f), t.Position, 0.01f);
    }

    [Theory]
    [InlineData(1f, 0.85f, 0.95f)]
    [InlineData(0f, 1f, 1f)]
    public void A_punch_swings_out_by_its_amount_and_past_rest_by_its_elasticity(float elasticity, float lowestMin, float highestMin)
    {
        using var host = TestWorld.Create();
        Transform t = MakeTransform();
        Tween.PunchScale(t, new Vector3(0.2f), 0.6f, vibrato: 1, elasticity);
        float max = 1f, min = 1f;
        // The peaks fall somewhere between start and end, so the scale is sampled on each of the
        // 36 frames of the punch.
        for (int i = 0; i < Frames.For(0.6f); i++)
        {
            host.RunFrames(1);
            max = MathF.Max(max, t.LocalScale.X);
            min = MathF.Min(min, t.LocalScale.X);
        }

        TweenAssert.Near(1.2f, max, 0.01f);
        // The lowest value starts at the rest scale of 1. With an elasticity of 0 both bounds are
        // 1, so the swing may not dip below rest at all.
        Assert.InRange(min, lowestMin, highestMin);
        Assert.Equal(Vector3.One, t.LocalScale);
    }

    [Fact]
    public void Rotating_to_a_rotation_takes_the_short_way_and_a_relative_euler_spin_the_whole_turn()
    {
        using var host = TestWorld.Create();
        Transform shortWay = MakeTransform();
        Transform spin = MakeTransform();
        spin.EulerAngles = new Vector3(0f, 30f, 0f);
        Tween.Rotate(shortWay, MathUtil.Euler(0f, 270f, 0f), 1f).SetEase(Ease.Linear);
        Tween.Rotate(spin, new Vector3(0f, 360f, 0f), 1f).SetEase(Ease.Linear).SetRelative();
        host.RunFrames(Frames.For(0.5f));
        // 270 degrees is the same rotation as -90, so half of the short way is -45.
        Assert.True(MathUtil.Angle(MathUtil.Euler(0f, -45f, 0f), shortWay.Rotation) < 0.5f);
        // The relative spin is followed as an angle: 30 + 180 = 210 at half time. Between
        // rotations a full turn is no turn at all, and the object would stay at 30.
        Assert.True(MathUtil.Angle(MathUtil.Euler(0f, 210f, 0f), spin.Rotation) < 0.5f);
        host.RunFrames(Frames.For(0.5f));
        Assert.True(MathUtil.Angle(MathUtil.Euler(0f, 30f, 0f), spin.Rotation) < 0.01f);
    }

    [Fact]
    public void An_absolute_euler_turn_past_360_starts_from_the_angle_within_one_turn()
    {
        using var host = TestWorld.Create();
        Transform t = MakeTransform();
        t.EulerAngles = new Vector3(0f, 300f, 0f); // reads back as -60
        Tween.Rotate(t, new Vector3(0f, 300f + 360f, 0f), 1f).SetEase(Ease.Linear);
        host.RunFrames(Frames.For(0.5f));
        // The start is taken as 300, not -60. Half the way from 300 to 660 is 480, the same as
        // 120; starting from -60 it would be 300.
        Assert.True(MathUtil.Angle(MathUtil.Euler(0f, 120f, 0f), t.Rotation) < 0.5f);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_negative_or_undefined_length_is_refused(float seconds)
    {
        using var host = TestWorld.Create();
        // NaN has a row of its own because a plain test for less than zero lets it through.
        Assert.Throws<ArgumentOutOfRangeException>(() => Tween.Move(MakeTransform(), Vector3.One, seconds));
        // Zero loops would leave nothing to play. The count is refused as soon as it is set,
        // before any frame runs.
        Assert.Throws<ArgumentOutOfRangeException>(() => Tween.Value(0f, 1f, 1f, _ => { }).SetLoops(0));
    }

    [Fact]
    public void A_tween_of_no_length_lands_on_the_next_frame()
    {
        using var host = TestWorld.Create();
        FakeWidget widget = FakeWidget.Create();
        int completed = 0;
        // An endless loop over no time could never move on from one frame, so the tween has to
        // land and complete once in spite of its loop setting.
        Tween.Fade(widget, 0.5f, 0f).SetLoops(-1).OnComplete(() => completed++);
        host.RunFrames(1);
        Assert.Equal(0.5f, widget.Alpha);
        Assert.Equal(1, completed);
    }
}
