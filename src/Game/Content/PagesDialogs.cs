/*
 * Builds every dialog of the main scene once, hidden, and stores each on the page. Most builders
 * start from Dialog, which makes the inactive root, the dim and the box and attaches one shared
 * open and close controller; the builder then adds the message component and fills its fields.
 * Build runs the builders in order and afterwards joins the dialogs that refer to one another. The
 * object name "Box" ties Dialog to the animation clips, and some builders find parts by name too,
 * so renaming an object means checking the lookups.
 */
using Zorvane.Engine.Animation;
using Zorvane.Game.Progress;
using Zorvane.Game.UI;

namespace Zorvane.Game.Content;

/// <summary>
/// The dialogs of the main scene: settings and its language list, pause and the resume countdown, save-me and
/// buy-keys, rate, the first-run bonus, and the missions and challenge boxes. Each is a full-screen object
/// (a dim that keeps the pointer off the page behind it) holding a "Box" that the open and close animations
/// scale; they run on unscaled time, so they work while the game is frozen.
/// </summary>
public static class PagesDialogs
{
    /// <summary>
    /// Each controller is made on first use and then kept. Every dialog made by Dialog shares the
    /// first one, so a change to its clips or triggers changes them all.
    /// </summary>
    static AnimatorController dialogController, countController;

    /// <summary>
    /// The page's textKey and textSkis must be assigned before this runs: they are read near the
    /// end and handed to the two free-reward dialogs, which keep whatever they are given. The
    /// templates transform becomes the parent of the countdown number only.
    /// </summary>
    public static void Build(PageMainGame page, Transform canvas, Transform templates)
    {
        page.mesSetting = Settings(page, canvas);
        page.listLanguageBox = LanguageList(page, canvas);
        // Settings and the language list each hold a reference to the other, so neither builder
        // can finish the link alone. The builders return plain objects, hence the component is
        // fetched back here.
        page.mesSetting.GetComponent<MessageSetting>().listLanguages = page.listLanguageBox;
        page.mesPauseGame = Pause(page, canvas);
        page.mesCountTime = CountTime(canvas, templates, out var effect);
        // The pause component needs the countdown objects, and the language list needs the pause
        // box, so these links wait until both have been built. Moved further up, they would copy
        // fields that are not yet set.
        var pause = page.mesPauseGame.GetComponent<MessagePauseGame>();
        pause.countTimeResume = page.mesCountTime;
        pause.effectCount = effect;
        var list = page.listLanguageBox.GetComponent<MessageListLanguage>();
        list.settingBox = page.mesSetting;
        list.pauseBox = page.mesPauseGame;
        page.mesSaveMeBox = SaveMe(canvas);
        page.mesNotEnoughKey = BuyKeys(page, canvas);
        page.rateBox = Rate(canvas);
        page.shareFBBox = SocialOffer<MessageShareFB>("ShareFBBox", canvas);
        page.inviteFBBox = SocialOffer<MessageInviteFB>("InviteFBBox", canvas);
        page.bonusFirstBox = BonusFirst(page, canvas);
        // Offer builds the frame shared by missions and challenges, and the caller fills
        // parentContent with what differs: a requirement and result row for missions, a single
        // large text for challenges.
        page.missionsBox = Offer<MissionsController>("MissionsBox", canvas, out var missions);
        var mission = UiBuild.Rect("Record", missions.parentContent.transform, UiBuild.Center, Vector2.Zero, new Vector2(360, 90));
        // Offer hands its controller back as the base type. The cast holds because the object is
        // the very MissionsController that Offer added as T.
        var m = (MissionsController)missions;
        m.iconRequire = UiBuild.Icon("IconRequire", mission.transform, UiBuild.Left, new Vector2(40, 0), new Vector2(64, 64), null);
        m.numRequire = UiBuild.OutlinedLabel("NumRequire", mission.transform, UiBuild.Left, new Vector2(120, 0), new Vector2(90, 50), "", 30, Color.white);
        UiBuild.Icon("Arrow", mission.transform, UiBuild.Center, new Vector2(10, 0), new Vector2(30, 30), PagesIcons.Arrow);
        m.iconResult = UiBuild.Icon("IconResult", mission.transform, UiBuild.Right, new Vector2(-130, 0), new Vector2(60, 60), null);
        m.numResult = UiBuild.OutlinedLabel("NumResult", mission.transform, UiBuild.Right, new Vector2(-50, 0), new Vector2(100, 50), "", 30, PagesMain.Yellow);
        page.challengeBox = Offer<ChallengeController>("ChallengeBox", canvas, out var challenges);
        ((ChallengeController)challenges).textValueText = UiBuild.OutlinedLabel("TextValueText", challenges.parentContent.transform,
            UiBuild.Center, Vector2.Zero, new Vector2(360, 70), "", 46, PagesMain.Yellow);
        page.getKeysBox = FreeOffer<CooldownKey>("GetKeysBox", canvas, page.textKey, PagesIcons.Key);
        page.getSkisBox = FreeOffer<CooldownSkis>("GetSkisBox", canvas, page.textSkis, PagesIcons.Hoverboard);
    }

