/*
 * Builds two hidden pages and stores their parts in the fields of each page's script. Build lays
 * out the hero, the score panel, the offer, the tabs and the boards, using Area, Loading and List
 * for the pieces the boards have in common; BuildHighScore makes the simpler page that a tap
 * leaves. A board is an area with captions and a loading text, while its list waits as a template
 * under an inactive node. The four areas share one place, so only one should be active at a time.
 * Creation order matters, since later siblings are drawn over earlier ones.
 */
using Zorvane.Game.State;
using Zorvane.Game.UI;

namespace Zorvane.Game.Content;

/// <summary>
/// The results page (the run's score and coins, the hero, the double-coins offer and four boards) and the
/// new-best page that comes before it after a best run.
/// </summary>
public static class PagesResults
{
    /// <summary>
    /// A list is 180 high, so rows of 40 with gaps of 2 show four whole rows (4 x 40 + 3 x 2 = 166)
    /// and the start of a fifth.
    /// </summary>
    const float BoardWidth = 450f, BoardHeight = 200f, RowHeight = 40f;

    public static GameObject Build(Transform canvas)
    {
        // The root is already inactive when the script is added, so the fields below are filled
        // before the page is first shown.
        var results = PagesOther.Container<PageAchievement>("ContainAchievement", canvas, out var root);
        // The script sits on the child "MainCamera", so it needs the root by reference to reach
        // the whole page, background included.
        results.container = root;
        var page = results.transform;

        // The overload with two labels leaves out the best-score counter; the score has its own
        // panel on this page.
        PagesOther.StockBar(page, out results.textCoin, out results.textKey);

        // The hero on the left, the counted score and coins on the right.
        var hero = UiBuild.Rect("ShowHero", page, UiBuild.TopLeft, new Vector2(110, -170), new Vector2(200, 200));
        hero.AddComponent<ModelView>().fieldOfView = 28f;
        results.parentHero = hero;
        // Standing clear of the two best-run buttons under it.
        results.pointShowHero = new Vector3(0, -24, 0);
        results.scaleShowHero = new Vector3(58, 58, 58);
        var panel = UiBuild.Backdrop("PanelScore", page, UiBuild.TopRight, new Vector2(-125, -170), new Vector2(240, 190), PagesMain.Glass);
        results.textScore = UiBuild.Label("TextScore", panel.transform, UiBuild.Top, new Vector2(0, -26), new Vector2(220, 36), "", 24, Color.white);
        results.textHighScore = UiBuild.OutlinedLabel("TextHighScore", panel.transform, UiBuild.Top, new Vector2(0, -78), new Vector2(220, 60), "0", 48, PagesMain.Yellow);
        results.textHighScore.gameObject.AddComponent<EffectUpScore>();
        UiBuild.Icon("IconCoin", panel.transform, UiBuild.Bottom, new Vector2(-60, 40), new Vector2(38, 38), PagesIcons.Coin);
        results.textHighCoin = UiBuild.OutlinedLabel("TextHighCoin", panel.transform, UiBuild.Bottom, new Vector2(30, 40), new Vector2(140, 50), "0", 36, Color.white, TextAnchor.MiddleLeft);
        results.textHighCoin.gameObject.AddComponent<EffectUpScore>();
        // The upper limit is each label's own font size (48, 36 and 24), so short numbers keep
        // their designed size and long ones shrink to 12 at the least.
        foreach (var t in new[] { results.textHighScore, results.textHighCoin, results.textScore })
        {
            t.horizontalOverflow = HorizontalWrapMode.Overflow;
            t.resizeTextForBestFit = true;
            t.resizeTextMinSize = 12;
            t.resizeTextMaxSize = t.fontSize;
        }

        // Under the hero: plays the kept best run again in a window of its own.
        var watch = UiBuild.Button("ButtonWatchBest", page, UiBuild.TopLeft, new Vector2(110, -250), new Vector2(200, 34), PagesMain.Blue, "", 16, results.ButtonWatchBestClick);
        results.watchBest = watch.gameObject;
        results.textWatchBest = watch.GetComponentInChildren<Text>(true);
        // Above it: the next run races the best run's ghost on its track.
        var race = UiBuild.Button("ButtonRaceBest", page, UiBuild.TopLeft, new Vector2(110, -212), new Vector2(200, 34), PagesMain.Red, "", 16, results.ButtonRaceBestClick);
        results.raceBest = race.gameObject;
        results.textRaceBest = race.GetComponentInChildren<Text>(true);
        results.doubleCoin = UiBuild.Button("ButtonDoubleCoin", page, UiBuild.Top, new Vector2(0, -300), new Vector2(440, 58), Color.white, "", 26, results.DoubleCoins);
        // Turns off the button's built-in tint, which would otherwise mix with the blink colours
        // set below.
        results.doubleCoin.transition = Selectable.Transition.None;
        results.textDoubleCoin = results.doubleCoin.GetComponentInChildren<Text>(true);
        results.colorBlinkCoinA = Color.Hex("#F0A42B");
        results.colorBlinkCoinB = Color.Hex("#FFE27A");
        results.colorBlinkTextA = Color.white;
        results.colorBlinkTextB = Color.Hex("#7A3B00");

        // The four tabs; each board's area holds its title, its loading text and, once it came, its list.
        Text TabButton(string name, float x, Color color, Action click) =>
            UiBuild.Button(name, page, UiBuild.Top, new Vector2(x, -366), new Vector2(108, 48), color, "", 18, click).GetComponentInChildren<Text>(true);
        // Tabs 108 wide at steps of 112 leave gaps of 4 and span 444 in all. Each tab has the
        // colour of its board's title strip, so change the two together.
        results.textTopFriendA = TabButton("ButtonTopFriend", -168, PagesMain.Blue, results.ButtonTopFacebookClick);
        results.textTopCountryA = TabButton("ButtonTopCountry", -56, PagesMain.Green, results.ButtonTopCountryClick);
        results.textTopWorldA = TabButton("ButtonTopWorld", 56, PagesMain.Orange, results.ButtonTopWorldClick);
        results.textTopMultiplayerA = TabButton("ButtonTopMultiplayer", 168, PagesMain.Red, results.ButtonTopMultiplayerClick);

        // The lists below are hidden only by this inactive parent; their own flags stay on, so a
        // copy placed in an active area shows.
        var templates = UiBuild.Rect("Templates", page, UiBuild.Center, Vector2.Zero, Vector2.Zero);
        templates.SetActive(false);

        // A board's captions are spread over three labels: A on the tab, B in the title strip and
        // C at the foot. The out arguments fill B and C here.
        results.parentListFriend = Area(page, "AreaFriend", PagesMain.Blue, out results.textTopFriendB, out results.textTopFriendC);
        results.panelLoadingA = Loading(results.parentListFriend.transform, out results.textLoadingA);
        FriendsRow(results, results.parentListFriend.transform);
        // Stands below the player's own row: the row ends 80 under the area's top and this panel
        // begins at 96.
        var login = UiBuild.Rect("PanelFBLogin", results.parentListFriend.transform, UiBuild.Center, new Vector2(0, -36), new Vector2(400, 130));
        results.textNoteBonus = UiBuild.Label("TextNoteBonus", login.transform, UiBuild.Top, new Vector2(0, -24), new Vector2(400, 40), "", 20, PagesMain.Yellow);
        results.textLoginFB = UiBuild.Button("ButtonLogin", login.transform, UiBuild.Center, new Vector2(0, -24), new Vector2(280, 56), Color.Hex("#3B5998"), "", 22,
            results.ButtonLoginFacebook).GetComponentInChildren<Text>(true);
        results.panelFBLogin = login;
        results.listTempFriend = List("ListFriend", templates.transform);

        results.parentListCountry = Area(page, "AreaCountry", PagesMain.Green, out results.textTopCountryB, out results.textTopCountryC);
        // The loading letters don't follow the order of the tabs: country has C and world has B.
        // Swapping them would make one board's loading text answer for the other.
        results.panelLoadingC = Loading(results.parentListCountry.transform, out results.textLoadingC);
        results.listTempCountry = List("ListCountry", templates.transform);
        results.parentListWorld = Area(page, "AreaWorld", PagesMain.Orange, out results.textTopWorldB, out results.textTopWorldC);
        results.panelLoadingB = Loading(results.parentListWorld.transform, out results.textLoadingB);
        results.listTempWorld = List("ListWorld", templates.transform);
        results.parentListMultiplayer = Area(page, "AreaMultiplayer", PagesMain.Red, out results.textTopMultiplayerB, out results.textTopMultiplayerC);
        results.panelLoadingD = Loading(results.parentListMultiplayer.transform, out results.textLoadingD);
        results.listTempMultiplayer = List("ListMultiplayer", templates.transform);
        // Lists stand under each area's title.
        results.pointListFriend = results.pointListCountry = results.pointListWorld = results.pointListMultiplayer = new Vector3(0, -40, 0);
        // Leaves the friends board as the one that is open at first; all four areas were created
        // active.
        results.parentListCountry.SetActive(false);
        results.parentListWorld.SetActive(false);
        results.parentListMultiplayer.SetActive(false);

        // The third button, which is the ranking on other pages, opens the shop here and so gets
        // the coin icon.
        results.textPlay = PagesOther.BottomButtons(page, results.ButtonGoHomeClick, results.ButtonPlayClick, results.ButtonShopClick, PagesIcons.Coin);
        // Over everything else of the page.
        SocialLoginBox.BuildFriendBox(page, results.parentListFriend.transform);
        SocialLoginBox.Build(page);
        return root;
    }

