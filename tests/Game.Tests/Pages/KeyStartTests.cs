using Zorvane.Engine.Input;
using Zorvane.Game.State;

namespace Zorvane.Game.Tests.Pages;

/// <summary>Space and W/A/S/D start a run from the bare menu only, never behind a page or a dialog in front of it.</summary>
public class KeyStartTests : PageFixture
{
    [Theory]
    [InlineData("menu", true)]
    [InlineData("shop", false)]
    [InlineData("characters", false)]
    [InlineData("results", false)]
    [InlineData("settings", false)]
    [InlineData("missions", false)]
    public void A_start_key_starts_the_run_only_from_the_bare_menu(string inFront, bool starts)
    {
        switch (inFront)
        {
            case "shop": page.ButtonShopClick(); break;
            case "characters": page.ButtonHeroClick(); break;
            case "results": page.ButtonRankingClick(); break;
            case "settings": page.ButtonSettingClick(); break;
            case "missions": page.ButtonMissionsClick(); break;
        }
        host.Step(30);
        foreach (var key in new[] { KeyCode.Space, KeyCode.W })
        {
            host.Input.KeyTap(key);
            host.Step();
        }
        // The tap animation runs first; the start sequence follows it.
        Assert.Equal(starts, host.RunUntil(() => Modules.statusGame != StatusGame.menu, 300));
    }
}
