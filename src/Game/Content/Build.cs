namespace Zorvane.Game.Content;

/// <summary>Small builders for scene objects: empty nodes and meshes with a material.</summary>
public static class Build
{
    public static GameObject Node(string name, Transform parent = null, Vector3 localPosition = default)
    {
        var go = new GameObject(name);
        if (parent != null) go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        return go;
    }

    /// <summary>An object drawing a mesh with a material.</summary>
    public static GameObject Model(string name, Transform parent, Mesh mesh, Material material, Vector3 localPosition,
        Vector3? scale = null, Vector3? euler = null)
    {
        var go = Node(name, parent, localPosition);
        if (scale.HasValue) go.transform.localScale = scale.Value;
        if (euler.HasValue) go.transform.localEulerAngles = euler.Value;
        go.AddComponent<MeshFilter>().mesh = mesh;
        go.AddComponent<MeshRenderer>().material = material;
        return go;
    }

    /// <summary>A box of the given size from the shared unit cube, so identical boxes draw instanced.</summary>
    public static GameObject Box(string name, Transform parent, Vector3 center, Vector3 size, Material material)
        => Model(name, parent, Shapes.Cube, material, center, size);
}
