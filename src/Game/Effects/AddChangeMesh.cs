namespace Zorvane.Game.Effects;

/// <summary>Puts a copy of a model under the object when it starts.</summary>
public class AddChangeMesh : Behaviour
{
    public GameObject objectCheck;

    protected override void Start()
    {
        if (objectCheck != null) EngineObject.Instantiate(objectCheck, transform, false);
    }
}
