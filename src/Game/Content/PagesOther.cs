using Zorvane.Game.Lang;
using Zorvane.Game.UI;

namespace Zorvane.Game.Content;

/// <summary>
/// The page containers shown instead of the main page: characters, results, shop, new high score and mystery
/// box. Each holds its page controller on a child "MainCamera", a title and a home button back to the menu.
/// </summary>
public static class PagesOther
{
    public static void Build(PageMainGame page, Transform canvas)
    {
        page.containHeroConstruct = Container<PageConstructHero>("ContainHeroConstruct", canvas, AllLanguages.menuHero);
        page.containAchievement = Container<PageAchievement>("ContainAchievement", canvas, AllLanguages.menuTopRun);
        page.containShopItem = Container<PageShopItems>("ContainShopItem", canvas, AllLanguages.menuShop);
        page.containHighScore = Container<PageHighScore>("ContainHighScore", canvas, AllLanguages.otherNewHighScore);
        page.containOpenBox = Container<PageOpenMysteryBox>("ContainOpenBox", canvas, AllLanguages.shopChestBox);
    }

    static GameObject Container<TPage>(string name, Transform canvas, List<string> title) where TPage : Behaviour, new()
    {
        var root = UiBuild.Fill(name, canvas);
        root.SetActive(false);
        var bg = root.AddComponent<Image>();
        bg.color = new Color(0.09f, 0.14f, 0.3f, 0.92f);
        var back = root.AddComponent<PageBackHome>();
        back.container = root;
        back.titleTexts = title;
        back.textTitle = UiBuild.OutlinedLabel("TextTitle", root.transform, UiBuild.Top, new Vector2(0, -120), new Vector2(440, 70), "", 44, PagesMain.Yellow);
        back.textTitle.resizeTextForBestFit = true;
        back.textTitle.resizeTextMinSize = 18;
        back.textTitle.resizeTextMaxSize = 44;
        var home = UiBuild.Button("ButtonHome", root.transform, UiBuild.Bottom, new Vector2(0, 120), new Vector2(240, 70), PagesMain.Orange,
            "", 30, back.ButtonGoHomeClick);
        back.textHome = home.GetComponentInChildren<Text>(true);
        var controller = UiBuild.Rect("MainCamera", root.transform, UiBuild.Center, Vector2.Zero, Vector2.Zero);
        controller.AddComponent<TPage>();
        return root;
    }
}
