using Zorvane.Engine.Core;

namespace Zorvane.Engine.UI;

/// <summary>
/// Fades and gates a whole subtree: alpha multiplies into every graphic below; with interactable off the
/// selectables below ignore input; with blocksRaycasts off the graphics below are invisible to the pointer.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    public float alpha = 1f;
    public bool interactable = true;
    public bool blocksRaycasts = true;
    /// <summary>Start afresh instead of combining with the groups above.</summary>
    public bool ignoreParentGroups;
}
