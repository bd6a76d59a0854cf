/*
 * Builds the advert canvas in one pass and returns its AdvertCards component with labels, icons
 * and buttons already linked. Build gets a hidden full-screen root and its inner box from Card,
 * then lays that card's widgets in the box, first for the interstitial and then for the rewarded
 * video. Both roots are left inactive, so whoever holds the component has to show a card.
 */
using Zorvane.Game.Progress;

namespace Zorvane.Game.Content;

/// <summary>
/// The advertising controller and its cards: a canvas over every other one, holding the interstitial's tip card
/// and the rewarded video's countdown card. Each card fills the screen with an opaque backdrop, so the pointer
/// reaches nothing behind it.
/// </summary>
public static class PagesAdverts
{
    static readonly Color Backdrop = Color.Hex("#10163A");
    static readonly Color CardFill = Color.Hex("#1F2C6B");

    public static AdvertCards Build()
    {
        var canvas = UiBuild.Canvas("CanvasAdverts", 50);
        // Both components sit on the canvas rather than on a card, so switching a card off does
        // not switch them off with it.
        canvas.AddComponent<ADSController>();
        var cards = canvas.AddComponent<AdvertCards>();

        cards.interstitialCard = Card("InterstitialCard", canvas.transform, out var box);
        cards.iconTip = UiBuild.Icon("IconTip", box, UiBuild.Top, new Vector2(0, -70), new Vector2(80, 80), PagesIcons.Hoverboard);
        // In the order of the tips: hoverboard, magnet, keys, the race, missions.
        cards.tipIcons = [PagesIcons.Hoverboard, PagesIcons.Magnet, PagesIcons.Key, PagesIcons.Ranking, PagesIcons.Verified];
        cards.textTipTitle = UiBuild.OutlinedLabel("TextTipTitle", box, UiBuild.Top, new Vector2(0, -140), new Vector2(380, 50), "", 36, PagesMain.Yellow);
        cards.textTip = UiBuild.Label("TextTip", box, UiBuild.Center, new Vector2(0, -10), new Vector2(360, 200), "", 24);
        cards.buttonClose = UiBuild.Button("ButtonClose", box, UiBuild.TopRight, new Vector2(-12, -12), new Vector2(52, 52), PagesMain.Red, "X", 26, cards.ButtonCloseClick);
        // The true argument makes the search include inactive objects. Card has already switched
        // the root off, so the label under it counts as inactive.
        cards.textClose = cards.buttonClose.GetComponentInChildren<Text>(true);

        // The box variable is reused: widgets placed after this call land in the rewarded card, so
        // keep the interstitial's widgets above it.
        cards.rewardedCard = Card("RewardedCard", canvas.transform, out box);
        cards.iconReward = UiBuild.Icon("IconReward", box, UiBuild.Top, new Vector2(0, -70), new Vector2(80, 80), PagesIcons.Key);
        cards.rewardIconSkis = PagesIcons.Hoverboard;
        cards.rewardIconKey = PagesIcons.Key;
        cards.rewardIconCoins = PagesIcons.Coin;
        cards.textRewardTitle = UiBuild.OutlinedLabel("TextRewardTitle", box, UiBuild.Top, new Vector2(0, -140), new Vector2(380, 50), "", 34, PagesMain.Yellow);
        cards.textRewardTip = UiBuild.Label("TextRewardTip", box, UiBuild.Center, new Vector2(0, 40), new Vector2(360, 150), "", 24);
        cards.textRewardNote = UiBuild.Label("TextRewardNote", box, UiBuild.Center, new Vector2(0, -80), new Vector2(360, 70), "", 18, new Color(0.8f, 0.85f, 1f));
        UiBuild.Panel("BarBack", box, UiBuild.Bottom, new Vector2(0, 120), new Vector2(340, 26), new Color(0, 0, 0, 0.5f), PagesIcons.RoundedBox(340, 26, 13)).raycastTarget = false;
        // Four units narrower and lower than the back bar at the same position, so a dark edge
        // stays visible around the green.
        var bar = UiBuild.Panel("BarProgress", box, UiBuild.Bottom, new Vector2(0, 120), new Vector2(336, 22), PagesMain.Green, PagesIcons.RoundedBox(336, 22, 11));
        bar.type = ImageType.Filled;
        bar.fillMethod = FillMethod.Horizontal;
        bar.fillAmount = 0f;
        bar.raycastTarget = false;
        cards.barProgress = bar;
        cards.textCountdown = UiBuild.OutlinedLabel("TextCountdown", box, UiBuild.Bottom, new Vector2(0, 60), new Vector2(120, 60), "", 44, Color.white);
        cards.buttonSkip = UiBuild.Button("ButtonSkip", box, UiBuild.TopRight, new Vector2(-12, -12), new Vector2(52, 52), PagesMain.Red, "X", 26, cards.ButtonSkipClick);
        return cards;
    }

    /// <summary>A hidden full-screen card: an opaque backdrop that takes the pointer, and the card's box.</summary>
    static GameObject Card(string name, Transform canvas, out Transform box)
    {
        var root = UiBuild.Fill(name, canvas);
        root.SetActive(false);
        UiBuild.Dim("Backdrop", root.transform, Backdrop);
        box = UiBuild.Rect("Card", root.transform, UiBuild.Center, Vector2.Zero, new Vector2(420, 620)).transform;
        // The fill goes in before any widget because later siblings draw on top of it. The sprite
        // size below repeats the box size, so change both together.
        var fill = UiBuild.Fill("Fill", box).AddComponent<Image>();
        fill.color = CardFill;
        fill.sprite = PagesIcons.RoundedBox(420, 620);
        return root;
    }
}
