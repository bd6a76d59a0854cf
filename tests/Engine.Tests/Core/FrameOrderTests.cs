/*
 * Builds a headless host and checks that the frame systems registered in the runtime follow the
 * order of the setup's list, with physics as the sole fixed-step system.
 */
using Xunit.Abstractions;
using Zorvane.Engine.Core;
using Zorvane.Engine.Hosting;

namespace Zorvane.Engine.Tests.Core;

public class FrameOrderTests
{
    readonly ITestOutputHelper output;
    public FrameOrderTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void The_frame_systems_run_in_the_order_of_the_setups_list()
    {
        // The host is not kept: constructing it sets up the static runtime state read below.
        new HeadlessHost();
        var listed = EngineSetup.FrameSystems.Select(s => s.name).ToArray();
        // The last dotted part of the full name keeps the outer type of a nested class, giving
        // "UISystem+FrameSystem" where Name would give just "FrameSystem".
        var running = EngineRuntime.FrameSystems.Select(s => s.GetType().FullName!.Split('.')[^1]).ToArray();
        for (int i = 0; i < Math.Max(listed.Length, running.Length); i++)
            output.WriteLine($"{i + 1}. {(i < listed.Length ? listed[i] : "-"),-10} {(i < running.Length ? running[i] : "-")}");
        output.WriteLine("each physics step: " + string.Join(", ", EngineRuntime.FixedSystems.Select(s => s.GetType().Name)));

        Assert.Equal(new[] { "audio", "animation", "particles", "physics", "UI" }, listed);
        Assert.Equal(new[] { "AudioSystem", "AnimationSystem", "ParticleSimulation", "PhysicsWorld", "UISystem+FrameSystem" }, running);
        Assert.Equal(new[] { "PhysicsWorld" }, EngineRuntime.FixedSystems.Select(s => s.GetType().Name));
    }
}
