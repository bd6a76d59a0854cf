using Zorvane.Game.State;
namespace Zorvane.Game.Progress;

/// <summary>The menu's free keys: a watched video pays a key (or the drawn number).</summary>
public class CooldownKey : CooldownOffer
{
    protected override string TimerName => "GetKey";
    protected override string BonusItem => "Key";
    protected override List<string> TitleTexts => Lang.AllLanguages.menuGetKeys;
    protected override List<string> NoteTexts => Lang.AllLanguages.menuNoteKeys;
    protected override int Stock => Modules.totalKey;

    protected override void StoreStock(int value)
    {
        Modules.totalKey = value;
        Modules.SaveKey();
    }
}
