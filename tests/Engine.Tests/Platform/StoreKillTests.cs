using System.Diagnostics;
using System.Text.Json;
using Zorvane.Engine.Platform;
using Zorvane.StoreChurn;
using Xunit.Abstractions;

namespace Zorvane.Engine.Tests.Platform;

/// <summary>
/// The save store killed outright (SIGKILL) at random moments while it writes, over and over on the same folder
/// and across its ways of writing. After every kill the file must be whole and valid, and hold every change whose
/// flush returned more than a bound before the kill. ZORVANE_STORE_KILLS sets how many (the script
/// bench/store-kills.sh runs thousands, against the writer's own 100 ms bound).
/// </summary>
public class StoreKillTests(ITestOutputHelper output)
{
    static readonly string[] Modes = ["set", "delete", "burst", "large"];

    static string ChurnDll
    {
        get
        {
            // Tests run from tests/Engine.Tests/bin/<config>/net10.0; the churn builds beside them.
            var here = AppContext.BaseDirectory;
            var config = new DirectoryInfo(Path.GetFullPath(Path.Combine(here, ".."))).Name;
            return Path.GetFullPath(Path.Combine(here, "..", "..", "..", "..", "StoreChurn", "bin", config, "net10.0", "Zorvane.StoreChurn.dll"));
        }
    }

    static Process StartChurn(string dir, string mode)
    {
        var psi = new ProcessStartInfo("dotnet", [ChurnDll, dir, mode]) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        return Process.Start(psi)!;
    }

    sealed record Tally(int Kills, int Torn, int Lost, long Changes, double WorstLagMs);

    /// <summary>One folder's rounds: start the churn, let it write for a random while, kill it, check the file.</summary>
    static Tally Rounds(string dir, int rounds, int seed, TimeSpan bound, List<string> faults)
    {
        var random = new Random(seed);
        int torn = 0, lost = 0;
        long changes = 0;
        double worstLag = 0;
        for (int round = 0; round < rounds; round++)
        {
            string mode = Modes[(round + seed) % Modes.Length];
            using var churn = StartChurn(dir, mode);
            _ = churn.StandardError.ReadToEndAsync();
            // (change number, when it was read here): a change is read after its flush returned, never before.
            var seen = new List<(int n, long at)>();
            var reader = Task.Run(() =>
            {
                string line;
                while ((line = churn.StandardOutput.ReadLine()) != null)
                    if (int.TryParse(line, out int n)) lock (seen) seen.Add((n, Stopwatch.GetTimestamp()));
            });
            // One round in five kills the churn during its start (loading the last file); the others once it
            // writes, at any point of its writes.
            if (round % 5 != 0)
                for (int wait = 0; wait < 400; wait++)
                {
                    lock (seen) if (seen.Count > 0) break;
                    Thread.Sleep(5);
                }
            Thread.Sleep(random.Next(0, round % 5 == 0 ? 120 : 250));
            long killedAt = Stopwatch.GetTimestamp();
            churn.Kill();
            churn.WaitForExit();
            reader.Wait();

            long ticks = (long)(bound.TotalSeconds * Stopwatch.Frequency);
            int required = 0;
            lock (seen)
            {
                foreach (var (n, at) in seen)
                    if (killedAt - at > ticks) required = Math.Max(required, n);
                changes += seen.Count;
            }
            string problem = Check(dir, required, bound, out bool wasLost, out int onDisk);
            // How long the oldest change that did not reach the disk had been flushed when the kill came.
            lock (seen)
                foreach (var (n, at) in seen)
                    if (n > onDisk)
                    {
                        worstLag = Math.Max(worstLag, (killedAt - at) * 1000.0 / Stopwatch.Frequency);
                        break;
                    }
            if (problem != null)
            {
                if (wasLost) lost++; else torn++;
                faults.Add($"round {round} ({mode}): {problem}");
            }
        }
        return new Tally(rounds, torn, lost, changes, worstLag);
    }

