using Zorvane.Game.Lang;
using Zorvane.Game.State;
using Zorvane.Game.UI;

namespace Zorvane.Game.Race;

/// <summary>The dialog after a race's result: its OK banks the run and goes back to the menu.</summary>
public class MessageResultOnline : Behaviour
{
    public Text textButOkay;
    /// <summary>The race's outcome in words: who was raced and with what best.</summary>
    public Text textResult;

    protected override void OnEnable() => BackKey.Register(this);
    protected override void OnDisable() => BackKey.Unregister(this);

    protected override void Update()
    {
        if (BackKey.Consume(this)) ButtonOkayClick();
    }

    public void UpdateLanguages()
    {
        LangText.Set(textButOkay, AllLanguages.playBonusButton);
        if (textResult != null)
            textResult.text = OnlineRace.opponent == null ? ""
                : $"{OnlineRace.opponent.name.ToUpperInvariant()}  {OnlineRace.opponent.score}";
    }

    public void ShowMessageBox() { }

    public void ButtonOkayClick()
    {
        Modules.CheckShowAds();
        Modules.UpdateIndexRunTerrain();
        if (Modules.scorePlayer > Modules.totalScore)
        {
            Modules.totalScore = Modules.scorePlayer;
            Modules.SaveScore();
        }
        Modules.BankRunCoins();
        Modules.coinPlayer = 0;
        Modules.coinBanked = 0;
        DialogBox.Hide(gameObject);
        OnlineRace.End();
        PageMainGame.current?.ResetGame();
    }
}
