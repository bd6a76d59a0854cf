/*
 * Opens one of three menu pages for three seconds, leaves it with the back key and then starts a
 * run. The hero object and its height are noted before the page opens and serve as the reference
 * for the checks in the menu and in the run.
 */
using Zorvane.Engine.Input;
using Zorvane.Game.State;

namespace Zorvane.Game.Tests.Pages;

/// <summary>Pages opened from the menu hide the track; the hero waiting on it must still be there afterwards.</summary>
public class MenuPagesTests : PageFixture
{
    [Theory]
    [InlineData("shop")]
    [InlineData("characters")]
    [InlineData("results")]
    public void After_a_while_on_a_page_the_hero_still_stands_on_the_track_and_the_next_run_plays(string which)
    {
        var hero = Modules.mainCharacter;
        float height = hero.transform.position.Y;
        switch (which)
        {
            case "shop": page.ButtonShopClick(); break;
            case "characters": page.ButtonHeroClick(); break;
            default: page.ButtonRankingClick(); break;
        }
        // Three seconds with the track container inactive is long enough for a hero that had lost
        // its footing to drop well out of the 0.05 band checked later.
        host.StepSeconds(3f);
        Assert.False(Modules.containMainGame.activeSelf);
        host.Input.KeyTap(KeyCode.Escape);
        host.Step(2);
        Assert.True(Modules.containMainGame.activeSelf);

        Assert.Same(hero, Modules.mainCharacter);
        host.StepSeconds(1f);
        Assert.InRange(hero.transform.position.Y, height - 0.05f, height + 0.05f);
        StartRun();
        DisarmTrack();
        host.StepSeconds(1f);
        Assert.Equal(StatusGame.play, Modules.statusGame);
        Assert.InRange(hero.transform.position.Y, height - 0.5f, height + 0.5f);
    }
}
