using System.Globalization;
using Zorvane.Game.State;

namespace Zorvane.Game.Runner;

/// <summary>
/// The run as one line of text: the summary printed when the game quits, and the state line logged whenever the
/// run's status, the hero's lane or the guide step changes, so a script driving the window can see what a swipe
/// or a key did without reading pixels.
/// </summary>
public static class RunStateLine
{
    static StatusGame lastStatus = (StatusGame)(-1);
    static int lastLane = int.MinValue, lastGuide = int.MinValue;

    /// <summary>The hero's lane, or 0 before a hero exists.</summary>
    static int Lane => Modules.mainCharacter != null ? Modules.mainCharacter.LaneNow : 0;

    /// <summary>The guide step, or -1 once the guided run is behind.</summary>
    static int GuideStep => Modules.gameGuide == "YES" ? Modules.stepGuide : -1;

    static string Guide(int step) => step < 0 ? "done" : step.ToString(CultureInfo.InvariantCulture);

    public static string Summary() =>
        $"run: score={Mathf.RoundToInt(Modules.scorePlayer)} coins={Modules.coinPlayer} status={Modules.statusGame} lane={Lane} guide={Guide(GuideStep)} frames={Time.frameCount}";

    /// <summary>Logs a state line when something it shows has changed; silent (and free) when the log is quiet.</summary>
    public static void Watch()
    {
        if (Debug.quiet) return;
        var status = Modules.statusGame;
        int lane = Lane, guide = GuideStep;
        if (status == lastStatus && lane == lastLane && guide == lastGuide) return;
        lastStatus = status;
        lastLane = lane;
        lastGuide = guide;
        Debug.Log($"state: status={status} lane={lane} guide={Guide(guide)} frame={Time.frameCount}");
    }
}
