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
        // An offer arriving at whatever frame the network answers puts tokens on the track: a session's recording
        // notes the reply and its frame, and its replay is given the same; a recording asked for on the command
        // line, and a replay of one, play without an offer.
        if (Runner.InputRecorder.current is { strict: true }) return;
        if (Runner.InputReplay.current != null && !Runner.InputReplay.current.HasReplies) return;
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
        string text;
        string kind = GetType().Name;
        var replay = Runner.InputReplay.current;
        if (replay != null)
        {
            bool exhausted;
            while (!replay.TakeReply(kind, out text, out exhausted))
            {
                if (exhausted) yield break;
                yield return null;
            }
        }
        else
        {
            var reply = Fetch();
            yield return ScoreClient.Wait(reply, requestTime, maxTime);
            text = reply.Text;
            Runner.InputRecorder.RecordReply(kind, text);
        }
        if (mine != fetches) yield break;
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
