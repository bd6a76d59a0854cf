/*
 * Plays the power-ups in a booted run and checks what each does to the hero, the track, the timers
 * and the stock. The constructor starts the run and disarms the obstacles; a test then places a
 * pickup on the hero, steps the host and reads the result from the static fields of Modules, the
 * hero and the timer panels. Take insists that the pickup was switched off, while TakeRiding lets
 * it move on with the track. Level and Active map a type to its field in Modules, so that one
 * theory covers the timed kinds.
 */
using Zorvane.Game.Content;
using Zorvane.Game.Runner;
using Zorvane.Game.State;
using Zorvane.Game.Tests.Collisions;
using Zorvane.Game.Track;

namespace Zorvane.Game.Tests.PowerUps;

public class PowerUpTests : MainSceneFixture
{
    public PowerUpTests()
    {
        host.FrameTime = Time.fixedDeltaTime; // one physics step a frame: timers count frames
        StartRun();
        DisarmTrack();
    }

    /// <summary>A pickup of the kind right on the hero: the next steps collect it.</summary>
    ItemInformation Take(TypeItems type)
    {
        // It is placed one unit above the hero's origin so that the two overlap. Two steps let the
        // contact be handled, and the pickup's switched-off object is the proof that it was taken.
        var item = Pickups.Item(null, type, hero.transform.position + new Vector3(0, 1, 0));
        host.Step(2);
        Assert.False(item.gameObject.activeSelf, $"the {type} was not collected");
        return item;
    }

    /// <summary>
    /// Returns the field itself by reference, so an assignment to the call writes straight into
    /// Modules. Hoverboard has no case of its own and uses the default; another type passed in
    /// without a case would change the skis level too.
    /// </summary>
    static ref int Level(TypeItems type)
    {
        switch (type)
        {
            case TypeItems.sneaker: return ref Modules.levelUpgradePower;
            case TypeItems.magnet: return ref Modules.levelUpgradeMagnet;
            case TypeItems.jetpack: return ref Modules.levelUpgradeRocket;
            case TypeItems.xpoint: return ref Modules.levelUpgradeXPoint;
            case TypeItems.hoverbike: return ref Modules.levelUpgradeCable;
            default: return ref Modules.levelUpgradeSkis;
        }
    }

    /// <summary>
    /// Must name the same types as Level: whatever is not listed reads the skis flag, which is
    /// right for the hoverboard.
    /// </summary>
    static bool Active(TypeItems type) => type switch
    {
        TypeItems.sneaker => Modules.usePower,
        TypeItems.magnet => Modules.useMagnet,
        TypeItems.jetpack => Modules.useRocket,
        TypeItems.xpoint => Modules.useXPoint,
        TypeItems.hoverbike => Modules.useCable,
        _ => Modules.useSkis,
    };

