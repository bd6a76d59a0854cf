/*
 * Checks the results page in both of its uses: after a run, where it counts that run's score and
 * coins and offers to double the coins, and from the menu, where it counts the stored totals.
 * EndRun or the ranking button opens the page, Results fetches its page object, and Count lets the
 * labels finish before they are read. Other tests feed ranking replies straight to ShowList, cut
 * off the server, or follow the order of pages after a run. The last one runs the count-up effect
 * alone on a bare label.
 */
using Zorvane.Game.State;
using Zorvane.Game.UI;

namespace Zorvane.Game.Tests.Pages;

public class ResultsPageTests : PageFixture
{
    PageAchievement Results => PageOn<PageAchievement>(Modules.containAchievement);

    /// <summary>
    /// The labels climb over several steps, so reading them right after the page opens would give a
    /// value part of the way up.
    /// </summary>
    void Count() => host.Step(15);

    [Fact]
    public void After_a_run_it_counts_the_runs_values_and_a_watched_video_doubles_the_coins_and_stores_them()
    {
        Modules.totalCoin = 0;
        // A stored best of 1000 keeps the run's 250 from being a new best, which would put the
        // high score page in front of the results.
        Modules.totalScore = 1000;
        EndRun(250, 37);
        Assert.True(Modules.containAchievement.activeSelf);
        var results = Results;
        Count();
        Assert.Equal("250", results.textHighScore.text);
        Assert.Equal("37", results.textHighCoin.text);
        Assert.Equal("37", results.textCoin.text);
        Assert.True(results.doubleCoin.interactable);
        Assert.True(results.offerBlinking);
        Assert.False(Modules.showScorePlay);

        results.DoubleCoins();                          // no advert kit yet: the video is "not watched"
        Assert.Equal(37, Modules.totalCoin);
        Assert.True(results.offerBlinking);

        // A watched video adds the run's 37 coins once more to the total that already holds them:
        // 37 + 37 = 74. The offer must then close, or the same coins could be paid again.
        results.CallReward(true);
        Count();
        Assert.Equal(74, Modules.totalCoin);
        Assert.Equal("74", prefs.GetString("SaveCoin"));
        Assert.Equal("74", results.textHighCoin.text);
        Assert.Equal("74", results.textCoin.text);
        Assert.False(results.doubleCoin.interactable);
        Assert.False(results.offerBlinking);
        Assert.Equal(results.colorBlinkCoinA, results.doubleCoin.GetComponent<Image>().color);
    }

    [Fact]
    public void From_the_menu_it_counts_the_totals_with_the_offer_off()
    {
        Modules.totalScore = 4321;
        Modules.totalCoin = 900;
        page.ButtonRankingClick();
        Count();
        var results = Results;
        Assert.Equal("4321", results.textHighScore.text);
        Assert.Equal("900", results.textHighCoin.text);
        Assert.False(results.doubleCoin.interactable);
        Assert.False(results.offerBlinking);
        results.CallReward(true);                       // nothing to double outside a run's results
        Assert.Equal(900 + Modules.coinPlayer, Modules.totalCoin);
    }

    [Fact]
    public void A_new_best_with_boxes_goes_best_then_boxes_then_results()
    {
        // The run's 500 beats this best of 100, so the high score page comes up first and holds
        // back the box until it is tapped away.
        Modules.totalScore = 100;
        EndRun(500, 5, boxes: 1);
        Assert.True(Modules.containHighScore.activeSelf);
        Assert.False(Modules.containOpenBox.activeSelf);
        var high = PageOn<PageHighScore>(Modules.containHighScore);
        Count();
        Assert.Equal("500", high.textHighScore.text);
        high.TapToContinue();
        Assert.True(Modules.containOpenBox.activeSelf);
        Assert.False(Modules.containHighScore.activeSelf);
        var box = PageOn<PageOpenMysteryBox>(Modules.containOpenBox);
        box.TapScene();
        // The wait covers both the opening of the box and the time in which a second tap would be
        // ignored.
        host.StepSeconds(1.1f);
        box.TapScene();
        Assert.True(Modules.containAchievement.activeSelf);
        Count();
        Assert.Equal("500", Results.textHighScore.text);
    }

