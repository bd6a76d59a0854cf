using System.Globalization;
using Zorvane.Game.Lang;
using Zorvane.Game.Online;

namespace Zorvane.Game.State;

public static partial class Modules
{
    /// <summary>Shares the store page: the browser shows it, the service records the share, the reward character follows.</summary>
    public static void ClickShareFB()
    {
        string description = AllLanguages.Text(AllLanguages.menuInforDetail) + ". " + AllLanguages.Text(AllLanguages.menuInforStart) + " "
            + Mathf.RoundToInt(totalScore).ToString(CultureInfo.InvariantCulture) + " " + AllLanguages.Text(AllLanguages.menuInforEnd);
        var call = SocialKit.ShareLink(linkChange + linkStoreGame, "Quillotte", description, linkIconGame);
        if (facebookController != null) facebookController.Run(call, RewardShareFB);
        else RewardShareFB(call);
    }

    /// <summary>Whatever the share's outcome: the reward character is unlocked, once.</summary>
    public static void RewardShareFB(SocialCall result)
    {
        if (listHeroUnlock.Contains(codeHeroReward)) return;
        listHeroUnlock.Add(codeHeroReward);
        SaveListHeroUnlock();
    }

    public static bool CheckReceivedFB() => listHeroUnlock.Contains(codeHeroReward);

    /// <summary>
    /// Pays for an invitation: <see cref="coinBonusInvite"/> for each distinct friend the service confirms it went
    /// to, at most what is left of the day's allowance. Anything else pays nothing.
    /// </summary>
    public static int RewardInviteFB(string rawReply)
    {
        System.Text.Json.Nodes.JsonNode root;
        try { root = System.Text.Json.Nodes.JsonNode.Parse(rawReply ?? ""); }
        catch (System.Text.Json.JsonException) { return 0; }
        if (root is not System.Text.Json.Nodes.JsonObject o || o["to"] is not System.Text.Json.Nodes.JsonValue to) return 0;
        string text = to.ToString();
        if (string.IsNullOrEmpty(text)) return 0;
        int n = text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries).Distinct().Count();
        if (n < 1 || coinMaxInvite <= 0) return 0;
        int coins = (int)Math.Min((long)n * coinBonusInvite, coinMaxInvite);
        totalCoin += coins;
        SaveCoin();
        coinMaxInvite -= coins;
        SaveCheckInviteFB();
        return coins;
    }
}
