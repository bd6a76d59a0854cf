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

    // The reward is drawn apart from the game's seeded numbers: a challenge is accepted when the server's answer
    // arrives, a moment the network picks, and a draw then would shift every later number of a recorded run.
    static readonly System.Random rewardDraws = new();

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
        totalBonusChallenge = max > min ? rewardDraws.Next(min, max) : min;
    }
}

public static partial class Modules
{
    /// <summary>The mission strip: the token kind's icon and the count so far, as "3/10".</summary>
    public static void UpdateValueMissions()
    {
        if (panelMissions == null) return;
        var icon = panelMissions.transform.Find("IconMissions")?.GetComponent<Image>();
        if (icon != null && indexItemMissions >= 0 && indexItemMissions < listMissions.Count)
            icon.sprite = listMissions[indexItemMissions]?.icon;
        var holder = panelMissions.transform.Find("TextMissions");
        var text = holder?.Find("TextMissions")?.GetComponent<Text>();
        if (text != null) text.text = runItemMissions + "/" + totalItemMissions;
    }

    /// <summary>Colour of a letter still to collect on the challenge strip.</summary>
    public static readonly Color letterToCollect = new(0f, 40f / 255f, 70f / 255f, 1f);

    /// <summary>The challenge strip: one text per letter of the word, yellow once collected.</summary>
    public static void UpdateValueChallenge()
    {
        var content = panelChallenge?.transform.Find("Content");
        var first = content?.Find("Text");
        if (first == null) return;
        foreach (var child in content.Children)
            if (child != first) EngineObject.Destroy(child.gameObject);
        var template = first.GetComponent<Text>();
        for (int i = 0; i < listTextRequire.Count; i++)
        {
            var label = i == 0 ? template : EngineObject.Instantiate(first.gameObject, content).GetComponent<Text>();
            label.gameObject.name = i == 0 ? "Text" : "Text" + i;
            label.text = listTextRequire[i];
            label.color = i < listTextColect.Count ? Color.yellow : letterToCollect;
        }
        if (listTextRequire.Count == 0) template.text = "";
    }
}
