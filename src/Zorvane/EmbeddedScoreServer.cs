using System.Diagnostics;

namespace Zorvane;

/// <summary>
/// The score server run beside the game when no server address is configured, so that leaderboards, the
/// online race and the daily mission and challenge work offline on one machine. It is a child process on a
/// free loopback port with its SQLite store in the game's data folder, and it ends with the game.
/// </summary>
public sealed class EmbeddedScoreServer : IDisposable
{
    public const string ServerDll = "Zorvane.ScoreServer.dll";
    /// <summary>Overrides where the server's program is looked for.</summary>
    public const string ServerDllVariable = "ZORVANE_SCORE_SERVER_DLL";
    const string ListeningPrefix = "listening: ";

    /// <summary>Where start failures and the server's own warnings go; the game may point it at its log.</summary>
    public static Action<string> Log { get; set; } = line => Console.Error.WriteLine(line);

    readonly Process process;
    readonly EventHandler onExit;
    int disposed;

    /// <summary>Base address of the server, "http://127.0.0.1:PORT", without a trailing slash.</summary>
    public string BaseUrl { get; }

    EmbeddedScoreServer(Process process, string baseUrl)
    {
        this.process = process;
        BaseUrl = baseUrl;
        onExit = (_, _) => Dispose();
        AppDomain.CurrentDomain.ProcessExit += onExit;
    }

    /// <summary>Starts the server and waits for it to listen; null (with a log line) when it cannot, and the game plays offline.</summary>
    public static EmbeddedScoreServer Start(string dataDir) => Start(dataDir, TimeSpan.FromSeconds(8));

    /// <summary>The loopback address a server on the port answers at.</summary>
    public static string LoopbackUrl(int port) => "http://127.0.0.1:" + port.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>A loopback port that is free now, so the server's address is known before the server is up.</summary>
    public static int FreeLoopbackPort()
    {
        var probe = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        probe.Start();
        try { return ((System.Net.IPEndPoint)probe.LocalEndpoint).Port; }
        finally { probe.Stop(); }
    }

    /// <summary>
    /// Starts the server on a thread-pool thread, on a port chosen now: the address is known at once, so the game
    /// opens its window and boots while the server comes up (its requests wait for the returned task).
    /// </summary>
    public static (string BaseUrl, Task<EmbeddedScoreServer> Ready) StartInBackground(string dataDir)
    {
        int port;
        try { port = FreeLoopbackPort(); }
        catch (System.Net.Sockets.SocketException e)
        {
            Log($"score server: no loopback port ({e.Message}); playing offline");
            return (null, Task.FromResult<EmbeddedScoreServer>(null));
        }
        return (LoopbackUrl(port), Task.Run(() => Start(dataDir, TimeSpan.FromSeconds(8), port)));
    }

