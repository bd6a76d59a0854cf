namespace Zorvane.Game.Progress;

/// <summary>
/// The advertising controller: interstitials between runs and rewarded videos, on the platform's advert kit
/// (<see cref="Application.Adverts"/>). Every caller reaches it through the class-wide entry points below, which
/// are stable: <see cref="RequestRewardBasedVideo"/> is what the free-reward dialogs and the results page's
/// double-coins offer call.
///
/// A rewarded request is answered exactly once: true when the card's countdown ran out, false when the card was
/// closed early, the load failed, there is no kit or controller, or a newer request took its place. A request
/// sets <see cref="rewardState"/> to Loading, so a second request during the load joins it instead of starting
/// another.
/// </summary>
public class ADSController : Behaviour
{
    public static ADSController Instance;

    // The kit's objects belong to this controller alone: a copy makes its own.
    [NonSerializedState] public InterstitialAd interstitial;
    [NonSerializedState] public RewardBasedVideoAd rewardBasedVideo;
    [NonSerializedState] public AdRequest adRequest = new();
    public string interstitialAndroid = "zorvane-interstitial", interstitialIOS = "zorvane-interstitial";
    public string rewardAndroid = "zorvane-reward", rewardIOS = "zorvane-reward";
    public bool interstitialAutoShow;
    public AdsState interstitialState = AdsState.None;
    public bool rewardVideoAutoShow;
    public AdsState rewardState = AdsState.None;
    public Action<bool> callBack;

    /// <summary>Interstitials shown in this process.</summary>
    public static int interstitialsShown;

    /// <summary>A rewarded card is on screen: its answer belongs to the request that showed it.</summary>
    bool rewardShowing;
    AdvertKit kit;

    protected override void Awake()
    {
        Instance = this;
        AttachKit();
    }

    protected override void Update()
    {
        AttachKit();
        kit?.Poll();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
        DetachKit();
        Answer(false);
    }

    /// <summary>Follows the platform's kit (a host or a test may install it after the scene was built).</summary>
    void AttachKit()
    {
        if (kit == Application.Adverts) return;
        DetachKit();
        kit = Application.Adverts;
        if (kit == null) return;
        kit.cards ??= AdvertCards.current;
        interstitial = null;
        interstitialState = rewardState = AdsState.None;
        // The rewarded-video handlers are subscribed once per kit; an interstitial's on each new interstitial.
        rewardBasedVideo = kit.RewardBasedVideo;
        rewardBasedVideo.OnAdLoaded += HandleRewardBasedVideoLoaded;
        rewardBasedVideo.OnAdFailedToLoad += HandleRewardBasedVideoFailedToLoad;
        rewardBasedVideo.OnAdOpening += HandleRewardBasedVideoOpening;
        rewardBasedVideo.OnAdStarted += HandleRewardBasedVideoStarted;
        rewardBasedVideo.OnAdRewarded += HandleRewardBasedVideoRewarded;
        rewardBasedVideo.OnAdClosed += HandleRewardBasedVideoClosed;
    }

    void DetachKit()
    {
        if (rewardBasedVideo != null)
        {
            rewardBasedVideo.OnAdLoaded -= HandleRewardBasedVideoLoaded;
            rewardBasedVideo.OnAdFailedToLoad -= HandleRewardBasedVideoFailedToLoad;
            rewardBasedVideo.OnAdOpening -= HandleRewardBasedVideoOpening;
            rewardBasedVideo.OnAdStarted -= HandleRewardBasedVideoStarted;
            rewardBasedVideo.OnAdRewarded -= HandleRewardBasedVideoRewarded;
            rewardBasedVideo.OnAdClosed -= HandleRewardBasedVideoClosed;
        }
        rewardBasedVideo = null;
        kit = null;
    }

    // The entry points every caller uses.

    /// <summary>Shows the preloaded interstitial, if one is loaded; starts no load.</summary>
    public static void ShowInterstitial() => Instance?.ShowInterstitialNow();

    /// <summary>Preloads an interstitial, shown at once when it loads if <paramref name="autoShow"/>.</summary>
    public static void RequestInterstitial(bool autoShow) => Instance?.RequestInterstitialNow(autoShow);

    /// <summary>
    /// Asks for a rewarded video; <paramref name="callback"/> hears exactly once whether it was watched to the
    /// end (true) or not (false: closed early, nothing to show, or replaced by a newer request).
    /// </summary>
    public static void RequestRewardBasedVideo(bool autoShow, Action<bool> callback)
    {
        if (Instance == null) { callback?.Invoke(false); return; }
        Instance.RequestRewardBasedVideoNow(autoShow, callback);
    }

