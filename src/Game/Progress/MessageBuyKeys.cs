using Zorvane.Game.State;
using Zorvane.Game.UI;

namespace Zorvane.Game.Progress;

/// <summary>Opens over the save-me offer when the keys were too few: try the revive again, or end the run.</summary>
public class MessageBuyKeys : Behaviour
{
    protected override void OnEnable() => BackKey.Register(this);
    protected override void OnDisable() => BackKey.Unregister(this);

    protected override void Update()
    {
        if (BackKey.Consume(this)) ButtonCancel();
    }

    public void StartShowMessage()
    {
        var page = PageMainGame.current;
        if (page == null) return;
        page.UpdateNeedKeys(Modules.SaveMeCost());
        page.UpdateKeys();
    }

    /// <summary>Revives when the keys are there now; the button sound plays only when the run ends.</summary>
    public void ButtonApply()
    {
        if (!Modules.HandleReborn())
        {
            MessageSaveMe.EndRunNow();
            Modules.PlayAudioClipFree(Modules.audioButton);
        }
        gameObject.SetActive(false);
    }

    public void ButtonCancel()
    {
        MessageSaveMe.EndRunNow();
        gameObject.SetActive(false);
        Modules.PlayAudioClipFree(Modules.audioButton);
    }
}
