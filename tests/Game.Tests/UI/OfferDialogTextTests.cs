using Zorvane.Game.Lang;
using Zorvane.Game.Progress;
using Zorvane.Game.State;

namespace Zorvane.Game.Tests.UI;

/// <summary>The mission and challenge dialogs show all of their texts, in every language, inside their rects.</summary>
public class OfferDialogTextTests : MainPageFixture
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
        foreach (var box in new[] { page.missionsBox, page.challengeBox })
        {
            box.GetComponent<OfferController>().UpdateLanguage();
            foreach (var text in box.GetComponentsInChildren<Text>(true))
                TextFit.AssertFits(text, $"{box.name} in language {language}");
        }
    }
}
