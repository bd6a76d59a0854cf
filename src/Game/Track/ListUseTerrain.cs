namespace Zorvane.Game.Track;

/// <summary>One track scene's segment instances, index for index with its codes.</summary>
[SceneData]
public class ListUseTerrain
{
    public List<GameObject> listTerrain = new();
    public ListUseTerrain() { }
    /// <summary>Keeps the given list itself, not a copy.</summary>
    public ListUseTerrain(List<GameObject> instances) { listTerrain = instances; }
}
