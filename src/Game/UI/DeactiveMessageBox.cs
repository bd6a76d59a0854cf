using Zorvane.Game.State;

namespace Zorvane.Game.UI;

/// <summary>Called by a dialog's animations: the end of the closing one hides the dialog.</summary>
public class DeactiveMessageBox : Behaviour
{
    public void DeactiveBox() => gameObject.SetActive(false);

    public void PlayAudioShow() => Modules.PlayAudioClipFree(Modules.audioShowMessage);
}
