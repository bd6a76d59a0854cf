/*
 * Drives the hero through its move methods, steps the headless host frame by frame and reads the
 * resulting position, flags and collider. The base fixture supplies a hero standing on flat ground
 * in play, outside the guide. Tests that need a finished action call Settle, which steps until
 * Idle holds; checks made straight after a move, with no step between, pin what the call itself
 * does. Jump is the shared probe for the height and timing of a jump.
 */
using Zorvane.Game.Runner;
using Zorvane.Game.State;

namespace Zorvane.Game.Tests.Locomotion;

public class HeroLocomotionTests : HeroFixture
{
    [Fact]
    public void A_lane_change_ends_exactly_on_the_lane_and_a_second_one_goes_on_from_there()
    {
        hero.MoveLeft(true);
        Assert.Equal(-1, hero.LaneNow);
        Settle();
        Assert.Equal(-hero.moveLeftRight, X, 4);
        Assert.Equal(-1, hero.numberLaneOld);
        hero.MoveRight(true);
        hero.MoveRight(true); // queued behind the running change
        Settle();
        Assert.Equal(1, hero.numberLaneOld);
        Assert.Equal(hero.moveLeftRight, X, 4);
    }

    [Fact]
    public void A_queued_side_move_never_aims_past_the_edge()
    {
        // The first call starts the change to lane -1 and the second is queued, with 1 in
        // addMoreMove standing for left. When the queue is taken up the hero is already on the
        // edge, so it must still end on -1.
        hero.MoveLeft(true);
        hero.MoveLeft(true);
        Assert.Equal(1, hero.addMoreMove);
        Settle();
        Assert.Equal(-1, hero.numberLaneOld);
        Assert.True(hero.doneMoveLeftRight);
    }

    /// <summary>
    /// LaneNow is read right after the swipe, before a step, so it shows the lane aimed at: -2 lies
    /// outside the three lanes. "none" matches no case in the switch and keeps the fixture's state,
    /// with the guide off.
    /// </summary>
    [Theory]
    [InlineData("none", -2)]
    [InlineData("guide", -1)]
    [InlineData("rocket", -1)]
    [InlineData("jumper", -1)]
    [InlineData("cable", -1)]
    [InlineData("bonus", -1)]
    public void From_the_edge_lane_a_swipe_outward_goes_on_only_when_nothing_forbids_it(string state, int aimed)
    {
        hero.MoveLeft(true);
        Settle();
        switch (state)
        {
            case "guide": Modules.gameGuide = "YES"; break;
            case "rocket": Modules.useRocket = true; break;
            case "jumper": Modules.useJumper = true; break;
            case "cable": Modules.useCable = true; break;
            case "bonus": Modules.useBonus = true; break;
        }
        hero.MoveLeft(true);
        Assert.Equal(aimed, hero.LaneNow);
    }

    /// <summary>Frames from the start of a jump: (peak height above the start, frames held at the peak).</summary>
    (float peak, int hang) Jump()
    {
        // Each rise of more than 0.0001 sets a new peak and clears the count, so only frames level
        // with the final peak remain. Requiring mesStartJump leaves out frames after the jump has
        // ended. The loop stops when falling begins, or after 300 frames if it never does.
        float y0 = Y, peak = y0;
        int hang = 0;
        hero.MoveUp(true);
        for (int i = 0; i < 300 && !hero.checkFalling; i++)
        {
            host.Step();
            if (Y > peak + 1e-4f) { peak = Y; hang = 0; }
            else if (hero.mesStartJump && MathF.Abs(Y - peak) < 1e-4f) hang++;
        }
        return (peak - y0, hang);
    }

    /// <summary>
    /// At 60 frames a second a 0.2 s hang is 12 frames, accepted from 11 to 15, and 0.5 s is 30
    /// frames, accepted from 29 to 33. A low ceiling takes away the extra height of a power jump
    /// but not its longer hang.
    /// </summary>
    [Theory]
    [InlineData(false, false, 0.2f)]
    [InlineData(true, false, 0.5f)]
    [InlineData(true, true, 0.5f)]
    public void A_jump_rises_by_its_height_and_hangs_at_the_apex(bool power, bool lowCeiling, float hangSeconds)
    {
        Modules.usePower = power;
        if (lowCeiling)
        {
            var ceiling = new GameObject("Ceiling");
            // The underside is at jumpPowerHeight + 3 - 0.25, above even the power jump's peak for
            // the hero's origin, so the lower rise comes from the ceiling being there and not from
            // a collision at the origin's height.
            ceiling.transform.position = new Vector3(0, hero.jumpPowerHeight + 3f, 0);
            ceiling.AddComponent<BoxCollider>().size = new Vector3(20f, 0.5f, 20f);
            host.Step();
        }
        var (rise, hang) = Jump();
        float expected = power && !lowCeiling ? hero.jumpPowerHeight : hero.jumpNormalHeight;
        Assert.Equal(expected, rise, 2);
        // Hang counters add the frame time each frame while below their limit; one frame more ends the hang.
        Assert.InRange(hang, (int)(hangSeconds * 60) - 1, (int)(hangSeconds * 60) + 3);
    }