    /// <summary>The dialog's open ("TriOpen", with its sound) and close ("TriClose", ending in DeactiveBox) on the "Box".</summary>
    public static AnimatorController DialogController
    {
        get
        {
            // The field is assigned only on the last line of the getter, when all states and
            // transitions are in place, so a later read gets the finished controller.
            if (dialogController != null) return dialogController;
            var c = new AnimatorController("DialogBox");
            c.AddTrigger("TriOpen").AddTrigger("TriClose");
            c.AddState("Idle");
            // The box grows from 0.6 past its full size to 1.06 at 0.12 s and settles at 1 by 0.2
            // s. The sound event is at time 0, so it comes with the start of the movement.
            c.AddState("Open", new AnimationClip("BoxOpen").AddScale("Box", 0f, new Vector3(0.6f, 0.6f, 1))
                .AddScale("Box", 0.12f, new Vector3(1.06f, 1.06f, 1)).AddScale("Box", 0.2f, Vector3.One).AddEvent(0f, "PlayAudioShow"));
            // The hiding event shares the time of the last scale key, 0.16 s. If the clip is made
            // longer, move the event with it, or the dialog disappears before it has finished
            // shrinking.
            c.AddState("Close", new AnimationClip("BoxClose").AddScale("Box", 0f, Vector3.One)
                .AddScale("Box", 0.16f, new Vector3(0.6f, 0.6f, 1)).AddEvent(0.16f, "DeactiveBox"));
            // Both transitions start from any state, so a dialog told to open halfway through
            // closing goes straight to Open without finishing the close first.
            c.AddAnyStateTransition("Open").If("TriOpen");
            c.AddAnyStateTransition("Close").If("TriClose");
            return dialogController = c;
        }
    }

    /// <summary>A hidden full-screen dialog object with its dim and its box; add its controller before it is first shown.</summary>
    internal static GameObject Dialog(string name, Transform canvas, Vector2 boxSize, out Transform box, Vector2? boxPosition = null, float dim = 0.55f)
    {
        var root = UiBuild.Fill(name, canvas);
        // Switched off before anything is added, so a dialog is never on screen half built.
        // Because of this, the builders must pass true when they search for child labels.
        root.SetActive(false);
        UiBuild.Dim("Dim", root.transform, new Color(0, 0, 0, dim));
        // The box's light rim is one box a unit larger drawn under it, not an outline effect: that drew the whole
        // box four more times, a heavy fill over the dim under software GL at large sizes. The rim's alpha is what
        // two of those quarter-white copies gave where they overlapped along the edges.
        box = UiBuild.Rect("Box", root.transform, UiBuild.Center, boxPosition ?? Vector2.Zero, boxSize).transform;
        // The -1 on each side pushes the rim one unit past the box. A box of 440 by 720 gets a rim
        // of 442 by 722, which is why its sprite is made two units larger as well. It is added
        // before the fill, which then covers all but the edge.
        var rim = UiBuild.Fill("Rim", box, -1, -1, -1, -1).AddComponent<Image>();
        // Two layers of quarter white leave 0.75 * 0.75 = 0.5625 of what is behind, so the single
        // rim has an alpha of 0.4375.
        rim.color = new Color(1, 1, 1, 1 - 0.75f * 0.75f);
        rim.sprite = PagesIcons.RoundedBox(boxSize.X + 2, boxSize.Y + 2);
        rim.raycastTarget = false;
        // Unlike the rim, the fill keeps its raycast target, so a press on an empty part of the
        // box stops here and does not reach the dim behind. SaveMe depends on this, since its dim
        // is a button that gives up the offer.
        var fill = UiBuild.Fill("Fill", box).AddComponent<Image>();
        fill.color = PagesMain.Navy;
        fill.sprite = PagesIcons.RoundedBox(boxSize.X, boxSize.Y);
        // The controller goes on the root because the clips address the box by the path "Box".
        // Only the box is scaled, while the dim keeps covering the whole screen.
        PanelAnimations.Attach(root, DialogController);
        root.AddComponent<DeactiveMessageBox>();
        return root;
    }

