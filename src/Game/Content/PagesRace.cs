/*
 * Creates the objects a one-to-one race needs and hands them to the scripts that drive them. Build
 * fills fields of the page and its TerrainController with the badge template and its parent on
 * screen, the view inside the page's existing HUD panel, and the two dialogs. The panel and the
 * terrain must be there before Build runs, since a missing one is skipped without an error. The
 * animator controllers are made on first use and kept in static fields, so later builds share
 * them.
 */
using Zorvane.Engine.Animation;
using Zorvane.Game.Effects;
using Zorvane.Game.Race;
using Zorvane.Game.Track;
using Zorvane.Game.UI;

namespace Zorvane.Game.Content;

/// <summary>
/// The race's scene objects: the badge that rises when a rival is passed, the one-to-one result view in the run
/// HUD, its result dialog, and the race dialog behind the menu's online button.
/// </summary>
public static class PagesRace
{
    static AnimatorController badgeController, viewController;

    public static void Build(PageMainGame page, Transform main, Transform dialogs, Transform templates)
    {
        var terrain = page.GetComponent<TerrainController>();
        if (terrain != null)
        {
            // The place where badges appear, 140 above the centre of the main page; the badge
            // itself stays under the templates.
            terrain.containEffectAvatar = UiBuild.Rect("ContainEffectAvatar", main, UiBuild.Center, new Vector2(0, 140), new Vector2(10, 10));
            terrain.effectAvatar = Badge(templates);
        }
        BuildView(page);
        page.resultOnlineBox = ResultDialog(dialogs);
        page.findOpponentsBox = RaceDialog(dialogs);
        page.parentResultOnline?.AddComponent<ColorBGWinLose>();
    }

    /// <summary>The passed rival's picture and name on a glass band; it rises and fades over its one second.</summary>
    static GameObject Badge(Transform templates)
    {
        var root = UiBuild.Rect("EffectAvatar", templates, UiBuild.Center, Vector2.Zero, new Vector2(260, 70));
        // The clip moves this child and not the root, which leaves the root's own position to
        // whoever places the badge.
        var content = UiBuild.Rect("Content", root.transform, UiBuild.Center, Vector2.Zero, new Vector2(260, 70));
        UiBuild.Backdrop("Band", content.transform, UiBuild.Center, Vector2.Zero, new Vector2(260, 70), new Color(0.1f, 0.6f, 0.25f, 0.8f));
        UiBuild.Icon("Avatar", content.transform, UiBuild.Left, new Vector2(38, 0), new Vector2(56, 56), PagesIcons.AvatarNull);
        var label = UiBuild.OutlinedLabel("TextHighScore", content.transform, UiBuild.Left, new Vector2(160, 0), new Vector2(180, 50), "", 26, Color.white);
        // A long name shrinks from 26 down to 12 at the least, to stay inside its 180 wide label.
        label.resizeTextForBestFit = true;
        label.resizeTextMinSize = 12;
        label.resizeTextMaxSize = 26;
        var animator = root.AddComponent<Animator>();
        animator.controller = BadgeController;
        return root;
    }

    static AnimatorController BadgeController => badgeController ??= MakeBadge();

    static AnimatorController MakeBadge()
    {
        var c = new AnimatorController("Badge");
        // The tracks find their target by the name "Content", so it must match the child made in
        // Badge. The size overshoots to 1.1 at 0.15 s, is back at 1 by 0.25 s and ends at 0.9,
        // while the height goes from 0 to 160 over the whole second.
        c.AddState("BadgeRise", new AnimationClip("BadgeRise")
            .AddPosition("Content", 0f, Vector3.Zero).AddPosition("Content", 1f, new Vector3(0, 160, 0))
            .AddScale("Content", 0f, new Vector3(0.5f, 0.5f, 1)).AddScale("Content", 0.15f, new Vector3(1.1f, 1.1f, 1))
            .AddScale("Content", 0.25f, Vector3.One).AddScale("Content", 1f, new Vector3(0.9f, 0.9f, 1)));
        return c;
    }

    /// <summary>The race's panel in the HUD: the opponent's picture, the points still missing, and the result text.</summary>
    static void BuildView(PageMainGame page)
    {
        var view = page.panelViewEnemy;
        // Without the panel there is no race view, but Build still goes on to make the dialogs.
        if (view == null) return;
        var v = view.AddComponent<RunEffectViewEnemy>();
        v.pointShowPose = new Vector3(0, -130, 0);
        v.scaleShowPose = new Vector3(120, 120, 120);
        v.avatarEnemy = UiBuild.Icon("Avatar", view.transform, UiBuild.Left, new Vector2(32, 0), new Vector2(48, 48), PagesIcons.AvatarNull);
        UiBuild.Label("TextVs", view.transform, UiBuild.TopLeft, new Vector2(136, -16), new Vector2(150, 26), "VS", 18, Color.white, TextAnchor.MiddleLeft);
        v.textScore = UiBuild.Label("TextScore", view.transform, UiBuild.TopLeft, new Vector2(136, -42), new Vector2(150, 26), "", 20, PagesMain.Yellow, TextAnchor.MiddleLeft);
        v.imageCheck = UiBuild.Icon("ImageCheck", view.transform, UiBuild.Right, new Vector2(-16, 0), new Vector2(24, 24), null);
        v.imageLoading = UiBuild.Label("ImageLoading", view.transform, UiBuild.Right, new Vector2(-18, 4), new Vector2(30, 30), "...", 20, Color.white).gameObject;
        // The result text stands in the middle of the screen, below the strips (the view's left edge is 8 from the screen's).
        v.textMessage = UiBuild.OutlinedLabel("TextMessage", view.transform, UiBuild.TopLeft, new Vector2(232, -230), new Vector2(360, 170), "", 72, Color.white);
        v.colorWin = Color.Hex("#52E07A");
        v.colorLose = Color.Hex("#FF5A4F");
        v.audioEffect = SoundBank.Get("surprise");
        // The Animator sits on the view itself because the clips reach "TextMessage" by name below
        // it, and beside RunEffectViewEnemy because the clips call HideEffect as an animation
        // event.
        var animator = view.AddComponent<Animator>();
        animator.controller = ViewController;
    }

