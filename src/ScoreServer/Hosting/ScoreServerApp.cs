using System.Net;
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.HttpOverrides;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.Extensions.Logging.Console;
using Zorvane.ScoreServer.Content;
using Zorvane.ScoreServer.Protocol;
using Zorvane.ScoreServer.Social;
using Zorvane.ScoreServer.Storage;

namespace Zorvane.ScoreServer.Hosting;

/// <summary>The server's own clock, kept apart from the container's TimeProvider so a test clock reaches only our code.</summary>
public sealed record ServerClock(TimeProvider Time);

/// <summary>A running server: the web host, its store and the address it listens on.</summary>
public sealed class ScoreServerApp : IAsyncDisposable
{
    readonly WebApplication app;
    bool disposed;

    public string BaseUrl { get; }
    public IScoreStore Store { get; }
    public ServerSettings Settings { get; }

    ScoreServerApp(WebApplication app, IScoreStore store, ServerSettings settings, string baseUrl)
    {
        this.app = app;
        Store = store;
        Settings = settings;
        BaseUrl = baseUrl;
    }

    public static IScoreStore CreateStore(ServerSettings settings, TimeProvider clock) =>
        settings.UsesPostgres
            ? new PostgresScoreStore(settings.Postgres, settings.PostgresPassword, clock)
            : new SqliteScoreStore(settings.DataDir, clock);

    /// <summary>Opens (and if needed creates or migrates) the store, then listens. The clock is replaceable for tests.</summary>
    public static async Task<ScoreServerApp> StartAsync(ServerSettings settings, TimeProvider clock = null, CancellationToken ct = default)
    {
        clock ??= TimeProvider.System;
        var records = DailyRecords.Load(settings.MissionsFile, settings.ChallengesFile);
        var icon = string.IsNullOrWhiteSpace(settings.IconFile) ? GameIcon.Png() : await File.ReadAllBytesAsync(settings.IconFile, ct);

        var store = CreateStore(settings, clock);
        try
        {
            await store.InitializeAsync(ct);
            var social = new SocialStore((SqlScoreStore)store, clock);
            await social.InitializeAsync(ct);
            var ghosts = new Ghosts.GhostStore((SqlScoreStore)store, clock);
            await ghosts.InitializeAsync(ct);
            var app = Build(settings, store, social, records, icon, clock, ghosts);
            await app.StartAsync(ct);
            var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>().Addresses.First();
            app.Logger.LogInformation("store {Store}, {Missions} missions, {Challenges} challenges, listening on {Address}",
                store.Description, records.Missions.Count, records.Challenges.Count, address);
            return new ScoreServerApp(app, store, settings, address.TrimEnd('/'));
        }
        catch
        {
            await store.DisposeAsync();
            throw;
        }
    }

    static WebApplication Build(ServerSettings settings, IScoreStore store, SocialStore social, DailyRecords records, byte[] icon, TimeProvider clock, Ghosts.GhostStore ghosts)
    {
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions
        {
            Args = [],
            ContentRootPath = AppContext.BaseDirectory,
        });
        // Settings come only from ServerSettings; the framework's own sources would let stray variables in.
        builder.Configuration.Sources.Clear();

        var level = Enum.Parse<LogLevel>(settings.LogLevel);
        builder.Logging.ClearProviders();
        builder.Logging.AddJsonConsole(o =>
        {
            o.UseUtcTimestamp = true;
            o.TimestampFormat = "yyyy-MM-ddTHH:mm:ss.fffZ";
        });
        // Standard output carries only the "listening:" line that a parent process waits for.
        builder.Services.Configure<ConsoleLoggerOptions>(o => o.LogToStandardErrorThreshold = LogLevel.Trace);
        builder.Logging.SetMinimumLevel(level);
        builder.Logging.AddFilter("Microsoft", level > LogLevel.Warning ? level : LogLevel.Warning);
        // One warning line for every connection refused at the limit turns a flood into a flood of log writes that
        // ties up the threads serving everyone else; the refusals are counted by the limit, not logged one by one.
        builder.Logging.AddFilter("Microsoft.AspNetCore.Server.Kestrel.Connections", LogLevel.Error);

