using Zorvane.Engine.Raylib.Text;
using Zorvane.Game.Lang;

namespace Zorvane;

/// <summary>The glyphs the game draws: every text of every language, every language's name, and the letters of names.</summary>
public static class GameFonts
{
    /// <summary>Pixels per em the atlases are rasterised at; every text size is drawn scaled from it.</summary>
    public const int EmPixels = 40;

    public static IEnumerable<FontRequest> Requests()
    {
        for (int i = 0; i < AllLanguages.listLangShort.Count; i++)
            yield return FontRequest.ForLanguage(AllLanguages.listLangShort[i], AllLanguages.DrawnTexts(i));
    }
}
