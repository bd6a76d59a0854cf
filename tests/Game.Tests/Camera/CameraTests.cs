/*
 * Tests the camera that follows the hero: when it takes over, how high it rides, how it holds a
 * fixed shot and how it returns to the menu. The constructor puts a still hero and a configured
 * camera into the scene, and StartFollowing brings the camera into its following state, which most
 * tests need before they change anything. The flags in Modules are static and steer the height
 * rule, so a test sets them after StartFollowing and before it reads a height or steps on.
 */
using Zorvane.Engine.Animation;
using Zorvane.Game.Runner;
using Zorvane.Game.State;

namespace Zorvane.Game.Tests.Camera;

public class CameraTests : GameFixture
{
    static readonly Vector3 Offset = new(0, 5f, -8f);
    readonly HeroController hero;
    readonly CameraController cam;

    public CameraTests()
    {
        hero = new GameObject("Hero").AddComponent<HeroController>();
        hero.onlyShowMenu = 1;
        Modules.mainCharacter = hero;
        var go = new GameObject("MainCamera");
        // The object stays inactive while the component is added and its origin is filled in, so
        // the camera wakes up with these values already set.
        go.SetActive(false);
        cam = go.AddComponent<CameraController>();
        cam.originPoint = Offset;
        cam.originAngle = new Vector3(14, 0, 0);
        go.SetActive(true);
    }

    /// <summary>
    /// With no Animator on the camera the take-over needs just the play state and a few frames. The
    /// assert guards the tests that build on it.
    /// </summary>
    void StartFollowing()
    {
        Modules.statusGame = StatusGame.play;
        host.StepSeconds(0.2f);
        Assert.True(cam.mesStartFollow);
    }

    /// <summary>
    /// The rows follow 5 - (heroY - reference) / 2.5 with a reference of -1: at 5 that takes off 6
    /// / 2.5 = 2.4, at 13 it takes off 14 / 2.5 = 5.6. At -10 the reference is -20.7, so 10.7 / 2.5
    /// = 4.28 comes off. From 14 up the full offset is back.
    /// </summary>
    [Theory]
    [InlineData(5f, 5f - 2.4f)]
    [InlineData(13f, 5f - 5.6f)]
    [InlineData(14f, 5f)]
    [InlineData(20f, 5f)]
    [InlineData(-10f, 5f - 4.28f)]      // below −1 the reference is −20.7
    [InlineData(-5f, 5f)]               // and the rule ends at −5.7
    public void Under_a_roof_the_camera_rises_by_only_part_of_the_climb(float heroY, float offsetY)
    {
        StartFollowing();
        Modules.allowUseHoverbike = false;
        Assert.Equal(offsetY, cam.FollowHeight(heroY), 3);
    }

    /// <summary>
    /// Each action switches on one exemption by itself. It has to run after StartFollowing, which
    /// sets the play state and would overwrite flyScene, and after allowUseHoverbike is cleared,
    /// which would otherwise lift the rule on its own.
    /// </summary>
    public static TheoryData<Action<HeroController>> Exemptions => new()
    {
        _ => Modules.useJumper = true,
        _ => Modules.useRocket = true,
        _ => Modules.useCable = true,
        _ => Modules.statusGame = StatusGame.flyScene,
        _ => Modules.allowUseHoverbike = true,
        h => h.hideMeshBonus = true,
    };

    [Theory]
    [MemberData(nameof(Exemptions))]
    public void The_height_rule_is_off_in_flights_the_balloon_the_bonus_road_and_open_sky(Action<HeroController> set)
    {
        StartFollowing();
        Modules.allowUseHoverbike = false;
        set(hero);
        Assert.Equal(5f, cam.FollowHeight(5f));
    }

    [Fact]
    public void The_height_rule_does_not_apply_to_an_object_that_is_not_a_hero()
    {
        StartFollowing();
        Modules.allowUseHoverbike = false;
        cam.SetObjectFollow(new GameObject("GateCameraPoint"));
        Assert.Equal(5f, cam.FollowHeight(5f));
    }