    [Fact]
    public void After_the_apex_the_hero_falls_and_lands_back_into_the_run_loop()
    {
        // Jump returns on the frame falling starts, so checkFalling can be tested before Settle
        // brings the hero down.
        Jump();
        Assert.True(hero.checkFalling);
        Settle();
        Assert.Equal(0f, Y, 1);
        Assert.Equal(StatusHero.run, hero.statusHero);
        Assert.Equal(TypeAniRun.runNormal, hero.mesAniRunNow);
        Assert.True(hero.aniHero.IsPlaying(hero.aniRunNormal.name));
    }

    [Fact]
    public void A_jump_asked_for_in_the_air_fires_on_landing()
    {
        hero.MoveUp(true);
        host.Step(5);
        hero.MoveUp(true);
        Assert.Equal(3, hero.addMoreMove);
        // One loop waits for the fall to begin and the next for it to end. Settle would not do
        // here: it would also play out the queued jump, and mesStartJump would be false again.
        for (int i = 0; i < 200 && !hero.checkFalling; i++) host.Step();
        for (int i = 0; i < 200 && hero.checkFalling; i++) host.Step();
        Assert.True(hero.mesStartJump, "the queued jump starts when the hero lands");
        Assert.Equal(0, hero.addMoreMove);
    }

    [Fact]
    public void A_roll_in_the_air_cuts_the_jump_pushes_down_and_halves_the_collider()
    {
        hero.MoveUp(true);
        host.Step(8);
        Assert.True(Y > 0.5f);
        hero.MoveDown(true);
        Assert.True(hero.isDown);
        Assert.False(hero.mesStartJump);
        // Read before any step, so the velocity is exactly what MoveDown set, with no gravity or
        // contact added.
        Assert.Equal(-20f * Modules.speedGame * hero.numSpeedAct, hero.body.velocity.Y, 3);
        Assert.Equal(hero.originScaleY * 0.5f, hero.myCollider.transform.localScale.Y, 4);
        Assert.Equal(hero.originPointY * 0.5f, hero.myCollider.transform.localPosition.Y, 4);
        host.Step(6);
        Assert.True(Y < 0.1f, "the push brings the hero down at once");
        Settle();
        Assert.False(hero.isDown);
        Assert.Equal(hero.originScaleY, hero.myCollider.transform.localScale.Y, 4);
    }

    [Fact]
    public void A_lane_change_ends_a_roll()
    {
        hero.MoveDown(true);
        host.Step(2);
        // The roll is only two frames old, so it is the lane change that ends it and restores the
        // collider, within the call.
        hero.MoveRight(true);
        Assert.False(hero.isDown);
        Assert.Equal(hero.originScaleY, hero.myCollider.transform.localScale.Y, 4);
    }

    [Fact]
    public void Moves_do_nothing_outside_play()
    {
        Modules.statusGame = StatusGame.menu;
        hero.MoveLeft(true);
        hero.MoveUp(true);
        hero.MoveDown(true);
        // Idle covers the jump, fall, lane and roll flags together; the zero queue shows that the
        // moves were not kept for later either.
        Assert.True(Idle);
        Assert.Equal(0, hero.addMoreMove);
    }

    [Theory]
    [InlineData(0f, -60f)]
    [InlineData(10.5f, 0f)]
    [InlineData(-10.5f, 0f)]
    public void Leaving_the_world_ends_the_run(float x, float y)
    {
        // With the ground off and the body kinematic, neither contact nor gravity shifts the hero
        // from the position set here, so the one step judges just that position: too low, or too
        // far to either side.
        ground.SetActive(false);
        hero.body.isKinematic = true;
        hero.body.position = new Vector3(x, y, 0);
        host.Step();
        Assert.Equal(StatusGame.over, Modules.statusGame);
        Assert.True(Modules.showScorePlay, "the end of the run was handled");
    }

    [Fact]
    public void A_run_loop_plays_no_faster_than_the_cap()
    {
        hero.numSpeedAni = 3f;
        // ReStart starts the run loop again, which is when the raised numSpeedAni reaches the
        // clip's speed and is held to maxSpeedAni.
        hero.ReStart();
        Assert.Equal(Modules.maxSpeedAni, hero.aniHero[hero.aniRunNormal.name].speed, 4);
    }

    [Fact]
    public void Ground_under_the_middle_lane_is_found_through_objects_standing_on_it()
    {
        // Crates centred at heights 1, 3 and 5 stand over the middle lane without the terrain
        // layer. The ground box is centred at -0.5 and 1 high, so its top, the expected answer, is
        // at 0.
        for (int i = 0; i < 3; i++)
        {
            var crate = new GameObject("Crate");
            crate.transform.position = new Vector3(0, 1f + 2f * i, 0);
            crate.AddComponent<BoxCollider>();
        }
        host.Step();
        Assert.Equal(0f, hero.GetGroundNear(), 3);
        ground.layer = 0;
        host.Step();
        Assert.Equal(0f, hero.GetGroundNear(), 3); // six casts find no ground: 0
    }
}
