using Zorvane.Engine.Core;

namespace Zorvane.Engine.UI;

/// <summary>
/// Fades and gates a whole subtree: alpha multiplies into every graphic below; with interactable off the
/// selectables below ignore input; with blocksRaycasts off the graphics below are invisible to the pointer.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    [SerializeField] float _alpha = 1f;
    public float alpha { get => _alpha; set { if (_alpha == value) return; _alpha = value; UISystem.Changed(this, UIChange.Draw); } }
    [SerializeField] bool _interactable = true;
    public bool interactable { get => _interactable; set { if (_interactable == value) return; _interactable = value; UISystem.Changed(this, UIChange.Looks); } }
    [SerializeField] bool _blocksRaycasts = true;
    public bool blocksRaycasts { get => _blocksRaycasts; set { if (_blocksRaycasts == value) return; _blocksRaycasts = value; UISystem.Changed(this, UIChange.Hits); } }
    /// <summary>Start afresh instead of combining with the groups above.</summary>
    [SerializeField] bool _ignoreParentGroups;
    public bool ignoreParentGroups { get => _ignoreParentGroups; set { if (_ignoreParentGroups == value) return; _ignoreParentGroups = value; UISystem.Changed(this, UIChange.Hits | UIChange.Draw | UIChange.Looks); } }
}