    [Fact]
    public void A_board_counts_empty_rows_in_its_ranks_and_a_broken_reply_places_nothing()
    {
        page.ButtonRankingClick();
        host.Step(2);
        var results = Results;
        // A reply has one line per place, with name, picture and score split by semicolons. The
        // blank line still uses up rank 2, so B is shown second but carries index 3.
        results.ShowList(PageAchievement.Board.Country, "A;Null;900\n\nB;http://127.0.0.1:9/b.png;800\n");
        var panel = results.panelTopCountry;
        Assert.NotNull(panel);
        Assert.False(results.panelLoadingC.activeSelf);
        var rows = panel.transform.Find("Content").Children.ToList();
        Assert.Equal(new[] { "1", "3" }, rows.Select(r => r.Find("Index").GetComponent<Text>().text));
        Assert.Equal(new[] { "A", "B" }, rows.Select(r => r.Find("Name").GetComponent<Text>().text));
        Assert.Equal(new[] { "900", "800" }, rows.Select(r => r.Find("Score").GetComponent<Text>().text));
        // The alternate line goes by the place in the reply: the third line is not the second shown.
        Assert.NotEqual(Modules.colorListLine, rows[1].GetComponent<Image>().color);
        Assert.Same(Modules.containAchievement.transform, panel.transform.parent.parent.parent);

        // The first line is well formed, yet the second lacks its fields and the whole reply is
        // dropped: no panel is built and the loading sign stays.
        results.ShowList(PageAchievement.Board.World, "C;Null;700\nbroken");
        Assert.Null(results.panelTopWorld);
        Assert.True(results.panelLoadingB.activeSelf);
        results.ShowList(PageAchievement.Board.OnlineRace, "null");
        Assert.Null(results.panelTopMultiplayer);
    }

    [Fact]
    public void With_no_server_the_boards_keep_loading_and_the_page_stays_usable()
    {
        Application.Http = null;                        // every exchange fails at once
        page.ButtonRankingClick();
        host.StepSeconds(3f);
        var results = Results;
        Assert.False(results.statusPost);
        Assert.True(results.panelLoadingB.activeSelf && results.panelLoadingC.activeSelf && results.panelLoadingD.activeSelf);
        Assert.Null(results.panelTopCountry);
        // The tabs must still switch with no data, and exactly one of the four lists may be
        // visible at a time.
        results.ButtonTopWorldClick();
        Assert.True(results.parentListWorld.activeSelf);
        Assert.False(results.parentListCountry.activeSelf || results.parentListFriend.activeSelf || results.parentListMultiplayer.activeSelf);
        results.ButtonGoHomeClick();
        host.Step(2);
        Assert.True(Modules.containMainGame.activeSelf);
        Assert.False(Modules.containAchievement.activeSelf);
    }

    [Fact]
    public void The_back_key_after_a_run_returns_to_a_rebuilt_menu()
    {
        EndRun(10, 1);
        var before = Modules.mainCharacter;
        host.Input.KeyTap(Zorvane.Engine.Input.KeyCode.Escape);
        host.Step(2);
        Assert.True(Modules.containMainGame.activeSelf);
        Assert.Equal(StatusGame.menu, Modules.statusGame);
        // A different hero object shows that the menu was built anew, unlike leaving a page opened
        // from the menu, which keeps the hero.
        Assert.NotSame(before, Modules.mainCharacter);
    }

    [Theory]
    [InlineData(10, 1234f)]
    [InlineData(1, 77f)]      // one step: no grow-and-shrink half to divide by
    [InlineData(0, 5f)]
    public void The_count_up_reaches_its_target_in_its_steps_and_gives_the_label_back(int steps, float target)
    {
        var label = new GameObject("Count").AddComponent<Text>();
        label.fontSize = 30;
        label.color = Color.white;
        var effect = label.gameObject.AddComponent<EffectUpScore>();
        effect.timeEffect = steps;
        effect.StartEffect(target);
        // For ten steps this stops at step five, while the label is enlarged. For one or zero
        // steps the integer division gives 0, so nothing runs before the final wait.
        host.Step(Math.Max(1, steps) / 2);
        if (steps >= 4) Assert.True(label.fontSize > 30);
        // One step more than the effect needs, so the text, font size and colour are read after it
        // has ended and put the label back.
        host.Step(Math.Max(1, steps) + 1);
        Assert.False(effect.isRunning);
        Assert.Equal(((int)target).ToString(), label.text);
        Assert.Equal(30, label.fontSize);
        Assert.Equal(Color.white, label.color);
    }
}
