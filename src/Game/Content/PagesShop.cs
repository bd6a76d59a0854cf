/*
 * Builds the shop page's object tree in code and hands its labels, panels and lists to the
 * PageShopItems component that runs the page. Build goes from top to bottom: stock bar, tab
 * buttons, upgrades panel, single-use panel, bottom buttons. UpgradeRow and StockRow each make one
 * row, attach the controller that carries the row's item code, and pass the name and note labels
 * back for Build to store in the page's fields. Labels are created empty and show nothing until
 * given a text. The stock bar must come before the upgrade rows, because each buy button takes the
 * page's coin label from it.
 */
using Zorvane.Game.UI;

namespace Zorvane.Game.Content;

/// <summary>
/// The shop page: two tabs, the upgrades (six folding rows with a level bar, the price and a buy button) and
/// the stock of single-use items over them.
/// </summary>
public static class PagesShop
{
    /// <summary>
    /// RowMin is the height of a folded upgrade row, RowMax of an open one. The fold button gets
    /// both, and the description's place is worked out from RowMin, so RowMax has to leave room for
    /// the description under the first RowMin units.
    /// </summary>
    const float RowWidth = 450f, RowMin = 80f, RowMax = 160f;

    /// <summary>
    /// The result is the root handed out by Container, which the page component also keeps; the
    /// children are built under the component's own transform.
    /// </summary>
    public static GameObject Build(Transform canvas)
    {
        var shop = PagesOther.Container<PageShopItems>("ContainShopItem", canvas, out var root);
        shop.container = root;
        var page = shop.transform;
        PagesOther.StockBar(page, out shop.textCoin, out shop.textKey, out shop.textHighScore);

        // Two tabs 224 wide, centred at -116 and 116, leave a gap of 8 between them.
        var tabUpgrades = UiBuild.Button("ButtonUpgrades", page, UiBuild.Top, new Vector2(-116, -96), new Vector2(224, 52), PagesMain.Blue, "", 22, shop.ButtonUpgradesClick);
        shop.textUpgradeA = tabUpgrades.GetComponentInChildren<Text>(true);
        var tabItems = UiBuild.Button("ButtonBuyItem", page, UiBuild.Top, new Vector2(116, -96), new Vector2(224, 52), PagesMain.Orange, "", 22, shop.ButtonBuyItemClick);
        shop.textBuyItemA = tabItems.GetComponentInChildren<Text>(true);

        // The upgrades tab lies under the single-use tab, which shows over it when chosen.
        var upgrades = UiBuild.Fill("PanelUpgrades", page, 0, 140, 0, 130);
        shop.panelUpgrades = upgrades;
        shop.textUpgradeB = Caption(upgrades.transform, PagesMain.Blue);
        var scroll = Scroll(upgrades.transform, out var content);
        (int code, Sprite icon)[] rows =
        {
            (0, PagesIcons.Jetpack), (1, PagesIcons.Shoes), (2, PagesIcons.Magnet),
            (3, PagesIcons.Multiplier), (4, PagesIcons.HeadStart), (5, PagesIcons.Hoverboard),
        };
        // Both arrays are indexed by item code, not by place in the list, so rows may be reordered
        // freely. The codes must stay within 0 to 5: a seventh row with code 6 would throw until
        // the arrays grow, and its labels need a field assignment below as well.
        var names = new Text[6];
        var notes = new Text[6];
        foreach (var (code, icon) in rows)
            UpgradeRow(shop, content, scroll, code, icon, out names[code], out notes[code]);
        (shop.textJetpack, shop.textJetpackNote) = (names[0], notes[0]);
        (shop.textSuperSneaker, shop.textSuperSneakerNote) = (names[1], notes[1]);
        (shop.textMagnet, shop.textMagnetNote) = (names[2], notes[2]);
        (shop.textMultiplier, shop.textMultiplierNote) = (names[3], notes[3]);
        (shop.textHoverbike, shop.textHoverbikeNote) = (names[4], notes[4]);
        (shop.textHoverboardU, shop.textHoverboardUNote) = (names[5], notes[5]);

        // The insets equal those of PanelUpgrades, so this panel covers it exactly, and as a later
        // child of the page it is drawn in front.
        var items = UiBuild.Fill("PanelBuyItem", page, 0, 140, 0, 130);
        // Alpha 1 matters here: the upgrades panel can stay active behind this one and would show
        // through a translucent colour.
        items.AddComponent<Image>().color = new Color(0.09f, 0.14f, 0.3f, 1f);
        // Hidden at the start, so the page opens on the upgrades tab.
        items.SetActive(false);
        shop.panelBuyItem = items;
        shop.textBuyItemB = Caption(items.transform, PagesMain.Orange);
        shop.textSingleUse = UiBuild.Label("TextSingleUse", items.transform, UiBuild.Top, new Vector2(0, -64), new Vector2(440, 34), "", 22, Color.white);
        (int code, Sprite icon)[] stock = { (2, PagesIcons.Hoverboard), (3, PagesIcons.MysteryBox), (4, PagesIcons.HeadStart), (5, PagesIcons.ScoreBooster) };
        // The rows stand at -128, -240, -352 and -464: each step of 112 is the row height of 104
        // plus a gap of 8. There is no scroll view on this tab, so every added row needs free
        // height in the panel.
        float y = -128;
        foreach (var (code, icon) in stock)
        {
            var row = StockRow(shop, items.transform, y, code, icon, out var name, out var note);
            // A code without a case here still gets its row, but its name and note reach no field
            // of the page and stay empty.
            switch (code)
            {
                case 2: (shop.textHoverboard, shop.textHoverboardNote) = (name, note); break;
                case 3: (shop.textChestBox, shop.textChestBoxNote) = (name, note); break;
                case 4: (shop.textHeadStart, shop.textHeadStartNote) = (name, note); break;
                case 5: (shop.textScoreBooster, shop.textScoreBoosterNote) = (name, note); break;
            }
            // Rows are added in the order of the stock array, and StockRow adds the buy captions
            // to textBuy in that same order, so the two lists line up by position rather than by
            // item code.
            shop.listSingleItems.Add(row);
            y -= 112;
        }

        shop.textPlay = PagesOther.BottomButtons(page, shop.ButtonGoHomeClick, shop.ButtonPlayClick, shop.ButtonRankClick);
        return root;
    }

