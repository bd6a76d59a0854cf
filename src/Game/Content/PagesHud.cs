/*
 * Builds the widgets shown during a run and stores them in the fields of a PageMainGame. Build
 * lays out the fixed HUD under one root, calls BuildStrips and BuildGuide to add to that root, and
 * then makes separate containers for timers, buy buttons and point effects. TimerPanel, BuyButton
 * and AddPointEffect create objects under the templates parent, and the page receives them as
 * fields beside the containers. Panels that depend on the state of the run are built inactive, so
 * the page has to switch them on. The buy button's animation controller is created on first use
 * and kept in a static field.
 */
using Zorvane.Engine.Animation;
using Zorvane.Game.Runner;
using Zorvane.Game.UI;

namespace Zorvane.Game.Content;

/// <summary>
/// The run HUD: score, coins and multiplier, the pause button, the rival to beat, the power-up timer panels,
/// the buy buttons, the guide and the mission and challenge strips. Only the buttons take the pointer, so a
/// swipe anywhere else reaches the run.
/// </summary>
public static class PagesHud
{
    /// <summary>
    /// Fills in the page's HUD fields, so it has to run before anything reads them. The templates
    /// transform only holds the objects meant for copying; everything else goes under main.
    /// </summary>
    public static void Build(PageMainGame page, Transform main, Transform templates)
    {
        var hud = UiBuild.Fill("ContainUIPlay", main);
        page.containUIPlay = hud;
        var white = Color.white;

        page.textScorePlay = UiBuild.OutlinedLabel("TextScore", hud.transform, UiBuild.TopRight, new Vector2(-16, -20), new Vector2(220, 44),
            "0000000", 34, white, TextAnchor.MiddleRight);
        // Changing the pivot leaves the anchored position alone and moves the box instead: its top
        // right corner now lies 16 in from the right and 20 down, and a longer score grows to the
        // left.
        UiBuild.RT(page.textScorePlay.gameObject).pivot = new Vector2(1, 1);
        page.textCoinPlay = UiBuild.OutlinedLabel("TextCoin", hud.transform, UiBuild.TopRight, new Vector2(-16, -66), new Vector2(160, 38),
            "0", 30, PagesMain.Yellow, TextAnchor.MiddleRight);
        UiBuild.RT(page.textCoinPlay.gameObject).pivot = new Vector2(1, 1);
        // Centred on the coin label's line: the label's top is at -66 and it is 38 high, so its
        // middle is at -85. The label's left edge is at -176, which leaves the 30-wide icon 5
        // clear of it.
        UiBuild.Icon("IconCoin", hud.transform, UiBuild.TopRight, new Vector2(-196, -85), new Vector2(30, 30), PagesIcons.Coin);
        // Stands left of the score, whose box runs from -16 to -236; the right edge at -240 leaves
        // a gap of 4.
        page.textXPointPlay = UiBuild.OutlinedLabel("TextXPoint", hud.transform, UiBuild.TopRight, new Vector2(-240, -20), new Vector2(70, 44),
            "x1", 30, Color.Hex("#7CF3FF"), TextAnchor.MiddleRight);
        UiBuild.RT(page.textXPointPlay.gameObject).pivot = new Vector2(1, 1);

        var pause = UiBuild.Button("ButtonPause", hud.transform, UiBuild.TopLeft, new Vector2(36, -36), new Vector2(52, 52), PagesMain.Glass,
            onClick: page.ButtonPauseGameClick);
        UiBuild.Icon("Icon", pause.transform, UiBuild.Center, Vector2.Zero, new Vector2(34, 34), PagesIcons.Pause);
        var pauseStatus = pause.gameObject.AddComponent<State.ButtonStatus>();
        // The status component recolours this Image, so it needs the button's own background. Its
        // enabled colour repeats the colour the button was built with, so that enabling the button
        // brings back the same look.
        pauseStatus.myBackground = pause.GetComponent<Image>();
        pauseStatus.enableColorBackground = PagesMain.Glass;
        pauseStatus.disableColorBackground = new Color(0.3f, 0.3f, 0.3f, 0.4f);
        page.buttonPause = pause;

        // The rival to beat: picture, name and the score to pass.
        var rival = UiBuild.Backdrop("PanelHighScoreNow", hud.transform, UiBuild.TopLeft, new Vector2(118, -104), new Vector2(220, 60), PagesMain.Glass);
        UiBuild.Icon("Avatar", rival.transform, UiBuild.Left, new Vector2(32, 0), new Vector2(48, 48), PagesIcons.AvatarNull);
        UiBuild.Label("TextHighScore", rival.transform, UiBuild.TopLeft, new Vector2(136, -16), new Vector2(150, 26), "", 18, white, TextAnchor.MiddleLeft);
        page.textHighScore = UiBuild.Label("TextScore", rival.transform, UiBuild.TopLeft, new Vector2(136, -42), new Vector2(150, 26), "", 20, PagesMain.Yellow, TextAnchor.MiddleLeft);
        page.panelHighScoreNow = rival.gameObject;
        rival.gameObject.SetActive(false);
        // Under the score while a ghost is raced: how far ahead or behind the ghost runs.
        var ghostPanel = UiBuild.Backdrop("PanelGhost", hud.transform, UiBuild.TopRight, new Vector2(-84, -128), new Vector2(156, 30), PagesMain.Glass);
        // Sits on the HUD root and not on its panel: the panel starts inactive, and a component on
        // an inactive object gets no updates.
        var ghost = hud.AddComponent<Race.GhostRunner>();
        ghost.panel = ghostPanel.gameObject;
        ghost.label = UiBuild.Label("TextGhost", ghostPanel.transform, UiBuild.Center, Vector2.Zero, new Vector2(150, 26), "", 18, white);
        ghostPanel.gameObject.SetActive(false);
        // Has the same place and size as the rival panel above, so the two cover each other if
        // both are active.
        var view = UiBuild.Backdrop("PanelViewEnemy", hud.transform, UiBuild.TopLeft, new Vector2(118, -104), new Vector2(220, 60), PagesMain.Glass);
        page.panelViewEnemy = view.gameObject;
        view.gameObject.SetActive(false);

        BuildStrips(page, hud.transform);
        BuildGuide(page, hud.transform);

        // Timer panels are placed by slot in a 1080-wide frame; the container scales that frame to the screen.
        var items = UiBuild.Rect("ContainMesItems", main, UiBuild.Bottom, new Vector2(0, 110), Vector2.Zero);
        // The 1080-wide frame comes out 486 wide in canvas units, and a 280-wide timer panel 126.
        // Positions and sizes given inside this container are in the larger frame's units.
        items.transform.localScale = new Vector3(0.45f, 0.45f, 1);
        page.containMesItems = items;
        page.panelShowEatItemsLeft = TimerPanel("PanelShowEatItemsLeft", templates);
        page.panelShowEatItemsRight = TimerPanel("PanelShowEatItemsRight", templates);

        page.containButtonBuy = UiBuild.Rect("ContainButtonBuy", main, UiBuild.BottomLeft, new Vector2(64, 170), Vector2.Zero);
        page.panelShowBuyItems = BuyButton(templates);
        page.containEffectAddPoint = UiBuild.Fill("ContainEffectAddPoint", main);
        page.panelEffectAddPoint = AddPointEffect(templates);
    }