    static GameObject Area(Transform page, string name, Color color, out Text title, out Text subtitle)
    {
        // The area is 250 high. The title strip takes the top 35 and the foot caption the bottom
        // 23, which leaves 192 for a list of 180.
        var area = UiBuild.Backdrop(name, page, UiBuild.Top, new Vector2(0, -520), new Vector2(BoardWidth + 10, BoardHeight + 50), new Color(0, 0, 0, 0.25f)).gameObject;
        var head = UiBuild.Backdrop("Title", area.transform, UiBuild.Top, new Vector2(0, -18), new Vector2(BoardWidth, 34), color);
        title = UiBuild.Label("TextTitle", head.transform, UiBuild.Center, new Vector2(-60, 0), new Vector2(300, 32), "", 20, Color.white);
        // The second caption names the board again at its foot, where the list ends.
        subtitle = UiBuild.Label("TextFoot", area.transform, UiBuild.Bottom, new Vector2(0, 12), new Vector2(BoardWidth, 22), "", 14, new Color(1, 1, 1, 0.5f));
        return area;
    }

    static GameObject Loading(Transform area, out Text label)
    {
        label = UiBuild.Label("TextLoading", area, UiBuild.Center, new Vector2(0, 0), new Vector2(300, 40), "", 24, Color.white);
        // The label's own object is returned, so switching it off hides the text and stops its
        // TextLoading together.
        var loading = label.gameObject;
        loading.AddComponent<TextLoading>().textLoading = label;
        return loading;
    }

