using System.Globalization;

namespace Zorvane.Game.UI;

/// <summary>
/// A page shown instead of the main page, on its container's "MainCamera" object: while shown it is where the
/// back key goes, and it writes its counters as plain whole numbers.
/// </summary>
public abstract class PageBehaviour : Behaviour
{
    protected override void OnEnable() => BackKey.Register(this);
    protected override void OnDisable() => BackKey.Unregister(this);

    protected override void Update()
    {
        if (BackKey.Consume(this)) OnBackKey();
    }

    /// <summary>What the back key does on this page.</summary>
    protected abstract void OnBackKey();

    protected static void SetNumber(Text label, int value)
    {
        if (label != null) label.text = value.ToString(CultureInfo.InvariantCulture);
    }
}
