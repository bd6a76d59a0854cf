/*
 * Builds the characters' animation clips in code and caches them by name. Characters.Clips asks
 * Get for a name; on a miss Make picks a builder, which composes poses and passes them with their
 * times to Clip. Nearly all poses start from Stand() and then set again the bones that differ.
 * Angles are degrees about x, y and z, and bones are addressed by name, so a renamed bone must be
 * renamed here too. The cache is the one piece of shared state: characters hold the same clip
 * objects, so a change to one clip shows on all of them.
 */
using Zorvane.Engine.Animation;

namespace Zorvane.Game.Content;

/// <summary>
/// The characters' clips: keyframed poses on the bones every character has (see <see cref="CharacterBuilder"/>).
/// One set serves all seven characters. Lengths are chosen with the characters' animation speeds: run loops play
/// at speed 1, jumps at 1.75 and side moves at 0.75, so a jump clip spans the jump and a side clip the lane change.
/// </summary>
public static class CharacterClips
{
    static readonly Dictionary<string, AnimationClip> clips = new();

    /// <summary>
    /// On a miss the assignment both stores the new clip and returns it. An unknown name throws
    /// inside Make before anything is stored.
    /// </summary>
    public static AnimationClip Get(string name) => clips.TryGetValue(name, out var c) ? c : clips[name] = Make(name);

    /// <summary>
    /// Taken from the builder so that hip heights follow the body. The dying poses (0.2) and the
    /// ball of the roll (0.5) use absolute heights instead and do not follow a change here.
    /// </summary>
    const float Hip = CharacterBuilder.HipHeight;

    /// <summary>
    /// Magnet variants pass -70 to pitch the right arm; 0 means no magnet. For Side, -1 is left and
    /// 1 is right: "LeftNormal" rolls the hips by +18, "RightNormal" by -18, with the peak at 0.4
    /// of the length (0.12 s of 0.3 s, or 0.24 s for the wall clips). Some clips are meant to meet:
    /// "BalloonUp" ends in the hanging pose where "BalloonDriver" and "BalloonDown" begin.
    /// </summary>
    static AnimationClip Make(string name) => name switch
    {
        "RunNormal" => Run(name, 0f, 0f),
        "RunMagnet" => Run(name, -70f, 0f),
        "RunJumper" => Run(name, 0f, 0.12f),
        "RunSkis" => Board(name, 0f),
        "RunSkisMagnet" => Board(name, -70f),
        "RunRocket" => Rocket(name, 0f),
        "RunRocketMagnet" => Rocket(name, -70f),
        "RunCable" => Seated(name, 0f),
        "RunCableMagnet" => Seated(name, -70f),
        "RunBonus" => Clip(name, false, 1.0f,
            (0f, Stand()), (0.3f, Stand().Rotation("ArmL", 0, 0, -150).Rotation("ArmR", 0, 0, 150)), (1.0f, Stand())),
        "JumpA" => Jump(name, 0f),
        "JumpB" => Jump(name, 25f),
        "JumpPower" => Flip(name),
        "JumpSkis" => BoardJump(name),
        "Roll" => Roll(name),
        "LeftNormal" => Side(name, -1, 18f),
        "RightNormal" => Side(name, 1, 18f),
        "LeftSkis" => Side(name, -1, 30f),
        "RightSkis" => Side(name, 1, 30f),
        "LeftRocket" => Side(name, -1, 40f),
        "RightRocket" => Side(name, 1, 40f),
        "WallLeft" => Side(name, -1, 55f, 0.6f),
        "WallRight" => Side(name, 1, 55f, 0.6f),
        "Fall" => Clip(name, false, 0.5f,
            (0f, Stand()), (0.5f, Stand().Rotation("ArmL", 0, 0, -120).Rotation("ArmR", 0, 0, 120).Rotation("LegL", -25, 0, 0).Rotation("LegR", 15, 0, 0))),
        "DieFront" => Clip(name, false, 1.0f,
            (0f, Stand()), (0.25f, Stand().Rotation("Spine", -30, 0, 0).Rotation("ArmL", -60, 0, 0).Rotation("ArmR", -60, 0, 0)),
            (1.0f, new Pose().Position("Hips", 0, 0.2f, -0.6f).Rotation("Hips", -85, 0, 0).Rotation("ArmL", 0, 0, -100).Rotation("ArmR", 0, 0, 100))),
        "DieBack" => Clip(name, false, 1.0f,
            (0f, Stand()), (1.0f, new Pose().Position("Hips", 0, 0.2f, 0.6f).Rotation("Hips", 85, 0, 0).Rotation("ArmL", -40, 0, 0).Rotation("ArmR", -40, 0, 0))),
        "DieCatch" => Clip(name, false, 1.0f,
            (0f, Stand()), (1.0f, Stand().Rotation("Head", 20, 0, 0).Rotation("ArmL", 0, 0, -160).Rotation("ArmR", 0, 0, 160))),
        "IdleMenu" => Clip(name, true, 2.0f,
            (0f, Stand()), (1.0f, Stand().Position("Hips", 0, Hip - 0.02f, 0).Rotation("Head", 5, 10, 0)), (2.0f, Stand())),
        "ActionMenu" => Clip(name, true, 1.6f,
            (0f, Stand().Rotation("ArmR", 0, 0, 150)), (0.4f, Stand().Rotation("ArmR", 0, 0, 150).Rotation("ForeArmR", 0, 0, 40)),
            (0.8f, Stand().Rotation("ArmR", 0, 0, 150)), (1.2f, Stand().Rotation("ArmR", 0, 0, 150).Rotation("ForeArmR", 0, 0, 40)),
            (1.6f, Stand().Rotation("ArmR", 0, 0, 150))),
        "OhNoMenu" => Clip(name, false, 1.0f,
            (0f, Stand()), (0.4f, Stand().Rotation("ArmL", 0, 0, -140).Rotation("ArmR", 0, 0, 140).Rotation("ForeArmL", 0, 0, -90).Rotation("ForeArmR", 0, 0, 90).Rotation("Head", 0, 180, 0)),
            (1.0f, Stand().Rotation("Head", 0, 180, 0))),
        "SideLeft" => Clip(name, false, 0.6f, (0f, Stand()), (0.3f, Stand().Rotation("Head", 0, -70, 0).Rotation("Chest", 0, -25, 0)), (0.6f, Stand())),
        "SideRight" => Clip(name, false, 0.6f, (0f, Stand()), (0.3f, Stand().Rotation("Head", 0, 70, 0).Rotation("Chest", 0, 25, 0)), (0.6f, Stand())),
        "CallSkis" => Clip(name, false, 0.5f,
            (0f, Stand()), (0.25f, Crouch(0.25f).Rotation("ArmL", 0, 0, -60).Rotation("ArmR", 0, 0, 60)), (0.5f, BoardPose(0f, 0f))),
        "BalloonUp" => Clip(name, false, 0.8f, (0f, Stand()), (0.8f, Hanging())),
        "BalloonDown" => Clip(name, false, 0.8f, (0f, Hanging()), (0.8f, Stand())),
        "BalloonDriver" => Clip(name, true, 1.2f, (0f, Hanging()), (0.6f, Hanging().Rotation("LegL", -20, 0, 0).Rotation("LegR", 20, 0, 0)), (1.2f, Hanging())),
        _ => throw new ArgumentException("no clip " + name),
    };

