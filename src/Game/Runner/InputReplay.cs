using Zorvane.Game.State;
using Zorvane.Game.UI;

namespace Zorvane.Game.Runner;

/// <summary>
/// A recorded run played back: each command goes to the main page's handlers on the frame it was recorded on,
/// in place of the live input. With the seed of the file and a clock of exactly 1/60 s a frame, the run repeats.
/// </summary>
public sealed class InputReplay
{
    public static InputReplay current;

    public static readonly string[] Actions = { "tap", "left", "right", "up", "down", "double", "headstart", "booster", "saveme" };

    public readonly int seed;
    readonly List<(int frame, string action)> lines;
    int next;

    InputReplay(int seed, List<(int, string)> lines) { this.seed = seed; this.lines = lines; }

    public IReadOnlyList<(int frame, string action)> Lines => lines;

    /// <summary>Reads a replay file; a malformed line is an error naming its number.</summary>
    public static InputReplay Parse(TextReader reader)
    {
        string first = reader.ReadLine();
        if (first == null || !first.StartsWith("seed ", StringComparison.Ordinal) || !int.TryParse(first.AsSpan(5).Trim(), out int seed))
            throw new FormatException("line 1: expected \"seed N\"");
        var lines = new List<(int, string)>();
        int number = 1, last = -1;
        for (string line = reader.ReadLine(); line != null; line = reader.ReadLine())
        {
            number++;
            if (line.Trim().Length == 0) continue;
            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length != 2 || !int.TryParse(parts[0], out int frame) || frame < 0 || Array.IndexOf(Actions, parts[1]) < 0)
                throw new FormatException($"line {number}: expected \"FRAME ACTION\" with ACTION one of {string.Join(", ", Actions)}");
            if (frame < last) throw new FormatException($"line {number}: frames must not go back ({frame} after {last})");
            last = frame;
            lines.Add((frame, parts[1]));
        }
        return new InputReplay(seed, lines);
    }

    public static InputReplay Load(string path)
    {
        using var reader = new StreamReader(path);
        return Parse(reader);
    }

    /// <summary>Makes this the replay the touch surface plays.</summary>
    public InputReplay Begin()
    {
        next = 0;
        current = this;
        return this;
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
                case "saveme": Modules.mesSaveMeBox?.GetComponent<MessageSaveMe>()?.ButtonSaveMeClick(); break;
                default: page.Swipe(action, true); break;
            }
        }
    }
}
