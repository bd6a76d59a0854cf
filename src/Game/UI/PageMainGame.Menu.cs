using Zorvane.Engine.Animation;
using Zorvane.Engine.Particles;
using Zorvane.Game.Progress;
using Zorvane.Game.Runner;
using Zorvane.Game.State;
using Zorvane.Game.Track;

namespace Zorvane.Game.UI;

/// <summary>The menu: the return to it, its scene (hero, chaser, police car), its counters and its buttons.</summary>
public partial class PageMainGame
{
    public int oldValueSkis, oldValueKeys;
    public GameObject createEnemyLeft, carPolice;

    /// <summary>Back to the menu, rebuilt from scratch: run state, track, hero and the menu controls.</summary>
    public void ResetGame()
    {
        ADSController.RequestInterstitial(false);
        parSpeedFly?.GetComponent<ParticleSystem>()?.Stop();
        Modules.SetStatusButShareVideo(butShareVideo);

        DialogBox.Hide(rateBox);
        containUIMenu?.SetActive(true);
        containUIPlay?.SetActive(false);
        if (textCoinPlay != null) textCoinPlay.text = "0";
        Modules.PlayAudioClipLoop(Modules.MusicNow, gameObject);

        var animator = GetComponent<Animator>();
        if (animator != null)
        {
            // "TriReset": the page's animation back to its menu state, whatever it played before.
            animator.enabled = true;
            animator.ResetTrigger("TriPlay");
            if (animator.HasState("Idle")) animator.Play("Idle");
            else animator.SetTrigger("TriReset");
        }

        containMainGame?.SetActive(true);
        foreach (var page in new[] { containHeroConstruct, containAchievement, containShopItem, containHighScore, containOpenBox })
            DialogBox.Hide(page);

        // The mission and challenge lists refresh themselves when they have a controller.
        missionsBox?.SendMessage("StartShowMessage", false);
        challengeBox?.SendMessage("StartShowMessage", false);

        SetText(textTotalSkis, Modules.totalSkis);
        SetText(textTotalKeys, Modules.totalKey);

        Time.timeScale = 1f;
        mesAniStart = false;
        CancelInvoke(nameof(CheckAvatarEnemy));
        Modules.ResetGame();

        TerrainController.current?.ResetTerrain();
        CameraController.current?.CallStart();

        CreateCharacters();
        CheckTapNow();
    }

    /// <summary>The menu scene on the stored stretch of track: hero, hoverboard, police car and chaser.</summary>
    void CreateCharacters()
    {
        float h = Modules.pointHeroTerrain;
        if (parentCam != null) parentCam.transform.position = new Vector3(0, h, 0);

        CreateHero(h);

        CancelInvoke(nameof(HideCarPolice));
        if (policeCar != null)
        {
            if (carPolice != null) EngineObject.Destroy(carPolice);
            var terrains = TerrainController.current?.listShowTerrain;
            var segment = terrains != null && terrains.Count > 0 ? terrains[0] : null;
            carPolice = EngineObject.Instantiate(policeCar, segment?.transform);
            carPolice.transform.localPosition = pointPoliceCar + new Vector3(0, h, 0);
            carPolice.SetActive(true);
        }

        if (createEnemyLeft != null) EngineObject.Destroy(createEnemyLeft);
        createEnemyLeft = null;
        if (enemyLeft != null)
        {
            createEnemyLeft = EngineObject.Instantiate(enemyLeft, pointStartEnemyLeft + new Vector3(0, h, 0), Quaternion.Identity);
            createEnemyLeft.SetActive(true);
            var chaser = createEnemyLeft.GetComponent<EnemyController>();
            chaser?.CallAniMenu(chaser.aniIdleStart, 1.0f);
        }
    }

    /// <summary>Starts at once when a page asked for it; otherwise the rate prompt may follow.</summary>
    public void CheckTapNow()
    {
        if (Modules.autoTapPlay)
        {
            Modules.autoTapPlay = false;
            ClickPlayGame(false);
            return;
        }
        if (Modules.totalUseGame >= 3 && Modules.clickRate == 0) Invoke(nameof(ShowRateBox), 1f);
    }

    /// <summary>The rate prompt opens only over the bare menu.</summary>
    public void ShowRateBox()
    {
        if (Modules.statusGame != StatusGame.menu) return;
        if (!MenuInFront()) return;
        ButtonRateClick();
    }

    public void HideCarPolice()
    {
        if (carPolice != null) carPolice.SetActive(false);
    }