    public static EmbeddedScoreServer Start(string dataDir, TimeSpan wait, int port = 0)
    {
        Process process = null;
        try
        {
            var dll = FindServerDll();
            if (dll == null)
            {
                Log($"score server: {ServerDll} not found beside the game; playing offline");
                return null;
            }
            var psi = new ProcessStartInfo
            {
                FileName = ServerHost(dll, out bool viaDotnet),
                UseShellExecute = false,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                RedirectStandardInput = false,
                WorkingDirectory = Path.GetDirectoryName(dll)!,
            };
            if (viaDotnet) psi.ArgumentList.Add(dll);
            foreach (var a in new[]
            {
                "--address", "127.0.0.1", "--port", port.ToString(System.Globalization.CultureInfo.InvariantCulture),
                "--data-dir", Path.Combine(dataDir, "scoreserver"),
                "--log-level", "Warning",
                "--parent-pid", Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture),
            })
                psi.ArgumentList.Add(a);
            // The player's own server settings (a PostgreSQL string, say) are for a real server, not this one.
            foreach (var key in psi.Environment.Keys.Where(k => k.StartsWith("ZORVANE_SCORE_", StringComparison.Ordinal)).ToList())
                psi.Environment.Remove(key);

            var listening = new TaskCompletionSource<string>(TaskCreationOptions.RunContinuationsAsynchronously);
            process = new Process { StartInfo = psi, EnableRaisingEvents = true };
            process.OutputDataReceived += (_, e) =>
            {
                if (e.Data == null) listening.TrySetResult(null);
                else if (e.Data.StartsWith(ListeningPrefix, StringComparison.Ordinal))
                    listening.TrySetResult(e.Data[ListeningPrefix.Length..].Trim().TrimEnd('/'));
            };
            process.ErrorDataReceived += (_, e) =>
            {
                if (!string.IsNullOrWhiteSpace(e.Data))
                    Log(e.Data.StartsWith("score server:", StringComparison.Ordinal) ? e.Data : "score server: " + e.Data);
            };
            process.Start();
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();

            if (!listening.Task.Wait(wait) || listening.Task.Result == null)
            {
                // Output closed without the line: the server is on its way out; let it finish to report its code.
                if (listening.Task.IsCompleted) process.WaitForExit(2000);
                Log(process.HasExited
                    ? $"score server: exited with code {process.ExitCode} before listening; playing offline"
                    : $"score server: not listening after {wait.TotalSeconds:0} s; playing offline");
                Kill(process);
                return null;
            }
            var url = listening.Task.Result;
            if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || !System.Net.IPAddress.IsLoopback(System.Net.IPAddress.Parse(uri.Host.Trim('[', ']'))))
            {
                Log($"score server: unexpected address {url}; playing offline");
                Kill(process);
                return null;
            }
            if (port != 0 && uri.Port != port)
            {
                Log($"score server: listening on {url}, not on the port asked for; playing offline");
                Kill(process);
                return null;
            }
            return new EmbeddedScoreServer(process, url);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or IOException or InvalidOperationException
                                      or UnauthorizedAccessException or FormatException)
        {
            Log($"score server: cannot start ({e.Message}); playing offline");
            if (process != null) Kill(process);
            return null;
        }
    }

    /// <summary>True while the child process runs.</summary>
    public bool IsRunning
    {
        get
        {
            try { return !process.HasExited; }
            catch (InvalidOperationException) { return false; }
        }
    }

    static string FindServerDll()
    {
        var given = Environment.GetEnvironmentVariable(ServerDllVariable);
        if (!string.IsNullOrEmpty(given)) return File.Exists(given) ? Path.GetFullPath(given) : null;
        var beside = Path.Combine(AppContext.BaseDirectory, ServerDll);
        return File.Exists(beside) ? beside : null;
    }

    /// <summary>
    /// What starts the server: in an installed (self-contained) build, the server's own launcher beside the game,
    /// which runs on the runtime in the same folder; otherwise the dotnet host that runs this game, with the
    /// server's program as its first argument.
    /// </summary>
    static string ServerHost(string dll, out bool viaDotnet)
    {
        var self = Environment.ProcessPath;
        var launcher = Path.ChangeExtension(dll, OperatingSystem.IsWindows() ? ".exe" : null);
        viaDotnet = self == null || Path.GetFileNameWithoutExtension(self) == "dotnet" || !File.Exists(launcher)
                    || !File.Exists(Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "hostfxr.dll" : OperatingSystem.IsMacOS() ? "libhostfxr.dylib" : "libhostfxr.so"));
        return viaDotnet ? DotnetHost() : launcher;
    }

    /// <summary>The dotnet host that runs this game, so that the server runs on the same runtime.</summary>
    static string DotnetHost()
    {
        var self = Environment.ProcessPath;
        if (self != null && Path.GetFileNameWithoutExtension(self) == "dotnet") return self;
        var fromSdk = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(fromSdk) && File.Exists(fromSdk)) return fromSdk;
        // The runtime lives in <root>/shared/Microsoft.NETCore.App/<version>/; the host is <root>/dotnet.
        var runtimeDir = System.Runtime.InteropServices.RuntimeEnvironment.GetRuntimeDirectory();
        var root = Path.GetFullPath(Path.Combine(runtimeDir, "..", "..", ".."));
        var host = Path.Combine(root, OperatingSystem.IsWindows() ? "dotnet.exe" : "dotnet");
        return File.Exists(host) ? host : "dotnet";
    }

    static void Kill(Process p)
    {
        try
        {
            if (!p.HasExited)
            {
                p.Kill(entireProcessTree: true);
                p.WaitForExit(2000);
            }
        }
        catch (InvalidOperationException) { }
        catch (System.ComponentModel.Win32Exception) { }
        p.Dispose();
    }

    public void Dispose()
    {
        if (Interlocked.Exchange(ref disposed, 1) != 0) return;
        AppDomain.CurrentDomain.ProcessExit -= onExit;
        Kill(process);
    }
}
