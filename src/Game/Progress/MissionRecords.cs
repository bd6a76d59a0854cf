using System.Globalization;
using Zorvane.Game.State;

namespace Zorvane.Game.Progress;

/// <summary>
/// Checks of the server's mission and challenge records beyond their field count: a record the game cannot
/// play (a token kind or reward kind it does not have, nothing to collect, a letter without a token model, a
/// reward range that is empty) is refused like a malformed one instead of failing in the run.
/// </summary>
public static class MissionRecords
{
    public const int MissionFields = 6;
    public const int ChallengeFields = 5;

    static bool Whole(string s, out int v) => int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out v);

    public static bool IsPlayableMission(string record)
    {
        var f = record.Split(';');
        return f.Length == MissionFields
            && Whole(f[2], out int kind) && kind < Modules.listMissions.Count && Modules.listMissions[kind]?.model != null
            && Whole(f[3], out int count) && count >= 1
            && Whole(f[4], out int reward) && reward < Modules.listIconBonus.Count
            && Whole(f[5], out int amount) && amount >= 1;
    }

    public static bool IsPlayableChallenge(string record)
    {
        var f = record.Split(';');
        if (f.Length != ChallengeFields || f[2].Length == 0) return false;
        foreach (var letter in f[2])
            if (!Modules.listChallenge.Exists(c => c != null && c.value == letter.ToString() && c.model != null)) return false;
        var range = f[4].Split(',');
        return Whole(f[3], out int reward) && reward < Modules.listIconBonus.Count
            && range.Length == 2 && Whole(range[0], out int min) && Whole(range[1], out int max) && min >= 1 && max > min;
    }
}
