namespace Zorvane.Game.Runner;

/// <summary>Where a contact touched the hero; <c>top</c> is never produced.</summary>
public enum TypeCollider { top = 0, bottom = 1, right = 2, left = 3, front = 4, slower = 5 }
