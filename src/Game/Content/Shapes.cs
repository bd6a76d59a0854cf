namespace Zorvane.Game.Content;

/// <summary>Unit meshes shared by every object of their shape; objects scale them.</summary>
public static class Shapes
{
    static Mesh cube, cylinder, sphere, wedge, coin, capsule;

    public static Mesh Cube => cube ??= MeshBuilder.Box(Vector3.One, Color.white);
    public static Mesh Cylinder => cylinder ??= MeshBuilder.Cylinder(0.5f, 1f, Color.white, 14);
    public static Mesh Sphere => sphere ??= MeshBuilder.Sphere(0.5f, Color.white, 6, 10);
    public static Mesh Capsule => capsule ??= MeshBuilder.Capsule(0.5f, 2f, Color.white, 10);
    /// <summary>A ramp in a unit box, rising along +z.</summary>
    public static Mesh Wedge => wedge ??= MeshBuilder.Wedge(Vector3.One, Color.white);
    /// <summary>A coin standing on edge, facing the runner.</summary>
    public static Mesh Coin => coin ??= MeshBuilder.Merge(new[]
    {
        (MeshBuilder.Cylinder(0.42f, 0.1f, Color.white, 16), Matrix4x4.CreateRotationX(MathF.PI / 2)),
    }, "Coin");
}
