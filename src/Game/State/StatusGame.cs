namespace Zorvane.Game.State;

/// <summary>The state of the game; the registry holds the current one.</summary>
public enum StatusGame
{
    menu = 0,
    start = 1,
    play = 2,
    /// <summary>Declared for completeness; pausing stops the game clock instead.</summary>
    pause = 3,
    flyScene = 4,
    over = 5,
    bonusEffect = 6,
    stop = 7,
}
