using Zorvane.Game.State;

namespace Zorvane.Game.Runner;

/// <summary>On a character: the board carried on the back shows while none is under the feet and some are owned.</summary>
public class CheckUseSkis : Behaviour
{
    /// <summary>The bone the ridden board ("Skis") is attached to.</summary>
    public GameObject boneControllSkis;
    public GameObject meshShowSkis;

    protected override void FixedUpdate()
    {
        if (meshShowSkis == null) return;
        bool show = !Riding() && Modules.totalSkis > 0;
        if (meshShowSkis.activeSelf != show) meshShowSkis.SetActive(show);
    }

    bool Riding()
    {
        if (boneControllSkis == null) return false;
        foreach (var child in boneControllSkis.transform.Children)
            if (child.name == "Skis" && child.gameObject.activeSelf && !child.gameObject.IsDestroyed) return true;
        return false;
    }
}
