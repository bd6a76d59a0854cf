using Zorvane.Game.Lang;
using Zorvane.Game.Online;
using Zorvane.Game.State;

namespace Zorvane.Game.UI;

/// <summary>A social dialog: a title, a note and one button that does its deed, then closes.</summary>
public abstract class SocialMessage : Behaviour
{
    public Text textTitle, textNote, textButton;

    protected override void OnEnable() => BackKey.Register(this);
    protected override void OnDisable() => BackKey.Unregister(this);

    protected override void Update()
    {
        if (BackKey.Consume(this)) ButtonCloseClick();
    }

    /// <summary>The dialog's one button.</summary>
    public abstract void ButtonActionClick();

    public void ButtonCloseClick()
    {
        DialogBox.Close(gameObject);
        Modules.PlayAudioClipFree(Modules.audioButton);
    }
}

/// <summary>The share dialog: shown by the main page while the share's character is not yet owned.</summary>
public class MessageShareFB : SocialMessage
{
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

    public override void ButtonActionClick() => ButtonShareClick();
}

/// <summary>The invitation dialog: invites the player's friends, paying per friend up to the day's allowance.</summary>
public class MessageInviteFB : SocialMessage
{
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

    public override void ButtonActionClick() => ButtonInviteClick();

    public void RewardInviteFB(SocialCall result) => Modules.RewardInviteFB(result.Error == null ? result.Text : "");
}
