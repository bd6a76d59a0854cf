using System.Globalization;
using System.Text.RegularExpressions;

namespace Zorvane.ScoreServer.Ghosts;

/// <summary>
/// Whether a posted ghost is a replay file of the game's shape: its lines in order, each of a known form, a run
/// with a trajectory, an end and a summary with the score. Only the form is checked here; what the run is worth
/// is not this server's business.
/// </summary>
public static partial class GhostFormat
{
    [GeneratedRegex(@"^seed -?\d{1,10}$")] private static partial Regex Seed();
    [GeneratedRegex(@"^(version [0-9A-Za-z.\-]{1,32}|skip-guide|prefs \{.*\})$")] private static partial Regex Header();
    [GeneratedRegex(@"^(\d{1,9}) (tap|left|right|up|down|double|headstart|booster|saveme|pause|back|click \S{1,300}|step [0-9.Ee\-]{1,16}|offer [A-Za-z]{1,40} (-|=\S{0,2000})|run -?\d{1,10} \d{1,4} -?\d{1,6} [0-9.Ee\-]{1,16} \S{1,2000}|at( [0-9.\-]{1,16}){4} \S{1,60} [0-9.\-]{1,16})$")] private static partial Regex Line();
    [GeneratedRegex(@"^end (\d{1,9})$")] private static partial Regex End();
    [GeneratedRegex(@"^summary run: score=(\d{1,10}) coins=\d{1,10} status=\w{1,20} lane=-?\d guide=\w{1,8} frames=(\d{1,9})$")] private static partial Regex Summary();

    /// <summary>The longest session a ghost may replay: 30 minutes at 60 frames a second.</summary>
    public const long MaxFrames = 30 * 60 * 60;

    /// <summary>The score of a well-formed ghost, or the reason it is refused.</summary>
    public static (long score, string error) Check(string text)
    {
        if (string.IsNullOrEmpty(text)) return (0, "empty");
        var lines = text.Replace("\r\n", "\n").TrimEnd('\n').Split('\n');
        if (!Seed().IsMatch(lines[0])) return (0, "line 1: expected \"seed N\"");
        int i = 1;
        while (i < lines.Length && Header().IsMatch(lines[i])) i++;
        long last = -1;
        int runs = 0, samples = 0;
        for (; i < lines.Length && !lines[i].StartsWith("end ", StringComparison.Ordinal); i++)
        {
            var m = Line().Match(lines[i]);
            if (!m.Success) return (0, $"line {i + 1}: not a replay line");
            long frame = long.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
            if (frame < last) return (0, $"line {i + 1}: frames go back");
            last = frame;
            if (m.Groups[2].Value.StartsWith("run ", StringComparison.Ordinal)) { runs++; samples = 0; }
            else if (m.Groups[2].Value.StartsWith("at ", StringComparison.Ordinal)) samples++;
        }
        if (runs == 0 || samples < 2) return (0, "no run with a trajectory");
        if (i != lines.Length - 2) return (0, "expected \"end FRAME\" and the summary as the last two lines");
        var end = End().Match(lines[i]);
        var summary = Summary().Match(lines[i + 1]);
        if (!end.Success || !summary.Success) return (0, "expected \"end FRAME\" and the summary as the last two lines");
        if (long.Parse(end.Groups[1].Value, CultureInfo.InvariantCulture) > MaxFrames) return (0, "longer than a session of 30 minutes");
        if (long.Parse(end.Groups[1].Value, CultureInfo.InvariantCulture) < last || end.Groups[1].Value != summary.Groups[2].Value)
            return (0, "the end does not match the summary");
        return (long.Parse(summary.Groups[1].Value, CultureInfo.InvariantCulture), null);
    }
}
