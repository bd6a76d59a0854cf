using System.Globalization;
using Zorvane.ScoreServer.Hosting;

namespace Zorvane.ScoreServer.Tests.Support;

/// <summary>
/// Clients post results the way the game does (a key per post, the same post sent again until it gets "Done")
/// while the server process is killed outright at random moments and started again on the same SQLite store.
/// Afterwards the store is read: every post answered "Done" must be there, and none may count twice.
/// </summary>
public static class KillUnderLoad
{
    public sealed record Result(int Clients, int Kills, long Accepted, long Resent, long Counted, long Lost, long CountedTwice, double Seconds)
    {
        public void Print(TextWriter o, string prefix = "kill_under_load_")
        {
            var inv = CultureInfo.InvariantCulture;
            o.WriteLine(string.Create(inv, $"{prefix}clients: {Clients} clients, {Kills} kills in {Seconds:0.0} s"));
            o.WriteLine(string.Create(inv, $"{prefix}posts: {Accepted} accepted, {Resent} sent again after a failure, {Counted} counted"));
            o.WriteLine(string.Create(inv, $"{prefix}lost_posts: {Lost}"));
            o.WriteLine(string.Create(inv, $"{prefix}counted_twice: {CountedTwice}"));
        }
    }

    /// <param name="withKeys">False sends the posts without PostKey, as before keys: resends may then count twice.</param>
    public static async Task<Result> RunAsync(int clients, int kills, TimeSpan between, bool withKeys = true, int seed = 1)
    {
        var dir = Directory.CreateTempSubdirectory("zorvane-kill-load-").FullName;
        var random = new Random(seed);
        string[] args = ["--data-dir", dir, "--port", "0", "--rate-per-minute", "0", "--max-connections-per-client", "0", "--log-level", "Warning"];
        ServerProcess server = await ServerProcess.StartAsync(args);
        if (server.BaseUrl == null) throw new InvalidOperationException("server did not start: " + server.Output);
        string url = server.BaseUrl + "/PostScoreZV.php";
        var started = DateTime.UtcNow;
        using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = clients }) { Timeout = TimeSpan.FromSeconds(10) };
        var accepted = new long[clients];
        long resent = 0;
        using var stop = new CancellationTokenSource();

        async Task Client(int c)
        {
            for (int n = 0; !stop.IsCancellationRequested; n++)
            {
                var key = $"c{c}-p{n}";
                // One post, sent until it is answered "Done": a server that is down, or went down before answering, gets it again.
                for (int attempt = 0; ; attempt++)
                {
                    if (attempt > 0)
                    {
                        Interlocked.Increment(ref resent);
                        await Task.Delay(20);
                    }
                    var fields = new Dictionary<string, string>
                    {
                        ["table"] = "useZorvane", ["idUser"] = $"kill-{c}", ["name"] = $"K{c}", ["score"] = "1",
                        ["win"] = "1", ["lose"] = "0", ["fail"] = "0",
                    };
                    if (withKeys) fields["PostKey"] = key;
                    try
                    {
                        using var reply = await http.PostAsync(Volatile.Read(ref url), new FormUrlEncodedContent(fields));
                        if (await reply.Content.ReadAsStringAsync() == "Done") break;
                    }
                    catch (HttpRequestException) { }
                    catch (TaskCanceledException) { }
                }
                accepted[c]++;
            }
        }

        var load = Enumerable.Range(0, clients).Select(c => Task.Run(() => Client(c))).ToArray();
        for (int k = 0; k < kills; k++)
        {
            await Task.Delay(between * (0.5 + random.NextDouble()));
            server.Dispose();   // SIGKILL: no shutdown, no flush, whatever was in flight
            server = await ServerProcess.StartAsync(args);
            if (server.BaseUrl == null) throw new InvalidOperationException("server did not come back: " + server.Output);
            Volatile.Write(ref url, server.BaseUrl + "/PostScoreZV.php");
        }
        await Task.Delay(between / 2);
        stop.Cancel();
        await Task.WhenAll(load);
        double seconds = (DateTime.UtcNow - started).TotalSeconds;
        await server.StopAsync();
        server.Dispose();

        long lost = 0, twice = 0, counted = 0;
        await using (var store = ScoreServerApp.CreateStore(new ServerSettings { DataDir = dir }, TimeProvider.System))
        {
            await store.InitializeAsync(default);
            for (int c = 0; c < clients; c++)
            {
                long wins = (await store.FindAsync($"kill-{c}", default))?.Wins ?? 0;
                counted += wins;
                lost += Math.Max(0, accepted[c] - wins);
                twice += Math.Max(0, wins - accepted[c]);
            }
        }
        try { Directory.Delete(dir, true); } catch (IOException) { }
        return new Result(clients, kills, accepted.Sum(), resent, counted, lost, twice, seconds);
    }
}
