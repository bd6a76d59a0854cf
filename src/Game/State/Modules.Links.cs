/*
 * Builds the game's server links from two base addresses, when Modules is first used and again on
 * each SetBaseUrls call.
 */
namespace Zorvane.Game.State;

public static partial class Modules
{
    static Modules()
    {
        // Runs before the capture so that the snapshot holds these links and ResetToInitialValues
        // brings them back.
        SetBaseUrls(GameConfig.scoreServerBaseUrl, GameConfig.webBaseUrl);
        CaptureInitialValues();
    }

    /// <summary>Points every server address of the registry at the configured bases.</summary>
    public static void SetBaseUrls(string scoreServer, string webServer)
    {
        // Each path below starts with a slash, so "host/" must become "host" to avoid a double
        // one.
        scoreServer = scoreServer.TrimEnd('/');
        webServer = webServer.TrimEnd('/');
        linkPost = scoreServer + "/PostScoreZV.php";
        linkGet = scoreServer + "/GetScoreZV.php";
        linkGetCountry = scoreServer + "/GetScoreCountryZV.php";
        linkGetDataMultiplayer = scoreServer + "/GetDataMultiplayerZV.php";
        linkGetMissions = scoreServer + "/GetMissions.php";
        linkGetChallenge = scoreServer + "/GetChallenge.php";
        linkChange = webServer + "/Others/ChangeLink.php";
        linkIconGame = webServer + "/Others/Icons/IconQuillotte.png";
    }
}
