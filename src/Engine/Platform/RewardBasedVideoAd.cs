namespace Zorvane.Engine.Platform;

/// <summary>The advert kit's rewarded video: a card with a countdown that pays only when it runs out.</summary>
public sealed class RewardBasedVideoAd : Advert
{
    public string unitId { get; private set; }

    public event Action OnAdStarted;
    public event Action OnAdRewarded;

    internal RewardBasedVideoAd(AdvertKit kit) : base(kit) { }

    public void LoadAd(AdRequest request, string unitId)
    {
        this.unitId = unitId;
        Load();
    }

    /// <summary>Shows the card; rewarded comes before closed when the countdown ran out, closed alone otherwise.</summary>
    public void Show()
    {
        if (!Open()) return;
        if (kit.cards == null) { Closed(); return; }
        kit.cards.ShowRewarded(() => OnAdStarted?.Invoke(), watched =>
        {
            if (watched) OnAdRewarded?.Invoke();
            Closed();
        });
    }
}
