using System.Numerics;

namespace Bulwark.Engine.Input;

/// <summary>
/// The input of the current frame. The pointer (the mouse on the desktop) is also touch 0. Queries are
/// cheap and allocation-free; the source is polled once at the start of each frame.
/// </summary>
public sealed class InputState
{
    private readonly InputFrame frame = new();
    private Vector2 previousPosition;
    private Touch pointerTouch;
    private bool hasPointerTouch;

    /// <summary>Where input comes from; null means no input at all (headless without a script).</summary>
    public IInputSource? Source { get; set; }

    public Vector2 PointerPosition => frame.PointerPosition;

    public Vector2 PointerDelta { get; private set; }

    public bool GetPointerDown() => frame.PointerPressed;

    public bool GetPointer() => frame.PointerHeld;

    public bool GetPointerUp() => frame.PointerReleased;

    public float WheelDelta => frame.WheelDelta;

    public bool GetKeyDown(Key key) => frame.KeysPressed.Contains(key);

    public bool GetKey(Key key) => frame.KeysHeld.Contains(key);

    public bool GetKeyUp(Key key) => frame.KeysReleased.Contains(key);

    public IReadOnlyList<char> TypedCharacters => frame.TypedCharacters;

    public int TouchCount => hasPointerTouch ? 1 : 0;

    public Touch GetTouch(int index)
    {
        if (index != 0 || !hasPointerTouch) throw new ArgumentOutOfRangeException(nameof(index), index, "No such touch this frame.");
        return pointerTouch;
    }

    /// <summary>Called by the host at the start of each frame.</summary>
    internal void BeginFrame()
    {
        previousPosition = frame.PointerPosition;
        frame.ClearEvents();
        Source?.Poll(frame);
        PointerDelta = frame.PointerPosition - previousPosition;
        UpdatePointerTouch();
    }

    private void UpdatePointerTouch()
    {
        TouchPhase phase;
        if (frame.PointerPressed) phase = TouchPhase.Began;
        else if (frame.PointerReleased) phase = TouchPhase.Ended;
        else if (frame.PointerHeld) phase = PointerDelta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
        else
        {
            hasPointerTouch = false;
            return;
        }

        hasPointerTouch = true;
        pointerTouch = new Touch(0, frame.PointerPosition, PointerDelta, phase);
    }
}