    /// <summary>
    /// Callers give keys in rising time, the first at 0 and the last at length. Looping clips also
    /// end on the pose they start with, or the loop would jump at the seam.
    /// </summary>
    static AnimationClip Clip(string name, bool loop, float length, params (float t, Pose pose)[] keys)
    {
        var clip = new AnimationClip(name, loop ? WrapMode.Loop : WrapMode.Once, length);
        foreach (var (t, pose) in keys) clip.AddPose(t, pose);
        return clip;
    }

    /// <summary>Every bone back at rest, so a clip always starts from the same body.</summary>
    static Pose Stand() => new Pose()
        .Position("Hips", 0, Hip, 0).Rotation("Hips", 0, 0, 0).Rotation("Spine", 0, 0, 0).Rotation("Chest", 0, 0, 0).Rotation("Head", 0, 0, 0)
        .Rotation("ArmL", 0, 0, -8).Rotation("ArmR", 0, 0, 8).Rotation("ForeArmL", 0, 0, 0).Rotation("ForeArmR", 0, 0, 0)
        .Rotation("LegL", 0, 0, 0).Rotation("LegR", 0, 0, 0).Rotation("ShinL", 0, 0, 0).Rotation("ShinR", 0, 0, 0);

    /// <summary>
    /// Only the hip height follows drop; the leg and spine bend stays the same, so a large drop
    /// does not bend the knees further.
    /// </summary>
    static Pose Crouch(float drop) => Stand().Position("Hips", 0, Hip - drop, 0)
        .Rotation("LegL", -35, 0, 0).Rotation("LegR", -35, 0, 0).Rotation("ShinL", 60, 0, 0).Rotation("ShinR", 60, 0, 0).Rotation("Spine", 15, 0, 0);

