using Zorvane.Engine.Animation;

namespace Zorvane.Game.UI;

/// <summary>
/// How every dialog opens and closes: shown and sent "TriOpen"; sent "TriClose", whose animation ends by
/// hiding it (<see cref="DeactiveMessageBox.DeactiveBox"/>). The animators run on unscaled time, so this
/// works while the game clock is stopped.
/// </summary>
public static class DialogBox
{
    public static void Open(GameObject box)
    {
        if (box == null) return;
        // The dialog opened last is the one in front, drawn over and hit before any dialog already open
        // (the settings opened from the pause dialog, the buy-keys dialog over the save-me).
        box.transform.SetAsLastSibling();
        box.SetActive(true);
        var animator = box.GetComponent<Animator>();
        if (animator == null) return;
        animator.ResetTrigger("TriClose");
        animator.SetTrigger("TriOpen");
    }

    /// <summary>Starts the closing animation; a box without one is hidden at once.</summary>
    public static void Close(GameObject box)
    {
        if (box == null || !box.activeSelf) return;
        var animator = box.GetComponent<Animator>();
        if (animator == null || !animator.isActiveAndEnabled)
        {
            box.SetActive(false);
            return;
        }
        animator.ResetTrigger("TriOpen");
        animator.SetTrigger("TriClose");
    }

    public static void Hide(GameObject box)
    {
        if (box != null) box.SetActive(false);
    }

    public static bool IsShown(GameObject box) => box != null && box.activeSelf;
}
