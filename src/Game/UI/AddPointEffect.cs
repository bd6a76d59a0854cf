namespace Zorvane.Game.UI;

/// <summary>A shown "+N": hides itself when its time is up, to be shown again by the next.</summary>
public sealed class AddPointEffect : Behaviour
{
    internal GameObject template;
    internal Text text;

    public void Hide() => gameObject.SetActive(false);
}
