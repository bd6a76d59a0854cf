using Raylib_cs;
using Zorvane.Engine.Input;

namespace Zorvane.Engine.Raylib;

/// <summary>
/// The window's mouse as the single touch and its keyboard as the game's keys. Key presses come from Raylib's
/// press queue, so a tap shorter than a frame still counts. Mouse presses and releases come from Raylib's
/// went-down and went-up flags, which see a change between two event polls: a click whose press and release
/// arrive in the same poll is lost there (Raylib keeps only the last state). On X11 the server's raw button
/// events are read beside them (<see cref="RawClicks"/>) and such a click is given back (<see cref="ClickMender"/>).
/// </summary>
public sealed class RaylibInput : IInputSource, IDisposable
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

    static readonly (GamepadButton button, PadButton pad)[] PadMap =
    {
        (GamepadButton.RightFaceDown, PadButton.South), (GamepadButton.RightFaceRight, PadButton.East),
        (GamepadButton.RightFaceLeft, PadButton.West), (GamepadButton.RightFaceUp, PadButton.North),
        (GamepadButton.LeftTrigger1, PadButton.LeftShoulder), (GamepadButton.RightTrigger1, PadButton.RightShoulder),
        (GamepadButton.MiddleRight, PadButton.Start), (GamepadButton.MiddleLeft, PadButton.Back),
        (GamepadButton.LeftFaceUp, PadButton.Up), (GamepadButton.LeftFaceDown, PadButton.Down),
        (GamepadButton.LeftFaceLeft, PadButton.Left), (GamepadButton.LeftFaceRight, PadButton.Right),
    };
    const int Pads = 4;
    const float StickPush = 0.5f;

    readonly string[] padNames = new string[Pads];
    // The keys of this poll's press queue, kept for the text entry's editing keys (reused, so nothing is allocated).
    readonly List<KeyboardKey> queued = new();
    string lineName;
    RawClicks rawClicks;
    bool rawTried;
    readonly ClickMender leftMender = new();

    /// <summary>A pad fed by lines of text (see <see cref="LineGamepad"/>), beside any real ones; null for none.</summary>
    public LineGamepad LinePad;

    public void Read(ref InputSnapshot s)
    {
        ReadPads(ref s);
        int h = Raylib_cs.Raylib.GetScreenHeight();
        s.pointer = RaylibSpace.PointerFromWindow(Raylib_cs.Raylib.GetMousePosition(), h);
        bool pressed = Raylib_cs.Raylib.IsMouseButtonPressed(MouseButton.Left);
        bool released = Raylib_cs.Raylib.IsMouseButtonReleased(MouseButton.Left);
        bool buttonDown = Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Left);
        MendLostClick(pressed, buttonDown, out bool mendedPress, out bool mendedRelease);
        s.pointerHeld = buttonDown || mendedPress;
        pressed |= mendedPress;
        released |= mendedRelease;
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
        bool altEnter = false, ctrlSeen = false;
        queued.Clear();
        // The queue keeps every press since the last poll, including keys already let go again.
        for (int k = Raylib_cs.Raylib.GetKeyPressed(); k != 0; k = Raylib_cs.Raylib.GetKeyPressed())
        {
            var key = (KeyboardKey)k;
            queued.Add(key);
            if (key is KeyboardKey.LeftAlt or KeyboardKey.RightAlt) alt = true;
            if (key is KeyboardKey.LeftControl or KeyboardKey.RightControl) ctrlSeen = true;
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
        ReadTextEntry(ref s, ctrlSeen, queued);
    }

    static readonly (KeyboardKey key, EditKey edit)[] EditMap =
    {
        (KeyboardKey.Backspace, EditKey.Backspace), (KeyboardKey.Delete, EditKey.Delete),
        (KeyboardKey.Left, EditKey.Left), (KeyboardKey.Right, EditKey.Right),
        (KeyboardKey.Home, EditKey.Home), (KeyboardKey.End, EditKey.End),
        (KeyboardKey.Enter, EditKey.Submit), (KeyboardKey.KpEnter, EditKey.Submit),
    };

    /// <summary>Typed characters (as the layout and input method give them) and the editing keys, with their repeats.</summary>
    /// <param name="ctrlSeen">Ctrl went down earlier in this poll's queue (a quick chord comes in one poll)</param>
    /// <param name="queued">this poll's press queue: a key tapped and let go within one frame (a quick Enter) is only there</param>
    static void ReadTextEntry(ref InputSnapshot s, bool ctrlSeen, List<KeyboardKey> queued)
    {
        bool Pressed(KeyboardKey key) => Raylib_cs.Raylib.IsKeyPressed(key) || queued.Contains(key);
        var typed = new System.Text.StringBuilder();
        for (int c = Raylib_cs.Raylib.GetCharPressed(); c != 0; c = Raylib_cs.Raylib.GetCharPressed())
            if (c >= 0x20 && c <= 0x10FFFF && !(c >= 0xD800 && c <= 0xDFFF) && c != 0x7F) typed.Append(char.ConvertFromUtf32(c));
        if (typed.Length > 0) s.typed += typed.ToString();
        foreach (var (key, edit) in EditMap)
            if (Pressed(key) || Raylib_cs.Raylib.IsKeyPressedRepeat(key)) s.editPressed |= 1u << (int)edit;
        bool ctrl = ctrlSeen || Raylib_cs.Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib_cs.Raylib.IsKeyDown(KeyboardKey.RightControl);
        if (ctrl)
        {
            if (Pressed(KeyboardKey.A)) s.editPressed |= 1u << (int)EditKey.SelectAll;
            if (Pressed(KeyboardKey.C)) s.editPressed |= 1u << (int)EditKey.Copy;
            if (Pressed(KeyboardKey.X)) s.editPressed |= 1u << (int)EditKey.Cut;
            if (Pressed(KeyboardKey.V)) s.editPressed |= 1u << (int)EditKey.Paste;
        }
        bool shift = Raylib_cs.Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib_cs.Raylib.IsKeyDown(KeyboardKey.RightShift);
        if (shift && Pressed(KeyboardKey.Insert)) s.editPressed |= 1u << (int)EditKey.Paste;
        s.shiftHeld = shift;
    }

    /// <summary>A left click the window library missed, given as a press now and a release on the next frame.</summary>
    void MendLostClick(bool pressed, bool down, out bool press, out bool release)
    {
        press = release = false;
        if (!rawTried)
        {
            rawTried = true;
            rawClicks = RawClicks.TryOpen(out string problem);
            if (problem != null) Zorvane.Engine.Core.Debug.Log($"input: {problem}; a click shorter than a frame may be missed");
        }
        if (rawClicks == null) return;
        int raw = rawClicks.Drain()[1];
        bool active = Raylib_cs.Raylib.IsWindowFocused() && Raylib_cs.Raylib.IsCursorOnScreen();
        leftMender.Frame(raw, pressed, down, active, out press, out release);
    }

    /// <summary>Closes the raw events' connection to the X server.</summary>
    public void Dispose()
    {
        rawClicks?.Dispose();
        rawClicks = null;
    }

    /// <summary>F11 or Alt+Enter went down since the last read.</summary>
    public bool FullscreenPressed { get; private set; }

    /// <summary>
    /// Every pad the window library sees, read each frame, so one plugged in or pulled out while the game runs
    /// is noticed (and logged) at once. A stick pushed past half way counts as its d-pad direction.
    /// </summary>
    void ReadPads(ref InputSnapshot s)
    {
        uint held = 0, pressed = 0;
        bool any = false;
        for (int i = 0; i < Pads; i++)
        {
            bool there = Raylib_cs.Raylib.IsGamepadAvailable(i);
            string name = there ? Raylib_cs.Raylib.GetGamepadName_(i) : null;
            if (name != padNames[i])
            {
                if (name != null) Zorvane.Engine.Core.Debug.Log($"gamepad: connected {name}");
                else Zorvane.Engine.Core.Debug.Log($"gamepad: disconnected {padNames[i]}");
                padNames[i] = name;
            }
            if (!there) continue;
            any = true;
            foreach (var (button, pad) in PadMap)
            {
                if (Raylib_cs.Raylib.IsGamepadButtonDown(i, button)) held |= PadBit(pad);
                if (Raylib_cs.Raylib.IsGamepadButtonPressed(i, button)) pressed |= PadBit(pad);
            }
            float x = Raylib_cs.Raylib.GetGamepadAxisMovement(i, GamepadAxis.LeftX);
            float y = Raylib_cs.Raylib.GetGamepadAxisMovement(i, GamepadAxis.LeftY);
            if (x <= -StickPush) held |= PadBit(PadButton.Left);
            if (x >= StickPush) held |= PadBit(PadButton.Right);
            // The window library's stick y grows downward.
            if (y <= -StickPush) held |= PadBit(PadButton.Up);
            if (y >= StickPush) held |= PadBit(PadButton.Down);
        }
        if (LinePad != null)
        {
            LinePad.Read(out uint lineHeld, out uint linePressed);
            string name = LinePad.connected ? LinePad.name : null;
            if (name != lineName)
            {
                Zorvane.Engine.Core.Debug.Log(name != null ? $"gamepad: connected {name}" : $"gamepad: disconnected {lineName}");
                lineName = name;
            }
            any |= LinePad.connected;
            held |= lineHeld;
            pressed |= linePressed;
        }
        s.padConnected = any;
        s.padHeld = held;
        s.padPressed |= pressed;
    }

    static uint PadBit(PadButton b) => 1u << (int)b;

    static KeyCode Lookup(KeyboardKey key)
    {
        foreach (var (k, code) in Map)
            if (k == key) return code;
        return KeyCode.None;
    }

    static ulong Bit(KeyCode k) => 1UL << (int)k;
}
