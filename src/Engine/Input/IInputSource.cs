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
}

/// <summary>Feeds the engine's input each frame: the window, or a script in tests and replays.</summary>
public interface IInputSource
{
    void Read(ref InputSnapshot snapshot);
}