    /// <summary>
    /// Adds the mission and challenge strips below the top of the HUD. Both start inactive, and
    /// only the strips themselves become page fields; their icon and texts have to be reached
    /// through the hierarchy.
    /// </summary>
    static void BuildStrips(PageMainGame page, Transform hud)
    {
        var missions = UiBuild.Backdrop("PanelMissions", hud, UiBuild.Top, new Vector2(0, -150), new Vector2(150, 44), PagesMain.Glass);
        UiBuild.Icon("IconMissions", missions.transform, UiBuild.Left, new Vector2(24, 0), new Vector2(34, 34), null);
        // The holder and the label inside it share a name, so a direct child lookup on the strip
        // returns the holder, which has no Text of its own.
        var textHolder = UiBuild.Rect("TextMissions", missions.transform, UiBuild.Center, new Vector2(20, 0), new Vector2(100, 40));
        UiBuild.Label("TextMissions", textHolder.transform, UiBuild.Center, Vector2.Zero, new Vector2(100, 40), "", 22);
        page.panelMissions = missions.gameObject;
        missions.gameObject.SetActive(false);

        // One text per letter of the word, side by side; the first is "Text" and the others copies of it.
        var challenge = UiBuild.Backdrop("PanelChallenge", hud, UiBuild.Top, new Vector2(0, -200), new Vector2(260, 44), PagesMain.Glass);
        var letters = UiBuild.Rect("Content", challenge.transform, UiBuild.Center, Vector2.Zero, new Vector2(250, 40));
        var row = letters.AddComponent<HorizontalLayoutGroup>();
        row.childAlignment = TextAnchor.MiddleCenter;
        row.childForceExpandWidth = false;
        // Letters keep their own width of 24 rather than being stretched. With a spacing of 2,
        // nine letters take 216 + 16 = 232 of the 250 available, while ten would need 258 and
        // spill over.
        row.childControlWidth = false;
        row.spacing = 2;
        var letter = UiBuild.OutlinedLabel("Text", letters.transform, UiBuild.Center, Vector2.Zero, new Vector2(24, 40), "", 28, Color.white);
        letter.gameObject.AddComponent<LayoutElement>().preferredWidth = 24;
        page.panelChallenge = challenge.gameObject;
        challenge.gameObject.SetActive(false);
    }

