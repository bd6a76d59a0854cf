using System.Globalization;
using Zorvane.Game.Lang;
using Zorvane.Game.State;

namespace Zorvane.Game.UI;

/// <summary>A single-use row of the shop: the stock line of its item.</summary>
public class BuyItemController : Behaviour
{
    /// <summary>0 coins, 1 keys, 2 hoverboards, 3 mystery box, 4 head starts, 5 score boosters.</summary>
    public int codeItem;
    public Text textTotal;

    protected override void Start() => LoadDataNow();

    public void LoadDataNow()
    {
        if (textTotal == null) return;
        LangText.Font(textTotal, true);
        int stock;
        switch (codeItem)
        {
            case 0: stock = Modules.totalCoin; break;
            case 1: stock = Modules.totalKey; break;
            case 2: stock = Modules.totalSkis; break;
            case 3: textTotal.text = AllLanguages.Text(AllLanguages.shopUseRight); return;
            case 4: stock = Modules.totalHeadStart; break;
            case 5: stock = Modules.totalScoreBooster; break;
            default: return;
        }
        textTotal.text = AllLanguages.Text(AllLanguages.shopTotal) + " " + stock.ToString(CultureInfo.InvariantCulture);
    }
}
