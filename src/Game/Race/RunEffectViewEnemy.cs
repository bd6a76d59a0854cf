using Zorvane.Engine.Animation;
using Zorvane.Game.Effects;
using Zorvane.Game.Lang;
using Zorvane.Game.State;
using Zorvane.Game.UI;

namespace Zorvane.Game.Race;

/// <summary>
/// The one-to-one result: replaces the rival panel during a race, shows "YOU WIN" or "YOU LOSE" once per run,
/// counts the outcome for the next post and pays the win milestones, then hands over to the result dialog.
/// Its win and lose animations end by calling <see cref="HideEffect"/>.
/// </summary>
public class RunEffectViewEnemy : Behaviour
{
    public Text textMessage;
    /// <summary>The points still missing to the opponent's best.</summary>
    public Text textScore;
    public Color colorWin = Color.green, colorLose = Color.red;
    public AudioClip audioEffect;
    public Image avatarEnemy;
    public Image imageCheck;
    public GameObject imageLoading;
    public bool statusRun;
    public GameObject modelResultOnline;
    /// <summary>Where on the stand, and how large, the hero's display copy stands when its template has no pose.</summary>
    public Vector3 pointShowPose, scaleShowPose = Vector3.One;
    public bool mesWin = true;
    public string stringTitle = "";
    public int bonusCoins;

    public void ResetView()
    {
        if (avatarEnemy != null) avatarEnemy.sprite = Modules.fbEnemyAvatar ?? Modules.iconAvatarNull;
        var animator = GetComponent<Animator>();
        if (animator != null)
        {
            animator.ResetTrigger("TriWin");
            animator.ResetTrigger("TriLose");
            animator.SetTrigger("TriClose");
        }
        if (imageCheck != null)
        {
            imageCheck.sprite = null;
            // A cleared mark shows nothing: an image with no picture would paint a plain white box.
            imageCheck.enabled = false;
        }
        imageLoading?.SetActive(true);
        if (textMessage != null) textMessage.text = "";
        statusRun = false;
    }

    /// <summary>Shows the outcome, at most once per reset.</summary>
    public void StartView(bool gameWin)
    {
        if (statusRun) return;
        statusRun = true;
        imageLoading?.SetActive(false);
        var animator = GetComponent<Animator>();
        if (gameWin)
        {
            animator?.ResetTrigger("TriLose");
            animator?.ResetTrigger("TriClose");
            animator?.SetTrigger("TriWin");
            SetMessage(AllLanguages.playYouWin, "YOU\nWIN", colorWin);
            Modules.winNow += 1;
            mesWin = true;
            stringTitle = "";
            bonusCoins = 0;
            if (Modules.totalWin <= 99)
            {
                Modules.totalWin += 1;
                var (coins, paid, milestone) = Milestone(Modules.totalWin, Modules.bonusWin);
                if (coins > 0)
                {
                    bonusCoins = coins;
                    Modules.bonusWin = paid;
                    stringTitle = AllLanguages.Text(AllLanguages.playWinXTimes).Replace("?", milestone.ToString());
                }
                Modules.SaveBonusWinFirst();
            }
        }
        else
        {
            animator?.ResetTrigger("TriWin");
            animator?.ResetTrigger("TriClose");
            animator?.SetTrigger("TriLose");
            SetMessage(AllLanguages.playYouLose, "YOU\nLOSE", colorLose);
            Modules.loseNow += 1;
            mesWin = false;
        }
        if (Modules.volumeAction > 0) Modules.PlayAudioClipFree(audioEffect);
        // Without an animation to end it, the hand-over comes after the same pause.
        if (animator == null) Invoke(nameof(HideEffect), 1.5f);
    }

    void SetMessage(List<string> table, string english, Color color)
    {
        if (textMessage == null) return;
        textMessage.text = Modules.indexLanguage == 0 ? english : AllLanguages.Text(table);
        textMessage.color = color;
    }

    /// <summary>
    /// Coins for reaching a win milestone, given the wins counted and the highest milestone already paid: 3 wins pay
    /// 1000, 10 pay 5000, 30 pay 10000, and a milestone skipped is paid with the next. Returns the coins, the
    /// milestone now paid and its number of wins (coins 0 when nothing is due).
    /// </summary>
    public static (int coins, int bonusWin, int milestone) Milestone(int totalWin, int bonusWin)
    {
        int reached = totalWin >= 30 ? 3 : totalWin >= 10 ? 2 : totalWin >= 3 ? 1 : 0;
        if (reached <= bonusWin) return (0, bonusWin, 0);
        int[] amounts = { 0, 1000, 5000, 10000 };
        int[] wins = { 0, 3, 10, 30 };
        int coins = 0;
        for (int m = bonusWin + 1; m <= reached; m++) coins += amounts[m];
        return (coins, reached, wins[reached]);
    }

    /// <summary>The end of the result animation: the outcome banner, the hero's pose on the stand and the dialog.</summary>
    public void HideEffect()
    {
        gameObject.SetActive(false);
        Modules.panelHighScoreNow?.SetActive(false);
        PageMainGame.current?.containUIPlay?.SetActive(false);
        if (mesWin)
        {
            Modules.mainCharacter?.SetStopGame();
            Modules.ShowMessageWinLose(0, stringTitle, bonusCoins);
        }
        else Modules.ShowMessageWinLose(1, "", 0);
        var hero = Modules.mainCharacter;
        var pose = hero == null ? null : mesWin ? hero.modelIdelWin : hero.modelIdelLose;
        if (modelResultOnline != null) EngineObject.Destroy(modelResultOnline);
        modelResultOnline = null;
        var stand = Modules.parentResultOnline;
        if (pose != null && stand != null)
        {
            modelResultOnline = EngineObject.Instantiate(pose, stand.transform);
            modelResultOnline.transform.localPosition = Vector3.Zero;
            modelResultOnline.transform.localEulerAngles = Vector3.Zero;
            modelResultOnline.transform.localScale = Vector3.One;
            modelResultOnline.SetActive(true);
        }
        else if (stand != null && ListCharacterUse.Hero(Modules.codeHeroUse) is { } template)
        {
            // A character with no pose of its own stands there as on the pages: cheering after a win, dismayed after a loss.
            modelResultOnline = DisplayModel.Hero(template);
            modelResultOnline.transform.SetParent(stand.transform, false);
            modelResultOnline.transform.localPosition = pointShowPose;
            modelResultOnline.transform.localEulerAngles = new Vector3(0, 180, 0);
            modelResultOnline.transform.localScale = scaleShowPose;
            var display = modelResultOnline.GetComponent<Runner.HeroController>();
            display?.CallAniMenu((mesWin ? display.aniActionMenu : display.aniOhNoMenu) ?? display.aniIdleMenu, 1.0f, true);
        }
        stand?.GetComponent<ColorBGWinLose>()?.SetColor(mesWin);
        stand?.SetActive(true);
        var box = Modules.resultOnlineBox;
        DialogBox.Open(box);
        box?.GetComponent<MessageResultOnline>()?.UpdateLanguages();
        Modules.startViewOnline = false;
    }
}
