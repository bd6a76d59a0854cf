namespace Zorvane.Game.UI;

/// <summary>The characters and hoverboards page; it sits on its container's "MainCamera" object.</summary>
public partial class PageConstructHero : Behaviour
{
    /// <summary>Shows the page and starts its work.</summary>
    public void CallStart() => CallStartCore();

    private partial void CallStartCore();
}
