using System.Numerics;
using Bulwark.Engine.Core;
using Bulwark.Engine.Input;

namespace Bulwark.Autoplay;

/// <summary>
/// The bot's finger. A tap presses in one frame and lifts in the next. A drag presses (on a control),
/// then slides the pointer frame by frame until the thing it moves (an aiming marker, an item) sits on
/// the goal, and lifts there; the thing's response to each slide is watched, so the drag works however
/// strongly the game amplifies the finger's movement, as a player's eye and hand would. A drag may also
/// be held by a key instead of the press (the development keys that aim skills): the key goes down
/// where the press would, the pointer slides unpressed, and the key comes up where the lift would.
/// </summary>
public sealed class PointerHand
{
    /// <summary>The farthest the finger slides in one frame.</summary>
    public const float MaxSlidePixels = 60f;

    /// <summary>Close enough: the moved thing is this near the goal.</summary>
    public const float OnTargetPixels = 6f;

    /// <summary>Frames on target before lifting, so the game has seen the final position.</summary>
    public const int SettleFrames = 2;

    /// <summary>A drag lifts after this many frames even when the goal cannot be reached (a clamped marker).</summary>
    public const int MaxDragFrames = 48;

    private const float MinGain = 0.3f;
    private const float MaxGain = 6f;

    private enum Motion
    {
        Idle,
        Lifting,
        Dragging,
    }

    private readonly ScreenState screen;
    private Motion motion;
    private Key heldKey;
    private Vector2 position;
    private Vector2 lastSlide;
    private Vector2 lastMarker;
    private bool markerSeen;
    private float gain = 1f;
    private int dragFrames;
    private int settledFrames;

    public PointerHand(ScreenState screen) => this.screen = screen;

    /// <summary>A gesture is under way: it needs <see cref="Continue"/> every frame until it ends.</summary>
    public bool IsBusy => motion != Motion.Idle;

    public bool IsDragging => motion == Motion.Dragging;

    /// <summary>Where the finger is (or was last).</summary>
    public Vector2 Position => position;

    /// <summary>Presses at <paramref name="at"/> this frame; the finger lifts in the next.</summary>
    public void Tap(InputFrame frame, Vector2 at)
    {
        Press(frame, at);
        motion = Motion.Lifting;
    }

    /// <summary>Moves the pointer, unpressed, to <paramref name="at"/> and turns the wheel there by <paramref name="notches"/> this frame.</summary>
    public void Wheel(InputFrame frame, Vector2 at, float notches)
    {
        position = at;
        frame.PointerPosition = at;
        frame.WheelDelta = notches;
    }

    /// <summary>Presses at <paramref name="from"/> this frame (or, with <paramref name="holdKey"/>, puts the
    /// pointer there and holds that key down); <see cref="Continue"/> then slides towards the goal.</summary>
    public void BeginDrag(InputFrame frame, Vector2 from, Key holdKey = Key.None)
    {
        heldKey = holdKey;
        if (holdKey == Key.None)
        {
            Press(frame, from);
        }
        else
        {
            position = from;
            frame.PointerPosition = from;
            frame.KeysHeld.Add(holdKey);
            frame.KeysPressed.Add(holdKey);
        }

        motion = Motion.Dragging;
        markerSeen = false;
        gain = 1f;
        dragFrames = 0;
        settledFrames = 0;
    }

    /// <summary>
    /// The gesture's next frame. For a drag, <paramref name="goal"/> is where the moved thing should end
    /// up and <paramref name="marker"/> where it is now (null: the finger itself is what is moved).
    /// </summary>
    public void Continue(InputFrame frame, Vector2 goal, Vector2? marker)
    {
        switch (motion)
        {
            case Motion.Lifting:
                Lift(frame);
                return;
            case Motion.Dragging:
                Slide(frame, goal, marker ?? position);
                return;
        }
    }

    /// <summary>Lifts the finger now, wherever it is (a drag whose goal went away).</summary>
    public void Release(InputFrame frame)
    {
        if (motion != Motion.Idle) Lift(frame);
    }

    private void Slide(InputFrame frame, Vector2 goal, Vector2 current)
    {
        dragFrames++;
        if (markerSeen && lastSlide.LengthSquared() > 4f)
        {
            float observed = Vector2.Distance(current, lastMarker) / lastSlide.Length();
            gain = Math.Clamp(0.5f * (gain + observed), MinGain, MaxGain);
        }

        Vector2 error = goal - current;
        settledFrames = error.Length() <= OnTargetPixels ? settledFrames + 1 : 0;
        if (settledFrames >= SettleFrames || dragFrames >= MaxDragFrames)
        {
            Lift(frame);
            return;
        }

        Vector2 slide = error / gain;
        float length = slide.Length();
        if (length > MaxSlidePixels) slide *= MaxSlidePixels / length;
        Vector2 next = Vector2.Clamp(position + slide, Vector2.Zero, new Vector2(screen.Width - 1, screen.Height - 1));
        lastSlide = next - position;
        lastMarker = current;
        markerSeen = true;
        position = next;
        frame.PointerPosition = position;
        frame.PointerHeld = heldKey == Key.None;
    }

    private void Press(InputFrame frame, Vector2 at)
    {
        position = at;
        frame.PointerPosition = at;
        frame.PointerHeld = true;
        frame.PointerPressed = true;
    }

    private void Lift(InputFrame frame)
    {
        frame.PointerPosition = position;
        if (heldKey != Key.None)
        {
            frame.KeysHeld.Remove(heldKey);
            frame.KeysReleased.Add(heldKey);
            heldKey = Key.None;
        }
        else
        {
            frame.PointerHeld = false;
            frame.PointerReleased = true;
        }

        motion = Motion.Idle;
    }
}
