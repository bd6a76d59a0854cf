using Zorvane.Game.State;

namespace Zorvane.Game.UI;

/// <summary>
/// The keyboard and gamepad outside the run: the focus moves through the page or dialog in front (the menu's
/// controls while the menu shows), and starts on the tap to play, so Enter or the pad's South button starts a
/// run as a tap does. During a run the keys and the pad drive the hero instead, and the pad's East button rolls
/// rather than going back.
/// </summary>
public partial class PageMainGame
{
    void InstallNavigation()
    {
        UINavigation.scope = NavigationScope;
        UINavigation.preferred = PreferredFocus;
    }

    /// <summary>The page or dialog in front, or nothing while a run (or its start) takes the keys.</summary>
    Transform NavigationScope()
    {
        switch (BackKey.front)
        {
            case PageMainGame:
                return Modules.statusGame == StatusGame.menu && !mesAniStart && containUIMenu != null && containUIMenu.activeInHierarchy
                    ? containUIMenu.transform : null;
            // A dialog, or a page shown instead of the main page (its content hangs under the page object).
            case Behaviour dialog: return dialog.transform;
            default: return null;
        }
    }

    /// <summary>The menu starts on the tap to play; a dialog on its first control, not its close button (Enter would close it at once).</summary>
    Selectable PreferredFocus(Transform scope) =>
        containUIMenu != null && ReferenceEquals(scope, containUIMenu.transform)
            ? containUIMenu.transform.Find("ButtonTapToPlay")?.GetComponent<Button>()
            : UINavigation.FirstOf(scope, s => s.name != "ButtonClose");

    /// <summary>In a run with nothing open, the pad's East button is the roll, not a back key.</summary>
    void UpdatePadRoles() => BackKey.padEastIsBack = !(Modules.statusGame == StatusGame.play && CheckNoMessageShow());

    /// <summary>
    /// The pad in a run: the d-pad or stick for the four moves, South jumps and East rolls as well, West is the
    /// hoverboard, North or the left shoulder the head start, the right shoulder the score booster. Start and Back pause.
    /// </summary>
    void UpdatePadRun()
    {
        if (Input.GetPadButtonDown(PadButton.Left)) Swipe("left", true);
        if (Input.GetPadButtonDown(PadButton.Right)) Swipe("right", true);
        if (Input.GetPadButtonDown(PadButton.Up) || Input.GetPadButtonDown(PadButton.South)) Swipe("up", true);
        if (Input.GetPadButtonDown(PadButton.Down) || Input.GetPadButtonDown(PadButton.East)) Swipe("down", true);
        if (Input.GetPadButtonDown(PadButton.West)) DoubleTap();
        if (Modules.statusGame != StatusGame.play) return;
        if (Input.GetPadButtonDown(PadButton.North) || Input.GetPadButtonDown(PadButton.LeftShoulder)) PressButtonItemBuy("headStart");
        if (Input.GetPadButtonDown(PadButton.RightShoulder)) PressButtonItemBuy("scoreBooster");
    }
}