    /// <summary>
    /// The text shrinks from size 22 down to 12 to fit the strip, so a longer translation stays on
    /// it.
    /// </summary>
    static Text Caption(Transform panel, Color color)
    {
        var bar = UiBuild.Backdrop("Caption", panel, UiBuild.Top, new Vector2(0, -20), new Vector2(RowWidth, 36), color);
        var t = UiBuild.Label("Text", bar.transform, UiBuild.Center, Vector2.Zero, new Vector2(RowWidth - 20, 34), "", 22, Color.white);
        t.resizeTextForBestFit = true;
        t.resizeTextMinSize = 12;
        t.resizeTextMaxSize = 22;
        return t;
    }

    /// <summary>
    /// Makes a vertical list whose height follows its rows. Six folded rows take 6 * 80 + 5 * 8 =
    /// 520, and opening one row to 160 makes it 600.
    /// </summary>
    static ScrollRect Scroll(Transform panel, out Transform content)
    {
        var view = UiBuild.Fill("Scroll", panel, 15, 0, 15, 46);
        // Almost invisible, but the image gives the view a surface for pointer events, so a drag
        // that starts between the rows still scrolls.
        view.AddComponent<Image>().color = new Color(0, 0, 0, 0.01f);
        view.AddComponent<RectMask2D>();
        var scroll = view.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        // The pivot is on the top edge, so the content grows downwards and the first row keeps its
        // place when a row opens. The height of 0 is replaced by the size fitter.
        var c = UiBuild.Rect("Content", view.transform, UiBuild.Top, Vector2.Zero, new Vector2(RowWidth, 0), new Vector2(0.5f, 1f));
        var layout = c.AddComponent<VerticalLayoutGroup>();
        layout.spacing = 8;
        // The group sets each row's height from its LayoutElement, which is what makes a change of
        // preferredHeight move the rows below. Without forced expansion, spare height is not
        // shared out among them.
        layout.childControlHeight = true;
        layout.childControlWidth = true;
        layout.childForceExpandHeight = false;
        c.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        scroll.content = UiBuild.RT(c);
        scroll.viewport = UiBuild.RT(view);
        content = c.transform;
        return scroll;
    }

