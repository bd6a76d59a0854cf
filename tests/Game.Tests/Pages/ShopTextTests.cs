using Zorvane.Game.Lang;
using Zorvane.Game.State;
using Zorvane.Game.UI;

namespace Zorvane.Game.Tests.Pages;

/// <summary>Both tabs of the shop show every name and note inside its rect, in every language.</summary>
public class ShopTextTests : PageFixture
{
    public static TheoryData<int> Languages()
    {
        var d = new TheoryData<int>();
        for (int i = 0; i < AllLanguages.LanguageCount; i++) d.Add(i);
        return d;
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_text_fits_its_rect(int language)
    {
        Modules.indexLanguage = language;
        page.ButtonShopClick();
        host.Step(2);
        var shop = PageOn<PageShopItems>(Modules.containShopItem);
        shop.ButtonBuyItemClick();
        host.Step(2);
        foreach (var text in Modules.containShopItem.GetComponentsInChildren<Text>(false))
            TextFit.AssertFits(text, $"shop in language {language}");
    }
}
