namespace Zorvane.Engine.UI;

/// <summary>
/// A component that has an opinion about its object's size in layout: kind 0 minimum, 1 preferred,
/// 2 flexible; axis 0 width, 1 height; a negative answer means no opinion.
/// </summary>
public interface ILayoutSource
{
    float GetLayout(int axis, int kind);
}
