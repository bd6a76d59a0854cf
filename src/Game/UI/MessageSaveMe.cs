using Zorvane.Game.Lang;
using Zorvane.Game.Progress;
using Zorvane.Game.State;

namespace Zorvane.Game.UI;

/// <summary>
/// After a crash: a countdown in physics steps (so it stops while the game is frozen) during which keys
/// buy a revive. Time up, or a tap beside the dialog, ends the run.
/// </summary>
public class MessageSaveMe : Behaviour
{
    public Image iconCooldown;
    public Text textKey, totalTextKey;
    public int timeCooldown = 3;
    public GameObject butShareVideo;
    public Text textSaveMe, textButUpVideo;

    bool mesShow;
    int totalTime, tunTime;

    public bool counting => mesShow;
    public int stepsLeft => Math.Max(totalTime - tunTime, 0);

    protected override void OnEnable() => BackKey.Register(this);
    protected override void OnDisable() => BackKey.Unregister(this);

    /// <summary>
    /// The back key belongs to the pause and settings dialogs: on the offer it does nothing, and taking it here
    /// keeps it from pausing the run behind the dialog.
    /// </summary>
    protected override void Update() => BackKey.Consume(this);

    public void StartShowMessage()
    {
        Modules.SetStatusButShareVideo(butShareVideo);
        LangText.Set(textSaveMe, AllLanguages.playSaveMe);
        LangText.Set(textButUpVideo, AllLanguages.menuUpVideo);
        LangText.SetText(totalTextKey, Modules.totalKey.ToString());
        LangText.SetText(textKey, Modules.SaveMeCost().ToString());
        if (iconCooldown != null) iconCooldown.fillAmount = 1f;
        totalTime = Modules.SecondsToTimePerFrame(timeCooldown);
        tunTime = 0;
        mesShow = true;
    }

    protected override void FixedUpdate()
    {
        if (!mesShow) return;
        if (tunTime < totalTime)
        {
            tunTime += 1;
            if (iconCooldown != null) iconCooldown.fillAmount = 1f - tunTime / (float)totalTime;
            return;
        }
        mesShow = false;
        EndRun();
    }

    /// <summary>Pays keys to continue; with too few, the buy-keys dialog takes over. Silent button: it plays the sound itself.</summary>
    public void ButtonSaveMeClick()
    {
        if (tunTime >= totalTime) return;
        Runner.InputRecorder.Record("saveme");
        Modules.PlayAudioClipFree(Modules.audioButton);
        if (!Modules.HandleReborn())
        {
            var box = Modules.mesNotEnoughKey;
            DialogBox.Open(box);
            box?.GetComponent<MessageBuyKeys>()?.StartShowMessage();
        }
        DialogBox.Close(gameObject);
        tunTime = 0;
        mesShow = false;
    }

    /// <summary>Ends the run at once, without a sound, even with time left; only while the offer counts down, so a
    /// tap beside the dialog as it closes after a paid revive cannot end the revived run.</summary>
    public void PanelOutsideClick()
    {
        if (mesShow) EndRun();
    }

    void EndRun()
    {
        // The hidden dialog no longer counts; the next opening starts afresh.
        mesShow = false;
        EndRunNow();
        gameObject.SetActive(false);
    }

    /// <summary>The first-run bonus comes before the end of the first run; its dialog ends the run when closed.</summary>
    public static void EndRunNow()
    {
        // A paid revive has put the run back on: only a new crash ends it.
        if (Modules.statusGame == StatusGame.play) return;
        // A race that ends short of the opponent's best is lost; its result dialog ends the run.
        if (Race.OnlineRace.EndedShort()) return;
        if (Modules.bonusFirst >= 1) Modules.HandleGameOver();
        else Modules.ShowBonusFirst();
    }
}
