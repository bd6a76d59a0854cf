/*
 * Runs two stress checks against real score server processes, prints their figures and returns
 * pass or fail. KillsAsync hands the work to KillUnderLoad twice and judges the counts. FloodAsync
 * drives its own server: a background probe asks for health while batches of half-finished
 * requests pile up from another loopback address. The probe is stopped before the sockets are
 * closed, so none of its answers comes from a server already relieved of them.
 */
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Zorvane.ScoreServer.Tests.Support;

namespace Zorvane.ScoreServer.Bench;

/// <summary>The long forms of the reliability tests, with their figures printed.</summary>
public static class HeavyReliability
{
    /// <summary>Kills under load, with keys (as the game posts) and without (as before keys), side by side.</summary>
    public static async Task<bool> KillsAsync(int clients, int kills, TextWriter o)
    {
        var keyed = await KillUnderLoad.RunAsync(clients, kills, TimeSpan.FromSeconds(1.5), withKeys: true, seed: 1);
        keyed.Print(o, "kill_under_load_keyed_");
        var bare = await KillUnderLoad.RunAsync(clients, kills, TimeSpan.FromSeconds(1.5), withKeys: false, seed: 1);
        bare.Print(o, "kill_under_load_without_keys_");
        // Double counting fails only the keyed run; without keys it is left out of the verdict,
        // while a lost post fails either.
        return keyed.Lost == 0 && keyed.CountedTwice == 0 && bare.Lost == 0;
    }

    /// <summary>
    /// One client address (127.0.0.2) opens <paramref name="connections"/> connections, each half a request, against a
    /// server with its default limits, while another (127.0.0.1) asks for /health every 100 ms.
    /// </summary>
    public static async Task<bool> FloodAsync(int connections, TextWriter o)
    {
        var dir = Directory.CreateTempSubdirectory("zorvane-bench-flood-").FullName;
        using var server = await ServerProcess.StartAsync(["--data-dir", dir, "--port", "0", "--log-level", "Warning"]);
        if (server.BaseUrl == null) throw new InvalidOperationException("server did not start: " + server.Output);
        int port = new Uri(server.BaseUrl).Port;
        using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(5) };
        // The blank line that ends the headers is missing, so the server is left waiting for the
        // rest of a request.
        var half = Encoding.ASCII.GetBytes("POST /PostScoreZV.php HTTP/1.1\r\nHost: flood\r\nContent-Length: 100\r\n");
        var sockets = new List<Socket>(connections);
        long opened = 0, refusedAtOnce = 0, answered = 0, unanswered = 0;
        var watch = Stopwatch.StartNew();
        using var done = new CancellationTokenSource();
        // Only this task writes answered and unanswered, and they are read after it is awaited, so
        // plain increments suffice; opened and refusedAtOnce are shared by up to 500 connecting
        // tasks and need Interlocked.
        var probe = Task.Run(async () =>
        {
            while (!done.IsCancellationRequested)
            {
                try
                {
                    using var r = await http.GetAsync(server.BaseUrl + "/health");
                    if (r.StatusCode == HttpStatusCode.OK) answered++; else unanswered++;
                }
                catch (Exception e) when (e is HttpRequestException or TaskCanceledException) { unanswered++; }
                await Task.Delay(100);
            }
        });
        try
        {
            // Batches cap how many connects are in flight: 1200 connections go as 500, 500 and
            // 200.
            for (int batch = 0; batch < connections; batch += 500)
            {
                await Task.WhenAll(Enumerable.Range(0, Math.Min(500, connections - batch)).Select(async _ =>
                {
                    var s = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
                    // Listed before connecting, so a socket that fails is disposed too; the lock
                    // is there because List is not thread-safe.
                    lock (sockets) sockets.Add(s);
                    try
                    {
                        s.Bind(new IPEndPoint(IPAddress.Parse("127.0.0.2"), 0));
                        await s.ConnectAsync(IPAddress.Loopback, port);
                        await s.SendAsync(half);
                        Interlocked.Increment(ref opened);
                    }
                    catch (SocketException) { Interlocked.Increment(ref refusedAtOnce); }
                }));
            }
            // Holds the opened connections for two more seconds while the probe keeps asking.
            await Task.Delay(2000);
        }
        finally
        {
            done.Cancel();
            await probe;
            sockets.ForEach(s => s.Dispose());
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
        bool up = !server.HasExited;
        var inv = CultureInfo.InvariantCulture;
        o.WriteLine(string.Create(inv, $"flood_connections: {opened} opened by one client ({refusedAtOnce} refused at connect) in {watch.Elapsed.TotalSeconds:0.0} s"));
        o.WriteLine(string.Create(inv, $"flood_other_client: {answered} health requests answered, {unanswered} not"));
        o.WriteLine($"flood_server_up: {(up ? "yes" : "no")}");
        // Refused flood connections do not count against the server; a single unanswered health
        // request does.
        return up && unanswered == 0;
    }
}
