namespace Zorvane.Game.Progress;

/// <summary>
/// The advertising controller: interstitials between runs and rewarded videos. Until an advertising kit is
/// installed nothing ever loads: interstitials are not shown and every rewarded video answers "not watched".
/// </summary>
public partial class ADSController : Behaviour
{
    public static ADSController current;
    /// <summary>Interstitials shown in this process.</summary>
    public static int interstitialsShown;

    protected override void Awake() => current = this;

    protected override void OnDestroy()
    {
        if (current == this) current = null;
    }

    public static void ShowInterstitial()
    {
        if (current == null) return;
        current.ShowInterstitialCore();
    }

    /// <summary>Preloads an interstitial (shown at once when it loads and autoShow is set).</summary>
    public static void RequestInterstitial(bool autoShow)
    {
        if (current == null) return;
        current.RequestInterstitialNow(autoShow);
    }

    /// <summary>Asks for a rewarded video; the callback hears true only when it was watched to the end.</summary>
    public static void RequestRewardBasedVideo(bool autoShow, Action<bool> callback)
    {
        bool handled = false;
        current?.RequestRewardNow(autoShow, callback, ref handled);
        if (!handled) callback?.Invoke(false);
    }

    private partial void ShowInterstitialNow(ref bool shown);
    private partial void RequestInterstitialNow(bool autoShow);
    private partial void RequestRewardNow(bool autoShow, Action<bool> callback, ref bool handled);

    void ShowInterstitialCore()
    {
        bool shown = false;
        ShowInterstitialNow(ref shown);
        if (shown) interstitialsShown++;
    }
}
