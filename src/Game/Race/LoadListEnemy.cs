using System.Collections;
using Zorvane.Game.Online;
using Zorvane.Game.State;

namespace Zorvane.Game.Race;

/// <summary>
/// Loads the rivals to beat before each run: on the country path it delivers the player's result first and then
/// keeps the country's players whose best is at least the player's own, best first; on the friends path the
/// social controller fills the same lists once the player is logged in.
/// </summary>
public partial class LoadListEnemy : Behaviour
{
    public bool statusPost;
    public Online.FacebookController fbController;

    // Each start begins a new exchange; replies of an older one are dropped.
    int generation;

    /// <summary>Empties the rival lists and starts loading them; an earlier load still waiting is abandoned.</summary>
    public void CallStart()
    {
        generation++;
        StopAllCoroutines();
        CancelInvoke(nameof(PostScoreWorld));
        CancelInvoke(nameof(PostScoreFBNew));
        CancelInvoke(nameof(GetScoreFBNew));
        statusPost = false;
        Modules.fbAvatarEnemy = new List<string>();
        Modules.fbNameEnemy = new List<string>();
        Modules.fbHighScore = new List<float>();
        if (Modules.countryEnemy == 1)
        {
            StartCoroutine(PostScore());
            PostScoreWorld();
        }
        else
        {
            fbController ??= Modules.facebookController;
            PostScoreFBNew();
            GetScoreFBNew();
        }
    }

    /// <summary>Delivers the player's best score and race counters.</summary>
    public IEnumerator PostScore()
    {
        int mine = generation;
        var post = ScoreClient.PostResult();
        yield return ScoreClient.Wait(post);
        if (mine != generation) yield break;
        statusPost = post.Accepted;
    }

    /// <summary>Waits, once a second, for the delivery; then fetches the country list.</summary>
    public void PostScoreWorld()
    {
        if (statusPost) StartCoroutine(GetScoreCountry());
        else Invoke(nameof(PostScoreWorld), 1f);
    }

    public IEnumerator GetScoreCountry()
    {
        int mine = generation;
        var reply = ScoreClient.GetCountry();
        yield return ScoreClient.Wait(reply);
        if (mine != generation) yield break;
        AddRivals(reply.Text);
    }

    /// <summary>
    /// Appends the rows at or above the player's best, in the server's order; a bad row ends the reading. The
    /// player's own row (the post just made puts it there: same name, picture and best) is not a rival.
    /// </summary>
    public static void AddRivals(string text)
    {
        string ownAvatar = string.IsNullOrEmpty(Modules.fbLinkAvatar) ? "Null" : Modules.fbLinkAvatar;
        int ownBest = Mathf.RoundToInt(Modules.totalScore);
        foreach (var row in ScoreList.Parse(text))
        {
            if (!row.TryScore(out int score)) break;
            if (score < Modules.totalScore) continue;
            if (score == ownBest && row.Name == Modules.fbName && row.Avatar == ownAvatar) continue;
            Modules.fbNameEnemy.Add(row.Name);
            Modules.fbHighScore.Add(score);
            Modules.fbAvatarEnemy.Add(row.Avatar);
        }
    }

    /// <summary>Friends path: waits, once a second, for the social controller's login, then syncs the own score.</summary>
    public void PostScoreFBNew()
    {
        fbController ??= Modules.facebookController;
        if (fbController == null || !fbController.IsLoggedIn())
        {
            Invoke(nameof(PostScoreFBNew), 1f);
            return;
        }
        fbController.SyncOwnScore();
    }

    /// <summary>Friends path: once the controller's post is done, asks it for the friends' scores.</summary>
    public void GetScoreFBNew()
    {
        fbController ??= Modules.facebookController;
        if (fbController == null || !fbController.IsPostDone())
        {
            Invoke(nameof(GetScoreFBNew), 1f);
            return;
        }
        fbController.LoadFriendRivals();
    }
}
