using System.Security.Cryptography;
using Zorvane.ScoreServer.Social;
using Zorvane.ScoreServer.Storage;

namespace Zorvane.ScoreServer.Ghosts;

public sealed record GhostRow(string Name, long Score, string Token, bool Verified);

/// <summary>A kept ghost as the verifier gets it: which revision of the player's ghost it is, and its file.</summary>
public sealed record GhostToVerify(string Token, long Revision, string Replay);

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
    ], [
        // 1 once the game replayed the ghost to its own summary; a new ghost starts unverified.
        "ALTER TABLE ghosts ADD COLUMN verified INTEGER NOT NULL DEFAULT 0",
        "ALTER TABLE ghosts ADD COLUMN revision BIGINT NOT NULL DEFAULT 0",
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

    /// <summary>
    /// Keeps the ghost when it is the player's first or scores at least their kept one: what to verify then, or
    /// null when a better ghost stays.
    /// </summary>
    public async Task<GhostToVerify> PutAsync(string idUser, long score, string replay, CancellationToken ct)
    {
        await using var conn = await store.OpenConnectionAsync(ct);
        var token = Convert.ToHexString(RandomNumberGenerator.GetBytes(12)).ToLowerInvariant();
        await using var cmd = SocialStore.Command(conn, null,
            "INSERT INTO ghosts (id_user, token, score, replay, posted_at, verified, revision) VALUES (@u, @t, @s, @r, @now, 0, 0) " +
            "ON CONFLICT (id_user) DO UPDATE SET score = excluded.score, replay = excluded.replay, posted_at = excluded.posted_at, " +
            "verified = 0, revision = ghosts.revision + 1 WHERE ghosts.score <= excluded.score RETURNING token, revision",
            ("@u", idUser), ("@t", token), ("@s", score), ("@r", replay), ("@now", clock.GetUtcNow().ToUnixTimeMilliseconds()));
        await using var r = await cmd.ExecuteReaderAsync(ct);
        return await r.ReadAsync(ct) ? new GhostToVerify(r.GetString(0), r.GetInt64(1), replay) : null;
    }

    /// <summary>Marks the ghost verified, if it is still the revision that was replayed.</summary>
    public async Task MarkVerifiedAsync(GhostToVerify ghost, CancellationToken ct)
    {
        await using var conn = await store.OpenConnectionAsync(ct);
        await SocialStore.Exec(conn, null, "UPDATE ghosts SET verified = 1 WHERE token = @t AND revision = @v", ct,
            ("@t", ghost.Token), ("@v", ghost.Revision));
    }

    public async Task<string> GetAsync(string token, bool onlyVerified, CancellationToken ct)
    {
        await using var conn = await store.OpenConnectionAsync(ct);
        return (string)await SocialStore.Scalar(conn, null,
            "SELECT replay FROM ghosts WHERE token = @t" + (onlyVerified ? " AND verified = 1" : ""), ct, ("@t", token));
    }

    /// <summary>The players with a ghost, best ghost first, with the name of their last post.</summary>
    public async Task<List<GhostRow>> ListAsync(int limit, bool onlyVerified, CancellationToken ct)
    {
        await using var conn = await store.OpenConnectionAsync(ct);
        await using var cmd = SocialStore.Command(conn, null,
            "SELECT p.name, g.score, g.token, g.verified FROM ghosts g JOIN players p ON p.id_user = g.id_user " +
            (onlyVerified ? "WHERE g.verified = 1 " : "") + "ORDER BY g.score DESC, g.posted_at, g.token LIMIT @l",
            ("@l", (long)limit));
        await using var r = await cmd.ExecuteReaderAsync(ct);
        var rows = new List<GhostRow>();
        while (await r.ReadAsync(ct)) rows.Add(new GhostRow(r.GetString(0), r.GetInt64(1), r.GetString(2), Convert.ToInt64(r.GetValue(3)) == 1));
        return rows;
    }
}
