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
    /// <summary>The row's price label; the price itself comes from the number it was written from.</summary>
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
        int level = UpgradesController.LevelOf(codeItem);
        if (level < 0) return;
        // The number the row shows, not its text read back: a label can hold a note or another language's digits.
        var row = transform.parent?.parent?.GetComponent<UpgradesController>();
        int price = UpgradesController.Price(level, row != null ? row.maxCost : 256000f);
        if (Modules.totalCoin < price)
        {
            ShowError(AllLanguages.Text(AllLanguages.shopNotEnough));
            return;
        }
        if (level >= Modules.maxLevelItem)
        {
            ShowError(AllLanguages.Text(AllLanguages.shopMaxLevel));
            return;
        }
        Modules.totalCoin -= price;
        Modules.SaveCoin();
        if (textCoin != null) textCoin.text = Modules.totalCoin.ToString(CultureInfo.InvariantCulture);
        UpgradesController.RaiseLevel(codeItem);
        row?.LoadDataNow();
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
