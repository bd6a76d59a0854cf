using Zorvane.Game.Lang;
using Zorvane.Game.Progress;
using Zorvane.Game.State;

namespace Zorvane.Game.Tests.UI;

/// <summary>The mission and challenge dialogs show all of their texts, in every language, inside their rects.</summary>
public class OfferDialogTextTests : MainPageFixture
{
    [Theory]
    [MemberData(nameof(LanguageCases.All), MemberType = typeof(LanguageCases))]
    public void Every_text_fits_its_rect(int language)
    {
        Modules.indexLanguage = language;
        foreach (var box in new[] { page.missionsBox, page.challengeBox })
        {
            box.GetComponent<OfferController>().UpdateLanguage();
            foreach (var text in box.GetComponentsInChildren<Text>(true))
                TextFit.AssertFits(text, $"{box.name} in language {language}");
        }
    }
}
