using Zorvane.Game.State;

namespace Zorvane.Game.UI;

/// <summary>
/// The ways out of a page shown instead of the main page (shop, characters, results): play, home and the
/// results page. A page left after a finished run, or after the hero or board changed (both mark the game
/// over), brings the main page back through its reset, so the menu is rebuilt.
/// </summary>
public static class PageNavigation
{
    /// <summary>Back to the main page and straight into a run.</summary>
    public static void Play(GameObject from)
    {
        Modules.PlayAudioClipFree(Modules.audioTapPlay);
        Modules.autoTapPlay = true;
        ShowMain(from);
        var page = PageMainGame.current;
        if (page == null) return;
        if (Modules.statusGame == StatusGame.over) page.ResetGame();
        else page.CheckTapNow();
    }

    /// <summary>Back to the menu; rebuilt only when the game is marked over.</summary>
    public static void Home(GameObject from)
    {
        ShowMain(from);
        if (Modules.statusGame == StatusGame.over) PageMainGame.current?.ResetGame();
    }

    /// <summary>Shows another page container instead of this one and hands back the page object on its "MainCamera" child.</summary>
    public static T Open<T>(GameObject from, GameObject to) where T : Behaviour
    {
        if (to == null) return null;
        to.SetActive(true);
        DialogBox.Hide(from);
        return to.transform.Find("MainCamera")?.GetComponent<T>();
    }

    static void ShowMain(GameObject from)
    {
        Modules.containMainGame?.SetActive(true);
        DialogBox.Hide(from);
    }
}
