using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Zorvane.ScoreServer.Tests.Support;

namespace Zorvane.ScoreServer.Tests;

/// <summary>
/// Clients that open connections and never finish a request. The server runs as its own process with its
/// open-file limit lowered to 1024, so a flood that it let in would run it out of files; it must stay up and keep
/// answering other clients. Flood connections come from other loopback addresses (127.0.0.2 and up) than the
/// well-behaved client (127.0.0.1), as they would from another machine.
/// </summary>
public sealed class ConnectionFloodTests
{
    static readonly HttpClient Http = new() { Timeout = TimeSpan.FromSeconds(10) };

    // The connection limit leaves the process most of its files, as the server's README asks: past the limit each
    // new connection is still accepted before it is refused, a flood keeps hundreds of those in flight, and a
    // runtime out of files dies "out of memory".
    static async Task<ServerProcess> StartLimitedServer()
    {
        var dir = TempDirs.Make("zorvane-flood-");
        var server = await ServerProcess.StartAsync(["--port", "0", "--data-dir", dir, "--log-level", "Warning",
            "--max-connections", "300", "--max-connections-per-client", "32", "--rate-per-minute", "0"]);
        Assert.True(server.BaseUrl != null, server.Output);
        using var prlimit = Process.Start("prlimit", ["--pid", server.Id.ToString(), "--nofile=1024:1024"])!;
        await prlimit.WaitForExitAsync();
        Assert.Equal(0, prlimit.ExitCode);
        return server;
    }

    /// <summary>Opens connections from the given loopback addresses, each sending half a request; returns how many connected.</summary>
    static async Task<int> Flood(List<Socket> sockets, int port, int perAddress, IEnumerable<int> lastOctets)
    {
        var half = Encoding.ASCII.GetBytes("POST /PostScoreZV.php HTTP/1.1\r\nHost: flood\r\nContent-Length: 100\r\n");
        int connected = 0;
        foreach (var octet in lastOctets)
        {
            var tasks = Enumerable.Range(0, perAddress).Select(async _ =>
            {
                var s = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
                lock (sockets) sockets.Add(s);
                try
                {
                    s.Bind(new IPEndPoint(IPAddress.Parse($"127.0.0.{octet}"), 0));
                    await s.ConnectAsync(IPAddress.Loopback, port);
                    await s.SendAsync(half);
                    Interlocked.Increment(ref connected);
                }
                catch (SocketException) { }
            });
            await Task.WhenAll(tasks);
        }
        return connected;
    }

    static async Task AssertAnswers(ServerProcess server)
    {
        Assert.False(server.HasExited, "the server went down\n" + server.Output);
        var reply = await Http.GetAsync(server.BaseUrl + "/health");
        Assert.Equal(HttpStatusCode.OK, reply.StatusCode);
        var post = await Http.PostAsync(server.BaseUrl + "/PostScoreZV.php", new FormUrlEncodedContent(new Dictionary<string, string>
        {
            ["table"] = "useZorvane", ["idUser"] = "dev-calm", ["name"] = "Calm", ["score"] = "5",
        }));
        Assert.Equal("Done", await post.Content.ReadAsStringAsync());
    }

    [Fact]
    public async Task One_client_opening_thousands_of_half_requests_leaves_the_server_up_and_answering_others()
    {
        using var server = await StartLimitedServer();
        int port = new Uri(server.BaseUrl).Port;
        var sockets = new List<Socket>();
        try
        {
            // In waves, with the other client's requests between them: answered throughout.
            for (int wave = 0; wave < 5; wave++)
            {
                await Flood(sockets, port, 600, [2]);
                await AssertAnswers(server);
            }
            Assert.Equal(3000, sockets.Count);
        }
        finally
        {
            sockets.ForEach(s => s.Dispose());
        }
        await AssertAnswers(server);
    }

    [Fact]
    public async Task Many_clients_filling_every_connection_cannot_bring_the_server_down()
    {
        using var server = await StartLimitedServer();
        int port = new Uri(server.BaseUrl).Port;
        var sockets = new List<Socket>();
        try
        {
            // 50 addresses at 30 connections each: under the share of one, far over the overall limit and the file limit.
            await Flood(sockets, port, 30, Enumerable.Range(2, 50));
            await Task.Delay(200);
            Assert.False(server.HasExited, "the server went down\n" + server.Output);
        }
        finally
        {
            sockets.ForEach(s => s.Dispose());
        }
        // Once the flood lets go, the connections it held are freed and the others are served again.
        var until = DateTime.UtcNow + TimeSpan.FromSeconds(15);
        while (true)
        {
            try
            {
                await AssertAnswers(server);
                break;
            }
            catch (Exception) when (DateTime.UtcNow < until && !server.HasExited)
            {
                await Task.Delay(200);
            }
        }
    }
}

public sealed class KillUnderLoadTests(Xunit.Abstractions.ITestOutputHelper output)
{
    [Fact]
    public async Task Posts_survive_kills_under_load_and_none_sent_again_counts_twice()
    {
        var result = await KillUnderLoad.RunAsync(clients: 16, kills: 4, between: TimeSpan.FromMilliseconds(700));
        var figures = new StringWriter();
        result.Print(figures);
        output.WriteLine(figures.ToString());
        Assert.True(result.Accepted > 200, $"too few posts to mean anything: {result}");
        Assert.Equal(0, result.Lost);
        Assert.Equal(0, result.CountedTwice);
    }
}
