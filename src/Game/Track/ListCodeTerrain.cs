namespace Zorvane.Game.Track;

/// <summary>One track scene's ordered segment codes.</summary>
[SceneData]
public class ListCodeTerrain
{
    public List<string> listTerrain = new();
    public ListCodeTerrain() { }
    /// <summary>Keeps the given list itself, not a copy.</summary>
    public ListCodeTerrain(List<string> codes) { listTerrain = codes; }
}