    /// <summary>The player's own row at the top of the friends board.</summary>
    static void FriendsRow(PageAchievement results, Transform area)
    {
        var row = UiBuild.Backdrop("MyRow", area, UiBuild.Top, new Vector2(0, -60), new Vector2(BoardWidth - 10, RowHeight), new Color(1, 1, 1, 0.15f));
        results.fbIndex = UiBuild.Label("Index", row.transform, UiBuild.Left, new Vector2(24, 0), new Vector2(40, 40), "1", 20, Color.white);
        results.fbAvatar = UiBuild.Icon("Avatar", row.transform, UiBuild.Left, new Vector2(70, 0), new Vector2(36, 36), PagesIcons.AvatarNull);
        // The name is read once, while the page is built; a later change has to be written to this
        // label.
        results.fbName = UiBuild.Label("Name", row.transform, UiBuild.Left, new Vector2(190, 0), new Vector2(190, 40), Modules.fbName, 20, Color.white, TextAnchor.MiddleLeft);
        results.fbScore = UiBuild.Label("Score", row.transform, UiBuild.Right, new Vector2(-70, 0), new Vector2(120, 40), "0", 20, PagesMain.Yellow, TextAnchor.MiddleRight);
        // Both fields point to the same label, so text written through one replaces what the other
        // wrote.
        results.textNoName = results.fbName;
    }

    /// <summary>A board's list: a scrolling panel whose "Content" holds the row template "Item".</summary>
    /// <summary>A friends list panel like the results page's, for the social controller when no page gave it one.</summary>
    public static GameObject FriendsListTemplate(Transform templates) => List("ListFriend", templates);