    /// <summary>An advert card is on screen (it takes the pointer and the keys).</summary>
    public static bool CardShowing => AdvertCards.current != null && AdvertCards.current.showing;

    public void RequestInterstitialNow(bool autoShow)
    {
        AttachKit();
        if (kit == null) return;
        if (interstitialState == AdsState.Loaded && autoShow)
        {
            if (interstitial != null && interstitial.IsLoaded()) Show(interstitial);
            return;
        }
        if (interstitialState == AdsState.Loading || (interstitial != null && interstitial.IsLoaded()))
        {
            interstitialAutoShow = autoShow;
            return;
        }
        interstitial = kit.CreateInterstitial(interstitialAndroid);
        var ad = interstitial;
        ad.OnAdLoaded += () => HandleInterstitialLoaded(ad);
        ad.OnAdFailedToLoad += error => HandleInterstitialFailedToLoad(ad, error);
        ad.OnAdOpening += () => Log("interstitial", "opening");
        ad.OnAdClosed += () => Log("interstitial", "closed");
        interstitialState = AdsState.Loading;
        interstitialAutoShow = autoShow;
        ad.LoadAd(adRequest);
    }

    public void ShowInterstitialNow()
    {
        if (interstitial != null && interstitial.IsLoaded()) Show(interstitial);
    }

    void Show(InterstitialAd ad)
    {
        interstitialAutoShow = false;
        interstitialState = AdsState.None;
        interstitialsShown++;
        ad.Show();
    }

    public void RequestRewardBasedVideoNow(bool autoShow, Action<bool> callback)
    {
        AttachKit();
        if (kit == null) { callback?.Invoke(false); return; }
        // The card on screen answers the request that showed it; a request meanwhile has nothing to watch.
        if (rewardShowing) { callback?.Invoke(false); return; }
        // One answer per request: an earlier request still waiting is not going to be served.
        if (callBack != null && callBack != callback) Answer(false);
        callBack = callback;
        rewardVideoAutoShow = autoShow;
        if (rewardState == AdsState.Loaded && autoShow && rewardBasedVideo.IsLoaded())
        {
            ShowRewardBasedVideo();
            return;
        }
        if (rewardState == AdsState.Loading) return;
        rewardState = AdsState.Loading;
        rewardBasedVideo.LoadAd(adRequest, rewardAndroid);
    }

    public void ShowRewardBasedVideo()
    {
        if (rewardBasedVideo == null || !rewardBasedVideo.IsLoaded()) return;
        rewardState = AdsState.None;
        rewardVideoAutoShow = false;
        rewardShowing = true;
        rewardBasedVideo.Show();
    }

    void Answer(bool watched)
    {
        var cb = callBack;
        callBack = null;
        cb?.Invoke(watched);
    }

    // Kit events.

    void HandleInterstitialLoaded(InterstitialAd ad)
    {
        Log("interstitial", "loaded");
        if (ad != interstitial) return;
        interstitialState = AdsState.Loaded;
        if (interstitialAutoShow) ShowInterstitialNow();
    }

    void HandleInterstitialFailedToLoad(InterstitialAd ad, string error)
    {
        Log("interstitial", "failed to load: " + error);
        if (ad == interstitial) interstitialState = AdsState.Error;
    }

    void HandleRewardBasedVideoLoaded()
    {
        Log("rewarded video", "loaded");
        rewardState = AdsState.Loaded;
        if (rewardVideoAutoShow) ShowRewardBasedVideo();
    }

    void HandleRewardBasedVideoFailedToLoad(string error)
    {
        Log("rewarded video", "failed to load: " + error);
        rewardState = AdsState.Error;
        Answer(false);
    }

    void HandleRewardBasedVideoOpening() => Log("rewarded video", "opening");
    void HandleRewardBasedVideoStarted() => Log("rewarded video", "started");

    void HandleRewardBasedVideoRewarded()
    {
        Log("rewarded video", "rewarded");
        Answer(true);
    }

    void HandleRewardBasedVideoClosed()
    {
        Log("rewarded video", "closed");
        rewardShowing = false;
        Answer(false);
    }

    static void Log(string kind, string what) => Debug.Log($"adverts: {kind} {what}");
}
