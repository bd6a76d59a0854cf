/*
 * Sends one friend request at a time and polls for its answer. ButtonAddClick keeps the running
 * call in pending, Update checks it each frame, and once it is done writes the outcome to
 * textAnswer and frees pending for the next request. Open needs a logged-in player.
 */
using Zorvane.Game.Lang;
using Zorvane.Game.Online;
using Zorvane.Game.State;

namespace Zorvane.Game.UI;

/// <summary>
/// Asks another player, by login name, to be a friend; when they had asked first, this accepts. The answer is
/// shown in the dialog.
/// </summary>
public class SocialFriendDialog : Behaviour
{
    public TextField fieldName;
    public Text textAnswer;
    public Text textTitle, textAdd, textClose;

    SocialCall pending;

    protected override void OnEnable() => BackKey.Register(this);
    protected override void OnDisable() => BackKey.Unregister(this);

    public void Open()
    {
        Modules.PlayAudioClipFree(Modules.audioButton);
        if (!SocialKit.IsLoggedIn)
        {
            // Without a login this call only starts one and leaves the dialog closed.
            Modules.facebookController?.FBlogin();
            return;
        }
        SetTexts();
        if (textAnswer != null) textAnswer.text = "";
        if (fieldName != null) fieldName.text = "";
        gameObject.SetActive(true);
        fieldName?.Focus();
    }

    protected override void Update()
    {
        if (BackKey.Consume(this)) ButtonCloseClick();
        if (pending == null || !pending.IsDone) return;
        var done = pending;
        // Cleared before the early return below, so an answer is handled once and Add works again
        // even without a textAnswer.
        pending = null;
        if (textAnswer == null) return;
        if (done.Error != null) textAnswer.text = done.ErrorMessage;
        else
        {
            // A missing name becomes empty text, and any state other than "friend" is reported as
            // merely asked.
            string name = done.Json?["name"]?.ToString() ?? "";
            textAnswer.text = done.Json?["state"]?.ToString() == "friend" ? name + ": " + AllLanguages.Text(AllLanguages.socialFriends)
                : name + ": " + AllLanguages.Text(AllLanguages.socialAsked);
        }
    }

    /// <summary>The dialog's texts in the current language, set each time it opens.</summary>
    public void SetTexts()
    {
        LangText.Set(textTitle, AllLanguages.socialAddFriend);
        LangText.Set(textAdd, AllLanguages.socialAdd);
        LangText.Set(textClose, AllLanguages.socialClose);
        LangText.Set(fieldName?.placeholder, AllLanguages.socialHintTheirName);
        LangText.Font(textAnswer);
    }

    public void ButtonAddClick()
    {
        Modules.PlayAudioClipFree(Modules.audioButton);
        // A name of spaces only is not sent, and a second tap is ignored while a request is
        // running.
        if (pending != null || fieldName == null || fieldName.text.Trim().Length == 0) return;
        pending = SocialKit.Api("/me/friends", new HttpForm().AddField("login", fieldName.text.Trim()));
    }

    public void ButtonCloseClick()
    {
        Modules.PlayAudioClipFree(Modules.audioButton);
        gameObject.SetActive(false);
    }
}
