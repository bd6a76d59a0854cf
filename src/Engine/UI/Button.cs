using Zorvane.Engine.Core;

namespace Zorvane.Engine.UI;

/// <summary>
/// A push button: a click (press and release over it, no drag) while interactable plays
/// <see cref="clickSound"/> (unless <see cref="playClickSound"/> is off) and then calls the
/// <see cref="onClick"/> listeners in order.
/// </summary>
public class Button : Selectable, IPointerClickHandler, IPointerDownHandler
{
    /// <summary>Plays the game's button sound; set once by the game.</summary>
    public static Action clickSound;

    /// <summary>Told of every press that goes through (a recording keeps them).</summary>
    public static Action<Button> Pressed;

    public UIEvent onClick = new();
    /// <summary>Off for buttons whose handler plays its own sound, or none.</summary>
    public bool playClickSound = true;

    public void OnPointerClick(PointerEventData e) => Press();

    // Taking the press is what makes the button the press target, so a drag starting on it is recognised.
    public void OnPointerDown(PointerEventData e) { }

    /// <summary>Clicks the button from code (tests, keyboard shortcuts) with the same checks as the pointer.</summary>
    public void Press()
    {
        if (!isActiveAndEnabled || !IsInteractable()) return;
        if (playClickSound) clickSound?.Invoke();
        Pressed?.Invoke(this);
        onClick.Invoke();
    }
}