    /// <summary>
    /// The seconds are for level 0 and grow by 3 a level: the shoes at level 10 last 35 to 40
    /// seconds, the hoverboard at level 2 lasts 16 to 18. The shoes have two rows so that both feet
    /// are looked for, and a null model skips the model checks.
    /// </summary>
    [Theory]
    // item, upgrade level, model on the hero, base (min, max) seconds
    [InlineData(TypeItems.sneaker, 0, "ShoeLeft", 5, 10)]
    [InlineData(TypeItems.sneaker, 10, "ShoeRight", 5, 10)]
    [InlineData(TypeItems.magnet, 4, "Magnet", 5, 10)]
    [InlineData(TypeItems.xpoint, 2, null, 5, 10)]
    [InlineData(TypeItems.jetpack, 3, "Rocket", 5, 10)]
    [InlineData(TypeItems.hoverbike, 1, "Cable", 5, 10)]
    [InlineData(TypeItems.hoverboard, 2, "Skis", 10, 12)]
    public void A_timed_power_up_lasts_by_its_level_wears_its_model_and_ends_with_its_timer(TypeItems type, int level, string model, int min, int max)
    {
        // Set before the pickup, because the timer created by it is expected to take its length
        // from this level.
        Level(type) = level;
        // The track's own power-ups would renew the timer under test, or pause it on the bonus road.
        foreach (var item in Modules.poolTerrains.GetComponentsInChildren<ItemInformation>(true))
            if (item.typeItem != TypeItems.coin) { item.percentShow = 0; item.gameObject.SetActive(false); }
        // Read before the power-up starts, so that both the doubling and the return to the old
        // value can be checked.
        int multiplier = Modules.xPointPlayer;
        if (type == TypeItems.hoverboard)
        {
            // A hoverboard is started from the stock, not by a pickup, which would add one to it.
            // UseSkis spends one, so 3 become 2.
            Modules.totalSkis = 3;
            hero.UseSkis();
            Assert.Equal(2, Modules.totalSkis);
        }
        else Take(type);
        Assert.True(Active(type));
        if (model != null) Assert.NotNull(Model(model));
        var timer = Assert.Single(Timers(type));
        // The timer's total is in steps, so the seconds are converted first: the magnet at level 4
        // must lie between the steps for 17 and for 22 seconds.
        int lo = Time.StepsFor(min + 3 * level), hi = Time.StepsFor(max + 3 * level);
        Assert.InRange(timer.totalTime, lo, hi);

        bool flight = type == TypeItems.jetpack || type == TypeItems.hoverbike;
        if (flight)
        {
            // Long enough for the climb to be over, yet well inside the shortest flight here, the
            // hoverbike's 8 seconds at level 1.
            host.StepSeconds(2.5f);
            float height = type == TypeItems.jetpack ? hero.jumpRocketHeight : hero.jumpCableHeight;
            Assert.True(MathF.Abs(hero.transform.position.Y - height) < 0.05f, $"the flight never rose to {height} (at {hero.transform.position.Y:0.0})");
            // Past its apex the track still runs at the flight's speed.
            Assert.Equal(Modules.speedAddUseRocket, Modules.speedAddMoreUse);
            Assert.Equal(2, Modules.distanceEnemy);
        }
        if (type == TypeItems.xpoint) Assert.Equal(2 * multiplier, Modules.xPointPlayer);

        int steps = 0;
        // The limit of 600 steps past the longest duration turns a power-up that does not end into
        // a failed assertion rather than an endless loop.
        while (Active(type) && steps < hi + 600) { host.Step(); steps++; }
        Assert.False(Active(type), "the power-up never ended");
        // Counting began after the pickup, and a flight had already spent 2.5 seconds on the
        // height check, so 100 steps are credited to it. The slack of 10 also covers the steps
        // spent inside Take.
        Assert.True(steps + (flight ? 100 : 0) >= lo - 10, $"ended after {steps} steps, sooner than its {lo}");
        Assert.Empty(Timers(type));
        if (model != null) Assert.Null(Model(model));
        if (type == TypeItems.xpoint) Assert.Equal(multiplier, Modules.xPointPlayer);
        if (flight)
        {
            // The flag drops while the hero is still in the air. Three more seconds bring it down,
            // with the speed factor back at 1 and the run still in play, so the landing did not
            // count as a crash.
            host.StepSeconds(3f);
            Assert.Equal(1f, Modules.speedAddMoreUse);
            Assert.True(hero.transform.position.Y < 1f, "the hero did not come down");
            Assert.Equal(StatusGame.play, Modules.statusGame);
        }
    }

    /// <summary>
    /// Gives the rise above the starting height, not the absolute height. The 150 steps have to
    /// outlast the jump, since a second call measures from wherever the hero is by then.
    /// </summary>
    float JumpPeak()
    {
        float y0 = hero.transform.position.Y, top = y0;
        hero.MoveUp(true);
        for (int i = 0; i < 150; i++) { host.Step(); top = MathF.Max(top, hero.transform.position.Y); }
        return top - y0;
    }

    [Fact]
    public void Power_shoes_make_jumps_power_jumps()
    {
        // The plain jump has to be measured before the shoes are taken, as they stay on for the
        // second one.
        float normal = JumpPeak();
        Take(TypeItems.sneaker);
        float power = JumpPeak();
        Assert.Equal(hero.jumpPowerHeight, power, 0.4f);
        // Rules out a pass by a normal jump that happens to come near the power height.
        Assert.True(power > normal + 1f, $"power jump {power:0.0} vs {normal:0.0}");
    }

