using Zorvane.Engine.Animation;
using Zorvane.Engine.Audio;
using Zorvane.Engine.Core;
using Zorvane.Engine.Particles;
using Zorvane.Engine.Rendering;
using Zorvane.Engine.UI;

namespace Zorvane.Engine.Hosting;

/// <summary>Puts the engine into the state of a fresh process and installs its systems; every host calls it first.</summary>
public static class EngineSetup
{
    /// <summary>
    /// The systems of the frame, in the order they run after LateUpdate: sound follows its sources, animation
    /// poses the objects, particles move, physics sweeps the bodies against what moved during the frame, and the
    /// UI lays out and records what all of them left to draw. Physics also steps with the fixed step.
    /// </summary>
    public static readonly (string name, Func<IFrameSystem> install)[] FrameSystems =
    {
        ("audio", () => new AudioSystem()),
        ("animation", () => new AnimationSystem()),
        ("particles", () => new ParticleSimulation()),
        ("physics", Physics.Physics.Install),
        ("UI", UISystem.Install),
    };

    public static void ResetEngine(int seed)
    {
        EngineRuntime.Reset();
        GameLoop.Clock = null;
        GameLoop.FrameEnded = null;
        UI.Button.Pressed = null;
        Input.Input.Reset();
        AudioSystem.Reset();
        Shader.Reset();
        RenderSettings.Reset();
        Core.Random.InitState(seed);
        Platform.Application.Reset();
        foreach (var (_, install) in FrameSystems) EngineRuntime.AddFrameSystem(install());
        foreach (var install in Installers) install();
    }

    /// <summary>Other assemblies' resets (the window's render registry), run after the engine's own systems.</summary>
    public static readonly List<Action> Installers = new();
}
