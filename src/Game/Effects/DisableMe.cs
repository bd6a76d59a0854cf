namespace Zorvane.Game.Effects;

/// <summary>Hides its object when the object's own animation calls it at the end of the clip.</summary>
public class DisableMe : Behaviour
{
    public void DisableObjects() => gameObject.SetActive(false);
}
