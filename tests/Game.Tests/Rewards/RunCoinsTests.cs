using Zorvane.Game.State;
using Zorvane.Game.Tests.PowerUps;

namespace Zorvane.Game.Tests.Rewards;

/// <summary>A run's coins reach the bank and the store the moment the run stops, not when its end is handed over.</summary>
public class RunCoinsTests : MainSceneFixture
{
    /// <summary>Runs on without moving until the hero crashes into the track's first obstacle.</summary>
    void RunIntoACrash()
    {
        // Straight on first; then from lane to lane, so a stretch that happens to leave one lane clear still ends.
        bool crashed = host.RunUntil(() => Modules.statusGame == StatusGame.over, 3000);
        for (int i = 0; i < 40 && !crashed; i++)
        {
            page.Swipe(i % 4 < 2 ? "left" : "right", true);
            crashed = host.RunUntil(() => Modules.statusGame == StatusGame.over, 150);
        }
        Assert.True(crashed, "the hero never crashed");
    }

    [Fact]
    public void Coins_are_banked_and_saved_at_the_crash_and_a_revived_run_adds_only_its_later_coins()
    {
        Modules.totalCoin = 100;
        Modules.totalKey = 10;
        StartRun();
        Modules.coinPlayer = 12;
        RunIntoACrash();

        // The save-me offer is still to come: a quit from here on must find the coins in the store already
        // (the 12 given and any picked up on the way).
        int first = Modules.coinPlayer;
        Assert.True(first >= 12);
        Assert.Equal(100 + first, Modules.totalCoin);
        Assert.Equal((100 + first).ToString(), prefs.GetString("SaveCoin"));

        Assert.True(Modules.HandleReborn());
        Assert.Equal(StatusGame.play, Modules.statusGame);
        Modules.coinPlayer += 5;
        RunIntoACrash();
        int whole = Modules.coinPlayer;
        Assert.True(whole >= first + 5);
        Assert.Equal(100 + whole, Modules.totalCoin);

        // The end of the run only shows them: handing it over adds nothing twice.
        Modules.HandleGameOver();
        Assert.Equal(100 + whole, Modules.totalCoin);
        Assert.Equal((100 + whole).ToString(), prefs.GetString("SaveCoin"));
    }
}
