namespace Zorvane.Engine.Platform;

/// <summary>
/// The desktop's advert kit, shaped like a mobile advertising kit: interstitials are made per unit, the rewarded
/// video is one object for the process; each loads, reports loaded or failed, shows, and reports opening,
/// started, rewarded and closed. Its adverts are the game's own cards (<see cref="cards"/>). A load takes a short
/// real moment (unscaled time) and completes in <see cref="Poll"/>, on the main thread, like every other event.
/// The setting ZORVANE_ADVERTS makes every load fail ("fail") or find nothing ("none").
/// </summary>
public sealed class AdvertKit
{
    public const string Setting = "ZORVANE_ADVERTS";

    public AdvertFill fill;
    /// <summary>How long a load takes, in unscaled seconds.</summary>
    public float loadSeconds = 0.6f;
    /// <summary>Where adverts are shown; without cards a loaded advert cannot show and closes at once.</summary>
    public IAdvertCards cards;

    readonly List<(float due, Action done)> loads = new();
    RewardBasedVideoAd rewardBasedVideo;

    public AdvertKit(AdvertFill fill = AdvertFill.Normal) => this.fill = fill;

    /// <summary>The kit as the setting asks: "fail" fails every load, "none" (or "empty") finds no advert.</summary>
    public static AdvertKit FromSetting(string value)
    {
        var fill = (value ?? "").Trim().ToLowerInvariant() switch
        {
            "fail" or "error" => AdvertFill.Fail,
            "none" or "empty" => AdvertFill.Empty,
            _ => AdvertFill.Normal,
        };
        return new AdvertKit(fill);
    }

    public InterstitialAd CreateInterstitial(string unitId) => new(this, unitId);

    /// <summary>The one rewarded-video object of the process.</summary>
    public RewardBasedVideoAd RewardBasedVideo => rewardBasedVideo ??= new RewardBasedVideoAd(this);

    /// <summary>Loads still under way.</summary>
    public int pendingLoads => loads.Count;

    /// <summary>Completes the loads that are due; the game calls it every frame.</summary>
    public void Poll()
    {
        float now = Core.Time.unscaledTime;
        for (int i = 0; i < loads.Count; i++)
        {
            if (loads[i].due > now) continue;
            var done = loads[i].done;
            loads.RemoveAt(i--);
            done();
        }
    }

    internal void StartLoad(Action<string> completed)
    {
        loads.Add((Core.Time.unscaledTime + loadSeconds, () => completed(fill switch
        {
            AdvertFill.Fail => "Internal error",
            AdvertFill.Empty => "No fill",
            _ => null,
        })));
    }
}