    [Fact]
    public void The_magnet_pulls_coins_in_from_other_lanes_and_counts_them_once()
    {
        var coin = Pickups.Item(null, TypeItems.coin, new Vector3(5, 1, 4));
        host.Step(30);
        Assert.Equal(0, Modules.coinPlayer); // out of reach without the magnet
        Take(TypeItems.magnet);
        Assert.Equal(TypeAniRun.runMagnet, hero.typeAniRun);
        var info = coin.GetComponent<ItemInformation>();
        // Two waits tell a coin that did not take off from one that took off but did not arrive.
        Assert.True(host.RunUntil(() => MoveToMagnet.IsFlying(info), 300), "the coin never took off");
        Assert.True(host.RunUntil(() => !coin.gameObject.activeSelf, 300), "the coin never arrived");
        Assert.True(Modules.coinPlayer >= 1); // the track's own coins come in too
        Assert.False(MoveToMagnet.IsFlying(info));
        Assert.Null(coin.transform.parent); // given back to where it came from
        Assert.True(coin.GetComponent<Collider>().enabled);

        var timer = Assert.Single(Timers(TypeItems.magnet));
        // The timer's count goes up, so after 100 steps a restart shows as a smaller value.
        // Without one the count would be higher after the second pickup.
        host.Step(100);
        int before = timer.runTimeCool;
        Take(TypeItems.magnet); // a second one restarts the timer, nothing more
        Assert.True(timer.runTimeCool < before);
        Assert.Single(Timers(TypeItems.magnet));
        Assert.Equal(TypeAniRun.runMagnet, hero.typeAniRun);
        // Model stops at the first match and would miss a second magnet, so the names are counted
        // over the hero's whole hierarchy.
        int magnets = hero.GetComponentsInChildren<Transform>().Count(t => t.name == "Magnet");
        Assert.Equal(1, magnets);
    }

    [Fact]
    public void The_trampoline_throws_the_hero_high_once_faster_and_lands_it_without_a_timer()
    {
        // It rides with the track, so the hero does not come down on it again.
        Pickups.Item(null, TypeItems.trampoline, hero.transform.position + new Vector3(0, 1, 0)).gameObject.AddComponent<Drive>();
        host.Step(2);
        // There is no timer panel for this one, so the flag is what tells when the throw is over.
        Assert.True(Modules.useJumper);
        Assert.Equal(Modules.speedAddUseRocket * 0.75f, Modules.speedAddMoreUse);
        Assert.Empty(Timers(TypeItems.trampoline));
        float top = 0;
        // The flag is tested again after the step because that step may be the one that ends the
        // throw, and the raised speed is not demanded from then on.
        for (int i = 0; i < 600 && Modules.useJumper; i++)
        {
            host.Step();
            top = MathF.Max(top, hero.transform.position.Y);
            if (Modules.useJumper) Assert.Equal(Modules.speedAddUseRocket * 0.75f, Modules.speedAddMoreUse); // through the 2 s hang too
        }
        Assert.False(Modules.useJumper);
        // This is the absolute height, unlike JumpPeak, which subtracts the start.
        Assert.Equal(hero.jumpJumperHeight, top, 0.05f);
        host.StepSeconds(3f);
        Assert.Equal(1f, Modules.speedAddMoreUse);
        Assert.True(hero.transform.position.Y < 1f);
    }

    [Fact]
    public void During_a_flight_the_trail_lays_coins_high_above_the_track_and_clears_them_after()
    {
        var trail = HighItemsController.current;
        Assert.NotNull(trail);
        Take(TypeItems.jetpack);
        host.StepSeconds(1f);
        // The list also holds coins that are switched off, so those in use are picked out. The
        // check that some were found matters, because Assert.All passes on an empty list.
        var high = trail.listCoins.Where(c => c.activeInHierarchy).ToList();
        Assert.NotEmpty(high);
        Assert.All(high, c => Assert.True(c.transform.position.Y > 10f)); // up at the flight's height
        Assert.True(host.RunUntil(() => !Modules.useRocket, 3000));
        // The flight's flag drops first; the trail gets five steps to clear its coins.
        host.Step(5);
        Assert.DoesNotContain(trail.listCoins, c => c.activeInHierarchy);
    }

