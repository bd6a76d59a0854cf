using Zorvane.Engine.Animation;
using Zorvane.Engine.Core;

namespace Zorvane.Engine.Particles;

/// <summary>Steps every enabled particle system once a frame, after LateUpdate, on its clock.</summary>
public sealed class ParticleSimulation : IFrameSystem
{
    readonly ActiveList<ParticleSystem> systems = new();

    internal static ParticleSimulation Current
    {
        get
        {
            var s = EngineRuntime.GetSystem<ParticleSimulation>();
            if (s == null) { s = new ParticleSimulation(); EngineRuntime.AddFrameSystem(s); }
            return s;
        }
    }

    /// <summary>The enabled systems, for the renderer; a slot may be null until the next frame step.</summary>
    public static int Count => Current.systems.Count;
    public static ParticleSystem Get(int index) => Current.systems[index];

    internal void Add(ParticleSystem p) => systems.Add(p);
    internal void Remove(ParticleSystem p) => systems.Remove(p);

    public void FrameStep(float scaledDt, float unscaledDt)
    {
        int n = systems.Count;
        for (int i = 0; i < n; i++)
        {
            var p = systems[i];
            if (p == null) continue;
            try { p.Simulate(p.useUnscaledTime ? unscaledDt : scaledDt); }
            catch (Exception ex) { Debug.LogError($"particles on {p.gameObject?.name}: {ex}"); }
        }
        systems.Compact();
    }
}
