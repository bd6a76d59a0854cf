using Zorvane.Game.Lang;
using Zorvane.Game.Progress;
using Zorvane.Game.State;

namespace Zorvane.Game.UI;

/// <summary>The pause dialog: the game clock stops; resume goes through a countdown, home abandons the run.</summary>
public class MessagePauseGame : Behaviour
{
    public GameObject countTimeResume;
    public GameObject effectCount;
    public GameObject butShareVideo;
    public Text textSetting, textGoHome, textButUpVideo;

    protected override void OnEnable() => BackKey.Register(this);
    protected override void OnDisable() => BackKey.Unregister(this);

    protected override void Update()
    {
        if (BackKey.Consume(this)) ButtonCloseClick();
    }

    public void ShowMessageBox()
    {
        Modules.SetStatusButShareVideo(butShareVideo);
        UpdateLanguages();
        Time.timeScale = 0f;
    }

    public void UpdateLanguages()
    {
        LangText.Set(textSetting, AllLanguages.playSetting);
        LangText.Set(textGoHome, AllLanguages.playGoHome);
        LangText.Set(textButUpVideo, AllLanguages.menuUpVideo);
    }

    /// <summary>Resume: the countdown restores the clock when it ends.</summary>
    public void ButtonCloseClick()
    {
        DialogBox.Close(gameObject);
        if (countTimeResume != null)
        {
            countTimeResume.SetActive(true);
            var count = countTimeResume.GetComponent<MessageTimeCount>();
            if (count != null)
            {
                count.effectTimeShow = effectCount;
                count.StartCount();
            }
            else Time.timeScale = 1f;
        }
        else Time.timeScale = 1f;
        Modules.PlayAudioClipFree(Modules.audioButton);
    }

    /// <summary>Abandons the run: keeps its coins and a better score, and goes back to the menu with no results page.</summary>
    public void ButtonHomeClick()
    {
        Race.OnlineRace.Abandoned();
        Modules.CheckShowAds();
        Time.timeScale = 1f;
        Modules.UpdateIndexRunTerrain();
        if (Modules.scorePlayer > Modules.totalScore)
        {
            Modules.totalScore = Modules.scorePlayer;
            Modules.SaveScore();
        }
        Modules.BankRunCoins();
        gameObject.SetActive(false);
        Modules.autoTapPlay = false;
        PageMainGame.current?.ResetGame();
    }
}
