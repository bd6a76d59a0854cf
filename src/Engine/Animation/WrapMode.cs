namespace Zorvane.Engine.Animation;

/// <summary>What a clip does past its end. Default means "as the clip says" on a state, and Once on a clip.</summary>
public enum WrapMode
{
    Default = 0,
    /// <summary>Plays to the end, holds the last pose and stops.</summary>
    Once = 1,
    Loop = 2,
    PingPong = 4,
    /// <summary>Holds the last pose and keeps playing (time goes on).</summary>
    ClampForever = 8,
}

/// <summary>Which clock drives a player: the scaled game clock, or real time (dialogs that animate while paused).</summary>
public enum AnimationUpdateMode
{
    Normal,
    UnscaledTime,
}
