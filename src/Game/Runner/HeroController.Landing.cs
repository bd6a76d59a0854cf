using Zorvane.Game.State;

namespace Zorvane.Game.Runner;

/// <summary>
/// Ground contacts: a contact from below ends a fall. This is the landing part of the contact handling only;
/// the classification of side and front contacts (stumbles, bounce-backs, crashes) joins it in the collision file,
/// which then takes over these two callbacks.
/// </summary>
public partial class HeroController
{
    /// <summary>Normals steeper than this (their y part) count as ground under the hero.</summary>
    const float GroundNormalY = 0.5f;

    protected override void OnCollisionEnter(Collision collision)
    {
        var status = Modules.statusGame;
        if (status != StatusGame.play && status != StatusGame.flyScene) return;
        if (status != StatusGame.flyScene && handleJumpSkisWall == 0) mesAniRunNow = TypeAniRun.none;
        doneJumpHero = true;
        if (checkFalling && IsGround(collision)) HandleOnTerrain();
    }

    protected override void OnCollisionStay(Collision collision)
    {
        // A fall that began while a contact was still held lands on that contact.
        if (checkFalling && !mesStartJump && Modules.statusGame == StatusGame.play && IsGround(collision)) HandleOnTerrain();
    }

    static bool IsGround(Collision collision)
    {
        for (int i = 0; i < collision.contactCount; i++)
            if (collision.contacts[i].normal.Y > GroundNormalY) return true;
        return false;
    }
}
