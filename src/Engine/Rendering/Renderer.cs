using Zorvane.Engine.Core;

namespace Zorvane.Engine.Rendering;

/// <summary>Anything drawn in the world; switched on and off with enabled.</summary>
public abstract class Renderer : Behaviour
{
    public Material material;
    public bool castShadow;

    public Physics.Bounds bounds => WorldBounds();
    protected abstract Physics.Bounds WorldBounds();
}

/// <summary>Holds the mesh that a <see cref="MeshRenderer"/> on the same object draws.</summary>
public class MeshFilter : Behaviour
{
    public Mesh mesh;
    public Mesh sharedMesh { get => mesh; set => mesh = value; }
}

/// <summary>Draws its object's mesh with its material.</summary>
public class MeshRenderer : Renderer
{
    [NonSerializedState] public MeshFilter filter;
    /// <summary>The UI draw-list frame in which a <see cref="UI.ModelView"/> claimed it; the world skips it then.</summary>
    [NonSerializedState] public int modelViewFrame = -1;

    public MeshFilter Filter => filter != null ? filter : (filter = GetComponent<MeshFilter>());

    protected override Physics.Bounds WorldBounds()
    {
        var m = Filter?.mesh;
        if (m == null) return new Physics.Bounds(transform.position, System.Numerics.Vector3.Zero);
        var lb = m.bounds;
        var b = new Physics.Bounds(transform.TransformPoint(lb.center), System.Numerics.Vector3.Zero);
        for (int i = 0; i < 8; i++)
        {
            var c = lb.center + new System.Numerics.Vector3(
                (i & 1) == 0 ? -lb.extents.X : lb.extents.X,
                (i & 2) == 0 ? -lb.extents.Y : lb.extents.Y,
                (i & 4) == 0 ? -lb.extents.Z : lb.extents.Z);
            b.Encapsulate(transform.TransformPoint(c));
        }
        return b;
    }
}
