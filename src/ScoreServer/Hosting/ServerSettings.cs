/*
 * Holds the server's settings and fills one instance from three layers, each overwriting the one
 * before: a JSON file, environment variables, then command-line arguments. Load drives the
 * sequence, and the Options table ties a setting's JSON key, flag, variable and help text to the
 * delegate that parses and stores it, so the three layers share the same checks. Numbers and the
 * log level are checked as each layer is applied, the address once at the end. A rejected value
 * surfaces as SettingsException, whose text is meant for the operator.
 */
using System.Globalization;
using System.Text.Json;

namespace Zorvane.ScoreServer.Hosting;

/// <summary>Everything an operator can set. Built from appsettings.json, then the environment, then the command line.</summary>
public sealed class ServerSettings
{
    /// <summary>
    /// Loopback by default, so other machines cannot connect until an operator changes it. Load
    /// accepts IP literals and refuses host names such as "localhost".
    /// </summary>
    public string Address { get; set; } = "127.0.0.1";
    /// <summary>
    /// Initial values do not pass through ParseInt, so keep them inside the ranges in Options. The
    /// help texts there repeat the defaults by hand and must be changed together with them.
    /// </summary>
    public int Port { get; set; } = 8610;
    public string DataDir { get; set; } = DefaultDataDir();
    /// <summary>Npgsql connection string; empty means SQLite in <see cref="DataDir"/>.</summary>
    public string Postgres { get; set; } = "";
    /// <summary>Kept apart from the connection string so that the string can live in a file and the secret in the environment.</summary>
    public string PostgresPassword { get; set; } = "";
    public string StorePage { get; set; } = "";
    /// <summary>
    /// DailyRecords.ReadList takes a blank path as a request for the embedded list.
    /// </summary>
    public string MissionsFile { get; set; } = "";
    public string ChallengesFile { get; set; } = "";
    public string IconFile { get; set; } = "";
    public int RatePerMinute { get; set; } = 600;
    public int RateBurst { get; set; } = 120;
    public int MaxBodyBytes { get; set; } = 8192;
    public int MaxGhostBytes { get; set; } = 262144;
    public string VerifyCommand { get; set; } = "";
    public int VerifyQueue { get; set; } = 100;
    public int VerifySeconds { get; set; } = 60;
    /// <summary>Open connections at most; kept well under the process's file limit so a flood cannot exhaust it.</summary>
    public int MaxConnections { get; set; } = 4096;
    public int MaxConnectionsPerClient { get; set; } = 64;
    public string TrustedProxies { get; set; } = "";
    /// <summary>
    /// Stored as text in the enum's own spelling once ParseLevel has run.
    /// </summary>
    public string LogLevel { get; set; } = "Information";
    /// <summary>When set, the server stops once that process is gone: a game that starts it never leaves it behind.</summary>
    public int ParentPid { get; set; }

    /// <summary>
    /// A connection string of nothing but spaces counts as unset and leaves SQLite in use.
    /// </summary>
    public bool UsesPostgres => !string.IsNullOrWhiteSpace(Postgres);

