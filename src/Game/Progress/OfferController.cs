using System.Collections;
using Zorvane.Game.Lang;
using Zorvane.Game.Online;
using Zorvane.Game.State;
using Zorvane.Game.UI;

namespace Zorvane.Game.Progress;

/// <summary>
/// What the mission and the challenge dialogs share: the held record or the server's offer of the day, the
/// no-offer view, and the Apply/Cancel button. The first offer after launch is accepted without asking; an
/// offer equal to the one completed today is not shown again until the next day.
/// </summary>
public abstract class OfferController : Behaviour
{
    public GameObject messageBox, parentContent;
    public Image imageButApplyCancel;
    public Text textApplyCancel;
    public Color colorApply = Color.Hex("#3BAE6A"), colorCancel = Color.Hex("#D9413B");
    public Text textTitle, textInfo, textNote, textNoContent;
    public float requestTime = 0.1f;
    public float maxTime = 10.0f;

    // A fetch started later makes an earlier one's reply stale.
    int fetches;

    protected abstract int Fields { get; }
    protected abstract string Held { get; set; }
    protected abstract string Offer { get; set; }
    protected abstract string Completed { get; }
    protected abstract bool NewDay { get; }
    protected abstract bool AutoAccept { get; set; }
    protected abstract void SaveHeld();
    protected abstract void Prepare();
    protected abstract ScoreReply Fetch();
    protected abstract bool Playable(string record);
    protected abstract List<string> TitleText { get; }
    protected abstract List<string> NameText { get; }
    protected abstract List<string> NoteText { get; }
    public abstract void SetValueContent(string record);

    protected override void OnEnable() => BackKey.Register(this);
    protected override void OnDisable() => BackKey.Unregister(this);

    protected override void Update()
    {
        if (BackKey.Consume(this)) ButtonCloseClick();
    }

    /// <summary>At every return to the menu: shows the held record, or asks the server for an offer.</summary>
    public void StartShowMessage(bool updateLanguages)
    {
        if (updateLanguages) UpdateLanguage();
        HandleFailLoad();
        if (string.IsNullOrEmpty(Held))
        {
            StartFetch();
            return;
        }
        AutoAccept = false;
        ShowRecord(Held);
        SetButton(AllLanguages.menuCancel, colorCancel);
        Prepare();
    }

    public void UpdateLanguage()
    {
        LangText.Set(textTitle, NameText);
        LangText.Set(textInfo, TitleText);
        LangText.Set(textNote, NoteText, longText: true);
        LangText.Set(textNoContent, AllLanguages.menuNoMissions, longText: true);
        SetButton(string.IsNullOrEmpty(Held) ? AllLanguages.menuApply : AllLanguages.menuCancel,
            string.IsNullOrEmpty(Held) ? colorApply : colorCancel);
    }

    /// <summary>The no-offer view: nothing to show, the button reads Apply.</summary>
    public void HandleFailLoad()
    {
        SetButton(AllLanguages.menuApply, colorApply);
        textNoContent?.gameObject.SetActive(true);
        parentContent?.SetActive(false);
    }

    void ShowRecord(string record)
    {
        textNoContent?.gameObject.SetActive(false);
        parentContent?.SetActive(true);
        SetValueContent(record);
    }

    void SetButton(List<string> table, Color color)
    {
        LangText.Set(textApplyCancel, table);
        if (imageButApplyCancel != null) imageButApplyCancel.color = color;
    }

    /// <summary>The fetch runs on the page, which stays active while this dialog is hidden.</summary>
    void StartFetch()
    {
        // An offer arriving at whatever frame the network answers would put tokens on a recorded run's track that
        // its replay never meets; recorded and replayed runs play without one.
        if (Runner.InputReplay.current != null || Runner.InputRecorder.current != null) return;
        Behaviour owner = PageMainGame.current != null && PageMainGame.current.isActiveAndEnabled ? PageMainGame.current : this;
        owner.StartCoroutine(GetValue());
    }

    /// <summary>Asks the server for the day's offer; a later request makes this one's reply stale.</summary>
    protected IEnumerator GetValue()
    {
        fetches++;
        return FetchOffer(fetches);
    }

    IEnumerator FetchOffer(int mine)
    {
        var reply = Fetch();
        yield return ScoreClient.Wait(reply, requestTime, maxTime);
        if (mine != fetches) yield break;
        string text = reply.Text;
        switch (ScoreClient.ReadRecord(text, Fields))
        {
            case ScoreClient.RecordReply.None:
                yield break;
            case ScoreClient.RecordReply.Malformed:
                HandleFailLoad();
                yield break;
        }
        if ((text == Completed && !NewDay) || !Playable(text))
        {
            HandleFailLoad();
            yield break;
        }
        Offer = text;
        ShowRecord(text);
        SetButton(AllLanguages.menuApply, colorApply);
        if (AutoAccept) Accept();
    }

    /// <summary>Takes the offer shown: it becomes the held record, prepared for the next run.</summary>
    protected void Accept()
    {
        SetButton(AllLanguages.menuCancel, colorCancel);
        Held = Offer;
        SaveHeld();
        Prepare();
        AutoAccept = false;
    }

    public void ButtonApplyCancelClick()
    {
        if (textApplyCancel != null && AllLanguages.menuCancel.Contains(textApplyCancel.text))
        {
            // Cancel: the held record is dropped and a new offer is asked for.
            SetButton(AllLanguages.menuApply, colorApply);
            Held = "";
            SaveHeld();
            HandleFailLoad();
            StartFetch();
        }
        else if (textNoContent != null && textNoContent.gameObject.activeSelf)
        {
            SaveHeld();
            DialogBox.Close(messageBox ?? gameObject);
        }
        else Accept();
    }

    public void ButtonCloseClick()
    {
        SaveHeld();
        DialogBox.Close(messageBox ?? gameObject);
    }
}
