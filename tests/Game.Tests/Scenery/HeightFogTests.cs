/*
 * Checks that fog distances and the backdrop's alpha follow the hero's height during the balloon
 * ride and stay put in play. The constructor wires a ChangeHeightFog to a material and a hero,
 * then calls ResetValue so that each test starts from the full values of 70, 130 and 1.
 */
using Zorvane.Game.Runner;
using Zorvane.Game.State;
using Zorvane.Game.Track;

namespace Zorvane.Game.Tests.Scenery;

public class HeightFogTests : GameFixture
{
    readonly ChangeHeightFog fog;
    readonly Material city = new("city", Color.white);

    public HeightFogTests()
    {
        fog = new GameObject("MainCamera").AddComponent<ChangeHeightFog>();
        fog.matBGFakeCity = city;
        Modules.mainCharacter = new GameObject("Hero").AddComponent<HeroController>();
        fog.ResetValue();
    }

    /// <summary>
    /// All three values shrink by 1 - height / 50, held at 0 from 50 up, but the fog's end never
    /// drops below 30. At 40 the factor is 0.2: start 14, alpha 0.2, and end 26 raised to 30.
    /// </summary>
    [Theory]
    [InlineData(0f, 70f, 130f, 1f)]
    [InlineData(25f, 35f, 65f, 0.5f)]
    [InlineData(40f, 14f, 30f, 0.2f)]
    [InlineData(50f, 0f, 30f, 0f)]
    [InlineData(80f, 0f, 30f, 0f)]
    public void During_the_balloon_ride_fog_and_backdrop_follow_the_height(float height, float start, float end, float alpha)
    {
        Modules.statusGame = StatusGame.flyScene;
        Modules.mainCharacter.transform.position = new Vector3(0, height, 0);
        fog.StepFog();
        Assert.Equal(start, RenderSettings.fogStartDistance, 3);
        Assert.Equal(end, RenderSettings.fogEndDistance, 3);
        Assert.Equal(alpha, city.color.a, 3);
        Assert.Equal(1f, city.color.r);
    }

    [Fact]
    public void After_the_flight_the_fog_stays_until_it_is_reset()
    {
        Modules.statusGame = StatusGame.flyScene;
        Modules.mainCharacter.transform.position = new Vector3(0, 25, 0);
        fog.StepFog();
        Modules.statusGame = StatusGame.play;
        Modules.mainCharacter.transform.position = Vector3.Zero;
        // Height 0 would give a start of 70 in flight, so the 35 below shows that this step
        // changed nothing.
        fog.StepFog();
        Assert.Equal(35f, RenderSettings.fogStartDistance, 3);
        fog.ResetValue();
        Assert.Equal((70f, 130f, 1f), (RenderSettings.fogStartDistance, RenderSettings.fogEndDistance, city.color.a));
    }
}
