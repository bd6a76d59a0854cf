using Zorvane.Game.Lang;
using Zorvane.Game.State;
using Zorvane.Game.UI;

namespace Zorvane.Game.Tests.Pages;

/// <summary>Both tabs of the shop show every name and note inside its rect, in every language.</summary>
public class ShopTextTests : PageFixture
{
    [Theory]
    [MemberData(nameof(LanguageCases.All), MemberType = typeof(LanguageCases))]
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
