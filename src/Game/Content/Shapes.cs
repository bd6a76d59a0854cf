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
    /// <summary>
    /// A coin standing on edge, facing the runner: a darker rim, a bright face and a raised centre, so each coin
    /// of a row stands apart from the next and the spin flashes the face as it turns.
    /// </summary>
    public static Mesh Coin => coin ??= MeshBuilder.Merge(new[]
    {
        (MeshBuilder.Cylinder(0.42f, 0.1f, Color.Hex("#D9961C"), 16), Matrix4x4.CreateRotationX(MathF.PI / 2)),
        (MeshBuilder.Cylinder(0.33f, 0.13f, Color.Hex("#FFE36B"), 16), Matrix4x4.CreateRotationX(MathF.PI / 2)),
        (MeshBuilder.Cylinder(0.17f, 0.16f, Color.Hex("#FFC42E"), 12), Matrix4x4.CreateRotationX(MathF.PI / 2)),
    }, "Coin");
}
