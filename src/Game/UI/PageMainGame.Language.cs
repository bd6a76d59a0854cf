using Zorvane.Game.Lang;

namespace Zorvane.Game.UI;

/// <summary>The main page's texts in the current language, applied at creation and again at once on a language change.</summary>
public partial class PageMainGame
{
    public void ChangeAllLanguage()
    {
        UpdateMirror();
        LangText.Set(textTapToPlay, AllLanguages.menuTapToPlay);
        LangText.Set(textButMission, AllLanguages.menuMissions);
        LangText.Set(textButChallenge, AllLanguages.menuChallenge);
        LangText.Set(textButUpVideo, AllLanguages.menuUpVideo);
        LangText.Set(textButTopRun, AllLanguages.menuTopRun);
        LangText.Set(textButHero, AllLanguages.menuHero);
        LangText.Set(textButShop, AllLanguages.menuShop);
        LangText.Set(textButOnline, AllLanguages.menuOnline);
        LangText.Set(textButApply, AllLanguages.menuApply);
        LangText.Set(textButCancel, AllLanguages.menuCancel);
        LangText.Set(textFindOpponents, AllLanguages.menuFindOpponents);
        LangText.Set(textTitleBonusFirst, AllLanguages.playBonusTitle);
        LangText.Set(textContentBonusFirst, AllLanguages.playBonusContent, longText: true);
        LangText.Set(textButtonBonusFirst, AllLanguages.playBonusButton);
        LangText.Set(textNoteGetFree, AllLanguages.menuGetFree, longText: true);
        LangText.Font(textNeedKeys);
        LangText.Font(panelGameGuide?.transform.Find("TextGuide")?.GetComponent<Text>());
        LangText.Set(textButQuit, AllLanguages.menuQuitGame);
        LangText.Set(textButShare, AllLanguages.menuShare);
        LangText.Set(textButInvite, AllLanguages.menuInvite);
    }

    /// <summary>This build's own menu quit button.</summary>
    public Text textButQuit, textButShare, textButInvite;

    /// <summary>Pages and dialogs run from the right in a right-to-left language.</summary>
    static void UpdateMirror() => UISystem.mirrored = AllLanguages.IsRightToLeft(State.Modules.indexLanguage);
}