    /// <summary>
    /// Builds the prompt panel with its band, text, two arrows and skip button. All of them are
    /// children of the panel, so hiding it removes the whole guide, the skip button included.
    /// </summary>
    static void BuildGuide(PageMainGame page, Transform hud)
    {
        var guide = UiBuild.Rect("PanelGameGuide", hud, UiBuild.Center, new Vector2(0, 120), new Vector2(400, 200));
        // The band and its text stand on a common bottom edge and grow upward with the prompt's lines.
        var bottom = new Vector2(0.5f, 0f);
        // Once the pivots are at the bottom, the band covers heights 8 to 72 and the text 10 to
        // 70, which leaves a margin of 2 above and below. The text is also 16 narrower, so 8 on
        // each side.
        UiBuild.Backdrop("Background", guide.transform, UiBuild.Center, new Vector2(0, 8), new Vector2(GuideBand.Width, 64), PagesMain.Glass);
        UiBuild.RT(guide.transform.Find("Background").gameObject).pivot = bottom;
        var text = UiBuild.OutlinedLabel("TextGuide", guide.transform, UiBuild.Center, new Vector2(0, 10), new Vector2(GuideBand.Width - 16, 60), "", GuideBand.FontSize, PagesMain.Yellow);
        UiBuild.RT(text.gameObject).pivot = bottom;
        text.horizontalOverflow = HorizontalWrapMode.Wrap;
        // A prompt that wraps to more lines than fit is shrunk, but not below
        // GuideBand.MinFontSize.
        text.resizeTextForBestFit = true;
        text.resizeTextMinSize = GuideBand.MinFontSize;
        text.resizeTextMaxSize = GuideBand.FontSize;
        UiBuild.Icon("ArrowGuide", guide.transform, UiBuild.Center, new Vector2(0, -40), new Vector2(90, 90), PagesIcons.Arrow);
        // Points down-left at the head-start button when the guide asks for it.
        var icon = UiBuild.Icon("IconItemBuy", guide.transform, UiBuild.Center, new Vector2(-150, -150), new Vector2(70, 70), PagesIcons.Arrow);
        icon.transform.localEulerAngles = new Vector3(0, 0, 45);
        // Only the image is off and the object stays active, so the arrow is shown by setting
        // enabled; SetActive would have no visible effect.
        icon.enabled = false;
        // Beside the first prompt: a player who knows the moves leaves the guided run at once.
        UiBuild.Button("ButtonSkipGuide", guide.transform, UiBuild.Center, new Vector2(130, -40), new Vector2(120, 44), PagesMain.Glass,
            "SKIP", 20, GameGuide.Skip);
        page.panelGameGuide = guide;
        guide.SetActive(false);
    }

    /// <summary>A power-up's timer: its icon, a bar that empties, and a count.</summary>
    static GameObject TimerPanel(string name, Transform templates)
    {
        var panel = UiBuild.Backdrop(name, templates, UiBuild.Center, Vector2.Zero, new Vector2(280, 56), PagesMain.Glass);
        // With the pivot on the left edge, a panel's position gives where it starts, and its scale
        // grows it to the right.
        UiBuild.RT(panel.gameObject).pivot = new Vector2(0, 0.5f);
        UiBuild.Icon("Icon", panel.transform, UiBuild.Left, new Vector2(30, 0), new Vector2(48, 48), null);
        UiBuild.Backdrop("RunTimeBack", panel.transform, UiBuild.Left, new Vector2(160, 0), new Vector2(180, 20), new Color(0, 0, 0, 0.4f));
        // Same centre as the bar's background but 4 smaller each way, which leaves a border of 2
        // all round.
        var bar = UiBuild.Backdrop("RunTime", panel.transform, UiBuild.Left, new Vector2(160, 0), new Vector2(176, 16), Color.Hex("#7CF3FF"));
        // A filled image is cut off by its fill amount, so the bar can empty without its rectangle
        // being resized or moved.
        bar.type = ImageType.Filled;
        bar.fillMethod = FillMethod.Horizontal;
        UiBuild.Label("Number", panel.transform, UiBuild.Right, new Vector2(-14, 0), new Vector2(40, 40), "", 26);
        panel.gameObject.AddComponent<PanelShowUseItem>();
        PanelAnimations.Attach(panel.gameObject, PanelAnimations.Dialog);
        panel.gameObject.AddComponent<DeactiveMessageBox>();
        return panel.gameObject;
    }

