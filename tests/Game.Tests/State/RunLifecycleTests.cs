/*
 * Follows a run through its turning points in Modules: paid revival, game over, the interstitial
 * counter, the timer panels and the reset before the next run. Each test sets static run values,
 * calls one handler and checks the values, the saved strings and which objects are active. Local
 * builders make the obstacles, pickups and pages that the handlers act on, and the pages start
 * inactive so that a handler has to open them.
 */
using Zorvane.Game.Runner;
using Zorvane.Game.State;
using Zorvane.Game.UI;

namespace Zorvane.Game.Tests.State;

public class RunLifecycleTests : GameFixture
{
    /// <summary>
    /// The price doubles with each revival counted in timeSaveMe: 3 - 1 leaves 2 keys, then 2 - 2
    /// leaves 0. A refusal changes nothing, so keys, status and the count of 2 stay as they were.
    /// </summary>
    [Fact]
    public void Save_me_costs_one_two_four_keys_and_is_refused_without_enough()
    {
        Modules.totalKey = 3;
        Assert.True(Modules.HandleReborn());
        Assert.Equal(2, Modules.totalKey);
        Assert.Equal(StatusGame.play, Modules.statusGame);
        Assert.Equal(2, Modules.distanceEnemy);
        Assert.True(Modules.HandleReborn());
        Assert.Equal(0, Modules.totalKey);
        Modules.totalKey = 3;
        Modules.statusGame = StatusGame.over;
        Assert.False(Modules.HandleReborn());   // the third costs 4
        Assert.Equal(3, Modules.totalKey);
        Assert.Equal(StatusGame.over, Modules.statusGame);
        Assert.Equal(2, Modules.timeSaveMe);
    }

    [Fact]
    public void Revival_turns_every_power_up_off_and_stores_the_keys()
    {
        Modules.totalKey = 1;
        Modules.useMagnet = Modules.useRocket = Modules.useSkis = true;
        Modules.speedAddMoreUse = 0.5f;
        Assert.True(Modules.HandleReborn());
        Assert.False(Modules.useMagnet || Modules.useRocket || Modules.useSkis);
        // The extra speed factor goes back to 1, its neutral value, not to 0.
        Assert.Equal(1f, Modules.speedAddMoreUse);
        // Keys are saved as text as soon as they are spent.
        Assert.Equal("0", prefs.GetString("SaveKey"));
    }

    [Fact]
    public void Revival_clears_obstacles_and_pickups_near_the_hero_but_keeps_gates_and_fixed_parts()
    {
        Modules.mainCharacter = new GameObject("Hero").AddComponent<HeroController>();
        // The collider and the BarrierInformation sit on a child part, and parentBarrier leads
        // back to the whole obstacle. The checks look at the parent, so clearing has to switch off
        // the whole obstacle and not just the part that was found.
        Track.BarrierController Obstacle(float z, bool neverDestroy = false)
        {
            var parent = new GameObject("Train").AddComponent<Track.BarrierController>();
            var part = new GameObject("Body");
            part.transform.SetParent(parent.transform);
            part.transform.position = new Vector3(0, 1, z);
            part.AddComponent<BoxCollider>().size = new Vector3(2, 2, 2);
            var info = part.AddComponent<Track.BarrierInformation>();
            info.parentBarrier = parent.gameObject;
            info.neverDestroy = neverDestroy;
            return parent;
        }
        Track.ItemInformation Pickup(float z, TypeItems type)
        {
            var item = new GameObject("Item").AddComponent<Track.ItemInformation>();
            item.typeItem = type;
            item.transform.position = new Vector3(0, 1, z);
            item.gameObject.AddComponent<SphereCollider>().isTrigger = true;
            return item;
        }
        // The fixed part at 10 is nearer than the obstacle at 20 that gets cleared, so only
        // neverDestroy can save it. In the same way the gate lies beside the coin and survives by
        // its type, while the far obstacle survives by distance.
        var near = Obstacle(20); var far = Obstacle(400); var fixedPart = Obstacle(10, neverDestroy: true);
        var coin = Pickup(5, TypeItems.coin); var gate = Pickup(6, TypeItems.nextGate);
        host.Step();
        Modules.totalKey = 1;
        Assert.True(Modules.HandleReborn());
        Assert.False(near.gameObject.activeSelf);
        Assert.True(far.gameObject.activeSelf);
        Assert.True(fixedPart.gameObject.activeSelf);
        Assert.False(coin.gameObject.activeSelf);
        Assert.True(gate.gameObject.activeSelf);
    }

    /// <summary>
    /// Puts the page component on a camera below an inactive container, so the page does not run
    /// until game over activates that container.
    /// </summary>
    GameObject Page<T>(string container) where T : Behaviour, new()
    {
        var root = new GameObject(container);
        var cam = new GameObject("MainCamera");
        cam.transform.SetParent(root.transform);
        cam.AddComponent<T>();
        root.SetActive(false);
        return root;
    }

    void MakePages()
    {
        Modules.containMainGame = new GameObject("ContainMainGame");
        Modules.containHighScore = Page<PageHighScore>("ContainHighScore");
        Modules.containOpenBox = Page<PageOpenMysteryBox>("ContainOpenBox");
        Modules.containAchievement = Page<PageAchievement>("ContainAchievement");
    }