    /// <summary>
    /// The width is the box's own less 40, so a box of 440 gets a title of 400 with 20 units free
    /// on each side. Reading sizeDelta as the width works because Dialog anchors the box at a
    /// single point; for a stretched box it would be a difference from the parent's size.
    /// </summary>
    internal static Text Title(Transform box, float y, int size = 34) =>
        UiBuild.OutlinedLabel("TextTitle", box, UiBuild.Top, new Vector2(0, y), new Vector2(UiBuild.RT(box.gameObject).sizeDelta.X - 40, 50), "", size, PagesMain.Yellow);

    /// <summary>
    /// Pass false for clickSound when the handler deals with the sound itself, or the click would
    /// be added to it. FreeOffer and Offer keep the default.
    /// </summary>
    internal static Button CloseButton(Transform box, Action onClick, bool clickSound = true)
    {
        var b = UiBuild.Button("ButtonClose", box, UiBuild.TopRight, new Vector2(-10, -10), new Vector2(44, 44), PagesMain.Red, "X", 24, onClick, clickSound);
        return b;
    }

    static GameObject Settings(PageMainGame page, Transform canvas)
    {
        var root = Dialog("MesSetting", canvas, new Vector2(440, 720), out var box);
        var s = root.AddComponent<MessageSetting>();
        s.textTitle = Title(box, -40);
        // Every handler of this dialog plays the button sound itself, at the moment its setting asks for.
        CloseButton(box, s.ButtonCloseMessage, clickSound: false);

        // The running height of the next row. Row uses it and then lowers it by 60, so a row's
        // place follows from the order of the calls, and inserting one moves everything below it.
        float y = -100;
        Text Row(string name, out Text value, Action onClick, Color color)
        {
            // Positions refer to the label's centre, so x is a margin of 24 plus half of the 240
            // width. The sensitivity label further down writes the same sum as 144.
            var label = UiBuild.Label("Text" + name, box, UiBuild.TopLeft, new Vector2(24 + 120, y), new Vector2(240, 50), "", 20, Color.white, TextAnchor.MiddleLeft);
            label.resizeTextForBestFit = true;
            label.resizeTextMinSize = 12;
            label.resizeTextMaxSize = 20;
            var b = UiBuild.Button("Button" + name, box, UiBuild.TopRight, new Vector2(-90, y), new Vector2(140, 46), color, "", 22, onClick, clickSound: false);
            value = b.GetComponentInChildren<Text>(true);
            value.name = "Value" + name;
            y -= 60;
            return label;
        }

        s.textLanguage = Row("Language", out s.valueLanguage, s.ButtonLanguageClick, PagesMain.Blue);
        // Row returns only the label, so the button is found by the name Row gave it, "Button"
        // plus the row's name. Renaming the row to anything else breaks this lookup and the one
        // for the sky effect.
        s.iconFlag = UiBuild.Icon("IconFlag", box.Find("ButtonLanguage"), UiBuild.Left, new Vector2(22, 0), new Vector2(30, 22), null);
        // With no flags loaded the image is turned off, because an image without a sprite would
        // show as a blank rectangle on the button.
        s.iconFlag.enabled = Lang.AllLanguages.listIconLang.Count > 0;
        s.textBGMusic = Row("BGMusic", out s.valueVolumeBG, s.ButtonVolumeBGClick, PagesMain.Blue);
        s.textAGMusic = Row("AGMusic", out s.valueVolumeAT, s.ButtonVolumeATClick, PagesMain.Blue);
        s.textLevelEffect = Row("LevelEffect", out s.valueReducedEffect, s.ButtonReducedEffects, PagesMain.Blue);
        // Sky effects only show their value, which follows the level of effects: a readout, not a control, so it
        // is drawn as a plain value on the dialog rather than as a greyed button.
        s.textSkyEffect = Row("SkyEffect", out s.valueSkyEffect, null, new Color(1f, 1f, 1f, 0.08f));
        var sky = box.Find("ButtonSkyEffect").GetComponent<Button>();
        // A button that is not interactable normally takes a disabled tint. Setting the transition
        // to none keeps the faint colour passed to Row.
        sky.interactable = false;
        sky.transition = Selectable.Transition.None;

        // This row has a slider in place of a button, so it cannot go through Row and has to place
        // its label and lower y by itself.
        s.textSensitivity = UiBuild.Label("TextSensitivity", box, UiBuild.TopLeft, new Vector2(144, y), new Vector2(240, 50), "", 20, Color.white, TextAnchor.MiddleLeft);
        s.sliderSensitivity = UiBuild.Slider("SliderSensitivity", box, UiBuild.TopRight, new Vector2(-90, y), new Vector2(150, 26), PagesMain.Green);
        // The new value is dropped because the handler takes no argument, so the slider itself is
        // where to read it.
        s.sliderSensitivity.onValueChanged.AddListener(_ => s.SliderSensitivity());
        y -= 60;
        s.textCompetitor = Row("Competitor", out s.valueCountryEnemy, s.ButtonCountryEnemy, PagesMain.Blue);
        s.textCurvedWorld = Row("CurvedWorld", out s.valueCurvedWorld, s.ButtonCurvedWorld, PagesMain.Blue);
        s.textReminders = Row("Reminders", out s.valueReminders, s.ButtonReminders, PagesMain.Blue);

        // The two wide buttons sit a little closer under the nine rows, inside the box.
        s.textButtonPrivacyPolicy = UiBuild.Button("ButtonPrivacyPolicy", box, UiBuild.Top, new Vector2(0, y), new Vector2(300, 44), PagesMain.Green,
            "", 22, s.ButtonPrivacyPolicy, clickSound: false).GetComponentInChildren<Text>(true);
        // After nine rows of 60, y has gone from -100 to -640 for the first wide button, and this
        // puts the second at -692. With a height of 44 its lower edge is at -714 in a box of 720,
        // so a further row needs a taller box.
        y -= 52;
        s.textButtonQuitGame = UiBuild.Button("ButtonQuitGame", box, UiBuild.Top, new Vector2(0, y), new Vector2(300, 44), PagesMain.Red,
            "", 22, s.ButtonQuitGame, clickSound: false).GetComponentInChildren<Text>(true);
        return root;
    }

