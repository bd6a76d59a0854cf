using System.Diagnostics;
using System.Threading.Channels;
using Zorvane.ScoreServer.Hosting;

namespace Zorvane.ScoreServer.Ghosts;

/// <summary>
/// Verifies kept ghosts with the game's own headless build (the server holds no game logic): the replay is played
/// in a process of its own, on a data folder of its own, and the summary line it prints must be the one the file
/// recorded. Ghosts wait on a bounded queue (one past it stays unverified, and is logged), one replay at a time,
/// each stopped at its time limit, so a flood of posts never holds up the scripts' answers.
/// </summary>
public sealed class GhostVerifier : IAsyncDisposable
{
    readonly GhostStore store;
    readonly ServerSettings settings;
    readonly ILogger logger;
    readonly Channel<GhostToVerify> queue;
    readonly CancellationTokenSource stop = new();
    readonly Task worker;

    public bool Enabled => !string.IsNullOrWhiteSpace(settings.VerifyCommand);

    /// <summary>Replays finished so far, verified or not (tests and the benchmark wait on it).</summary>
    public int Finished => finished;
    int finished;

    public GhostVerifier(GhostStore store, ServerSettings settings, ILogger logger)
    {
        this.store = store;
        this.settings = settings;
        this.logger = logger;
        queue = Channel.CreateBounded<GhostToVerify>(new BoundedChannelOptions(Math.Max(1, settings.VerifyQueue))
        {
            FullMode = BoundedChannelFullMode.DropWrite,
            SingleReader = true,
        });
        worker = Enabled ? Task.Run(Work) : Task.CompletedTask;
    }

    /// <summary>Queues a kept ghost; false (and a log line) when verification is off or the queue is full.</summary>
    public bool Enqueue(GhostToVerify ghost)
    {
        if (!Enabled) return false;
        if (queue.Writer.TryWrite(ghost)) return true;
        logger.LogWarning("ghost verification queue full: ghost {Token} stays unverified", ghost.Token);
        return false;
    }

    async Task Work()
    {
        try
        {
            await foreach (var ghost in queue.Reader.ReadAllAsync(stop.Token))
            {
                try
                {
                    var (ok, why) = await ReplayAsync(ghost.Replay, stop.Token);
                    if (ok)
                    {
                        await store.MarkVerifiedAsync(ghost, stop.Token);
                        logger.LogInformation("ghost {Token} verified", ghost.Token);
                    }
                    else logger.LogWarning("ghost {Token} not verified: {Reason}", ghost.Token, why);
                }
                catch (Exception e) when (e is not OperationCanceledException)
                {
                    logger.LogWarning("ghost {Token} not verified: {Error}", ghost.Token, e.Message);
                }
                Interlocked.Increment(ref finished);
            }
        }
        catch (OperationCanceledException) { }
    }

    /// <summary>Plays the file with the game's headless build; whether its summary came out as recorded, and why not.</summary>
    public async Task<(bool ok, string reason)> ReplayAsync(string replay, CancellationToken ct)
    {
        string recorded = replay.Replace("\r\n", "\n").TrimEnd('\n').Split('\n')[^1];
        if (!recorded.StartsWith("summary ", StringComparison.Ordinal)) return (false, "no summary");
        recorded = recorded[8..];
        var dir = Directory.CreateTempSubdirectory("zorvane-verify-");
        try
        {
            string file = Path.Combine(dir.FullName, "ghost.replay");
            await File.WriteAllTextAsync(file, replay, ct);
            var parts = settings.VerifyCommand.Trim().Split(' ', StringSplitOptions.RemoveEmptyEntries);
            var info = new ProcessStartInfo(parts[0]) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var p in parts.Skip(1)) info.ArgumentList.Add(p);
            // No window, its own folder, and a server address that answers nothing: the replay needs no network.
            foreach (var a in new[] { "--headless", "--replay", file, "--data-dir", Path.Combine(dir.FullName, "data"), "--score-server", "http://127.0.0.1:9" })
                info.ArgumentList.Add(a);
            using var process = Process.Start(info);
            var output = process.StandardOutput.ReadToEndAsync(ct);
            _ = process.StandardError.ReadToEndAsync(ct);
            using var limit = CancellationTokenSource.CreateLinkedTokenSource(ct);
            limit.CancelAfter(TimeSpan.FromSeconds(settings.VerifySeconds));
            try { await process.WaitForExitAsync(limit.Token); }
            catch (OperationCanceledException) when (!ct.IsCancellationRequested)
            {
                process.Kill(entireProcessTree: true);
                return (false, $"still running after {settings.VerifySeconds} s");
            }
            string printed = (await output).Split('\n').Select(l => l.TrimEnd('\r')).LastOrDefault(l => l.StartsWith("run: ", StringComparison.Ordinal));
            if (printed == null) return (false, $"the replay printed no summary (exit code {process.ExitCode})");
            return printed == recorded ? (true, null) : (false, $"replayed to \"{printed}\", recorded \"{recorded}\"");
        }
        finally
        {
            try { dir.Delete(recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    public async ValueTask DisposeAsync()
    {
        queue.Writer.TryComplete();
        stop.Cancel();
        try { await worker; } catch (OperationCanceledException) { }
        stop.Dispose();
    }
}