    /// <summary>
    /// An empty XDG_DATA_HOME is treated like a missing one and falls back to .local/share under
    /// the user's profile. With XDG_DATA_HOME=/srv/data the result is
    /// /srv/data/zorvane/scoreserver.
    /// </summary>
    static string DefaultDataDir()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = string.IsNullOrEmpty(xdg)
            ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share")
            : xdg;
        return Path.Combine(root, "zorvane", "scoreserver");
    }

    /// <summary>
    /// A shallow copy is enough while the instance state is only strings and integers; a mutable
    /// list added here would be shared between the copies.
    /// </summary>
    public ServerSettings Clone() => (ServerSettings)MemberwiseClone();

    /// <summary>One row per setting: the single source for parsing and for --help.</summary>
    public sealed record Option(string Key, string Flag, string Env, string Help, Action<ServerSettings, string> Set);

    /// <summary>
    /// Adding a row makes a setting available to the file, the environment, the command line and
    /// the help at once. Ranges are inclusive; 1 &lt;&lt; 20 is 1,048,576 bytes and 4 &lt;&lt; 20
    /// is 4,194,304.
    /// </summary>
    public static readonly Option[] Options =
    [
        new("Address", "--address", "ZORVANE_SCORE_ADDRESS", "IP address to listen on (default 127.0.0.1; 0.0.0.0 for all)", (s, v) => s.Address = v),
        new("Port", "--port", "ZORVANE_SCORE_PORT", "TCP port (default 8610; 0 picks a free one)", (s, v) => s.Port = ParseInt(v, 0, 65535, "port")),
        new("DataDir", "--data-dir", "ZORVANE_SCORE_DATA_DIR", "folder of the SQLite store (default $XDG_DATA_HOME/zorvane/scoreserver)", (s, v) => s.DataDir = v),
        new("Postgres", "--postgres", "ZORVANE_SCORE_POSTGRES", "PostgreSQL connection string; when set, PostgreSQL replaces SQLite", (s, v) => s.Postgres = v),
        new("PostgresPassword", "--postgres-password", "ZORVANE_SCORE_POSTGRES_PASSWORD", "PostgreSQL password, if not in the connection string (prefer the environment)", (s, v) => s.PostgresPassword = v),
        new("StorePage", "--store-page", "ZORVANE_SCORE_STORE_PAGE", "address that /Others/ChangeLink.php?index=0 redirects to (default: this server's own page)", (s, v) => s.StorePage = v),
        new("MissionsFile", "--missions-file", "ZORVANE_SCORE_MISSIONS_FILE", "file of mission records replacing the built-in set", (s, v) => s.MissionsFile = v),
        new("ChallengesFile", "--challenges-file", "ZORVANE_SCORE_CHALLENGES_FILE", "file of challenge records replacing the built-in set", (s, v) => s.ChallengesFile = v),
        new("IconFile", "--icon-file", "ZORVANE_SCORE_ICON_FILE", "PNG served as the game icon (default: a built-in picture)", (s, v) => s.IconFile = v),
        new("RatePerMinute", "--rate-per-minute", "ZORVANE_SCORE_RATE_PER_MINUTE", "requests per minute per client address (default 600; 0 turns the limit off)", (s, v) => s.RatePerMinute = ParseInt(v, 0, 1_000_000, "rate per minute")),
        new("RateBurst", "--rate-burst", "ZORVANE_SCORE_RATE_BURST", "requests a client may make at once before the rate applies (default 120)", (s, v) => s.RateBurst = ParseInt(v, 1, 1_000_000, "rate burst")),
        new("MaxBodyBytes", "--max-body-bytes", "ZORVANE_SCORE_MAX_BODY_BYTES", "largest request body accepted (default 8192)", (s, v) => s.MaxBodyBytes = ParseInt(v, 256, 1 << 20, "max body bytes")),
        new("MaxGhostBytes", "--max-ghost-bytes", "ZORVANE_SCORE_MAX_GHOST_BYTES", "largest ghost (a run's replay) accepted (default 262144)", (s, v) => s.MaxGhostBytes = ParseInt(v, 1024, 4 << 20, "max ghost bytes")),
        new("VerifyCommand", "--verify-command", "ZORVANE_SCORE_VERIFY_COMMAND", "the game's headless build that replays posted ghosts (a program, or \"dotnet PATH/Zorvane.dll\"; default: none, ghosts stay unverified)", (s, v) => s.VerifyCommand = v),
        new("VerifyQueue", "--verify-queue", "ZORVANE_SCORE_VERIFY_QUEUE", "ghosts waiting for verification at most; more are kept unverified (default 100)", (s, v) => s.VerifyQueue = ParseInt(v, 1, 100_000, "verify queue")),
        new("VerifySeconds", "--verify-seconds", "ZORVANE_SCORE_VERIFY_SECONDS", "time one verification may take before it is stopped (default 60)", (s, v) => s.VerifySeconds = ParseInt(v, 1, 3600, "verify seconds")),
        new("MaxConnections", "--max-connections", "ZORVANE_SCORE_MAX_CONNECTIONS", "open connections at most, overall (default 4096; keep it under the open-file limit)", (s, v) => s.MaxConnections = ParseInt(v, 1, 1_000_000, "max connections")),
        new("MaxConnectionsPerClient", "--max-connections-per-client", "ZORVANE_SCORE_MAX_CONNECTIONS_PER_CLIENT", "open connections at most from one client address (default 64; 0 turns the limit off; trusted proxies are exempt)", (s, v) => s.MaxConnectionsPerClient = ParseInt(v, 0, 1_000_000, "max connections per client")),
        new("TrustedProxies", "--trusted-proxies", "ZORVANE_SCORE_TRUSTED_PROXIES", "comma-separated addresses of reverse proxies whose X-Forwarded-For is believed", (s, v) => s.TrustedProxies = v),
        new("ParentPid", "--parent-pid", "ZORVANE_SCORE_PARENT_PID", "stop when the process with this id has ended", (s, v) => s.ParentPid = ParseInt(v, 0, int.MaxValue, "parent pid")),
        new("LogLevel", "--log-level", "ZORVANE_SCORE_LOG_LEVEL", "Trace, Debug, Information, Warning, Error or None (default Information)", (s, v) => s.LogLevel = ParseLevel(v)),
    ];

    public static string HelpText()
    {
        var lines = new List<string>
        {
            "Zorvane score server",
            "",
            "usage: dotnet Zorvane.ScoreServer.dll [options]",
            "",
            "Each option can also come from an environment variable or from the key of",
            "the same name in appsettings.json (beside the program, or --config FILE).",
            "The command line wins over the environment, which wins over the file.",
            "",
            "  --help                    print this text and exit",
            "  --config FILE             read settings from this JSON file",
        };
        // Built from the same table that the parser uses, so an accepted option cannot be missing
        // from the help.
        foreach (var o in Options)
            lines.Add($"  {o.Flag + " VALUE",-26}{o.Help}\n  {"",-26}env {o.Env}, key {o.Key}");
        lines.Add("");
        lines.Add("Once it listens the server prints one line: listening: http://ADDRESS:PORT");
        return string.Join("\n", lines);
    }

    /// <summary>Thrown for a bad setting; the message is safe to show (it never echoes a connection string).</summary>
    public sealed class SettingsException(string message) : Exception(message);

    /// <summary>
    /// Arguments are walked twice: first for the config file, which must be applied before
    /// everything else because it ranks lowest, then for the options, which rank highest. A bad
    /// number stops the load in whichever layer it appears: Port 99999 in the file fails even if
    /// --port 8610 follows.
    /// </summary>
    public static ServerSettings Load(string[] args, IDictionary<string, string> environment, string defaultConfigFile)
    {
        var settings = new ServerSettings();
        string configFile = null;
        // No early exit, so the last --config given is the one used.
        for (int i = 0; i < args.Length; i++)
            if (args[i] == "--config")
                configFile = i + 1 < args.Length ? args[i + 1] : throw new SettingsException("--config needs a file");
        // A file named by the operator must exist, while the default one may be absent without
        // complaint.
        if (configFile != null && !File.Exists(configFile))
            throw new SettingsException($"config file not found: {configFile}");
        configFile ??= File.Exists(defaultConfigFile) ? defaultConfigFile : null;
        if (configFile != null) ApplyJson(settings, configFile);

        // Looks up known names instead of walking the environment, so unrelated variables are
        // ignored. An empty variable counts as unset and keeps the file's value.
        foreach (var o in Options)
            if (environment.TryGetValue(o.Env, out var v) && !string.IsNullOrEmpty(v))
                o.Set(settings, v);

        for (int i = 0; i < args.Length; i++)
        {
            var arg = args[i];
            string value = null;
            int eq = arg.IndexOf('=');
            // Splits at the first "=" only, so a value may contain more:
            // --postgres=Host=db;Port=5432 gives the value Host=db;Port=5432. An empty value, as
            // in --postgres=, is not null and does reach Set, which clears what earlier layers
            // stored.
            if (arg.StartsWith("--") && eq > 0) { value = arg[(eq + 1)..]; arg = arg[..eq]; }
            // The first pass has already read this file name; step over it so that it is not taken
            // for an option.
            if (arg == "--config") { i++; continue; }
            var opt = Options.FirstOrDefault(o => o.Flag == arg)
                ?? throw new SettingsException($"unknown option: {arg} (see --help)");
            if (value == null)
            {
                if (i + 1 >= args.Length) throw new SettingsException($"{arg} needs a value");
                // The next argument is taken as it stands, even if it begins with "-", and the
                // index moves past it.
                value = args[++i];
            }
            opt.Set(settings, value);
        }
        // Checked after all layers, so a bad address in the file does no harm when a later layer
        // replaces it.
        if (!System.Net.IPAddress.TryParse(settings.Address, out _))
            throw new SettingsException($"address is not an IP address: {settings.Address}");
        return settings;
    }

    static void ApplyJson(ServerSettings settings, string file)
    {
        JsonDocument doc;
        // The default parser options apply, so comments and trailing commas in the file are
        // errors.
        try { doc = JsonDocument.Parse(File.ReadAllText(file)); }
        catch (JsonException e) { throw new SettingsException($"{file}: not valid JSON ({e.Message})"); }
        using (doc)
        {
            // Settings may sit at the top level or under "ScoreServer", so the file can be shared with other keys.
            var root = doc.RootElement.TryGetProperty("ScoreServer", out var section) ? section : doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return;
            foreach (var prop in root.EnumerateObject())
            {
                // Keys match regardless of case, unlike flags. Unknown keys are skipped, whereas
                // an unknown flag stops the load.
                var opt = Options.FirstOrDefault(o => string.Equals(o.Key, prop.Name, StringComparison.OrdinalIgnoreCase));
                if (opt == null) continue;
                // Raw text lets 8700 and "8700" reach the parser alike. A JSON null arrives as the
                // word null, which a numeric setting rejects.
                opt.Set(settings, prop.Value.ValueKind == JsonValueKind.String ? prop.Value.GetString() : prop.Value.GetRawText());
            }
        }
    }

    /// <summary>
    /// Surrounding spaces and a leading sign are allowed, and both bounds are inclusive. Text too
    /// large for an int fails like any other bad number: for the port, " 80 " gives 80, while 65536
    /// and 99999999999 are refused.
    /// </summary>
    static int ParseInt(string v, int min, int max, string what)
    {
        if (!int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) || n < min || n > max)
            throw new SettingsException($"{what} must be a whole number from {min} to {max}: {v}");
        return n;
    }

    /// <summary>
    /// Ignores case and returns the enum's spelling, so "debug" is stored as "Debug".
    /// </summary>
    static string ParseLevel(string v)
    {
        if (!Enum.TryParse<Microsoft.Extensions.Logging.LogLevel>(v, true, out var level))
            throw new SettingsException($"unknown log level: {v}");
        return level.ToString();
    }
}
