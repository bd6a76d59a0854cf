namespace Zorvane.Game.UI;

/// <summary>A page shown after a run; it sits on its container's "MainCamera" object.</summary>
public partial class PageOpenMysteryBox : Behaviour
{
    /// <summary>Shows the page and starts its work.</summary>
    public void CallStart() => CallStartCore();

    private partial void CallStartCore();
}
