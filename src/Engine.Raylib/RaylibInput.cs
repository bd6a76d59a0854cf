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
        // F11 and Alt+Enter are the window's (full screen), not the game's: Enter with Alt does not press a button.
        // Alt counts when held now or pressed earlier in this poll's queue (a quick chord comes in one poll).
        bool alt = Raylib_cs.Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib_cs.Raylib.IsKeyDown(KeyboardKey.RightAlt);
        bool altEnter = false;
        // The queue keeps every press since the last poll, including keys already let go again.
        for (int k = Raylib_cs.Raylib.GetKeyPressed(); k != 0; k = Raylib_cs.Raylib.GetKeyPressed())
        {
            var key = (KeyboardKey)k;
            if (key is KeyboardKey.LeftAlt or KeyboardKey.RightAlt) alt = true;
            if (alt && key is KeyboardKey.Enter or KeyboardKey.KpEnter) altEnter = true;
            var code = Lookup(key);
            if (code != KeyCode.None) down |= Bit(code);
        }
        ulong enter = Bit(KeyCode.Return);
        altEnter |= alt && (down & enter) != 0;
        FullscreenPressed = (down & Bit(KeyCode.F11)) != 0 || altEnter;
        if (altEnter || alt) { down &= ~enter; held &= ~enter; }
        s.keysHeld = held;
        s.keysPressed |= down;
    }

    /// <summary>F11 or Alt+Enter went down since the last read.</summary>
    public bool FullscreenPressed { get; private set; }

    static KeyCode Lookup(KeyboardKey key)
    {
        foreach (var (k, code) in Map)
            if (k == key) return code;
        return KeyCode.None;
    }

    static ulong Bit(KeyCode k) => 1UL << (int)k;
}
