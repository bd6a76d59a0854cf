using Zorvane.Engine.Core;
using Zorvane.Engine.Rendering;

namespace Zorvane.Engine.UI;

/// <summary>
/// A UI rect that shows the 3D models placed under it (a character on a page, a small model in a list entry),
/// drawn in the UI's paint order and clipped like any other graphic, instead of in the world. The models'
/// positions are in the rect's own units: its pivot is the origin, x right, y up, z away from the viewer; the
/// plane z = 0 shows at the UI's scale, seen through a perspective of <see cref="fieldOfView"/> degrees from in
/// front of the rect's centre. A model view inside another one draws its own models.
/// </summary>
public sealed class ModelView : Behaviour
{
    public float fieldOfView = 30f;
    /// <summary>The light falls along this direction, in the view's space.</summary>
    public System.Numerics.Vector3 lightDirection = new(-0.35f, -0.6f, 0.7f);

    [NonSerializedState] internal readonly List<MeshRenderer> renderers = new();

    /// <summary>The models' renderers the view claimed for the last UI draw list, drawn when the view was in sight (for tests and tools).</summary>
    public IReadOnlyList<MeshRenderer> drawnRenderers => renderers;

    /// <summary>Gathers the enabled renderers under the view and claims them for the UI this frame.</summary>
    internal void Collect(int frame)
    {
        renderers.Clear();
        var children = transform.Children;
        for (int i = 0; i < children.Count; i++) Walk(children[i], frame);
    }

    void Walk(Transform t, int frame)
    {
        var go = t.gameObject;
        if (!go.activeSelf || go.IsDestroyed) return;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is ModelView) return;
            if (comps[i] is MeshRenderer r && r.enabled)
            {
                r.modelViewFrame = frame;
                renderers.Add(r);
            }
        }
        var children = t.Children;
        for (int i = 0; i < children.Count; i++) Walk(children[i], frame);
    }
}
