namespace Zorvane.EndToEnd.Tests;

/// <summary>
/// The free keys and hoverboards in the real window, on the game's own advert cards: a card watched to its end
/// pays a key, a card closed early pays nothing, and the end of a run shows the interstitial tip card. Both
/// cards are kept as screenshots, in English and in Arabic.
/// </summary>
public partial class MainPageWindowTests
{
    const int ViewAdsY = 558, OfferCloseX = 430, OfferCloseY = 200, CardCloseX = 438, CardCloseY = 102;

    static readonly Dictionary<string, string> AdvertsOn = new() { ["ZORVANE_ADVERTS"] = "normal" };

    /// <summary>Both free offers' waits long over, a launch already counted (the first one restarts them), a language set.</summary>
    static void PrepareFreeOffers(string dir, int language)
    {
        PrepareStore(dir, keys: 0);
        var clock = Zorvane.Engine.Core.Time.utcNow;
        try
        {
            Zorvane.Engine.Core.Time.utcNow = () => DateTime.UtcNow.AddHours(-1);
            Zorvane.Game.State.Modules.SaveNewDateTime("GetKey");
            Zorvane.Game.State.Modules.SaveNewDateTime("GetSkis");
        }
        finally { Zorvane.Engine.Core.Time.utcNow = clock; }
        Zorvane.Engine.Platform.Application.Prefs.SetInt("SaveTotalUseGame", 1);
        Zorvane.Game.State.Modules.indexLanguage = language;
        Zorvane.Game.State.Modules.SaveSettingValue();
        Zorvane.Engine.Platform.Application.Prefs.Flush();
    }

    // The cards' opaque backdrop fills the window's corners.
    static bool CardShows(Png p) => Near(p.At(6, 6), 0x10, 0x16, 0x3A, 10) && Near(p.At(6, 790), 0x10, 0x16, 0x3A, 10);

    static bool Logged(Window w, string line, TimeSpan timeout) => w.game.WaitForLine(l => l.Contains(line), timeout);

    [Theory]
    [InlineData("en", 0)]
    [InlineData("ar", 6)]
    public void Free_keys_pay_for_a_watched_card_and_nothing_for_a_skipped_one_and_a_run_ends_on_a_tip_card(string name, int language)
    {
        // Arabic mirrors the screens: what is on the left in English is on the right.
        int X(int x) => language == 6 ? 480 - x : x;
        NeedX();
        var dir = NewDataDir();
        PrepareFreeOffers(dir, language);
        using var w = new Window(dir, "free-rewards-" + name, AdvertsOn);
        Assert.True(Logged(w, "status=menu", TimeSpan.FromSeconds(30)), w.game.Output);
        // A click in the menu's first moments may fall through to the tap to play: wait for the menu to settle.
        w.WaitFor("0-menu", IsMenu, TimeSpan.FromSeconds(30));
        Thread.Sleep(1000);
        Assert.Equal("0", Stored(dir, "SaveKey"));
        string skis = Stored(dir, "SaveSkis");

        // Free keys: the card is watched to the end of its countdown.
        w.Click(X(KeysX), TopBarY);
        Thread.Sleep(800);
        w.Shot("1-free-keys-dialog");
        w.Click(CenterX, ViewAdsY);
        Assert.True(Logged(w, "rewarded video started", TimeSpan.FromSeconds(10)), w.game.Output);
        Thread.Sleep(2500);
        var card = w.WaitFor("2-rewarded-card", CardShows, TimeSpan.FromSeconds(5));
        // Its progress bar, some way along: green where it has run, dark where it has not.
        Assert.True(Near(card.At(X(100), 590), 0x3B, 0xAE, 0x6A, 40) && Near(card.At(X(400), 590), 0x10, 0x16, 0x3A, 40), card.At(X(100), 590).ToString());
        Assert.Equal("0", Stored(dir, "SaveKey"));
        Assert.True(Logged(w, "rewarded video rewarded", TimeSpan.FromSeconds(15)), w.game.Output);
        AssertStored(dir, "SaveKey", "1");
        Thread.Sleep(2500);   // the menu's counter catches up with a "+1"
        Assert.False(CardShows(w.Shot("3-key-paid")));

        // Free hoverboards: the card is closed early.
        w.Click(X(OfferCloseX), OfferCloseY);
        Thread.Sleep(600);
        w.Click(X(SkisX), TopBarY);
        Thread.Sleep(800);
        w.Click(CenterX, ViewAdsY);
        Assert.True(Logged(w, "rewarded video opening", TimeSpan.FromSeconds(10)), w.game.Output);
        w.WaitFor("4-rewarded-card-to-skip", CardShows, TimeSpan.FromSeconds(5));
        w.Click(X(CardCloseX), CardCloseY);
        Assert.True(Logged(w, "rewarded video closed", TimeSpan.FromSeconds(5)), w.game.Output);
        Thread.Sleep(1500);
        Assert.Equal(skis, Stored(dir, "SaveSkis"));
        Assert.Single(w.game.Output.Split('\n'), l => l.Contains("rewarded video rewarded"));
        Assert.False(CardShows(w.Shot("5-skipped")));

        // A run (timeShowInterstitial is 1: every end of a run shows one), with no keys to pay the save-me.
        w.Click(X(OfferCloseX), OfferCloseY);
        Thread.Sleep(600);
        w.Click(CenterX, CenterY);   // tap to play
        Assert.True(Logged(w, "interstitial opening", TimeSpan.FromSeconds(60)), w.game.Output);
        w.WaitFor("6-interstitial-card", CardShows, TimeSpan.FromSeconds(5));
        Thread.Sleep(2300);   // closable after 2 s
        w.Click(X(CardCloseX), CardCloseY);
        Assert.True(Logged(w, "interstitial closed", TimeSpan.FromSeconds(5)), w.game.Output);
        Assert.False(CardShows(w.Shot("7-after-the-tip")));
    }
}
