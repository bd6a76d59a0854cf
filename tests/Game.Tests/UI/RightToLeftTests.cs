/*
 * Compares where controls are laid out with where they are drawn when the language runs from right
 * to left. Layout rects (canvasRect) stay as they are in both directions, while the commands in
 * UISystem.drawList carry the mirrored positions, so x becomes 480 - x on the 480-wide canvas.
 * SwitchTo changes the language through the real language dialog and DrawnImage looks up the drawn
 * place. Taps and arrow keys are then checked against what is seen, not against the layout.
 */
using Zorvane.Engine.Input;
using Zorvane.Game.State;
using Zorvane.Game.UI;

namespace Zorvane.Game.Tests.UI;

/// <summary>Arabic pages run from the right: drawn mirrored, hit where they are drawn, walked in the order seen.</summary>
public class RightToLeftTests : MainPageFixture
{
    /// <summary>
    /// Index of the language, used both for ChangeLanguage and for the text tables such as
    /// AllLanguages.menuShare.
    /// </summary>
    const int Arabic = 6;

    /// <summary>
    /// Opens the settings and the language list, picks the language, then hides both, so that the
    /// menu is in front again for the taps and keys that follow. The last step lets the page catch
    /// up with the closed dialogs.
    /// </summary>
    void SwitchTo(int language)
    {
        page.mesSetting.SetActive(true);
        page.listLanguageBox.SetActive(true);
        page.listLanguageBox.GetComponent<MessageListLanguage>().ChangeLanguage(language);
        Settle();
        DialogBox.Hide(page.listLanguageBox);
        DialogBox.Hide(page.mesSetting);
        host.Step();
    }

    /// <summary>
    /// Refreshes the draw list first, so the result reflects the current state, then returns the
    /// first image command whose source is this object's Graphic. An object that was not drawn
    /// throws, so a hidden control cannot pass as one at position zero.
    /// </summary>
    static UIDrawCommand DrawnImage(GameObject go)
    {
        UISystem.Refresh(true);
        var g = go.GetComponent<Graphic>();
        var list = UISystem.drawList;
        for (int i = 0; i < list.count; i++)
            if (ReferenceEquals(list.commands[i].source, g) && list.commands[i].kind == UIDrawKind.Image) return list.commands[i];
        throw new InvalidOperationException(go.name + " was not drawn");
    }

    [Fact]
    public void Arabic_mirrors_the_menu_and_a_tap_where_a_button_is_drawn_presses_it()
    {
        var gear = page.containUIMenu.transform.Find("ButtonSetting");
        float laidOut = ((RectTransform)gear).canvasRect.center.X;
        Assert.True(laidOut > 240, "the gear is laid out on the right");
        // Before the switch, the drawn and laid-out centres agree; this is the baseline for the
        // mirrored check.
        Assert.Equal(laidOut, DrawnImage(gear.gameObject).center.X, 1);

        SwitchTo(Arabic);
        Assert.True(UISystem.mirrored);
        var drawn = DrawnImage(gear.gameObject).center;
        Assert.Equal(480 - laidOut, drawn.X, 1);          // drawn on the left
        host.Tap(drawn.X, drawn.Y);
        Assert.True(page.mesSetting.activeSelf, "a tap where the gear is drawn did not open the settings");
        Settle();

        // Rows keep their labels on the reading side: the label right, its value button left.
        var label = page.mesSetting.transform.Find("Box/TextBGMusic").GetComponent<Text>();
        var value = page.mesSetting.transform.Find("Box/ButtonBGMusic");
        Assert.True(DrawnImage(value.gameObject).center.X < 240);
        UISystem.Refresh(true);
        var list = UISystem.drawList;
        // A text may have several draw commands, so the label's right edge is the largest one
        // among them. If nothing was drawn it stays 0 and the check below fails.
        float labelRight = 0;
        for (int i = 0; i < list.count; i++)
            if (ReferenceEquals(list.commands[i].source, label)) labelRight = MathF.Max(labelRight, list.commands[i].center.X + list.commands[i].size.X / 2);
        Assert.True(labelRight > 400, $"the label ends at {labelRight}, not at the right edge");

        // The slider fills from the right.
        var slider = page.mesSetting.GetComponent<MessageSetting>().sliderSensitivity;
        var fill = DrawnImage(slider.fillRect.gameObject);
        var track = ((RectTransform)slider.transform).canvasRect;
        // The track's left end in the layout is its right end on screen: an xMin of 100 would be
        // drawn at 380. The fill may miss that end by less than 12 units.
        float fillRight = fill.center.X + fill.size.X / 2;
        Assert.True(MathF.Abs(fillRight - (480 - track.xMin)) < 12, $"the fill ends at {fillRight}, not at the track's right end {480 - track.xMin}");
    }