    /// <summary>The head-start or score-booster button: icon, count, and the lock shown while head starts are barred.</summary>
    static GameObject BuyButton(Transform templates)
    {
        var button = UiBuild.Button("PanelShowBuyItems", templates, UiBuild.Center, Vector2.Zero, new Vector2(96, 96), PagesMain.Glass);
        UiBuild.Icon("Icon", button.transform, UiBuild.Center, Vector2.Zero, new Vector2(64, 64), null);
        var number = UiBuild.OutlinedLabel("Number", button.transform, UiBuild.BottomRight, new Vector2(-24, 20), new Vector2(40, 32), "0", 24);
        number.alignment = TextAnchor.MiddleRight;
        // Covers the whole 96 by 96 button and is added after the icon and the count, so it
        // darkens both; the key hint comes later and stays readable on top.
        var lockIcon = UiBuild.Backdrop("IconLock", button.transform, UiBuild.Center, Vector2.Zero, new Vector2(96, 96), new Color(0, 0, 0, 0.55f));
        // The lock is switched through the image's enabled flag, and the object itself stays
        // active.
        lockIcon.enabled = false;
        // The desktop key that presses it.
        UiBuild.Label("TextKeyHint", button.transform, UiBuild.TopLeft, new Vector2(14, -14), new Vector2(24, 24), "", 18, new Color(1, 1, 1, 0.8f));
        var buy = button.gameObject.AddComponent<ButtonItemBuy>();
        button.gameObject.AddComponent<Runner.RecordsItself>();
        // The listener needs the ButtonItemBuy component, so it is attached after the button is
        // built and not passed to UiBuild.Button.
        button.onClick.AddListener(buy.ClickButton);
        PanelAnimations.Attach(button.gameObject, BuyButtonController);
        return button.gameObject;
    }

    /// <summary>
    /// Null until the first buy button is built, then shared by later ones; a change to this
    /// controller reaches every button that uses it.
    /// </summary>
    static AnimatorController buyButtonController;

    /// <summary>Pops in on "TriOpen"; on "TriClose" shrinks away and lets the other button drop into place.</summary>
    static AnimatorController BuyButtonController
    {
        get
        {
            if (buyButtonController != null) return buyButtonController;
            var c = new AnimatorController("BuyButton");
            // The triggers are declared before the transitions that refer to them by name, and the
            // strings must match exactly in both places.
            c.AddTrigger("TriOpen").AddTrigger("TriClose");
            c.AddState("Idle");
            // Grows from 0.4 to 1.1 in 0.15 seconds and settles at 1 by 0.22, so the button
            // overshoots slightly before it rests.
            c.AddState("Open", new AnimationClip("BuyOpen").AddScale("", 0f, new Vector3(0.4f, 0.4f, 1)).AddScale("", 0.15f, new Vector3(1.1f, 1.1f, 1)).AddScale("", 0.22f, Vector3.One));
            // The event sits on the last key, at 0.2 seconds, so it fires when the shrinking is
            // done. It names its method as a string, which the compiler does not check, so a
            // rename has to be repeated here.
            c.AddState("Close", new AnimationClip("BuyClose").AddScale("", 0f, Vector3.One).AddScale("", 0.2f, new Vector3(0.2f, 0.2f, 1)).AddEvent(0.2f, "AddForeDown"));
            // Transitions from any state let a close interrupt an opening that is still playing,
            // and let a button that has closed open again.
            c.AddAnyStateTransition("Open").If("TriOpen");
            c.AddAnyStateTransition("Close").If("TriClose");
            return buyButtonController = c;
        }
    }

    /// <summary>A floating "+N".</summary>
    static GameObject AddPointEffect(Transform templates)
    {
        var root = UiBuild.Rect("PanelEffectAddPoint", templates, UiBuild.Center, Vector2.Zero, new Vector2(90, 36));
        // The label fills the same 90 by 36 box as its parent, so moving or scaling the root
        // carries the text with it.
        UiBuild.OutlinedLabel("TextXPoint", root.transform, UiBuild.Center, Vector2.Zero, new Vector2(90, 36), "+1", 26, Color.Hex("#9DFF4F"));
        return root;
    }
}
