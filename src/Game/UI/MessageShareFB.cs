using Zorvane.Game.Lang;
using Zorvane.Game.Online;
using Zorvane.Game.State;

namespace Zorvane.Game.UI;

/// <summary>The share dialog: shown by the main page while the share's character is not yet owned.</summary>
public class MessageShareFB : Behaviour
{
    public Text textTitle, textNote, textButton;

    protected override void OnEnable() => BackKey.Register(this);
    protected override void OnDisable() => BackKey.Unregister(this);

    protected override void Update()
    {
        if (BackKey.Consume(this)) ButtonCloseClick();
    }

    public void StartShowMessage()
    {
        LangText.Set(textTitle, AllLanguages.menuShare);
        LangText.Set(textNote, AllLanguages.menuNoteShare, longText: true);
        LangText.Set(textButton, AllLanguages.menuButtonShare);
    }

    public void ButtonShareClick()
    {
        Modules.ClickShareFB();
        ButtonCloseClick();
    }

    public void ButtonCloseClick()
    {
        DialogBox.Close(gameObject);
        Modules.PlayAudioClipFree(Modules.audioButton);
    }
}

/// <summary>The invitation dialog: invites the player's friends, paying per friend up to the day's allowance.</summary>
public class MessageInviteFB : Behaviour
{
    public Text textTitle, textNote, textButton;

    protected override void OnEnable() => BackKey.Register(this);
    protected override void OnDisable() => BackKey.Unregister(this);

    protected override void Update()
    {
        if (BackKey.Consume(this)) ButtonCloseClick();
    }

    public void StartShowMessage()
    {
        LangText.Set(textTitle, AllLanguages.menuInvite);
        LangText.Set(textNote, AllLanguages.menuNoteInvite, longText: true);
        LangText.Set(textButton, AllLanguages.menuButtonInvite);
    }

    public void ButtonInviteClick()
    {
        var call = SocialKit.AppRequest(AllLanguages.Text(AllLanguages.menuMessageInvite), null, 100, AllLanguages.Text(AllLanguages.menuTitleInvite));
        if (Modules.facebookController != null) Modules.facebookController.Run(call, RewardInviteFB);
        ButtonCloseClick();
    }

    public void RewardInviteFB(SocialCall result) => Modules.RewardInviteFB(result.Error == null ? result.Text : "");

    public void ButtonCloseClick()
    {
        DialogBox.Close(gameObject);
        Modules.PlayAudioClipFree(Modules.audioButton);
    }
}
