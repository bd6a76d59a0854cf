using Zorvane.Game.State;
using Zorvane.Game.Tests.PowerUps;

namespace Zorvane.Game.Tests.Rewards;

/// <summary>A run's coins reach the bank and the store the moment the run stops, not when its end is handed over.</summary>
public class RunCoinsTests : MainSceneFixture
{
    /// <summary>Runs on without moving until the hero crashes into the track's first obstacle.</summary>
    void RunIntoACrash()
    {
        Assert.True(host.RunUntil(() => Modules.statusGame == StatusGame.over, 6000), "the hero never crashed");
    }

    [Fact]
    public void Coins_are_banked_and_saved_at_the_crash_and_a_revived_run_adds_only_its_later_coins()
    {
        Modules.totalCoin = 100;
        Modules.totalKey = 10;
        StartRun();
        Modules.coinPlayer = 12;
        RunIntoACrash();

        // The save-me offer is still to come: a quit from here on must find the coins in the store already.
        Assert.Equal(112, Modules.totalCoin);
        Assert.Equal("112", prefs.GetString("SaveCoin"));

        Assert.True(Modules.HandleReborn());
        Assert.Equal(StatusGame.play, Modules.statusGame);
        Modules.coinPlayer += 5;
        RunIntoACrash();
        Assert.Equal(117, Modules.totalCoin);

        // The end of the run only shows them: handing it over adds nothing twice.
        Modules.HandleGameOver();
        Assert.Equal(117, Modules.totalCoin);
        Assert.Equal("117", prefs.GetString("SaveCoin"));
    }
}