    /// <summary>
    /// A score must be strictly above the best to open the high score page; 99.5 is not rounded up
    /// to 100. Otherwise a waiting mystery box opens the box page, and with none the results page
    /// follows.
    /// </summary>
    [Theory]
    [InlineData(150f, 100f, 0, "high")]
    [InlineData(100f, 100f, 2, "box")]      // equal is not a new best
    [InlineData(100f, 100f, 0, "results")]
    [InlineData(99.5f, 100f, 1, "box")]
    public void Game_over_adds_the_coins_and_chooses_the_next_page(float score, float best, int boxes, string page)
    {
        MakePages();
        Modules.scorePlayer = score;
        Modules.totalScore = best;
        Modules.totalMysteryBox = boxes;
        Modules.totalCoin = 10;
        Modules.coinPlayer = 5;
        Modules.HandleGameOver();
        // The run's 5 coins join the 10 already owned, and the sum is saved at once.
        Assert.Equal(15, Modules.totalCoin);
        Assert.Equal("15", prefs.GetString("SaveCoin"));
        // The hand-over to the results page: the page opened at once takes it (and clears it) as it starts.
        Assert.Equal(page != "results", Modules.showScorePlay);
        Assert.False(Modules.containMainGame.activeSelf);
        Assert.Equal(page == "high", Modules.containHighScore.activeSelf);
        Assert.Equal(page == "box", Modules.containOpenBox.activeSelf);
        Assert.Equal(page == "results", Modules.containAchievement.activeSelf);
        // The score is written to the preferences only when it is a new best.
        Assert.Equal(page == "high", prefs.HasKey("SaveScore"));
        Assert.Equal(page == "high" ? score : best, Modules.totalScore);
    }

    /// <summary>
    /// The counter goes back to 0 at the end of run that shows the ad. With 3 it reads 1, 2, 0, so
    /// ads fall on ends 3, 6 and 9.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 1, 2, 3, 4 })]
    [InlineData(3, new[] { 3, 6, 9 })]
    public void Interstitial_counter_shows_every_nth_end_of_run(int every, int[] shownAt)
    {
        Modules.timeShowInterstitial = every;
        var shown = new List<int>();
        for (int end = 1; end <= shownAt[^1]; end++)
        {
            Modules.CheckShowAds();
            if (Modules.runTimeShowInterstitial == 0) shown.Add(end);
        }
        Assert.Equal(shownAt, shown);
    }

    /// <summary>
    /// Without buttons the lowest free slot is taken, so 0, 1 and 3 in use gives 2. With buttons
    /// the even slots are passed over: 1, 3 and 5 in use gives 7, although 0 is free.
    /// </summary>
    [Theory]
    [InlineData(new int[0], true, 1)]
    [InlineData(new[] { 1 }, true, 3)]
    [InlineData(new int[0], false, 0)]
    [InlineData(new[] { 0 }, false, 1)]
    [InlineData(new[] { 0, 1, 3 }, false, 2)]
    [InlineData(new[] { 1, 3, 5 }, true, 7)]
    public void Timer_panels_take_the_first_free_slot(int[] used, bool buttons, int expected)
        => Assert.Equal(expected, Modules.ChooseSlot(used.ToList(), buttons));

    [Fact]
    public void Timer_panel_of_a_kind_already_shown_restarts_instead_of_adding_one()
    {
        Modules.containMesItems = new GameObject("ContainMesItems");
        Modules.panelShowEatItemsLeft = new GameObject("PanelLeft");
        Modules.panelShowEatItemsRight = new GameObject("PanelRight");
        // A head start in stock makes the panels use the odd slots, so the magnet gets 1 and the
        // jetpack 3.
        Modules.totalHeadStart = 1;
        Modules.SetPanelShowItem(TypeItems.magnet, null);
        Modules.SetPanelShowItem(TypeItems.jetpack, null);
        Modules.SetPanelShowItem(TypeItems.magnet, null);
        var panels = Modules.containMesItems.GetComponentsInChildren<PanelShowUseItem>();
        // The second magnet request finds its own panel and restarts it, which leaves two panels
        // and the slots unchanged.
        Assert.Equal(2, panels.Length);
        Assert.Equal(new[] { 1, 3 }, panels.Select(p => p.indexSlot));
        Assert.Equal(new Vector3(250, 60, 0), panels[1].transform.localPosition);
    }

    [Fact]
    public void Reset_before_a_run_clears_run_values()
    {
        Modules.statusGame = StatusGame.over;
        // Each field gets a value unlike its reset value, so a field that ResetGame skipped would
        // fail its check.
        Modules.coinPlayer = 30; Modules.scorePlayer = 500; Modules.timeSaveMe = 2; Modules.useCable = true;
        Modules.distanceEnemy = 0; Modules.speedGame = 1.4f; Modules.pitchCoin = 0.8f; Modules.allowUseHoverbike = false;
        // The mission numbers are read by position between the semicolons: the last four fields
        // give item index 2, item total 15, bonus index 0 and bonus total 300.
        Modules.dataMissionsUse = "1;x;2;15;0;300";
        Modules.ResetGame();
        Assert.Equal(StatusGame.menu, Modules.statusGame);
        Assert.Equal((0, 0f, 0, false, 1), (Modules.coinPlayer, Modules.scorePlayer, Modules.timeSaveMe, Modules.useCable, Modules.distanceEnemy));
        Assert.Equal((0.78f, 0.95f, true), (Modules.speedGame, Modules.pitchCoin, Modules.allowUseHoverbike));
        Assert.Equal((2, 15, 0, 300), (Modules.indexItemMissions, Modules.totalItemMissions, Modules.indexBonusMissions, Modules.totalBonusMissions));
    }
}
