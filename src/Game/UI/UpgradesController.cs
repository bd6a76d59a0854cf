using System.Globalization;
using Zorvane.Game.State;

namespace Zorvane.Game.UI;

/// <summary>One upgrade row of the shop: the price of the next level and the level bar.</summary>
public class UpgradesController : Behaviour
{
    /// <summary>0 jetpack, 1 super sneaker, 2 coin magnet, 3 multiplier, 4 hoverbike, 5 hoverboard.</summary>
    public int codeItem;
    public Image progressBox;
    public Text textCost, textNote;
    public float maxCost = 256000f;

    protected override void Start()
    {
        LoadDataNow();
        textNote?.gameObject.SetActive(false);
    }

    public void LoadDataNow()
    {
        int level = LevelOf(codeItem);
        if (level < 0) return;
        if (textCost != null) textCost.text = Price(level, maxCost).ToString(CultureInfo.InvariantCulture);
        if (progressBox != null) progressBox.fillAmount = level / (float)Modules.maxLevelItem;
    }

    /// <summary>250 × 2^(level + 1), capped.</summary>
    public static int Price(int level, float maxCost = 256000f)
    {
        double price = 250.0 * Math.Pow(2, level + 1);
        return (int)Math.Min(price, maxCost);
    }

    /// <summary>The stored level of an upgrade code, or -1 for a code that is none.</summary>
    public static int LevelOf(int code) => code switch
    {
        0 => Modules.levelUpgradeRocket,
        1 => Modules.levelUpgradePower,
        2 => Modules.levelUpgradeMagnet,
        3 => Modules.levelUpgradeXPoint,
        4 => Modules.levelUpgradeCable,
        5 => Modules.levelUpgradeSkis,
        _ => -1,
    };

    /// <summary>Raises an upgrade by one level and stores it.</summary>
    public static void RaiseLevel(int code)
    {
        switch (code)
        {
            case 0: Modules.levelUpgradeRocket++; Modules.SaveLevelRocket(); break;
            case 1: Modules.levelUpgradePower++; Modules.SaveLevelPower(); break;
            case 2: Modules.levelUpgradeMagnet++; Modules.SaveLevelMagnet(); break;
            case 3: Modules.levelUpgradeXPoint++; Modules.SaveLevelXPoint(); break;
            case 4: Modules.levelUpgradeCable++; Modules.SaveLevelCable(); break;
            case 5: Modules.levelUpgradeSkis++; Modules.SaveLevelSkis(); break;
        }
    }
}
