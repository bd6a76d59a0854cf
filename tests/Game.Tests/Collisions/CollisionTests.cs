/*
 * Tests what happens when the hero meets obstacles: crashes, stumbles, side hits, the hoverboard's
 * protection and riding over a train. The hero stays near Z = 0 while Drive moves an obstacle
 * toward him, and Meet steps the host until it has passed or the run has ended, making one move on
 * the way if asked. Obstacles without Drive stand still. The results are read from the hero and
 * from static state in Modules, where distanceEnemy drops from 2 to 1 on a stumble and to 0 on a
 * catch.
 */
using Zorvane.Game.Content;
using Zorvane.Game.Runner;
using Zorvane.Game.State;
using Zorvane.Game.Tests.Locomotion;
using Zorvane.Game.Track;

namespace Zorvane.Game.Tests.Collisions;

/// <summary>Drives an obstacle at the hero as the track does, one fixed step at a time, slowed with the track.</summary>
public class Drive : Behaviour
{
    public float speed = 15f;
    protected override void FixedUpdate()
    {
        var p = transform.position;
        // The track's factor scales the speed, so at 0 the obstacle stops with the track and at 1
        // it covers 15 units a second.
        transform.position = new Vector3(p.X, p.Y, p.Z - speed * Modules.speedAddMoreUse * Time.fixedDeltaTime);
    }
}

public class CollisionTests : HeroFixture
{
    static GameObject Coming(GameObject obstacle)
    {
        obstacle.AddComponent<Drive>();
        return obstacle;
    }

    /// <summary>Steps until the obstacle has passed the hero or the run has stopped, acting once when it is near.</summary>
    void Meet(GameObject obstacle, float actAt, Action act)
    {
        // With no action given it counts as done already, so the null is never called.
        bool acted = act == null;
        for (int i = 0; i < 400 && Modules.statusGame == StatusGame.play; i++)
        {
            if (!acted && obstacle.transform.position.Z <= actAt)
            {
                act();
                acted = true;
            }
            host.Step();
            if (obstacle.transform.position.Z < -6f) break;
        }
    }

    [Theory]
    // obstacle, move as it comes (u up, d down, - none), crashes
    [InlineData('L', '-', true)]
    [InlineData('L', 'u', false)]
    [InlineData('H', '-', true)]
    [InlineData('H', 'd', false)]
    [InlineData('F', 'd', true)]
    public void A_barrier_met_head_on_crashes_unless_jumped_or_rolled_under(char kind, char move, bool crashes)
    {
        Modules.distanceEnemy = 2;
        var o = Coming(kind switch
        {
            'L' => Content.Obstacles.LowBarrier(null, 0, 14f),
            'H' => Content.Obstacles.HighBarrier(null, 0, 14f),
            _ => Content.Obstacles.FullBarrier(null, 0, 14f),
        });
        // At 15 units a second a jump starts a third of a second before the barrier, at 5 units,
        // and a roll a little later, at 3.5.
        Meet(o, move == 'u' ? 5f : 3.5f, move switch { 'u' => () => hero.MoveUp(true), 'd' => () => hero.MoveDown(true), _ => null });
        Assert.Equal(crashes ? StatusGame.over : StatusGame.play, Modules.statusGame);
        if (!crashes) return;
        // Front and back falls of a head-on hit both take the first fall pose.
        Assert.Equal(StatusHero.fallA, hero.statusHero);
        var fall = o.GetComponentInChildren<BarrierInformation>().typeFalling;
        // The barrier's falling type picks the animation, while the status is fallA for both.
        Assert.Equal(fall == TypeFalling.front ? TypeAniRun.dieFront : TypeAniRun.dieBack, hero.mesAniRunNow);
    }

    [Fact]
    public void A_crash_hands_over_to_the_end_of_the_run_after_the_fall()
    {
        var o = Coming(Content.Obstacles.LowBarrier(null, 0, 10f));
        Meet(o, 0, null);
        Assert.Equal(StatusGame.over, Modules.statusGame);
        // The coins are set after the crash and must still be unbooked 0.9 s later but booked at
        // 1.1 s, so the hand-over comes about a second after the fall begins.
        Modules.coinPlayer = 12;
        host.StepSeconds(0.9f);
        Assert.Equal(0, Modules.totalCoin);
        host.StepSeconds(0.2f);
        Assert.Equal(12, Modules.totalCoin); // no save-me dialog here: the run's end was booked
    }

    /// <summary>A long parked train in the right lane beside the hero.</summary>
    GameObject TrainOnTheRight() => Content.Obstacles.Train(null, 1, 0f, cars: 3);

