namespace Zorvane.Engine.Platform;

/// <summary>The advert kit's rewarded video: a card with a countdown that pays only when it runs out.</summary>
public sealed class RewardBasedVideoAd
{
    readonly AdvertKit kit;
    bool loaded, loading;
    public string unitId { get; private set; }

    public event Action OnAdLoaded;
    public event Action<string> OnAdFailedToLoad;
    public event Action OnAdOpening;
    public event Action OnAdStarted;
    public event Action OnAdRewarded;
    public event Action OnAdClosed;

    internal RewardBasedVideoAd(AdvertKit kit) => this.kit = kit;

    public bool IsLoaded() => loaded;

    /// <summary>Starts a load; a load already under way is not started twice.</summary>
    public void LoadAd(AdRequest request, string unitId)
    {
        this.unitId = unitId;
        if (loading || loaded) return;
        loading = true;
        kit.StartLoad(error =>
        {
            loading = false;
            if (error != null) { OnAdFailedToLoad?.Invoke(error); return; }
            loaded = true;
            OnAdLoaded?.Invoke();
        });
    }

    /// <summary>Shows the card; rewarded comes before closed when the countdown ran out, closed alone otherwise.</summary>
    public void Show()
    {
        if (!loaded) return;
        loaded = false;
        OnAdOpening?.Invoke();
        if (kit.cards == null) { OnAdClosed?.Invoke(); return; }
        kit.cards.ShowRewarded(() => OnAdStarted?.Invoke(), watched =>
        {
            if (watched) OnAdRewarded?.Invoke();
            OnAdClosed?.Invoke();
        });
    }
}
