/*
 * Labels are filled only when StartShowMessage is called, not on enabling; the back key and the
 * rate button both leave through ButtonCloseClick.
 */
using Zorvane.Game.Lang;
using Zorvane.Game.State;

namespace Zorvane.Game.UI;

/// <summary>Asks for a store review; rating opens the store page and is remembered.</summary>
public class MessageRate : Behaviour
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
        LangText.Set(textTitle, AllLanguages.menuRate);
        LangText.Set(textNote, AllLanguages.menuNoteRate, longText: true);
        LangText.Set(textButton, AllLanguages.menuButtonRate);
    }

    public void ButtonRateClick()
    {
        Application.OpenURL(Modules.linkChange + Modules.linkStoreGame);
        // Set by the press itself, so it records that the store page was requested, not that a
        // review was written.
        Modules.clickRate = 1;
        Modules.SaveRateGame();
        ButtonCloseClick();
    }

    public void ButtonCloseClick()
    {
        // With an active animator the box stays enabled, and registered for the back key, until
        // the closing animation hides it.
        DialogBox.Close(gameObject);
        Modules.PlayAudioClipFree(Modules.audioButton);
    }
}
