/*
 * Lets the player look at, buy and choose characters and boards, keeping the item looked at
 * (codeHeroChoose, codeSkisChoose) apart from the one in use (Modules.codeHeroUse,
 * Modules.codeSkisUse). CallStart copies the codes in use and opens the characters tab; a tab
 * click restarts that tab's list and redraws the large model, and FixedUpdate then fills the list.
 * An entry click changes only what is looked at, while the price button stores it as the item in
 * use. The board tab poses the model that the characters tab built, so LoadHeroChoose has to run
 * before LoadSkisChoose.
 */
using System.Globalization;
using Zorvane.Game.Effects;
using Zorvane.Game.Lang;
using Zorvane.Game.Runner;
using Zorvane.Game.State;

namespace Zorvane.Game.UI;

/// <summary>
/// The characters and hoverboards page, on its container's "MainCamera" object: two tabs, each a list of small
/// live models, one large model of the one looked at, its description, a sale badge and the price button that
/// buys it or chooses it.
/// </summary>
public partial class PageConstructHero : PageBehaviour
{
    public Text textKey, textCoin, textHighScore;
    public GameObject panelBuyHero, panelBuySkis;
    public Text textValueHero, textValueSkis, textNoteHero, textNoteSkis;
    public GameObject contentHero, contentSkis;
    public GameObject itemTempHero, itemTempSkis;
    /// <summary>Where the large model stands, in the space of <see cref="parentShow"/>.</summary>
    public Vector3 pointShowHero, pointShowSkis, pointShowThumHero, pointShowThumSkis;
    /// <summary>
    /// The two Thum scales size the models inside list entries; the other two size the large model.
    /// </summary>
    public Vector3 scaleShowHero = Vector3.One, scaleShowSkis = Vector3.One, scaleShowThumHero = Vector3.One, scaleShowThumSkis = Vector3.One;
    /// <summary>The view the large model is shown in.</summary>
    public GameObject parentShow;
    public Color colorError = Color.red;
    /// <summary>
    /// Horizontal position of the list content for each catalogue index, applied by ScrollTo once
    /// the list is full.
    /// </summary>
    public List<float> valueScrollHero = new(), valueScrollSkis = new();
    /// <summary>
    /// Matched by position with Modules.listHeroUse: reordering one means reordering the other. A
    /// character past the end of this list is shown without a sound.
    /// </summary>
    public List<AudioClip> audioHero = new();
    public Image iconHeroSale, iconSkisSale;
    public Text textCharactersA, textCharactersB, textHoverboardA, textHoverboardB, textPlay;
    /// <summary>The page container this page sits in.</summary>
    public GameObject container;

    public Color colorOriginButBuyHero, colorOriginButBuySkis;
    /// <summary>
    /// The label's text before an error message replaced it. Loading another item overwrites it, so
    /// a reset that comes late writes the new item's text, not the old one's.
    /// </summary>
    public string valueOriginButBuyHero = "", valueOriginButBuySkis = "";
    /// <summary>
    /// The one large model, shared by both tabs. LoadSkisChoose changes its pose, board and hidden
    /// parts in place; going back to the characters tab builds a new copy, which drops those
    /// changes.
    /// </summary>
    public GameObject heroChooseShow;
    public string codeHeroChoose = "001", codeSkisChoose = "001";
    /// <summary>
    /// Catalogue index of the item looked at, found while the list is being filled and needed only
    /// when the fill ends and the list scrolls to it.
    /// </summary>
    public int indexChooseHero, indexChooseSkis;
    /// <summary>
    /// The mes flag is true while a list is still filling, and the run counter is the catalogue
    /// index to add next. LoadListHero and LoadListSkis set both together.
    /// </summary>
    public bool mesLoadListHero, mesLoadListSkis;
    public int runLoadListHero, runLoadListSkis;
    public bool showErrorHero, showErrorSkis;

