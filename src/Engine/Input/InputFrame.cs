using System.Numerics;

namespace Bulwark.Engine.Input;

/// <summary>
/// What a backend saw in one frame. Presses and releases are reported as events, not derived from the
/// held state, so a press and release within one frame still count as a click.
/// </summary>
public sealed class InputFrame
{
    public Vector2 PointerPosition;
    public bool PointerHeld;
    public bool PointerPressed;
    public bool PointerReleased;
    public float WheelDelta;
    public readonly HashSet<Key> KeysHeld = new();
    public readonly HashSet<Key> KeysPressed = new();
    public readonly HashSet<Key> KeysReleased = new();

    /// <summary>Characters typed this frame, for text fields.</summary>
    public readonly List<char> TypedCharacters = new();

    /// <summary>Clears the per-frame events; the held state and position stay.</summary>
    public void ClearEvents()
    {
        PointerPressed = false;
        PointerReleased = false;
        WheelDelta = 0f;
        KeysPressed.Clear();
        KeysReleased.Clear();
        TypedCharacters.Clear();
    }
}

/// <summary>Fills in each frame's input: the window backend, or a script in tests and the bot.</summary>
public interface IInputSource
{
    void Poll(InputFrame frame);
}
