using Zorvane.Game.Lang;
using Zorvane.Game.State;
using Zorvane.Game.UI;

namespace Zorvane.Game.Tests.UI;

/// <summary>Every prompt of the guided run, in every language, stays inside its band.</summary>
public class GuideBandTests : MainPageFixture
{
    [Theory]
    [MemberData(nameof(LanguageCases.All), MemberType = typeof(LanguageCases))]
    public void Each_prompt_fits_its_band_and_the_band_grows_with_its_lines(int language)
    {
        Modules.indexLanguage = language;
        var panel = page.panelGameGuide.transform;
        var text = panel.Find("TextGuide").GetComponent<Text>();
        var band = (RectTransform)panel.Find("Background");
        var prompts = new[]
        {
            AllLanguages.playSwipeLeft, AllLanguages.playSwipeRight, AllLanguages.playSwipeUp, AllLanguages.playSwipeDown,
            AllLanguages.playUseHoverboard, AllLanguages.playUseHoverbike, AllLanguages.playBeginMove,
        };
        foreach (var table in prompts)
        {
            LangText.Set(text, table);
            GuideBand.Fit(text, band);
            var r = text.rectTransform.rect;
            float lh = Text.measurer.LineHeight(text.font, text.resolvedFontSize) * text.lineSpacing;
            string what = $"\"{text.text}\" at {text.resolvedFontSize}";
            Assert.True(text.resolvedFontSize >= GuideBand.MinFontSize, what);
            Assert.All(text.segments, s => Assert.True(s.x >= r.xMin - 0.5f && s.x + s.width <= r.xMax + 0.5f, $"{what}: \"{s.text}\" is {s.width:0} wide"));
            Assert.True(text.lineCount * lh <= band.rect.height, $"{what}: {text.lineCount} lines in a band {band.rect.height:0} high");
            Assert.True(r.width <= band.rect.width && r.height <= band.rect.height, what);
            // Both stand on the same bottom edge, so the text lies inside the band.
            Assert.Equal(band.anchoredPosition.Y, text.rectTransform.anchoredPosition.Y, 2f);
            // The band is as tall as the prompt's lines, not one size for all.
            Assert.True(band.rect.height < (text.lineCount + 1) * lh, $"{what}: a band {band.rect.height:0} high for {text.lineCount} lines");
        }
    }
}
