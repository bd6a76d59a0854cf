using Zorvane.Engine.Input;
using Zorvane.Engine.Hosting;
using Zorvane.Engine.Platform;
using Zorvane.Game.Content;
using Zorvane.Game.Runner;
using Zorvane.Game.State;
using Zorvane.Game.UI;

namespace Zorvane.Game.Tests.Recording;

/// <summary>
/// Every live session is recorded: a run played at a changing frame rate, with a head start, a revive and the
/// results page, is kept as the last run and the best run, and its file replays to the same summary line.
/// </summary>
public class RunRecordingTests : GameFixture
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "zorvane-rec-" + Guid.NewGuid().ToString("N")[..8]);

    public RunRecordingTests() : base(31)
    {
        Directory.CreateDirectory(folder);
        Application.dataPath = folder;
        Debug.quiet = true;
    }

    /// <summary>Plays one live run: lane changes and jumps on a schedule, a head start, one paid revive.</summary>
    string PlayLive(System.Random jitter)
    {
        Modules.gameGuide = "NO";
        Modules.SaveGameGuide();
        Modules.totalKey = 30;
        Modules.SaveKey();
        // Past the first run's bonus, so the run ends straight on the results.
        Modules.bonusFirst = 1;
        Modules.SaveBonusWinFirst();
        InputRecorder.Start(31, strict: false);
        GameStartup.Boot();
        Assert.True(host.RunUntil(() => EngineRuntime.Scenes.ActiveScene.name == GameScenes.MainGame
            && Modules.statusGame == StatusGame.menu && Modules.mainCharacter != null, 20000), "the menu never showed");
        host.Step(30);
        // Keys are read inside the frame, as a player's are; the save-me button is pressed from a behaviour's Update.
        var driver = new GameObject("TestDriver").AddComponent<InFrame>();
        host.Input.KeyTap(KeyCode.Space);
        KeyCode[] moves = { KeyCode.LeftArrow, KeyCode.UpArrow, KeyCode.RightArrow, KeyCode.RightArrow, KeyCode.DownArrow, KeyCode.LeftArrow };
        bool revived = false;
        for (int i = 0; i < 60 * 120; i++)
        {
            // A window's clock: every frame a little different.
            host.FrameTime = (float)(1.0 / 60 + (jitter.NextDouble() - 0.5) * 0.012);
            if (i == 120) host.Input.KeyTap(KeyCode.Alpha1);
            if (i % 50 == 0 && Modules.statusGame == StatusGame.play) host.Input.KeyTap(moves[i / 50 % moves.Length]);
            var box = Modules.mesSaveMeBox;
            if (!revived && box != null && box.activeSelf && Modules.statusGame == StatusGame.over)
            {
                driver.next = () => box.GetComponent<MessageSaveMe>().ButtonSaveMeClick();
                revived = true;
            }
            host.Step();
            if (File.Exists(Path.Combine(folder, InputRecorder.LastRunFile(1)))) break;
        }
        Assert.True(revived, "the run never crashed");
        Assert.True(File.Exists(Path.Combine(folder, InputRecorder.LastRunFile(1))), $"no run kept; status {Modules.statusGame}");
        InputRecorder.Stop();
        return Path.Combine(folder, InputRecorder.LastRunFile(1));
    }

    /// <summary>Plays a file as the game's --replay does, on a fixed 1/60 s host clock, to its end.</summary>
    static string Replay(string path)
    {
        var replay = InputReplay.Load(path);
        var host = new HeadlessHost(replay.seed);
        Modules.ResetToInitialValues();
        Application.Prefs = replay.Store();
        Application.Device = new FixedDevice("a1b2c3d4e5f6", SystemLanguage.English);
        SaveLoadData.trustPlain = true;
        try
        {
            replay.Begin();
            GameStartup.Boot();
            for (int i = 0; i < 60 * 300 && !Application.quitRequested; i++) host.Step();
            Assert.True(Application.quitRequested, "the replay never reached its end");
            return RunStateLine.Summary();
        }
        finally
        {
            SaveLoadData.trustPlain = false;
            InputReplay.End();
        }
    }

    sealed class InFrame : Behaviour
    {
        public Action next;

        protected override void Update()
        {
            var a = next;
            next = null;
            a?.Invoke();
        }
    }

    [Fact]
    public void A_live_run_is_kept_as_the_last_and_best_run_and_replays_to_its_summary()
    {
        try
        {
            string last = PlayLive(new System.Random(4));
            var kept = InputReplay.Load(last);
            Assert.NotNull(kept.summary);
            Assert.Matches(@"^run: score=[1-9]\d* coins=\d+ status=\w+ lane=-?\d guide=done frames=\d+$", kept.summary);
            Assert.Equal(File.ReadAllText(last), File.ReadAllText(Path.Combine(folder, InputRecorder.BestRunFile)));
            Assert.Contains(kept.Lines, l => l.action == "saveme");
            // The store goes with the file as the game read it, never with copies scrambled by this device's key.
            Assert.Contains("SaveKey", kept.prefs.Keys);
            Assert.All(kept.prefs.Where(p => p.Key.EndsWith("mh")), p => Assert.Equal("-", p.Value.GetString()));
            Assert.Contains(kept.Lines, l => l.action == "headstart");

            Assert.Equal(kept.summary, Replay(last));
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    [Fact]
    public void A_save_me_line_buys_a_revive_only_while_the_offer_shows()
    {
        // The hero keeps its lane and crashes; save-me lines come every 1/3 s, in the offer and in the running run.
        var text = new System.Text.StringBuilder("seed 77\nskip-guide\nprefs {\"SaveKey\":\"100000\",\"SaveKeymh\":\"-\"}\n300 tap\n");
        for (int f = 320; f < 2400; f += 20) text.Append(f).Append(" saveme\n");
        var replay = InputReplay.Parse(new StringReader(text.Append("end 2400\n").ToString()));
        var host = new HeadlessHost(replay.seed);
        Modules.ResetToInitialValues();
        Application.Prefs = replay.Store();
        SaveLoadData.trustPlain = true;
        try
        {
            replay.Begin();
            GameStartup.Boot();
            int revives = 0;
            for (int i = 0; i < 2400 && !Application.quitRequested; i++)
            {
                var offer = Modules.mesSaveMeBox?.GetComponent<MessageSaveMe>();
                bool offered = offer != null && offer.counting;
                int before = Modules.timeSaveMe;
                host.Step();
                if (Modules.timeSaveMe == before) continue;
                Assert.True(offered, $"a revive was bought at frame {Time.frameCount} with no offer showing");
                revives++;
            }
            Assert.True(revives >= 2, $"{revives} revives: the run should crash and be revived more than once");
        }
        finally
        {
            SaveLoadData.trustPlain = false;
            InputReplay.End();
            Directory.Delete(folder, recursive: true);
        }
    }
}

/// <summary>The results page offers the kept best run, and its button starts the game again on that file.</summary>
public class WatchBestRunTests : Zorvane.Game.Tests.PowerUps.MainSceneFixture
{
    [Fact]
    public void The_results_page_offers_the_best_run_only_when_one_is_kept_and_plays_it_in_a_new_window()
    {
        string folder = Path.Combine(Path.GetTempPath(), "zorvane-watch-test-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(folder);
        Application.dataPath = folder;
        var launched = new List<(string program, IReadOnlyList<string> args)>();
        var before = BestRunViewer.Launch;
        BestRunViewer.Launch = (program, args) => { launched.Add((program, args)); return true; };
        try
        {
            Modules.containAchievement.SetActive(true);
            var results = Modules.containAchievement.GetComponentInChildren<PageAchievement>(true);
            results.gameObject.SetActive(true);
            results.CallStart();
            Assert.False(results.watchBest.activeSelf);

            File.WriteAllText(Path.Combine(folder, InputRecorder.BestRunFile), "seed 3\n10 tap\nend 20\nsummary run: score=5\n");
            results.CallStart();
            Assert.True(results.watchBest.activeSelf);
            Assert.Equal("WATCH MY BEST RUN", results.textWatchBest.text);
            results.watchBest.GetComponent<Button>().Press();

            var (_, a) = Assert.Single(launched);
            int replay = a.ToList().IndexOf("--replay"), dir = a.ToList().IndexOf("--data-dir");
            Assert.Equal(Path.Combine(folder, InputRecorder.BestRunFile), a[replay + 1]);
            // Its own folder: the game playing it must not take the player's store.
            Assert.NotEqual(folder, a[dir + 1]);
        }
        finally
        {
            BestRunViewer.Launch = before;
            Directory.Delete(folder, recursive: true);
        }
    }
}

/// <summary>The boards mark the rows whose score the server verified by replaying the player's ghost.</summary>
public class VerifiedMarkTests : Zorvane.Game.Tests.PowerUps.MainSceneFixture
{
    [Fact]
    public void Only_rows_matching_a_verified_ghost_by_name_and_score_carry_the_mark()
    {
        var results = Modules.containAchievement.GetComponentInChildren<PageAchievement>(true);
        results.ShowList(PageAchievement.Board.World, "Ann;Null;500\nBob;Null;300\nCid;Null;200");
        // Either order: the ghost list may come before or after the board.
        results.SetVerified("Ann;500;t1;1\nBob;300;t2;0\nCid;999;t3;1");
        var content = results.panelTopWorld.transform.Find("Content");
        var marks = content.Children.Select(r => (r.Find("Name").GetComponent<Text>().text, r.Find("Verified").gameObject.activeSelf)).ToList();
        Assert.Equal(new[] { ("Ann", true), ("Bob", false), ("Cid", false) }, marks);

        results.ShowList(PageAchievement.Board.World, "Ann;Null;500");
        Assert.True(results.panelTopWorld.transform.Find("Content").Children[0].Find("Verified").gameObject.activeSelf);
    }
}
