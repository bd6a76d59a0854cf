namespace Zorvane.Game.Runner;

/// <summary>The chaser that runs behind the hero.</summary>
public partial class EnemyController : Behaviour
{
    public static EnemyController current;

    protected override void Awake() => current = this;

    protected override void OnDestroy()
    {
        if (current == this) current = null;
    }

    /// <summary>Puts the chaser back behind the hero.</summary>
    public void ReStart(bool nearHero) => ReStartCore(nearHero);

    partial void ReStartCore(bool nearHero);
}
