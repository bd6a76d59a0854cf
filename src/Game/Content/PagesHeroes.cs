/*
 * Builds the shop page for characters and hoverboards and wires each widget to a field or handler
 * of one PageConstructHero. Build makes the container, the stock bar, the two tab buttons and the
 * shared model view, then calls Tab once for each tab and hides the hoverboard one. Tab hands its
 * widgets back through out parameters that write straight into the page's fields. ScrollValues
 * computes list positions from the same constants Tab lays the entries out with, so layout and
 * arithmetic have to change together.
 */
using Zorvane.Game.UI;

namespace Zorvane.Game.Content;

/// <summary>
/// The characters and hoverboards page: the large model in a view across the page with its description beside
/// it, the price button under it, and each tab's scrolling row of small live models.
/// </summary>
public static class PagesHeroes
{
    /// <summary>
    /// Spacing is both the gap between entries and the padding at each end of the row, so one step
    /// along the list is 104 + 8 = 112. The padding casts it to int; a fractional value would make
    /// the row disagree with ScrollValues.
    /// </summary>
    const float EntryWidth = 104f, EntryHeight = 132f, Spacing = 8f, ListWidth = 460f;

    public static GameObject Build(Transform canvas)
    {
        var heroes = PagesOther.Container<PageConstructHero>("ContainHeroConstruct", canvas, out var root);
        heroes.container = root;
        var page = heroes.transform;
        PagesOther.StockBar(page, out heroes.textCoin, out heroes.textKey, out heroes.textHighScore);

        // The page keeps the Text inside the button, not the button, so that the empty caption can
        // be filled in later. The handler takes an argument, hence the lambda.
        heroes.textCharactersA = UiBuild.Button("ButtonHero", page, UiBuild.Top, new Vector2(-116, -96), new Vector2(224, 52), PagesMain.Blue, "", 22,
            () => heroes.ButtonBuyHeroClick(true), clickSound: false).GetComponentInChildren<Text>(true);
        heroes.textHoverboardA = UiBuild.Button("ButtonSkis", page, UiBuild.Top, new Vector2(116, -96), new Vector2(224, 52), PagesMain.Orange, "", 22,
            () => heroes.ButtonBuySkisClick(true), clickSound: false).GetComponentInChildren<Text>(true);

        // The large model's view: the model stands on the left, the description on the right.
        var show = UiBuild.Rect("ShowModel", page, UiBuild.Top, new Vector2(0, -290), new Vector2(480, 300));
        show.AddComponent<ModelView>().fieldOfView = 28f;
        heroes.parentShow = show;
        // Offsets inside the 480-wide view. At x = -95 the model stands clear of the note, whose
        // left edge is at 120 - 220 / 2 = 10.
        heroes.pointShowHero = new Vector3(-95, -138, 0);
        heroes.scaleShowHero = new Vector3(128, 128, 128);
        heroes.pointShowSkis = new Vector3(-95, -100, 0);
        heroes.scaleShowSkis = new Vector3(108, 108, 108);

        heroes.panelBuyHero = Tab("PanelBuyHero", page, heroes, true, out heroes.textCharactersB, out heroes.textNoteHero,
            out heroes.textValueHero, out heroes.iconHeroSale, out heroes.contentHero, out heroes.itemTempHero, heroes.ButtonCoinHeroClick);
        heroes.panelBuySkis = Tab("PanelBuySkis", page, heroes, false, out heroes.textHoverboardB, out heroes.textNoteSkis,
            out heroes.textValueSkis, out heroes.iconSkisSale, out heroes.contentSkis, out heroes.itemTempSkis, heroes.ButtonCoinSkisClick);
        // Both tabs fill the page and put their widgets at the same positions, so leaving both
        // active would draw one over the other.
        heroes.panelBuySkis.SetActive(false);
        heroes.pointShowThumHero = new Vector3(0, -58, 0);
        heroes.scaleShowThumHero = new Vector3(58, 58, 58);
        heroes.pointShowThumSkis = new Vector3(0, 0, 0);
        heroes.scaleShowThumSkis = new Vector3(62, 62, 62);
        // One position per entry, in the order of the source collection; an index into this list
        // is an index into that collection.
        heroes.valueScrollHero = ScrollValues(Characters.All.Length);
        heroes.valueScrollSkis = ScrollValues(Hoverboards.Templates.Count);
        heroes.colorError = Color.Hex("#FF5A4F");
        // Voices are added in the order of Characters.All, so index i is the same character in
        // both.
        for (int i = 0; i < Characters.All.Length; i++) heroes.audioHero.Add(SoundBank.Get("voice" + Characters.All[i].code));

        heroes.textPlay = PagesOther.BottomButtons(page, heroes.ButtonGoHomeClick, heroes.ButtonPlayClick, heroes.ButtonRankClick);
        return root;
    }

