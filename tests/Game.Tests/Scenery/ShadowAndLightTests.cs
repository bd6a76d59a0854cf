/*
 * Covers three small scenery behaviours: the fake shadow under the hero, the traffic light's
 * colour cycle and the turning sky. The constructor builds the shadow's scene for every test: a
 * ground box, a hero 3 units up and a shadow template; the light and sky tests add their own
 * objects to it. Host steps drive the shadow and the sky, while the light is advanced by calling
 * ChangeLight directly.
 */
using Zorvane.Game.State;
using Zorvane.Game.Track;

namespace Zorvane.Game.Tests.Scenery;

public class ShadowAndLightTests : GameFixture
{
    readonly ShadowFixed shadow;
    readonly GameObject ground;

    public ShadowAndLightTests()
    {
        Modules.containMainGame = new GameObject("ContainMainGame");
        ground = new GameObject("Ground");
        ground.AddComponent<BoxCollider>().size = new Vector3(10, 1, 10);
        // The box is 1 unit high, so a centre at -0.5 puts its top at y = 0; the shadow's expected
        // height of 0.1 is measured from there.
        ground.transform.position = new Vector3(0, -0.5f, 0);
        var template = new GameObject("FakeShadow");
        template.SetActive(false);
        var hero = new GameObject("Hero");
        hero.transform.position = new Vector3(0, 3, 0);
        shadow = hero.AddComponent<ShadowFixed>();
        shadow.fakeShadow = new GameObject("ShadowTemplate");
        // An inactive parent keeps the template out of the scene, so the visible shadow has to be
        // an object of its own under containMainGame.
        shadow.fakeShadow.transform.SetParent(template.transform);
        shadow.pointRaycast = hero.transform;
        shadow.colliderAllow = LayerMask.Everything;
        Modules.statusGame = StatusGame.play;
    }

    [Fact]
    public void The_shadow_lies_just_above_the_surface_under_the_hero()
    {
        host.Step(2);
        Assert.NotNull(shadow.shadowShow);
        Assert.True(shadow.shadowShow.activeInHierarchy);
        Assert.Equal(0.1f, shadow.shadowShow.transform.position.Y, 3);
        Assert.Same(Modules.containMainGame.transform, shadow.shadowShow.transform.parent);
    }

    [Fact]
    public void Over_a_gap_or_on_the_bonus_transition_no_shadow_shows_and_it_returns_over_ground()
    {
        host.Step(2);
        // The ground reaches only from -5 to 5 along z, so at 30 the ray misses it.
        shadow.transform.position = new Vector3(0, 3, 30);   // nothing below within 50 units
        host.Step();
        Assert.False(shadow.shadowShow.activeSelf);
        shadow.transform.position = new Vector3(0, 3, 0);
        host.Step();
        Assert.True(shadow.shadowShow.activeSelf);
        Modules.statusGame = StatusGame.bonusEffect;
        host.Step();
        Assert.False(shadow.shadowShow.activeSelf);
    }

    [Fact]
    public void Removing_the_shadow_lets_the_next_hero_make_a_new_one()
    {
        host.Step(2);
        var first = shadow.shadowShow;
        shadow.RemoveShadow();
        host.Step(2);
        // A destroyed object compares equal to null although the variable still holds its
        // reference, which is why the last check uses ReferenceEquals to tell the old shadow from
        // the new one.
        Assert.True(first == null);
        Assert.NotNull(shadow.shadowShow);
        Assert.False(ReferenceEquals(first, shadow.shadowShow));
    }

    /// <summary>
    /// The first call shows green. With no yellow material the cycle skips that colour and goes
    /// from green straight to red; two or more rounds are run to prove that it wraps.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { "green", "yellow", "red", "green", "yellow", "red" })]
    [InlineData(false, new[] { "green", "red", "green", "red" })]
    public void Traffic_lights_cycle_through_their_colours(bool withYellow, string[] expected)
    {
        var go = new GameObject("Light");
        go.AddComponent<MeshFilter>();
        var mesh = go.AddComponent<MeshRenderer>();
        var light = go.AddComponent<ChangeLightFence>();
        light.lightRed = new Material("red", Color.red);
        light.lightGreen = new Material("green", Color.green);
        light.lightYellow = withYellow ? new Material("yellow", Color.yellow) : null;
        host.Step();
        foreach (var name in expected)
        {
            light.ChangeLight();
            Assert.Equal(name, mesh.material.name);
        }
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void The_sky_turns_except_at_the_lowest_effect_level(int level, bool turns)
    {
        Modules.reducedEffect = level;
        var sky = new GameObject("Sky").AddComponent<RotateSkyBox>();
        sky.speed = 10f;
        host.Step(60);
        Assert.Equal(turns, sky.transform.eulerAngles.Y > 1f);
    }
}
