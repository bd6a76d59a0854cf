using System.Numerics;

namespace Zorvane.Engine.Input;

/// <summary>
/// An input source driven by code: tests, replays and the headless host press, move and release the pointer
/// and keys. Presses shorter than a frame still register, since the source reports went-down events.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    Vector2 pointer;
    bool held, pressed, released;
    ulong keysHeld, keysPressed;
    uint padHeld, padPressed;
    bool padConnected;

    public void PointerDown(float x, float y) { pointer = new Vector2(x, y); held = true; pressed = true; }
    public void PointerMove(float x, float y) => pointer = new Vector2(x, y);
    public void PointerUp(float x, float y) { pointer = new Vector2(x, y); held = false; released = true; }
    public void KeyDown(KeyCode k) { keysHeld |= Input.Bit(k); keysPressed |= Input.Bit(k); }
    public void KeyUp(KeyCode k) => keysHeld &= ~Input.Bit(k);
    /// <summary>A key that goes down and up within one frame.</summary>
    public void KeyTap(KeyCode k) { keysPressed |= Input.Bit(k); }

    string typed;
    uint editPressed;
    bool shiftHeld;

    /// <summary>Characters typed before the next frame, as the keyboard layout would give them.</summary>
    public void Type(string text) => typed += text;
    /// <summary>A text-editing key pressed (or repeated) before the next frame.</summary>
    public void Edit(EditKey k) => editPressed |= Input.EditBit(k);
    public void Shift(bool held) => shiftHeld = held;

    public void PadConnect(bool connected) { padConnected = connected; if (!connected) padHeld = 0; }
    public void PadDown(PadButton b) { padConnected = true; padHeld |= Input.PadBit(b); padPressed |= Input.PadBit(b); }
    public void PadUp(PadButton b) => padHeld &= ~Input.PadBit(b);
    /// <summary>A gamepad button that goes down and up within one frame.</summary>
    public void PadTap(PadButton b) { padConnected = true; padPressed |= Input.PadBit(b); }

    public void Read(ref InputSnapshot s)
    {
        s.padConnected = padConnected;
        s.padHeld = padHeld;
        s.padPressed |= padPressed;
        padPressed = 0;
        s.pointer = pointer;
        s.pointerHeld = held;
        s.pointerPressed |= pressed;
        s.pointerReleased |= released;
        s.keysHeld = keysHeld;
        s.keysPressed |= keysPressed;
        if (typed != null) s.typed += typed;
        s.editPressed |= editPressed;
        s.shiftHeld = shiftHeld;
        pressed = released = false;
        keysPressed = 0;
        typed = null;
        editPressed = 0;
    }
}
