namespace Zorvane.Engine.UI;

/// <summary>Where text (or a layout group's children) sits in its rectangle.</summary>
public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

/// <summary>Wrap breaks lines at the rect's width; Overflow lets them run past it.</summary>
public enum HorizontalWrapMode { Wrap, Overflow }

/// <summary>Truncate drops lines that do not fit the rect's height; Overflow keeps them.</summary>
public enum VerticalWrapMode { Truncate, Overflow }
