using Zorvane.Game.Online;
using Zorvane.Game.State;

namespace Zorvane.Game.Race;

/// <summary>
/// The one-to-one race: one opponent drawn from the score server, raced in one run. Passing the opponent's best
/// wins at once; a run that ends short of it loses; leaving the race from the pause menu counts as a fail.
/// </summary>
public static class OnlineRace
{
    public sealed class Opponent
    {
        public string name = "", avatar = "Null";
        public int score;
    }

    /// <summary>The opponent of the race being run, or null.</summary>
    public static Opponent opponent;

    public static bool Running => opponent != null && Modules.startViewOnline;

    /// <summary>
    /// Draws an opponent from the online-race list, whose number is wins, taking each one's best from the world list
    /// (same name and picture). With nobody raced yet, any player of the world list may be drawn. The player's own
    /// row (same name and best) is left out. Null when there is nobody.
    /// </summary>
    public static Opponent Draw(string raceList, string worldList)
    {
        var world = ScoreList.Parse(worldList);
        var bests = new List<Opponent>();
        foreach (var row in world)
        {
            if (!row.TryScore(out int best)) break;
            if (row.Name == Modules.fbName && best == Mathf.RoundToInt(Modules.totalScore)) continue;
            bests.Add(new Opponent { name = row.Name, avatar = row.Avatar, score = best });
        }
        var raced = new List<Opponent>();
        foreach (var row in ScoreList.Parse(raceList))
        {
            var match = bests.Find(b => b.name == row.Name && b.avatar == row.Avatar);
            if (match != null && !raced.Contains(match)) raced.Add(match);
        }
        var pool = raced.Count > 0 ? raced : bests;
        return pool.Count == 0 ? null : pool[Random.Range(0, pool.Count)];
    }

    /// <summary>Sets the run up as a race against the opponent: the result view replaces the rival panel.</summary>
    public static void Begin(Opponent who, Sprite picture)
    {
        opponent = who;
        Modules.fbEnemyAvatar = picture;
        Modules.startViewOnline = true;
    }

    /// <summary>Each frame of a race after the score is added: passing the opponent's best is a win.</summary>
    public static void CheckWon(RunEffectViewEnemy view)
    {
        if (!Running || view == null || view.statusRun || Modules.statusGame != StatusGame.play) return;
        if (Modules.scorePlayer > opponent.score) view.StartView(true);
    }

    /// <summary>The run ended (no save-me bought) before the opponent's best was passed: a loss.</summary>
    public static bool EndedShort()
    {
        if (!Running) return false;
        var view = Modules.panelViewEnemy?.GetComponent<RunEffectViewEnemy>();
        if (view == null) return false;
        Modules.panelViewEnemy.SetActive(true);
        view.StartView(false);
        return true;
    }

    /// <summary>The race was left from the pause menu: counted as a fail for the next post.</summary>
    public static void Abandoned()
    {
        if (!Running) return;
        Modules.failNow += 1;
        End();
    }

    public static void End()
    {
        opponent = null;
        Modules.startViewOnline = false;
    }
}
