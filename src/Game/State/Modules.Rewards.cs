using Zorvane.Engine.Animation;
using Zorvane.Game.Lang;
using Zorvane.Game.UI;

namespace Zorvane.Game.State;

/// <summary>Rewards paid into the stock during and after a run, and the two in-run banners.</summary>
public static partial class Modules
{
    public static readonly Color bannerGreen = new(0f, 1f, 0f, 1f);
    public static readonly Color bannerRed = new(1f, 0f, 0f, 1f);
    public static readonly Color bannerOrange = new(1f, 0.59f, 0f, 1f);

    /// <summary>Coins are paid in whole hundreds, at least one hundred (a half hundred goes to the even neighbour).</summary>
    public static int RoundCoinReward(int amount) => Mathf.RoundToInt(Math.Max(amount, 100) / 100f) * 100;

    /// <summary>
    /// Pays a mission, challenge or bonus-box reward: kind 0 coins, 1 keys, 2 hoverboards, 3 head starts,
    /// 4 score boosters. The stock is capped and stored at once; the bonus panel shows what was paid.
    /// </summary>
    public static void BonusMissionsChallenge(int kind, string title, int amount, Vector3 point)
    {
        GameObject content = null;
        if (panelBonus != null)
        {
            panelBonus.SetActive(true);
            if (panelBonus.transform.childCount > 1) content = panelBonus.transform.GetChild(1).gameObject;
        }
        var titleText = ChildText(content, 2);
        if (titleText != null)
        {
            if (string.IsNullOrEmpty(title)) titleText.gameObject.SetActive(false);
            else
            {
                titleText.gameObject.SetActive(true);
                titleText.font = AllLanguages.FontA;
                titleText.text = title;
            }
        }

        int paid = amount;
        switch (kind)
        {
            case 0:
                paid = RoundCoinReward(amount);
                totalCoin += paid;
                SaveCoin();
                break;
            case 1:
                totalKey += paid;
                SaveKey();
                break;
            case 2:
                totalSkis = Math.Min(totalSkis + paid, maxHoverboard);
                SaveSkis();
                break;
            case 3:
                totalHeadStart = Math.Min(totalHeadStart + paid, maxHeadstart);
                SaveHeadStart();
                PageMainGame.current?.ReCreateButtonItemBuys();
                break;
            case 4:
                totalScoreBooster = Math.Min(totalScoreBooster + paid, maxScorebooster);
                SaveScoreBooster();
                PageMainGame.current?.ReCreateButtonItemBuys();
                break;
        }

        if (content != null && content.transform.childCount > 0)
        {
            var icon = content.transform.GetChild(0).GetComponent<Image>();
            if (icon != null && kind >= 0 && kind < listIconBonus.Count) icon.sprite = listIconBonus[kind];
        }
        var amountText = ChildText(content, 1);
        if (amountText != null) amountText.text = "x" + paid;
    }

    /// <summary>Pays a watched rewarded video: 1 or 2 hoverboards, or one key, as <see cref="itemBonusViewAds"/> says.</summary>
    public static void RewardKeysSkis()
    {
        if (itemBonusViewAds == "Skis")
        {
            int n = Random.Range(Mathf.RoundToInt(numberSkisBonus.X), Mathf.RoundToInt(numberSkisBonus.Y));
            totalSkis = Math.Min(totalSkis + n, maxHoverboard);
            SaveSkis();
        }
        else if (itemBonusViewAds == "Key")
        {
            int n = Random.Range(Mathf.RoundToInt(numberKeyBonus.X), Mathf.RoundToInt(numberKeyBonus.Y));
            totalKey += n;
            SaveKey();
        }
    }