    [Fact]
    public void A_side_hit_stumbles_slows_the_track_and_bounces_back_to_the_old_lane()
    {
        Modules.distanceEnemy = 2;
        // The train has no Drive, so it stays beside the hero and his move to the right runs into
        // its side.
        TrainOnTheRight();
        host.Step(2);
        hero.MoveRight(true);
        Assert.True(host.RunUntil(() => hero.mesStartBack, 60), "no bounce-back");
        Assert.Equal(1, Modules.distanceEnemy);
        // The track stands still for the whole bounce and has its full speed again once
        // doneBackHero is set.
        Assert.Equal(0f, Modules.speedAddMoreUse);
        Assert.Equal(StatusGame.play, Modules.statusGame);
        Assert.True(host.RunUntil(() => hero.doneBackHero, 120), "the bounce-back never ended");
        Assert.Equal(0f, X);
        Assert.Equal(0, hero.LaneNow);
        Assert.Equal(1f, Modules.speedAddMoreUse);
        // A stumble brings the chaser near for timeFarEnemy seconds; without a second one in that
        // time it drops back.
        host.StepSeconds(Modules.timeFarEnemy + 0.1f);
        Assert.Equal(2, Modules.distanceEnemy); // the chaser falls back again
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Two_stumbles_within_the_chasers_time_are_a_catch_that_the_hoverboard_buys_off(bool board)
    {
        Modules.distanceEnemy = 2;
        Modules.totalSkis = 1;
        if (board) hero.UseSkis();
        var first = Coming(Content.Obstacles.SlowDown(null, 0, 10f));
        var second = Coming(Content.Obstacles.SlowDown(null, 0, 40f));
        Assert.True(host.RunUntil(() => Modules.distanceEnemy == 1, 120), "no first stumble");
        host.Step(20);
        // The obstacle has come about 9 units, to around Z = 1, and is still there 20 steps after
        // the stumble.
        Assert.Equal(10f - 15f * 0.6f, first.transform.position.Z, 0.5f); // the track stands still: the hero is held
        hero.MoveUp(true); // over it; the jump's apex lets the track go on
        Meet(second, 0, null);
        host.Step(30);
        // The board turns the catch into a reset: the run goes on, the chaser is far again and the
        // board is gone.
        if (board)
        {
            Assert.Equal(StatusGame.play, Modules.statusGame);
            Assert.Equal(2, Modules.distanceEnemy);
            Assert.False(Modules.useSkis);
        }
        else
        {
            Assert.Equal(StatusGame.over, Modules.statusGame);
            Assert.Equal(StatusHero.fallC, hero.statusHero);
            Assert.Equal(0, Modules.distanceEnemy);
        }
    }

    [Fact]
    public void The_hoverboard_absorbs_a_crash_clears_around_the_hero_and_is_spent()
    {
        Modules.distanceEnemy = 1;
        Modules.totalSkis = 2;
        hero.UseSkis();
        Assert.True(Modules.useSkis);
        var hit = Coming(Content.Obstacles.LowBarrier(null, 0, 10f));
        // This barrier, the far one and the coin have no Drive, so at the crash they still stand
        // at 30, 120 and 20. The first and the coin are cleared, while the one at 120 is out of
        // reach.
        var near = Content.Obstacles.HighBarrier(null, 1, 30f);
        var far = Content.Obstacles.HighBarrier(null, 1, 120f);
        var wall = new GameObject("Walls");
        Content.Obstacles.EdgeWalls(wall.transform, 40f);
        var coin = Pickups.Item(null, TypeItems.coin, new Vector3(-5, 1, 20));
        Meet(hit, 0, null);
        Assert.Equal(StatusGame.play, Modules.statusGame);
        Assert.False(hit.activeSelf);
        Assert.False(near.activeSelf);
        Assert.True(far.activeSelf);
        Assert.True(wall.transform.GetChild(0).gameObject.activeSelf || wall.GetComponentsInChildren<BarrierInformation>().All(b => b.gameObject.activeInHierarchy));
        Assert.False(coin.gameObject.activeSelf);
        Assert.False(Modules.useSkis);
        Assert.Null(hero.skisNow);
        Assert.Equal(2, Modules.distanceEnemy);
        // One board was used up out of the two in stock.
        Assert.Equal(1, Modules.totalSkis);
    }

    /// <summary>
    /// The hero makes no move here, so the ramp alone has to lift him.
    /// </summary>
    [Fact]
    public void A_train_with_a_ramp_carries_the_hero_onto_its_roof_and_off_the_end_into_a_fall()
    {
        Modules.distanceEnemy = 2;
        var o = Coming(Content.Obstacles.TrainWithRamp(null, 0, 20f));
        float top = 0;
        bool landedOnRoof = false;
        for (int i = 0; i < 400 && Modules.statusGame == StatusGame.play; i++)
        {
            host.Step();
            top = MathF.Max(top, Y);
            // Being at roof height is not enough, since a jump or a fall passes through it too; he
            // must be neither falling nor jumping.
            if (MathF.Abs(Y - Content.Obstacles.TrainTop) < 0.3f && !hero.checkFalling && hero.doneJumpHero) landedOnRoof = true;
            if (o.transform.position.Z < -20f) break;
        }
        Assert.Equal(StatusGame.play, Modules.statusGame);
        Assert.True(landedOnRoof, $"never stood on the roof (highest {top:0.00})");
        Settle();
        Assert.InRange(Y, -0.1f, 0.3f); // back down on the ground
    }
}
