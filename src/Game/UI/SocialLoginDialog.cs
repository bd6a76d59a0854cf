using Zorvane.Game.Lang;
using Zorvane.Game.Online;
using Zorvane.Game.State;

namespace Zorvane.Game.UI;

/// <summary>
/// The social login of the game: a name and a password typed into text boxes, then "LOG IN" (an existing account)
/// or "CREATE ACCOUNT" (a new one, shown under that name). A refusal is shown in the dialog, which stays open for
/// another try; closing it cancels the login.
/// </summary>
public class SocialLoginDialog : Behaviour, ISocialLoginPrompt
{
    public TextField fieldName, fieldPassword;
    public Text textError;
    public Text textTitle, textLogIn, textCreate, textClose;

    Func<string, string, bool, string, SocialCall> submit;
    Action cancel;
    SocialCall pending;

    protected override void OnEnable() => BackKey.Register(this);
    protected override void OnDisable() => BackKey.Unregister(this);

    public void Ask(Func<string, string, bool, string, SocialCall> submit, Action cancel)
    {
        this.submit = submit;
        this.cancel = cancel;
        pending = null;
        SetTexts();
        if (textError != null) textError.text = "";
        if (fieldPassword != null) fieldPassword.text = "";
        gameObject.SetActive(true);
        fieldName?.Focus();
    }

    protected override void Update()
    {
        if (BackKey.Consume(this)) ButtonCloseClick();
        if (pending == null || !pending.IsDone) return;
        var done = pending;
        pending = null;
        if (SocialKit.IsLoggedIn)
        {
            submit = null;
            cancel = null;
            if (fieldPassword != null) fieldPassword.text = "";
            gameObject.SetActive(false);
        }
        else if (textError != null) textError.text = done.ErrorMessage ?? AllLanguages.Text(AllLanguages.socialNoAnswer);
    }

    /// <summary>The dialog's texts in the current language, set each time it opens.</summary>
    public void SetTexts()
    {
        LangText.Set(textTitle, AllLanguages.socialLogIn);
        LangText.Set(textLogIn, AllLanguages.socialLogIn);
        LangText.Set(textCreate, AllLanguages.socialCreateAccount);
        LangText.Set(textClose, AllLanguages.socialClose);
        LangText.Set(fieldName?.placeholder, AllLanguages.socialHintName);
        LangText.Set(fieldPassword?.placeholder, AllLanguages.socialHintPassword);
        LangText.Font(textError);
    }

    public void ButtonLogInClick() => Send(create: false);
    public void ButtonCreateClick() => Send(create: true);

    void Send(bool create)
    {
        Modules.PlayAudioClipFree(Modules.audioButton);
        if (submit == null || pending != null) return;
        string name = fieldName?.text.Trim() ?? "";
        pending = submit(name, fieldPassword?.text ?? "", create, name);
        if (textError != null) textError.text = "";
    }

    /// <summary>Enter in the name box goes to the password; Enter in the password box logs in.</summary>
    public void NameSubmitted() => fieldPassword?.Focus();

    public void ButtonCloseClick()
    {
        Modules.PlayAudioClipFree(Modules.audioButton);
        var c = cancel;
        submit = null;
        cancel = null;
        if (fieldPassword != null) fieldPassword.text = "";
        gameObject.SetActive(false);
        // An answer still on its way decides; only a dialog closed with nothing sent is a cancelled login.
        if (pending == null) c?.Invoke();
    }
}