    /// <summary>
    /// A row: its price and bar on the row (the <see cref="UpgradesController"/>), the buy button and the fold
    /// button two levels below it ("AllElements"/"Buy", "AllElements"/"ButDown"), the note shown when it is open.
    /// </summary>
    static void UpgradeRow(PageShopItems shop, Transform content, ScrollRect scroll, int code, Sprite icon, out Text name, out Text note)
    {
        var row = UiBuild.Rect("Upgrade" + code, content, UiBuild.Top, Vector2.Zero, new Vector2(RowWidth, RowMin));
        var bg = row.AddComponent<Image>();
        // The sprite is made for the open height, while the row starts folded.
        bg.sprite = PagesIcons.RoundedBox(RowWidth, RowMax);
        bg.color = new Color(1, 1, 1, 0.12f);
        var layout = row.AddComponent<LayoutElement>();
        layout.preferredHeight = RowMin;
        // This holder keeps the folded height and hangs from the row's top edge, its centre 40
        // below it, so icon, bar and buttons stay put while the row grows beneath them.
        var all = UiBuild.Rect("AllElements", row.transform, UiBuild.Top, new Vector2(0, -RowMin / 2), new Vector2(RowWidth, RowMin));
        UiBuild.Icon("Icon", all.transform, UiBuild.Left, new Vector2(38, 0), new Vector2(52, 52), icon);
        name = UiBuild.Label("TextName", all.transform, UiBuild.Left, new Vector2(160, 16), new Vector2(200, 30), "", 21, Color.white, TextAnchor.MiddleLeft);
        name.resizeTextForBestFit = true;
        name.resizeTextMinSize = 12;
        name.resizeTextMaxSize = 21;

        var controller = row.AddComponent<UpgradesController>();
        controller.codeItem = code;
        // The bar is 200 wide, so the nine separators at 20, 40 and on to 180 cut it into ten
        // sections of 20. They are added after the fill and therefore stay visible over it.
        var barBack = UiBuild.Backdrop("ProgressBox", all.transform, UiBuild.Left, new Vector2(160, -16), new Vector2(200, 16), new Color(0, 0, 0, 0.35f));
        var fill = UiBuild.Fill("Fill", barBack.transform, 2, 2, 2, 2).AddComponent<Image>();
        // 196 by 12 is the bar's 200 by 16 less the inset of 2 on each side.
        fill.sprite = PagesIcons.RoundedBox(196, 12, 5);
        fill.color = PagesMain.Green;
        // In filled mode the level is shown by uncovering part of the sprite from one side, so the
        // rectangle itself never has to be resized.
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.raycastTarget = false;
        // Ten pips: the level bar reads as levels, not a percentage.
        for (int i = 1; i < 10; i++)
            UiBuild.Backdrop("Pip" + i, barBack.transform, UiBuild.Left, new Vector2(i * 20f, 0), new Vector2(2, 16), new Color(0, 0, 0, 0.45f), Sprites.Rounded);
        controller.progressBox = fill;
        // The note has the same position as the bar, so the two would overlap if shown together;
        // the buy button's component receives both objects.
        var errorNote = UiBuild.Label("TextNote", all.transform, UiBuild.Left, new Vector2(160, -16), new Vector2(200, 24), "", 18, Color.red);
        errorNote.resizeTextForBestFit = true;
        errorNote.resizeTextMinSize = 10;
        errorNote.resizeTextMaxSize = 18;
        controller.textNote = errorNote;

        var buy = UiBuild.Button("Buy", all.transform, UiBuild.Right, new Vector2(-96, 0), new Vector2(104, 56), PagesMain.Green, null);
        UiBuild.Icon("IconCoin", buy.transform, UiBuild.Left, new Vector2(16, 0), new Vector2(22, 22), PagesIcons.Coin);
        var cost = UiBuild.Label("TextCost", buy.transform, UiBuild.Right, new Vector2(-42, 0), new Vector2(72, 40), "", 20, Color.white);
        cost.horizontalOverflow = HorizontalWrapMode.Overflow;
        cost.resizeTextForBestFit = true;
        cost.resizeTextMinSize = 10;
        cost.resizeTextMaxSize = 20;
        controller.textCost = cost;
        // The component sits on the button itself and shares the cost label and the note with the
        // row's controller. Its code must equal the controller's, or the button would act on
        // another item than the row shows.
        var buyer = buy.gameObject.AddComponent<ButtonUpgradesItem>();
        buyer.codeItem = code;
        buyer.progressBox = barBack.gameObject;
        buyer.textCost = cost;
        buyer.textNote = errorNote;
        buyer.textCoin = shop.textCoin;
        buyer.colorError = Color.Hex("#FF5A4F");
        // The handler is added afterwards because its component can only be created once the
        // button exists.
        buy.onClick.AddListener(buyer.ButtonClick);

        var down = UiBuild.Button("ButDown", all.transform, UiBuild.Right, new Vector2(-22, 0), new Vector2(34, 56), new Color(1, 1, 1, 0.2f), null);
        UiBuild.Icon("Icon", down.transform, UiBuild.Center, Vector2.Zero, new Vector2(24, 24), PagesIcons.Chevron);
        var fold = down.gameObject.AddComponent<ButtonDownItem>();
        fold.listItems = content.gameObject;
        fold.minHeightItem = RowMin;
        fold.maxHeightItem = RowMax;
        fold.myScrollrect = scroll;
        fold.objParent = content.gameObject;
        fold.pointWorld = 200f;
        down.onClick.AddListener(fold.ButtonClick);

        // The description, below the row's line, shows as the row opens.
        note = UiBuild.Label("TextDetail", row.transform, UiBuild.Top, new Vector2(0, -RowMin - 36), new Vector2(RowWidth - 30, 70), "", 18, new Color(0.85f, 0.9f, 1f, 1f), TextAnchor.UpperLeft);
        note.horizontalOverflow = HorizontalWrapMode.Wrap;
        // The mask clips the row's children to its current height; without it the description of a
        // folded row would be drawn over the next row.
        row.AddComponent<RectMask2D>();
    }

