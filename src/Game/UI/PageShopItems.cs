namespace Zorvane.Game.UI;

/// <summary>The shop page; it sits on its container's "MainCamera" object.</summary>
public partial class PageShopItems : Behaviour
{
    /// <summary>Shows the page and starts its work.</summary>
    public void CallStart() => CallStartCore();

    private partial void CallStartCore();
}