    /// <summary>Reads the file on its own, as a new start would; null when it is whole and holds change <paramref name="required"/>.</summary>
    static string Check(string dir, int required, TimeSpan bound, out bool lost, out int onDisk)
    {
        lost = false;
        onDisk = 0;
        string path = Path.Combine(dir, FilePreferenceStore.FileName);
        if (Directory.GetFiles(dir, "*.bad*").Length > 0) return "a file was set aside as damaged";
        if (!File.Exists(path)) return required == 0 ? null : $"no file, but change {required} was flushed";
        JsonDocument doc;
        try { doc = JsonDocument.Parse(File.ReadAllBytes(path)); }
        catch (JsonException e) { return "torn: " + e.Message; }
        using (doc)
        {
            var root = doc.RootElement;
            int n = onDisk = root.TryGetProperty("n", out var nv) ? nv.GetInt32() : 0;
            if (n < required)
            {
                lost = true;
                return $"holds change {n}, but change {required} was flushed more than {bound.TotalMilliseconds} ms before the kill";
            }
            foreach (var p in root.EnumerateObject())
            {
                if (!p.Name.StartsWith('v')) continue;
                var text = p.Value.GetString();
                int x = int.Parse(text[..text.IndexOf(':')]);
                // A file taken between a change's value and its number holds the value of change n + 1.
                if (text != StoreChurnValues.Value(x) || StoreChurnValues.Key(x) != p.Name || x > n + 1)
                    return $"key {p.Name} holds a value that no change wrote with n = {n}";
            }
            if (n > 0 && (!root.TryGetProperty(StoreChurnValues.Key(n), out var last) || last.GetString() != StoreChurnValues.Value(n)))
                return $"the last change {n} is only half there";
        }
        return null;
    }

    [Fact]
    public void Hundreds_of_kills_mid_write_leave_a_whole_file_with_everything_flushed_before_the_bound()
    {
        int kills = int.TryParse(Environment.GetEnvironmentVariable("ZORVANE_STORE_KILLS"), out var k) && k > 0 ? k : 240;
        // The writer has a change on disk within its 100 ms bound on a machine that gives it the disk; a busy CI
        // machine may not, so the test holds it to a second and prints the worst lag it saw. The script asks for
        // the bound itself.
        var bound = TimeSpan.FromMilliseconds(int.TryParse(Environment.GetEnvironmentVariable("ZORVANE_STORE_KILL_BOUND_MS"), out var b) && b > 0 ? b : 1000);
        const int folders = 4;
        var dirs = Enumerable.Range(0, folders).Select(_ => new TempFolder()).ToArray();
        var faults = new List<string>();
        var watch = Stopwatch.StartNew();
        try
        {
            var tallies = new Tally[folders];
            Parallel.For(0, folders, new ParallelOptions { MaxDegreeOfParallelism = folders }, f =>
            {
                var mine = new List<string>();
                tallies[f] = Rounds(dirs[f].Path, (kills + folders - 1) / folders, seed: f + 1, bound, mine);
                lock (faults) faults.AddRange(mine);
            });
            output.WriteLine($"store_kills: {tallies.Sum(t => t.Kills)} kills in {watch.Elapsed.TotalSeconds:0.0} s, " +
                $"{tallies.Sum(t => t.Changes)} changes flushed, {tallies.Sum(t => t.Torn)} torn files, " +
                $"{tallies.Sum(t => t.Lost)} lost values (older than {bound.TotalMilliseconds} ms), worst flush-to-disk lag seen {tallies.Max(t => t.WorstLagMs):0} ms");
            Assert.True(faults.Count == 0, string.Join("\n", faults.Take(20)));
        }
        finally
        {
            foreach (var d in dirs) d.Dispose();
        }
    }

    [Fact]
    public void The_folder_is_synced_after_the_rename_that_makes_a_new_store()
    {
        // strace sees the system calls themselves: the rename must be followed by an fsync of the folder.
        Assert.True(File.Exists("/usr/bin/strace"), "strace is needed to watch the system calls (apt-get install strace)");
        using var dir = new TempFolder();
        string trace = dir.File("trace");
        var psi = new ProcessStartInfo("strace", ["-f", "-qq", "-e", "trace=openat,rename,renameat,renameat2,fsync", "-o", trace,
            "dotnet", ChurnDll, dir.Path, "set", "3"]) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        using (var traced = Process.Start(psi)!)
        {
            traced.StandardOutput.ReadToEnd();
            traced.WaitForExit();
            Assert.Equal(0, traced.ExitCode);
        }
        var lines = File.ReadAllLines(trace);
        string folderFd = null;
        bool renamed = false, synced = false;
        foreach (var line in lines)
        {
            if (line.Contains("rename") && line.Contains("prefs.json.tmp") && line.Contains("= 0")) { renamed = true; folderFd = null; }
            else if (renamed && line.Contains("openat(") && line.Contains($"\"{dir.Path}\"") && line.Contains("O_DIRECTORY"))
                folderFd = line[(line.LastIndexOf('=') + 1)..].Trim();
            else if (renamed && folderFd != null && line.Contains($"fsync({folderFd})") && line.Contains("= 0")) synced = true;
        }
        Assert.True(renamed, "no rename of the temporary file seen\n" + string.Join("\n", lines.Where(l => l.Contains("prefs"))));
        Assert.True(synced, "the folder was not synced after the rename\n" + string.Join("\n", lines.Where(l => l.Contains("prefs") || l.Contains("fsync"))));
    }
}
