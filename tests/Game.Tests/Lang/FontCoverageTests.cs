using Zorvane.Engine.Raylib.Text;
using Zorvane.Game.Lang;

namespace Zorvane.Game.Tests.Lang;

public class FontCoverageTests
{
    public static TheoryData<int> Languages()
    {
        var data = new TheoryData<int>();
        for (int i = 0; i < AllLanguages.listLangShort.Count; i++) data.Add(i);
        return data;
    }

    /// <summary>With the Noto packages installed, every character of every text has a glyph in its language's chain.</summary>
    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_text_is_covered_by_the_font_chain_of_its_language(int language)
    {
        if (FontLocator.Find("Noto Sans") == null)
        {
            // CI installs the fonts; a developer machine without them has nothing to check.
            Assert.True(Environment.GetEnvironmentVariable("CI") != "true", "CI must have fonts-noto-core and fonts-noto-cjk");
            return;
        }
        string code = AllLanguages.listLangShort[language];
        var missing = new SortedSet<string>();
        foreach (var text in AllLanguages.AllTexts(language))
            foreach (int cp in FontLocator.MissingCodepoints(text, code))
                missing.Add($"U+{cp:X4} in \"{text}\"");
        // The language list shows every language's name in its own script, so those must draw too.
        foreach (var name in AllLanguages.listLanguage)
            foreach (int cp in FontLocator.MissingCodepoints(name, code))
                missing.Add($"U+{cp:X4} in \"{name}\"");
        Assert.True(missing.Count == 0, string.Join("\n", missing.Take(20)));
    }
}
