/*
 * Turns the argument array into a plain set of option values that the program reads at startup.
 * Parse walks the arguments from left to right and reports bad input through Error instead of
 * throwing. The program looks at Help before Error, and an option that is not given keeps its
 * field's initial value.
 */
namespace Zorvane;

/// <summary>The executable's options.</summary>
public sealed class CommandLine
{
    public string DataDir;
    /// <summary>
    /// Zero counts as not given: a headless run then goes to the replay's known end, or for 600
    /// frames.
    /// </summary>
    public int Frames;
    public string Screenshot;
    /// <summary>
    /// The mask clears the sign bit, since TickCount turns negative after about 25 days of uptime;
    /// -1 becomes 2147483647. The default thus stays in the range --seed accepts. A replay
    /// overwrites it with its recorded seed.
    /// </summary>
    public int Seed = Environment.TickCount & 0x7fffffff;
    public bool SeedGiven;
    public bool Headless;
    public bool DeliverReminders;
    public bool SkipGuide;
    public string Record;
    public string Replay;
    public string Ghost;
    public string ScoreServer;
    public string VirtualPad;
    public int Width = 480, Height = 800;
    /// <summary>
    /// Tells a size asked for apart from the default one; it becomes keepSize when the window is
    /// restored.
    /// </summary>
    public bool SizeGiven;
    public bool Help;
    /// <summary>
    /// Null means the arguments were accepted; otherwise the program prints this and exits with
    /// code 2.
    /// </summary>
    public string Error;

    /// <summary>
    /// Written by hand, separately from the switch in Parse, so a new option has to be added in
    /// both places.
    /// </summary>
    public const string Usage = """
        Zorvane — a three-lane endless runner.

        usage: Zorvane [options]

          --help                 show this help and exit
          --data-dir DIR         where the save store and device identity live
                                 (default: $XDG_DATA_HOME/zorvane or ~/.local/share/zorvane)
          --frames N             quit after N frames
          --screenshot FILE      write a PNG of the last frame when quitting (F12 writes one at any time)
          --seed N               seed the random numbers, so a run can be replayed
          --skip-guide           start as if the guided first run were done (for scripts)
          --headless             run the game loop with no window and no sound, as fast as it can,
                                 and print frames per second at the end
          --record FILE          write the run's inputs to FILE (first line "seed N")
          --replay FILE          play a recorded run back through the same input handlers
          --ghost FILE           race the ghost of a recorded run (a best-run.replay): the first run is laid
                                 on its track and its hero runs beside the player's
          --score-server URL     use this score server instead of starting one on the loopback address
          --virtual-pad FILE     a gamepad driven by lines appended to FILE ("connect NAME", "down South",
                                 "up South", "tap Start", "stick X Y", "disconnect"), beside any real pad
          --size WxH             window size in pixels (default 480x800, or the size it had when last closed)
          --deliver-reminders    show the reminder kept in the data folder if it is due, then exit
                                 (what the reminder's systemd user timer runs)

        keys: F11 or Alt+Enter switch full screen; F12 writes a screenshot to the data folder

        environment: ZORVANE_SCORE_SERVER, ZORVANE_WEB_BASE, ZORVANE_PRIVACY_URL, ZORVANE_SCRAMBLE_KEY,
                     ZORVANE_ADVERTS (fail or none)
        """;

    /// <summary>
    /// A repeated option overwrites the earlier value, so "--seed 1 --seed 2" leaves 2.
    /// </summary>
    public static CommandLine Parse(string[] args)
    {
        var c = new CommandLine();
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            // Moves the loop's own index forward, so the value is not read again as an option. A
            // null result means Error has been set.
            string Next()
            {
                if (i + 1 >= args.Length) { c.Error = $"{a} needs a value"; return null; }
                return args[++i];
            }
            int NextInt()
            {
                var v = Next();
                // Next has already set the error for a missing value; returning here keeps that
                // message.
                if (v == null) return 0;
                if (!int.TryParse(v, out int n) || n < 0) c.Error = $"{a} needs a whole number, not '{v}'";
                return n;
            }
            switch (a)
            {
                case "--help": case "-h": c.Help = true; break;
                case "--data-dir": c.DataDir = Next(); break;
                case "--frames": c.Frames = NextInt(); break;
                case "--screenshot": c.Screenshot = Next(); break;
                case "--seed": c.Seed = NextInt(); c.SeedGiven = true; break;
                case "--headless": c.Headless = true; break;
                case "--deliver-reminders": c.DeliverReminders = true; break;
                case "--skip-guide": c.SkipGuide = true; break;
                case "--record": c.Record = Next(); break;
                case "--replay": c.Replay = Next(); break;
                case "--ghost": c.Ghost = Next(); break;
                case "--score-server": c.ScoreServer = Next(); break;
                case "--virtual-pad": c.VirtualPad = Next(); break;
                case "--size":
                    c.SizeGiven = true;
                    // "720x1280" splits into two numbers. A missing value gives null here, and the
                    // message below replaces the one Next set.
                    var s = Next()?.Split('x');
                    if (s == null || s.Length != 2 || !int.TryParse(s[0], out c.Width) || !int.TryParse(s[1], out c.Height))
                        c.Error = "--size needs WIDTHxHEIGHT";
                    break;
                default: c.Error = $"unknown option {a}"; break;
            }
            // Stops at the first error, so a later one cannot replace it. "--help --bogus" still
            // shows the help, while "--bogus --help" reports the unknown option.
            if (c.Error != null) break;
        }
        return c;
    }
}
