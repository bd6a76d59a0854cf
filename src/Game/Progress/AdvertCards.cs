using Zorvane.Game.Lang;
using Zorvane.Game.State;
using Zorvane.Game.UI;

namespace Zorvane.Game.Progress;

/// <summary>
/// The game's own advert cards, on which the advert kit shows its adverts. An interstitial is a tip about the
/// game that can be closed after <see cref="closeAfterSeconds"/>; a rewarded video is a tip with a countdown of
/// <see cref="rewardSeconds"/> and a progress bar, which pays only when it runs out; closing it early pays
/// nothing. Both count in unscaled time, so they run the same over a stopped game clock. While a card shows
/// it covers the screen (the pointer reaches nothing behind it) and takes the back key.
/// </summary>
public class AdvertCards : Behaviour, IAdvertCards
{
    public static AdvertCards current;

    public float closeAfterSeconds = 2f;
    public float rewardSeconds = 8f;

    public GameObject interstitialCard, rewardedCard;
    public Text textTipTitle, textTip, textClose;
    public Button buttonClose;
    public Text textRewardTitle, textRewardTip, textRewardNote, textCountdown;
    public Image barProgress;
    public Button buttonSkip;

    /// <summary>The interstitial's picture, one per tip in the tips' order; the rewarded card's picture is what
    /// the video pays (<see cref="Modules.itemBonusViewAds"/>).</summary>
    public Image iconTip, iconReward;
    public Sprite[] tipIcons;
    public Sprite rewardIconSkis, rewardIconKey, rewardIconCoins;

    /// <summary>Which tip the next card shows; the tips take turns.</summary>
    public int tipIndex;

    public bool showing => interstitialShowing || rewardedShowing;
    public bool interstitialShowing { get; private set; }
    public bool rewardedShowing { get; private set; }

    float shownAt;
    Action closedInterstitial;
    Action<bool> finishedRewarded;

    protected override void Awake()
    {
        current = this;
        if (Application.Adverts != null) Application.Adverts.cards = this;
        interstitialCard?.SetActive(false);
        rewardedCard?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (current == this) current = null;
        if (ReferenceEquals(Application.Adverts?.cards, this)) Application.Adverts.cards = null;
    }

    public void ShowInterstitial(Action closed)
    {
        if (showing) { closed?.Invoke(); return; }
        closedInterstitial = closed;
        interstitialShowing = true;
        shownAt = Time.unscaledTime;
        LangText.Set(textTipTitle, AllLanguages.adsTipTitle);
        if (iconTip != null && tipIcons is { Length: > 0 }) iconTip.sprite = tipIcons[tipIndex % tipIcons.Length];
        LangText.Set(textTip, NextTip(), longText: true);
        if (buttonClose != null) buttonClose.interactable = false;
        Open(interstitialCard);
        Update();
    }

    public void ShowRewarded(Action started, Action<bool> finished)
    {
        if (showing) { finished?.Invoke(false); return; }
        finishedRewarded = finished;
        rewardedShowing = true;
        shownAt = Time.unscaledTime;
        LangText.Set(textRewardTitle, AllLanguages.adsRewardTitle);
        if (iconReward != null)
            iconReward.sprite = Modules.itemBonusViewAds switch
            {
                "Key" => rewardIconKey,
                "DoubleCoins" => rewardIconCoins,
                _ => rewardIconSkis,
            } ?? iconReward.sprite;
        LangText.Set(textRewardTip, NextTip(), longText: true);
        LangText.Set(textRewardNote, AllLanguages.adsRewardNote, longText: true);
        Open(rewardedCard);
        Update();
        started?.Invoke();
    }

    List<string> NextTip()
    {
        var tips = AllLanguages.adsTips;
        var tip = tips[tipIndex % tips.Count];
        tipIndex = (tipIndex + 1) % tips.Count;
        return tip;
    }

    void Open(GameObject card)
    {
        if (card == null) return;
        card.SetActive(true);
        // The newest full-screen object is drawn over everything and is the first the pointer meets.
        card.transform.SetAsLastSibling();
        BackKey.Register(this);
    }

    protected override void Update()
    {
        // A page opened after the card (the results at the end of a run) registers later; the card stays in front.
        if (showing && !ReferenceEquals(BackKey.front, this)) BackKey.Register(this);
        float elapsed = Time.unscaledTime - shownAt;
        if (interstitialShowing)
        {
            float left = closeAfterSeconds - elapsed;
            bool canClose = left <= 0f;
            if (buttonClose != null) buttonClose.interactable = canClose;
            if (textClose != null) textClose.text = canClose ? "X" : Mathf.CeilToInt(left).ToString();
            if (BackKey.Consume(this) && canClose) ButtonCloseClick();
        }
        else if (rewardedShowing)
        {
            float left = rewardSeconds - elapsed;
            if (barProgress != null) barProgress.fillAmount = Mathf.Clamp01(elapsed / rewardSeconds);
            if (textCountdown != null) textCountdown.text = Mathf.Max(0, Mathf.CeilToInt(left)).ToString();
            if (left <= 0f) FinishRewarded(true);
            else if (BackKey.Consume(this)) ButtonSkipClick();
        }
    }

    /// <summary>The interstitial's close button, live once the card has shown long enough.</summary>
    public void ButtonCloseClick()
    {
        if (!interstitialShowing || Time.unscaledTime - shownAt < closeAfterSeconds) return;
        interstitialShowing = false;
        Hide(interstitialCard);
        var closed = closedInterstitial;
        closedInterstitial = null;
        closed?.Invoke();
    }

    /// <summary>The rewarded card's close button: it ends the card before its time, with nothing paid.</summary>
    public void ButtonSkipClick()
    {
        if (rewardedShowing) FinishRewarded(false);
    }

    void FinishRewarded(bool watched)
    {
        rewardedShowing = false;
        Hide(rewardedCard);
        var finished = finishedRewarded;
        finishedRewarded = null;
        finished?.Invoke(watched);
    }

    void Hide(GameObject card)
    {
        card?.SetActive(false);
        BackKey.Unregister(this);
    }
}
