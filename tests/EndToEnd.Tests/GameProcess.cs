using System.Diagnostics;
using System.Text;

namespace Zorvane.EndToEnd.Tests;

/// <summary>
/// The real executable in a real window on a private X server. Starts Xvfb on a free display when it is
/// installed; tests that need it skip with a clear reason when it is not.
/// </summary>
public sealed class XServer : IDisposable
{
    static readonly object gate = new();
    static XServer shared;
    readonly Process process;
    public readonly string Display;

    XServer(Process p, string display) { process = p; Display = display; }

    public static string Missing => Which("Xvfb") == null ? "Xvfb is not installed" : null;

    /// <summary>One server for the whole test run; it ends with the test process.</summary>
    public static XServer Shared
    {
        get
        {
            lock (gate)
            {
                if (shared != null) return shared;
                for (int n = 90; n < 140; n++)
                {
                    if (!Free(n)) continue;
                    var psi = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
                    foreach (var a in new[] { $":{n}", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" }) psi.ArgumentList.Add(a);
                    var p = Process.Start(psi)!;
                    for (int i = 0; i < 50 && !File.Exists($"/tmp/.X11-unix/X{n}"); i++) Thread.Sleep(100);
                    if (p.HasExited) continue;
                    shared = new XServer(p, $":{n}");
                    AppDomain.CurrentDomain.ProcessExit += (_, _) => shared.Dispose();
                    return shared;
                }
                throw new InvalidOperationException("no free X display");
            }
        }
    }

    /// <summary>
    /// Whether display n can be taken: no lock, or a lock left by a server that is gone (a killed server leaves
    /// its lock and socket behind, and those would use up the displays one test run after another).
    /// </summary>
    static bool Free(int n)
    {
        string lockFile = $"/tmp/.X{n}-lock", socket = $"/tmp/.X11-unix/X{n}";
        if (!File.Exists(lockFile)) return !File.Exists(socket);
        try
        {
            if (!int.TryParse(File.ReadAllText(lockFile).Trim(), out int pid) || Directory.Exists($"/proc/{pid}")) return false;
            File.Delete(lockFile);
            File.Delete(socket);
            return true;
        }
        catch (IOException) { return false; }
        catch (UnauthorizedAccessException) { return false; }
    }

    public static string Which(string tool)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':'))
        {
            var path = Path.Combine(dir, tool);
            if (File.Exists(path)) return path;
        }
        return null;
    }

    public void Dispose()
    {
        try { if (!process.HasExited) process.Kill(); } catch (InvalidOperationException) { }
    }
}

/// <summary>One run of the game executable: its output lines, its data folder, and input sent with xdotool.</summary>
public sealed class GameProcess : IDisposable
{
    /// <summary>
    /// A fresh install's guided first run on seed 5: each move while the guide asks for it, timed to the opening
    /// stretch's obstacles (a move made too early walks back into the one just dodged), then a hoverboard and a head start.
    /// </summary>
    public const string GuidedReplay = "seed 5\n200 tap\n320 left\n440 right\n600 up\n705 down\n760 double\n800 headstart\n";

    readonly Process process;
    readonly StringBuilder output = new();
    readonly List<string> lines = new();
    public readonly string DataDir;
    public readonly string Display;

    public static string GameDll
    {
        get
        {
            // The tests run from tests/EndToEnd.Tests/bin/<config>/net10.0; the game builds beside it.
            var here = AppContext.BaseDirectory;
            var root = Path.GetFullPath(Path.Combine(here, "..", "..", "..", "..", ".."));
            var config = new DirectoryInfo(Path.GetFullPath(Path.Combine(here, ".."))).Name;
            return Path.Combine(root, "src", "Zorvane", "bin", config, "net10.0", "Zorvane.dll");
        }
    }

    public GameProcess(string dataDir, string display, IEnumerable<string> args, IDictionary<string, string> env = null)
    {
        DataDir = dataDir;
        Display = display;
        var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        psi.ArgumentList.Add(GameDll);
        psi.ArgumentList.Add("--data-dir");
        psi.ArgumentList.Add(dataDir);
        foreach (var a in args) psi.ArgumentList.Add(a);
        if (display != null) psi.Environment["DISPLAY"] = display;
        else psi.Environment.Remove("DISPLAY");
        // Adverts stay out of the way of tests about other things (an interstitial card ends every run);
        // the advert tests turn them on by giving the setting themselves.
        psi.Environment["ZORVANE_ADVERTS"] = "none";
        // A reminder timer installed by a test's game stays in the test's own folder, never in the user's systemd.
        psi.Environment["XDG_CONFIG_HOME"] = Path.Combine(dataDir, "config");
        if (env != null) foreach (var (k, v) in env) psi.Environment[k] = v;
        process = new Process { StartInfo = psi };
        process.OutputDataReceived += (_, e) => Add(e.Data);
        process.ErrorDataReceived += (_, e) => Add(e.Data);
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    void Add(string line)
    {
        if (line == null) return;
        lock (lines) { lines.Add(line); output.AppendLine(line); }
    }

    public string Output { get { lock (lines) return output.ToString(); } }

    public bool WaitForLine(Func<string, bool> match, TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        while (DateTime.UtcNow < until)
        {
            lock (lines) if (lines.Any(match)) return true;
            if (process.HasExited) { Thread.Sleep(200); lock (lines) return lines.Any(match); }
            Thread.Sleep(50);
        }
        return false;
    }

    public bool WaitForExit(TimeSpan timeout)
    {
        if (!process.WaitForExit((int)timeout.TotalMilliseconds)) return false;
        process.WaitForExit();
        return true;
    }

    public int ExitCode => process.ExitCode;

    /// <summary>The game's process id, which its window carries (_NET_WM_PID): one game's window among several.</summary>
    public int Pid => process.Id;

    /// <summary>Sends the game a signal by name ("TERM", "INT"), as a session manager or a terminal does.</summary>
    public void Signal(string name)
    {
        using var kill = Process.Start(new ProcessStartInfo("kill") { UseShellExecute = false, ArgumentList = { "-s", name, process.Id.ToString() } })!;
        kill.WaitForExit(5000);
    }

    /// <summary>Runs xdotool against the game's window; presses are held briefly, since a bare click is missed.</summary>
    public void XDo(params string[] args)
    {
        var psi = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        psi.Environment["DISPLAY"] = Display;
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        p.WaitForExit(10000);
    }

    /// <summary>Runs xdotool on this game's display and returns what it printed.</summary>
    public string XDoRead(params string[] args) => XDoReadOn(Display, args);

    /// <summary>Runs xdotool on a display and returns what it printed.</summary>
    public static string XDoReadOn(string display, params string[] args)
    {
        var psi = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        psi.Environment["DISPLAY"] = display;
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        string printed = p.StandardOutput.ReadToEnd();
        p.WaitForExit(10000);
        return printed;
    }

    /// <summary>The id of the game's window once it is mapped, or null if none showed in time.</summary>
    public string FindWindow(TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        while (DateTime.UtcNow < until && !process.HasExited)
        {
            var id = XDoRead("search", "--onlyvisible", "--name", "Zorvane").Split('\n', StringSplitOptions.RemoveEmptyEntries).LastOrDefault();
            if (id != null) return id;
            Thread.Sleep(200);
        }
        return null;
    }

    public void Dispose()
    {
        try { if (!process.HasExited) process.Kill(true); } catch (InvalidOperationException) { }
        process.Dispose();
    }
}