    static GameObject LanguageList(PageMainGame page, Transform canvas)
    {
        var root = Dialog("ListLanguageBox", canvas, new Vector2(400, 720), out var box);
        var list = root.AddComponent<MessageListLanguage>();
        list.textTitle = Title(box, -40);
        // Closing plays its own sound.
        CloseButton(box, list.CloseListLanguage, clickSound: false);

        // The pivot at the top edge makes the list hang down from -84. Its 600 units end at -684,
        // inside the box of 720.
        var content = UiBuild.Rect("ContentList", box, UiBuild.Top, new Vector2(0, -84), new Vector2(360, 600), new Vector2(0.5f, 1f));
        var layout = content.AddComponent<VerticalLayoutGroup>();
        layout.spacing = 6;
        // The group sets the width of the rows but leaves their height alone. At 48 units a row
        // and 6 between them, 11 rows take 588 of the 600 units available.
        layout.childControlHeight = false;
        layout.childControlWidth = true;
        layout.childForceExpandHeight = false;
        // Created without a handler, because the ButtonLanguage that handles the click is added to
        // this same object and does not exist yet. It is connected below.
        var item = UiBuild.Button("Item", content.transform, UiBuild.Top, Vector2.Zero, new Vector2(360, 48), PagesMain.Blue);
        item.gameObject.AddComponent<LayoutElement>().preferredHeight = 48;
        UiBuild.Icon("Avatar", item.transform, UiBuild.Left, new Vector2(28, 0), new Vector2(34, 26), null).enabled = Lang.AllLanguages.listIconLang.Count > 0;
        UiBuild.Label("Name", item.transform, UiBuild.Center, Vector2.Zero, new Vector2(300, 44), "", 24);
        var row = item.gameObject.AddComponent<ButtonLanguage>();
        item.onClick.AddListener(row.ClickButton);
        list.contentList = content;
        return root;
    }

