using System.Numerics;

namespace Zorvane.Engine.Input;

/// <summary>What one frame of input looks like: the pointer (y grows upward, in window pixels) and the keys held.</summary>
public struct InputSnapshot
{
    public Vector2 pointer;
    public bool pointerHeld;
    public float wheel;
    /// <summary>Keys held now, by <see cref="KeyCode"/>.</summary>
    public ulong keysHeld;
    /// <summary>Keys that went down at least once since the last frame (so a tap shorter than a frame still counts).</summary>
    public ulong keysPressed;
    public bool pointerPressed;
    public bool pointerReleased;
    /// <summary>Gamepad buttons held now and gone down since the last frame, by <see cref="PadButton"/>, over every pad.</summary>
    public uint padHeld, padPressed;
    /// <summary>At least one gamepad is there.</summary>
    public bool padConnected;
    /// <summary>Characters typed since the last frame (any script the keyboard layout gives), in order; null for none.</summary>
    public string typed;
    /// <summary>Text-editing keys gone down or repeated since the last frame, by <see cref="EditKey"/>.</summary>
    public uint editPressed;
    /// <summary>Shift is held: caret moves extend the selection.</summary>
    public bool shiftHeld;
}

/// <summary>Keys of text entry; the window repeats them while held, as a text box expects.</summary>
public enum EditKey { Backspace, Delete, Left, Right, Home, End, SelectAll, Copy, Cut, Paste, Submit }

/// <summary>Feeds the engine's input each frame: the window, or a script in tests and replays.</summary>
public interface IInputSource
{
    void Read(ref InputSnapshot snapshot);
}
