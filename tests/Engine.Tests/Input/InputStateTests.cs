/*
 * Plays scripted taps, drags and key presses into the input state and checks what it answers in
 * each frame. A test sets the script as the source, runs frames and reads the state the last one
 * left. Down and up answers hold for a single frame.
 */
using System.Numerics;
using Bulwark.Engine.Input;

namespace Bulwark.Engine.Tests.Input;

public class InputStateTests
{
    [Fact]
    public void A_tap_is_a_press_then_a_release_and_the_pointer_is_touch_zero()
    {
        using var host = TestWorld.Create();
        var script = new InputScript().Tap(new Vector2(10, 20)).Idle();
        InputState input = host.World.Input;
        input.Source = script;

        host.RunFrames(1);
        Assert.True(input.GetPointerDown());
        Assert.True(input.GetPointer());
        Assert.Equal(TouchPhase.Began, input.GetTouch(0).Phase);
        Assert.Equal(new Vector2(10, 20), input.GetTouch(0).Position);

        host.RunFrames(1);
        Assert.False(input.GetPointerDown());
        Assert.True(input.GetPointerUp());
        // The touch outlives the release by this one frame, so its Ended phase can be read; one
        // frame later the count is 0.
        Assert.Equal(TouchPhase.Ended, input.GetTouch(0).Phase);

        host.RunFrames(1);
        Assert.False(input.GetPointerUp());
        Assert.Equal(0, input.TouchCount);
    }

    [Fact]
    public void A_drag_moves_the_touch_and_keys_release_on_the_next_frame()
    {
        using var host = TestWorld.Create();
        var script = new InputScript().Drag(Vector2.Zero, new Vector2(100, 0), steps: 4).PressKey(Key.Escape).Idle();
        InputState input = host.World.Input;
        input.Source = script;

        host.RunFrames(2);
        Assert.Equal(TouchPhase.Moved, input.GetTouch(0).Phase);
        // Frame one presses at the start point and frame two makes the first of four moves: 100 /
        // 4 = 25.
        Assert.Equal(new Vector2(25, 0), input.PointerDelta);
        // Frames three to five move to 50, 75 and 100, and frame six releases. The key goes down
        // in frame seven and up in frame eight.
        host.RunFrames(4);
        Assert.True(input.GetPointerUp());
        host.RunFrames(1);
        Assert.True(input.GetKeyDown(Key.Escape));
        host.RunFrames(1);
        Assert.False(input.GetKey(Key.Escape));
        Assert.True(input.GetKeyUp(Key.Escape));
    }
}
