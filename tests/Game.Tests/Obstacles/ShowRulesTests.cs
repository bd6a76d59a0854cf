/*
 * Checks which obstacles and pickups switch themselves on or off when CallStart runs on them. Each
 * test first writes the static Modules state (game status, guide flag, bonus and rocket flags,
 * challenge lists), builds objects with the two factory helpers, calls CallStart and reads
 * activeSelf. That state must be in place before CallStart, because the decision is asserted
 * straight afterwards with no frame stepped. Only the coin test steps the host, since its model
 * and its switch-off depend on where the coin is in later frames.
 */
using Zorvane.Game.State;
using Zorvane.Game.Track;

namespace Zorvane.Game.Tests.Obstacles;

public class ShowRulesTests : GameFixture
{
    /// <summary>
    /// The z given here is the centre of the obstacle, so the near end lies half a length closer.
    /// The default of 100 percent takes chance out of the tests that expect an obstacle to show.
    /// </summary>
    static BarrierController Obstacle(float z, float length = 2f, int percent = 100)
    {
        var go = new GameObject("Obstacle");
        go.transform.position = new Vector3(0, 0, z);
        var c = go.AddComponent<BarrierController>();
        c.lengthBarrier = length;
        c.percentShow = percent;
        return c;
    }

    /// <summary>
    /// The parent is set before the position, so z is a world position whatever the parent. The
    /// mesh is the only child, which lets tests reach the model as GetChild(0).
    /// </summary>
    static ItemInformation Pickup(float z, TypeItems type = TypeItems.key, Transform parent = null)
    {
        var go = new GameObject("Pickup");
        if (parent != null) go.transform.SetParent(parent);
        go.transform.position = new Vector3(0, 1, z);
        var item = go.AddComponent<ItemInformation>();
        item.typeItem = type;
        new GameObject("Mesh").transform.SetParent(go.transform);
        return item;
    }

    /// <summary>
    /// With the default length of 2 the near end is z - 1. On the menu 31.5 gives 30.5 and shows,
    /// while 30.5 gives 29.5 and hides, so the limit lies between those two. The rows at 80 are far
    /// outside it and prove that the guide, over and pause hide an obstacle by themselves.
    /// </summary>
    [Theory]
    // state, guide, centre z, shows
    [InlineData(StatusGame.play, "NO", 5f, true)]
    [InlineData(StatusGame.play, "YES", 80f, false)]
    [InlineData(StatusGame.menu, "NO", 31.5f, true)]
    [InlineData(StatusGame.menu, "NO", 30.5f, false)]   // near end 29.5 is within the take-off range
    [InlineData(StatusGame.start, "NO", 20f, false)]
    [InlineData(StatusGame.flyScene, "NO", 40f, true)]
    [InlineData(StatusGame.over, "NO", 80f, false)]
    [InlineData(StatusGame.pause, "NO", 80f, false)]
    public void An_obstacle_shows_by_state_guide_and_distance(StatusGame state, string guide, float z, bool shows)
    {
        Modules.statusGame = state;
        Modules.gameGuide = guide;
        var o = Obstacle(z);
        o.CallStart();
        Assert.Equal(shows, o.gameObject.activeSelf);
        // The obstacle must start running exactly when it shows; a visible one that never started
        // would fail here.
        Assert.Equal(shows, o.startNow);
    }

    /// <summary>
    /// All rows use z 10, close to the hero. Only the approach without the bonus road running hides
    /// the obstacle; normal play and the running bonus road both leave it visible.
    /// </summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    public void The_bonus_approach_keeps_the_near_stretch_clear_until_the_bonus_road_runs(bool bonusEffect, bool useBonus, bool shows)
    {
        Modules.gameGuide = "NO";
        Modules.statusGame = bonusEffect ? StatusGame.bonusEffect : StatusGame.play;
        Modules.useBonus = useBonus;
        var o = Obstacle(10f);
        o.CallStart();
        Assert.Equal(shows, o.gameObject.activeSelf);
    }

    [Fact]
    public void A_teaching_obstacle_stays_in_the_guided_run_and_every_other_object_gives_way()
    {
        Modules.statusGame = StatusGame.play;
        Modules.gameGuide = "YES";
        var teach = Obstacle(50f);
        // This flag is the only difference between teach and plain, which share position, length
        // and percentage, so it alone explains their different results.
        teach.showInGuide = true;
        var plain = Obstacle(50f);
        var coin = Pickup(50f, TypeItems.coin);
        teach.CallStart(); plain.CallStart(); coin.CallStart();
        Assert.True(teach.gameObject.activeSelf);
        Assert.False(plain.gameObject.activeSelf);
        Assert.False(coin.gameObject.activeSelf);
    }

