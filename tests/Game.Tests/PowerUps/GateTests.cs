/*
 * Checks that the pooled track holds gates with a view point, and that touching a gate turns the
 * camera to a view of its own for two seconds before it returns to the hero. The constructor
 * starts a run on a disarmed track, so the gate placed by the test decides what happens.
 */
using Zorvane.Game.Content;
using Zorvane.Game.Runner;
using Zorvane.Game.State;
using Zorvane.Game.Track;

namespace Zorvane.Game.Tests.PowerUps;

public class GateTests : MainSceneFixture
{
    public GateTests()
    {
        host.FrameTime = Time.fixedDeltaTime;
        StartRun();
        DisarmTrack();
    }

    [Fact]
    public void The_track_carries_gates_with_a_view_point()
    {
        var gates = Modules.poolTerrains.GetComponentsInChildren<ItemInformation>(true)
            .Where(i => i.typeItem == TypeItems.nextGate).ToList();
        Assert.NotEmpty(gates);
        Assert.All(gates, g => Assert.NotNull(g.pointFllow));
    }

    [Fact]
    public void A_gate_swings_the_camera_for_two_seconds_and_stays_with_its_segment()
    {
        var cam = CameraController.current;
        var segment = new GameObject("Segment");
        // The gate stands at the hero's own Z, so it is taken within the next two steps.
        var gate = Pickups.Gate(segment.transform, hero.transform.position.Z, new Vector3(-4.5f, 0.5f, 3f));
        var heroAt = hero.transform.position;
        host.Step(2);

        var view = cam.objectFollow;
        Assert.NotSame(hero.gameObject, view);
        Assert.Equal(gate.pointFllow.transform.position, view.transform.position);
        Assert.False(gate.gameObject.activeSelf);
        Assert.Same(segment.transform, gate.transform.parent);

        segment.transform.position += new Vector3(0, 0, -10);   // the segment runs on; the view point stays
        host.Step(Time.StepsFor(1f));
        // The camera's target is a separate object. If it hung on the segment, it would have moved
        // back by 10 as well and the positions would still match.
        Assert.NotEqual(gate.pointFllow.transform.position, view.transform.position);
        Assert.True(Vector3.Distance(cam.transform.position, heroAt + cam.deltaPoint) > 2f, "the camera did not swing aside");

        host.Step(Time.StepsFor(1.1f));
        Assert.Same(hero.gameObject, cam.objectFollow);
        // The temporary view is destroyed after use, but the gate belongs to its segment and must
        // outlive the swing.
        Assert.True(view.IsDestroyed);
        Assert.False(gate.IsDestroyed);
        Assert.Same(segment.transform, gate.transform.parent);
        Assert.Equal(StatusGame.play, Modules.statusGame);
    }
}