    static GameObject Pause(PageMainGame page, Transform canvas)
    {
        var root = Dialog("MesPauseGame", canvas, new Vector2(360, 380), out var box);
        var p = root.AddComponent<MessagePauseGame>();
        UiBuild.Icon("Icon", box, UiBuild.Top, new Vector2(0, -60), new Vector2(64, 64), PagesIcons.Pause);
        // Resume plays its sound after starting the countdown; home plays none.
        var resume = UiBuild.Button("ButtonResume", box, UiBuild.Center, new Vector2(0, 30), new Vector2(260, 64), PagesMain.Green, null, 34, p.ButtonCloseClick, clickSound: false);
        UiBuild.Icon("Icon", resume.transform, UiBuild.Center, Vector2.Zero, new Vector2(44, 44), PagesIcons.Play);
        // Settings goes through the page's own handler and not through MessagePauseGame, and it is
        // the one button here that does not turn the click sound off.
        p.textSetting = UiBuild.Button("ButtonSetting", box, UiBuild.Center, new Vector2(0, -50), new Vector2(260, 56), PagesMain.Blue,
            "", 24, page.ButtonSettingClick).GetComponentInChildren<Text>(true);
        p.textGoHome = UiBuild.Button("ButtonHome", box, UiBuild.Center, new Vector2(0, -122), new Vector2(260, 56), PagesMain.Orange,
            "", 24, p.ButtonHomeClick, clickSound: false).GetComponentInChildren<Text>(true);
        return root;
    }

    /// <summary>"Resume in" and the counting number, whose animation calls UpdateValueCount once a second.</summary>
    static GameObject CountTime(Transform canvas, Transform templates, out GameObject effect)
    {
        // This one does not use Dialog: it has no dim, box or open and close animation, only a
        // full-screen root that is switched on and off.
        var root = UiBuild.Fill("MesCountTime", canvas);
        root.SetActive(false);
        var count = root.AddComponent<MessageTimeCount>();
        count.textStartIn = UiBuild.OutlinedLabel("TextStartIn", root.transform, UiBuild.Center, new Vector2(0, 60), new Vector2(400, 60), "", 40, Color.white);
        count.pointShow = new Vector3(0, -35, 0);

        // The number is made under templates, not under the countdown's root, and goes back
        // through the out parameter so that Build can give it to the pause component. Its text
        // starts at 3.
        var number = UiBuild.OutlinedLabel("EffectCount", templates, UiBuild.Center, Vector2.Zero, new Vector2(200, 140), "3", 110, PagesMain.Yellow);
        // The component sits on the object that carries the animator, since the clip's
        // UpdateValueCount event is delivered there by method name.
        number.gameObject.AddComponent<UpdateCountTime>().myText = number;
        PanelAnimations.Attach(number.gameObject, CountController);
        effect = number.gameObject;
        return root;
    }

    /// <summary>One beat a second: the number pops and settles, then counts down.</summary>
    static AnimatorController CountController
    {
        get
        {
            if (countController != null) return countController;
            var c = new AnimatorController("CountTime");
            // The event falls at the end of the one-second loop, so the first number stays for a
            // full second and the calls come at 1, 2 and 3 seconds.
            var clip = new AnimationClip("CountBeat", WrapMode.Loop, 1f)
                .AddScale("", 0f, new Vector3(1.5f, 1.5f, 1)).AddScale("", 0.25f, Vector3.One).AddScale("", 1f, new Vector3(0.9f, 0.9f, 1))
                .AddEvent(1f, "UpdateValueCount");
            c.AddState("Count", clip);
            return countController = c;
        }
    }

