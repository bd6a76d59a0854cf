/*
 * Adapts the inherited offer dialog to challenges: the overrides connect OfferController to the
 * challenge records in Modules, the ScoreClient fetch and the menu texts, so no record is stored
 * here. The one piece of display done in this class is the word's label.
 */
using Zorvane.Game.Lang;
using Zorvane.Game.Online;
using Zorvane.Game.State;

namespace Zorvane.Game.Progress;

/// <summary>The challenge dialog: collect the letters of a word, in order, within one run.</summary>
public class ChallengeController : OfferController
{
    public Text textValueText;

    protected override int Fields => MissionRecords.ChallengeFields;
    /// <summary>
    /// Reads and writes go straight to Modules; assigning does not call SaveDataChallenge, which is
    /// left to SaveHeld.
    /// </summary>
    protected override string Held { get => Modules.dataChallengeUse; set => Modules.dataChallengeUse = value; }
    protected override string Offer { get => Modules.dataChallengeNew; set => Modules.dataChallengeNew = value; }
    protected override string Completed => Modules.dataChallengeOld;
    protected override bool NewDay => Modules.newChallenge;
    protected override bool AutoAccept { get => Modules.autoGetChallenge; set => Modules.autoGetChallenge = value; }
    protected override void SaveHeld() => Modules.SaveDataChallenge();
    protected override void Prepare() => Modules.ResetChallenge();
    protected override ScoreReply Fetch() => ScoreClient.GetChallenge();
    protected override bool Playable(string record) => MissionRecords.IsPlayableChallenge(record);
    protected override List<string> NameText => AllLanguages.menuChallenge;
    protected override List<string> TitleText => AllLanguages.menuTitleChallenge;
    protected override List<string> NoteText => AllLanguages.menuNoteChallenge;

    public void GetNewChallenge() => Accept();

    public System.Collections.IEnumerator GetValueChallenge() => GetValue();

    /// <summary>The word to collect.</summary>
    public override void SetValueContent(string record)
    {
        var f = record.Split(';');
        // The word is the third field: "a;b;SKI" shows SKI, while a record with fewer than three
        // fields leaves the label's earlier text in place.
        if (textValueText != null && f.Length >= 3) textValueText.text = f[2];
    }
}