    /// <summary>A pickup of the kind on the hero that rides with the track, as the ones the hero is moved onto do.</summary>
    ItemInformation TakeRiding(TypeItems type)
    {
        var item = Pickups.Item(null, type, hero.transform.position + new Vector3(0, 1, 0));
        // Added before the first step, so the pickup moves with the track from the start.
        item.gameObject.AddComponent<Drive>();
        host.Step(2);
        return item;
    }

    [Fact]
    public void The_balloon_lifts_the_hero_into_the_other_scene_and_sets_it_down_there()
    {
        var terrain = TerrainController.current;
        // Kept to prove that the balloon sets the hero down in a different scene.
        int scene = terrain.indexScenesNow;
        Take(TypeItems.jetpack); // a flight under way gives way to the balloon
        TakeRiding(TypeItems.balloon);
        Assert.Equal(StatusGame.flyScene, Modules.statusGame);
        Assert.False(Modules.useRocket);
        Assert.Null(Model("Rocket"));
        Assert.Equal(2, Modules.distanceEnemy);
        var balloon = hero.myHotAirBalloon;
        Assert.NotNull(balloon);
        Assert.Same(hero.transform, balloon.transform.parent);
        // It carries the hero: its envelope spans more than the hero and rides above the raised hands.
        var envelope = balloon.GetComponentInChildren<MeshFilter>().mesh.bounds;
        Assert.True(envelope.size.X > 2f && envelope.min.Y > 2f, $"a balloon of {envelope.size} from {envelope.min.Y:0.0} m");

        // The rocket's flag and model were gone two steps after the pickup; its timer panel gets
        // 30 more to disappear.
        host.Step(30);
        Assert.Empty(Timers(TypeItems.jetpack));
        float top = 0;
        // Leaves at the first step on which the flight is over, so the height checked below is the
        // hero's at the moment play resumes: it must be on the ground already.
        for (int i = 0; i < 1500 && Modules.statusGame == StatusGame.flyScene; i++)
        {
            host.Step();
            top = MathF.Max(top, hero.transform.position.Y);
        }
        Assert.Equal(StatusGame.play, Modules.statusGame);
        Assert.Equal(hero.balloonHeight, top, 0.05f);
        Assert.NotEqual(scene, terrain.indexScenesNow);
        Assert.Contains(terrain.indexScenesNow, TrackCatalog.NormalScenes);
        Assert.InRange(hero.transform.position.Y, -0.1f, 0.3f);
        // The balloon may outlive the landing, but must be destroyed by this time.
        host.StepSeconds(3.2f);
        Assert.True(balloon.IsDestroyed, "the balloon stayed");
    }

