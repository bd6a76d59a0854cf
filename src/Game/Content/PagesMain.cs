/*
 * Builds the main scene's interface in code and wires it to one PageMainGame component. Build puts
 * that component on the camera object, makes the canvas with an inactive holder for templates,
 * then hands the page to the HUD, banner, dialog, race and other builders, while BuildMenu lays
 * out the menu. Links run both ways: buttons call methods of the page, and labels, containers and
 * models are stored in its fields. ContainMainGame and the template holder must exist before the
 * builders that take them as parents. The state kept between calls is the page's animator
 * controller, made on first use.
 */
using Zorvane.Engine.Animation;
using Zorvane.Game.UI;

namespace Zorvane.Game.Content;

/// <summary>
/// The main page on the main camera: its canvas, the menu, and, through the other page builders, the run HUD,
/// the banners, the dialogs and the page containers shown instead of the main page.
/// </summary>
public static class PagesMain
{
    /// <summary>
    /// Shared with other builders, such as the mystery box's prize title. Glass is the one declared
    /// with an alpha, 0.55, so the scene shows through the buttons and panels that use it.
    /// </summary>
    public static readonly Color Blue = Color.Hex("#2E7DD1"), Green = Color.Hex("#3BAE6A"), Orange = Color.Hex("#F0A42B"),
        Red = Color.Hex("#D9413B"), Navy = Color.Hex("#1E2B52"), Yellow = Color.Hex("#FFD23F"), Glass = new(0.06f, 0.1f, 0.22f, 0.55f);

    /// <summary>
    /// Null until PageController is first read, then reused for later pages.
    /// </summary>
    static AnimatorController pageController;

    /// <summary>Builds every page object of the main scene and the page itself on the (inactive) camera object.</summary>
    public static PageMainGame Build(GameObject cameraObject)
    {
        // The component comes first, because BuildMenu and the builders below store their objects
        // in its fields.
        var page = cameraObject.AddComponent<PageMainGame>();
        PanelAnimations.Attach(cameraObject, PageController).updateMode = AnimationUpdateMode.Normal;

        var canvas = UiBuild.Canvas("CanvasMainGame");
        var main = UiBuild.Fill("ContainMainGame", canvas.transform);
        main.AddComponent<CheckActiveMain>();
        page.containMainGame = main;
        var templates = UiBuild.Fill("Templates", canvas.transform);
        // Switched off while still empty, so whatever is parented here later is inactive in the
        // scene from the start.
        templates.SetActive(false);

        // Later siblings are drawn over earlier ones, so the menu goes into main before the HUD
        // and the banners.
        BuildMenu(page, main.transform);
        PagesHud.Build(page, main.transform, templates.transform);
        PagesBanners.Build(page, main.transform, templates.transform);

        // Dialogs get a canvas of their own, and PagesOther below gets the main canvas and not
        // main, so switching ContainMainGame off does not take them with it.
        var dialogs = UiBuild.Canvas("CanvasDialogs", 10);
        PagesDialogs.Build(page, dialogs.transform, templates.transform);
        PagesRace.Build(page, main.transform, dialogs.transform, templates.transform);
        PagesOther.Build(page, canvas.transform);
        PagesAdverts.Build();

        // The chaser and the police car are handed over as templates, each with its own point: the
        // chaser at x -1.4, z 1.2, the car at x 2.3, z 7.
        page.enemyLeft = Chaser.Template;
        page.pointStartEnemyLeft = new Vector3(-1.4f, 0f, 1.2f);
        page.policeCar = PagesPoliceCar.Template;
        page.pointPoliceCar = new Vector3(2.3f, 0f, 7f);
        PowerUpModels.Fill(page);
        return page;
    }

