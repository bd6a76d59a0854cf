namespace Zorvane.Engine.UI;

/// <summary>A shadow in the four diagonal directions, which reads as an outline.</summary>
public sealed class Outline : Shadow { }
