/*
 * Measures how much queued ghost verification slows score posting on SQLite. RunAsync locates the
 * game's build, has MakeGhost play a scripted replay once to obtain a ghost with a matching
 * summary, then calls Sqlite twice, each time on a fresh server and data folder. The second call's
 * hooks post the ghosts before the measured load and count the verified ones after it, while the
 * server still runs. The result is true when neither run lost a post and at least one ghost was
 * verified.
 */
using System.Diagnostics;
using System.Globalization;
using Zorvane.ScoreServer.Hosting;

namespace Zorvane.ScoreServer.Bench;

/// <summary>
/// The scripts' load on SQLite twice: once with verification off, once with GHOSTS ghosts queued for verification
/// by the game's own headless build (as a server is configured for it) just before the measured load, so the
/// replays run while the posts are timed. Prints posts/s and p99 latency of both.
/// </summary>
public static class GhostQueueLoad
{
    public static async Task<bool> RunAsync(int clients, int seconds, int ghosts, string game, TextWriter o)
    {
        game ??= FindGame();
        if (game == null || !File.Exists(game))
        {
            o.WriteLine("load_queue: skipped: the game's build (Zorvane.dll) was not found; build src/Zorvane or pass --game PATH");
            return false;
        }
        var folder = Directory.CreateTempSubdirectory("zorvane-bench-ghosts-").FullName;
        try
        {
            var watch = Stopwatch.StartNew();
            string ghost = MakeGhost(game, folder);
            o.WriteLine(F($"load_queue_ghost: {ghost.Length / 1024.0:0.0} KB, made and summarised by the game in {watch.Elapsed.TotalSeconds:0.0} s; {ghost.TrimEnd('\n').Split('\n')[^1]}"));

            var without = await Sqlite(clients, seconds, null, null, null);
            int verified = -1;
            var with = await Sqlite(clients, seconds, ["--verify-command", "dotnet " + game, "--verify-queue", ghosts.ToString(CultureInfo.InvariantCulture)],
                async (url, http) =>
                {
                    // Ghosts go up one after another, each under its own player, and a refused one
                    // throws, so the measured load begins only with the full number kept.
                    for (int i = 0; i < ghosts; i++)
                    {
                        string id = $"bench-ghost-{i}";
                        // This post carries no win. Lost compares accepted posts with the smaller
                        // of stored posts and stored wins, so these uncounted extra posts cannot
                        // hide a missing one.
                        using var score = await http.PostAsync(url + "/PostScoreZV.php", new FormUrlEncodedContent(new Dictionary<string, string>
                        {
                            ["table"] = "useZorvane", ["idUser"] = id, ["name"] = $"Ghost{i}", ["avatar"] = "Null",
                            ["score"] = "1", ["country"] = "FR", ["win"] = "0", ["lose"] = "1", ["fail"] = "0",
                        }));
                        using var r = await http.PostAsync(url + "/ghost/post?idUser=" + id, new StringContent(ghost));
                        string body = await r.Content.ReadAsStringAsync();
                        if (body != "Done") throw new InvalidOperationException($"ghost {i} not kept: {(int)r.StatusCode} {body}");
                    }
                },
                async (url, http) =>
                {
                    // Only verified ghosts are listed (30 at most): proof that the replays ran during the load.
                    var list = await http.GetStringAsync(url + "/ghost/list?limit=30");
                    verified = list == "null" ? 0 : list.Split('\n').Length;
                });

            o.WriteLine(F($"load_posts_per_second_without_queue: {without.Accepted / without.Seconds:0} posts/s"));
            o.WriteLine(F($"load_posts_per_second_with_queue: {with.Accepted / with.Seconds:0} posts/s"));
            o.WriteLine(F($"load_p50_without_queue_ms: {without.P50Ms:0.00}"));
            o.WriteLine(F($"load_p50_with_queue_ms: {with.P50Ms:0.00}"));
            o.WriteLine(F($"load_p99_without_queue_ms: {without.P99Ms:0.00}"));
            o.WriteLine(F($"load_p99_with_queue_ms: {with.P99Ms:0.00}"));
            o.WriteLine(F($"load_queue_verified_during_load: {verified} ghosts listed as verified (the list shows 30 at most) of {ghosts} queued, {clients} clients, {seconds} s"));
            o.WriteLine(F($"load_queue_lost_posts: {without.Lost + with.Lost} posts"));
            return without.Lost + with.Lost == 0 && verified > 0;
        }
        finally { Directory.Delete(folder, true); }
    }