    static GameObject StockRow(PageShopItems shop, Transform panel, float y, int code, Sprite icon, out Text name, out Text note)
    {
        var row = UiBuild.Backdrop("Item" + code, panel, UiBuild.Top, new Vector2(0, y), new Vector2(RowWidth, 104), new Color(1, 1, 1, 0.12f));
        UiBuild.Icon("Icon", row.transform, UiBuild.Left, new Vector2(40, 10), new Vector2(56, 56), icon);
        name = UiBuild.Label("TextName", row.transform, UiBuild.TopLeft, new Vector2(190, -20), new Vector2(200, 30), "", 21, Color.white, TextAnchor.MiddleLeft);
        // A long name shrinks onto its one line rather than wrapping into the note under it.
        name.resizeTextForBestFit = true;
        name.resizeTextMinSize = 12;
        name.resizeTextMaxSize = 21;
        note = UiBuild.Label("TextNote", row.transform, UiBuild.TopLeft, new Vector2(200, -64), new Vector2(220, 60), "", 15, new Color(0.85f, 0.9f, 1f, 1f), TextAnchor.UpperLeft);
        note.horizontalOverflow = HorizontalWrapMode.Wrap;
        // The text first shrinks towards size 9, and what still does not fit in the 60 units of
        // height is cut off instead of running out of the row.
        note.verticalOverflow = VerticalWrapMode.Truncate;
        note.resizeTextForBestFit = true;
        note.resizeTextMinSize = 9;
        note.resizeTextMaxSize = 15;
        // The room under the icon: the chest box's line there is a whole sentence.
        var total = UiBuild.Label("TextTotal", row.transform, UiBuild.BottomLeft, new Vector2(44, 17), new Vector2(88, 32), "", 15, PagesMain.Yellow);
        total.resizeTextForBestFit = true;
        total.resizeTextMinSize = 9;
        total.resizeTextMaxSize = 15;
        var controller = row.gameObject.AddComponent<BuyItemController>();
        controller.codeItem = code;
        controller.textTotal = total;
        // The single-use items are not sold: the "BUY" caption stands on a dimmed, inactive button.
        var buy = UiBuild.Button("ButtonBuy", row.transform, UiBuild.Right, new Vector2(-56, 0), new Vector2(92, 50), new Color(0.35f, 0.4f, 0.5f, 1f), "", 20);
        buy.interactable = false;
        // The caption goes to the page because the label is made empty here.
        shop.textBuy.Add(buy.GetComponentInChildren<Text>(true));
        return row.gameObject;
    }
}
