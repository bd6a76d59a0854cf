/*
 * Starts the hero's clips and records the kind of the last one in mesAniRunNow, which the checks
 * here read to decide what may follow. The running mode is kept apart in typeAniRun: it picks the
 * side, jump, roll and fall clips and the loop to come back to. One-shots go through PlayOnce and
 * loops through PlayRunLoop, both ending in CallAniNew. ReturnRunBasic is meant to run per frame;
 * it waits until a one-shot stops playing, then lets SetReturnRunBasic start the loop of
 * typeAniRun. Menu poses use CallAniMenu, which leaves mesAniRunNow alone.
 */
using Zorvane.Engine.Animation;
using Zorvane.Game.State;

namespace Zorvane.Game.Runner;

/// <summary>Which clip plays: the run loop of the running mode, the one-shot clips of actions, the menu poses.</summary>
public partial class HeroController
{
    /// <summary>Plays a clip from its start, replacing what played; a run loop is capped at maxSpeed (−1: no cap).</summary>
    void CallAniNew(AnimationClip clip, TypeAniRun kind, bool loop, float speedMore, float speedAdd, float maxSpeed)
    {
        // Leaves mesAniRunNow untouched when there is nothing to play, so a missing clip never
        // shows up as the current kind.
        if (aniHero == null || clip == null) return;
        mesAniRunNow = kind;
        // With numSpeedAni 1.2, speedMore 1.75 and speedAdd 0 the clip plays at 2.1; a cap of 2
        // would bring it down to 2. The cap only lowers the speed and never raises it.
        float speed = numSpeedAni * speedMore + speedAdd;
        if (maxSpeed != -1f && maxSpeed < speed) speed = maxSpeed;
        var state = aniHero.StateOf(clip);
        state.speed = speed;
        // Rewinding makes a repeated action, such as two side moves in a row, start again from the
        // first frame.
        state.time = 0f;
        state.wrapMode = loop ? WrapMode.Loop : WrapMode.Once;
        aniHero.Play(clip.name);
    }

    /// <summary>
    /// Run loops add moreSpeedAni and obey maxSpeedAni; one-shots from PlayOnce do neither and
    /// scale with numSpeedAni alone.
    /// </summary>
    void PlayRunLoop(AnimationClip clip, TypeAniRun kind)
        => CallAniNew(clip, kind, true, 1.0f, Modules.moreSpeedAni, Modules.maxSpeedAni);

    void PlayOnce(AnimationClip clip, TypeAniRun kind, float speedMore) => CallAniNew(clip, kind, false, speedMore, 0f, -1f);

    /// <summary>
    /// The upper bound is exclusive, so three clips give index 0, 1 or 2. A null or empty list
    /// yields null, which CallAniNew ignores.
    /// </summary>
    static AnimationClip RandomOf(List<AnimationClip> clips)
        => clips == null || clips.Count == 0 ? null : clips[Random.Range(0, clips.Count)];

    /// <summary>Plays a menu clip as it stands (no rewind); the seconds of one play.</summary>
    public float CallAniMenu(AnimationClip clip, float speedAni, bool loopAni)
    {
        if (aniHero == null || clip == null) return 0f;
        var state = aniHero.StateOf(clip);
        state.speed = speedAni;
        state.wrapMode = loopAni ? WrapMode.Loop : WrapMode.Once;
        aniHero.Play(clip.name);
        // A 2 second clip at speed 0.5 takes 4 seconds. The result is a usable duration only for a
        // speedAni above zero.
        return clip.length / speedAni;
    }

    /// <summary>Menu-only model: 1 strips the physics body and the collider object, 2 also the shadow.</summary>
    public void SetupShowMenu(int indexValue)
    {
        onlyShowMenu = indexValue;
        if (indexValue < 1) return;
        var rb = GetComponent<Rigidbody>();
        if (rb != null) Destroy(rb);
        // Cleared along with the component, so code that tests body, such as BackHero, skips its
        // physics settings.
        body = null;
        if (myCollider != null) Destroy(myCollider);
        if (indexValue >= 2)
        {
            var shadow = GetComponent<Track.ShadowFixed>();
            if (shadow != null) Destroy(shadow);
        }
    }