    GameObject Container => container != null ? container : Modules.containHeroConstruct;

    protected override void OnBackKey() => ButtonGoHomeClick();

    /// <summary>Shows the page on the characters tab, looking at the chosen character and board.</summary>
    public void CallStart()
    {
        ChangeAllLanguage();
        // Kept for Restore, which gives the label this colour back after colorError.
        if (textValueHero != null) colorOriginButBuyHero = textValueHero.color;
        if (textValueSkis != null) colorOriginButBuySkis = textValueSkis.color;
        SetNumber(textKey, Modules.totalKey);
        SetNumber(textCoin, Modules.totalCoin);
        // Start from the items in use, so browsing that ended without a choice last time is
        // forgotten.
        codeHeroChoose = Modules.codeHeroUse;
        codeSkisChoose = Modules.codeSkisUse;
        textHighScore?.GetComponent<EffectUpScore>()?.StartEffect(Modules.totalScore);
        // No click sound here, as the page opens this tab itself.
        ButtonBuyHeroClick(false);
    }

    // ------------------------------------------------------------------ tabs

    public void ButtonBuyHeroClick(bool playAudio)
    {
        if (playAudio) Modules.PlayAudioClipFree(Modules.audioButton);
        panelBuyHero?.SetActive(true);
        panelBuySkis?.SetActive(false);
        LoadListHero();
        LoadHeroChoose();
    }

    /// <summary>
    /// Relies on the model left by the characters tab: without one, the list still fills but the
    /// model, note and price stay as they were.
    /// </summary>
    public void ButtonBuySkisClick(bool playAudio)
    {
        if (playAudio) Modules.PlayAudioClipFree(Modules.audioButton);
        panelBuyHero?.SetActive(false);
        panelBuySkis?.SetActive(true);
        LoadListSkis();
        LoadSkisChoose();
    }

    // ------------------------------------------------------------------ the large model

    public void LoadHeroChoose()
    {
        // The old model goes before the lookup, so an unknown code leaves the view empty and
        // heroChooseShow null, which LoadSkisChoose checks for.
        if (heroChooseShow != null) Destroy(heroChooseShow);
        heroChooseShow = null;
        int i = IndexOfHero(codeHeroChoose);
        if (i < 0) return;
        var template = Modules.listHeroUse[i];
        var model = DisplayModel.Hero(template);
        Modules.SetLayer(model, "KVX-Hero", true);
        Place(model, pointShowHero, scaleShowHero, new Vector3(0, 180, 0));
        heroChooseShow = model;
        var hero = model.GetComponent<HeroController>();
        hero.CallAniMenu(hero.aniIdleMenu, 1.0f, true);
        SaleBadge(iconHeroSale, hero.iconSale);
        if (textNoteHero != null) textNoteHero.text = NoteText(AllLanguages.heroInfoHero, hero.noteHero);
        // Compares the item looked at with the one in use, so the label is right both on opening
        // and after each entry click.
        if (textValueHero != null)
            textValueHero.text = PriceText(hero.costHero, codeHeroChoose, Modules.codeHeroUse, Modules.listHeroUnlock);
        valueOriginButBuyHero = textValueHero?.text ?? "";
        PlayAudioHero(i < audioHero.Count ? audioHero[i] : null);
    }

