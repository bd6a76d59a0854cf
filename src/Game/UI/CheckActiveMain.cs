using Zorvane.Game.State;

namespace Zorvane.Game.UI;

/// <summary>The track pool is shown exactly while the object carrying this is shown.</summary>
public class CheckActiveMain : Behaviour
{
    protected override void OnEnable()
    {
        if (Modules.poolTerrains != null) Modules.poolTerrains.SetActive(true);
    }

    protected override void OnDisable()
    {
        if (Modules.poolTerrains != null && !Modules.poolTerrains.IsDestroyed) Modules.poolTerrains.SetActive(false);
    }
}
