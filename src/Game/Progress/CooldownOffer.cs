using Zorvane.Game.State;
using Zorvane.Game.Lang;
using Zorvane.Game.UI;

namespace Zorvane.Game.Progress;

/// <summary>
/// A free-reward dialog of the menu: it offers a rewarded video once <see cref="secondsCooldown"/> has passed
/// since the last offer, and pays a small random number of keys or hoverboards when the video was watched.
/// The wait is measured between UTC times, so a daylight-saving or time-zone change does not touch it; a clock
/// set back before the last offer wipes the stock. The two dialogs differ only in what they pay.
/// </summary>
public abstract class CooldownOffer : Behaviour
{
    public int secondsCooldown = 15;
    public Image runProgress;
    public Text textNumMenu;
    public GameObject messageBox;
    public bool allowClick;
    public Text textTitle, textInfo, textStatus;
    /// <summary>The watch button: off while the wait runs and from the moment it is pressed.</summary>
    public Button buttonView;

    /// <summary>Name of the stored start time of the wait.</summary>
    protected abstract string TimerName { get; }
    /// <summary>What a watched video pays (<see cref="Modules.itemBonusViewAds"/>).</summary>
    protected abstract string BonusItem { get; }
    protected abstract List<string> TitleTexts { get; }
    protected abstract List<string> NoteTexts { get; }
    protected abstract int Stock { get; }
    /// <summary>Sets and stores the stock.</summary>
    protected abstract void StoreStock(int value);

    protected override void OnEnable() => BackKey.Register(this);

    protected override void OnDisable()
    {
        BackKey.Unregister(this);
        CancelInvoke(nameof(UpdateTime));
    }

    protected override void Update()
    {
        if (BackKey.Consume(this)) ButtonCloseClick();
    }

    public void ShowMessageBox()
    {
        LangText.Set(textTitle, TitleTexts);
        LangText.Set(textInfo, NoteTexts, longText: true);
        bool full = runProgress != null && runProgress.fillAmount >= 1f;
        LangText.Set(textStatus, full ? AllLanguages.menuClickView : AllLanguages.menuPleaseWait);
        CancelInvoke(nameof(UpdateTime));
        UpdateTime();
        InvokeRepeating(nameof(UpdateTime), 1f, 1f);
    }

    /// <summary>Once a second while the dialog is open: the bar of the wait, and the button once it is over.</summary>
    public void UpdateTime()
    {
        double elapsed = (Time.UtcNow - Modules.LoadOldDateTime(TimerName)).TotalSeconds;
        if (elapsed < 0)
        {
            StoreStock(0);
            if (textNumMenu != null) textNumMenu.text = Stock.ToString();
            Modules.SaveNewDateTime(TimerName);
            CloseBox();
            return;
        }
        double p = elapsed / secondsCooldown;
        allowClick = p >= 1;
        LangText.Set(textStatus, allowClick ? AllLanguages.menuClickView : AllLanguages.menuPleaseWait);
        if (runProgress != null) runProgress.fillAmount = allowClick ? 1f : (float)p;
        if (buttonView != null) buttonView.interactable = allowClick;
    }

    /// <summary>
    /// Watch: the wait starts again now, and a rewarded video is asked for. The button goes off at once, so a
    /// second press before the card shows asks for nothing more.
    /// </summary>
    public void ButtonViewAdsClick()
    {
        if (!allowClick) return;
        allowClick = false;
        if (buttonView != null) buttonView.interactable = false;
        Modules.SaveNewDateTime(TimerName);
        Modules.itemBonusViewAds = BonusItem;
        ADSController.RequestRewardBasedVideo(true, CallReward);
    }

    public void CallReward(bool watched)
    {
        if (!watched) return;
        // The item is set again here: another offer may have asked for a video meanwhile.
        Modules.itemBonusViewAds = BonusItem;
        Modules.RewardKeysSkis();
    }

    public void ButtonCloseClick() => CloseBox();

    void CloseBox()
    {
        CancelInvoke(nameof(UpdateTime));
        DialogBox.Close(messageBox != null ? messageBox : gameObject);
    }
}