    /// <summary>"TriPlay": a short beat after the tap, ending in StartMainGame; "TriReset" back to idle.</summary>
    static AnimatorController PageController
    {
        get
        {
            // The field is set only at the end, once all states and transitions are in, so a
            // second read gets the finished controller.
            if (pageController != null) return pageController;
            var c = new AnimatorController("MainPage");
            c.AddTrigger("TriPlay").AddTrigger("TriReset");
            c.AddState("Idle");
            // The event sits at the clip's full length: with TriPlay set at 0 s, StartMainGame is
            // called at 0.35 s. The method is named by a string, so a rename has to be made here
            // too.
            c.AddState("Play", new AnimationClip("TapToPlay", WrapMode.Once, 0.35f).AddEvent(0.35f, "StartMainGame"));
            // Both transitions start from any state, so TriReset also works in the middle of Play.
            c.AddAnyStateTransition("Play").If("TriPlay");
            c.AddAnyStateTransition("Idle").If("TriReset");
            return pageController = c;
        }
    }

    /// <summary>
    /// Everything hangs from one container, so the menu can be shown or hidden by a single object.
    /// Button labels are created empty and their Text is handed to the page; only the title gets
    /// its wording here.
    /// </summary>
    static void BuildMenu(PageMainGame page, Transform main)
    {
        var menu = UiBuild.Fill("ContainUIMenu", main);
        page.containUIMenu = menu;

        // The whole screen is the tap to play; the menu's buttons lie above it. It plays its own tap sound.
        var tapArea = UiBuild.Fill("ButtonTapToPlay", menu.transform).AddComponent<Image>();
        // Alpha 0 keeps the image unseen; it is there to give the button an area to hit.
        tapArea.color = new Color(0, 0, 0, 0);
        tapArea.gameObject.AddComponent<Button>().playClickSound = false;
        tapArea.GetComponent<Button>().onClick.AddListener(() => page.ClickPlayGame(true));

        // Invariant upper case keeps the name the same under every system culture, where a Turkish
        // one would change the letter i.
        var title = UiBuild.OutlinedLabel("Title", menu.transform, UiBuild.Top, new Vector2(0, -130), new Vector2(440, 80),
            Lang.AllLanguages.gameName.ToUpperInvariant(), 60, Yellow);
        // A long game name shrinks to fit the 440 by 80 box.
        title.resizeTextForBestFit = true;
        page.textTapToPlay = UiBuild.OutlinedLabel("TextTapToPlay", menu.transform, UiBuild.Bottom, new Vector2(0, 250), new Vector2(440, 56), "", 36);
        // With the keys or a pad, the tap area stands where its prompt is.
        tapArea.GetComponent<Button>().focusFrame = page.textTapToPlay.rectTransform;

        // Top bar: keys and hoverboards (each opens its free-reward offer), settings.
        var keys = UiBuild.Button("ButtonKeys", menu.transform, UiBuild.TopLeft, new Vector2(80, -40), new Vector2(130, 50), Glass,
            onClick: page.ButtonKeyMenuClick);
        UiBuild.Icon("Icon", keys.transform, UiBuild.Left, new Vector2(26, 0), new Vector2(40, 40), PagesIcons.Key);
        page.textKey = UiBuild.Label("TextKey", keys.transform, UiBuild.Left, new Vector2(86, 0), new Vector2(80, 40), "0", 26, Color.white, TextAnchor.MiddleLeft);
        // An empty anchor under the button, kept by the page; parentSkis below is its twin.
        page.parentKey = UiBuild.Rect("ParentKey", keys.transform, UiBuild.Bottom, new Vector2(10, -20), new Vector2(90, 36));
        var skis = UiBuild.Button("ButtonSkis", menu.transform, UiBuild.TopLeft, new Vector2(220, -40), new Vector2(130, 50), Glass,
            onClick: page.ButtonSkisMenuClick);
        UiBuild.Icon("Icon", skis.transform, UiBuild.Left, new Vector2(26, 0), new Vector2(40, 40), PagesIcons.Hoverboard);
        page.textSkis = UiBuild.Label("TextSkis", skis.transform, UiBuild.Left, new Vector2(86, 0), new Vector2(80, 40), "0", 26, Color.white, TextAnchor.MiddleLeft);
        page.parentSkis = UiBuild.Rect("ParentSkis", skis.transform, UiBuild.Bottom, new Vector2(10, -20), new Vector2(90, 36));
        var gear = UiBuild.Button("ButtonSetting", menu.transform, UiBuild.TopRight, new Vector2(-40, -40), new Vector2(56, 56), Glass,
            onClick: page.ButtonSettingClick);
        UiBuild.Icon("Icon", gear.transform, UiBuild.Center, Vector2.Zero, new Vector2(40, 40), PagesIcons.Gear);

        // The stock taken into the next run, beside the hero.
        var stock = UiBuild.Backdrop("PanelStock", menu.transform, UiBuild.Left, new Vector2(62, 60), new Vector2(104, 96), Glass);
        UiBuild.Icon("IconSkis", stock.transform, UiBuild.TopLeft, new Vector2(24, -24), new Vector2(34, 34), PagesIcons.Hoverboard);
        // These totals are separate labels from textSkis and textKey in the top bar, so a change
        // of stock has to reach both.
        page.textTotalSkis = UiBuild.Label("TextTotalSkis", stock.transform, UiBuild.TopLeft, new Vector2(72, -24), new Vector2(60, 34), "0", 24, Color.white, TextAnchor.MiddleLeft);
        UiBuild.Icon("IconKeys", stock.transform, UiBuild.TopLeft, new Vector2(24, -70), new Vector2(34, 34), PagesIcons.Key);
        page.textTotalKeys = UiBuild.Label("TextTotalKeys", stock.transform, UiBuild.TopLeft, new Vector2(72, -70), new Vector2(60, 34), "0", 24, Color.white, TextAnchor.MiddleLeft);

        // The one-to-one race, across from the stock.
        page.textButOnline = UiBuild.Button("ButtonOnline", menu.transform, UiBuild.Right, new Vector2(-72, 60), new Vector2(128, 60), Red,
            "", 24, page.ButtonOnlineClick).GetComponentInChildren<Text>(true);

        // Share and invite, under the stock and the race button: the edges stay clear of the hero in the middle.
        page.textButShare = UiBuild.Button("ButtonShareFacebook", menu.transform, UiBuild.Left, new Vector2(72, -24), new Vector2(128, 48), Blue,
            "", 22, page.ButtonShareFacebook).GetComponentInChildren<Text>(true);
        page.textButInvite = UiBuild.Button("ButtonInviteFacebook", menu.transform, UiBuild.Right, new Vector2(-72, -24), new Vector2(128, 48), Blue,
            "", 22, page.ButtonInviteFacebook).GetComponentInChildren<Text>(true);

        // Two buttons 200 wide at -110 and 110 span -210 to -10 and 10 to 210, a gap of 20.
        var missions = UiBuild.Button("ButtonMissions", menu.transform, UiBuild.Bottom, new Vector2(-110, 176), new Vector2(200, 56), Green,
            "", 24, page.ButtonMissionsClick);
        // Passing true includes inactive children, so the label is found even if the button is not
        // active yet.
        page.textButMission = missions.GetComponentInChildren<Text>(true);
        var challenge = UiBuild.Button("ButtonChallenge", menu.transform, UiBuild.Bottom, new Vector2(110, 176), new Vector2(200, 56), Orange,
            "", 24, page.ButtonChallengeClick);
        page.textButChallenge = challenge.GetComponentInChildren<Text>(true);

        // Three buttons 140 wide, 150 apart, leave gaps of 10; a fourth would need new widths.
        page.textButTopRun = UiBuild.Button("ButtonTopRun", menu.transform, UiBuild.Bottom, new Vector2(-150, 100), new Vector2(140, 64), Blue,
            "", 24, page.ButtonRankingClick).GetComponentInChildren<Text>(true);
        page.textButHero = UiBuild.Button("ButtonHero", menu.transform, UiBuild.Bottom, new Vector2(0, 100), new Vector2(140, 64), Blue,
            "", 24, page.ButtonHeroClick).GetComponentInChildren<Text>(true);
        page.textButShop = UiBuild.Button("ButtonShop", menu.transform, UiBuild.Bottom, new Vector2(150, 100), new Vector2(140, 64), Blue,
            "", 24, page.ButtonShopClick).GetComponentInChildren<Text>(true);
        page.textButQuit = UiBuild.Button("ButtonQuit", menu.transform, UiBuild.Bottom, new Vector2(0, 34), new Vector2(180, 40), new Color(0.5f, 0.1f, 0.1f, 0.8f),
            "", 20, page.ButtonQuitClick).GetComponentInChildren<Text>(true);
    }
}
