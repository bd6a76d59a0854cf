namespace Zorvane.Engine.Platform;

/// <summary>One interstitial of the advert kit: loaded once, shown once.</summary>
public sealed class InterstitialAd
{
    readonly AdvertKit kit;
    public readonly string unitId;
    bool loaded, loading;

    public event Action OnAdLoaded;
    public event Action<string> OnAdFailedToLoad;
    public event Action OnAdOpening;
    public event Action OnAdClosed;

    internal InterstitialAd(AdvertKit kit, string unitId)
    {
        this.kit = kit;
        this.unitId = unitId;
    }

    public bool IsLoaded() => loaded;

    public void LoadAd(AdRequest request)
    {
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

    /// <summary>Shows the card; the advert is used up. Nothing happens when none is loaded.</summary>
    public void Show()
    {
        if (!loaded) return;
        loaded = false;
        OnAdOpening?.Invoke();
        if (kit.cards == null) { OnAdClosed?.Invoke(); return; }
        kit.cards.ShowInterstitial(() => OnAdClosed?.Invoke());
    }
}
