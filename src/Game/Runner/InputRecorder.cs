using System.Globalization;
using System.Text;
using System.Text.Json;
using Zorvane.Engine.Hosting;
using Zorvane.Engine.UI;
using Zorvane.Game.State;

namespace Zorvane.Game.Runner;

/// <summary>
/// Keeps what the session was given, frame by frame, for a replay file: a first line "seed N", the game's version,
/// the store as it was when the session began, then one "FRAME WHAT" line each: a command, a button press, a
/// change of the frame's time step, a reply from the server that the run uses. Every live session records
/// (in memory: a few bytes a frame); each finished run is written to the data folder as the last runs and, when
/// it beat the best, as the best run. Only one recording runs per process.
/// </summary>
public sealed class InputRecorder
{
    public static InputRecorder current;

    public const string BestRunFile = "best-run.replay";
    public const int LastRunsKept = 3;
    public static string LastRunFile(int n) => $"last-run-{n}.replay";

    public readonly int seed;
    /// <summary>
    /// A recording asked for on the command line plays with nothing from outside: no day's offer, no pause on a
    /// focus change. A session's own recording keeps those and notes them instead.
    /// </summary>
    public readonly bool strict;
    public readonly string version;
    string prefs;
    // Started past the guided first run by the command line, which the store does not hold.
    bool skipGuide;
    readonly List<(int frame, string action)> lines = new(1024);
    float lastStep = float.NaN;
    bool runEnded;
    // Run files are written one after another off the main thread.
    Task writing = Task.CompletedTask;
    int bestScore = int.MinValue;

    public InputRecorder(int seed, bool strict = true)
    {
        this.seed = seed;
        this.strict = strict;
        version = Modules.versionCode.ToString(CultureInfo.InvariantCulture);
    }

    public IReadOnlyList<(int frame, string action)> Lines => lines;

    /// <summary>Starts recording this process's commands.</summary>
    public static InputRecorder Start(int seed, bool strict = true)
    {
        current = new InputRecorder(seed, strict);
        current.prefs = SnapshotStore(Application.Prefs);
        current.skipGuide = GameConfig.skipGuide;
        GameLoop.Clock = current.NoteStep;
        GameLoop.FrameEnded = current.EndOfFrame;
        Button.Pressed = current.NotePress;
        return current;
    }

    /// <summary>Ends the recording (tests).</summary>
    public static void Stop()
    {
        if (current == null) return;
        current.writing.Wait();
        if (GameLoop.Clock == current.NoteStep) GameLoop.Clock = null;
        if (GameLoop.FrameEnded == current.EndOfFrame) GameLoop.FrameEnded = null;
        Button.Pressed = null;
        current = null;
    }

    /// <summary>Notes a command on the current frame; nothing when no recording runs.</summary>
    public static void Record(string action) => current?.lines.Add((Time.frameCount, action));

    void NotePress(Button button)
    {
        if (button.GetComponent<RecordsItself>() != null) return;
        lines.Add((Time.frameCount, "click " + PathOf(button.transform)));
    }

    /// <summary>The button's place in the scene, "Root/Child/Button", which a replay finds again.</summary>
    public static string PathOf(Transform t)
    {
        var names = new List<string>();
        for (; t != null; t = t.parent) names.Add(t.name.Replace(' ', '\u00A0'));
        names.Reverse();
        return string.Join("/", names);
    }

    float NoteStep(float dt)
    {
        // Only changes are kept: a fixed clock costs one line for the whole session.
        if (BitConverter.SingleToInt32Bits(dt) != BitConverter.SingleToInt32Bits(lastStep))
        {
            lastStep = dt;
            lines.Add((Time.frameCount + 1, "step " + dt.ToString("R", CultureInfo.InvariantCulture)));
        }
        return dt;
    }

    /// <summary>A reply from outside that the session used, noted so a replay is given the same on the same frame.</summary>
    public static void RecordReply(string kind, string text)
        => Record("offer " + kind + " " + (text == null ? "-" : "=" + Uri.EscapeDataString(text)));

    /// <summary>The run is over: at the end of this frame its summary is taken and its files are written.</summary>
    public static void RunEnded()
    {
        if (current != null) current.runEnded = true;
    }

    // The run's trajectory: where the hero was and what it played, a few times a second, for its ghost.
    bool inRun;
    float runStartTime;
    int lastSample = int.MinValue;
    string lastClip;
    public const int SampleEvery = 6;

    void NoteTrajectory()
    {
        var status = Modules.statusGame;
        var hero = Modules.mainCharacter;
        var track = Track.TerrainController.current;
        if (hero == null || track == null) return;
        if (!inRun)
        {
            if (status != StatusGame.play) return;
            inRun = true;
            runStartTime = Time.time;
            lastSample = int.MinValue;
            lastClip = null;
            lines.Add((Time.frameCount, "run " + track.StartOfTrack));
        }
        var (clip, clipTime) = Playing(hero);
        if (Time.frameCount - lastSample < SampleEvery && clip == lastClip) return;
        lastSample = Time.frameCount;
        lastClip = clip;
        var p = hero.transform.position;
        var inv = CultureInfo.InvariantCulture;
        lines.Add((Time.frameCount, string.Create(inv, $"at {Time.time - runStartTime:0.###} {track.RunDistance:0.###} {p.X:0.###} {p.Y:0.###} {clip ?? "-"} {clipTime:0.###}")));
    }

