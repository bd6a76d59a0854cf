namespace Zorvane.Game.Runner;

/// <summary>
/// Points where the locomotion hands over to the contact handling (bounce-back, crash) and to the power-ups.
/// Each is filled in by the partial file of that concern; until then the call does nothing.
/// </summary>
public partial class HeroController
{
    /// <summary>Per frame: moves a running bounce-back toward the old lane.</summary>
    partial void RunBackHero();
    /// <summary>Collects the obstacles met at the start of a bounce-back.</summary>
    partial void GetCollWhenBack();
    /// <summary>Starts a bounce-back to the lane left.</summary>
    partial void BackHero(float timeMore);
    /// <summary>Shows the cracked-glass panel after a crash clip has finished.</summary>
    partial void ShowPanelCrack();
    /// <summary>Per frame: the balloon flight.</summary>
    partial void RunFlyBalloon();
    /// <summary>The balloon flight after its lift-off clip.</summary>
    partial void FlyBalloon();
    /// <summary>Ends the bonus road: 0 after a fall, 1 after a crash, 2 after the bonus box.</summary>
    partial void SetDownBonusRoad(int typeAni);
    /// <summary>At the apex of the bonus-road jump: the launch onto the bonus road.</summary>
    partial void LaunchBonusRoad();
    /// <summary>At the apex of a flight: ends the trampoline, else the jetpack, else the hoverbike, with its clip.</summary>
    partial void EndFlightItem();
    /// <summary>Whether the object below is a bonus-road ramp and its trap has started (leave null for anything else).</summary>
    partial void TrapRampBelow(GameObject below, ref bool? trapStarted);
    /// <summary>Starts the hoverboard.</summary>
    partial void UseSkisCore();
    /// <summary>Removes the power-up models after a revival.</summary>
    partial void ResetItemUseCore();
}
