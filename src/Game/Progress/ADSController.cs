namespace Zorvane.Game.Progress;

/// <summary>The advertising controller: interstitials between runs and rewarded videos.</summary>
public partial class ADSController : Behaviour
{
    public static ADSController current;
    /// <summary>Interstitials shown in this process.</summary>
    public static int interstitialsShown;

    protected override void Awake() => current = this;

    public static void ShowInterstitial()
    {
        if (current == null) return;
        current.ShowInterstitialCore();
    }

    partial void ShowInterstitialNow(ref bool shown);

    void ShowInterstitialCore()
    {
        bool shown = false;
        ShowInterstitialNow(ref shown);
        if (shown) interstitialsShown++;
    }
}
