using System.Security.Cryptography;
using Zorvane.ScoreServer.Social;
using Zorvane.ScoreServer.Storage;

namespace Zorvane.ScoreServer.Ghosts;

public sealed record GhostRow(string Name, long Score, string Token);

/// <summary>
/// One ghost per player (the replay of their best run), beside the players' table in the same database, with
/// its own schema version. A ghost is named to others by a random token, never by the player's device id.
/// </summary>
public sealed class GhostStore(SqlScoreStore store, TimeProvider clock)
{
    const long SchemaLockKey = 0x5A6F_7276_4768_6F73;
    readonly bool postgres = store is PostgresScoreStore;

    static readonly string[][] Migrations = [[
        "CREATE TABLE ghosts (id_user TEXT PRIMARY KEY, token TEXT NOT NULL UNIQUE, score BIGINT NOT NULL, replay TEXT NOT NULL, posted_at BIGINT NOT NULL)",
        "CREATE INDEX ghosts_score ON ghosts (score DESC)",
    ]];

    public async Task InitializeAsync(CancellationToken ct)
    {
        await using var conn = await store.OpenConnectionAsync(ct);
        await using var tx = postgres ? await conn.BeginTransactionAsync(ct)
            : ((Microsoft.Data.Sqlite.SqliteConnection)conn).BeginTransaction(deferred: false);
        if (postgres) await SocialStore.Exec(conn, tx, "SELECT pg_advisory_xact_lock(@k)", ct, ("@k", SchemaLockKey));
        await SocialStore.Exec(conn, tx, "CREATE TABLE IF NOT EXISTS ghost_schema_version (version INTEGER NOT NULL)", ct);
        int current = Convert.ToInt32(await SocialStore.Scalar(conn, tx, "SELECT COALESCE(MAX(version), 0) FROM ghost_schema_version", ct));
        if (current > Migrations.Length)
            throw new InvalidOperationException($"the ghost tables (version {current}) are newer than this server (version {Migrations.Length})");
        for (int v = current; v < Migrations.Length; v++)
        {
            foreach (var sql in Migrations[v]) await SocialStore.Exec(conn, tx, sql, ct);
            await SocialStore.Exec(conn, tx, "INSERT INTO ghost_schema_version (version) VALUES (@v)", ct, ("@v", (long)v + 1));
        }
        await tx.CommitAsync(ct);
    }

    /// <summary>Keeps the ghost when it is the player's first or scores at least their kept one; true when kept.</summary>
    public async Task<bool> PutAsync(string idUser, long score, string replay, CancellationToken ct)
    {
        await using var conn = await store.OpenConnectionAsync(ct);
        var token = Convert.ToHexString(RandomNumberGenerator.GetBytes(12)).ToLowerInvariant();
        var kept = await SocialStore.Scalar(conn, null,
            "INSERT INTO ghosts (id_user, token, score, replay, posted_at) VALUES (@u, @t, @s, @r, @now) " +
            "ON CONFLICT (id_user) DO UPDATE SET score = excluded.score, replay = excluded.replay, posted_at = excluded.posted_at " +
            "WHERE ghosts.score <= excluded.score RETURNING token",
            ct, ("@u", idUser), ("@t", token), ("@s", score), ("@r", replay), ("@now", clock.GetUtcNow().ToUnixTimeMilliseconds()));
        return kept != null;
    }

    public async Task<string> GetAsync(string token, CancellationToken ct)
    {
        await using var conn = await store.OpenConnectionAsync(ct);
        return (string)await SocialStore.Scalar(conn, null, "SELECT replay FROM ghosts WHERE token = @t", ct, ("@t", token));
    }

    /// <summary>The players with a ghost, best ghost first, with the name of their last post.</summary>
    public async Task<List<GhostRow>> ListAsync(int limit, CancellationToken ct)
    {
        await using var conn = await store.OpenConnectionAsync(ct);
        await using var cmd = SocialStore.Command(conn, null,
            "SELECT p.name, g.score, g.token FROM ghosts g JOIN players p ON p.id_user = g.id_user ORDER BY g.score DESC, g.posted_at, g.token LIMIT @l",
            ("@l", (long)limit));
        await using var r = await cmd.ExecuteReaderAsync(ct);
        var rows = new List<GhostRow>();
        while (await r.ReadAsync(ct)) rows.Add(new GhostRow(r.GetString(0), r.GetInt64(1), r.GetString(2)));
        return rows;
    }
}
