/*
 * Fills the shop page from the shared Modules state and leaves it through PageNavigation.
 * CallStart sets the texts, which also makes the rows in listSingleItems reload, then the coin,
 * key and score displays. The numbers shown are copies, so code that changes totalCoin or totalKey
 * while the page is open must call UpdateCoins or UpdateKeys afterwards.
 */
using Zorvane.Game.Lang;
using Zorvane.Game.State;

namespace Zorvane.Game.UI;

/// <summary>
/// The shop page, on its container's "MainCamera" object: upgrade levels of the six power-ups bought with
/// coins, and a tab that shows the stock of single-use items (it sells nothing).
/// </summary>
public partial class PageShopItems : PageBehaviour
{
    public Text textKey, textCoin, textHighScore;
    public GameObject panelBuyItem, panelUpgrades;
    public Text textBuyItemA, textBuyItemB, textUpgradeA, textUpgradeB, textSingleUse, textPlay;
    public List<Text> textBuy = new();
    public Text textHoverboard, textHoverboardNote, textChestBox, textChestBoxNote, textHeadStart, textHeadStartNote,
        textScoreBooster, textScoreBoosterNote;
    public Text textJetpack, textJetpackNote, textSuperSneaker, textSuperSneakerNote, textMagnet, textMagnetNote,
        textMultiplier, textMultiplierNote, textHoverbike, textHoverbikeNote, textHoverboardU, textHoverboardUNote;
    public List<GameObject> listSingleItems = new();
    /// <summary>The page container this page sits in.</summary>
    public GameObject container;

    /// <summary>
    /// An assigned container wins over the shared one. It is looked up at each use, because leaving
    /// the page hides whatever this returns.
    /// </summary>
    GameObject Container => container != null ? container : Modules.containShopItem;

    protected override void OnBackKey() => ButtonGoHomeClick();

    /// <summary>Shows the page and starts its work.</summary>
    public void CallStart()
    {
        ChangeAllLanguage();
        UpdateCoins();
        UpdateKeys();
        textHighScore?.GetComponent<EffectUpScore>()?.StartEffect(Modules.totalScore);
    }

    public void UpdateCoins()
    {
        SetNumber(textCoin, Modules.totalCoin);
    }

    public void UpdateKeys()
    {
        SetNumber(textKey, Modules.totalKey);
    }

    /// <summary>
    /// Both tab buttons switch only panelBuyItem; the upgrades tab is what remains once that panel
    /// is off.
    /// </summary>
    public void ButtonBuyItemClick() => panelBuyItem?.SetActive(true);
    public void ButtonUpgradesClick() => panelBuyItem?.SetActive(false);

    public void ButtonPlayClick() => PageNavigation.Play(Container);
    public void ButtonGoHomeClick() => PageNavigation.Home(Container);

    /// <summary>
    /// Open returns null when the target container or its page object is missing, and CallStart is
    /// then skipped. With no target container it returns before hiding anything, so the shop stays
    /// on screen.
    /// </summary>
    public void ButtonRankClick()
        => PageNavigation.Open<PageAchievement>(Container, Modules.containAchievement)?.CallStart();

    public void ChangeAllLanguage()
    {
        LangText.Set(textBuyItemA, AllLanguages.shopBuyItem);
        LangText.Set(textBuyItemB, AllLanguages.shopBuyItem);
        LangText.Set(textUpgradeA, AllLanguages.shopUpgrades);
        LangText.Set(textUpgradeB, AllLanguages.shopUpgrades);
        LangText.Set(textSingleUse, AllLanguages.shopSingleUse);
        LangText.Set(textPlay, AllLanguages.menuPlay);
        foreach (var t in textBuy) LangText.Set(t, AllLanguages.shopButtonBuy);
        LangText.Set(textHoverboard, AllLanguages.shopHoverboard);
        LangText.Set(textHoverboardNote, AllLanguages.shopDetailHoverboard);
        LangText.Set(textChestBox, AllLanguages.shopChestBox);
        LangText.Set(textChestBoxNote, AllLanguages.shopDetailChestbox);
        LangText.Set(textHeadStart, AllLanguages.shopHeadStart);
        LangText.Set(textHeadStartNote, AllLanguages.shopDetailHeadstart);
        LangText.Set(textScoreBooster, AllLanguages.shopScoreBooster);
        LangText.Set(textScoreBoosterNote, AllLanguages.shopDetailScoreBooster);
        Upgrade(textJetpack, textJetpackNote, AllLanguages.shopJetpack);
        Upgrade(textSuperSneaker, textSuperSneakerNote, AllLanguages.shopSneaker);
        Upgrade(textMagnet, textMagnetNote, AllLanguages.shopCoinMagnet);
        Upgrade(textMultiplier, textMultiplierNote, AllLanguages.shop2xMultiplier);
        Upgrade(textHoverbike, textHoverbikeNote, AllLanguages.shopHoverbike);
        // This row takes its name from the same entry as the single-use hoverboard, so editing
        // that entry renames both.
        Upgrade(textHoverboardU, textHoverboardUNote, AllLanguages.shopHoverboard);
        foreach (var row in listSingleItems) row?.GetComponent<BuyItemController>()?.LoadDataNow();
    }

    /// <summary>
    /// Builds the note from the shared upgrade text, a space and the item's name, so the name comes
    /// last in each language. SetText takes this finished string, where Set takes the language
    /// list.
    /// </summary>
    static void Upgrade(Text name, Text note, List<string> item)
    {
        LangText.Set(name, item);
        LangText.SetText(note, AllLanguages.Text(AllLanguages.shopDetailUpgrades) + " " + AllLanguages.Text(item));
    }
}
