namespace Zorvane.Engine.Input;

/// <summary>Keys the game reacts to.</summary>
public enum KeyCode
{
    None, Escape, Space, Return, LeftArrow, RightArrow, UpArrow, DownArrow,
    A, D, S, W, P, Alpha1, Alpha2, Alpha3, F11, F12, Backspace, Tab,
    Count,
}