    /// <summary>The content's horizontal position that brings entry k to the middle of the list, within the list's ends.</summary>
    static List<float> ScrollValues(int count)
    {
        // Entries, the gaps between them and the padding at both ends: 10 entries give 1040 + 72 +
        // 16 = 1128.
        float total = count * EntryWidth + (count - 1) * Spacing + 2 * Spacing;
        // Zero when the whole row fits, as with 4 entries (456 against 460). Without the Max the
        // upper bound would be negative and Math.Clamp would throw.
        float reach = MathF.Max(0f, total - ListWidth);
        var values = new List<float>();
        for (int k = 0; k < count; k++)
        {
            float centre = Spacing + k * (EntryWidth + Spacing) + EntryWidth / 2;
            // Negative because the content moves left to show later entries. With 10 entries the
            // reach is 668: entry 0 stays at 0, entry 3 has its centre at 396 and gives -166, and
            // entry 9 would need 838 but stops at -668.
            values.Add(-Math.Clamp(centre - ListWidth / 2, 0f, reach));
        }
        return values;
    }

    /// <summary>
    /// Builds one tab's caption, note, price button and scrolling list. The characters flag only
    /// selects the handler an entry click names; the layout is the same for both tabs.
    /// </summary>
    static GameObject Tab(string name, Transform page, PageConstructHero heroes, bool characters, out Text caption, out Text note,
        out Text price, out Image sale, out GameObject content, out GameObject itemTemplate, Action buy)
    {
        var tab = UiBuild.Fill(name, page);
        caption = UiBuild.OutlinedLabel("TextCaption", tab.transform, UiBuild.Top, new Vector2(0, -150), new Vector2(440, 40), "", 26, PagesMain.Yellow);
        note = UiBuild.Label("TextNote", tab.transform, UiBuild.Top, new Vector2(120, -290), new Vector2(220, 220), "", 18, Color.white, TextAnchor.MiddleLeft);
        note.horizontalOverflow = HorizontalWrapMode.Wrap;
        // Descriptions differ in length, so the font shrinks from 18 down to 11 at the least to
        // keep the wrapped text in its box.
        note.resizeTextForBestFit = true;
        note.resizeTextMinSize = 11;
        note.resizeTextMaxSize = 18;
        sale = UiBuild.Icon("IconSale", tab.transform, UiBuild.Top, new Vector2(-200, -180), new Vector2(56, 56), null, new Color(1, 1, 1, 0));
        var button = UiBuild.Button("ButtonCoin", tab.transform, UiBuild.Top, new Vector2(0, -474), new Vector2(230, 60), PagesMain.Green, "", 26, buy, clickSound: false);
        price = button.GetComponentInChildren<Text>(true);

        var view = UiBuild.Rect("ScrollList", tab.transform, UiBuild.Bottom, new Vector2(0, 206), new Vector2(ListWidth, EntryHeight + 12));
        view.AddComponent<Image>().color = new Color(0, 0, 0, 0.25f);
        view.AddComponent<RectMask2D>();
        var scroll = view.AddComponent<ScrollRect>();
        scroll.vertical = false;
        // The pivot on the left edge makes position 0 show the start of the row, which is what the
        // values from ScrollValues are measured from.
        var c = UiBuild.Rect("Content", view.transform, UiBuild.Left, Vector2.Zero, new Vector2(0, EntryHeight), new Vector2(0f, 0.5f));
        var layout = c.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = Spacing;
        layout.padding = new RectOffset { left = (int)Spacing, right = (int)Spacing };
        layout.childControlWidth = false;
        layout.childControlHeight = false;
        layout.childForceExpandWidth = false;
        layout.childAlignment = TextAnchor.MiddleLeft;
        // The content starts with zero width and takes its real width from the row, so the scroll
        // range follows the number of entries.
        c.AddComponent<ContentSizeFitter>().horizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        scroll.content = UiBuild.RT(c);
        scroll.viewport = UiBuild.RT(view);
        content = c;

        // The entry: its first child is the sale badge, the small model goes in as the second.
        var templates = UiBuild.Rect("Templates", tab.transform, UiBuild.Center, Vector2.Zero, Vector2.Zero);
        // An inactive parent keeps the entry template from showing in the tab while it stays
        // available for copying.
        templates.SetActive(false);
        var entry = UiBuild.Button("Item", templates.transform, UiBuild.Center, Vector2.Zero, new Vector2(EntryWidth, EntryHeight), Color.white, null, 20, null, clickSound: false);
        entry.gameObject.AddComponent<LayoutElement>().preferredWidth = EntryWidth;
        UiBuild.Icon("Sale", entry.transform, UiBuild.TopRight, new Vector2(-16, -16), new Vector2(30, 30), null, new Color(1, 1, 1, 0));
        entry.gameObject.AddComponent<ModelView>().fieldOfView = 30f;
        var click = entry.gameObject.AddComponent<ChangeImageClick>();
        // Both states use the same sprite, so a selected entry differs from the others by colour
        // alone.
        click.spriteFrontButton = click.spriteOriginButton = PagesIcons.RoundedBox(EntryWidth, EntryHeight);
        click.colorFontButton = Color.Hex("#FFE27A");
        click.colorOriginButton = new Color(0.55f, 0.65f, 0.85f, 0.55f);
        // The handler is passed as a name, not a delegate; nameof makes a rename of the method
        // carry over or fail to compile.
        click.nameFunction = characters ? nameof(PageConstructHero.ButtonHeroClick) : nameof(PageConstructHero.ButtonSkisClick);
        // Attached afterwards because the click component can only be added once the button
        // exists, which is why the button was built with a null handler.
        entry.onClick.AddListener(click.ButtonClick);
        itemTemplate = entry.gameObject;
        return tab;
    }
}