    static GameObject SaveMe(Transform canvas)
    {
        // The box sits 40 units above the centre, and the dim is 0.3 where the other dialogs use
        // the default 0.55.
        var root = Dialog("MesSaveMeBox", canvas, new Vector2(320, 300), out var box, new Vector2(0, 40), dim: 0.3f);
        var m = root.AddComponent<MessageSaveMe>();
        // A tap beside the dialog gives up the offer, silently.
        var dim = root.transform.Find("Dim").gameObject.AddComponent<Button>();
        dim.playClickSound = false;
        dim.transition = Selectable.Transition.None;
        // Giving up by a tap beside the box is the pointer's way; the keys and the pad keep to the box.
        dim.navigable = false;
        dim.onClick.AddListener(m.PanelOutsideClick);

        m.textSaveMe = Title(box, -36, 36);
        // Two discs of 120 lie under a button of 96 with the same centre, so only a band 12 units
        // wide shows around it and the filled disc looks like a ring. The order of creation
        // matters, as later siblings cover earlier ones.
        var ringBack = UiBuild.Icon("RingBack", box, UiBuild.Center, new Vector2(0, 22), new Vector2(120, 120), Sprites.Circle, new Color(0, 0, 0, 0.4f));
        var ring = UiBuild.Icon("IconCooldown", box, UiBuild.Center, new Vector2(0, 22), new Vector2(120, 120), Sprites.Circle, PagesMain.Green);
        ring.type = ImageType.Filled;
        ring.fillMethod = FillMethod.Radial360;
        ring.fillOrigin = 2;
        ring.fillClockwise = false;
        m.iconCooldown = ring;
        // The save-me button plays its own sound, only while time is left.
        var pay = UiBuild.Button("ButtonSaveMe", box, UiBuild.Center, new Vector2(0, 22), new Vector2(96, 96), PagesMain.Blue, null, 26, m.ButtonSaveMeClick, clickSound: false);
        pay.GetComponent<Image>().sprite = Sprites.Circle;
        UiBuild.Icon("IconKey", pay.transform, UiBuild.Center, new Vector2(-18, 0), new Vector2(40, 40), PagesIcons.Key);
        m.textKey = UiBuild.OutlinedLabel("TextKey", pay.transform, UiBuild.Center, new Vector2(22, 0), new Vector2(44, 44), "1", 30);

        var have = UiBuild.Backdrop("PanelTotalKey", box, UiBuild.Bottom, new Vector2(0, 80), new Vector2(160, 40), PagesMain.Glass);
        UiBuild.Icon("IconKey", have.transform, UiBuild.Left, new Vector2(26, 0), new Vector2(30, 30), PagesIcons.Key);
        m.totalTextKey = UiBuild.Label("TotalTextKey", have.transform, UiBuild.Center, new Vector2(16, 0), new Vector2(100, 36), "0", 24);
        var share = UiBuild.Button("ButShareVideo", box, UiBuild.Bottom, new Vector2(0, 30), new Vector2(200, 36), PagesMain.Orange, "", 18);
        share.interactable = false;
        m.textButUpVideo = share.GetComponentInChildren<Text>(true);
        var status = share.gameObject.AddComponent<State.ButtonStatus>();
        status.myBackground = share.GetComponent<Image>();
        status.myText = m.textButUpVideo;
        status.disableColorBackground = new Color(0.4f, 0.4f, 0.4f, 0.7f);
        m.butShareVideo = share.gameObject;
        return root;
    }

    /// <summary>
    /// The labels are stored on the page, while MessageBuyKeys only supplies the two button
    /// handlers. BonusFirst is split in the same way, so look to the page for these texts.
    /// </summary>
    static GameObject BuyKeys(PageMainGame page, Transform canvas)
    {
        var root = Dialog("MesNotEnoughKey", canvas, new Vector2(380, 320), out var box);
        var b = root.AddComponent<MessageBuyKeys>();
        UiBuild.Icon("IconKey", box, UiBuild.Top, new Vector2(0, -56), new Vector2(64, 64), PagesIcons.Key);
        page.textNeedKeys = UiBuild.OutlinedLabel("TextNeedKeys", box, UiBuild.Top, new Vector2(0, -116), new Vector2(340, 44), "", 30, PagesMain.Yellow);
        var have = UiBuild.Backdrop("PanelTotalKey", box, UiBuild.Top, new Vector2(0, -166), new Vector2(160, 40), PagesMain.Glass);
        UiBuild.Icon("IconKey", have.transform, UiBuild.Left, new Vector2(26, 0), new Vector2(30, 30), PagesIcons.Key);
        page.textTotalKeySave = UiBuild.Label("TextTotalKeySave", have.transform, UiBuild.Center, new Vector2(16, 0), new Vector2(100, 36), "0", 24);
        page.textNoteGetFree = UiBuild.Label("TextNoteGetFree", box, UiBuild.Top, new Vector2(0, -210), new Vector2(340, 36), "", 18, new Color(0.8f, 0.85f, 1f));
        // Apply sounds only when the revive fails; cancel after ending the run.
        page.textButApply = UiBuild.Button("ButtonApply", box, UiBuild.Bottom, new Vector2(-90, 46), new Vector2(160, 56), PagesMain.Green,
            "", 24, b.ButtonApply, clickSound: false).GetComponentInChildren<Text>(true);
        page.textButCancel = UiBuild.Button("ButtonCancel", box, UiBuild.Bottom, new Vector2(90, 46), new Vector2(160, 56), PagesMain.Red,
            "", 24, b.ButtonCancel, clickSound: false).GetComponentInChildren<Text>(true);
        return root;
    }

