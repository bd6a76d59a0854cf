using Zorvane.Engine.Audio;
using Zorvane.Engine.Core;
using Zorvane.Engine.Rendering;

namespace Zorvane.Engine.Hosting;

/// <summary>Puts the engine into the state of a fresh process and installs its systems; every host calls it first.</summary>
public static class EngineSetup
{
    public static void ResetEngine(int seed)
    {
        EngineRuntime.Reset();
        Input.Input.Reset();
        AudioSystem.Reset();
        Shader.Reset();
        RenderSettings.Reset();
        Core.Random.InitState(seed);
        Platform.Application.Reset();
        EngineRuntime.AddFrameSystem(new AudioSystem());
        foreach (var install in Installers) install();
    }

    /// <summary>Systems (physics, animation, particles) register their installation here once.</summary>
    public static readonly List<Action> Installers = new();
}
