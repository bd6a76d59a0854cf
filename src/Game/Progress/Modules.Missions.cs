namespace Zorvane.Game.State;

public static partial class Modules
{
    /// <summary>Prepares the held mission for a run: its token kind, count and reward, counting from zero.</summary>
    public static void ResetMissions()
    {
        if (string.IsNullOrEmpty(dataMissionsUse)) return;
        var f = dataMissionsUse.Split(';');
        if (f.Length < 6) return;
        indexItemMissions = IntParseFast(f[2]);
        totalItemMissions = IntParseFast(f[3]);
        indexBonusMissions = IntParseFast(f[4]);
        totalBonusMissions = IntParseFast(f[5]);
        runItemMissions = 0;
    }

    /// <summary>Prepares the held challenge: its letters in order, its reward kind and a drawn amount.</summary>
    public static void ResetChallenge()
    {
        if (string.IsNullOrEmpty(dataChallengeUse)) return;
        var f = dataChallengeUse.Split(';');
        if (f.Length < 5) return;
        listTextRequire = new List<string>();
        listTextColect = new List<string>();
        foreach (var c in f[2]) listTextRequire.Add(c.ToString());
        indexBonusChallenge = IntParseFast(f[3]);
        var range = f[4].Split(',');
        int min = IntParseFast(range[0]);
        int max = range.Length > 1 ? IntParseFast(range[1]) : min;
        totalBonusChallenge = Random.Range(min, max);
    }
}
