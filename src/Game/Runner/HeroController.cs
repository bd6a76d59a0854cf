namespace Zorvane.Game.Runner;

/// <summary>
/// The runner on every character model; the same class is the playable hero and the menu pages' display model.
/// Split by concern into partial files (locomotion, collisions, power-ups).
/// </summary>
public partial class HeroController : Behaviour
{
    public string idHero = "001";
    public string codeBody = "N01";
    public float costHero = 10000f;
    public int noteHero = 0;
    public StatusHero statusHero = StatusHero.run;

    /// <summary>The lane the hero is in or moving to: −1, 0 or +1.</summary>
    public virtual int LaneNow => 0;

    /// <summary>Ends every power-up in use.</summary>
    public virtual void ResetItemUse() => ResetItemUseParts();

    /// <summary>Back to plain running in the middle lane.</summary>
    public virtual void ReStart() => ReStartParts();

    /// <summary>Height of the track surface under the hero.</summary>
    public float GetGroundNear() => GroundNearPart();

    partial void ResetItemUseCore();
    partial void ReStartCore();
    void ResetItemUseParts() => ResetItemUseCore();
    void ReStartParts() => ReStartCore();
    float GroundNearPart()
    {
        float h = 0f;
        GroundNearCore(ref h);
        return h;
    }
    partial void GroundNearCore(ref float height);
}
