using System.Numerics;

namespace Bulwark.Engine.Input;

/// <summary>
/// Scripted input for tests and the bot: actions are queued and each frame's poll takes the actions
/// queued for it. <see cref="Tap"/> presses in one frame and releases in the next, as a finger would.
/// </summary>
public sealed class InputScript : IInputSource
{
    private readonly Queue<Action<InputFrame>?> frames = new();
    private readonly List<Key> releaseNext = new();

    /// <summary>Frames still queued.</summary>
    public int Pending => frames.Count;

    public InputScript MoveTo(Vector2 position) => Then(f => f.PointerPosition = position);

    public InputScript PointerDown(Vector2 position) => Then(f =>
    {
        f.PointerPosition = position;
        f.PointerHeld = true;
        f.PointerPressed = true;
    });

    public InputScript PointerUp(Vector2 position) => Then(f =>
    {
        f.PointerPosition = position;
        f.PointerHeld = false;
        f.PointerReleased = true;
    });

    public InputScript Tap(Vector2 position) => PointerDown(position).PointerUp(position);

    /// <summary>Press at <paramref name="from"/>, move over <paramref name="steps"/> frames, release at <paramref name="to"/>.</summary>
    public InputScript Drag(Vector2 from, Vector2 to, int steps = 10)
    {
        PointerDown(from);
        for (int i = 1; i <= steps; i++)
        {
            Vector2 at = Vector2.Lerp(from, to, i / (float)steps);
            Then(f => f.PointerPosition = at);
        }

        return PointerUp(to);
    }

    public InputScript Wheel(float delta) => Then(f => f.WheelDelta = delta);

    public InputScript PressKey(Key key) => Then(f =>
    {
        f.KeysHeld.Add(key);
        f.KeysPressed.Add(key);
        releaseNext.Add(key);
    });

    public InputScript Type(string text) => Then(f => f.TypedCharacters.AddRange(text));

    /// <summary>A frame with no new input.</summary>
    public InputScript Idle(int frameCount = 1)
    {
        for (int i = 0; i < frameCount; i++) frames.Enqueue(null);
        return this;
    }

    public InputScript Then(Action<InputFrame> action)
    {
        frames.Enqueue(action);
        return this;
    }

    public void Poll(InputFrame frame)
    {
        for (int i = 0; i < releaseNext.Count; i++)
        {
            frame.KeysHeld.Remove(releaseNext[i]);
            frame.KeysReleased.Add(releaseNext[i]);
        }

        releaseNext.Clear();
        if (frames.Count > 0) frames.Dequeue()?.Invoke(frame);
    }
}