        var proxies = settings.TrustedProxies.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var proxyAddresses = proxies.Select(p => IPAddress.TryParse(p, out var ip) ? ip
            : throw new ServerSettings.SettingsException($"trusted proxy is not an IP address: {p}")).ToArray();
        var perClient = new ConnectionsPerClient(settings.MaxConnectionsPerClient, proxyAddresses);
        builder.WebHost.ConfigureKestrel(k =>
        {
            k.AddServerHeader = false;
            k.Limits.MaxRequestBodySize = settings.MaxBodyBytes;
            k.Limits.MaxRequestHeadersTotalSize = 16 * 1024;
            // A connection past the limit is closed as soon as it is accepted, so the files it would hold stay free.
            k.Limits.MaxConcurrentConnections = settings.MaxConnections;
            k.Limits.MaxConcurrentUpgradedConnections = settings.MaxConnections;
            // A request that trickles in holds its connection no longer than this.
            k.Limits.RequestHeadersTimeout = TimeSpan.FromSeconds(10);
            k.Listen(IPAddress.Parse(settings.Address), settings.Port, listen => listen.Use(perClient.Middleware));
        });
        builder.Services.Configure<FormOptions>(o =>
        {
            o.ValueCountLimit = 32;
            o.KeyLengthLimit = 64;
            o.ValueLengthLimit = settings.MaxBodyBytes;
            o.MultipartBodyLengthLimit = settings.MaxBodyBytes;
            o.MultipartHeadersCountLimit = 8;
        });

        if (proxies.Length > 0)
            builder.Services.Configure<ForwardedHeadersOptions>(o =>
            {
                o.ForwardedHeaders = ForwardedHeaders.XForwardedFor | ForwardedHeaders.XForwardedProto;
                o.KnownIPNetworks.Clear();
                o.KnownProxies.Clear();
                foreach (var ip in proxyAddresses) o.KnownProxies.Add(ip);
            });

        if (settings.RatePerMinute > 0)
            builder.Services.AddRateLimiter(o =>
            {
                o.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
                o.OnRejected = (ctx, ct) => new ValueTask(ctx.HttpContext.Response.WriteAsync("null", ct));
                o.GlobalLimiter = PartitionedRateLimiter.Create<HttpContext, string>(ctx =>
                    ctx.Request.Path == "/health"
                        ? RateLimitPartition.GetNoLimiter("health")
                        : RateLimitPartition.GetTokenBucketLimiter(ctx.Connection.RemoteIpAddress?.ToString() ?? "unknown",
                            _ => Bucket(settings)));
            });

        builder.Services.AddSingleton(store);
        builder.Services.AddSingleton(social);
        builder.Services.AddSingleton(ghosts);
        builder.Services.AddSingleton(sp => new Ghosts.GhostVerifier(ghosts, settings, sp.GetRequiredService<ILoggerFactory>().CreateLogger("Zorvane.ScoreServer.Ghosts")));
        builder.Services.AddSingleton(records);
        builder.Services.AddSingleton(new ServerClock(clock));
        builder.Services.AddSingleton(settings);

        var app = builder.Build();
        if (proxies.Length > 0) app.UseForwardedHeaders();
        app.UseMiddleware<RequestLog>();
        if (settings.RatePerMinute > 0) app.UseRateLimiter();
        ScoreEndpoints.Map(app, icon);
        SocialEndpoints.Map(app);
        Ghosts.GhostEndpoints.Map(app);
        return app;
    }

    static TokenBucketRateLimiterOptions Bucket(ServerSettings s)
    {
        // Whole tokens per period: per second at high rates, one token every few seconds at low ones.
        bool perSecond = s.RatePerMinute >= 60;
        return new TokenBucketRateLimiterOptions
        {
            TokenLimit = s.RateBurst,
            TokensPerPeriod = perSecond ? s.RatePerMinute / 60 : 1,
            ReplenishmentPeriod = perSecond ? TimeSpan.FromSeconds(1) : TimeSpan.FromMinutes(1.0 / s.RatePerMinute),
            QueueLimit = 0,
            AutoReplenishment = true,
        };
    }

    public Task WaitForShutdownAsync() => app.WaitForShutdownAsync();

    public void RequestStop() => app.Lifetime.StopApplication();

    /// <summary>Stops the server when the given process ends; polled, since a parent that is killed sends no signal.</summary>
    public void StopWithParent(int pid)
    {
        _ = Task.Run(async () =>
        {
            while (!app.Lifetime.ApplicationStopping.IsCancellationRequested)
            {
                if (!ProcessAlive(pid))
                {
                    app.Logger.LogInformation("parent process {Pid} ended; stopping", pid);
                    RequestStop();
                    return;
                }
                try { await Task.Delay(TimeSpan.FromSeconds(1), app.Lifetime.ApplicationStopping); }
                catch (OperationCanceledException) { return; }
            }
        });
    }

    static bool ProcessAlive(int pid)
    {
        try
        {
            using var p = System.Diagnostics.Process.GetProcessById(pid);
            return !p.HasExited;
        }
        catch (ArgumentException) { return false; }
        catch (InvalidOperationException) { return false; }
    }

    /// <summary>The server's services (tests ask for the ghost verifier).</summary>
    public IServiceProvider Services => app.Services;

    public async ValueTask DisposeAsync()
    {
        if (disposed) return;
        disposed = true;
        await app.StopAsync();
        await app.DisposeAsync();
        await Store.DisposeAsync();
    }
}
