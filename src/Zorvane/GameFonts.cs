using Zorvane.Engine.Raylib.Text;
using Zorvane.Game.Lang;

namespace Zorvane;

/// <summary>The glyphs the game draws: every text of every language, and every language's name.</summary>
public static class GameFonts
{
    public static IEnumerable<FontRequest> Requests()
    {
        for (int i = 0; i < AllLanguages.listLangShort.Count; i++)
            yield return FontRequest.ForLanguage(AllLanguages.listLangShort[i], AllLanguages.AllTexts(i).Concat(AllLanguages.listLanguage));
    }
}