    /// <summary>A running stride; armForward lifts the right arm (holding the magnet), bounce adds height at each step.</summary>
    static AnimationClip Run(string name, float armForward, float bounce)
    {
        // The sign of s tells which leg leads and its size how far: s = 1 puts the left leg at -40
        // and the right at 40, with shins at 20 and 70. The arms swing against the legs. A
        // non-zero armForward holds the right arm still through the whole stride and straightens
        // its forearm.
        Pose Stride(float s, float lift) => Stand().Position("Hips", 0, Hip + lift, 0).Rotation("Spine", 12, 0, 0)
            .Rotation("LegL", -40 * s, 0, 0).Rotation("LegR", 40 * s, 0, 0)
            .Rotation("ShinL", s > 0 ? 20 : 70, 0, 0).Rotation("ShinR", s > 0 ? 70 : 20, 0, 0)
            .Rotation("ArmL", 40 * s, 0, -8).Rotation("ArmR", armForward != 0 ? armForward : -40 * s, 0, 8)
            .Rotation("ForeArmL", -50, 0, 0).Rotation("ForeArmR", armForward != 0 ? 0 : -50, 0, 0);
        // The passing keys use 0.1 and -0.1, not 0, because the shins are chosen by the sign of s;
        // at 0 both would bend the left shin. The body is highest there: 0.06 normally, 0.18 for
        // "RunJumper".
        return Clip(name, true, 0.5f, (0f, Stride(1, 0)), (0.125f, Stride(0.1f, 0.06f + bounce)), (0.25f, Stride(-1, 0)),
            (0.375f, Stride(-0.1f, 0.06f + bounce)), (0.5f, Stride(1, 0)));
    }

    /// <summary>
    /// Sideways stance: the hips yaw by 35 plus sway and the spine turns 25 back. Without a magnet
    /// the right arm goes out to 55, mirroring the left; with one it stays close at 8 and pitches
    /// forward.
    /// </summary>
    static Pose BoardPose(float sway, float armForward) => Stand().Position("Hips", 0, Hip - 0.12f, 0)
        .Rotation("Hips", 0, 35 + sway, 0).Rotation("Spine", 10, -25, 0)
        .Rotation("LegL", -20, 0, -12).Rotation("LegR", -20, 0, 12).Rotation("ShinL", 35, 0, 0).Rotation("ShinR", 35, 0, 0)
        .Rotation("ArmL", 0, 0, -55).Rotation("ArmR", armForward, 0, armForward != 0 ? 8 : 55);

    static AnimationClip Board(string name, float armForward)
        => Clip(name, true, 1.0f, (0f, BoardPose(-5, armForward)), (0.5f, BoardPose(5, armForward)), (1.0f, BoardPose(-5, armForward)));

    /// <summary>
    /// Here sway rolls the spine sideways, unlike BoardPose, where it yaws the hips.
    /// </summary>
    static Pose RocketPose(float sway, float armForward) => Stand().Rotation("Spine", 35, 0, sway)
        .Rotation("LegL", 25, 0, 0).Rotation("LegR", 32, 0, 0).Rotation("ShinL", 30, 0, 0).Rotation("ShinR", 25, 0, 0)
        .Rotation("ArmL", -30, 0, -20).Rotation("ArmR", armForward != 0 ? armForward : -30, 0, 20);

    static AnimationClip Rocket(string name, float armForward)
        => Clip(name, true, 0.8f, (0f, RocketPose(-4, armForward)), (0.4f, RocketPose(4, armForward)), (0.8f, RocketPose(-4, armForward)));

    /// <summary>
    /// Thighs and shins bend by opposite 80s. Both arms already reach to -70, so the magnet value
    /// of -70 gives the same pose as 0.
    /// </summary>
    static Pose SeatPose(float armForward) => Stand().Position("Hips", 0, Hip - 0.25f, 0)
        .Rotation("LegL", -80, 0, -8).Rotation("LegR", -80, 0, 8).Rotation("ShinL", 80, 0, 0).Rotation("ShinR", 80, 0, 0)
        .Rotation("ArmL", -70, 0, -10).Rotation("ArmR", armForward != 0 ? armForward : -70, 0, 10);

    static AnimationClip Seated(string name, float armForward)
        => Clip(name, true, 1.0f, (0f, SeatPose(armForward)), (0.5f, SeatPose(armForward).Rotation("Spine", 6, 0, 0)), (1.0f, SeatPose(armForward)));

