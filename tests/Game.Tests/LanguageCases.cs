using Zorvane.Game.Lang;

namespace Zorvane.Game.Tests;

/// <summary>Every language of the game, by index, as theory data.</summary>
public static class LanguageCases
{
    public static TheoryData<int> All()
    {
        var data = new TheoryData<int>();
        for (int i = 0; i < AllLanguages.LanguageCount; i++) data.Add(i);
        return data;
    }
}