    static GameObject Rate(Transform canvas)
    {
        var root = Dialog("RateBox", canvas, new Vector2(380, 300), out var box);
        var r = root.AddComponent<MessageRate>();
        r.textTitle = Title(box, -40);
        CloseButton(box, r.ButtonCloseClick, clickSound: false);
        r.textNote = UiBuild.Label("TextNote", box, UiBuild.Center, new Vector2(0, 10), new Vector2(340, 90), "", 26);
        r.textButton = UiBuild.Button("ButtonRate", box, UiBuild.Bottom, new Vector2(0, 50), new Vector2(220, 60), PagesMain.Green,
            "", 26, r.ButtonRateClick, clickSound: false).GetComponentInChildren<Text>(true);
        return root;
    }

    /// <summary>The share and invitation dialogs: title, note and the one button that does it.</summary>
    static GameObject SocialOffer<T>(string name, Transform canvas) where T : SocialMessage, new()
    {
        var root = Dialog(name, canvas, new Vector2(380, 300), out var box);
        // The fields filled below belong to the SocialMessage base, which lets one builder serve
        // both dialogs. What differs is in the type T and the object's name.
        var d = root.AddComponent<T>();
        d.textTitle = Title(box, -40);
        CloseButton(box, d.ButtonCloseClick, clickSound: false);
        d.textNote = UiBuild.Label("TextNote", box, UiBuild.Center, new Vector2(0, 10), new Vector2(340, 90), "", 22);
        d.textButton = UiBuild.Button("ButtonAction", box, UiBuild.Bottom, new Vector2(0, 50), new Vector2(220, 60), PagesMain.Green,
            "", 26, d.ButtonActionClick, clickSound: false).GetComponentInChildren<Text>(true);
        return root;
    }

    static GameObject BonusFirst(PageMainGame page, Transform canvas)
    {
        var root = Dialog("BonusFirstBox", canvas, new Vector2(400, 420), out var box);
        var m = root.AddComponent<MessageBonusFirst>();
        page.textTitleBonusFirst = Title(box, -40);
        UiBuild.Icon("IconCoin", box, UiBuild.Center, new Vector2(-60, 70), new Vector2(80, 80), PagesIcons.Coin);
        UiBuild.Icon("IconHoverboard", box, UiBuild.Center, new Vector2(60, 70), new Vector2(90, 90), PagesIcons.Hoverboard);
        page.textContentBonusFirst = UiBuild.Label("TextContent", box, UiBuild.Center, new Vector2(0, -40), new Vector2(360, 110), "", 22);
        page.textButtonBonusFirst = UiBuild.Button("ButtonClose", box, UiBuild.Bottom, new Vector2(0, 50), new Vector2(220, 60), PagesMain.Green,
            "", 26, m.ButtonCloseBox, clickSound: false).GetComponentInChildren<Text>(true);
        return root;
    }