    [Fact]
    public void An_obstacle_that_never_shows_gives_way_to_its_group_of_pickups()
    {
        Modules.statusGame = StatusGame.play;
        Modules.gameGuide = "NO";
        // Zero percent makes the outcome certain, so the fallback to the group can be tested
        // without a random draw.
        var o = Obstacle(50f, percent: 0);
        var group = new GameObject("Group");
        var a = Pickup(48f, TypeItems.coin, group.transform);
        var b = Pickup(50f, TypeItems.coin, group.transform);
        // The pickups are switched off one by one as well as through their group. Activating only
        // the parent would leave them off, so the assertions prove that each one is started too.
        a.gameObject.SetActive(false); b.gameObject.SetActive(false);
        group.SetActive(false);
        o.objectOther = group;
        o.CallStart();
        Assert.False(o.gameObject.activeSelf);
        Assert.True(group.activeSelf && a.gameObject.activeSelf && b.gameObject.activeSelf);
        Assert.True(a.startNow && b.startNow);
        // A coin keeps its model hidden until it comes into view.
        Assert.True(a.checkShowItems);
        Assert.False(a.transform.GetChild(0).gameObject.activeSelf);
    }

    /// <summary>
    /// The lengths bracket the limit: 3.0 gives way and 3.5 stays.
    /// </summary>
    [Theory]
    [InlineData(3.0f, false)]
    [InlineData(3.5f, true)]
    public void During_a_jetpack_flight_short_obstacles_give_way(float length, bool shows)
    {
        Modules.statusGame = StatusGame.play;
        Modules.gameGuide = "NO";
        Modules.useRocket = true;
        var o = Obstacle(60f, length);
        o.CallStart();
        Assert.Equal(shows, o.gameObject.activeSelf);
    }

    [Fact]
    public void A_token_without_an_active_mission_and_a_letter_without_a_model_give_way()
    {
        Modules.statusGame = StatusGame.play;
        Modules.gameGuide = "NO";
        var mission = Pickup(60f, TypeItems.missions);
        mission.CallStart();
        Assert.False(mission.gameObject.activeSelf);

        // The third field spells the word AB. With A already collected, the next letter is B at
        // index 1, which is what the pickup must take as its text and index.
        Modules.dataChallengeUse = "1;x;AB;1;5,6";
        Modules.listTextRequire = new List<string> { "A", "B" };
        Modules.listTextColect = new List<string> { "A" };
        var model = new GameObject("LetterB");
        Modules.listChallenge = new List<Progress.ListChallengeClass> { new() { value = "B", model = model } };
        var letter = Pickup(60f, TypeItems.challenge);
        letter.CallStart();
        Assert.True(letter.gameObject.activeSelf);
        Assert.Equal(("B", 1), (letter.valueText, letter.indexText));
        Assert.NotNull(letter.meshShow);

        // B is still the next letter, but no list entry supplies a model for it now, so a fresh
        // pickup has nothing to display and must switch off.
        Modules.listChallenge.Clear();
        var orphan = Pickup(60f, TypeItems.challenge);
        orphan.CallStart();
        Assert.False(orphan.gameObject.activeSelf);
    }

    [Fact]
    public void A_coin_reveals_its_model_once_in_view_and_goes_off_behind_the_hero()
    {
        Modules.statusGame = StatusGame.play;
        Modules.gameGuide = "NO";
        var coin = Pickup(80f, TypeItems.coin);
        coin.CallStart();
        // Stepping shows that the model stays hidden while frames run at distance 80, and not
        // merely right after CallStart.
        host.Step(3);
        Assert.False(coin.transform.GetChild(0).gameObject.activeSelf);
        coin.transform.position = new Vector3(0, 1, 40f);
        host.Step(3);
        Assert.True(coin.transform.GetChild(0).gameObject.activeSelf);
        // The coin is put 0.1 past the limit behind the hero, the smallest clear step over it, so
        // a larger cut-off distance in the code would fail the test.
        coin.transform.position = new Vector3(0, 1, -Modules.rangeHireBack - 0.1f);
        host.Step(3);
        Assert.False(coin.gameObject.activeSelf);
    }
}
