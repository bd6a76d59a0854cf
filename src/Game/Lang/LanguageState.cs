namespace Zorvane.Game.Lang;

/// <summary>
/// Shared values the language code needs that the registry does not hold yet. They are meant to move into
/// <c>Modules</c> under the same names; until then the save store and the pages read and write them here.
/// </summary>
public static class LanguageState
{
    /// <summary>1 = pick the language from the device at the next start; 0 once the device decided.</summary>
    public static int autoCheckLang = 1;

    /// <summary>Coins paid per invited friend; the invite text quotes it as it is when the tables are built.</summary>
    public static int coinBonusInvite = 300;
}
