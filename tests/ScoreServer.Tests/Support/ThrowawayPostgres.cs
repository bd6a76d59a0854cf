using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Npgsql;

namespace Zorvane.ScoreServer.Tests.Support;

/// <summary>
/// A PostgreSQL server to test against: the one named by ZORVANE_TEST_PG, or else a cluster of its own made with
/// Debian's initdb and pg_ctl in a temporary folder on a free loopback port, removed again on dispose.
/// PostgreSQL refuses to run as root, so under root the cluster belongs to the "postgres" user.
/// </summary>
public sealed class ThrowawayPostgres : IDisposable
{
    public const string EnvVar = "ZORVANE_TEST_PG";

    /// <summary>Connection string with rights to create schemas; null when no server could be had.</summary>
    public string ConnectionString { get; }
    /// <summary>Why there is no server, when there is none.</summary>
    public string Unavailable { get; }

    string dir, binDir, runAs;
    readonly bool durable;

    public ThrowawayPostgres() : this(durable: false) { }

    /// <summary>A durable cluster syncs its commits like a real one: for measuring, not for quick tests.</summary>
    internal ThrowawayPostgres(bool durable)
    {
        this.durable = durable;
        var given = Environment.GetEnvironmentVariable(EnvVar);
        if (!string.IsNullOrWhiteSpace(given))
        {
            ConnectionString = given;
            return;
        }
        binDir = FindBinDir();
        if (binDir == null)
        {
            Unavailable = $"no PostgreSQL: {EnvVar} is not set and no initdb under /usr/lib/postgresql/*/bin";
            return;
        }
        try
        {
            ConnectionString = StartCluster();
        }
        catch (Exception e)
        {
            Unavailable = "could not start a throwaway PostgreSQL: " + e.Message;
            Dispose();
        }
    }

    public bool Available => ConnectionString != null;

    static string FindBinDir()
    {
        const string root = "/usr/lib/postgresql";
        if (!Directory.Exists(root)) return null;
        return Directory.GetDirectories(root)
            .Select(d => Path.Combine(d, "bin"))
            .Where(b => File.Exists(Path.Combine(b, "initdb")) && File.Exists(Path.Combine(b, "pg_ctl")))
            .OrderByDescending(b => int.TryParse(Path.GetFileName(Path.GetDirectoryName(b)), out var v) ? v : 0)
            .FirstOrDefault();
    }

    string StartCluster()
    {
        bool root = Environment.UserName == "root" || Environment.GetEnvironmentVariable("USER") == "root";
        runAs = root ? "postgres" : null;
        dir = Directory.CreateTempSubdirectory("zorvane-pg-").FullName;
        var password = Convert.ToHexString(System.Security.Cryptography.RandomNumberGenerator.GetBytes(12));
        var pwFile = Path.Combine(dir, "pw");
        File.WriteAllText(pwFile, password + "\n");
        if (root) Run("chown", ["-R", "postgres:postgres", dir]);

        Run(Path.Combine(binDir, "initdb"),
            ["-D", Path.Combine(dir, "data"), "-U", "zorvane", "--pwfile", pwFile, "-A", "scram-sha-256", "-E", "UTF8", "--no-sync"],
            asCluster: true);
        int port = FreePort();
        // Durability is pointless for a throwaway test cluster; fsync off keeps the tests quick.
        var options = $"-c listen_addresses=127.0.0.1 -p {port} -k {dir} -c max_connections=200"
            + (durable ? "" : " -c fsync=off -c synchronous_commit=off -c full_page_writes=off");
        Run(Path.Combine(binDir, "pg_ctl"),
            ["-D", Path.Combine(dir, "data"), "-l", Path.Combine(dir, "log"), "-o", options, "-w", "-t", "60", "start"],
            asCluster: true);
        return new NpgsqlConnectionStringBuilder
        {
            Host = "127.0.0.1", Port = port, Username = "zorvane", Password = password, Database = "postgres",
        }.ToString();
    }

    static int FreePort()
    {
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        int port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return port;
    }

    void Run(string program, string[] args, bool asCluster = false)
    {
        var psi = new ProcessStartInfo
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = dir ?? "/",
        };
        if (asCluster && runAs != null)
        {
            psi.FileName = "runuser";
            foreach (var a in new[] { "-u", runAs, "--", program }) psi.ArgumentList.Add(a);
        }
        else psi.FileName = program;
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var output = p.StandardOutput.ReadToEndAsync();
        var error = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(120_000))
        {
            p.Kill(true);
            throw new TimeoutException($"{Path.GetFileName(program)} did not finish");
        }
        if (p.ExitCode != 0)
            throw new InvalidOperationException($"{Path.GetFileName(program)} failed ({p.ExitCode}): {error.Result.Trim()} {output.Result.Trim()}");
    }

    /// <summary>A fresh, empty schema, so that each test sees only its own players.</summary>
    public string NewSchemaConnectionString(out string schema)
    {
        schema = "t_" + Guid.NewGuid().ToString("N")[..16];
        using (var conn = new NpgsqlConnection(ConnectionString))
        {
            conn.Open();
            using var cmd = new NpgsqlCommand($"CREATE SCHEMA {schema}", conn);
            cmd.ExecuteNonQuery();
        }
        return new NpgsqlConnectionStringBuilder(ConnectionString) { SearchPath = schema }.ToString();
    }

    public void DropSchema(string schema)
    {
        using var conn = new NpgsqlConnection(ConnectionString);
        conn.Open();
        using var cmd = new NpgsqlCommand($"DROP SCHEMA IF EXISTS {schema} CASCADE", conn);
        cmd.ExecuteNonQuery();
    }

    public void Dispose()
    {
        if (dir == null) return;
        NpgsqlConnection.ClearAllPools();
        try
        {
            if (Directory.Exists(Path.Combine(dir, "data", "global")))
                Run(Path.Combine(binDir, "pg_ctl"), ["-D", Path.Combine(dir, "data"), "-m", "immediate", "-w", "stop"], asCluster: true);
        }
        catch (Exception) { /* the server may never have started */ }
        try { Directory.Delete(dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        dir = null;
    }
}