    /// <summary>The board tab shows the character last shown riding the board looked at.</summary>
    public void LoadSkisChoose()
    {
        int i = IndexOfSkis(codeSkisChoose);
        // Nothing is touched unless both the board and a model to ride it exist.
        if (i < 0 || heroChooseShow == null) return;
        var board = Modules.listSkisUse[i];
        Place(heroChooseShow, pointShowSkis, scaleShowSkis, new Vector3(20, 180, 0));
        var hero = heroChooseShow.GetComponent<HeroController>();
        hero.mySkis = board;
        hero.SetupShowMenu(2);
        hero.CallAniMenu(hero.aniRunSkis, 1.0f, true);
        var info = board.GetComponent<SkisController>();
        SaleBadge(iconSkisSale, info.iconSale);
        // The model is reused from board to board, so the previous one has to come off before the
        // next is attached.
        Modules.RemoveModelUseItem(heroChooseShow, "Skis");
        Modules.SetModelUseItem(heroChooseShow, hero.codeBody, hero.mySkis, "Skis", true);
        Modules.SetLayer(heroChooseShow, "KVX-Hero", true);
        foreach (var part in hero.listObjectHide) part?.SetActive(false);
        // The carried board would come back on the next step while the ridden one is not attached yet.
        var carry = heroChooseShow.GetComponent<CheckUseSkis>();
        if (carry != null) carry.enabled = false;
        if (textNoteSkis != null) textNoteSkis.text = NoteText(AllLanguages.heroInfoHoverboard, info.noteSkis);
        if (textValueSkis != null)
            textValueSkis.text = PriceText(info.costSkis, codeSkisChoose, Modules.codeSkisUse, Modules.listSkisUnlock);
        valueOriginButBuySkis = textValueSkis?.text ?? "";
    }

    /// <summary>
    /// Puts the large model under the view, or under the page container when no view is set. The
    /// point is passed by value, so mirroring it leaves the page's own field unchanged.
    /// </summary>
    void Place(GameObject model, Vector3 point, Vector3 scale, Vector3 euler)
    {
        var parent = parentShow != null ? parentShow.transform : Container?.transform;
        model.transform.SetParent(parent, false);
        // A right-to-left page is drawn mirrored and its description moves across: the model takes the other side.
        if (UISystem.mirrored) point.X = -point.X;
        model.transform.localPosition = point;
        model.transform.localScale = scale;
        model.transform.localEulerAngles = euler;
    }