    [Fact]
    public void Arabic_arrows_move_the_focus_the_way_it_is_seen_and_English_puts_it_back()
    {
        SwitchTo(Arabic);
        UINavigation.Focus(page.containUIMenu.transform.Find("ButtonHero").GetComponent<Button>());
        host.Input.KeyTap(KeyCode.LeftArrow);
        host.Step();
        // Shop is laid out right of Hero, so drawn left of it.
        Assert.Equal("ButtonShop", UINavigation.focused.name);

        SwitchTo(0);
        Assert.False(UISystem.mirrored);
        UINavigation.Focus(page.containUIMenu.transform.Find("ButtonHero").GetComponent<Button>());
        host.Input.KeyTap(KeyCode.LeftArrow);
        host.Step();
        // The same key from the same button goes to the other neighbour once the mirroring is off.
        Assert.Equal("ButtonTopRun", UINavigation.focused.name);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(Arabic)]
    public void No_two_menu_buttons_overlap_and_share_and_invite_open_their_dialogs_where_drawn(int language)
    {
        if (language != 0) SwitchTo(language);
        Modules.coinMaxInvite = 300;
        // The menu's buttons and panels: its direct children that draw a box (the tap area fills the screen under them).
        var buttons = Enumerable.Range(0, page.containUIMenu.transform.childCount).Select(page.containUIMenu.transform.GetChild)
            .Where(t => t.gameObject.activeSelf && t.name != "ButtonTapToPlay" && t.GetComponent<Image>() != null)
            .Select(t => (t.name, rect: DrawnImage(t.gameObject))).ToList();
        Assert.Contains(buttons, b => b.name == "ButtonShareFacebook");
        Assert.Contains(buttons, b => b.name == "ButtonInviteFacebook");
        foreach (var (name, r) in buttons)
        {
            Assert.True(r.center.X - r.size.X / 2 >= 0 && r.center.X + r.size.X / 2 <= 480, $"{name} leaves the screen");
            // The ordinal comparison takes each pair once and never a button with itself. Two
            // boxes overlap when twice the distance of their centres is less than the sum of their
            // sizes on both axes: widths 60 and 40 with centres 45 apart give 90 < 100, while 50
            // apart only touch and pass.
            foreach (var (other, o) in buttons)
                if (string.CompareOrdinal(name, other) < 0)
                    Assert.False(MathF.Abs(r.center.X - o.center.X) * 2 < r.size.X + o.size.X
                        && MathF.Abs(r.center.Y - o.center.Y) * 2 < r.size.Y + o.size.Y, $"{name} overlaps {other}");
        }
        var textShare = page.containUIMenu.transform.Find("ButtonShareFacebook/Text").GetComponent<Text>();
        Assert.Equal(Zorvane.Game.Lang.AllLanguages.menuShare[language], textShare.text);

        foreach (var (name, box) in new[] { ("ButtonShareFacebook", page.shareFBBox), ("ButtonInviteFacebook", page.inviteFBBox) })
        {
            var at = buttons.Single(b => b.name == name).rect.center;
            host.Tap(at.X, at.Y);
            Settle();
            Assert.True(box.activeSelf, $"a tap where {name} is drawn did not open its dialog");
            // The dialog must be gone before the next tap, or it would lie over the menu.
            DialogBox.Hide(box);
            host.Step();
        }
    }
}