    /// <summary>Every 2 s in the menu: a stock that grew shows a floating "+N" and then its new number.</summary>
    public void EffectAddSkisKeys()
    {
        if (Modules.statusGame != StatusGame.menu) return;
        if (Modules.totalSkis != oldValueSkis)
        {
            Modules.ShowPanelEffectAddPoint(Modules.totalSkis - oldValueSkis, Vector3.Zero, parentSkis, 0.3f);
            Invoke(nameof(UpdateNewTotalSkis), 0.3f);
            oldValueSkis = Modules.totalSkis;
        }
        if (Modules.totalKey != oldValueKeys)
        {
            Modules.ShowPanelEffectAddPoint(Modules.totalKey - oldValueKeys, Vector3.Zero, parentKey, 0.3f);
            Invoke(nameof(UpdateNewTotalKey), 0.3f);
            oldValueKeys = Modules.totalKey;
        }
    }

    public void UpdateNewTotalSkis() => SetText(textSkis, Modules.totalSkis);
    public void UpdateNewTotalKey() => SetText(textKey, Modules.totalKey);

    // Menu buttons. The button itself plays the button sound (Button.clickSound) before calling these.

    public void ButtonPauseGameClick()
    {
        DialogBox.Open(mesPauseGame);
        mesPauseGame?.GetComponent<MessagePauseGame>()?.ShowMessageBox();
    }

    public void ButtonSettingClick()
    {
        mesSetting?.GetComponent<MessageSetting>()?.StartShowMessage();
        DialogBox.Open(mesSetting);
    }

    public void ButtonRankingClick() => OpenPage(containAchievement)?.GetComponent<PageAchievement>()?.CallStart();
    public void ButtonHeroClick() => OpenPage(containHeroConstruct)?.GetComponent<PageConstructHero>()?.CallStart();
    public void ButtonShopClick() => OpenPage(containShopItem)?.GetComponent<PageShopItems>()?.CallStart();
    /// <summary>The race dialog: one opponent from the score server, or a normal run when there is none.</summary>
    public void ButtonOnlineClick()
    {
        DialogBox.Open(findOpponentsBox);
        findOpponentsBox?.GetComponent<Race.MessageOnlineRace>()?.StartShowMessage();
    }

    public void ButtonSkisMenuClick()
    {
        DialogBox.Open(getSkisBox);
        getSkisBox?.SendMessage("ShowMessageBox");
    }

    public void ButtonKeyMenuClick()
    {
        DialogBox.Open(getKeysBox);
        getKeysBox?.SendMessage("ShowMessageBox");
    }

    public void ButtonMissionsClick()
    {
        missionsBox?.SendMessage("UpdateLanguage");
        DialogBox.Open(missionsBox);
    }

    public void ButtonChallengeClick()
    {
        challengeBox?.SendMessage("UpdateLanguage");
        DialogBox.Open(challengeBox);
    }

    public void ButtonRateClick()
    {
        rateBox?.GetComponent<MessageRate>()?.StartShowMessage();
        DialogBox.Open(rateBox);
    }

    /// <summary>With the share's character owned, straight to the share; else the dialog that offers it.</summary>
    public void ButtonShareFacebook()
    {
        if (Modules.CheckReceivedFB())
        {
            Modules.ClickShareFB();
            return;
        }
        DialogBox.Open(shareFBBox);
        shareFBBox?.SendMessage("StartShowMessage");
    }

    /// <summary>While the day's allowance lasts, the dialog that pays for invitations; after it, the invitation alone.</summary>
    public void ButtonInviteFacebook()
    {
        if (Modules.coinMaxInvite > 0)
        {
            DialogBox.Open(inviteFBBox);
            inviteFBBox?.SendMessage("StartShowMessage");
            return;
        }
        var call = Online.SocialKit.AppRequest(Lang.AllLanguages.Text(Lang.AllLanguages.menuMessageInvite), null, 100,
            Lang.AllLanguages.Text(Lang.AllLanguages.menuTitleInvite));
        Modules.facebookController?.Run(call, _ => { });
    }

    public void ButtonQuitClick() => Application.Quit();

    /// <summary>Shows a page container instead of the main page; the page's controller sits on its "MainCamera" child.</summary>
    GameObject OpenPage(GameObject container)
    {
        if (container == null) return null;
        containMainGame?.SetActive(false);
        container.SetActive(true);
        return container.transform.Find("MainCamera")?.gameObject;
    }

    static void SetText(Text label, int value)
    {
        if (label != null) label.text = value.ToString();
    }

    /// <summary>Builds the selected hero and its hoverboard on the menu's stretch of track at the given height.</summary>
    private partial void CreateHero(float height);
}
