using System.Diagnostics;
using System.Text.Json;

namespace Zorvane.EndToEnd.Tests;

/// <summary>
/// The main page in the real window, driven with the mouse and keys through xdotool: the menu, the settings and
/// the language list, a run with the pause and its resume countdown, a crash with the save-me offer paid in
/// keys, the end of the run back to the menu; the settings across a restart; the first start's language.
/// Every screen is kept as a PNG under the temporary folder "zorvane-e2e-screens".
/// </summary>
public partial class MainPageWindowTests
{
    // Window pixels, y from the top; the window is moved to the screen's corner so every control is on screen.
    const int GearX = 440, GearY = 40, LanguageX = 370, LanguageY = 140, MusicX = 370, MusicY = 200;
    const int CenterX = 240, CenterY = 400, ResumeY = 370, HomeInPauseY = 522, PauseX = 36, PauseY = 36;
    const int SaveMeY = 338, PageHomeY = 680, QuitY = 766;

    static readonly string ScreensRoot = Path.Combine(Path.GetTempPath(), "zorvane-e2e-screens");

    static string NewDataDir()
    {
        var dir = Path.Combine(Path.GetTempPath(), "zorvane-e2e-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(dir);
        return dir;
    }

    static JsonElement Store(string dir) => JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, "prefs.json"))).RootElement;

    static string Stored(string dir, string key) =>
        Store(dir).TryGetProperty(key, out var v) ? (v.ValueKind == JsonValueKind.String ? v.GetString() : v.ToString()) : "";

    /// <summary>The store as the game writes it a frame or two after an input: waits for the value to show.</summary>
    static void AssertStored(string dir, string key, string expected)
    {
        var until = DateTime.UtcNow + TimeSpan.FromSeconds(5);
        string now;
        while ((now = StoredOrEmpty(dir, key)) != expected && DateTime.UtcNow < until) Thread.Sleep(100);
        Assert.Equal(expected, now);
    }

    /// <summary>A store read while the game rewrites it may be caught between the two files: read again.</summary>
    static string StoredOrEmpty(string dir, string key)
    {
        try { return Stored(dir, key); }
        catch (Exception e) when (e is IOException or JsonException) { return null; }
    }

    /// <summary>The running game's window, with screenshots taken through its F12 key.</summary>
    sealed class Window : IDisposable
    {
        public readonly GameProcess game;
        readonly string shots;
        readonly string window;
        /// <summary>The X id of the game's window.</summary>
        public ulong Id => ulong.Parse(window);

        public Window(string dataDir, string screens, params string[] args) : this(dataDir, screens, null, args) { }

        public Window(string dataDir, string screens, IDictionary<string, string> env, params string[] args)
        {
            var x = XServer.Shared;
            shots = Path.Combine(ScreensRoot, screens);
            Directory.CreateDirectory(shots);
            game = new GameProcess(dataDir, x.Display, args, env);
            for (int i = 0; i < 100 && window == null; i++)
            {
                // This game's own window: another game may have one open on the same display.
                window = GameProcess.XDoReadOn(x.Display, "search", "--all", "--onlyvisible", "--pid", game.Pid.ToString(), "--name", "Zorvane")
                    .Split('\n', StringSplitOptions.RemoveEmptyEntries).LastOrDefault();
                if (window == null) Thread.Sleep(200);
            }
            Assert.True(window != null, "no game window\n" + game.Output);
            game.XDo("windowmove", window, "0", "0");
            Thread.Sleep(300);
        }

        public void Click(int x, int y)
        {
            game.XDo("mousemove", "--window", window, x.ToString(), y.ToString());
            Thread.Sleep(40);
            game.XDo("mousedown", "1");
            // The game reads the button once a frame: a press and release inside one slow frame would be lost.
            Thread.Sleep(150);
            game.XDo("mouseup", "1");
            Thread.Sleep(60);
        }

        public void Key(string key)
        {
            game.XDo("keydown", "--window", window, key);
            Thread.Sleep(60);
            game.XDo("keyup", "--window", window, key);
            Thread.Sleep(60);
        }

        /// <summary>A screenshot of the window now, kept under the given name.</summary>
        public Png Shot(string name)
        {
            var before = Directory.GetFiles(game.DataDir, "zorvane-*.png").ToHashSet();
            List<string> Made() => Directory.GetFiles(game.DataDir, "zorvane-*.png").Where(f => !before.Contains(f)).ToList();
            // A game busy starting up or slowed by a loaded machine may miss the key or answer late: press again.
            for (int attempt = 0; attempt < 6; attempt++)
            {
                Key("F12");
                for (int i = 0; i < 50; i++)
                {
                    if (Made().Count > 0)
                    {
                        // A late answer to an earlier press may follow: the newest picture stands, the others go.
                        Thread.Sleep(300);
                        var made = Made().OrderBy(File.GetLastWriteTimeUtc).ToList();
                        var kept = Path.Combine(shots, name + ".png");
                        // Another run's clean-up may have taken the folder away meanwhile.
                        Directory.CreateDirectory(shots);
                        File.Move(made[^1], kept, overwrite: true);
                        foreach (var extra in made.Take(made.Count - 1)) File.Delete(extra);
                        return Png.Read(kept);
                    }
                    Thread.Sleep(100);
                }
            }
            throw new InvalidOperationException("no screenshot for " + name + "\n" + game.Output);
        }

        /// <summary>Screenshots until one satisfies the check, which is kept under the name.</summary>
        public Png WaitFor(string name, Func<Png, bool> check, TimeSpan timeout)
        {
            var until = DateTime.UtcNow + timeout;
            while (true)
            {
                var png = Shot(name);
                if (check(png)) return png;
                Assert.True(DateTime.UtcNow < until, $"the window never showed {name}\n{game.Output}");
                Thread.Sleep(250);
            }
        }

        public void Dispose() => game.Dispose();
    }


    // What the screens look like, by their colours.
    static bool Near((byte r, byte g, byte b) c, int r, int g, int b, int tol = 28) =>
        Math.Abs(c.r - r) <= tol && Math.Abs(c.g - g) <= tol && Math.Abs(c.b - b) <= tol;

    static int CountIn(Png png, int x0, int y0, int x1, int y1, int r, int g, int b, int tol = 28)
    {
        int n = 0;
        for (int y = y0; y < y1; y += 2)
            for (int x = x0; x < x1; x += 2)
                if (Near(png.At(x, y), r, g, b, tol)) n++;
        return n;
    }

    /// <summary>The menu's blue bottom buttons (TOP RUN, HERO, SHOP).</summary>
    static bool IsMenu(Png p) => CountIn(p, 20, 670, 460, 730, 0x2E, 0x7D, 0xD1) > 1500;
    /// <summary>A dialog's navy box over the middle of the screen.</summary>
    static bool IsDialog(Png p) => CountIn(p, 140, 300, 340, 500, 0x1E, 0x2B, 0x52, 20) > 3000;
    /// <summary>The run's HUD: the score digits in the top-right corner and no menu.</summary>
    static bool IsRun(Png p) => !IsMenu(p) && !IsDialog(p) && CountIn(p, 330, 20, 470, 64, 255, 255, 255, 20) > 60;
    /// <summary>The save-me offer: its box with the round blue key button in the middle.</summary>
    static bool IsSaveMe(Png p) => CountIn(p, 200, 300, 280, 376, 0x2E, 0x7D, 0xD1, 30) > 700 && CountIn(p, 100, 220, 380, 260, 0x1E, 0x2B, 0x52, 20) > 800;
    /// <summary>The buy-keys dialog: its green confirm and red cancel side by side.</summary>
    static bool IsBuyKeys(Png p) => CountIn(p, 90, 494, 210, 534, 0x3B, 0xAE, 0x6A, 30) > 400 && CountIn(p, 270, 494, 390, 534, 0xD9, 0x41, 0x3B, 30) > 400;
    /// <summary>The first-run bonus: a gold coin over a green button.</summary>
    static bool IsBonusFirst(Png p) => CountIn(p, 150, 540, 330, 580, 0x3B, 0xAE, 0x6A, 30) > 800 && CountIn(p, 140, 290, 220, 370, 0xFF, 0xC9, 0x28, 40) > 300;
    /// <summary>A page shown instead of the main page: its orange home button low in the middle.</summary>
    static bool IsPageWithHome(Png p) => CountIn(p, 140, 650, 340, 710, 0xF0, 0xA4, 0x2B, 30) > 800;
    /// <summary>The language list: its blue rows across the middle, where the settings have their labels.</summary>
    static bool IsLanguageList(Png p) => CountIn(p, 200, 130, 280, 170, 0x2E, 0x7D, 0xD1, 30) > 300;
    /// <summary>The resume countdown's big yellow number.</summary>
    static bool IsCounting(Png p) => CountIn(p, 160, 380, 320, 520, 0xFF, 0xD2, 0x3F, 40) > 150;

    static void NeedX()
    {
        if (XServer.Missing != null) Assert.Fail("end-to-end tests need Xvfb: " + XServer.Missing);
    }

    [Fact]
    public void Menu_settings_with_a_language_switch_a_run_with_pause_and_countdown_and_home_then_settings_survive_a_restart()
    {
        NeedX();
        var dir = NewDataDir();
        PrepareStore(dir, keys: 0);
        using (var w = new Window(dir, "menu-settings-pause", "--seed", "5"))
        {
            w.WaitFor("01-menu", IsMenu, TimeSpan.FromSeconds(60));

            w.Click(GearX, GearY);
            w.WaitFor("02-settings-english", IsDialog, TimeSpan.FromSeconds(5));
            w.Click(MusicX, MusicY);                                    // background music off
            AssertStored(dir, "SaveSetVolumeBG", "0");

            w.Click(LanguageX, LanguageY);
            w.WaitFor("03-language-list", IsLanguageList, TimeSpan.FromSeconds(5));
            w.Click(CenterX, 256);                                      // third row: Français
            Thread.Sleep(600);
            AssertStored(dir, "SaveSetLanguage", "FR");
            w.Shot("04-settings-french");
            w.Key("Escape");                                            // the settings close; the menu behind is in French
            Thread.Sleep(600);
            w.Shot("05-menu-french");
            w.Click(GearX, GearY);
            w.WaitFor("05b-settings-french-again", IsDialog, TimeSpan.FromSeconds(5));
            w.Click(LanguageX, LanguageY);
            w.WaitFor("05c-language-list-again", IsLanguageList, TimeSpan.FromSeconds(5));
            w.Click(CenterX, 148);                                      // first row: English
            Thread.Sleep(600);
            AssertStored(dir, "SaveSetLanguage", "EN");
            w.Shot("06-settings-english-again");
            w.Key("Escape");
            w.WaitFor("07-menu-english", p => IsMenu(p) && !IsDialog(p), TimeSpan.FromSeconds(5));

            w.Click(CenterX, CenterY);                                  // tap to play
            w.WaitFor("08-run", IsRun, TimeSpan.FromSeconds(20));
            FlyOnAHeadStart(w, dir);
            w.Key("Escape");                                            // the back key pauses the run
            w.WaitFor("09-pause", IsDialog, TimeSpan.FromSeconds(5));
            w.Click(CenterX, ResumeY);
            // The countdown alone, once the pause dialog has shrunk away.
            w.WaitFor("10-resume-countdown", p => IsCounting(p) && !IsDialog(p), TimeSpan.FromSeconds(5));
            Thread.Sleep(3500);
            w.WaitFor("11-run-again", IsRun, TimeSpan.FromSeconds(10));

            w.Click(PauseX, PauseY);
            w.WaitFor("12-pause-again", IsDialog, TimeSpan.FromSeconds(5));
            w.Click(CenterX, HomeInPauseY);                             // home: back to the menu, no results page
            w.WaitFor("13-menu-after-home", IsMenu, TimeSpan.FromSeconds(10));
            w.Click(CenterX, QuitY);                                    // the menu's quit leaves cleanly
            Assert.True(w.game.WaitForExit(TimeSpan.FromSeconds(30)), "the quit button did not end the game\n" + w.game.Output);
            Assert.Equal(0, w.game.ExitCode);
            Assert.Contains("status=menu", w.game.Output);
        }

        // After a restart the stored music setting is what the game starts with: one more press turns it on.
        using (var w = new Window(dir, "menu-settings-pause", "--seed", "5"))
        {
            w.WaitFor("14-menu-restarted", IsMenu, TimeSpan.FromSeconds(60));
            w.Click(GearX, GearY);
            w.WaitFor("15-settings-after-restart", IsDialog, TimeSpan.FromSeconds(5));
            AssertStored(dir, "SaveSetVolumeBG", "0");
            w.Click(MusicX, MusicY);
            AssertStored(dir, "SaveSetVolumeBG", "1");
            AssertStored(dir, "SaveSetLanguage", "EN");
        }
    }

    [Fact]
    public void A_crash_offers_the_save_me_paid_in_keys_and_the_end_of_the_run_leads_back_to_the_menu()
    {
        NeedX();
        var dir = NewDataDir();
        PrepareStore(dir, keys: 3);
        using var w = new Window(dir, "save-me", "--seed", "8");
        w.WaitFor("01-menu", IsMenu, TimeSpan.FromSeconds(60));
        w.Click(CenterX, CenterY);
        w.WaitFor("02-run", IsRun, TimeSpan.FromSeconds(20));

        w.WaitFor("03-save-me", IsSaveMe, TimeSpan.FromSeconds(120));
        w.Click(CenterX, SaveMeY);                                      // pay one key
        w.WaitFor("04-revived", IsRun, TimeSpan.FromSeconds(10));
        AssertStored(dir, "SaveKey", "2");

        w.WaitFor("05-save-me-again", IsSaveMe, TimeSpan.FromSeconds(120));
        Thread.Sleep(1500);
        w.Shot("06-save-me-counting-down");
        // Left alone, the countdown ends the run: past a new best and boxes to the results page, whose home
        // button returns to the menu.
        ThroughToResults(w, "07-end-of-run", TimeSpan.FromSeconds(30));
        w.Click(CenterX, PageHomeY);
        w.WaitFor("08-menu-after-run", IsMenu, TimeSpan.FromSeconds(10));
        w.Click(CenterX, QuitY);
        Assert.True(w.game.WaitForExit(TimeSpan.FromSeconds(30)), w.game.Output);
        Assert.Contains("status=menu", w.game.Output);
    }

    [Fact]
    public void With_too_few_keys_the_buy_keys_dialog_then_the_first_run_bonus_lead_to_the_results_and_the_menu()
    {
        NeedX();
        var dir = NewDataDir();
        PrepareStore(dir, keys: 0, bonusFirst: 0);
        using var w = new Window(dir, "buy-keys", "--seed", "8");
        w.WaitFor("01-menu", IsMenu, TimeSpan.FromSeconds(60));
        w.Click(CenterX, CenterY);
        w.WaitFor("02-save-me", IsSaveMe, TimeSpan.FromSeconds(120));
        w.Click(CenterX, SaveMeY);                                      // one key is needed, none is owned
        w.WaitFor("03-buy-keys", IsBuyKeys, TimeSpan.FromSeconds(5));
        w.Click(330, 514);                                              // cancel: the run ends, the first-run bonus first
        w.WaitFor("04-first-run-bonus", IsBonusFirst, TimeSpan.FromSeconds(5));
        Assert.StartsWith("1;", Stored(dir, "SaveBonusWinFirst"));
        Assert.True(int.Parse(Stored(dir, "SaveCoin")) >= 5000);
        w.Click(CenterX, 560);                                          // its close ends the run
        ThroughToResults(w, "05-results", TimeSpan.FromSeconds(20));
        w.Click(CenterX, PageHomeY);
        w.WaitFor("06-menu", IsMenu, TimeSpan.FromSeconds(10));
    }

    [Fact]
    public void A_replay_of_the_guided_moves_and_a_head_start_finishes_the_guided_run_and_the_score_counts()
    {
        var dir = NewDataDir();
        var replay = Path.Combine(dir, "guide.replay");
        File.WriteAllText(replay, GameProcess.GuidedReplay);
        using var game = new GameProcess(dir, null, new[] { "--headless", "--frames", "1400", "--replay", replay, "--seed", "5" });
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(90)), game.Output);
        Assert.Contains("guide=done", game.Output);
        var score = System.Text.RegularExpressions.Regex.Match(game.Output, @"score=(\d+)");
        Assert.True(score.Success && int.Parse(score.Groups[1].Value) > 0, game.Output);
        Assert.Equal("NO", Stored(dir, "SaveGameGuide"));
        Assert.Equal("2", Stored(dir, "SaveHeadStart"));         // one of the three a fresh install has
    }

    /// <summary>
    /// Spends a head start through its key, so the hero left alone flies clear of the obstacles while the test
    /// pauses and resumes; a press before the hero may take it (under a roof) is simply repeated.
    /// </summary>
    static void FlyOnAHeadStart(Window w, string dir)
    {
        var until = DateTime.UtcNow + TimeSpan.FromSeconds(10);
        while (!(int.TryParse(StoredOrEmpty(dir, "SaveHeadStart"), out int left) && left < 3))
        {
            Assert.True(DateTime.UtcNow < until, "the head start never started\n" + w.game.Output);
            w.Key("1");
            Thread.Sleep(250);
        }
    }

    /// <summary>A store written by the game's own save code: keys in stock, the guided run and the first bonus behind.</summary>
    static void PrepareStore(string dir, int keys, int bonusFirst = 1)
    {
        Zorvane.Game.GameStartup.InstallDesktopPlatform(dir);
        Zorvane.Game.State.Modules.LoadDataSave();
        Zorvane.Game.State.Modules.totalKey = keys;
        Zorvane.Game.State.Modules.SaveKey();
        Zorvane.Game.State.Modules.gameGuide = "NO";
        Zorvane.Game.State.Modules.SaveGameGuide();
        Zorvane.Game.State.Modules.bonusFirst = bonusFirst;
        Zorvane.Game.State.Modules.SaveBonusWinFirst();
    }

    [Theory]
    [InlineData("fr_FR.UTF-8", "FR", "0")]
    [InlineData("ca_ES.UTF-8", "ES", "0")]   // Catalan has no table of its own: Spanish
    // An English device reports the country "US", under which no table is kept: the default, English, applies
    // and the device is asked again at the next start.
    [InlineData("en_US.UTF-8", "", "")]
    // The message language outranks LANG, and LC_ALL outranks both.
    [InlineData("en_US.UTF-8", "FR", "0", "fr_FR.UTF-8")]
    [InlineData("fr_FR.UTF-8", "ES", "0", "fr_FR.UTF-8", "es_ES.UTF-8")]
    public void The_first_start_speaks_the_device_language(string lang, string stored, string checkLanguage, string messages = "", string all = "")
    {
        NeedX();
        var dir = NewDataDir();
        var shot = Path.Combine(ScreensRoot, "first-start", string.Join("+", new[] { all, messages, lang }.Where(v => v != "")) + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(shot)!);
        var env = new Dictionary<string, string> { ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };
        using var game = new GameProcess(dir, XServer.Shared.Display, new[] { "--frames", "480", "--screenshot", shot, "--seed", "2" }, env);
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(90)), game.Output);
        Assert.Equal(stored, Stored(dir, "SaveSetLanguage"));
        Assert.Equal(checkLanguage, Stored(dir, "SaveCheckLanguage"));
        Assert.True(IsMenu(Png.Read(shot)), "the first start did not reach the menu");
    }
}
