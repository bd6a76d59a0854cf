using System.Numerics;

namespace Zorvane.Engine.Input;

/// <summary>
/// Input as the game sees it, stable for the whole frame: the mouse stands in for a single touch, Escape is
/// the back key. The loop reads the source once at the start of each frame.
/// </summary>
public static class Input
{
    static InputSnapshot now, before;
    public static IInputSource source;

    public static Vector3 mousePosition => new(now.pointer.X, now.pointer.Y, 0f);
    public static float mouseScroll => now.wheel;

    public static bool GetMouseButtonDown(int button) => button == 0 && (now.pointerPressed || (now.pointerHeld && !before.pointerHeld));
    public static bool GetMouseButton(int button) => button == 0 && now.pointerHeld;
    public static bool GetMouseButtonUp(int button) => button == 0 && (now.pointerReleased || (!now.pointerHeld && before.pointerHeld));

    public static bool GetKey(KeyCode k) => (now.keysHeld & Bit(k)) != 0;
    public static bool GetKeyDown(KeyCode k) => (now.keysPressed & Bit(k)) != 0 || ((now.keysHeld & Bit(k)) != 0 && (before.keysHeld & Bit(k)) == 0);
    public static bool GetKeyUp(KeyCode k) => (now.keysHeld & Bit(k)) == 0 && (before.keysHeld & Bit(k)) != 0;

    public static bool GetPadButton(PadButton b) => (now.padHeld & PadBit(b)) != 0;
    public static bool GetPadButtonDown(PadButton b) => (now.padPressed & PadBit(b)) != 0 || ((now.padHeld & PadBit(b)) != 0 && (before.padHeld & PadBit(b)) == 0);
    /// <summary>A gamepad is there (one was plugged in and is still connected).</summary>
    public static bool padConnected => now.padConnected;
    /// <summary>Any key or gamepad button went down this frame (the pointer does not count).</summary>
    public static bool anyKeyOrPadDown => now.keysPressed != 0 || (now.keysHeld & ~before.keysHeld) != 0
                                          || now.padPressed != 0 || (now.padHeld & ~before.padHeld) != 0;

    /// <summary>Touches: the pointer while held counts as one.</summary>
    public static int touchCount => now.pointerHeld || now.pointerReleased ? 1 : 0;

    public static Touch GetTouch(int index)
    {
        var phase = GetMouseButtonDown(0) ? TouchPhase.Began
            : GetMouseButtonUp(0) ? TouchPhase.Ended
            : now.pointer != before.pointer ? TouchPhase.Moved : TouchPhase.Stationary;
        return new Touch { position = now.pointer, deltaPosition = now.pointer - before.pointer, phase = phase, fingerId = 0 };
    }

    /// <summary>Characters typed since the last frame; empty for none.</summary>
    public static string typed => now.typed ?? "";
    public static bool GetEditKey(EditKey k) => (now.editPressed & EditBit(k)) != 0;
    public static bool shiftHeld => now.shiftHeld;

    /// <summary>The system clipboard, installed by the window host; without one, copy and paste use a local one.</summary>
    public static Func<string> clipboardGet = () => localClipboard;
    public static Action<string> clipboardSet = text => localClipboard = text;
    static string localClipboard = "";

    /// <summary>True while typed keys belong to a text box (set by the text box).</summary>
    public static Func<bool> keysCaptured;

    internal static uint EditBit(EditKey k) => 1u << (int)k;
    internal static ulong Bit(KeyCode k) => 1UL << (int)k;
    internal static uint PadBit(PadButton b) => 1u << (int)b;

    /// <summary>Called by the loop at the start of a frame.</summary>
    public static void BeginFrame()
    {
        before = now;
        var next = now;
        next.keysPressed = 0; next.pointerPressed = false; next.pointerReleased = false; next.wheel = 0; next.padPressed = 0;
        next.typed = null; next.editPressed = 0;
        source?.Read(ref next);
        // While a text box has the keyboard, keys are its text, not the game's: only Escape and the window's own keys
        // (full screen, screenshot) still get through.
        if (keysCaptured?.Invoke() == true)
        {
            ulong through = Bit(KeyCode.Escape) | Bit(KeyCode.F11) | Bit(KeyCode.F12);
            next.keysHeld &= through;
            next.keysPressed &= through;
        }
        now = next;
    }

    public static void Reset()
    {
        now = before = default;
        source = null;
    }
}

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

public struct Touch
{
    public Vector2 position;
    public Vector2 deltaPosition;
    public TouchPhase phase;
    public int fingerId;
}