    /// <summary>"TriWin" and "TriLose" pop the result text and end in HideEffect; "TriClose" is the idle view.</summary>
    static AnimatorController ViewController => viewController ??= MakeView();

    static AnimatorController MakeView()
    {
        var c = new AnimatorController("ViewEnemy");
        // The transitions below form these names as "Tri" plus the state's name, so renaming "Win"
        // means renaming "TriWin" too.
        c.AddTrigger("TriWin").AddTrigger("TriLose").AddTrigger("TriClose");
        c.AddState("Idle");
        foreach (var state in new[] { "Win", "Lose" })
        {
            // The text grows from 0.3 to 1.15 in 0.25 s, settles at 1 by 0.4 s and holds there.
            // The equal key at 1.6 s changes nothing on screen but keeps the clip running until
            // its event.
            c.AddState(state, new AnimationClip("View" + state)
                .AddScale("TextMessage", 0f, new Vector3(0.3f, 0.3f, 1)).AddScale("TextMessage", 0.25f, new Vector3(1.15f, 1.15f, 1))
                .AddScale("TextMessage", 0.4f, Vector3.One).AddScale("TextMessage", 1.6f, Vector3.One)
                .AddEvent(1.6f, "HideEffect"));
            c.AddAnyStateTransition(state).If("Tri" + state);
        }
        // Win and Lose have no way out of their own; this leads back from either of them, even in
        // the middle of a pop.
        c.AddAnyStateTransition("Idle").If("TriClose");
        return c;
    }

    static GameObject ResultDialog(Transform dialogs)
    {
        // With a height of 200 and an offset of -250, the box begins 150 below its default centre
        // and leaves the middle of the screen open.
        var root = PagesDialogs.Dialog("ResultOnlineBox", dialogs, new Vector2(380, 200), out var box, new Vector2(0, -250), dim: 0.2f);
        // Added before the button, whose click is bound to a method of this script.
        var m = root.AddComponent<MessageResultOnline>();
        m.textResult = UiBuild.Label("TextResult", box, UiBuild.Top, new Vector2(0, -50), new Vector2(340, 44), "", 24, PagesMain.Yellow);
        var ok = UiBuild.Button("ButtonOkay", box, UiBuild.Bottom, new Vector2(0, 56), new Vector2(200, 60), PagesMain.Green, "", 28, m.ButtonOkayClick);
        m.textButOkay = ok.GetComponentInChildren<Text>(true);
        return root;
    }

    static GameObject RaceDialog(Transform dialogs)
    {
        var root = PagesDialogs.Dialog("FindOpponentsBox", dialogs, new Vector2(420, 460), out var box);
        var m = root.AddComponent<MessageOnlineRace>();
        m.textTitle = PagesDialogs.Title(box, -40, 30);
        PagesDialogs.CloseButton(box, m.ButtonCloseClick);
        UiBuild.Backdrop("AvatarFrame", box, UiBuild.Top, new Vector2(0, -160), new Vector2(140, 140), PagesMain.Glass);
        m.avatar = UiBuild.Icon("Avatar", box, UiBuild.Top, new Vector2(0, -160), new Vector2(128, 128), PagesIcons.AvatarNull);
        // Shares the picture's centre and is made after it, so the loading mark is drawn on top.
        m.imageLoading = UiBuild.Icon("ImageLoading", box, UiBuild.Top, new Vector2(0, -160), new Vector2(40, 40), PagesIcons.Arrow).gameObject;
        m.textName = UiBuild.OutlinedLabel("TextName", box, UiBuild.Top, new Vector2(0, -258), new Vector2(380, 40), "", 30, Color.white);
        m.textScore = UiBuild.Label("TextScore", box, UiBuild.Top, new Vector2(0, -296), new Vector2(380, 34), "", 26, PagesMain.Yellow);
        // Reaches from 255 to 345 below the top edge, across the score line (279 to 313) and much
        // of the name (238 to 278), so the note and those texts have to take turns.
        m.textNote = UiBuild.Label("TextNote", box, UiBuild.Top, new Vector2(0, -300), new Vector2(370, 90), "", 22);
        m.buttonRace = UiBuild.Button("ButtonRace", box, UiBuild.Bottom, new Vector2(-100, 52), new Vector2(180, 60), PagesMain.Orange, "", 26, m.ButtonRaceClick);
        m.textButRace = m.buttonRace.GetComponentInChildren<Text>(true);
        m.buttonPlay = UiBuild.Button("ButtonPlay", box, UiBuild.Bottom, new Vector2(100, 52), new Vector2(180, 60), PagesMain.Green, "", 26, m.ButtonPlayClick);
        m.textButPlay = m.buttonPlay.GetComponentInChildren<Text>(true);
        return root;
    }
}