    /// <summary>A free-reward dialog: title, note, the bar of the wait with its status line, and the watch button.</summary>
    static GameObject FreeOffer<T>(string name, Transform canvas, Text menuCounter, Sprite icon) where T : CooldownOffer, new()
    {
        var root = Dialog(name, canvas, new Vector2(400, 420), out var box);
        var offer = root.AddComponent<T>();
        offer.secondsCooldown = 15;
        offer.messageBox = root;
        // This label lies outside the dialog: it is the counter Build took from the page.
        offer.textNumMenu = menuCounter;
        offer.textTitle = Title(box, -40);
        CloseButton(box, offer.ButtonCloseClick);
        UiBuild.Icon("Icon", box, UiBuild.Top, new Vector2(0, -112), new Vector2(72, 72), icon);
        offer.textInfo = UiBuild.Label("TextInfo", box, UiBuild.Center, new Vector2(0, 20), new Vector2(360, 80), "", 20);
        UiBuild.Panel("BarBack", box, UiBuild.Center, new Vector2(0, -46), new Vector2(300, 22), new Color(0, 0, 0, 0.45f), PagesIcons.RoundedBox(300, 22, 11)).raycastTarget = false;
        var bar = UiBuild.Panel("RunProgress", box, UiBuild.Center, new Vector2(0, -46), new Vector2(296, 18), PagesMain.Green, PagesIcons.RoundedBox(296, 18, 9));
        bar.type = ImageType.Filled;
        bar.fillMethod = FillMethod.Horizontal;
        // The bar starts empty. The fill amount has an effect only because the image type is set
        // to Filled.
        bar.fillAmount = 0f;
        bar.raycastTarget = false;
        offer.runProgress = bar;
        offer.textStatus = UiBuild.Label("TextStatus", box, UiBuild.Center, new Vector2(0, -82), new Vector2(360, 36), "", 22, PagesMain.Yellow);
        offer.buttonView = UiBuild.Button("ButtonViewAds", box, UiBuild.Bottom, new Vector2(0, 52), new Vector2(200, 64), PagesMain.Green, null, 26, offer.ButtonViewAdsClick);
        // The button has no text of its own. The two icons of 40 units stand 28 to either side of
        // its centre, which leaves 16 between them.
        UiBuild.Icon("IconPlay", offer.buttonView.transform, UiBuild.Center, new Vector2(-28, 0), new Vector2(40, 40), PagesIcons.Play);
        UiBuild.Icon("IconItem", offer.buttonView.transform, UiBuild.Center, new Vector2(28, 0), new Vector2(40, 40), icon);
        return root;
    }

    /// <summary>A mission or challenge dialog: its title, what to do, the record or the no-offer text, Apply/Cancel.</summary>
    static GameObject Offer<T>(string name, Transform canvas, out OfferController controller) where T : OfferController, new()
    {
        var root = Dialog(name, canvas, new Vector2(420, 420), out var box);
        var c = root.AddComponent<T>();
        c.messageBox = root;
        c.textTitle = Title(box, -40);
        CloseButton(box, c.ButtonCloseClick);
        c.textInfo = UiBuild.Label("TextInfo", box, UiBuild.Top, new Vector2(0, -96), new Vector2(380, 40), "", 24);
        // The content and the text for no offer occupy the same place in the box, so only one of
        // them should be visible at a time.
        c.parentContent = UiBuild.Rect("Content", box, UiBuild.Center, new Vector2(0, 20), new Vector2(380, 100));
        c.textNoContent = UiBuild.Label("TextNoContent", box, UiBuild.Center, new Vector2(0, 20), new Vector2(370, 100), "", 24);
        // The note fills the room between the record and the button; longer languages shrink to it instead of running
        // under the button.
        c.textNote = UiBuild.Label("TextNote", box, UiBuild.Bottom, new Vector2(0, 132), new Vector2(380, 92), "", 18, new Color(1, 1, 1, 0.8f));
        // The note spans 86 to 178 units from the bottom of the box, between the button, which
        // ends at 82, and the content, which starts at 180. Changing the height of one of them
        // means moving the others.
        c.textNote.horizontalOverflow = HorizontalWrapMode.Wrap;
        c.textNote.verticalOverflow = VerticalWrapMode.Truncate;
        c.textNote.resizeTextForBestFit = true;
        c.textNote.resizeTextMinSize = 11;
        c.textNote.resizeTextMaxSize = 18;
        var button = UiBuild.Button("ButtonApplyCancel", box, UiBuild.Bottom, new Vector2(0, 52), new Vector2(200, 60), PagesMain.Green, "", 26,
            c.ButtonApplyCancelClick);
        c.imageButApplyCancel = button.GetComponent<Image>();
        c.textApplyCancel = button.GetComponentInChildren<Text>(true);
        // The button was created in the same green as colorApply, so it starts out looking like
        // Apply.
        c.colorApply = PagesMain.Green;
        c.colorCancel = PagesMain.Red;
        // These calls come last so that they find the fields above filled. What Build adds after
        // Offer returns, such as iconRequire or textValueText, is still null here, so neither call
        // may rely on it.
        c.UpdateLanguage();
        c.HandleFailLoad();
        controller = c;
        return root;
    }
}
