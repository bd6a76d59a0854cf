using System.Globalization;
using Zorvane.Game.Lang;
using Zorvane.Game.State;

namespace Zorvane.Game.UI;

/// <summary>The buy button of an upgrade row: pays the price the row shows for the next level.</summary>
public class ButtonUpgradesItem : Behaviour
{
    public int codeItem;
    /// <summary>The row's level bar, hidden while an error note shows in its place.</summary>
    public GameObject progressBox;
    /// <summary>The row's price, read back as what a level costs, so a purchase always costs what is shown.</summary>
    public Text textCost;
    public Text textNote;
    /// <summary>The page's coin stock.</summary>
    public Text textCoin;
    public Color colorError = Color.red;
    public Color originColorNote;

    protected override void Start()
    {
        if (textNote != null) originColorNote = textNote.color;
    }

    /// <summary>The row's button plays the button sound itself.</summary>
    public void ButtonClick()
    {
        LangText.Font(textNote, true);
        if (UpgradesController.LevelOf(codeItem) < 0 || textCost == null) return;
        int price = Modules.IntParseFast(textCost.text);
        if (Modules.totalCoin < price)
        {
            ShowError(AllLanguages.Text(AllLanguages.shopNotEnough));
            return;
        }
        if (UpgradesController.LevelOf(codeItem) >= Modules.maxLevelItem)
        {
            ShowError(AllLanguages.Text(AllLanguages.shopMaxLevel));
            return;
        }
        Modules.totalCoin -= price;
        Modules.SaveCoin();
        if (textCoin != null) textCoin.text = Modules.totalCoin.ToString(CultureInfo.InvariantCulture);
        UpgradesController.RaiseLevel(codeItem);
        transform.parent?.parent?.GetComponent<UpgradesController>()?.LoadDataNow();
    }

    public void ShowError(string text)
    {
        CancelInvoke(nameof(ReturnValueTotal));
        progressBox?.SetActive(false);
        if (textNote != null)
        {
            textNote.gameObject.SetActive(true);
            textNote.text = text;
            textNote.color = colorError;
        }
        Invoke(nameof(ReturnValueTotal), 1.0f);
    }

    public void ReturnValueTotal()
    {
        progressBox?.SetActive(true);
        if (textNote == null) return;
        textNote.gameObject.SetActive(false);
        textNote.text = "";
        textNote.color = originColorNote;
    }
}