    /// <summary>
    /// Selects by typeAniRun, not by the clip now playing, so a side move in the middle of another
    /// one-shot still gets the clip of its mode. A mode without a case, such as runJumper, starts
    /// nothing and keeps its current clip.
    /// </summary>
    void PlaySideClip(bool left)
    {
        switch (typeAniRun)
        {
            case TypeAniRun.runNormal:
                if (left) PlayOnce(aniLeftNormal, TypeAniRun.moveNormalLeft, 0.75f); else PlayOnce(aniRightNormal, TypeAniRun.moveNormalRight, 0.75f);
                break;
            case TypeAniRun.runMagnet:
                if (left) PlayOnce(aniLeftMagnet, TypeAniRun.moveMagnetLeft, 0.75f); else PlayOnce(aniRightMagnet, TypeAniRun.moveMagnetRight, 0.75f);
                break;
            case TypeAniRun.runSkis:
                if (left) PlayOnce(aniLeftSkis, TypeAniRun.moveSkisLeft, 0.75f); else PlayOnce(aniRightSkis, TypeAniRun.moveSkisRight, 0.75f);
                break;
            case TypeAniRun.runSkisMagnet:
                if (left) PlayOnce(aniLeftSkisMagnet, TypeAniRun.moveSkisMagnetLeft, 0.75f); else PlayOnce(aniRightSkisMagnet, TypeAniRun.moveSkisMagnetRight, 0.75f);
                break;
            case TypeAniRun.runRocket:
                if (left) PlayOnce(aniLeftRocket, TypeAniRun.moveRocketLeft, 0.75f); else PlayOnce(aniRightRocket, TypeAniRun.moveRocketRight, 0.75f);
                break;
            case TypeAniRun.runRocketMagnet:
                if (left) PlayOnce(aniLeftRocketMagnet, TypeAniRun.moveRocketMagnetLeft, 0.75f); else PlayOnce(aniRightRocketMagnet, TypeAniRun.moveRocketMagnetRight, 0.75f);
                break;
            case TypeAniRun.runCable:
                // Cable modes hold lists of side clips rather than one clip, hence the random
                // pick.
                if (left) PlayOnce(RandomOf(aniLeftCable), TypeAniRun.moveCableLeft, 0.75f); else PlayOnce(RandomOf(aniRightCable), TypeAniRun.moveCableRight, 0.75f);
                break;
            case TypeAniRun.runCableMagnet:
                if (left) PlayOnce(RandomOf(aniLeftCableMagnet), TypeAniRun.moveCableMagnetLeft, 0.75f); else PlayOnce(RandomOf(aniRightCableMagnet), TypeAniRun.moveCableMagnetRight, 0.75f);
                break;
        }
    }

    /// <summary>
    /// Only the four modes on foot or on the board have jump clips; in a rocket, cable or jumper
    /// mode the call does nothing. Power changes the recorded kind as well as the list, and raises
    /// the speed from 1.75 to 2.0 only without the board.
    /// </summary>
    void PlayJumpClip()
    {
        bool power = Modules.usePower;
        switch (typeAniRun)
        {
            case TypeAniRun.runNormal:
                if (power) PlayOnce(RandomOf(aniJumpPower), TypeAniRun.jumpPower, 2.0f); else PlayOnce(RandomOf(aniJumpNormal), TypeAniRun.jumpNormal, 1.75f);
                break;
            case TypeAniRun.runMagnet:
                if (power) PlayOnce(RandomOf(aniJumpMagnetPower), TypeAniRun.jumpMagnetPower, 2.0f); else PlayOnce(RandomOf(aniJumpMagnet), TypeAniRun.jumpMagnet, 1.75f);
                break;
            case TypeAniRun.runSkis:
                if (power) PlayOnce(RandomOf(aniJumpSkisPower), TypeAniRun.jumpSkisPower, 1.75f); else PlayOnce(RandomOf(aniJumpSkis), TypeAniRun.jumpSkis, 1.75f);
                break;
            case TypeAniRun.runSkisMagnet:
                if (power) PlayOnce(RandomOf(aniJumpSkisMagnetPower), TypeAniRun.jumpSkisMagnetPower, 1.75f); else PlayOnce(RandomOf(aniJumpSkisMagnet), TypeAniRun.jumpSkisMagnet, 1.75f);
                break;
        }
    }

