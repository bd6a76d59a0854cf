namespace Zorvane.Game.Online;

/// <summary>The social-network controller, alive for the whole process.</summary>
public partial class FacebookController : Behaviour
{
    /// <summary>Whether the player is logged in to the social network; until the social kit exists, never.</summary>
    public bool IsLoggedIn()
    {
        bool loggedIn = false;
        CheckLoggedIn(ref loggedIn);
        return loggedIn;
    }

    /// <summary>Whether the own score entry has been synced for this exchange.</summary>
    public bool IsPostDone()
    {
        bool done = false;
        CheckPostDone(ref done);
        return done;
    }

    /// <summary>Asks the network for the player's own score entry (delivering a better one when needed).</summary>
    public void SyncOwnScore() => SyncOwnScoreNow();

    /// <summary>Fills the rival lists with the friends at or above the player's best, in the network's order.</summary>
    public void LoadFriendRivals() => LoadFriendRivalsNow();

    private partial void CheckLoggedIn(ref bool loggedIn);
    private partial void CheckPostDone(ref bool done);
    private partial void SyncOwnScoreNow();
    private partial void LoadFriendRivalsNow();
}