    /// <summary>The one-time bonus at the end of the first run: coins, a hoverboard model, then its dialog.</summary>
    public static void ShowBonusFirst()
    {
        totalCoin += 5000;
        SaveCoin();
        if (!listSkisUnlock.Contains(codeSkisReward))
        {
            listSkisUnlock.Add(codeSkisReward);
            SaveListSkisUnlock();
        }
        bonusFirst = 1;
        SaveBonusWinFirst();
        DialogBox.Open(bonusFirstBox);
    }

    /// <summary>
    /// The bonus-road banner; a win or loss banner (kinds 0 and 1) still showing is never replaced.
    /// Kind 0 green win, 1 red loss, anything else the orange "bonus road".
    /// </summary>
    public static void ShowMessageBonusRoad(int typeMessage)
    {
        if (panelTextEffectBonus == null) return;
        if (panelTextEffectBonus.activeSelf && (oldTypeMessage == 0 || oldTypeMessage == 1)) return;
        panelTextEffectBonus.SetActive(true);
        var content = panelTextEffectBonus.transform.childCount > 1 ? panelTextEffectBonus.transform.GetChild(1).gameObject : null;
        var top = ChildText(content, 0);
        var down = ChildText(content, 1);
        var (color, topTable, downTable) = typeMessage switch
        {
            0 => (bannerGreen, AllLanguages.playWinTop, AllLanguages.playWinDown),
            1 => (bannerRed, AllLanguages.playLoseTop, AllLanguages.playLoseDown),
            _ => (bannerOrange, AllLanguages.playBonus, AllLanguages.playRoad),
        };
        SetBannerText(top, AllLanguages.Text(topTable), color);
        SetBannerText(down, AllLanguages.Text(downTable), color);
        panelTextEffectBonus.GetComponent<Animator>()?.Play("TextEffectBonusRoadRun");
        oldTypeMessage = typeMessage;
    }

    /// <summary>The online race's result banner; a titled win with coins also pays them.</summary>
    public static void ShowMessageWinLose(int typeMessage, string title, int coins)
    {
        if (panelTextEffectWinLose == null) return;
        panelTextEffectWinLose.SetActive(true);
        var content = panelTextEffectWinLose.transform.childCount > 1 ? panelTextEffectWinLose.transform.GetChild(1).gameObject : null;
        var first = ChildText(content, 0);
        var second = ChildText(content, 1);
        var third = ChildText(content, 2);
        if (typeMessage == 1) SetBannerText(first, AllLanguages.Text(AllLanguages.playYouLose), bannerRed);
        else if (typeMessage == 0) SetBannerText(first, AllLanguages.Text(AllLanguages.playYouWin), bannerGreen);
        if (first != null) first.font = AllLanguages.FontA;

        if (coins < 1 || string.IsNullOrEmpty(title))
        {
            second?.gameObject.SetActive(false);
            third?.gameObject.SetActive(false);
        }
        else
        {
            if (second != null)
            {
                second.gameObject.SetActive(true);
                second.font = AllLanguages.FontA;
                second.text = title;
            }
            if (third != null)
            {
                third.gameObject.SetActive(true);
                third.font = AllLanguages.FontA;
                third.text = "+" + coins + " " + AllLanguages.Text(AllLanguages.playCoins);
            }
            totalCoin += coins;
            SaveCoin();
        }
        panelTextEffectWinLose.GetComponent<Animator>()?.Play("TextEffectWinLoseRun");
    }

    static Text ChildText(GameObject parent, int index) =>
        parent != null && parent.transform.childCount > index ? parent.transform.GetChild(index).GetComponent<Text>() : null;

    /// <summary>The banner's colour is the end colour of its texts' gradient; without a gradient the label takes it.</summary>
    static void SetBannerText(Text label, string text, Color endColor)
    {
        if (label == null) return;
        label.font = AllLanguages.FontA;
        label.text = text;
        var gradient = label.GetComponent<Effects.Gradient>();
        if (gradient == null)
        {
            label.color = endColor;
            return;
        }
        gradient.EndColor = endColor;
        label.SetVerticesDirty();
    }
}
