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
}

/// <summary>Feeds the engine's input each frame: the window, or a script in tests and replays.</summary>
public interface IInputSource
{
    void Read(ref InputSnapshot snapshot);
}
