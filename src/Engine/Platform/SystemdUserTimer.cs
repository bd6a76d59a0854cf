using System.Globalization;
using System.Text;

namespace Zorvane.Engine.Platform;

/// <summary>
/// The reminder's timer in the current user's systemd: a oneshot service running the game's own
/// --deliver-reminders and a timer firing it at the due time (kept across reboots: a missed time fires at the
/// next login). The units go only into the user's own unit folder ($XDG_CONFIG_HOME/systemd/user, else
/// ~/.config/systemd/user); systemctl is always run with --user and an argument list.
/// </summary>
public sealed class SystemdUserTimer
{
    public const string Unit = "zorvane-reminder";

    /// <summary>Runs a program with arguments; gives its exit code and what it printed.</summary>
    public delegate (int code, string output) Runner(string program, IReadOnlyList<string> args);

    readonly Runner run;
    public readonly string unitFolder;
    /// <summary>The game's own command: the program and the arguments before --deliver-reminders.</summary>
    public readonly IReadOnlyList<string> command;

    public SystemdUserTimer(IReadOnlyList<string> command, string unitFolder = null, Runner run = null)
    {
        this.command = command;
        this.unitFolder = unitFolder ?? DefaultUnitFolder();
        this.run = run ?? RunProcess;
    }

    public string ServicePath => Path.Combine(unitFolder, Unit + ".service");
    public string TimerPath => Path.Combine(unitFolder, Unit + ".timer");

    public static string DefaultUnitFolder()
    {
        var config = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        if (string.IsNullOrEmpty(config) || !Path.IsPathRooted(config))
            config = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".config");
        return Path.Combine(config, "systemd", "user");
    }

    /// <summary>Why the user's systemd cannot be used, or null when it can.</summary>
    public string Unavailable()
    {
        var (code, output) = run("systemctl", ["--user", "show-environment"]);
        return code == 0 ? null : "no user systemd (" + FirstLine(output) + ")";
    }

    /// <summary>Writes the units for a due time and (re)starts the timer; the reason on failure, else null.</summary>
    public string Install(DateTime dueUtc, string dataPath)
    {
        Directory.CreateDirectory(unitFolder);
        var exec = new List<string>(command) { "--deliver-reminders", "--data-dir", dataPath };
        File.WriteAllText(ServicePath, $"""
            [Unit]
            Description=Zorvane reminder

            [Service]
            Type=oneshot
            ExecStart={ExecLine(exec)}

            """);
        File.WriteAllText(TimerPath, $"""
            [Unit]
            Description=Zorvane reminder

            [Timer]
            OnCalendar={dueUtc.ToUniversalTime().ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)} UTC
            Persistent=true
            AccuracySec=1s

            [Install]
            WantedBy=timers.target

            """);
        foreach (var args in new[] { new[] { "--user", "daemon-reload" }, ["--user", "enable", Unit + ".timer"], ["--user", "restart", Unit + ".timer"] })
        {
            var (code, output) = run("systemctl", args);
            if (code != 0)
            {
                Remove();
                return $"systemctl {string.Join(' ', args)} failed ({FirstLine(output)})";
            }
        }
        return null;
    }

    /// <summary>Stops the timer and removes both units.</summary>
    public void Remove()
    {
        bool had = File.Exists(TimerPath) || File.Exists(ServicePath);
        if (had) run("systemctl", ["--user", "disable", "--now", Unit + ".timer"]);
        try { File.Delete(TimerPath); File.Delete(ServicePath); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        if (had) run("systemctl", ["--user", "daemon-reload"]);
    }

    /// <summary>
    /// An ExecStart line: each argument in double quotes with backslash and quote escaped, and the unit file's
    /// own specifiers (% and $) doubled, so a path with spaces or such signs runs as it is.
    /// </summary>
    public static string ExecLine(IEnumerable<string> args)
    {
        var sb = new StringBuilder();
        foreach (var a in args)
        {
            if (sb.Length > 0) sb.Append(' ');
            sb.Append('"');
            foreach (char c in a)
            {
                switch (c)
                {
                    case '\\': sb.Append("\\\\"); break;
                    case '"': sb.Append("\\\""); break;
                    case '%': sb.Append("%%"); break;
                    case '$': sb.Append("$$"); break;
                    case '\n': case '\r': sb.Append(' '); break;
                    default: sb.Append(c); break;
                }
            }
            sb.Append('"');
        }
        return sb.ToString();
    }

    static string FirstLine(string s)
    {
        s = (s ?? "").Trim();
        int n = s.IndexOf('\n');
        return n < 0 ? s : s[..n];
    }

    static (int, string) RunProcess(string program, IReadOnlyList<string> args)
    {
        var psi = new System.Diagnostics.ProcessStartInfo(program)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
        };
        foreach (var a in args) psi.ArgumentList.Add(a);
        try
        {
            using var p = System.Diagnostics.Process.Start(psi);
            if (p == null) return (-1, "could not start " + program);
            p.StandardInput.Close();
            var stdout = p.StandardOutput.ReadToEndAsync();
            var stderr = p.StandardError.ReadToEndAsync();
            if (!p.WaitForExit(10000))
            {
                try { p.Kill(); } catch (InvalidOperationException) { }
                return (-1, program + " did not answer");
            }
            return (p.ExitCode, stderr.Result + stdout.Result);
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            return (-1, e.Message);
        }
    }
}