    /// <summary>The clip that shows most on the hero, and how far into it.</summary>
    internal static (string clip, float time) Playing(Component hero)
    {
        var player = hero.GetComponent<Zorvane.Engine.Animation.Animation>();
        if (player == null) return (null, 0f);
        Zorvane.Engine.Animation.AnimationState best = null;
        foreach (var s in player.States)
            if (s.enabled && (best == null || s.weight > best.weight)) best = s;
        return best == null ? (null, 0f) : (best.name, best.time);
    }

    void EndOfFrame()
    {
        NoteTrajectory();
        if (!runEnded) return;
        inRun = false;
        runEnded = false;
        string summary = RunStateLine.Summary();
        int end = Time.frameCount, count = lines.Count, score = Mathf.RoundToInt(Modules.scorePlayer);
        var copy = new (int, string)[count];
        lines.CopyTo(0, copy, 0, count);
        string folder = Application.dataPath;
        if (string.IsNullOrEmpty(folder)) return;
        writing = writing.ContinueWith(_ => SaveRun(folder, copy, end, summary, score), TaskScheduler.Default);
    }

    void SaveRun(string folder, (int, string)[] upTo, int end, string summary, int score)
    {
        try
        {
            string text = Text(upTo, end, summary);
            for (int n = LastRunsKept; n > 1; n--)
            {
                string older = Path.Combine(folder, LastRunFile(n - 1));
                if (File.Exists(older)) File.Move(older, Path.Combine(folder, LastRunFile(n)), overwrite: true);
            }
            WriteAtomic(Path.Combine(folder, LastRunFile(1)), text);
            string best = Path.Combine(folder, BestRunFile);
            if (bestScore == int.MinValue) bestScore = ScoreOfFile(best);
            if (score > bestScore)
            {
                bestScore = score;
                WriteAtomic(best, text);
                BestRunKept?.Invoke(text);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning("replay: cannot keep the run: " + e.Message);
        }
    }

    /// <summary>Told (on the writer's thread) of each new best run kept, with its file: the ghost goes online.</summary>
    public static Action<string> BestRunKept = text => Race.Ghosts.PostOwn(text);

    /// <summary>The score in a replay file's summary, or -1 when there is no readable file.</summary>
    public static int ScoreOfFile(string path)
    {
        try
        {
            if (!File.Exists(path)) return -1;
            var replay = InputReplay.Load(path);
            return replay.SummaryScore ?? -1;
        }
        catch (Exception e) when (e is IOException or FormatException or UnauthorizedAccessException) { return -1; }
    }

    string Text(IReadOnlyList<(int frame, string action)> upTo, int? end, string summary)
    {
        var w = new StringBuilder(upTo.Count * 12 + 256);
        w.Append("seed ").Append(seed.ToString(CultureInfo.InvariantCulture)).Append('\n');
        w.Append("version ").Append(version).Append('\n');
        if (skipGuide) w.Append("skip-guide\n");
        if (prefs != null) w.Append("prefs ").Append(prefs).Append('\n');
        foreach (var (frame, action) in upTo)
            w.Append(frame.ToString(CultureInfo.InvariantCulture)).Append(' ').Append(action).Append('\n');
        if (end != null) w.Append("end ").Append(end.Value.ToString(CultureInfo.InvariantCulture)).Append('\n');
        if (summary != null) w.Append("summary ").Append(summary).Append('\n');
        return w.ToString();
    }

    public void Write(TextWriter output) => output.Write(Text(lines, null, null));

    /// <summary>Writes the file through a temporary one, so a replay never reads half a recording.</summary>
    public void Save(string path)
    {
        writing.Wait();
        WriteAtomic(path, Text(lines, null, null));
    }

    static void WriteAtomic(string path, string text)
    {
        var temp = path + ".tmp";
        File.WriteAllText(temp, text);
        File.Move(temp, path, overwrite: true);
    }

    /// <summary>
    /// The store's values as one JSON line, so a replay starts from the progress the session started with: each
    /// value as the game will read it. A scrambled copy is never written (it is made with this device's key, and
    /// a file that may be shared must not give the key away): a value whose copies agree is kept with "-" for its
    /// copy, which a replay's store accepts; one whose copies disagree reads as missing, and is left out.
    /// </summary>
    static string SnapshotStore(IPreferenceStore store)
    {
        if (store is not MemoryPreferenceStore memory) return null;
        string key = Application.Device != null ? SaveLoadData.DeviceKey(Application.Device) : SaveLoadData.khoaBiMat;
        var keys = new HashSet<string>(memory.Keys, StringComparer.Ordinal);
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            foreach (var name in keys.OrderBy(k => k, StringComparer.Ordinal))
            {
                const string none = "\u0001";
                bool isCopy = name.EndsWith("mh", StringComparison.Ordinal) && keys.Contains(name[..^2]);
                if (isCopy) continue;
                string text = memory.GetString(name, none);
                if (keys.Contains(name + "mh"))
                {
                    if (text == none || !SaveLoadData.Agrees(text, memory.GetString(name + "mh", ""), key)) continue;
                    json.WriteString(name, text);
                    json.WriteString(name + "mh", "-");
                }
                else if (text != none) json.WriteString(name, text);
                else json.WriteNumber(name, memory.GetInt(name));
            }
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}

/// <summary>Marks a button whose own handler records a command, so its press is not noted twice.</summary>
public sealed class RecordsItself : Behaviour { }
