namespace Zorvane.Engine.Platform;

/// <summary>One interstitial of the advert kit: a tip card, loaded once, shown once.</summary>
public sealed class InterstitialAd : Advert
{
    public readonly string unitId;

    internal InterstitialAd(AdvertKit kit, string unitId) : base(kit) => this.unitId = unitId;

    public void LoadAd(AdRequest request) => Load();

    /// <summary>Shows the card; the advert is used up. Nothing happens when none is loaded.</summary>
    public void Show()
    {
        if (!Open()) return;
        if (kit.cards == null) { Closed(); return; }
        kit.cards.ShowInterstitial(Closed);
    }
}
