using Zorvane.Game.Runner;
using Zorvane.Game.Track;

namespace Zorvane.Game.Race;

/// <summary>
/// A recorded run raced again: where its track began (so the race is laid on the same track) and its hero's
/// trajectory. Positions between two samples are interpolated; the clip is the one the earlier sample played.
/// </summary>
public sealed class GhostTrack
{
    public readonly string name;
    public readonly TrackStart start;
    public readonly GhostSample[] samples;

    public GhostTrack(string name, TrackStart start, IReadOnlyList<GhostSample> samples)
    {
        this.name = name;
        this.start = start;
        this.samples = samples.ToArray();
    }

    /// <summary>The ghost of a replay's last run, or null when the file holds no trajectory.</summary>
    public static GhostTrack From(InputReplay replay, string name)
    {
        if (replay.trackStart is not TrackStart start || replay.trajectory.Count < 2) return null;
        for (int i = 1; i < replay.trajectory.Count; i++)
            if (replay.trajectory[i].time < replay.trajectory[i - 1].time) return null;
        return new GhostTrack(name, start, replay.trajectory);
    }

    public static GhostTrack Load(string path, string name)
    {
        try { return From(InputReplay.Load(path), name); }
        catch (Exception e) when (e is IOException or FormatException or UnauthorizedAccessException) { return null; }
    }

    /// <summary>The ghost at run time <paramref name="t"/>; it stands at its last sample once its run is over.</summary>
    public GhostSample At(float t)
    {
        if (t <= samples[0].time) return samples[0];
        if (t >= samples[^1].time) return samples[^1];
        int lo = 0, hi = samples.Length - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) / 2;
            if (samples[mid].time <= t) lo = mid; else hi = mid;
        }
        var a = samples[lo];
        var b = samples[hi];
        float k = b.time > a.time ? (t - a.time) / (b.time - a.time) : 0f;
        float clipTime = a.clip == b.clip ? a.clipTime + (b.clipTime - a.clipTime) * k : a.clipTime + (t - a.time);
        return new GhostSample(t, a.distance + (b.distance - a.distance) * k, a.x + (b.x - a.x) * k, a.y + (b.y - a.y) * k, a.clip, clipTime);
    }

    public bool Finished(float t) => t > samples[^1].time;
}

/// <summary>Which ghost the next run races: one chosen (an opponent's, or the player's own best), or none.</summary>
public static class Ghosts
{
    /// <summary>The ghost of the next run; its track is laid at the next return to the menu.</summary>
    public static GhostTrack Selected;

    /// <summary>The player's own best run as a ghost, or null when none is kept.</summary>
    public static GhostTrack OwnBest()
    {
        var path = BestRunViewer.BestRunPath;
        return path != null && File.Exists(path) ? GhostTrack.Load(path, "BEST") : null;
    }

    /// <summary>Races <paramref name="ghost"/> (or, with none, the player's own best) from the next run on.</summary>
    public static bool Race(GhostTrack ghost = null)
    {
        Selected = ghost ?? OwnBest();
        return Selected != null;
    }

    /// <summary>
    /// Sends the player's new best run to the score server as their ghost (the server keeps the best one); what it
    /// answers changes nothing here.
    /// </summary>
    public static void PostOwn(string replayText)
    {
        string id = Application.Device?.UniqueIdentifier;
        string server = State.GameConfig.scoreServerBaseUrl;
        if (string.IsNullOrEmpty(id) || id == "Null" || string.IsNullOrEmpty(server) || Application.Http == null) return;
        Application.Http.PostText(server.TrimEnd('/') + "/ghost/post?idUser=" + Uri.EscapeDataString(id), replayText);
    }

    /// <summary>The ghost list's rows: name, score and the token that fetches it.</summary>
    public static List<(string name, int score, string token)> ParseList(string text)
    {
        var rows = new List<(string, int, string)>();
        if (string.IsNullOrEmpty(text) || text == "null") return rows;
        foreach (var line in text.Split('\n'))
        {
            var p = line.Split(';');
            if (p.Length < 3 || !int.TryParse(p[1], out int score) || p[2].Length == 0) continue;
            rows.Add((p[0], score, p[2]));
        }
        return rows;
    }

    /// <summary>The start the track must be laid from for the chosen ghost, or null for a track of its own.</summary>
    public static TrackStart? TrackToRace() => Selected?.start;
}
