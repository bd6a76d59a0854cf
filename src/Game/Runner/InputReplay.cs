using System.Globalization;
using System.Text.Json;
using Zorvane.Engine.Hosting;
using Zorvane.Engine.UI;
using Zorvane.Game.State;
using Zorvane.Game.UI;

namespace Zorvane.Game.Runner;

/// <summary>
/// A recorded session played back: each command goes to the main page's handlers, and each button press to the
/// same button, on the frame it was recorded on, in place of the live input; each frame runs on the recorded time
/// step; the server's replies come from the file on their frames. With the seed and the store of the file, the
/// session repeats, and it ends on the frame the recorded run ended on.
/// </summary>
public sealed class InputReplay
{
    public static InputReplay current;

    public static readonly string[] Actions =
        { "tap", "left", "right", "up", "down", "double", "headstart", "booster", "saveme", "pause", "back" };

    /// <summary>A larger file is not a run of this game (a ten-minute session at a changing frame rate is far less).</summary>
    public const int MaxBytes = 4 << 20;

    public readonly int seed;
    public string version;
    /// <summary>The store's values when the session began, or null (a file with only commands).</summary>
    public Dictionary<string, JsonElement> prefs;
    /// <summary>The last frame of the recorded run, or null: the replay then runs as long as the game is told to.</summary>
    public int? endFrame;
    public string summary;
    /// <summary>Where the last recorded run's track began, and that run's trajectory (its ghost).</summary>
    public Track.TrackStart? trackStart;
    public readonly List<GhostSample> trajectory = new();
    /// <summary>The session began past the guided first run (the command line's --skip-guide).</summary>
    public bool skipGuide;
    readonly List<(int frame, string action)> lines;
    readonly List<(int frame, float step)> steps = new();
    readonly List<(int frame, string kind, string text)> replies = new();
    int next, nextStep = 0, nextReply;
    float step = float.NaN;

    InputReplay(int seed, List<(int, string)> lines) { this.seed = seed; this.lines = lines; }

    public IReadOnlyList<(int frame, string action)> Lines => lines;

    /// <summary>The score of the recorded run's summary, when the file has one.</summary>
    public int? SummaryScore
    {
        get
        {
            if (summary == null) return null;
            var m = System.Text.RegularExpressions.Regex.Match(summary, @"\bscore=(\d+)\b");
            return m.Success && int.TryParse(m.Groups[1].Value, NumberStyles.None, CultureInfo.InvariantCulture, out int s) ? s : null;
        }
    }

