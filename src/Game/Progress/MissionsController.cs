/*
 * Plugs missions into the base class's fetch, accept and cancel flow: the overrides map its record
 * slots to mission state in Modules, and SetValueContent draws whichever record the base shows,
 * held or just offered.
 */
using Zorvane.Game.Lang;
using Zorvane.Game.Online;
using Zorvane.Game.State;

namespace Zorvane.Game.Progress;

/// <summary>The mission dialog: collect a number of one kind of token within one run.</summary>
public class MissionsController : OfferController
{
    public Image iconRequire, iconResult;
    public Text numRequire, numResult;

    protected override int Fields => MissionRecords.MissionFields;
    protected override string Held { get => Modules.dataMissionsUse; set => Modules.dataMissionsUse = value; }
    protected override string Offer { get => Modules.dataMissionsNew; set => Modules.dataMissionsNew = value; }
    protected override string Completed => Modules.dataMissionsOld;
    protected override bool NewDay => Modules.newMissions;
    protected override bool AutoAccept { get => Modules.autoGetMissions; set => Modules.autoGetMissions = value; }
    protected override void SaveHeld() => Modules.SaveDataMissions();
    /// <summary>
    /// Runs on acceptance and again whenever a held mission is shown, so the collected count
    /// restarts at zero each time.
    /// </summary>
    protected override void Prepare() => Modules.ResetMissions();
    protected override ScoreReply Fetch() => ScoreClient.GetMission();
    protected override bool Playable(string record) => MissionRecords.IsPlayableMission(record);
    protected override List<string> NameText => AllLanguages.menuMissions;
    protected override List<string> TitleText => AllLanguages.menuTitleMissions;
    protected override List<string> NoteText => AllLanguages.menuNoteMissions;

    public void GetNewMissions() => Accept();

    /// <summary>
    /// The call itself outdates any fetch still waiting, even before the returned enumerator is
    /// started.
    /// </summary>
    public System.Collections.IEnumerator GetValueMissions() => GetValue();

    /// <summary>The token kind's picture and count, the reward's picture and amount.</summary>
    public override void SetValueContent(string record)
    {
        // With "a;b;2;10;0;5" the dialog shows mission icon 2 with "x10" and bonus icon 0 with
        // "x5".
        var f = record.Split(';');
        if (f.Length < MissionRecords.MissionFields) return;
        int kind = Modules.IntParseFast(f[2]), reward = Modules.IntParseFast(f[4]);
        // A held record is shown without passing Playable again, so the index is checked here; a
        // kind past the list keeps the previous picture.
        if (iconRequire != null && kind < Modules.listMissions.Count) iconRequire.sprite = Modules.listMissions[kind]?.icon;
        if (numRequire != null) numRequire.text = "x" + f[3];
        if (iconResult != null && reward < Modules.listIconBonus.Count) iconResult.sprite = Modules.listIconBonus[reward];
        if (numResult != null) numResult.text = "x" + f[5];
    }
}
