using Zorvane.Engine.Animation;

namespace Zorvane.Game.Content;

/// <summary>
/// Animator controllers for panels and dialogs: "TriOpen" plays the opening, "TriClose" the closing.
/// Both run on unscaled time, so dialogs keep animating while the game clock is paused.
/// </summary>
public static class PanelAnimations
{
    static AnimatorController dialog, curtain;

    /// <summary>Dialogs pop in and shrink away; the closing calls DeactiveBox, which hides the dialog.</summary>
    public static AnimatorController Dialog => dialog ??= Make("Dialog",
        new AnimationClip("DialogOpen").AddScale("", 0f, new Vector3(0.6f, 0.6f, 1)).AddScale("", 0.12f, new Vector3(1.06f, 1.06f, 1)).AddScale("", 0.2f, Vector3.One),
        new AnimationClip("DialogClose").AddScale("", 0f, Vector3.One).AddScale("", 0.18f, new Vector3(0.6f, 0.6f, 1)).AddEvent(0.18f, "DeactiveBox"));

    /// <summary>A full-screen curtain: opening lifts it away, closing drops it over the screen.</summary>
    public static AnimatorController Curtain => curtain ??= Make("Curtain",
        new AnimationClip("CurtainOpen").AddScale("", 0f, Vector3.One).AddScale("", 0.6f, new Vector3(1, 0, 1)),
        new AnimationClip("CurtainClose").AddScale("", 0f, new Vector3(1, 0, 1)).AddScale("", 0.6f, Vector3.One));

    static AnimatorController Make(string name, AnimationClip open, AnimationClip close)
    {
        var c = new AnimatorController(name);
        c.AddTrigger("TriOpen").AddTrigger("TriClose");
        c.AddState("Idle");
        c.AddState("Open", open);
        c.AddState("Close", close);
        c.AddAnyStateTransition("Open").If("TriOpen");
        c.AddAnyStateTransition("Close").If("TriClose");
        return c;
    }

    public static Animator Attach(GameObject go, AnimatorController controller)
    {
        var a = go.AddComponent<Animator>();
        a.controller = controller;
        a.updateMode = AnimationUpdateMode.UnscaledTime;
        return a;
    }
}
