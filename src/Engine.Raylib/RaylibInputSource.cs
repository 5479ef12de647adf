/*
 * Copies raylib's current input state into an InputFrame that the caller owns, translating raylib
 * keys to engine keys through one static table. BuildKeyMap fills that table once, when the type
 * is initialised; Poll walks it in full and ToRaylib searches it, so a key missing from it is
 * neither polled nor translated. Poll updates held keys in both directions but only adds to the
 * pressed, released and typed collections, so emptying those between frames is left to the caller.
 */
using Bulwark.Engine.Input;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Bulwark.Engine.Raylib;

/// <summary>Reads the mouse (as the pointer), the wheel, the keys the engine knows and typed characters
/// from raylib once a frame. Allocates nothing.</summary>
public sealed class RaylibInputSource : IInputSource
{
    private static readonly (Key Key, KeyboardKey Raylib)[] KeyMap = BuildKeyMap();

    public void Poll(InputFrame frame)
    {
        frame.PointerPosition = RL.GetMousePosition();
        frame.PointerHeld = RL.IsMouseButtonDown(MouseButton.Left);
        frame.PointerPressed = RL.IsMouseButtonPressed(MouseButton.Left);
        frame.PointerReleased = RL.IsMouseButtonReleased(MouseButton.Left);
        frame.WheelDelta = RL.GetMouseWheelMove();

        foreach ((Key key, KeyboardKey raylibKey) in KeyMap)
        {
            if (RL.IsKeyDown(raylibKey)) frame.KeysHeld.Add(key);
            else frame.KeysHeld.Remove(key);
            if (RL.IsKeyPressed(raylibKey)) frame.KeysPressed.Add(key);
            if (RL.IsKeyReleased(raylibKey)) frame.KeysReleased.Add(key);
        }

        // Each call takes one codepoint off raylib's queue and 0 means it is empty, so several
        // characters typed within one frame all arrive, in order.
        for (int codepoint = RL.GetCharPressed(); codepoint != 0; codepoint = RL.GetCharPressed())
        {
            if (codepoint < 0x10000)
            {
                frame.TypedCharacters.Add((char)codepoint);
                continue;
            }

            // Codepoints above 0xFFFF do not fit one char and go in as a surrogate pair, high half
            // first: 0x1F600 gives v = 0xF600, then 0xD83D and 0xDE00.
            int v = codepoint - 0x10000;
            frame.TypedCharacters.Add((char)(0xD800 + (v >> 10)));
            frame.TypedCharacters.Add((char)(0xDC00 + (v & 0x3FF)));
        }
    }

    /// <summary>The raylib key for an engine key (Null when there is none).</summary>
    public static KeyboardKey ToRaylib(Key key)
    {
        foreach ((Key k, KeyboardKey raylibKey) in KeyMap)
        {
            if (k == key) return raylibKey;
        }

        return KeyboardKey.Null;
    }

    private static (Key, KeyboardKey)[] BuildKeyMap()
    {
        var map = new List<(Key, KeyboardKey)>
        {
            (Key.Escape, KeyboardKey.Escape), (Key.Enter, KeyboardKey.Enter), (Key.Space, KeyboardKey.Space),
            (Key.Backspace, KeyboardKey.Backspace), (Key.Tab, KeyboardKey.Tab), (Key.Delete, KeyboardKey.Delete),
            (Key.Home, KeyboardKey.Home), (Key.End, KeyboardKey.End),
            (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
            (Key.Minus, KeyboardKey.Minus), (Key.Equal, KeyboardKey.Equal), (Key.Period, KeyboardKey.Period),
            (Key.Comma, KeyboardKey.Comma), (Key.Slash, KeyboardKey.Slash),
        };
        // These three loops rely on both enums numbering letters, digits and function keys
        // consecutively in the same order; a gap in either would silently pair the wrong keys.
        for (int i = 0; i < 26; i++) map.Add((Key.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) map.Add((Key.Digit0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++) map.Add((Key.F1 + i, KeyboardKey.F1 + i));
        return map.ToArray();
    }
}