    [Fact]
    public void The_bonus_road_ends_every_power_up_runs_its_own_scene_and_its_box_pays_one_reward_and_ends_it()
    {
        var terrain = TerrainController.current;
        int scene = terrain.indexScenesNow;
        // Set to another value so that the 2 expected below shows the bonus pickup wrote it.
        Modules.distanceEnemy = 1;
        Take(TypeItems.magnet);
        Take(TypeItems.xpoint);
        // Read with the multiplier power-up already on, so it is the doubled value: a base of 1
        // reads 2 here and must be 1 again once the bonus road has ended the power-up.
        int multiplier = Modules.xPointPlayer;
        TakeRiding(TypeItems.roadBonus);
        Assert.True(Modules.useBonus);
        Assert.Equal(StatusGame.bonusEffect, Modules.statusGame);
        Assert.False(Modules.useMagnet || Modules.useXPoint);
        Assert.Null(Model("Magnet"));
        Assert.Equal(multiplier / 2, Modules.xPointPlayer);
        Assert.Equal(2, Modules.distanceEnemy);
        Assert.False(Modules.allowUseHoverbike);
        host.Step(30);
        Assert.Empty(Timers(TypeItems.magnet));
        Assert.Empty(Timers(TypeItems.xpoint));

        // Up, behind the curtain, onto the bonus road.
        Assert.True(host.RunUntil(() => hero.hideMeshBonus, 600), "the hero was never taken off the track");
        Assert.Contains(terrain.indexScenesNow, TrackCatalog.BonusScenes);
        Assert.True(host.RunUntil(() => Modules.statusGame == StatusGame.play, 1500), "the bonus road never began");
        Assert.False(hero.hideMeshBonus);
        Assert.True(Modules.useBonus);

        // Taken once the road has begun, so that what is gained afterwards can be put down to its
        // box.
        var stock = (Modules.totalKey, Modules.totalSkis, Modules.totalHeadStart, Modules.totalScoreBooster);
        float lowest = 0;
        for (int i = 0; i < 3000 && Modules.useBonus; i++)
        {
            host.Step();
            lowest = MathF.Min(lowest, hero.transform.position.Y);
            Assert.Equal(0f, hero.transform.position.Z, 0.01f); // the loose road never pushes the hero back
        }
        Assert.False(Modules.useBonus);
        Assert.True(lowest > -1f, $"the hero sank to {lowest:0.0}");
        // Its loose stretches gave under the hero and fell away behind.
        Assert.Contains(Modules.poolTerrains.GetComponentsInChildren<BonusRoadDown>(true), p => p.statusRun && p.GetStatusTrap());

        // One entry for each possible reward, and exactly one may be true. Head starts and score
        // boosters are compared with their capped sum; the added inequality keeps a stock that was
        // already full from counting as paid. Keys and hoverboards are compared by plain
        // difference, so their stock must start at least 15 below any cap.
        var paid = new[]
        {
            Modules.totalKey - stock.totalKey == 15,
            Modules.totalSkis - stock.totalSkis == 15,
            Modules.totalHeadStart == Math.Min(stock.totalHeadStart + 10, Modules.maxHeadstart) && Modules.totalHeadStart != stock.totalHeadStart,
            Modules.totalScoreBooster == Math.Min(stock.totalScoreBooster + 7, Modules.maxScorebooster) && Modules.totalScoreBooster != stock.totalScoreBooster,
        };
        Assert.Single(paid, p => p);

        Assert.True(host.RunUntil(() => Modules.statusGame == StatusGame.play && !hero.overBonusRoad, 300), "the run did not go on");
        Assert.Contains(terrain.indexScenesNow, TrackCatalog.NormalScenes);
        Assert.True(Modules.allowUseHoverbike);
        Assert.True(host.RunUntil(() => !Modules.panelBGEffectBonus.activeSelf, 100), "the curtain stayed over the screen");
        // The track runs towards lower Z while the hero keeps its place, so a falling Z of the
        // last piece shown proves that the track moves again.
        float z = terrain.listShowTerrain[^1].transform.position.Z;
        host.Step(10);
        Assert.True(terrain.listShowTerrain[^1].transform.position.Z < z, "the track stands still");
    }

    [Fact]
    public void Stock_picked_up_on_the_track_survives_a_restart()
    {
        int keys = Modules.totalKey, boards = Modules.totalSkis, heads = Modules.totalHeadStart, boosters = Modules.totalScoreBooster;
        Take(TypeItems.key);
        Take(TypeItems.hoverboard);
        Take(TypeItems.headStart);
        Take(TypeItems.scoreBooster);
        // No save is called here: the values in memory are reset and read back, so each pickup
        // must have stored its own gain. One more of each also needs stocks that start below their
        // caps.
        Modules.ResetToInitialValues();
        Modules.LoadDataSave();
        Assert.Equal((keys + 1, boards + 1, heads + 1, boosters + 1),
            (Modules.totalKey, Modules.totalSkis, Modules.totalHeadStart, Modules.totalScoreBooster));
    }
}