    /// <summary>Reads a replay file; a malformed line is an error naming its number.</summary>
    public static InputReplay Parse(TextReader reader)
    {
        string first = reader.ReadLine();
        if (first == null || !first.StartsWith("seed ", StringComparison.Ordinal) || !int.TryParse(first.AsSpan(5).Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed))
            throw new FormatException("line 1: expected \"seed N\"");
        var lines = new List<(int, string)>();
        var replay = new InputReplay(seed, lines);
        int number = 1, last = -1;
        for (string line = reader.ReadLine(); line != null; line = reader.ReadLine())
        {
            number++;
            if (line.Trim().Length == 0) continue;
            if (replay.summary != null) throw new FormatException($"line {number}: nothing may follow the summary");
            if (Header(replay, line, number)) continue;
            if (replay.endFrame != null) throw new FormatException($"line {number}: only the summary may follow the end");
            int space = line.IndexOf(' ');
            if (space <= 0 || !int.TryParse(line.AsSpan(0, space), NumberStyles.None, CultureInfo.InvariantCulture, out int frame))
                throw new FormatException($"line {number}: expected \"FRAME ACTION\" with ACTION one of {string.Join(", ", Actions)}");
            if (frame < last) throw new FormatException($"line {number}: frames must not go back ({frame} after {last})");
            last = frame;
            string rest = line[(space + 1)..].Trim();
            string word = rest.Split(' ')[0];
            switch (word)
            {
                case "step":
                    if (!float.TryParse(rest.AsSpan(5), NumberStyles.Float, CultureInfo.InvariantCulture, out float dt) || !(dt >= 0f && dt <= 1f))
                        throw new FormatException($"line {number}: a step is a time from 0 to 1 s");
                    replay.steps.Add((frame, dt));
                    break;
                case "run":
                    var start = Track.TrackStart.Parse(rest[4..]);
                    if (start == null) throw new FormatException($"line {number}: expected \"run SEED SCENE INDEX POINT CODES\"");
                    replay.trackStart = start;
                    replay.trajectory.Clear();
                    break;
                case "at":
                    var sample = GhostSample.Parse(rest);
                    if (sample == null) throw new FormatException($"line {number}: expected \"at TIME DISTANCE X Y CLIP CLIPTIME\"");
                    replay.trajectory.Add(sample.Value);
                    break;
                case "click":
                    if (rest.Length <= 6) throw new FormatException($"line {number}: a click names a button");
                    lines.Add((frame, rest));
                    break;
                case "offer":
                    var parts = rest.Split(' ');
                    if (parts.Length != 3 || (parts[2] != "-" && parts[2][0] != '='))
                        throw new FormatException($"line {number}: expected \"offer KIND -\" or \"offer KIND =TEXT\"");
                    replay.replies.Add((frame, parts[1], parts[2] == "-" ? null : Uri.UnescapeDataString(parts[2][1..])));
                    break;
                default:
                    if (rest.Contains(' ') || Array.IndexOf(Actions, rest) < 0)
                        throw new FormatException($"line {number}: expected \"FRAME ACTION\" with ACTION one of {string.Join(", ", Actions)}");
                    lines.Add((frame, rest));
                    break;
            }
        }
        if (replay.endFrame != null && replay.endFrame < last) throw new FormatException("the end comes before the last command");
        return replay;
    }

