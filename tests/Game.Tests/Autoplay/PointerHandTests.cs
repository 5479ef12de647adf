/*
 * Drives a PointerHand by hand, one InputFrame per step, and checks the pointer state it writes. A
 * gesture is begun with Tap or BeginDrag, then each later frame clears the events and calls
 * Continue until the hand is no longer busy.
 */
using System.Numerics;
using Bulwark.Autoplay;
using Bulwark.Engine.Core;
using Bulwark.Engine.Input;

namespace Bulwark.Game.Tests.Autoplay;

public class PointerHandTests
{
    [Fact]
    public void A_tap_presses_in_one_frame_and_lifts_in_the_next_at_the_same_point()
    {
        var hand = new PointerHand(new ScreenState());
        var frame = new InputFrame();

        hand.Tap(frame, new Vector2(100f, 200f));
        Assert.True(frame.PointerPressed && frame.PointerHeld);

        frame.ClearEvents();
        hand.Continue(frame, default, null);
        Assert.True(frame.PointerReleased);
        Assert.False(frame.PointerHeld);
        Assert.Equal(new Vector2(100f, 200f), frame.PointerPosition);
        Assert.False(hand.IsBusy);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(3f)]
    [InlineData(0.5f)]
    public void A_drag_brings_what_it_moves_onto_the_goal_whatever_the_amplification(float gain)
    {
        var hand = new PointerHand(new ScreenState());
        var frame = new InputFrame();
        Vector2 control = new(270f, 900f);
        // The finger itself must end elsewhere unless the gain is 1: with gain 3 near (296.7,
        // 766.7), with gain 0.5 at (430, 100).
        Vector2 goal = new(350f, 500f);
        // What the finger moves sits "gain" times as far from the control as the finger, seen one frame late.
        Vector2 Marker(Vector2 finger) => control + gain * (finger - control);

        hand.BeginDrag(frame, control);
        Vector2 seen = Marker(frame.PointerPosition);
        int frames = 0;
        // The frame limit stops a hand that never lets go from hanging the test; the assertions
        // below then fail instead.
        while (hand.IsBusy && frames++ < PointerHand.MaxDragFrames + 2)
        {
            frame.ClearEvents();
            hand.Continue(frame, goal, seen);
            // Updated after Continue, so the hand steers by where the marker stood a frame
            // earlier.
            seen = Marker(frame.PointerPosition);
        }

        Assert.True(frame.PointerReleased);
        Assert.True(Vector2.Distance(seen, goal) <= PointerHand.OnTargetPixels, $"ended {Vector2.Distance(seen, goal):0.0} px from the goal");
        Assert.True(frames < PointerHand.MaxDragFrames, $"took {frames} frames");
    }
}