    /// <summary>
    /// Awaiting inside the try matters: returning the bare task would delete the folder while the
    /// server still used it. A folder per call also keeps one run's rows out of the other's totals.
    /// </summary>
    static async Task<LoadResult> Sqlite(int clients, int seconds, string[] extra, Func<string, HttpClient, Task> before, Func<string, HttpClient, Task> after)
    {
        var dir = Directory.CreateTempSubdirectory("zorvane-bench-sqlite-").FullName;
        try { return await PostLoad.RunAsync("sqlite", ["--data-dir", dir], new ServerSettings { DataDir = dir }, clients, seconds, extra, before, after); }
        finally { Directory.Delete(dir, true); }
    }

    /// <summary>
    /// A ghost of the shape a player posts: a scripted session (a tap, moves, a crash), a trajectory, and the summary
    /// the game's headless build printed when it played this very file, so its verification reproduces.
    /// </summary>
    static string MakeGhost(string game, string folder)
    {
        const int end = 2400;
        var text = new System.Text.StringBuilder("seed 12\nskip-guide\n300 tap\n");
        text.Append("364 run -748475589 0 0 0 -\n");
        // Samples come every 6 frames, 140 in all, from frame 364 to 1198. Frame 454 is 90 frames
        // in, so its line reads 1.5 and 13.5, and ends with 454 % 40 / 40 = 0.35.
        for (int f = 364, i = 0; f < 1200; f += 6, i++)
        {
            text.Append(F($"{f} at {(f - 364) / 60.0:0.###} {(f - 364) * 0.15:0.###} 0 0 RunNormal {(f % 40) / 40.0:0.###}\n"));
            // True at every 15th sample (364, 454, 544 and so on), where i is 0, 15, 30, so the
            // side alternates left, right, left over ten moves.
            if (f % 90 == 4) text.Append(F($"{f} {(i % 2 == 0 ? "left" : "right")}\n"));
        }
        string file = Path.Combine(folder, "ghost.replay");
        File.WriteAllText(file, text.ToString());
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { game, "--headless", "--replay", file, "--frames", end.ToString(CultureInfo.InvariantCulture),
                     "--data-dir", Path.Combine(folder, "data"), "--score-server", "http://127.0.0.1:9" })
            info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        // Read in the background because a child that fills an unread error pipe would block, and
        // the blocking read of its output below would then never end.
        _ = p.StandardError.ReadToEndAsync();
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        string summary = output.Split('\n').Select(l => l.TrimEnd('\r')).LastOrDefault(l => l.StartsWith("run: ", StringComparison.Ordinal))
            ?? throw new InvalidOperationException("the game printed no summary: " + output);
        // The end and summary lines are added only now: the summary is known after the play, so
        // the replay file on disk lacks both.
        return text.Append(F($"end {end}\nsummary {summary}\n")).ToString();
    }

    /// <summary>The game's build beside this repository's checkout, Release first.</summary>
    static string FindGame()
    {
        // Climbs from the program's folder to the nearest ancestor holding the solution and looks
        // only there; null means no solution above or neither configuration built.
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            if (!File.Exists(Path.Combine(d.FullName, "Zorvane.sln"))) continue;
            foreach (var config in new[] { "Release", "Debug" })
            {
                var dll = Path.Combine(d.FullName, "src", "Zorvane", "bin", config, "net10.0", "Zorvane.dll");
                if (File.Exists(dll)) return dll;
            }
            return null;
        }
        return null;
    }

    /// <summary>
    /// Invariant formatting keeps a dot in the decimals of both the printed figures and the replay
    /// text, whatever the machine's culture.
    /// </summary>
    static string F(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