    [Fact]
    public void In_a_flight_the_camera_settles_at_the_full_offset_above_the_hero()
    {
        StartFollowing();
        Modules.allowUseHoverbike = false;
        Modules.useRocket = true;
        hero.transform.position = new Vector3(0, 12f, 0);
        host.StepSeconds(3f);
        Assert.Equal(17f, cam.transform.position.Y, 2);
        Modules.useRocket = false;
        host.StepSeconds(3f);
        // Without the rocket the rule applies again at height 12: (12 + 1) / 2.5 = 5.2 comes off
        // the 17, which leaves 11.8.
        Assert.Equal(12f + 5f - 13f / 2.5f, cam.transform.position.Y, 2);
    }

    [Fact]
    public void A_fixed_shot_holds_its_point_while_the_hero_moves_then_glides_back()
    {
        StartFollowing();
        var shot = new Vector3(0, 19.5f, -5.5f);
        cam.SetPointAngle(shot, new Vector3(25, 0, 0), 1.5f, 1.0f);
        for (int i = 0; i < 80; i++)
        {
            hero.transform.position = new Vector3(i * 0.02f, 0, 0);
            host.Step();
            // Compared exactly in every frame, so even a slight drift toward the moving hero
            // fails.
            Assert.Equal(shot, cam.transform.position);
        }
        host.StepSeconds(1f);
        Assert.True(cam.allowFollow);
        Assert.NotEqual(shot, cam.transform.position);
        Assert.Equal(1.0f, cam.timeFollow);
    }

    [Fact]
    public void The_take_over_waits_for_the_run_state_of_the_page_animation_and_then_turns_it_off()
    {
        var controller = new AnimatorController("Page");
        controller.AddTrigger("TriPlay");
        controller.AddState("Idle");
        controller.AddState(CameraController.RunStateName, new AnimationClip("Move", WrapMode.Once, 0.5f).AddRotation("", 0.5f, 0, 0, 0));
        controller.AddAnyStateTransition(CameraController.RunStateName).If("TriPlay");
        var animator = cam.gameObject.AddComponent<Animator>();
        animator.controller = controller;
        Modules.statusGame = StatusGame.play;
        // A full second of play without the trigger shows that the camera waits for the animator's
        // run state and not for a time.
        host.StepSeconds(1f);
        Assert.False(cam.mesStartFollow);
        animator.SetTrigger("TriPlay");
        host.StepSeconds(0.3f);
        Assert.True(cam.mesStartFollow);
        Assert.False(animator.enabled);
        Assert.Same(hero.gameObject, cam.objectFollow);
        Assert.Equal(Offset, cam.deltaPoint);
        Assert.Equal(Offset, cam.originDeltaPoint);
    }

    [Fact]
    public void The_return_to_the_menu_puts_the_menu_shot_back_and_a_destroyed_hero_is_not_followed()
    {
        StartFollowing();
        cam.UpdateDeltaPoint(new Vector3(0, 3, 0));
        cam.timeFollow = 0.02f;
        // The next frame runs in the play state with its followed object destroyed, and the camera
        // must get through it.
        EngineObject.Destroy(hero.gameObject);
        host.Step();
        Modules.statusGame = StatusGame.menu;
        cam.CallStart();
        host.StepSeconds(1f);
        Assert.Equal(Offset, cam.transform.position);
        Assert.Equal(Vector3.Zero, cam.deltaPoint);
        Assert.Equal(cam.originTimeFollow, cam.timeFollow);
    }

    /// <summary>
    /// The velocity is carried from call to call through the ref argument. The second row has a
    /// time step longer than the smoothing time, where a plain step toward the target would be most
    /// likely to overshoot.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.016f)]
    [InlineData(0.02f, 0.05f)]
    [InlineData(1f, 0.1f)]
    public void The_smoothing_closes_in_without_passing_the_target(float smoothTime, float dt)
    {
        float x = 0f, v = 0f, last = 0f;
        for (int i = 0; i < 400; i++)
        {
            x = CameraController.SmoothDamp(x, 10f, ref v, smoothTime, dt);
            Assert.True(x <= 10f && x >= last);
            last = x;
        }
        Assert.Equal(10f, x, 2);
    }
}
