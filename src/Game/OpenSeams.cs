// The seams whose feature is not built yet, and only those: each body keeps the game's behaviour without the
// feature (nothing loads, nothing shows, a rewarded video is "not watched"). Every seam is declared with an
// access modifier, so the compiler demands a body; whoever builds a feature moves its body into the feature's own
// file and deletes the entry here. When every feature exists this file is gone.

namespace Zorvane.Game.Online
{
    public partial class FacebookController
    {
        // Social network: login state, the own score entry and the friends as rivals.
        private partial void CheckLoggedIn(ref bool loggedIn) { }
        private partial void CheckPostDone(ref bool done) { }
        private partial void SyncOwnScoreNow() { }
        private partial void LoadFriendRivalsNow() { }
    }
}

