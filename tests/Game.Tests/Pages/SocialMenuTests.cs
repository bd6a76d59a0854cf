/*
 * Presses the share and invitation buttons and checks when each brings up its dialog: sharing
 * until the reward has been received, inviting while the coin allowance is above zero. The steps
 * after each press give the dialogs time to open or close.
 */
using Zorvane.Game.State;
using Zorvane.Game.UI;

namespace Zorvane.Game.Tests.Pages;

/// <summary>The main page's share and invitation buttons.</summary>
public class SocialMenuTests : PageFixture
{
    /// <summary>
    /// Counts the requests and reports success without opening anything, so a share runs to its end
    /// inside the test.
    /// </summary>
    sealed class SeenBrowser : IBrowser
    {
        public int opened;
        public bool OpenUrl(string url) { opened++; return true; }
    }

    [Fact]
    public void Share_offers_the_dialog_until_the_character_is_owned_then_shares_straight_away()
    {
        var browser = new SeenBrowser();
        // The browser is static state shared beyond this test, so the one in place is kept and put
        // back even when an assertion fails.
        var before = Application.Browser;
        Application.Browser = browser;
        try
        {
            page.ButtonShareFacebook();
            host.Step(30);
            Assert.True(page.shareFBBox.activeSelf);
            page.shareFBBox.GetComponent<MessageShareFB>().ButtonShareClick();
            host.Step(60);
            Assert.True(Modules.CheckReceivedFB());
            Assert.Equal(1, browser.opened);

            page.ButtonShareFacebook();
            host.Step(30);
            Assert.False(page.shareFBBox.activeSelf);
            Assert.Equal(2, browser.opened);
        }
        finally { Application.Browser = before; }
    }

    [Fact]
    public void Invite_offers_the_dialog_only_while_the_allowance_lasts()
    {
        Modules.coinMaxInvite = 300;
        page.ButtonInviteFacebook();
        host.Step(30);
        Assert.True(page.inviteFBBox.activeSelf);
        // The dialog must be gone before the second press, or its being open would prove nothing
        // about that press.
        page.inviteFBBox.GetComponent<MessageInviteFB>().ButtonCloseClick();
        host.Step(60);

        Modules.coinMaxInvite = 0;
        page.ButtonInviteFacebook();
        host.Step(30);
        Assert.False(page.inviteFBBox.activeSelf);
    }
}
