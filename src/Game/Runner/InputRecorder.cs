namespace Zorvane.Game.Runner;

/// <summary>
/// Keeps the run's commands with the frame they were given on, for a replay file: a first line "seed N", then
/// one "FRAME ACTION" line a command. Only one recording runs per process.
/// </summary>
public sealed class InputRecorder
{
    public static InputRecorder current;

    public readonly int seed;
    readonly List<(int frame, string action)> lines = new(256);

    public InputRecorder(int seed) { this.seed = seed; }

    public IReadOnlyList<(int frame, string action)> Lines => lines;

    /// <summary>Starts recording this process's commands.</summary>
    public static InputRecorder Start(int seed) => current = new InputRecorder(seed);

    /// <summary>Notes a command on the current frame; nothing when no recording runs.</summary>
    public static void Record(string action) => current?.lines.Add((Time.frameCount, action));

    public void Write(TextWriter output)
    {
        output.Write("seed ");
        output.WriteLine(seed.ToString(System.Globalization.CultureInfo.InvariantCulture));
        foreach (var (frame, action) in lines)
        {
            output.Write(frame.ToString(System.Globalization.CultureInfo.InvariantCulture));
            output.Write(' ');
            output.WriteLine(action);
        }
    }

    /// <summary>Writes the file through a temporary one, so a replay never reads half a recording.</summary>
    public void Save(string path)
    {
        var temp = path + ".tmp";
        using (var w = new StreamWriter(temp)) Write(w);
        File.Move(temp, path, overwrite: true);
    }
}
