using Zorvane.Game.State;

namespace Zorvane.Game.UI;

/// <summary>The first-run bonus dialog: the bonus was paid when it opened; closing it ends the run.</summary>
public class MessageBonusFirst : Behaviour
{
    protected override void OnEnable() => BackKey.Register(this);
    protected override void OnDisable() => BackKey.Unregister(this);

    protected override void Update()
    {
        if (BackKey.Consume(this)) ButtonCloseBox();
    }

    public void ButtonCloseBox()
    {
        gameObject.SetActive(false);
        Modules.HandleGameOver();
        Modules.PlayAudioClipFree(Modules.audioButton);
    }
}
