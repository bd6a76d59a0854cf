/*
 * Fills in CooldownOffer's wait-and-watch flow for hoverboards, with the stock held in
 * Modules.totalSkis.
 */
using Zorvane.Game.State;
namespace Zorvane.Game.Progress;

/// <summary>The menu's free hoverboards: a watched video pays one or two.</summary>
public class CooldownSkis : CooldownOffer
{
    protected override string TimerName => "GetSkis";
    protected override string BonusItem => "Skis";
    protected override List<string> TitleTexts => Lang.AllLanguages.menuGetHoverboard;
    protected override List<string> NoteTexts => Lang.AllLanguages.menuNoteHoverboard;
    protected override int Stock => Modules.totalSkis;

    protected override void StoreStock(int value)
    {
        // SaveSkis takes no value, so the total is set first; a clock set back passes 0.
        Modules.totalSkis = value;
        Modules.SaveSkis();
    }
}
