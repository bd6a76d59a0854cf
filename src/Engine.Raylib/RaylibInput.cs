using Raylib_cs;
using Zorvane.Engine.Input;

namespace Zorvane.Engine.Raylib;

/// <summary>
/// The window's mouse as the single touch and its keyboard as the game's keys. Key presses come from Raylib's
/// press queue, so a tap shorter than a frame still counts. Mouse presses and releases come from Raylib's
/// went-down and went-up flags, which see a change between two event polls: a click whose press and release
/// arrive in the same poll is lost there (Raylib keeps only the last state), which is why scripted clicks
/// hold the button for a few frames.
/// </summary>
public sealed class RaylibInput : IInputSource
{
    static readonly (KeyboardKey key, KeyCode code)[] Map =
    {
        (KeyboardKey.Left, KeyCode.LeftArrow), (KeyboardKey.Right, KeyCode.RightArrow),
        (KeyboardKey.Up, KeyCode.UpArrow), (KeyboardKey.Down, KeyCode.DownArrow),
        (KeyboardKey.A, KeyCode.A), (KeyboardKey.D, KeyCode.D), (KeyboardKey.S, KeyCode.S), (KeyboardKey.W, KeyCode.W),
        (KeyboardKey.Space, KeyCode.Space), (KeyboardKey.Escape, KeyCode.Escape),
        (KeyboardKey.Enter, KeyCode.Return), (KeyboardKey.KpEnter, KeyCode.Return),
        (KeyboardKey.P, KeyCode.P), (KeyboardKey.One, KeyCode.Alpha1), (KeyboardKey.Two, KeyCode.Alpha2),
        (KeyboardKey.Three, KeyCode.Alpha3), (KeyboardKey.F11, KeyCode.F11), (KeyboardKey.F12, KeyCode.F12),
        (KeyboardKey.Backspace, KeyCode.Backspace), (KeyboardKey.Tab, KeyCode.Tab),
    };

    public void Read(ref InputSnapshot s)
    {
        int h = Raylib_cs.Raylib.GetScreenHeight();
        s.pointer = RaylibSpace.PointerFromWindow(Raylib_cs.Raylib.GetMousePosition(), h);
        bool pressed = Raylib_cs.Raylib.IsMouseButtonPressed(MouseButton.Left);
        bool released = Raylib_cs.Raylib.IsMouseButtonReleased(MouseButton.Left);
        s.pointerHeld = Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Left);
        s.pointerPressed |= pressed;
        s.pointerReleased |= released;
        s.wheel += Raylib_cs.Raylib.GetMouseWheelMove();

        ulong held = 0, down = 0;
        foreach (var (key, code) in Map)
        {
            if (Raylib_cs.Raylib.IsKeyDown(key)) held |= Bit(code);
            if (Raylib_cs.Raylib.IsKeyPressed(key)) down |= Bit(code);
        }
        // The queue keeps every press since the last poll, including keys already let go again.
        for (int k = Raylib_cs.Raylib.GetKeyPressed(); k != 0; k = Raylib_cs.Raylib.GetKeyPressed())
        {
            var code = Lookup((KeyboardKey)k);
            if (code != KeyCode.None) down |= Bit(code);
        }
        s.keysHeld = held;
        s.keysPressed |= down;
    }

    static KeyCode Lookup(KeyboardKey key)
    {
        foreach (var (k, code) in Map)
            if (k == key) return code;
        return KeyCode.None;
    }

    static ulong Bit(KeyCode k) => 1UL << (int)k;
}
