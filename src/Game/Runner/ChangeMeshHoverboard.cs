using Zorvane.Game.State;

namespace Zorvane.Game.Runner;

/// <summary>On a board model that stands for the chosen one (the board on the back): takes the chosen board's look when shown.</summary>
public class ChangeMeshHoverboard : Behaviour
{
    public List<SetupMeshHoverboard> listHoverboard = new();

    protected override void OnEnable()
    {
        var filter = GetComponent<MeshFilter>();
        var renderer = GetComponent<MeshRenderer>();
        foreach (var row in listHoverboard)
        {
            if (row.id != Modules.codeSkisUse) continue;
            if (filter != null) filter.mesh = row.mesh;
            if (renderer != null) renderer.material = row.material;
            return;
        }
    }
}

/// <summary>One board look: its code, mesh and material.</summary>
[SceneData]
public class SetupMeshHoverboard
{
    public string id = "001";
    public Mesh mesh;
    public Material material;
}