    /// <summary>
    /// Covers the same four modes as PlayJumpClip; in the others the current clip and mesAniRunNow
    /// stay.
    /// </summary>
    void PlayRollClip()
    {
        switch (typeAniRun)
        {
            case TypeAniRun.runNormal: PlayOnce(RandomOf(aniDownNormal), TypeAniRun.downNormal, 1.0f); break;
            case TypeAniRun.runMagnet: PlayOnce(RandomOf(aniDownMagnet), TypeAniRun.downMagnet, 1.0f); break;
            case TypeAniRun.runSkis: PlayOnce(RandomOf(aniDownSkis), TypeAniRun.downSkis, 1.0f); break;
            case TypeAniRun.runSkisMagnet: PlayOnce(RandomOf(aniDownSkisMagnet), TypeAniRun.downSkisMagnet, 1.0f); break;
        }
    }

    /// <summary>The fall clip of the running mode; the hero counts as falling either way.</summary>
    public void SetAniFalling()
    {
        switch (typeAniRun)
        {
            case TypeAniRun.runNormal: PlayOnce(aniFallNormal, TypeAniRun.fallNormal, 1.0f); break;
            case TypeAniRun.runMagnet: PlayOnce(aniFallMagnet, TypeAniRun.fallMagnet, 1.0f); break;
            case TypeAniRun.runSkis: PlayOnce(aniFallSkis, TypeAniRun.fallSkis, 1.0f); break;
            case TypeAniRun.runSkisMagnet: PlayOnce(aniFallSkisMagnet, TypeAniRun.fallSkisMagnet, 1.0f); break;
        }
        statusHero = StatusHero.fall;
    }

    /// <summary>
    /// These tests compare positions in the TypeAniRun enum, so they depend on its declaration
    /// order. A member added or moved across a boundary changes which clips count as loops, jumps
    /// or falls.
    /// </summary>
    static bool IsRunLoop(TypeAniRun kind) => kind >= TypeAniRun.runNormal && kind <= TypeAniRun.runJumper;
    static bool IsJumpKind(TypeAniRun kind) => kind >= TypeAniRun.jumpNormal && kind <= TypeAniRun.jumpSkisMagnetPower;
    static bool IsJumpOrFallKind(TypeAniRun kind) => kind >= TypeAniRun.jumpNormal && kind <= TypeAniRun.fallJumper;

    bool CheckAniRunBasic() => IsRunLoop(mesAniRunNow);
    bool CheckAniAllowReturnRun() => !IsJumpOrFallKind(mesAniRunNow);
    /// <summary>
    /// Kinds after jumpSkisMagnetPower up to fallJumper do not refuse a jump, although they do hold
    /// back the automatic return to the loop.
    /// </summary>
    bool CheckAniAllowJump() => !IsJumpKind(mesAniRunNow) && !Flying;
    /// <summary>
    /// Flight is the only bar, so a roll may begin in the middle of a jump.
    /// </summary>
    bool CheckAniAllowDown() => !Flying;
    /// <summary>No board while one is on or a flight runs.</summary>
    public bool CheckAniAllowSkis() => !Modules.useSkis && !Flying;

