/*
 * Follows the daily mission and letter challenge from the server's offer through collection in a
 * run to the reward. Offers are semicolon-separated records that ResetGame requests and, with the
 * autoGet flags on, places in Modules.dataMissionsUse and dataChallengeUse. Run tests write a
 * record there first, then call ResetGame and StartRun, and feed pickups to the hero with Take. A
 * loopback stub replaces the score server where a test needs a particular record.
 */
using Zorvane.Engine.Tests.Platform;
using Zorvane.Game.Content;
using Zorvane.Game.Online;
using Zorvane.Game.Progress;
using Zorvane.Game.State;
using Zorvane.Game.Tests.PowerUps;

namespace Zorvane.Game.Tests.Online;

/// <summary>The day's mission and challenge: offered by the real score server, held, counted in a run and paid.</summary>
public class MissionTests : OnlineMainSceneFixture, IClassFixture<ScoreServerFixture>
{
    public MissionTests(ScoreServerFixture server) : base(server)
    {
    }

    MissionsController Missions => page.missionsBox.GetComponent<MissionsController>();
    ChallengeController Challenge => page.challengeBox.GetComponent<ChallengeController>();

    [Fact]
    public async Task The_first_offers_after_launch_are_taken_without_asking_and_kept()
    {
        // The expected records are read from the server's own table, so the test does not depend
        // on which offer is current.
        string mission = await server.ReadTable("/GetMissions.php", "MissionsiRun");
        string challenge = await server.ReadTable("/GetChallenge.php", "ChallengeiRun");
        Modules.autoGetMissions = Modules.autoGetChallenge = true;
        Modules.dataMissionsUse = Modules.dataChallengeUse = "";

        page.ResetGame();
        Pump(() => Modules.dataMissionsUse.Length > 0 && Modules.dataChallengeUse.Length > 0, "the offers");

        Assert.Equal((mission, challenge), (Modules.dataMissionsUse, Modules.dataChallengeUse));
        Assert.Equal(mission, SaveLoadData.LoadData("SaveDataMissions", true));
        Assert.False(Modules.autoGetMissions);
        // The fourth field is the number of tokens to collect; in a record such as
        // M1;Warm;0;10;0;500 it is 10.
        Assert.Equal(mission.Split(';')[3], Modules.totalItemMissions.ToString());
        Assert.False(Missions.textNoContent.gameObject.activeSelf);
        // The dialog's button must now offer to cancel, as the mission is already held.
        Assert.Contains(Zorvane.Game.Lang.AllLanguages.Text(Zorvane.Game.Lang.AllLanguages.menuCancel), Missions.textApplyCancel.text);
    }

    /// <summary>
    /// A valid mission has six fields: the third is the token kind, the fourth the count, the fifth
    /// the reward kind and the sixth the amount. A valid challenge has five: the third is the word
    /// and the fifth the reward range. The upper end of that range is excluded, so 3,3 holds no
    /// value at all. Each row breaks one of these rules.
    /// </summary>
    public static TheoryData<string, bool, string> BadOffers => new()
    {
        { "five fields for a mission", true, "M1;Warm;0;10;0" },
        { "seven fields for a mission", true, "M1;Warm;0;10;0;500;x" },
        { "a token kind the game lacks", true, "M1;Warm;9;10;0;500" },
        { "nothing to collect", true, "M1;Warm;0;0;0;500" },
        { "a reward kind the game lacks", true, "M1;Warm;0;10;7;500" },
        { "six fields for a challenge", false, "C1;Leap;JUMP;1;1,3;x" },
        { "a letter without a model", false, "C1;Leap;JU3P;1;1,3" },
        { "an empty reward range", false, "C1;Leap;JUMP;1;3,3" },
    };

    [Theory]
    [MemberData(nameof(BadOffers))]
    public void A_bad_offer_shows_the_no_offer_view_and_nothing_is_held(string what, bool mission, string record)
    {
        // The stub gives the same record to both requests, and the test looks only at the dialog
        // that the row is about.
        using var stub = new LoopbackServer(_ => new(200, "OK", record));
        Modules.SetBaseUrls(stub.BaseUrl, stub.BaseUrl);
        Modules.dataMissionsUse = Modules.dataChallengeUse = "";
        Modules.autoGetMissions = Modules.autoGetChallenge = true;

        page.ResetGame();
        // Mission and challenge are requested separately, so two requests must arrive; the half
        // second afterwards leaves time to process the replies.
        Pump(() => stub.Requests.Count >= 2, "both requests");
        host.StepSeconds(0.5f);

        OfferController dialog = mission ? Missions : Challenge;
        Assert.True(dialog.textNoContent.gameObject.activeSelf, what);
        // The autoGet flags are on, so a record that passed the checks would have been taken and
        // would show up here.
        Assert.Equal("", mission ? Modules.dataMissionsUse : Modules.dataChallengeUse);
    }

