namespace Zorvane.Game.Runner;

/// <summary>Where a power-up or hoverboard model sits on each character body.</summary>
public class ItemAddHero : Behaviour
{
    public List<SetupItemBody> setupItem = new();
}

/// <summary>One attachment row: the body it applies to, the bone, and the model's local placement.</summary>
[SceneData]
public class SetupItemBody
{
    public string codeBody = "N01";
    public string nameBoneAdd = "";
    public Vector3 localPoint;
    public Vector3 localAngle;
    public Vector3 localScale = Vector3.One;
}
