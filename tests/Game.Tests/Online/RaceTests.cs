/*
 * Checks the one-to-one race, from the coins its win milestones pay to the way a finished race
 * reaches the score server. The milestone cases call a static calculation and need no game. The
 * other tests run the booted main scene: RaceAgainst sets an opponent and starts a run, the test
 * then forces a win, a loss or a departure, and the counters in Modules show the outcome. Posts
 * need frames and real time, so the tests Pump until the reply has been handled.
 */
using System.Web;
using Zorvane.Engine.Tests.Platform;
using Zorvane.Game.Lang;
using Zorvane.Game.Online;
using Zorvane.Game.Race;
using Zorvane.Game.State;
using Zorvane.Game.Tests.PowerUps;
using Zorvane.Game.UI;

namespace Zorvane.Game.Tests.Online;

public class MilestoneTests
{
    /// <summary>
    /// Milestones stand at 3, 10 and 30 wins and pay 1000, 5000 and 10000 coins. paidBefore is how
    /// many were paid earlier, and the unpaid ones are added up: 10 wins with none paid give 1000 +
    /// 5000 = 6000, with one paid only 5000.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 0, 0)]
    [InlineData(3, 0, 1000, 1)]
    [InlineData(9, 0, 1000, 1)]
    [InlineData(5, 1, 0, 1)]
    [InlineData(10, 0, 6000, 2)]
    [InlineData(12, 0, 6000, 2)]
    [InlineData(10, 1, 5000, 2)]
    [InlineData(29, 2, 0, 2)]
    [InlineData(30, 0, 16000, 3)]
    [InlineData(30, 1, 15000, 3)]
    [InlineData(30, 2, 10000, 3)]
    [InlineData(99, 3, 0, 3)]
    public void The_win_milestones_pay_what_was_not_paid_yet(int totalWin, int paidBefore, int coins, int paidAfter)
    {
        var (got, paid, milestone) = RunEffectViewEnemy.Milestone(totalWin, paidBefore);
        Assert.Equal((coins, paidAfter), (got, paid));
        // The reported milestone is the highest one just paid, so it is compared only when coins
        // were paid.
        if (coins > 0) Assert.Equal(paidAfter switch { 1 => 3, 2 => 10, _ => 30 }, milestone);
    }
}

/// <summary>The one-to-one race in the real game: drawn, run, decided, and its counters delivered once.</summary>
public class RaceTests : OnlineMainSceneFixture, IClassFixture<ScoreServerFixture>
{
    public RaceTests(ScoreServerFixture server) : base(server)
    {
        DisarmTrack();
    }

    /// <summary>
    /// Looked up on each use, so it follows whatever panel Modules holds at that moment.
    /// </summary>
    RunEffectViewEnemy View => Modules.panelViewEnemy.GetComponent<RunEffectViewEnemy>();

    /// <summary>
    /// Starts a run against an opponent with the given best. The opponent is set before the run
    /// starts, and after 1.2 seconds the race view has to stand in place of the high score panel.
    /// </summary>
    void RaceAgainst(int best)
    {
        OnlineRace.Begin(new OnlineRace.Opponent { name = "Tia", score = best }, null);
        StartRun();
        host.StepSeconds(1.2f);
        Assert.True(Modules.panelViewEnemy.activeSelf, "the race view shows");
        Assert.False(Modules.panelHighScoreNow.activeSelf);
        // Nothing in the view paints a plain box where a picture is missing.
        Assert.All(Modules.panelViewEnemy.GetComponentsInChildren<Image>(false),
            i => Assert.False(i.isActiveAndEnabled && i.sprite == null, i.name + " has no picture"));
    }

    [Fact]
    public async Task Passing_the_opponents_best_wins_once_and_the_next_post_delivers_the_win_once()
    {
        // The server is shared by the tests of this class, so a name of its own lets the last
        // check find exactly one row.
        Modules.fbName = "Racer" + Guid.NewGuid().ToString("N")[..6];
        // With two wins behind it, the player reaches the milestone of 3 by winning this race.
        Modules.totalWin = 2;
        int coins = Modules.totalCoin;
        RaceAgainst(50);

        Modules.scorePlayer = 60;
        host.Step();
        Assert.True(View.statusRun && View.mesWin);
        Assert.Equal(1, Modules.winNow);
        Assert.Equal((3, 1), (Modules.totalWin, Modules.bonusWin));
        // The last two saved numbers agree with bonusWin 1 and totalWin 3 above.
        Assert.Equal("0;1;3", SaveLoadData.LoadData("SaveBonusWinFirst", true));

        host.StepSeconds(2f);
        Assert.Equal(StatusGame.stop, Modules.statusGame);
        Assert.True(Modules.resultOnlineBox.activeSelf);
        // Read before the click, which leaves the run for the menu.
        int runCoins = Modules.coinPlayer;
        Modules.resultOnlineBox.GetComponent<MessageResultOnline>().ButtonOkayClick();
        // The milestone's 1000 and the run's coins, each once.
        Assert.Equal(coins + 1000 + runCoins, Modules.totalCoin);
        Assert.Equal(StatusGame.menu, Modules.statusGame);
        Pump(() => Modules.listResources.GetComponent<LoadListEnemy>().statusPost, "the post of the reset");
        // Resets again to force a second post. Had the first not cleared the counter, the win
        // would be sent twice.
        page.ResetGame();
        Pump(() => Modules.listResources.GetComponent<LoadListEnemy>().statusPost, "a second post");

        Assert.Equal(0, Modules.winNow);
        var rows = ScoreList.Parse(await server.Read("/GetDataMultiplayerZV.php", ("limit", "30")));
        // In this list the score column holds the number of wins, so 1 is expected here and not
        // the 60 of the run.
        Assert.Equal("1", rows.Single(r => r.Name == Modules.fbName).Score);
    }