    [Fact]
    public void The_strip_counts_tokens_and_the_tenth_completes_and_pays_then_the_same_offer_shows_no_offer_that_day()
    {
        const string record = "M1;Warm;0;10;0;500";
        using var stub = new LoopbackServer(_ => new(200, "OK", record));
        Modules.SetBaseUrls(stub.BaseUrl, stub.BaseUrl);
        Modules.dataMissionsUse = record;
        Modules.newMissions = true;
        DisarmTrack();
        page.ResetGame();
        StartRun();
        // Read after the run has started, so the difference at the end is the reward alone.
        int coins = Modules.totalCoin;

        for (int i = 0; i < 3; i++) Take(TypeItems.missions);
        var text = Modules.panelMissions.transform.Find("TextMissions/TextMissions").GetComponent<Text>();
        Assert.Equal("3/10", text.text);
        Assert.True(Modules.panelMissions.activeSelf);
        Assert.Same(Modules.listMissions[0].icon, Modules.panelMissions.transform.Find("IconMissions").GetComponent<Image>().sprite);

        // Seven more tokens after the first three: the last pass, with i at 9, takes the tenth and
        // completes the mission.
        for (int i = 3; i < 10; i++) Take(TypeItems.missions);
        host.StepSeconds(3f);
        Assert.Equal("", Modules.dataMissionsUse);
        // The finished record moves from held to old and is saved as well. It is what a new offer
        // is compared with on the same day.
        Assert.Equal(record, Modules.dataMissionsOld);
        Assert.Equal(record, SaveLoadData.LoadData("SaveDataMissionsOld", true));
        Assert.Equal(coins + 500, Modules.totalCoin);

        // Back on the menu the server offers the same record again: not on the day it was completed.
        Modules.autoGetMissions = true;
        // Automatic taking is on again, so only the memory of the completed record can keep this
        // offer from being held.
        page.ResetGame();
        Pump(() => stub.Requests.Count >= 1, "the offer");
        host.StepSeconds(0.5f);
        Assert.True(Missions.textNoContent.gameObject.activeSelf);
        Assert.Equal("", Modules.dataMissionsUse);
    }

    /// <summary>
    /// The pickup is placed on the hero and two frames let the collision happen. Index and text are
    /// set by hand because CallStart, which would choose them, is not called. Going inactive only
    /// proves that the hero took the item, not that it counted: a letter out of order disappears
    /// too.
    /// </summary>
    void Take(TypeItems type, int letter = 0)
    {
        var item = Pickups.Item(null, type, hero.transform.position + new Vector3(0, 1, 0));
        item.indexText = letter;
        item.valueText = letter < Modules.listTextRequire.Count ? Modules.listTextRequire[letter] : "";
        host.Step(2);
        Assert.False(item.gameObject.activeSelf, $"the {type} was not collected");
    }

    [Fact]
    public void Challenge_letters_count_only_in_order_and_show_yellow_once_collected()
    {
        Modules.dataChallengeUse = "C1;Leap;JUMP;1;2,5";
        DisarmTrack();
        page.ResetGame();
        StartRun();
        int keys = Modules.totalKey;
        // The range 2,5 excludes its upper end, so the reward is 2, 3 or 4.
        Assert.InRange(Modules.totalBonusChallenge, 2, 4);

        Take(TypeItems.challenge, 1); // "U" before "J": not counted
        Assert.Empty(Modules.listTextColect);
        Take(TypeItems.challenge, 0);
        Take(TypeItems.challenge, 1);
        host.Step();
        var content = Modules.panelChallenge.transform.Find("Content");
        // Children already destroyed are left out, as they would add extra letters to the word
        // joined below.
        var letters = content.Children.Where(c => !c.gameObject.IsDestroyed).Select(c => c.GetComponent<Text>()).ToList();
        Assert.Equal("JUMP", string.Concat(letters.Select(l => l.text)));
        Assert.Equal(new[] { Color.yellow, Color.yellow, Modules.letterToCollect, Modules.letterToCollect }, letters.Select(l => l.color));

        // The reward was drawn at random, so it is noted before the last letters complete the
        // challenge and then compared with the keys gained.
        int paid = Modules.totalBonusChallenge;
        Take(TypeItems.challenge, 2);
        Take(TypeItems.challenge, 3);
        host.StepSeconds(3f);
        Assert.Equal("", Modules.dataChallengeUse);
        Assert.Equal(keys + paid, Modules.totalKey);
    }

    [Fact]
    public void A_two_to_five_range_pays_two_three_or_four()
    {
        Modules.dataChallengeUse = "C1;Leap;JUMP;1;2,5";
        var seen = new HashSet<int>();
        // Each reset draws again. With three possible values, 200 even draws make it practically
        // impossible to miss one, and a 5 would show that the upper end was wrongly included.
        for (int i = 0; i < 200; i++)
        {
            Modules.ResetChallenge();
            seen.Add(Modules.totalBonusChallenge);
        }
        Assert.Equal(new[] { 2, 3, 4 }, seen.Order());
    }

    [Fact]
    public void Tokens_on_the_track_show_the_held_missions_kind_and_the_next_letter_to_collect()
    {
        // The third field, 2, is the token kind and decides that the pickup must show
        // MissionToken2.
        Modules.dataMissionsUse = "M1;Warm;2;10;0;500";
        Modules.dataChallengeUse = "C1;Leap;JUMP;1;1,3";
        page.ResetGame();
        StartRun();
        // With J collected, the next letter is U at index 1. It is added after the run has started
        // and before CallStart, which chooses the letter.
        Modules.listTextColect.Add("J");

        var mission = Pickups.Item(null, TypeItems.missions, new Vector3(0, 1, 60));
        var letter = Pickups.Item(null, TypeItems.challenge, new Vector3(0, 1, 60));
        mission.CallStart();
        letter.CallStart();

        // Instantiating a model appends "(Clone)" to its name, so this is removed before
        // comparing.
        Assert.Equal("MissionToken2", mission.meshShow.name.Replace("(Clone)", ""));
        Assert.Equal("LetterU", letter.meshShow.name.Replace("(Clone)", ""));
        Assert.Equal((1, "U"), (letter.indexText, letter.valueText));
        Assert.Equal(26, Modules.listChallenge.Count(c => c.model != null));
    }
}
