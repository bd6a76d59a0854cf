using Zorvane.Game.State;

namespace Zorvane.Game.UI;

/// <summary>
/// The track pool is shown exactly while the object carrying this is shown. The hero stands on that track, so
/// while it is away the hero's body is held where it is; left falling, it dropped out of the world during a page
/// and the next run crashed on its first frame.
/// </summary>
public class CheckActiveMain : Behaviour
{
    Runner.HeroController heldHero;

    protected override void OnEnable()
    {
        if (Modules.poolTerrains != null) Modules.poolTerrains.SetActive(true);
        if (heldHero != null && !heldHero.gameObject.IsDestroyed && heldHero.body != null) heldHero.body.isKinematic = false;
        heldHero = null;
    }

    protected override void OnDisable()
    {
        if (Modules.poolTerrains != null && !Modules.poolTerrains.IsDestroyed) Modules.poolTerrains.SetActive(false);
        var hero = Modules.mainCharacter;
        if (hero == null || hero.gameObject.IsDestroyed || hero.body == null || hero.body.isKinematic) return;
        hero.body.velocity = Vector3.Zero;
        hero.body.isKinematic = true;
        heldHero = hero;
    }
}
