using System.Net;
using System.Net.Sockets;
using Stopwatch = System.Diagnostics.Stopwatch;
using Zorvane.Engine.Core;
using Zorvane.Engine.Hosting;
using Zorvane.Game;
using Zorvane.Game.State;

namespace Zorvane.Bench;

/// <summary>
/// A run from the menu to its end while the score server is unreachable in each of the ways a network fails:
/// nothing listening (refused), a server that accepts and never answers, and one that answers every request with
/// an error. The rival loader, the day's mission and challenge and the post at the end all talk to it; none of
/// it may hold a frame up. Prints the longest frame and the frames over 1/60 s for each case.
/// </summary>
public sealed class OnlineOutageBenchmark : IBenchmark
{
    public string Name => "online_outage";

    const int Seed = 2, PlayFrames = 3000, EndFrames = 1500;

    public void Run(TextWriter output)
    {
        // Refused: a port that was free a moment ago. Silent: accepts, reads nothing, never answers. Failing: 503.
        int refusedPort;
        using (var probe = new TcpListener(IPAddress.Loopback, 0)) { probe.Start(); refusedPort = ((IPEndPoint)probe.LocalEndpoint).Port; }
        var silent = new TcpListener(IPAddress.Loopback, 0);
        silent.Start();
        var held = new List<TcpClient>();
        _ = Task.Run(async () => { try { while (true) { var c = await silent.AcceptTcpClientAsync(); lock (held) held.Add(c); } } catch { } });
        var failing = new HttpListener();
        int failingPort;
        using (var probe = new TcpListener(IPAddress.Loopback, 0)) { probe.Start(); failingPort = ((IPEndPoint)probe.LocalEndpoint).Port; }
        failing.Prefixes.Add($"http://127.0.0.1:{failingPort}/");
        failing.Start();
        _ = Task.Run(async () =>
        {
            while (failing.IsListening)
            {
                try { var ctx = await failing.GetContextAsync(); ctx.Response.StatusCode = 503; ctx.Response.Close(); } catch { return; }
            }
        });

        try
        {
            // A first pass compiles the run's code, so that the JIT's pauses are not read as the network's.
            Measure(TextWriter.Null, "warm-up", $"http://127.0.0.1:{failingPort}");
            Measure(output, "refused", $"http://127.0.0.1:{refusedPort}");
            Measure(output, "silent", $"http://127.0.0.1:{((IPEndPoint)silent.LocalEndpoint).Port}");
            Measure(output, "failing", $"http://127.0.0.1:{failingPort}");
        }
        finally
        {
            silent.Stop();
            lock (held) foreach (var c in held) c.Dispose();
            failing.Close();
        }
    }

    static void Measure(TextWriter output, string label, string server)
    {
        var dir = Path.Combine(Path.GetTempPath(), $"zorvane-bench-outage-{label}-{Environment.ProcessId}");
        Directory.CreateDirectory(dir);
        Debug.quiet = true;
        var host = new HeadlessHost(Seed);
        GameStartup.InstallDesktopPlatform(dir);
        string before = GameConfig.scoreServerBaseUrl;
        GameConfig.scoreServerBaseUrl = server;
        try
        {
            GameStartup.Boot();
            if (!host.RunUntil(() => EngineRuntime.Scenes.ActiveScene.name == "MainGame" && Modules.statusGame == StatusGame.menu, 20000))
                throw new InvalidOperationException("the menu never showed");
            Modules.gameGuide = "NO";
            Modules.totalKey = 1_000_000;

            var times = new List<double>();
            void Step()
            {
                long t0 = Stopwatch.GetTimestamp();
                host.Step();
                times.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
                BenchRun.ReviveWhenAsked();
            }
            // The menu as the loader and the mission dialogs start their requests, then the run and its end.
            for (int i = 0; i < 60; i++) Step();
            BenchRun.BeginScript(Seed, 40, PlayFrames);
            int frames = 0;
            while (frames++ < PlayFrames + 200 && (Modules.statusGame != StatusGame.menu || frames < 200)) Step();
            Modules.totalKey = 0; // no more revives: the next crash ends the run
            int end = 0;
            while (end++ < EndFrames && Modules.statusGame != StatusGame.menu && Modules.containMainGame != null && Modules.containMainGame.activeSelf) Step();
            for (int i = 0; i < 300; i++) Step();

            times.Sort();
            int over = times.Count(t => t > 1000.0 / 60);
            output.WriteLine($"online_outage_{label}_longest_frame: {times[^1]:0.0} ms ({times.Count} frames, {over} over 16.7 ms, p99 {times[(int)(times.Count * 0.99)]:0.00} ms)");
            output.WriteLine($"online_outage_{label}_end: " + Game.Runner.RunStateLine.Summary());
        }
        finally
        {
            GameConfig.scoreServerBaseUrl = before;
            InputReplayReset();
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    static void InputReplayReset() => Game.Runner.InputReplay.current = null;
}