    /// <summary>Tucked jump: knees up at the top, legs out again for the landing; twist turns the chest.</summary>
    static AnimationClip Jump(string name, float twist) => Clip(name, false, 1.05f,
        (0f, Crouch(0.1f)),
        (0.3f, Stand().Rotation("LegL", -70, 0, 0).Rotation("LegR", -40, 0, 0).Rotation("ShinL", 90, 0, 0).Rotation("ShinR", 70, 0, 0)
            .Rotation("ArmL", -20, 0, -60).Rotation("ArmR", -20, 0, 60).Rotation("Chest", 0, twist, 0)),
        (0.7f, Stand().Rotation("LegL", -50, 0, 0).Rotation("LegR", -30, 0, 0).Rotation("ShinL", 70, 0, 0).Rotation("ShinR", 50, 0, 0)
            .Rotation("ArmL", 0, 0, -70).Rotation("ArmR", 0, 0, 70).Rotation("Chest", 0, twist * 0.5f, 0)),
        (1.05f, Stand().Rotation("LegL", -20, 0, 0).Rotation("ShinL", 25, 0, 0)));

    /// <summary>The power jump: a full forward flip with the knees tucked.</summary>
    static AnimationClip Flip(string name)
    {
        Pose Tuck(float angle) => Stand().Rotation("Hips", angle, 0, 0).Rotation("LegL", -100, 0, 0).Rotation("LegR", -100, 0, 0)
            .Rotation("ShinL", 120, 0, 0).Rotation("ShinR", 120, 0, 0).Rotation("ArmL", -60, 0, 0).Rotation("ArmR", -60, 0, 0);
        // Steps of about 120 degrees keep each turn under half a circle, so a blend along the
        // shortest arc cannot go backwards. The turn stops at 359 because 360 is the same
        // orientation as 0; one degree is left to reach Stand().
        return Clip(name, false, 1.2f, (0f, Crouch(0.1f)), (0.2f, Tuck(0)), (0.45f, Tuck(120)), (0.7f, Tuck(240)), (0.95f, Tuck(359)), (1.2f, Stand()));
    }

    /// <summary>
    /// Starts and ends in the neutral board stance. Rotation takes all three angles, so the 12
    /// degree leg splay is given again with the tuck or it would be lost.
    /// </summary>
    static AnimationClip BoardJump(string name) => Clip(name, false, 1.05f,
        (0f, BoardPose(0, 0)), (0.35f, BoardPose(0, 0).Rotation("LegL", -70, 0, -12).Rotation("LegR", -70, 0, 12).Rotation("ShinL", 100, 0, 0).Rotation("ShinR", 100, 0, 0).Rotation("ArmR", -60, 0, 30)),
        (1.05f, BoardPose(0, 0)));

    /// <summary>The roll: down on the heels, a forward somersault, up again, in the time a roll lasts.</summary>
    static AnimationClip Roll(string name)
    {
        // The hips sit at a fixed 0.5 while angle turns the whole tucked body about them.
        Pose Ball(float angle) => Stand().Position("Hips", 0, 0.5f, 0).Rotation("Hips", angle, 0, 0).Rotation("Spine", 40, 0, 0)
            .Rotation("Head", 30, 0, 0).Rotation("LegL", -120, 0, 0).Rotation("LegR", -120, 0, 0).Rotation("ShinL", 140, 0, 0).Rotation("ShinR", 140, 0, 0)
            .Rotation("ArmL", -80, 0, 0).Rotation("ArmR", -80, 0, 0).Rotation("ForeArmL", -60, 0, 0).Rotation("ForeArmR", -60, 0, 0);
        // Turns in the same steps as Flip, for the same reason, but ends in a shallow crouch
        // instead of Stand().
        return Clip(name, false, 0.65f, (0f, Crouch(0.2f)), (0.1f, Ball(0)), (0.25f, Ball(120)), (0.4f, Ball(240)), (0.52f, Ball(359)), (0.65f, Crouch(0.1f)));
    }

    /// <summary>A lean toward the side of the move, arms out for balance.</summary>
    static AnimationClip Side(string name, int side, float lean, float length = 0.3f) => Clip(name, false, length,
        (0f, Stand()),
        (length * 0.4f, Stand().Rotation("Hips", 0, 0, -side * lean).Rotation("Spine", 8, 0, -side * lean * 0.5f)
            .Rotation("ArmL", 0, 0, -50).Rotation("ArmR", 0, 0, 50).Rotation("LegL", -15, 0, side * 10).Rotation("LegR", 10, 0, side * 10)),
        (length, Stand()));

    /// <summary>
    /// Arms almost straight up. "BalloonDriver" widens the legs from 10 to 20 degrees and back from
    /// this pose.
    /// </summary>
    static Pose Hanging() => Stand().Rotation("ArmL", 0, 0, -170).Rotation("ArmR", 0, 0, 170).Rotation("LegL", -10, 0, 0).Rotation("LegR", 10, 0, 0);
}
