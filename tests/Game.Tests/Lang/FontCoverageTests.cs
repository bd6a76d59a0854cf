using Zorvane.Engine.Raylib.Text;
using Zorvane.Game.Lang;

namespace Zorvane.Game.Tests.Lang;

public class FontCoverageTests
{
    /// <summary>With the Noto packages installed, every character the language's fonts load has a glyph in its chain.</summary>
    [Theory]
    [MemberData(nameof(LanguageCases.All), MemberType = typeof(LanguageCases))]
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
        // Its texts, every language's name (the language list shows them in their own scripts) and the letters of
        // names: whatever the language's fonts load must be in their chain, or fontconfig is asked at every start.
        foreach (var text in AllLanguages.DrawnTexts(language))
            foreach (int cp in FontLocator.MissingCodepoints(text, code))
                missing.Add($"U+{cp:X4} in \"{(text.Length > 40 ? text[..40] + "…" : text)}\"");
        Assert.True(missing.Count == 0, missing.Count + " missing:\n" + string.Join("\n", missing.Take(20)));
    }

    /// <summary>
    /// Names a player may type or a friend may have: every character of them is among the glyphs loaded at start
    /// (by one language's fonts or another's; a chain draws from every loaded atlas before falling to "?").
    /// </summary>
    [Theory]
    [InlineData("Ελένη Παπαδοπούλου")]
    [InlineData("Ольга Щукина")]
    [InlineData("Đặng Thị Ngọc Hân")]
    [InlineData("Zoë Łukasz Ørsted Ñúñez Şükrü")]
    [InlineData("محمد عبد الله")]
    [InlineData("Анна_2000 (o'Brien) – №1")]
    public void The_letters_of_names_are_loaded_whatever_the_language(string name)
    {
        var loaded = new HashSet<int>();
        for (int i = 0; i < AllLanguages.listLangShort.Count; i++)
            Zorvane.Engine.UI.Typography.Codepoints.Collect(AllLanguages.DrawnTexts(i), loaded);
        var drawn = new HashSet<int>();
        Zorvane.Engine.UI.Typography.Codepoints.Collect([name], drawn);
        Assert.Empty(drawn.Where(cp => !loaded.Contains(cp)).Select(cp => $"U+{cp:X4}"));
    }
}
