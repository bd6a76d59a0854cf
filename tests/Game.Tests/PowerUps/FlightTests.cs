using Zorvane.Game.Content;
using Zorvane.Game.State;

namespace Zorvane.Game.Tests.PowerUps;

/// <summary>The flights as the player gets them: the head start from the run's button, and the trail each flight flies through.</summary>
public class FlightTests : MainSceneFixture
{
    public FlightTests()
    {
        host.FrameTime = Time.fixedDeltaTime;
        Modules.totalHeadStart = 2;
        StartRun();
        DisarmTrack();
        // The button stays locked until the first look overhead finds open sky.
        Assert.True(host.RunUntil(() => Modules.allowUseHoverbike, 120), "the head start stayed locked");
    }

    [Fact]
    public void A_head_start_lifts_the_hero_to_the_hoverbike_height_and_sets_it_down_when_its_time_is_up()
    {
        page.PressButtonItemBuy("headStart");
        Assert.Equal(1, Modules.totalHeadStart);
        Assert.True(Modules.useCable);
        Assert.NotNull(Model("Cable"));

        float top = 0f;
        int atHeight = 0;
        while (Modules.useCable && atHeight < 100_000)
        {
            host.Step();
            float y = hero.transform.position.Y;
            top = MathF.Max(top, y);
            if (MathF.Abs(y - hero.jumpCableHeight) < 0.05f) atHeight++;
        }
        Assert.False(Modules.useCable, "the flight never ended");
        Assert.Equal(hero.jumpCableHeight, top, 0.05f);
        Assert.True(atHeight > Time.StepsFor(4f), $"held the flight height for only {atHeight} steps");
        Assert.True(host.RunUntil(() => hero.transform.position.Y < 0.5f && hero.doneJumpHero, 300), $"the hero did not land (at {hero.transform.position.Y:0.0})");
        Assert.Null(Model("Cable"));
        Assert.Equal(StatusGame.play, Modules.statusGame);
    }

    [Theory]
    [InlineData(TypeItems.jetpack)]
    [InlineData(TypeItems.hoverbike)]
    [InlineData(TypeItems.trampoline)]
    public void Each_flight_flies_through_its_trail_and_collects_it(TypeItems type)
    {
        Pickups.Item(null, type, hero.transform.position + new Vector3(0, 1, 0));
        host.Step(2);
        float height = hero.FlightHeight;
        Assert.True(height > 0f, $"the {type} did not start a flight");
        int coins = Modules.coinPlayer, high = 0;
        for (int i = 0; i < Time.StepsFor(8f) && hero.FlightHeight > 0f; i++)
        {
            int before = Modules.coinPlayer;
            host.Step();
            // Only what is taken up at the flight's height: the ground's coins are out of reach there.
            if (hero.transform.position.Y > height - 0.5f) high += Modules.coinPlayer - before;
        }
        Assert.True(high >= 5, $"the {type} flight took {high} of its trail's coins ({Modules.coinPlayer - coins} in all)");
    }
}
