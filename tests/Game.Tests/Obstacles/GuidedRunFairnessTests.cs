using Zorvane.Engine.Core;
using Zorvane.Game.Content;
using Zorvane.Game.Runner;
using Zorvane.Game.State;
using Zorvane.Game.Track;
using Zorvane.Game.UI;

namespace Zorvane.Game.Tests.Obstacles;

/// <summary>
/// The guided first run played the three ways a new player plays it: obeying each prompt the moment it shows,
/// obeying only when the obstacle is close, and doing nothing.
/// </summary>
public class GuidedRunFairnessTests : GameFixture
{
    GuidePilot pilot;

    void BootAndStart(int scene, int seed) => pilot = GuidePilot.Boot(host, scene, seed);

    bool PromptShown => pilot.PromptShown;
    HeroController hero => pilot.hero;
    void Obey(int step) => pilot.Obey(step);

    [Theory]
    [InlineData(0, 5)]
    [InlineData(0, 8)]
    [InlineData(1, 3)]
    [InlineData(1, 8)]
    public void Obeying_each_prompt_the_moment_it_shows_gets_through_the_whole_guide(int scene, int seed)
    {
        BootAndStart(scene, seed);
        int obeyed = -1;
        bool wasShown = false;
        for (int i = 0; i < 4000 && Modules.gameGuide == "YES" && Modules.statusGame == StatusGame.play; i++)
        {
            // Each time a prompt shows (a new one, or the same one again after a move made too early), it is obeyed.
            bool shown = PromptShown && GameGuide.Accepts(Modules.stepGuide);
            if (shown && (!wasShown || obeyed != Modules.stepGuide))
            {
                obeyed = Modules.stepGuide;
                Obey(obeyed);
            }
            wasShown = shown;
            host.Step();
        }
        Assert.True(Modules.gameGuide == "NO", $"guide stopped at step {Modules.stepGuide}, {Modules.statusGame}, obeyed {obeyed}, lane {hero.LaneNow}, waiting {GameGuide.Waiting}");
        // Past the guide with the hoverbike's flight on: the run goes on well after the last lesson.
        host.Step(300);
        Assert.Equal(StatusGame.play, Modules.statusGame);
    }

    [Theory]
    [InlineData(0, 5)]
    [InlineData(1, 8)]
    public void Each_lesson_obstacle_comes_at_least_one_and_a_half_seconds_after_its_prompt_and_late_obeying_passes(int scene, int seed)
    {
        BootAndStart(scene, seed);
        var gaps = pilot.PlayGuideLate();
        Assert.Equal(StatusGame.play, Modules.statusGame);
        Assert.Equal("NO", Modules.gameGuide);
        // Swipe left, right, up, down and the hoverboard: each obstacle reaches the hero 1.5 s or more after its prompt.
        Assert.True(gaps.Count >= 5, $"met {gaps.Count} lessons");
        Assert.All(gaps, g => Assert.True(g >= 1.5f, $"prompt to lesson: {string.Join(", ", gaps.Select(x => x.ToString("0.00")))} s"));
    }

    [Fact]
    public void A_player_who_does_nothing_meets_the_first_lesson_no_sooner_than_one_and_a_half_seconds_in_and_crashes_there()
    {
        BootAndStart(0, 5);
        int frames = 0;
        while (frames < 2000 && Modules.statusGame == StatusGame.play) { host.Step(); frames++; }
        Assert.Equal(StatusGame.over, Modules.statusGame);
        Assert.True(frames >= 90, $"crashed after {frames} frames");
        Assert.Equal(0, Modules.stepGuide);
    }

    [Fact]
    public void The_skip_control_on_the_first_prompt_ends_the_guide_and_obstacles_come_back()
    {
        BootAndStart(0, 5);
        host.Step(5);
        var skip = Modules.panelGameGuide.transform.Find("ButtonSkipGuide");
        Assert.True(skip.gameObject.activeInHierarchy);
        Assert.Equal("SKIP", skip.Find("Text").GetComponent<Text>().text);
        skip.GetComponent<Button>().Press();
        Assert.Equal("NO", Modules.gameGuide);
        Assert.Equal("NO", prefs.GetString("SaveGameGuide"));
        Assert.False(Modules.panelGameGuide.activeSelf);
        Assert.True(Modules.allowUseHoverbike);
        // Segments laid from now on carry their normal obstacles.
        Assert.True(host.RunUntil(() => Modules.poolTerrains.GetComponentsInChildren<BarrierController>()
            .Any(b => !b.showInGuide && b.gameObject.activeInHierarchy && b.transform.position.Z > 0), 600));
    }

    [Fact]
    public void A_move_made_while_the_next_prompt_waits_does_not_count_for_it()
    {
        BootAndStart(0, 5);
        hero.MoveLeft(true);                          // obeyed early, far ahead of the first lesson
        Assert.True(GameGuide.Waiting);
        Assert.False(PromptShown);
        host.Step(30);
        hero.MoveRight(true);                         // back into the lane of the barrier: not the asked move yet
        Assert.True(GameGuide.Waiting);
        Assert.Equal(1, Modules.stepGuide);
    }

    [Theory]
    [InlineData(0, 5)]
    [InlineData(1, 8)]
    public void After_a_crash_in_the_guide_the_next_guided_run_starts_again_at_the_first_lesson(int scene, int seed)
    {
        BootAndStart(scene, seed);
        int index = Modules.indexRunTerrain;
        while (Modules.statusGame == StatusGame.play) host.Step();
        Assert.True(host.RunUntil(() => Modules.mesSaveMeBox.activeSelf, 400), "no save-me after the crash");
        Modules.mesSaveMeBox.GetComponent<MessageSaveMe>().PanelOutsideClick();
        host.Step();
        Modules.bonusFirstBox.GetComponent<MessageBonusFirst>().ButtonCloseBox();
        host.Step(5);
        Assert.Equal("YES", Modules.gameGuide);
        Assert.Equal(index, Modules.indexRunTerrain);

        pilot.page.ResetGame();
        Assert.NotSame(hero, Modules.mainCharacter);
        host.Step(30);
        pilot.page.ClickPlayGame(true);
        Assert.True(host.RunUntil(() => Modules.statusGame == StatusGame.play, 600), "the second run did not start");
        // The menu made a new hero: the pilot flies that one.
        pilot = GuidePilot.Take(host);
        // The first prompt's lesson is the first obstacle met: obeying each prompt at once gets through.
        int obeyed = -1;
        bool wasShown = false;
        for (int i = 0; i < 4000 && Modules.gameGuide == "YES" && Modules.statusGame == StatusGame.play; i++)
        {
            bool shown = PromptShown && GameGuide.Accepts(Modules.stepGuide);
            if (shown && (!wasShown || obeyed != Modules.stepGuide)) Obey(obeyed = Modules.stepGuide);
            wasShown = shown;
            host.Step();
        }
        Assert.True(Modules.gameGuide == "NO", $"the second guided run stopped at step {Modules.stepGuide}, {Modules.statusGame}");
    }
}