    /// <summary>Per frame: back to the run loop once a one-shot clip has finished.</summary>
    void ReturnRunBasic()
    {
        var status = Modules.statusGame;
        if (status == StatusGame.flyScene)
        {
            // The end of a balloon clip drives the flight on: after balloonUp comes the driver
            // loop, after balloonDown the normal run.
            if ((mesAniRunNow == TypeAniRun.balloonUp || mesAniRunNow == TypeAniRun.balloonDown) && !ClipPlaying())
            {
                if (mesAniRunNow == TypeAniRun.balloonDown)
                {
                    SetReturnRunBasic(true);
                    // Play resumes even if SetReturnRunBasic returned early; the play branch below
                    // can then try again on later frames.
                    Modules.statusGame = StatusGame.play;
                }
                else
                {
                    // React lands the balloon only while this kind is recorded.
                    CallAniNew(aniDriver, TypeAniRun.balloonDriver, true, 1.0f, 0f, Modules.maxSpeedAni);
                    FlyBalloon();
                }
            }
        }
        else if (status == StatusGame.over)
        {
            if (statusHero == StatusHero.fallB && !ClipPlaying()) ShowPanelCrack();
        }
        else if (status == StatusGame.play)
        {
            // A recorded loop is left running. A kind set to none by a contact lets the loop come
            // back once the old clip ends.
            if (!CheckAniRunBasic() && !ClipPlaying()) SetReturnRunBasic(true);
        }
    }

    /// <summary>
    /// Without an animation component this is false, so a one-shot counts as finished at once.
    /// </summary>
    bool ClipPlaying() => aniHero != null && aniHero.isPlaying;

    /// <summary>Restores the run loop of the running mode, unless a roll ended over a drop or the hero must land first.</summary>
    void SetReturnRunBasic(bool autoReturn)
    {
        // ResetDown is called first on each pass, whatever the tests after it decide.
        if (ResetDown(true, true) || overBonusRoad) return;
        // A jump or fall clip that ends in the air must not turn into running. OnCollisionEnter
        // lifts this block by setting the kind to none; a caller passing false skips it.
        if (autoReturn && !CheckAniAllowReturnRun()) return;
        // After the board-call clip only the two board loops are considered, and the slowdown is
        // removed. This path leaves before skisHide and AutoControlLast.
        if (mesAniRunNow == TypeAniRun.callSkis)
        {
            if (typeAniRun == TypeAniRun.runSkisMagnet) PlayRunLoop(aniRunSkisMagnet, typeAniRun);
            else if (typeAniRun == TypeAniRun.runSkis) PlayRunLoop(aniRunSkis, typeAniRun);
            RemoveSpeedSlow();
            statusHero = StatusHero.run;
            return;
        }
        // A mode without a loop clip keeps the current animation, yet the status below still
        // becomes run.
        var clip = RunLoopOf(typeAniRun);
        if (clip != null) PlayRunLoop(clip, typeAniRun);
        if ((typeAniRun == TypeAniRun.runSkis || typeAniRun == TypeAniRun.runSkisMagnet) && skisHide != null) skisHide.SetActive(true);
        statusHero = StatusHero.run;
        AutoControlLast();
    }

    /// <summary>
    /// A new run loop kind needs an entry here, or SetReturnRunBasic finds no clip for it.
    /// </summary>
    AnimationClip RunLoopOf(TypeAniRun kind) => kind switch
    {
        TypeAniRun.runNormal => aniRunNormal,
        TypeAniRun.runMagnet => aniRunMagnet,
        TypeAniRun.runSkis => aniRunSkis,
        TypeAniRun.runSkisMagnet => aniRunSkisMagnet,
        TypeAniRun.runRocket => aniRunRocket,
        TypeAniRun.runRocketMagnet => aniRunRocketMagnet,
        TypeAniRun.runCable => aniRunCable,
        TypeAniRun.runCableMagnet => aniRunCableMagnet,
        TypeAniRun.runJumper => aniRunJumper,
        _ => null,
    };
}
