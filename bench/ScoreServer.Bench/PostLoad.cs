/*
 * Measures how fast the score server accepts posts on one store and checks that it keeps them.
 * RunSqliteAsync and RunPostgresAsync prepare a throwaway store, and RunAsync starts a server on
 * it, warms it up, times the load, stops the server and reopens the store to read its totals. Load
 * runs one task per client and merges their counts into a Measured, from which RunAsync builds the
 * LoadResult. Settings and server arguments must name the same store, or the totals would come
 * from another one.
 */
using System.Diagnostics;
using System.Globalization;
using Zorvane.ScoreServer.Hosting;
using Zorvane.ScoreServer.Tests.Support;

namespace Zorvane.ScoreServer.Bench;

/// <summary>Figures of one store. Accepted counts the measured run; AllAccepted adds the warm-up, as the store holds both.</summary>
public sealed record LoadResult(string Store, int Clients, double Seconds, long Accepted, long AllAccepted, long Refused, long Errors,
    double P50Ms, double P99Ms, double MaxMs, long StoredPosts, long StoredWins, long Players)
{
    /// <summary>Posts answered "Done" that the store does not hold afterwards; must be 0. Each post carries one win.</summary>
    public long Lost => Math.Max(0, AllAccepted - Math.Min(StoredPosts, StoredWins));

    public void Print(TextWriter o)
    {
        var p = Store + "_";
        o.WriteLine(F($"{p}clients: {Clients} clients"));
        o.WriteLine(F($"{p}duration: {Seconds:0.0} s"));
        // The rate covers the measured run alone, while accepted_posts below includes the warm-up:
        // 20000 measured posts in 20 s after 1000 warm-up posts print 1000 posts/s and 21000
        // posts.
        o.WriteLine(F($"{p}posts_per_second: {Accepted / Seconds:0} posts/s"));
        o.WriteLine(F($"{p}p50_latency: {P50Ms:0.00} ms"));
        o.WriteLine(F($"{p}p99_latency: {P99Ms:0.00} ms"));
        o.WriteLine(F($"{p}max_latency: {MaxMs:0.00} ms"));
        o.WriteLine(F($"{p}accepted_posts: {AllAccepted} posts"));
        o.WriteLine(F($"{p}refused_or_failed_posts: {Refused + Errors} posts"));
        o.WriteLine(F($"{p}stored_posts: {StoredPosts} posts"));
        o.WriteLine(F($"{p}stored_wins: {StoredWins} wins"));
        o.WriteLine(F($"{p}players: {Players} players"));
        o.WriteLine(F($"{p}lost_posts: {Lost} posts"));
    }

    static string F(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}

public static class PostLoad
{
    /// <summary>Each client cycles over this many players, so the load mixes inserts and updates of hot rows.</summary>
    const int PlayersPerClient = 50;
    /// <summary>Hard bound per client whatever the duration, so that no loop can run away.</summary>
    const int MaxPostsPerClient = 2_000_000;

    public static async Task<LoadResult> RunSqliteAsync(int clients, int seconds)
    {
        var dir = Directory.CreateTempSubdirectory("zorvane-bench-sqlite-").FullName;
        try
        {
            var settings = new ServerSettings { DataDir = dir };
            return await RunAsync("sqlite", ["--data-dir", dir], settings, clients, seconds);
        }
        finally { Directory.Delete(dir, true); }
    }

    /// <summary>
    /// Null means PostgreSQL was not available, which the caller treats as skipped rather than
    /// failed.
    /// </summary>
    public static async Task<LoadResult> RunPostgresAsync(int clients, int seconds)
    {
        using var pg = new ThrowawayPostgres(durable: true);
        if (!pg.Available)
        {
            Console.Error.WriteLine("postgresql: skipped: " + pg.Unavailable);
            return null;
        }
        var cs = pg.NewSchemaConnectionString(out var schema);
        try
        {
            var settings = new ServerSettings { Postgres = cs };
            return await RunAsync("postgresql", ["--postgres", cs], settings, clients, seconds);
        }
        finally { pg.DropSchema(schema); }
    }

    /// <summary>
    /// Runs the load on a server started with <paramref name="extraArgs"/>; <paramref name="beforeLoad"/> is given the
    /// server's address and a client after the warm-up, just before the measured load.
    /// </summary>
    internal static async Task<LoadResult> RunAsync(string name, string[] storeArgs, ServerSettings settings, int clients, int seconds,
        string[] extraArgs = null, Func<string, HttpClient, Task> beforeLoad = null, Func<string, HttpClient, Task> afterLoad = null)
    {
        // extraArgs come last on the command line, and null adds nothing. Port 0 lets the system
        // pick a free port, read back through BaseUrl.
        using var server = await ServerProcess.StartAsync(
            [.. storeArgs, "--address", "127.0.0.1", "--port", "0", "--rate-per-minute", "0", "--max-connections-per-client", "0", "--log-level", "Warning", .. extraArgs ?? []]);
        if (server.BaseUrl == null) throw new InvalidOperationException("server did not start: " + server.Output);
        if (!new Uri(server.BaseUrl).IsLoopback) throw new InvalidOperationException("not a loopback address: " + server.BaseUrl);

        // One connection per client at most; the warm-up opens them and the pool keeps them for
        // reuse, so the measured run is spared most connects.
        using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = clients, PooledConnectionLifetime = TimeSpan.FromMinutes(10) });
        var url = server.BaseUrl + "/PostScoreZV.php";

        // A short warm-up so that the figures measure the server, not the first JIT compilation.
        var warm = await Load(http, url, clients, TimeSpan.FromSeconds(2), "warm");
        if (beforeLoad != null) await beforeLoad(server.BaseUrl, http);
        var measured = await Load(http, url, clients, TimeSpan.FromSeconds(seconds), "run");
        if (afterLoad != null) await afterLoad(server.BaseUrl, http);
        await server.StopAsync();

        // Read back from the store itself, after the server has stopped: what it acknowledged must be there.
        await using var store = ScoreServerApp.CreateStore(settings, TimeProvider.System);
        await store.InitializeAsync(default);
        var totals = await store.TotalsAsync(default);

        var lat = measured.Latencies;
        lat.Sort();
        // Nearest-rank percentile over the sorted list: of 250 samples, 0.99 gives rank
        // ceil(247.5) = 248, index 247, and 0.50 gives index 124. An empty list yields 0.
        double Pct(double q) => lat.Count == 0 ? 0 : lat[Math.Min(lat.Count - 1, (int)Math.Ceiling(q * lat.Count) - 1)];
        return new LoadResult(name, clients, measured.Elapsed.TotalSeconds, measured.Accepted, measured.Accepted + warm.Accepted,
            measured.Refused, measured.Errors, Pct(0.50), Pct(0.99), lat.Count == 0 ? 0 : lat[^1],
            totals.Posts, totals.Wins, totals.Players);
    }

    /// <summary>
    /// Totals of one Load call. The counts are fields because Interlocked.Add takes them by
    /// reference, which a property does not allow.
    /// </summary>
    sealed class Measured
    {
        public long Accepted, Refused, Errors;
        public List<double> Latencies = [];
        public TimeSpan Elapsed;
    }

    static async Task<Measured> Load(HttpClient http, string url, int clients, TimeSpan duration, string phase)
    {
        var m = new Measured();
        var perClient = new List<double>[clients];
        // The deadline is checked before each post, so one already sent runs to its end. Elapsed
        // is taken after the last client finishes, and the rate therefore divides by the real
        // time.
        var deadline = Stopwatch.GetTimestamp() + (long)(duration.TotalSeconds * Stopwatch.Frequency);
        var start = Stopwatch.GetTimestamp();
        await Task.WhenAll(Enumerable.Range(0, clients).Select(c => Task.Run(async () =>
        {
            // Each client writes its own list and local counters, so the loop needs no locks; the
            // totals are merged once at its end.
            var mine = perClient[c] = new List<double>(1 << 16);
            long accepted = 0, refused = 0, errors = 0;
            for (int n = 0; n < MaxPostsPerClient && Stopwatch.GetTimestamp() < deadline; n++)
            {
                // The phase in the id keeps warm-up and measured players apart. Client 3 posts as
                // bench-run-3-0 to bench-run-3-49, then returns to 0 at n = 50. The score stays
                // below 100000: n = 3000 gives 111000 % 100000 = 11000.
                var form = new FormUrlEncodedContent(new Dictionary<string, string>
                {
                    ["table"] = "useZorvane",
                    ["idUser"] = $"bench-{phase}-{c}-{n % PlayersPerClient}",
                    ["name"] = $"Runner{c}",
                    ["avatar"] = "Null",
                    ["score"] = (n * 37 % 100_000).ToString(CultureInfo.InvariantCulture),
                    ["country"] = c % 2 == 0 ? "FR" : "JP",
                    ["win"] = "1",
                    ["lose"] = "0",
                    ["fail"] = "0",
                });
                long t0 = Stopwatch.GetTimestamp();
                try
                {
                    using var r = await http.PostAsync(url, form);
                    var body = await r.Content.ReadAsStringAsync();
                    // Timed up to the full body, and a refused post counts here too; one that
                    // throws leaves no latency.
                    mine.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
                    if (body == "Done") accepted++; else refused++;
                }
                catch (HttpRequestException) { errors++; }
                catch (TaskCanceledException) { errors++; }
            }
            Interlocked.Add(ref m.Accepted, accepted);
            Interlocked.Add(ref m.Refused, refused);
            Interlocked.Add(ref m.Errors, errors);
        })));
        m.Elapsed = Stopwatch.GetElapsedTime(start);
        foreach (var l in perClient) if (l != null) m.Latencies.AddRange(l);
        return m;
    }
}
