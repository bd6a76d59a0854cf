using System.Globalization;
using System.Text;
using Zorvane.Game.Runner;
using Zorvane.Game.State;

namespace Zorvane.Game.Tests.Locomotion;

/// <summary>
/// The frame skips work nobody needs: shapes that did not move are not synced again, the UI redoes only what
/// changed, and without a painter it builds no draw list. A seeded, scripted run with none of these shortcuts
/// (every shape synced and the whole UI redone each time, the draw list built as a window's painter wants it)
/// must end exactly as the run with them, with the blob shadow at the same height on every frame.
/// </summary>
public class RunRepeatsTests
{
    static string Play(bool shortcuts)
    {
        using var game = new ScriptedGame(5, painter: !shortcuts, everything: !shortcuts, syncEverything: !shortcuts);
        Modules.totalSkis = 100;
        // The tap, then a move every 25 frames and a hoverboard now and then.
        ScriptedGame.BeginRun(5, ["left", "up", "right", "right", "down", "left", "double"], every: 25, length: 1500);
        var trail = new StringBuilder();
        // Where the blob shadow lies, frame by frame ('-' while it is hidden): a ray places it each frame.
        var shadows = new StringBuilder();
        var shadow = Modules.mainCharacter.GetComponent<Track.ShadowFixed>();
        for (int i = 0; i < 1500; i++)
        {
            game.host.Step();
            if (i % 100 == 0) trail.Append(Modules.mainCharacter.transform.position.ToString()).Append(' ');
            var disc = shadow.shadowShow;
            shadows.Append(disc != null && disc.activeInHierarchy ? Place(disc.transform.position) : "-").Append(' ');
        }
        return RunStateLine.Summary() + " " + trail + "\nshadow " + shadows;
    }

    static string Place(System.Numerics.Vector3 p)
        => p.X.ToString("R", CultureInfo.InvariantCulture) + "," + p.Y.ToString("R", CultureInfo.InvariantCulture);

    [Fact]
    public void A_seeded_run_ends_the_same_with_and_without_the_frame_shortcuts()
    {
        var with = Play(shortcuts: true);
        var without = Play(shortcuts: false);
        Assert.Contains("status=", with);
        Assert.DoesNotContain("score=0 coins=0", with); // the run went somewhere: it proves something
        // The shadow was shown, and moved with the hero from lane to lane.
        var places = with[(with.IndexOf("\nshadow ", StringComparison.Ordinal) + 8)..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(places.Count(h => h != "-") > 1000, $"{places.Count(h => h != "-")} frames with a shadow");
        Assert.True(places.Where(h => h != "-").Distinct().Count() > 2, "the shadow stayed in one place");
        Assert.Equal(without, with);
    }
}
