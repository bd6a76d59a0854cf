/*
 * Checks vehicles that react to the hero's position and the coin trail that hangs in the air
 * during a rocket flight or trampoline jump. The vehicle tests build a train, run CallStart, step
 * the host and read its position, lights and active flag. The trail tests share the set-up in
 * Trail(), switch the trail on through Modules.useRocket or useJumper, and then pull the latest
 * coin closer by hand, because the next coin appears only once the last one has moved on.
 */
using Zorvane.Game.Content;
using Kit = Zorvane.Game.Content.Obstacles;
using Zorvane.Game.Runner;
using Zorvane.Game.State;
using Zorvane.Game.Track;

namespace Zorvane.Game.Tests.Obstacles;

public class VehicleAndTrailTests : GameFixture
{
    /// <summary>
    /// The train runs in lane 0. A hero at x 0 is in its path and gets the lights; at 2.5 the train
    /// still drives, but its lights stay off.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(2.5f, false)]   // the next lane
    public void A_vehicle_lights_up_and_sounds_only_for_a_hero_in_its_lane(float heroX, bool horn)
    {
        Modules.statusGame = StatusGame.play;
        Modules.gameGuide = "NO";
        var hero = new GameObject("Hero").AddComponent<HeroController>();
        hero.moveLeftRight = TrackLayout.LaneWidth;
        hero.transform.position = new Vector3(heroX, 0, 0);
        Modules.mainCharacter = hero;
        var train = Kit.MovingTrain(null, 0, 80f);
        var c = train.GetComponent<BarrierController>();
        c.CallStart();
        float start = train.transform.position.Z;
        host.Step(120);
        Assert.True(train.transform.position.Z < start);   // drives at the hero
        Assert.True(c.statusPlay);
        Assert.Equal(horn, c.listLights.activeSelf);
    }

    [Fact]
    public void A_vehicle_far_behind_switches_itself_off()
    {
        Modules.statusGame = StatusGame.play;
        // The train stands 5 units beyond -(9 + rangeHireBack), well past the limit, so the result
        // does not hang on the exact border.
        var train = Kit.Train(null, 0, -(9f + Modules.rangeHireBack) - 5f);
        train.GetComponent<BarrierController>().CallStart();
        host.Step(2);
        Assert.False(train.activeSelf);
    }

    /// <summary>
    /// The controller is also registered as Modules.poolOthers. The values set here return in the
    /// assertions: height 27 is the y of the coins, and lane width 5 gives the 2.5 offset halfway
    /// between lanes.
    /// </summary>
    HighItemsController Trail()
    {
        var pool = new GameObject("PoolOthers");
        var trail = pool.AddComponent<HighItemsController>();
        TrailContent.Fill(trail, 30);
        trail.widthLane = 5f;
        trail.heighItems = 27f;
        Modules.poolOthers = pool;
        Modules.gameGuide = "NO";
        return trail;
    }

    [Fact]
    public void The_airborne_trail_starts_in_the_middle_lane_and_follows_at_its_spacing_then_clears_once()
    {
        Modules.statusGame = StatusGame.play;
        Modules.gameGuide = "NO";
        var trail = Trail();
        Modules.useRocket = true;
        host.Step(2);
        var first = trail.listCoins[0];
        Assert.True(first.activeSelf);
        Assert.Equal(new Vector3(0, 27, 50), first.transform.position);
        // Without a track the coin stands still: move it as the track would.
        first.transform.position = new Vector3(0, 27, 44.9f);
        // The first coin has moved from 50 to 44.9, a gap of 5.1, which is enough for the second
        // coin to appear at 50.
        host.Step(2);
        Assert.True(trail.listCoins[1].activeSelf);
        Assert.Equal(50f, trail.listCoins[1].transform.position.Z);
        Modules.useRocket = false;
        host.Step(2);
        Assert.True(trail.lockAllItem);
        Assert.DoesNotContain(trail.listCoins, c => c.activeSelf);
    }

    /// <summary>
    /// Halfway is the mean of both lanes times the lane width of 5: from 0 to 1 gives 0.5 * 5 =
    /// 2.5, and from 0 to -1 gives -2.5. The direction of the change does not matter.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 2.5f)]
    [InlineData(1, 0, 2.5f)]
    [InlineData(0, -1, -2.5f)]
    public void A_coin_at_a_lane_change_stands_halfway(int from, int to, float x)
    {
        Modules.statusGame = StatusGame.play;
        var trail = Trail();
        Modules.useRocket = true;
        host.Step(2);
        trail.oldLane = from;
        trail.indexLane = to;
        // Pulling the latest coin to 40 makes room for the next one. After the step oldIndexCoins
        // points at that new coin, so the assertion reads a different object from the one moved
        // here.
        trail.listCoins[trail.oldIndexCoins].transform.position = new Vector3(0, 27, 40f);
        host.Step(2);
        Assert.Equal(x, trail.listCoins[trail.oldIndexCoins].transform.position.X);
    }

    [Fact]
    public void During_a_trampoline_jump_every_mid_run_point_places_two_boxes_and_may_use_flight_boxes()
    {
        Modules.statusGame = StatusGame.play;
        var trail = Trail();
        Modules.useJumper = true;
        host.Step(2);
        int mid = Mathf.RoundToInt(0.5f * trail.rangeChange.X);
        // Each pass pulls the latest coin closer so that another is placed and the run advances
        // towards its middle. The cap of 200 makes a stalled trail fail the assertion below
        // instead of hanging.
        for (int i = 0; i < 200 && trail.runCoinLane < mid; i++)
        {
            trail.listCoins[trail.oldIndexCoins].transform.position = new Vector3(0, 27, 40f);
            host.Step(1);
        }
        Assert.Equal(2, trail.listItems.Count(b => b.activeSelf));
    }
}
