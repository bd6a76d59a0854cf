/*
 * Launches the server as a child process and collects its two output streams through callbacks.
 * StartAsync returns once the process has announced its address, its output has ended or time has
 * run out, while RunAsync waits for the exit. Afterwards a caller ends the process with StopAsync,
 * which lets it shut down, or with Dispose, which kills it if it still runs.
 */
using System.Diagnostics;
using System.Text;

namespace Zorvane.ScoreServer.Tests.Support;

/// <summary>The server program run as an operator runs it: dotnet Zorvane.ScoreServer.dll with arguments and environment.</summary>
public sealed class ServerProcess : IDisposable
{
    static readonly string Dll = Path.Combine(AppContext.BaseDirectory, "Zorvane.ScoreServer.dll");

    readonly Process process;
    readonly StringBuilder stdout = new(), stderr = new();
    /// <summary>
    /// Continuations run asynchronously so that code awaiting the address doesn't run inside the
    /// output callback and hold up further reading.
    /// </summary>
    readonly TaskCompletionSource<string> listening = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public string BaseUrl { get; private set; }
    /// <summary>
    /// Callbacks append on other threads, so each builder is read under the lock its writer takes.
    /// </summary>
    public string Output { get { lock (stdout) lock (stderr) return stdout + "\n" + stderr; } }
    public int ExitCode => process.ExitCode;
    public int Id => process.Id;
    public bool HasExited => process.HasExited;

    ServerProcess(string[] args, IDictionary<string, string> env)
    {
        var psi = new ProcessStartInfo(DotnetHost())
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        psi.ArgumentList.Add(Dll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        // Settings inherited from the test run's own environment would leak into the server.
        // ToList copies the keys first, because the loop removes from the collection it is
        // filtering.
        foreach (var key in psi.Environment.Keys.Where(k => k.StartsWith("ZORVANE_SCORE_")).ToList()) psi.Environment.Remove(key);
        foreach (var (k, v) in env ?? new Dictionary<string, string>()) psi.Environment[k] = v;
        process = new Process { StartInfo = psi };
        process.OutputDataReceived += (_, e) =>
        {
            // Null data marks the end of stdout. If no address came before it, this releases
            // StartAsync with null; otherwise TrySetResult changes nothing.
            if (e.Data == null) { listening.TrySetResult(null); return; }
            lock (stdout) stdout.AppendLine(e.Data);
            if (e.Data.StartsWith("listening: ")) listening.TrySetResult(e.Data["listening: ".Length..]);
        };
        process.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (stderr) stderr.AppendLine(e.Data); };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    static string DotnetHost()
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host) && File.Exists(host)) return host;
        // The runtime directory has the form root/shared/Microsoft.NETCore.App/version, so three
        // steps up lead to the root that holds the dotnet program.
        var root = Path.GetFullPath(Path.Combine(System.Runtime.InteropServices.RuntimeEnvironment.GetRuntimeDirectory(), "..", "..", ".."));
        var beside = Path.Combine(root, "dotnet");
        return File.Exists(beside) ? beside : "dotnet";
    }

    /// <summary>Starts the program and waits for its listening line; BaseUrl stays null when it exits instead.</summary>
    public static async Task<ServerProcess> StartAsync(string[] args, IDictionary<string, string> env = null)
    {
        var p = new ServerProcess(args, env);
        var done = await Task.WhenAny(p.listening.Task, Task.Delay(TimeSpan.FromSeconds(30)));
        p.BaseUrl = done == p.listening.Task ? p.listening.Task.Result : null;
        // Waiting for the exit makes ExitCode and the complete Output readable. A process still
        // running 30 seconds later makes this throw instead.
        if (p.BaseUrl == null) await p.WaitForExitAsync();
        return p;
    }

    /// <summary>Runs the program to its end (for --help and refused settings).</summary>
    public static async Task<ServerProcess> RunAsync(string[] args, IDictionary<string, string> env = null)
    {
        var p = new ServerProcess(args, env);
        await p.WaitForExitAsync();
        return p;
    }

    public async Task WaitForExitAsync()
    {
        using var cts = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        await process.WaitForExitAsync(cts.Token);
        process.WaitForExit(); // drains the redirected streams
    }

    /// <summary>Asks the server to stop the way a service manager does, and waits so that its last log lines are in.</summary>
    public async Task StopAsync()
    {
        if (process.HasExited) return;
        // SIGTERM lets the server shut down in order, which Process.Kill would not.
        using (var kill = Process.Start("kill", ["-TERM", process.Id.ToString()])) await kill!.WaitForExitAsync();
        await WaitForExitAsync();
    }

    public void Dispose()
    {
        // HasExited throws InvalidOperationException on a process already disposed, so catching it
        // allows a second Dispose.
        try { if (!process.HasExited) process.Kill(true); } catch (InvalidOperationException) { }
        process.Dispose();
    }
}
