using System.Globalization;
using System.Reflection;

namespace Zorvane.ScoreServer.Protocol;

/// <summary>
/// The lists of mission and challenge records and the choice of the day's record. The choice depends only on
/// the date (UTC) and the list, so every player and every server process offers the same record all day.
/// </summary>
public sealed class DailyRecords
{
    public const int MissionFields = 6;
    public const int ChallengeFields = 5;
    /// <summary>Reward kinds the game knows: coins, keys, hoverboards, head starts, score boosters.</summary>
    public const int RewardKinds = 5;
    public const int MaxTokenKind = 63;

    static readonly DateOnly Epoch = new(2000, 1, 1);

    public IReadOnlyList<string> Missions { get; }
    public IReadOnlyList<string> Challenges { get; }

    public DailyRecords(IReadOnlyList<string> missions, IReadOnlyList<string> challenges)
    {
        Missions = missions;
        Challenges = challenges;
    }

    public string MissionOf(DateOnly day) => Pick(Missions, day);
    public string ChallengeOf(DateOnly day) => Pick(Challenges, day);

    // Consecutive days take consecutive records, so a list of two or more never repeats the next day.
    static string Pick(IReadOnlyList<string> list, DateOnly day)
    {
        if (list.Count == 0) return null;
        int days = day.DayNumber - Epoch.DayNumber;
        int index = ((days % list.Count) + list.Count) % list.Count;
        return list[index];
    }

    public static DailyRecords Load(string missionsFile, string challengesFile) => new(
        ReadList(missionsFile, "missions.txt", ValidateMission),
        ReadList(challengesFile, "challenges.txt", ValidateChallenge));

    static IReadOnlyList<string> ReadList(string file, string builtIn, Func<string, string> validate)
    {
        string text, source;
        if (!string.IsNullOrWhiteSpace(file))
        {
            text = File.ReadAllText(file);
            source = file;
        }
        else
        {
            using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(builtIn)
                ?? throw new InvalidOperationException($"built-in {builtIn} missing");
            using var reader = new StreamReader(stream);
            text = reader.ReadToEnd();
            source = "built-in " + builtIn;
        }
        return Parse(text, source, validate);
    }

    /// <summary>One record a line; blank lines and lines starting with "#" are ignored. Any bad line stops the start.</summary>
    public static IReadOnlyList<string> Parse(string text, string source, Func<string, string> validate)
    {
        var list = new List<string>();
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var fault = validate(line);
            if (fault != null) throw new FormatException($"{source} line {i + 1}: {fault}");
            list.Add(line);
        }
        return list;
    }

    /// <summary>Null when the record is good, else what is wrong with it.</summary>
    public static string ValidateMission(string record)
    {
        var f = record.Split(';');
        if (f.Length != MissionFields) return $"a mission has {MissionFields} fields separated by \";\", found {f.Length}";
        return Label(f[0], 1) ?? Label(f[1], 2)
            ?? Whole(f[2], 0, MaxTokenKind, "field 3 (token kind)")
            ?? Whole(f[3], 1, 1000, "field 4 (tokens to collect)")
            ?? Whole(f[4], 0, RewardKinds - 1, "field 5 (reward kind)")
            ?? Whole(f[5], 1, 100_000, "field 6 (reward amount)");
    }

    public static string ValidateChallenge(string record)
    {
        var f = record.Split(';');
        if (f.Length != ChallengeFields) return $"a challenge has {ChallengeFields} fields separated by \";\", found {f.Length}";
        var fault = Label(f[0], 1) ?? Label(f[1], 2);
        if (fault != null) return fault;
        if (f[2].Length is < 1 or > 16 || !f[2].All(char.IsAsciiLetterUpper))
            return "field 3 (the word) must be 1 to 16 capital letters A to Z";
        fault = Whole(f[3], 0, RewardKinds - 1, "field 4 (reward kind)");
        if (fault != null) return fault;
        var range = f[4].Split(',');
        if (range.Length != 2) return "field 5 (reward range) must be MIN,MAX";
        fault = Whole(range[0], 1, 100_000, "field 5 minimum") ?? Whole(range[1], 2, 100_001, "field 5 maximum");
        if (fault != null) return fault;
        if (int.Parse(range[0], CultureInfo.InvariantCulture) >= int.Parse(range[1], CultureInfo.InvariantCulture))
            return "field 5 minimum must be below its maximum (the maximum is never paid)";
        return null;
    }

    // The game scrambles stored records with a table of digits, Latin letters and a few separators,
    // so the free fields may hold nothing else.
    static string Label(string s, int position) =>
        s.Length is >= 1 and <= 24 && s.All(c => char.IsAsciiLetterOrDigit(c) || c == '-')
            ? null
            : $"field {position} must be 1 to 24 letters, digits or \"-\"";

    static string Whole(string s, int min, int max, string what) =>
        s.Length > 0 && s.All(char.IsAsciiDigit) && int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out var n)
            && n >= min && n <= max
            ? null
            : $"{what} must be a whole number from {min} to {max}";
}
