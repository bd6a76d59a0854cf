using Zorvane.Game.UI;

namespace Zorvane.Game.Content;

/// <summary>
/// The page containers shown instead of the main page: characters, results, shop, new high score and mystery
/// box. Each holds its page controller on a child "MainCamera"; the shop, characters and results pages share
/// one frame: the stock of coins and keys and the best score on top, home, play and ranking at the bottom.
/// </summary>
public static class PagesOther
{
    public static void Build(PageMainGame page, Transform canvas)
    {
        page.containShopItem = PagesShop.Build(canvas);
        page.containHeroConstruct = PagesHeroes.Build(canvas);
        page.containAchievement = PagesResults.Build(canvas);
        page.containHighScore = PagesResults.BuildHighScore(canvas);
        page.containOpenBox = PagesMysteryBox.Build(canvas);
    }

    /// <summary>A hidden full-screen container with its background and the page component on "MainCamera".</summary>
    public static TPage Container<TPage>(string name, Transform canvas, out GameObject root, Color? background = null) where TPage : Behaviour, new()
    {
        root = UiBuild.Fill(name, canvas);
        root.SetActive(false);
        var bg = root.AddComponent<Image>();
        bg.color = background ?? new Color(0.09f, 0.14f, 0.3f, 1f);
        var controller = UiBuild.Fill("MainCamera", root.transform);
        return controller.AddComponent<TPage>();
    }

    /// <summary>Coins, keys and the best score along the top; the labels are handed back to the page.</summary>
    public static void StockBar(Transform parent, out Text coins, out Text keys, out Text best)
    {
        var bar = StockBar(parent, out coins, out keys);
        UiBuild.Icon("IconBest", bar, UiBuild.Right, new Vector2(-144, 0), new Vector2(30, 30), PagesIcons.ScoreBooster);
        best = Number("TextHighScore", bar, UiBuild.Right, new Vector2(-66, 0), 120, Color.white, TextAnchor.MiddleRight);
        best.gameObject.AddComponent<EffectUpScore>();
    }

    /// <summary>Coins and keys along the top, with room on the right for one more counter.</summary>
    public static Transform StockBar(Transform parent, out Text coins, out Text keys)
    {
        var bar = UiBuild.Backdrop("StockBar", parent, UiBuild.Top, new Vector2(0, -34), new Vector2(464, 52), PagesMain.Glass).transform;
        UiBuild.Icon("IconCoin", bar, UiBuild.Left, new Vector2(26, 0), new Vector2(34, 34), PagesIcons.Coin);
        coins = Number("TextCoin", bar, UiBuild.Left, new Vector2(100, 0), 110, PagesMain.Yellow, TextAnchor.MiddleLeft);
        UiBuild.Icon("IconKey", bar, UiBuild.Left, new Vector2(186, 0), new Vector2(34, 34), PagesIcons.Key);
        keys = Number("TextKey", bar, UiBuild.Left, new Vector2(246, 0), 80, Color.white, TextAnchor.MiddleLeft);
        return bar;
    }

    /// <summary>A counter of the stock bar: one line that shrinks to fit its width.</summary>
    public static Text Number(string name, Transform bar, Vector2 anchor, Vector2 position, float width, Color color, TextAnchor alignment)
    {
        var t = UiBuild.Label(name, bar, anchor, position, new Vector2(width, 44), "0", 26, color, alignment);
        t.horizontalOverflow = HorizontalWrapMode.Overflow;
        t.resizeTextForBestFit = true;
        t.resizeTextMinSize = 14;
        t.resizeTextMaxSize = 26;
        return t;
    }

    /// <summary>
    /// Play, home and a third page along the bottom, home in the middle as on every page shown instead of the
    /// main page; the play button plays its own sound.
    /// </summary>
    public static Text BottomButtons(Transform parent, Action home, Action play, Action rank, Sprite rankIcon = null)
    {
        var playText = UiBuild.Button("ButtonPlay", parent, UiBuild.Bottom, new Vector2(-160, 90), new Vector2(140, 66), PagesMain.Green, "", 30, play, clickSound: false)
            .GetComponentInChildren<Text>(true);
        UiBuild.Button("ButtonHome", parent, UiBuild.Bottom, new Vector2(0, 90), new Vector2(150, 66), PagesMain.Orange, null, 26, home)
            .transform.Let(b => UiBuild.Icon("Icon", b, UiBuild.Center, Vector2.Zero, new Vector2(40, 40), PagesIcons.Home));
        if (rank != null)
            UiBuild.Button("ButtonRank", parent, UiBuild.Bottom, new Vector2(160, 90), new Vector2(140, 66), Purple, null, 26, rank)
                .transform.Let(b => UiBuild.Icon("Icon", b, UiBuild.Center, Vector2.Zero, new Vector2(40, 40), rankIcon ?? PagesIcons.Ranking));
        return playText;
    }

    static readonly Color Purple = Color.Hex("#7A4FD0");

    static void Let(this Transform t, Action<Transform> a) => a(t);
}
