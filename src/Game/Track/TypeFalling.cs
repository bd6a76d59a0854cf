namespace Zorvane.Game.Track;

/// <summary>The kind of fall a frontal hit on an obstacle ends in.</summary>
public enum TypeFalling { front = 0, back = 1, backScene = 2, policeCatch = 3 }
