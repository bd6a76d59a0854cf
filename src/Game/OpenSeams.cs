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

namespace Zorvane.Game.UI
{
    public partial class PageMainGame
    {
    }

    // Spending and after the run: the pages' start.
    public partial class PageAchievement
    {
        // Online play (the one picture loader): a results-board row's picture, kept in its slot and shown in the
        // row's image unless the row is gone by then.
        private partial void LoadAvatarCore(Image target, string url, List<Sprite> slots, int slot) { }
    }
}

namespace Zorvane.Game.Progress
{
    public partial class ADSController
    {
        // Free rewards: the advert kit.
        private partial void ShowInterstitialNow(ref bool shown) { }
        private partial void RequestInterstitialNow(bool autoShow) { }
        private partial void RequestRewardNow(bool autoShow, Action<bool> callback, ref bool handled) { }
    }
}
