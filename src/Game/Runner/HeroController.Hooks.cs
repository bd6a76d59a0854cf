namespace Zorvane.Game.Runner;

/// <summary>
/// Points where the locomotion hands over to the contact handling (bounce-back, crash) and to the power-ups.
/// Each is filled in by the partial file of that concern.
/// </summary>
public partial class HeroController
{
    /// <summary>Per frame: moves a running bounce-back toward the old lane.</summary>
    private partial void RunBackHero();
    /// <summary>Collects the obstacles met at the start of a bounce-back.</summary>
    private partial void GetCollWhenBack();
    /// <summary>Starts a bounce-back to the lane left.</summary>
    private partial void BackHero(float timeMore);
    /// <summary>Shows the cracked-glass panel after a crash clip has finished.</summary>
    private partial void ShowPanelCrack();
    /// <summary>Per frame: the balloon flight.</summary>
    private partial void RunFlyBalloon();
    /// <summary>The balloon flight after its lift-off clip.</summary>
    private partial void FlyBalloon();
    /// <summary>Ends the bonus road: 0 after a fall, 1 after a crash, 2 after the bonus box.</summary>
    private partial void SetDownBonusRoad(int typeAni);
    /// <summary>At the apex of the bonus-road jump: the launch onto the bonus road.</summary>
    private partial void LaunchBonusRoad();
    /// <summary>At the apex of a flight: ends the trampoline, else the jetpack, else the hoverbike, with its clip.</summary>
    private partial void EndFlightItem();
    /// <summary>Whether the object below is a bonus-road ramp and its trap has started (leave null for anything else).</summary>
    private partial void TrapRampBelow(GameObject below, ref bool? trapStarted);
    /// <summary>Starts the hoverboard.</summary>
    private partial void UseSkisCore();
    /// <summary>Removes the power-up models after a revival.</summary>
    private partial void ResetItemUseCore();
}