    /// <summary>
    /// Makes a scrolling panel with one row as a pattern. The row's labels are stored in no field,
    /// so code that fills a list has to find them by their names below "Item".
    /// </summary>
    static GameObject List(string name, Transform templates)
    {
        var panel = UiBuild.Rect(name, templates, UiBuild.Top, Vector2.Zero, new Vector2(BoardWidth, BoardHeight - 20), new Vector2(0.5f, 1f));
        // Almost invisible, but an image is needed for the panel to catch drags between and below
        // the rows.
        panel.AddComponent<Image>().color = new Color(0, 0, 0, 0.01f);
        // Cuts off the rows that reach beyond the panel while scrolling.
        panel.AddComponent<RectMask2D>();
        var scroll = panel.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        // The pivot at the top edge makes the content grow downwards as rows are added, so the
        // first row stays in place.
        var content = UiBuild.Rect("Content", panel.transform, UiBuild.Top, Vector2.Zero, new Vector2(BoardWidth, 0), new Vector2(0.5f, 1f));
        var layout = content.AddComponent<VerticalLayoutGroup>();
        layout.spacing = 2;
        // Rows keep their own height of 40 and are only stretched in width.
        layout.childControlHeight = false;
        layout.childControlWidth = true;
        layout.childForceExpandHeight = false;
        // Sets the content's height from its rows, which gives the scroll its range: ten rows need
        // 10 x 40 + 9 x 2 = 418, so 238 can be scrolled in a window of 180.
        content.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        scroll.content = UiBuild.RT(content);
        scroll.viewport = UiBuild.RT(panel);
        var item = UiBuild.Panel("Item", content.transform, UiBuild.Top, Vector2.Zero, new Vector2(BoardWidth, RowHeight), new Color(1, 1, 1, 0.03f));
        // Lets touches on a row's background through to the panel behind it.
        item.raycastTarget = false;
        item.gameObject.AddComponent<LayoutElement>().preferredHeight = RowHeight;
        UiBuild.Label("Index", item.transform, UiBuild.Left, new Vector2(24, 0), new Vector2(40, 40), "", 20, Color.white);
        UiBuild.Icon("Avatar", item.transform, UiBuild.Left, new Vector2(70, 0), new Vector2(36, 36), PagesIcons.AvatarNull);
        var nameLabel = UiBuild.Label("Name", item.transform, UiBuild.Left, new Vector2(190, 0), new Vector2(190, 40), "", 20, Color.white, TextAnchor.MiddleLeft);
        nameLabel.resizeTextForBestFit = true;
        nameLabel.resizeTextMinSize = 10;
        nameLabel.resizeTextMaxSize = 20;
        UiBuild.Label("Score", item.transform, UiBuild.Right, new Vector2(-70, 0), new Vector2(120, 40), "", 20, PagesMain.Yellow, TextAnchor.MiddleRight);
        // Shown on a row whose score the server verified by replaying the player's ghost.
        UiBuild.Icon("Verified", item.transform, UiBuild.Right, new Vector2(-16, 0), new Vector2(22, 22), PagesIcons.Verified).gameObject.SetActive(false);
        return panel;
    }

    public static GameObject BuildHighScore(Transform canvas)
    {
        var high = PagesOther.Container<PageHighScore>("ContainHighScore", canvas, out var root, Color.Hex("#4A2A8A"));
        var page = high.transform;
        // A nearly clear button of 480 by 800 takes the tap anywhere on the page. It's made first,
        // so everything else is drawn over it.
        var tap = UiBuild.Button("TapToContinue", page, UiBuild.Center, Vector2.Zero, new Vector2(480, 800), new Color(0, 0, 0, 0.01f), null, 20, high.TapToContinue, clickSound: false);
        tap.transition = Selectable.Transition.None;
        high.textTitleHighScore = UiBuild.OutlinedLabel("TextTitle", page, UiBuild.Top, new Vector2(0, -90), new Vector2(440, 70), "", 46, PagesMain.Yellow);
        high.textHighScore = UiBuild.OutlinedLabel("TextHighScore", page, UiBuild.Top, new Vector2(0, -175), new Vector2(440, 90), "0", 72, Color.white);
        high.textHighScore.gameObject.AddComponent<EffectUpScore>().addSizeFont = 12;
        var show = UiBuild.Rect("ShowHero", page, UiBuild.Center, new Vector2(0, -60), new Vector2(480, 420));
        show.AddComponent<ModelView>().fieldOfView = 30f;
        high.parentHero = show;
        high.scaleHero = new Vector3(150, 150, 150);
        // From here to pointShowHero the hero travels 320 sideways and 300 in depth, about 439
        // units in all, with its height unchanged at -190.
        high.pointBeginHero = new Vector3(-320, -190, 300);
        high.pointShowHero = new Vector3(0, -190, 0);
        high.angleBeginHero = new Vector3(0, 135, 0);
        high.speedMove = 260f;
        high.textTapToContinue = UiBuild.OutlinedLabel("TextTapToContinue", page, UiBuild.Bottom, new Vector2(0, 90), new Vector2(440, 50), "", 30, Color.white);
        // These labels lie over the tap button and would swallow taps meant for it.
        foreach (var t in new[] { high.textTitleHighScore, high.textHighScore, high.textTapToContinue }) t.raycastTarget = false;
        return root;
    }
}
