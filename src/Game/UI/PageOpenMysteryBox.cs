using System.Globalization;
using Zorvane.Engine.Animation;
using Zorvane.Game.Lang;
using Zorvane.Game.State;

namespace Zorvane.Game.UI;

/// <summary>
/// The mystery-box page after a run, on its container's "MainCamera" object: each tap opens one box, draws a
/// prize from the weighted table and credits it; after the last box the results page follows.
/// </summary>
public partial class PageOpenMysteryBox : PageBehaviour
{
    /// <summary>The prize models in prize order: coins, keys, hoverboards, head starts, score boosters.</summary>
    public List<GameObject> listItemBonus = new();
    public GameObject containItemBonus;
    public GameObject mysteryBox, effectExplosion, effectAura;
    /// <summary>Where the box, the aura and the burst are shown (the page's model view).</summary>
    public GameObject parentShow;
    public Text textKey, textCoin, textBox, textStatus, textTitleItem, textNoteItem;
    public float timeCreateItem = 0.5f;
    public bool openDone;
    public bool allowTap = true;
    public GameObject mysteryBoxUse, effectAuraUse, itemBonus;

    /// <summary>The prize's upper bound of r (excluded) for each prize, r being a whole number from 0 to 99.</summary>
    static readonly int[] prizeEnds = { 40, 60, 75, 90, 100 };

    /// <summary>The back key does exactly what a tap does.</summary>
    protected override void OnBackKey() => TapScene();

    Transform Show => parentShow != null ? parentShow.transform : Modules.containOpenBox?.transform;

    /// <summary>Sets the page up for one closed box.</summary>
    public void CallStart()
    {
        openDone = false;
        allowTap = true;
        SetNumber(textKey, Modules.totalKey);
        SetNumber(textCoin, Modules.totalCoin);
        SetNumber(textBox, Modules.totalMysteryBox);
        if (mysteryBoxUse != null) Destroy(mysteryBoxUse);
        mysteryBoxUse = mysteryBox != null ? Make(mysteryBox, Show) : null;
        if (effectAuraUse != null) Destroy(effectAuraUse);
        effectAuraUse = effectAura != null ? Make(effectAura, Show) : null;
        if (itemBonus != null) Destroy(itemBonus);
        itemBonus = null;
        textTitleItem?.gameObject.SetActive(false);
        textNoteItem?.gameObject.SetActive(false);
        LangText.Set(textStatus, AllLanguages.otherTapOpen);
    }

    static GameObject Make(GameObject template, Transform parent)
    {
        var obj = Instantiate(template, parent);
        obj.name = template.name;
        obj.SetActive(true);
        return obj;
    }

    public void TapScene()
    {
        if (!allowTap) return;
        if (!openDone)
        {
            allowTap = false;
            Modules.PlayAudioClipFree(Modules.audioOpenBox);
            if (mysteryBoxUse != null)
            {
                mysteryBoxUse.GetComponent<Animator>()?.SetTrigger("TriOpen");
                Destroy(mysteryBoxUse, 0.4f);
            }
            if (effectExplosion != null)
            {
                var burst = Make(effectExplosion, Show);
                burst.transform.localPosition = Vector3.Zero;
                burst.transform.localRotation = Quaternion.Identity;
            }
            Invoke(nameof(CreateItemBonus), timeCreateItem);
            Invoke(nameof(AllowClickTap), 1.0f);
            return;
        }
        Modules.PlayAudioClipFree(Modules.audioButton);
        if (Modules.totalMysteryBox >= 1)
        {
            CallStart();
            return;
        }
        if (Modules.nextPageOpenBox == "ShowAchievement")
            PageNavigation.Open<PageAchievement>(Modules.containOpenBox, Modules.containAchievement)?.CallStart();
        else DialogBox.Hide(Modules.containOpenBox);
    }

    public void AllowClickTap() => allowTap = true;

    /// <summary>The prize for a draw r from 0 to 99: 40 % coins, 20 % keys, 15 % hoverboards, 15 % head starts, 10 % score boosters.</summary>
    public static int PrizeFor(int r)
    {
        for (int i = 0; i < prizeEnds.Length; i++)
            if (r < prizeEnds[i]) return i;
        return prizeEnds.Length - 1;
    }

    /// <summary>Coins come in hundreds: at least 100, then to the nearest hundred (a half to the even hundred).</summary>
    public static int CoinsCredited(int amount)
    {
        if (amount < 100) amount = 100;
        return Mathf.RoundToInt(amount / 100f) * 100;
    }

    public void CreateItemBonus() => ShowPrize(Random.Range(0, 100));

    /// <summary>Draws the amount of the prize that the draw r (0 to 99) picks, credits it and shows it.</summary>
    public void ShowPrize(int r)
    {
        var aura = effectAuraUse != null ? effectAuraUse.GetComponent<Animator>() : null;
        aura?.ResetTrigger("TriOpen");
        aura?.SetTrigger("TriOpen");
        int prize = PrizeFor(r);
        if (prize >= listItemBonus.Count || listItemBonus[prize] == null) return;
        var parent = containItemBonus != null ? containItemBonus.transform : Show;
        itemBonus = Make(listItemBonus[prize], parent);
        itemBonus.transform.localPosition = Vector3.Zero;
        itemBonus.transform.localEulerAngles = Vector3.Zero;
        containItemBonus?.GetComponent<Animator>()?.SetTrigger("TriOpen");
        var info = itemBonus.GetComponent<ItemBonusInformation>();
        int amount = Mathf.RoundToInt(Random.Range(info.valueItem.X, info.valueItem.Y));
        Credit(prize, amount);

        textTitleItem?.gameObject.SetActive(true);
        textNoteItem?.gameObject.SetActive(true);
        // The drawn amount shows even where a full stock took less of it.
        string mark = prize >= 2 ? "x" : "";
        int shown = prize == 0 ? CoinsCredited(amount) : amount;
        LangText.SetText(textTitleItem, shown.ToString(CultureInfo.InvariantCulture) + mark + " " + AllLanguages.Text(AllLanguages.otherNameItemBonus[info.indexInfo]));
        LangText.Set(textNoteItem, AllLanguages.otherInfoItemBonus[info.indexInfo], true);
        Modules.totalMysteryBox = Math.Max(0, Modules.totalMysteryBox - 1);
        LangText.Set(textStatus, AllLanguages.otherTapContinue);
        openDone = true;
    }

    /// <summary>
    /// The stock with the prize added, no more than the cap; a stock already above its cap (from elsewhere)
    /// keeps what it had, since a prize never takes anything away.
    /// </summary>
    static int AddCapped(int stock, int amount, int cap) => Math.Min(stock + amount, Math.Max(stock, cap));

    void Credit(int prize, int amount)
    {
        switch (prize)
        {
            case 0:
                Modules.totalCoin += CoinsCredited(amount);
                SetNumber(textCoin, Modules.totalCoin);
                Modules.SaveCoin();
                break;
            case 1:
                Modules.totalKey += amount;
                SetNumber(textKey, Modules.totalKey);
                Modules.SaveKey();
                break;
            case 2:
                Modules.totalSkis = AddCapped(Modules.totalSkis, amount, Modules.maxHoverboard);
                Modules.SaveSkis();
                break;
            case 3:
                Modules.totalHeadStart = AddCapped(Modules.totalHeadStart, amount, Modules.maxHeadstart);
                Modules.SaveHeadStart();
                break;
            case 4:
                Modules.totalScoreBooster = AddCapped(Modules.totalScoreBooster, amount, Modules.maxScorebooster);
                Modules.SaveScoreBooster();
                break;
        }
    }
}
