using Zorvane.Game.Lang;
using Zorvane.Game.State;

namespace Zorvane.Game.Tests.Lang;

[CollectionDefinition("Language registry", DisableParallelization = true)]
public class LanguageRegistryCollection { }

[Collection("Language registry")]
public class LanguageChoiceTests : IDisposable
{
    // Enough of the device-language table for these cases; unlisted languages give "Null" as it does.
    static string ToCountryCode(string deviceLanguage) => deviceLanguage switch
    {
        "English" => "US",
        "Russian" => "RU",
        "French" => "FR",
        "German" => "DE",
        "Catalan" => "ES",
        "Spanish" => "ES",
        _ => "Null",
    };

    readonly List<bool> support = [.. AllLanguages.listSupport];

    public LanguageChoiceTests()
    {
        Modules.indexLanguage = 0;
        Modules.autoCheckLang = 1;
    }

    public void Dispose()
    {
        AllLanguages.listSupport = support;
        Modules.indexLanguage = 0;
        Modules.autoCheckLang = 1;
    }

    [Theory]
    // Fresh installs: a device language the game has is taken once and the check is switched off.
    [InlineData("", "", "Russian", 1, 0, true)]
    [InlineData("", "", "Catalan", 4, 0, true)]
    // An English device maps to "US", which is no language code: keep checking, use the stored one.
    [InlineData("", "", "English", 0, 1, false)]
    [InlineData("1", "FR", "English", 2, 1, false)]
    // While the check is on, the device wins over an earlier pick.
    [InlineData("1", "DE", "French", 2, 0, true)]
    // Once the device decided, a later device change no longer matters.
    [InlineData("0", "RU", "German", 1, 0, false)]
    [InlineData("0", "", "French", 0, 0, false)]
    // Unknown device language and an unknown stored code fall back to English.
    [InlineData("1", "XX", "Klingon", 0, 1, false)]
    public void FirstStartChoice(string storedCheck, string storedSet, string device,
        int expectedIndex, int expectedCheck, bool expectedStore)
    {
        bool store = AllLanguages.ChooseLanguageAtStart(storedCheck, storedSet, device, ToCountryCode);

        Assert.Equal(expectedIndex, Modules.indexLanguage);
        Assert.Equal(expectedCheck, Modules.autoCheckLang);
        Assert.Equal(expectedStore, store);
    }

    public static TheoryData<int> EveryLanguage() => [.. Enumerable.Range(0, AllLanguages.LanguageCount)];

    [Theory]
    [MemberData(nameof(EveryLanguage))]
    public void PickedLanguageComesBackAtTheNextStart(int index)
    {
        Assert.True(AllLanguages.ChangeLanguage(index));
        string stored = AllLanguages.CurrentLangShort();
        Modules.indexLanguage = 0;

        AllLanguages.ChooseLanguageAtStart("1", stored, "English", ToCountryCode);

        Assert.Equal(index, Modules.indexLanguage);
    }

    [Fact]
    public void UnsupportedLanguageIsNeverSelected()
    {
        AllLanguages.listSupport = [.. support];
        AllLanguages.listSupport[3] = false;

        Assert.DoesNotContain(3, AllLanguages.ListedLanguages());
        Assert.False(AllLanguages.ChangeLanguage(3));
        Assert.Equal(0, Modules.indexLanguage);

        Modules.indexLanguage = 2;
        bool store = AllLanguages.ChooseLanguageAtStart("", "DE", "German", ToCountryCode);
        Assert.False(store);
        Assert.Equal(1, Modules.autoCheckLang);
        Assert.Equal(2, Modules.indexLanguage);
    }

    [Theory]
    [InlineData("Null", 1, "Без имени")]
    [InlineData("Null", 0, "No name")]
    [InlineData("Alex", 1, "Alex")]
    public void MissingPlayerNameBecomesTheAnonymousName(string fbName, int language, string expected)
    {
        Modules.indexLanguage = language;
        Assert.Equal(expected, AllLanguages.PlayerNameOrNoName(fbName));
    }
}