    static bool Header(InputReplay replay, string line, int number)
    {
        if (line.StartsWith("version ", StringComparison.Ordinal)) { replay.version = line[8..].Trim(); return true; }
        if (line.Trim() == "skip-guide") { replay.skipGuide = true; return true; }
        if (line.StartsWith("summary ", StringComparison.Ordinal)) { replay.summary = line[8..].Trim(); return true; }
        if (line.StartsWith("end ", StringComparison.Ordinal))
        {
            if (!int.TryParse(line.AsSpan(4).Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out int end))
                throw new FormatException($"line {number}: expected \"end FRAME\"");
            replay.endFrame = end;
            return true;
        }
        if (line.StartsWith("prefs ", StringComparison.Ordinal))
        {
            try
            {
                replay.prefs = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(line.AsSpan(6).Trim());
                foreach (var v in replay.prefs.Values)
                    if (v.ValueKind != JsonValueKind.String && !(v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out _)))
                        throw new FormatException($"line {number}: a stored value is a text or a whole number");
            }
            catch (JsonException) { throw new FormatException($"line {number}: the store is not a JSON object"); }
            return true;
        }
        return false;
    }

    public static InputReplay Load(string path)
    {
        if (new FileInfo(path).Length > MaxBytes) throw new FormatException($"larger than {MaxBytes} bytes");
        using var reader = new StreamReader(path);
        return Parse(reader);
    }

    /// <summary>The store the session began with, as a store of its own (the replay never writes the player's).</summary>
    public MemoryPreferenceStore Store()
    {
        var store = new MemoryPreferenceStore();
        if (prefs == null) return store;
        foreach (var (key, value) in prefs)
        {
            if (value.ValueKind == JsonValueKind.String) store.SetString(key, value.GetString());
            else store.SetInt(key, value.GetInt32());
        }
        return store;
    }

    /// <summary>Makes this the replay the touch surface plays, on its recorded clock.</summary>
    public InputReplay Begin()
    {
        next = 0;
        nextStep = 0;
        nextReply = 0;
        step = float.NaN;
        current = this;
        GameLoop.Clock = Step;
        GameLoop.FrameEnded = EndOfFrame;
        return this;
    }

    /// <summary>Stops playing (tests).</summary>
    public static void End()
    {
        if (current != null)
        {
            if (GameLoop.Clock == current.Step) GameLoop.Clock = null;
            if (GameLoop.FrameEnded == current.EndOfFrame) GameLoop.FrameEnded = null;
        }
        current = null;
    }

    float Step(float dt)
    {
        int frame = Time.frameCount + 1;
        while (nextStep < steps.Count && steps[nextStep].frame <= frame) step = steps[nextStep++].step;
        return float.IsNaN(step) ? dt : step;
    }

    void EndOfFrame()
    {
        if (endFrame != null && Time.frameCount >= endFrame.Value) Application.Quit();
    }

    /// <summary>Whether the file holds any reply from outside (a file without one plays with none).</summary>
    public bool HasReplies => replies.Count > 0;

    /// <summary>The next recorded reply of this kind, once its frame has come; false until then or when there is none.</summary>
    public bool TakeReply(string kind, out string text, out bool exhausted)
    {
        text = null;
        exhausted = true;
        for (int i = nextReply; i < replies.Count; i++)
        {
            if (replies[i].kind != kind) continue;
            exhausted = false;
            if (replies[i].frame > Time.frameCount) return false;
            text = replies[i].text;
            replies[i] = (replies[i].frame, "", null);
            while (nextReply < replies.Count && replies[nextReply].kind.Length == 0) nextReply++;
            return true;
        }
        return false;
    }

    /// <summary>
    /// The save-me button, only while its offer counts down, as a player can press it: a line at any other moment
    /// would otherwise buy a revive, and its cleared track, in the middle of the run.
    /// </summary>
    static void PressSaveMe()
    {
        var offer = Modules.mesSaveMeBox?.GetComponent<MessageSaveMe>();
        if (offer != null && offer.counting) offer.ButtonSaveMeClick();
    }

    /// <summary>Sends the commands of this frame (and any the loop skipped) to the page.</summary>
    public void Dispatch(int frame, PageMainGame page)
    {
        while (next < lines.Count && lines[next].frame <= frame)
        {
            var action = lines[next++].action;
            switch (action)
            {
                case "tap": page.StartRunFromMenu(); break;
                case "double": page.DoubleTap(); break;
                case "headstart": page.PressButtonItemBuy("headStart"); break;
                case "booster": page.PressButtonItemBuy("scoreBooster"); break;
                case "saveme": PressSaveMe(); break;
                case "pause": page.ButtonPauseGameClick(); break;
                case "back": page.BackPressed(); break;
                default:
                    if (action.StartsWith("click ", StringComparison.Ordinal)) Press(action[6..]);
                    else page.Swipe(action, true);
                    break;
            }
        }
    }

    static void Press(string path)
    {
        var button = Find(path)?.GetComponent<Button>();
        if (button != null) button.Press();
        else Debug.LogWarning("replay: no button " + path);
    }

    static Transform Find(string path)
    {
        var names = path.Split('/');
        foreach (var root in EngineRuntime.Scenes.AllRoots())
        {
            if (root.name.Replace(' ', '\u00A0') != names[0]) continue;
            Transform t = root.transform;
            for (int i = 1; i < names.Length && t != null; i++)
            {
                Transform found = null;
                foreach (var c in t.Children)
                    if (c.name.Replace(' ', '\u00A0') == names[i] && !c.gameObject.IsDestroyed) { found = c; break; }
                t = found;
            }
            if (t != null) return t;
        }
        return null;
    }
}

/// <summary>One sample of a run's trajectory: run time, track distance, lane position and height, clip and its time.</summary>
public readonly record struct GhostSample(float time, float distance, float x, float y, string clip, float clipTime)
{
    public static GhostSample? Parse(string line)
    {
        var p = line.Split(' ');
        var inv = CultureInfo.InvariantCulture;
        float F(int i) => float.TryParse(p[i], NumberStyles.Float, inv, out float v) && float.IsFinite(v) ? v : float.NaN;
        if (p.Length != 7 || p[0] != "at") return null;
        float t = F(1), d = F(2), x = F(3), y = F(4), ct = F(6);
        if (float.IsNaN(t) || float.IsNaN(d) || float.IsNaN(x) || float.IsNaN(y) || float.IsNaN(ct) || t < 0) return null;
        return new GhostSample(t, d, x, y, p[5] == "-" ? null : p[5], ct);
    }
}
