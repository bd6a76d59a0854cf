namespace Zorvane.Engine.Platform;

/// <summary>
/// What every advert of the kit shares: one load at a time, loaded until shown once, and the events of both.
/// </summary>
public abstract class Advert
{
    protected readonly AdvertKit kit;
    bool loaded, loading;

    public event Action OnAdLoaded;
    public event Action<string> OnAdFailedToLoad;
    public event Action OnAdOpening;
    public event Action OnAdClosed;

    protected Advert(AdvertKit kit) => this.kit = kit;

    public bool IsLoaded() => loaded;

    /// <summary>Starts a load; one under way, or an advert loaded and not yet shown, is not loaded again.</summary>
    protected void Load()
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

    /// <summary>Uses the loaded advert up and reports it opening; false when none is loaded.</summary>
    protected bool Open()
    {
        if (!loaded) return false;
        loaded = false;
        OnAdOpening?.Invoke();
        return true;
    }

    protected void Closed() => OnAdClosed?.Invoke();
}