    /// <summary>
    /// The order of the checks matters: the item in use is normally owned too, and testing
    /// ownership first would label it as merely unlocked. Only an item that is neither shows its
    /// price.
    /// </summary>
    static string PriceText(float cost, string looked, string chosen, List<string> owned)
    {
        if (chosen == looked) return AllLanguages.Text(AllLanguages.heroSelected);
        if (owned.Contains(looked)) return AllLanguages.Text(AllLanguages.heroUnlocked);
        // Rounded the same way as the price charged by the button click, so label and charge
        // agree: a cost of 299.7 reads "300" and takes 300 coins.
        return Mathf.RoundToInt(cost).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Each item carries its own row number in the description table; a row outside the table gives
    /// an empty note instead of an exception.
    /// </summary>
    static string NoteText(List<List<string>> table, int row)
        => row >= 0 && row < table.Count ? AllLanguages.Text(table[row]) : "";

    static void SaleBadge(Image badge, Sprite sale)
    {
        if (badge == null) return;
        badge.sprite = sale;
        // Without a sale sprite the image stays active but fully transparent, since an image with
        // no sprite could otherwise show as a plain white box.
        badge.color = sale != null ? Color.white : new Color(1, 1, 1, 0);
    }

    /// <summary>
    /// Does nothing for a null clip or when volumeAction is below 1. The page's audio source is
    /// added on the first sound if it has none, and used again after that.
    /// </summary>
    public void PlayAudioHero(AudioClip clip)
    {
        if (clip == null || Modules.volumeAction < 1) return;
        var source = GetComponent<AudioSource>() ?? gameObject.AddComponent<AudioSource>();
        source.clip = clip;
        source.Play();
    }

    /// <summary>
    /// Returns the position of the first catalogue entry with this id, or -1. The position matters
    /// beyond the lookup, as it also picks the sound from audioHero.
    /// </summary>
    static int IndexOfHero(string code)
    {
        for (int i = 0; i < Modules.listHeroUse.Count; i++)
            if (Modules.listHeroUse[i]?.GetComponent<HeroController>()?.idHero == code) return i;
        return -1;
    }

    static int IndexOfSkis(string code)
    {
        for (int i = 0; i < Modules.listSkisUse.Count; i++)
            if (Modules.listSkisUse[i]?.GetComponent<SkisController>()?.idSkis == code) return i;
        return -1;
    }

    // ------------------------------------------------------------------ the lists

    public void LoadListHero()
    {
        // Clearing and restarting at 0 belong together: a tab clicked again halfway through a fill
        // would otherwise show its first entries twice or lose them.
        Clear(contentHero);
        mesLoadListHero = true;
        runLoadListHero = 0;
    }

    public void LoadListSkis()
    {
        Clear(contentSkis);
        mesLoadListSkis = true;
        runLoadListSkis = 0;
    }

    static void Clear(GameObject content)
    {
        if (content == null) return;
        foreach (var child in content.transform.Children) Destroy(child.gameObject);
    }

    /// <summary>One entry of each list a physics step, so a tab opens at once and fills in.</summary>
    protected override void FixedUpdate()
    {
        if (mesLoadListHero)
        {
            // With three characters, steps one to three add indexes 0, 1 and 2, and the fourth
            // lowers the flag and scrolls. Both lists can fill in the same step when the player
            // changes tab early.
            if (runLoadListHero < Modules.listHeroUse.Count) AddHeroEntry(runLoadListHero++);
            else
            {
                mesLoadListHero = false;
                // Has to wait for the end of the fill, because AddHeroEntry sets indexChooseHero
                // only on reaching the character looked at.
                ScrollTo(contentHero, valueScrollHero, indexChooseHero);
            }
        }
        if (mesLoadListSkis)
        {
            if (runLoadListSkis < Modules.listSkisUse.Count) AddSkisEntry(runLoadListSkis++);
            else
            {
                mesLoadListSkis = false;
                ScrollTo(contentSkis, valueScrollSkis, indexChooseSkis);
            }
        }
    }

    void AddHeroEntry(int k)
    {
        // The caller has already advanced its counter, so even with no entry template or content
        // the fill runs to its end and stops.
        if (itemTempHero == null || contentHero == null) return;
        var template = Modules.listHeroUse[k];
        var hero = template.GetComponent<HeroController>();
        var entry = NewEntry(itemTempHero, contentHero, hero.idHero, hero.iconSale);
        var thumb = DisplayModel.Hero(template);
        thumb.transform.localScale = scaleShowThumHero;
        thumb.transform.localEulerAngles = new Vector3(0, 180, 0);
        var display = thumb.GetComponent<HeroController>();
        // Id and sale sprite are read from the catalogue template, but the animation is started on
        // the copy, so the template is left as it is.
        display.CallAniMenu(display.aniIdleMenu, 1.0f, true);
        thumb.transform.SetParent(entry.transform, false);
        thumb.transform.localPosition = pointShowThumHero;
        Highlight(entry, hero.idHero == codeHeroChoose);
        if (hero.idHero == codeHeroChoose) indexChooseHero = k;
    }

    void AddSkisEntry(int k)
    {
        if (itemTempSkis == null || contentSkis == null) return;
        var template = Modules.listSkisUse[k];
        var info = template.GetComponent<SkisController>();
        var entry = NewEntry(itemTempSkis, contentSkis, info.idSkis, info.iconSale);
        var thumb = Instantiate(template);
        thumb.name = template.name;
        thumb.SetActive(true);
        thumb.transform.SetParent(entry.transform, false);
        thumb.transform.localScale = scaleShowThumSkis;
        thumb.transform.localEulerAngles = new Vector3(50, -215, -10);
        thumb.transform.localPosition = pointShowThumSkis;
        // A board in a list only spins; its magnet and sparks have nothing to do here.
        var magnet = thumb.GetComponent<MagnetController>();
        if (magnet != null) magnet.enabled = false;
        var spin = thumb.AddComponent<RotateZModels>();
        // Read after parenting and turning the model, because this is the world angle and both
        // steps change it.
        spin.originAngle = thumb.transform.eulerAngles;
        Highlight(entry, info.idSkis == codeSkisChoose);
        if (info.idSkis == codeSkisChoose) indexChooseSkis = k;
    }

    static GameObject NewEntry(GameObject template, GameObject content, string code, Sprite sale)
    {
        var entry = Instantiate(template, content.transform);
        entry.name = template.name;
        entry.SetActive(true);
        var click = entry.GetComponent<ChangeImageClick>();
        // The code ties the entry to its catalogue item; ResetButtonList compares it to tell which
        // entry stays highlighted.
        if (click != null) click.codeObject = code;
        if (entry.transform.childCount > 0) SaleBadge(entry.transform.GetChild(0).GetComponent<Image>(), sale);
        return entry;
    }

    static void Highlight(GameObject entry, bool on)
    {
        var click = entry.GetComponent<ChangeImageClick>();
        if (click == null) return;
        if (on) click.OpenImageFront();
        else click.CloseImageFront();
    }

    static void ScrollTo(GameObject content, List<float> values, int index)
    {
        if (content == null || index < 0 || index >= values.Count) return;
        var rt = content.transform as RectTransform;
        if (rt == null) return;
        rt.anchoredPosition = new Vector2(values[index], rt.anchoredPosition.Y);
    }

    // ------------------------------------------------------------------ choosing and buying

    public void ButtonHeroClick(string codeHero)
    {
        Modules.PlayAudioClipFree(Modules.audioButton);
        codeHeroChoose = codeHero;
        LoadHeroChoose();
        // This only closes the other entries. The clicked entry is left as it is and not opened
        // here.
        ResetButtonList(contentHero, codeHero);
    }

    public void ButtonSkisClick(string codeSkis)
    {
        Modules.PlayAudioClipFree(Modules.audioButton);
        codeSkisChoose = codeSkis;
        LoadSkisChoose();
        ResetButtonList(contentSkis, codeSkis);
    }

    public void ResetButtonListHero(string codeActive) => ResetButtonList(contentHero, codeActive);
    public void ResetButtonListSkis(string codeActive) => ResetButtonList(contentSkis, codeActive);

    static void ResetButtonList(GameObject content, string codeActive)
    {
        if (content == null) return;
        foreach (var child in content.transform.Children)
        {
            var click = child.GetComponent<ChangeImageClick>();
            if (click != null && click.codeObject != codeActive) click.CloseImageFront();
        }
    }

    public void ButtonCoinHeroClick()
    {
        // Blocked while the message is up, because a reset is still pending. Otherwise a player
        // refused one character could buy a cheaper one within the second, and the reset would
        // then write its old price over "selected".
        if (showErrorHero) return;
        var template = ListCharacterUse.Hero(codeHeroChoose);
        // A code missing from the catalogue gives -1, which BuyOrChoose refuses to sell; if the
        // item is already owned, the price is not looked at and it can still be chosen.
        int price = template != null ? Mathf.RoundToInt(template.GetComponent<HeroController>().costHero) : -1;
        if (BuyOrChoose(textValueHero, codeHeroChoose, Modules.listHeroUnlock, price, ShowMessageErrorHero, Modules.SaveListHeroUnlock))
        {
            Modules.codeHeroUse = codeHeroChoose;
            Modules.SaveBodyHero();
        }
    }

    public void ButtonCoinSkisClick()
    {
        if (showErrorSkis) return;
        var board = ListCharacterUse.Skis(codeSkisChoose);
        int price = board != null ? Mathf.RoundToInt(board.GetComponent<SkisController>().costSkis) : -1;
        if (BuyOrChoose(textValueSkis, codeSkisChoose, Modules.listSkisUnlock, price, ShowMessageErrorSkis, Modules.SaveListSkisUnlock))
        {
            Modules.codeSkisUse = codeSkisChoose;
            Modules.SaveSkisHero();
        }
    }

    /// <summary>
    /// The price button of either tab: an owned item is chosen; another is bought when the coins reach its price
    /// (from the catalogue, the number the label was written from, never the label's text). True when the
    /// item is now the chosen one, which the caller stores at once: bought means chosen, and a choice kept only
    /// in memory was taken back by a restart. The menu is marked for rebuilding.
    /// </summary>
    bool BuyOrChoose(Text label, string code, List<string> owned, int price, Action<string> showError, Action saveOwned)
    {
        Modules.PlayAudioClipFree(Modules.audioButton);
        if (!owned.Contains(code))
        {
            if (price < 0) return false;
            // Having exactly the price is enough: 300 coins buy an item costing 300 and leave 0,
            // while 299 bring up the message and change nothing.
            if (Modules.totalCoin < price)
            {
                showError(AllLanguages.Text(AllLanguages.heroNotEnough));
                return false;
            }
            // The coins are taken and saved before the item is added and saved. From here on
            // nothing returns false, so a paid item is also chosen by the caller.
            Modules.totalCoin -= price;
            Modules.SaveCoin();
            SetNumber(textCoin, Modules.totalCoin);
            owned.Add(code);
            saveOwned();
        }
        if (label != null) label.text = AllLanguages.Text(AllLanguages.heroSelected);
        Modules.statusGame = StatusGame.over;
        return true;
    }

    public void ShowMessageErrorHero(string text) => ShowError(ref showErrorHero, textValueHero, text, nameof(ResetValueOriginHero));
    public void ShowMessageErrorSkis(string text) => ShowError(ref showErrorSkis, textValueSkis, text, nameof(ResetValueOriginSkis));

    /// <summary>
    /// Serves both tabs: the flag comes by reference and the reset by method name, so the reset
    /// method must take no parameters. The flag is raised even without a label, and the reset
    /// lowers it after one second.
    /// </summary>
    void ShowError(ref bool flag, Text label, string text, string reset)
    {
        flag = true;
        if (label != null)
        {
            label.text = text;
            label.color = colorError;
        }
        Invoke(reset, 1f);
    }

    public void ResetValueOriginHero()
    {
        showErrorHero = false;
        Restore(textValueHero, valueOriginButBuyHero, colorOriginButBuyHero);
    }

    public void ResetValueOriginSkis()
    {
        showErrorSkis = false;
        Restore(textValueSkis, valueOriginButBuySkis, colorOriginButBuySkis);
    }

    static void Restore(Text label, string text, Color color)
    {
        if (label == null) return;
        label.text = text;
        label.color = color;
    }

    // ------------------------------------------------------------------ leaving

    public void ButtonGoHomeClick() => PageNavigation.Home(Container);
    public void ButtonPlayClick() => PageNavigation.Play(Container);

    /// <summary>
    /// If no achievement page comes back from Open, there is nothing to start and the click ends
    /// there.
    /// </summary>
    public void ButtonRankClick()
        => PageNavigation.Open<PageAchievement>(Container, Modules.containAchievement)?.CallStart();

    public void ChangeAllLanguage()
    {
        LangText.Set(textPlay, AllLanguages.menuPlay);
        LangText.Set(textCharactersA, AllLanguages.heroCharacters);
        LangText.Set(textCharactersB, AllLanguages.heroCharacters);
        LangText.Set(textHoverboardA, AllLanguages.heroHoverboard);
        LangText.Set(textHoverboardB, AllLanguages.heroHoverboard);
        // These four labels get no text here, as theirs depends on the item looked at and is
        // written by LoadHeroChoose and LoadSkisChoose.
        LangText.Font(textValueHero);
        LangText.Font(textValueSkis);
        LangText.Font(textNoteHero, true);
        LangText.Font(textNoteSkis, true);
    }
}
