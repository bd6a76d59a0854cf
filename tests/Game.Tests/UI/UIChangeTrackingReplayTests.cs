using Zorvane.Engine.Input;
using Zorvane.Engine.Tests.UI;
using Zorvane.Game.Runner;
using Zorvane.Game.State;
using Zorvane.Game.UI;

namespace Zorvane.Game.Tests.UI;

/// <summary>
/// The UI redoes only what changed. Played through the menu, the shop, the settings dialog, the results page and a
/// run, with the pointer sweeping over the buttons, the layout, the draw list, the hovered object and every
/// button's look must be the same frame for frame as when everything is redone every frame, and the run must end
/// the same.
/// </summary>
public class UIChangeTrackingReplayTests
{
    static (List<int> frames, List<string> samples, string summary) Play(bool everything)
    {
        using var game = new ScriptedGame(7, painter: true, everything: everything);
        var host = game.host;
        var page = PageMainGame.current;
        var hashes = new List<int>();
        var samples = new List<string>();
        int frame = 0;
        void Frames(int n)
        {
            for (int i = 0; i < n; i++, frame++)
            {
                // The pointer sweeps the window, so hover comes and goes over the buttons of every page.
                host.Input.PointerMove(20 + (frame * 37) % 440, 20 + (frame * 23) % 760);
                host.Step();
                var shot = UISnapshot.Take();
                hashes.Add(shot.GetHashCode());
                if (frame % 50 == 0) samples.Add(shot);
            }
        }
        void Back() { host.Input.KeyTap(KeyCode.Escape); Frames(30); }
        Frames(60);
        page.ButtonShopClick(); Frames(120); Back();
        page.ButtonSettingClick(); Frames(90); Back();
        page.ButtonRankingClick(); Frames(120); Back();
        page.ButtonHeroClick(); Frames(90); Back();
        // A run with moves, to its end or for a while.
        ScriptedGame.BeginRun(7, ["left", "up", "right", "right", "down", "left"], every: 30, length: 900);
        Frames(900);
        return (hashes, samples, RunStateLine.Summary());
    }

    [Fact]
    public void Pages_dialogs_and_a_run_show_the_same_ui_as_when_everything_is_redone_each_frame()
    {
        var everything = Play(everything: true);
        var marked = Play(everything: false);
        Assert.Equal(everything.summary, marked.summary);
        Assert.DoesNotContain("score=0 coins=0", marked.summary); // the run went somewhere
        Assert.Equal(everything.frames.Count, marked.frames.Count);
        int first = -1;
        for (int i = 0; i < everything.frames.Count && first < 0; i++)
            if (everything.frames[i] != marked.frames[i]) first = i;
        Assert.True(first < 0, $"the UI differs from frame {first} of {everything.frames.Count} on");
        Assert.Equal(everything.samples, marked.samples);
        // The pages changed what was shown: the comparison is not between empty pictures.
        Assert.True(everything.samples.Distinct().Count() > 5);
    }
}