    [Fact]
    public void A_run_that_ends_short_of_the_opponent_is_a_loss()
    {
        Modules.bonusFirst = 1;
        // A best far above anything scored in about a second, so the race cannot be won before the
        // run ends.
        RaceAgainst(100000);

        Modules.statusGame = StatusGame.over; // crashed, and no save-me bought
        MessageSaveMe.EndRunNow();
        Assert.True(View.statusRun);
        // statusRun tells that the race is decided and mesWin how: true and false together mean a
        // loss.
        Assert.False(View.mesWin);
        Assert.Equal((0, 1), (Modules.winNow, Modules.loseNow));
        host.StepSeconds(2f);
        Assert.True(Modules.resultOnlineBox.activeSelf);
        Assert.False(Modules.startViewOnline);
        // The hero stands on the result stand, dismayed.
        Assert.True(Modules.parentResultOnline.activeInHierarchy);
        var pose = Modules.parentResultOnline.GetComponentInChildren<Runner.HeroController>();
        Assert.NotNull(pose);
        Assert.Equal(Modules.codeHeroUse, pose.idHero);
    }

    [Fact]
    public void Leaving_a_race_from_the_pause_menu_is_a_fail_and_the_next_post_carries_it()
    {
        var bodies = new List<string>();
        using var stub = new LoopbackServer(r =>
        {
            // The handler runs outside the test's own flow, so the list is locked while a body is
            // added.
            lock (bodies) if (r.Path.Contains("PostScore")) bodies.Add(System.Text.Encoding.UTF8.GetString(r.Body));
            // Posts get the exact word that counts as stored, and other requests get "null", which
            // reads as an empty list.
            return new(200, "OK", r.Path.Contains("PostScore") ? "Done" : "null");
        });
        Modules.SetBaseUrls(stub.BaseUrl, stub.BaseUrl);
        RaceAgainst(100000);

        page.ButtonPauseGameClick();
        Assert.True(page.mesPauseGame.activeSelf, "a race can be paused");
        page.mesPauseGame.GetComponent<MessagePauseGame>().ButtonHomeClick();
        // Receiving the body is not enough: failNow returns to 0 only once the game has handled
        // the reply.
        Pump(() => bodies.Count > 0 && Modules.failNow == 0, "the post");

        Assert.Equal("1", HttpUtility.ParseQueryString(bodies[^1])["fail"]);
        Assert.False(OnlineRace.Running);
    }

    [Fact]
    public async Task The_dialog_draws_a_raced_opponent_with_its_best_and_says_so_when_there_is_none()
    {
        var dialog = page.findOpponentsBox.GetComponent<MessageOnlineRace>();
        // A server whose lists are all empty, for the case without an opponent.
        using (var empty = new LoopbackServer(_ => new(200, "OK", "null")))
        {
            Modules.SetBaseUrls(empty.BaseUrl, empty.BaseUrl);
            page.ButtonOnlineClick();
            Pump(() => !dialog.imageLoading.activeSelf, "the lists");
            Assert.Null(dialog.Drawn);
            Assert.Equal(AllLanguages.Text(AllLanguages.menuNoOpponents), dialog.textNote.text);
            Assert.False(dialog.buttonRace.gameObject.activeSelf);
            Assert.True(dialog.buttonPlay.gameObject.activeSelf);
            // Alone, the play button stands in the middle of the box.
            var box = ((RectTransform)page.findOpponentsBox.transform.Find("Box")).canvasRect;
            Assert.Equal(box.center.X, ((RectTransform)dialog.buttonPlay.transform).canvasRect.center.X, 1f);
        }

        Modules.SetBaseUrls(server.BaseUrl, server.BaseUrl);
        string name = "Uma" + Guid.NewGuid().ToString("N")[..5];
        await server.PostPlayer("race-" + name, name, 4321, win: 1);
        // Other tests of the class may have left players on the server, and the dialog can draw
        // one of those. It is opened up to 20 times until the player posted here comes up.
        for (int tries = 0; tries < 20 && dialog.Drawn?.name != name; tries++)
        {
            page.ButtonOnlineClick();
            Pump(() => !dialog.imageLoading.activeSelf, "the lists");
            Assert.NotNull(dialog.Drawn);
        }
        Assert.Equal(name, dialog.Drawn.name);
        Assert.Equal("4321", dialog.textScore.text);
        Assert.True(dialog.buttonRace.gameObject.activeSelf);
        // Side by side: race on the left, play on the right.
        var race = ((RectTransform)dialog.buttonRace.transform).canvasRect;
        var play = ((RectTransform)dialog.buttonPlay.transform).canvasRect;
        Assert.True(race.xMax <= play.xMin, $"race {race} and play {play} overlap");

        dialog.ButtonRaceClick();
        // The run does not start within the click, so up to 600 frames are allowed for it.
        Assert.True(host.RunUntil(() => Modules.statusGame == StatusGame.play, 600));
        Assert.True(OnlineRace.Running);
        Assert.Equal(4321, OnlineRace.opponent.score);
    }
}
