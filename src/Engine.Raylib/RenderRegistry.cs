using Zorvane.Engine.Core;
using Zorvane.Engine.Hosting;
using Zorvane.Engine.Rendering;

namespace Zorvane.Engine.Raylib;

/// <summary>
/// The mesh renderers and cameras that are active and enabled, kept up to date from the engine's activation
/// events so the renderer never walks the scene tree. Installed into every fresh engine by
/// <see cref="Install"/>.
/// </summary>
public static class RenderRegistry
{
    static readonly HashSet<MeshRenderer> renderers = new(ReferenceEqualityComparer.Instance);
    static readonly List<Camera> cameras = new();
    static bool installed;

    public static HashSet<MeshRenderer> Renderers => renderers;
    public static int CameraCount => cameras.Count;

    /// <summary>Adds the registry to the engine's installers once; each engine reset then starts it empty.</summary>
    public static void Install()
    {
        if (installed) return;
        installed = true;
        EngineSetup.Installers.Add(OnEngineReset);
    }

    static void OnEngineReset()
    {
        renderers.Clear();
        cameras.Clear();
        EngineRuntime.ActivationChanged += OnActivationChanged;
    }

    static void OnActivationChanged(Behaviour b, bool on)
    {
        if (b is MeshRenderer r)
        {
            if (on) renderers.Add(r); else renderers.Remove(r);
        }
        else if (b is Camera c)
        {
            if (on) { if (!cameras.Contains(c)) cameras.Add(c); }
            else cameras.Remove(c);
        }
    }

    /// <summary>The camera tagged "MainCamera" (lowest depth first), else the first enabled one.</summary>
    public static Camera MainCamera()
    {
        Camera tagged = null, any = null;
        for (int i = 0; i < cameras.Count; i++)
        {
            var c = cameras[i];
            if (c.IsDestroyed || !c.isActiveAndEnabled) continue;
            any ??= c;
            if (c.gameObject.tag == "MainCamera" && (tagged == null || c.depth < tagged.depth)) tagged = c;
        }
        return tagged ?? any;
    }
}
