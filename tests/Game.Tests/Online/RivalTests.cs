/*
 * Checks the rivals a player overtakes during a run, from loading them to the badge shown for
 * each. The first tests reset to the menu, which posts the player's result and then fills the
 * parallel lists fbNameEnemy, fbHighScore and fbAvatarEnemy in Modules. The later ones start a
 * run, set those lists by hand, call UpdateAvatarEnemy to put a target on the panel, and raise
 * scorePlayer to pass it.
 */
using Zorvane.Engine.Tests.Platform;
using Zorvane.Game.Lang;
using Zorvane.Game.Online;
using Zorvane.Game.Race;
using Zorvane.Game.State;
using Zorvane.Game.Tests.PowerUps;
using Zorvane.Game.Track;

namespace Zorvane.Game.Tests.Online;

/// <summary>The rivals of a run: loaded from the real score server at the reset to the menu, then passed in the run.</summary>
public class RivalTests : OnlineMainSceneFixture, IClassFixture<ScoreServerFixture>
{
    public RivalTests(ScoreServerFixture server) : base(server)
    {
        DisarmTrack();
    }

    /// <summary>
    /// A code starting with R, so the country list leaves out players posted under the default
    /// "FR".
    /// </summary>
    static string Country() => "R" + (char)('A' + Random.Range(0, 26));

    [Fact]
    public async Task The_reset_posts_first_then_keeps_the_countrys_players_at_or_above_the_best()
    {
        string country = Country();
        SaveLoadData.SaveData("CodeCountry", country, true);
        await server.PostPlayer("p900" + country, "Ann", 900, country);
        await server.PostPlayer("p850" + country, "Cal", 850, country);
        await server.PostPlayer("p800" + country, "Bob", 800, country);
        // A best equal to Cal's score tests the boundary: 900 and 850 are kept, 800 is dropped.
        Modules.totalScore = 850;
        Modules.fbName = "Me";

        page.ResetGame();
        Pump(() => Modules.fbNameEnemy.Count >= 2, "the rivals");
        // Thirty more frames give a row that does not belong, such as Bob's or the player's own,
        // time to show up.
        host.Step(30);

        Assert.Equal(new[] { "Ann", "Cal" }, Modules.fbNameEnemy);
        Assert.Equal(new[] { 900f, 850f }, Modules.fbHighScore);
        Assert.Equal(new[] { "Null", "Null" }, Modules.fbAvatarEnemy);
        // The post went first: this device is on the server now, with its country.
        Assert.Contains("Me;Null;850", await server.Read("/GetScoreCountryZV.php", ("limit", "30"), ("country", country)));
    }

    [Fact]
    public void Three_failed_posts_then_a_good_one_list_the_rivals_once()
    {
        int posts = 0, lists = 0;
        using var stub = new LoopbackServer(r =>
        {
            // The first three posts are refused with 503 and the fourth is stored.
            if (r.Path.Contains("PostScore")) return Interlocked.Increment(ref posts) <= 3 ? new(503, "Unavailable", "Unavailable") : new(200, "OK", "Done");
            if (!r.Path.Contains("GetScoreCountry")) return new(200, "OK", "null");
            Interlocked.Increment(ref lists);
            return new(200, "OK", "Ann;Null;900");
        });
        Modules.SetBaseUrls(stub.BaseUrl, stub.BaseUrl);
        Modules.totalScore = 100;
        var loader = Modules.listResources.GetComponent<LoadListEnemy>();

        for (int i = 1; i <= 4; i++)
        {
            page.ResetGame();
            Pump(() => Volatile.Read(ref posts) == i, "post " + i);
            // Lets the game handle the reply before the next reset asks for another post.
            host.StepSeconds(1.5f);
        }
        Pump(() => Modules.fbNameEnemy.Count > 0, "the rivals");
        // Waits on after the first rival so that a second, repeated list request would be counted.
        host.StepSeconds(3f);

        Assert.True(loader.statusPost);
        Assert.Equal(new[] { "Ann" }, Modules.fbNameEnemy);
        Assert.Equal(1, lists);
    }

    /// <summary>
    /// The name on the high score panel, shown in capitals: "amy" is read as "AMY".
    /// </summary>
    Text RivalName => Modules.panelHighScoreNow.transform.Find("TextHighScore").GetComponent<Text>();
    /// <summary>
    /// Destroyed badges can still be among the children, so only living ones are counted.
    /// </summary>
    int Badges => TerrainController.current.containEffectAvatar.transform.Children.Count(c => !c.gameObject.IsDestroyed);

    [Fact]
    public void Rivals_are_passed_one_a_frame_with_one_badge_per_fifth_of_a_second_and_the_panel_closes_after_the_last()
    {
        StartRun();
        Modules.fbNameEnemy = new() { "zed", "amy" };
        // The lists run from highest to lowest and are used up from the end, so amy with 3000 is
        // the first target and zed with 5000 the next.
        Modules.fbHighScore = new() { 5000, 3000 };
        Modules.fbAvatarEnemy = new() { "Null", "Null" };
        page.UpdateAvatarEnemy();
        Assert.Equal("AMY", RivalName.text);
        Assert.Equal(3000f, Modules.totalScoreNow);
        host.Step();
        Assert.Equal(Mathf.RoundToInt(3000 - Modules.scorePlayer).ToString(), Modules.textHighScore.text);

        // High enough to pass both rivals at once, yet each step may pass only one.
        Modules.scorePlayer = 99999;
        host.Step();
        Assert.Equal("ZED", RivalName.text);
        Assert.Equal(5000f, Modules.totalScoreNow);
        Assert.Single(Modules.fbNameEnemy);
        Assert.Equal(1, Badges);

        host.Step();
        Assert.False(Modules.panelHighScoreNow.activeSelf);
        Assert.Empty(Modules.fbNameEnemy);
        Assert.Equal(1, Badges); // the second pass came within 0.2 s
        Assert.Equal("AMY", TerrainController.current.containEffectAvatar.transform.GetChild(0).Find("Content/TextHighScore").GetComponent<Text>().text);

        // The badge removes itself within about a second.
        host.StepSeconds(1.1f);
        Assert.Equal(0, Badges);
    }

    [Fact]
    public void With_no_rival_the_target_is_the_own_best_and_passing_it_raises_the_high_score_badge()
    {
        StartRun();
        // With the rival list empty, the target falls back to this value.
        Modules.totalScore = 1234;
        Modules.fbHighScore.Clear();
        page.UpdateAvatarEnemy();
        Assert.Equal(1234f, Modules.totalScoreNow);
        Assert.Equal(AllLanguages.Text(AllLanguages.playHighScore), RivalName.text);

        Modules.scorePlayer = 2000;
        host.Step();

        Assert.False(Modules.panelHighScoreNow.activeSelf);
        Assert.Equal(1, Badges);
    }
}
