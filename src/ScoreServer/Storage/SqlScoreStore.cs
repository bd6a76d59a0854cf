/*
 * Keeps players' scores and tallies in SQL and reads the ranked lists from them, while subclasses
 * supply the connection, the schema steps, the locking and the max/min function names.
 * InitializeAsync has to finish before the other calls, since it brings the tables up to date.
 * PostAsync records a post's key and its tallies in one transaction, so that a resent post is
 * recognised. The ranked lists all run through RowsAsync. Operations open and dispose their own
 * connection, and the mutable state shared between them is nextSweep, which is changed atomically.
 */
using System.Data.Common;
using Zorvane.ScoreServer.Protocol;

namespace Zorvane.ScoreServer.Storage;

/// <summary>
/// The queries shared by both databases. Table names are fixed and every value is a parameter; the two dialects
/// differ only in column types, the two-argument max/min functions and how the migration is locked.
/// </summary>
public abstract class SqlScoreStore(TimeProvider clock) : IScoreStore
{
    /// <summary>Stored tallies stop here so that they always fit the game's 32-bit parsing.</summary>
    public const long TallyCap = int.MaxValue;

    protected readonly TimeProvider Clock = clock;

    /// <summary>How long a post's key is kept: far longer than any game goes on resending the same post.</summary>
    public static readonly TimeSpan PostKeyLifetime = TimeSpan.FromDays(7);
    static readonly TimeSpan SweepEvery = TimeSpan.FromHours(1);
    /// <summary>
    /// Unix milliseconds of the next sweep. It starts at zero, so a process sweeps on its first
    /// post. Posts run concurrently, so it is touched only through Interlocked.
    /// </summary>
    long nextSweep;

    /// <summary>The table of posts' keys, added as the schema's second version on both databases.</summary>
    protected static readonly string[] PostKeysMigration =
    [
        "CREATE TABLE post_keys (id_user TEXT NOT NULL, post_key TEXT NOT NULL, created_at BIGINT NOT NULL, PRIMARY KEY (id_user, post_key))",
        "CREATE INDEX post_keys_age ON post_keys (created_at)",
    ];

    // Keys are a player's own: one player's key never stands in for another's post.
    const string InsertKeySql =
        "INSERT INTO post_keys (id_user, post_key, created_at) VALUES (@id, @key, @now) ON CONFLICT (id_user, post_key) DO NOTHING";
    const string SweepKeysSql = "DELETE FROM post_keys WHERE created_at < @before";

    public abstract string Description { get; }
    /// <summary>
    /// The name of the dialect's two-argument maximum function. It is pasted into the SQL text, so
    /// it must be a fixed name and never input.
    /// </summary>
    protected abstract string Greatest { get; }
    protected abstract string Least { get; }
    /// <summary>Schema steps; entry i brings the schema to version i + 1.</summary>
    protected abstract string[][] Migrations { get; }
    /// <summary>
    /// Called for each operation; the caller owns the connection and disposes it.
    /// </summary>
    protected abstract Task<DbConnection> OpenAsync(CancellationToken ct);
    /// <summary>A connection to the same database, for the tables that live beside the players'.</summary>
    public Task<DbConnection> OpenConnectionAsync(CancellationToken ct) => OpenAsync(ct);
    /// <summary>Makes concurrent starts (several processes on one database) migrate one at a time.</summary>
    protected abstract Task LockSchemaAsync(DbConnection conn, DbTransaction tx, CancellationToken ct);
    protected abstract Task<DbTransaction> BeginMigrationAsync(DbConnection conn, CancellationToken ct);

    /// <summary>
    /// The right-hand sides of the update see the row as it was, so score_at still compares with
    /// the old best score. With a best of 500, another 500 keeps the earlier time and 700 takes the
    /// new one. Tallies add up to the cap: 2147483646 wins plus 3 stays at 2147483647. created_at
    /// is not in the update list and keeps the time of the first post.
    /// </summary>
    protected string UpsertSql => $"""
        INSERT INTO players (id_user, name, avatar, country, best_score, score_at, wins, losses, fails, posts, created_at, updated_at)
        VALUES (@id, @name, @avatar, @country, @score, @now, @win, @lose, @fail, 1, @now, @now)
        ON CONFLICT (id_user) DO UPDATE SET
            name = excluded.name,
            avatar = excluded.avatar,
            country = excluded.country,
            score_at = CASE WHEN excluded.best_score > players.best_score THEN excluded.score_at ELSE players.score_at END,
            best_score = {Greatest}(players.best_score, excluded.best_score),
            wins = {Least}(players.wins + excluded.wins, @cap),
            losses = {Least}(players.losses + excluded.losses, @cap),
            fails = {Least}(players.fails + excluded.fails, @cap),
            posts = {Least}(players.posts + 1, @cap),
            updated_at = excluded.updated_at
        """;

    // Ties fall to whoever reached the score first, then to whoever came first: the same order on both databases.
    const string WorldSql =
        "SELECT name, avatar, best_score FROM players ORDER BY best_score DESC, score_at ASC, id ASC LIMIT @limit";
    const string CountrySql =
        "SELECT name, avatar, best_score FROM players WHERE country = @country ORDER BY best_score DESC, score_at ASC, id ASC LIMIT @limit";
    /// <summary>
    /// Leaves out players with no win, loss or fail yet. The third column is wins, which RowsAsync
    /// puts in ListRow.Score like the best score of the other lists.
    /// </summary>
    const string RaceSql =
        "SELECT name, avatar, wins FROM players WHERE wins + losses + fails > 0 ORDER BY wins DESC, best_score DESC, score_at ASC, id ASC LIMIT @limit";

    public virtual async Task InitializeAsync(CancellationToken ct)
    {
        await using var conn = await OpenAsync(ct);
        await using var tx = await BeginMigrationAsync(conn, ct);
        // The lock comes before the version is read, so a second process waits and then sees the
        // first one's finished schema instead of running the same steps again.
        await LockSchemaAsync(conn, tx, ct);
        await ExecAsync(conn, tx, "CREATE TABLE IF NOT EXISTS schema_version (version INTEGER NOT NULL)", ct);
        // A new database has no version rows, and COALESCE turns that into 0. Convert accepts
        // whichever integer type the provider returns.
        var current = Convert.ToInt32(await ScalarAsync(conn, tx, "SELECT COALESCE(MAX(version), 0) FROM schema_version", ct));
        // Stops an older server from working on tables it does not know, before any step has run.
        if (current > Migrations.Length)
            throw new InvalidOperationException($"the store's schema (version {current}) is newer than this server (version {Migrations.Length})");
        // A store at version 1 with two entries runs Migrations[1] and records version 2. Entries
        // already applied are skipped, so a schema change needs a new entry at the end, not an
        // edit to an old one.
        for (int v = current; v < Migrations.Length; v++)
        {
            foreach (var sql in Migrations[v]) await ExecAsync(conn, tx, sql, ct);
            await ExecAsync(conn, tx, $"INSERT INTO schema_version (version) VALUES ({v + 1})", ct);
        }
        // All steps and their version rows share this commit.
        await tx.CommitAsync(ct);
    }

    public virtual async Task<bool> PostAsync(PlayerPost post, CancellationToken ct)
    {
        await using var conn = await OpenAsync(ct);
        // Runs before the post's own transaction begins, so the deletion does not depend on
        // whether that transaction commits.
        if (SweepDue()) await SweepAsync(conn, null, ct);
        // Without a key a repeat cannot be recognised, so the post is always counted. The upsert
        // is a single statement and needs no explicit transaction.
        if (post.PostKey == null)
        {
            await using var plain = CreateUpsert(conn);
            BindPost(plain, post);
            await plain.ExecuteNonQueryAsync(ct);
            return true;
        }
        // The key and the tallies commit together: a kill between them cannot keep one without the other.
        await using var tx = await conn.BeginTransactionAsync(ct);
        await using var key = CreateKeyInsert(conn);
        key.Transaction = tx;
        // The insert changes one row for a new key and none when the key exists. The primary key
        // decides this, so two copies arriving together cannot both be counted.
        bool counted = await BindKey(key, post).ExecuteNonQueryAsync(ct) == 1;
        if (counted)
        {
            await using var cmd = CreateUpsert(conn);
            cmd.Transaction = tx;
            BindPost(cmd, post);
            await cmd.ExecuteNonQueryAsync(ct);
        }
        await tx.CommitAsync(ct);
        return counted;
    }

    /// <summary>
    /// Creates the parameters without values; BindKey fills them in, so one command can serve
    /// several posts.
    /// </summary>
    protected DbCommand CreateKeyInsert(DbConnection conn)
    {
        var cmd = conn.CreateCommand();
        cmd.CommandText = InsertKeySql;
        foreach (var name in new[] { "@id", "@key", "@now" })
        {
            var p = cmd.CreateParameter();
            p.ParameterName = name;
            cmd.Parameters.Add(p);
        }
        return cmd;
    }

    /// <summary>
    /// Expects a post with a key, since the column is NOT NULL. Returns the same command so that
    /// the call can be chained.
    /// </summary>
    protected DbCommand BindKey(DbCommand cmd, PlayerPost post)
    {
        cmd.Parameters["@id"].Value = post.IdUser;
        cmd.Parameters["@key"].Value = post.PostKey;
        cmd.Parameters["@now"].Value = Clock.GetUtcNow().ToUnixTimeMilliseconds();
        return cmd;
    }

    /// <summary>True about once an hour per process: time to forget the keys past their lifetime.</summary>
    protected bool SweepDue()
    {
        long now = Clock.GetUtcNow().ToUnixTimeMilliseconds(), due = Interlocked.Read(ref nextSweep);
        // Several posts may find the sweep due, but only the one whose exchange succeeds gets
        // true. If two both read 0, the first moves it to an hour from now, and the second no
        // longer finds 0 and gets false.
        return now >= due && Interlocked.CompareExchange(ref nextSweep, now + (long)SweepEvery.TotalMilliseconds, due) == due;
    }

    /// <summary>
    /// With a null transaction the deletion stands on its own; a caller inside a transaction passes
    /// it so that the deletion joins it.
    /// </summary>
    protected async Task SweepAsync(DbConnection conn, DbTransaction tx, CancellationToken ct)
    {
        await using var cmd = conn.CreateCommand();
        cmd.Transaction = tx;
        cmd.CommandText = SweepKeysSql;
        AddParam(cmd, "@before", (Clock.GetUtcNow() - PostKeyLifetime).ToUnixTimeMilliseconds());
        await cmd.ExecuteNonQueryAsync(ct);
    }

    /// <summary>
    /// The names must match the placeholders in UpsertSql and the keys used in BindPost; one
    /// missing here would make BindPost fail.
    /// </summary>
    protected DbCommand CreateUpsert(DbConnection conn)
    {
        var cmd = conn.CreateCommand();
        cmd.CommandText = UpsertSql;
        foreach (var name in new[] { "@id", "@name", "@avatar", "@country", "@score", "@now", "@win", "@lose", "@fail", "@cap" })
        {
            var p = cmd.CreateParameter();
            p.ParameterName = name;
            cmd.Parameters.Add(p);
        }
        return cmd;
    }

    protected void BindPost(DbCommand cmd, PlayerPost post)
    {
        var ps = cmd.Parameters;
        ps["@id"].Value = post.IdUser;
        ps["@name"].Value = post.Name;
        ps["@avatar"].Value = post.Avatar;
        ps["@country"].Value = post.Country;
        ps["@score"].Value = post.Score;
        // One reading of the clock serves score_at, created_at and updated_at, so they are equal
        // on a player's first post.
        ps["@now"].Value = Clock.GetUtcNow().ToUnixTimeMilliseconds();
        ps["@win"].Value = (long)post.Win;
        ps["@lose"].Value = (long)post.Lose;
        ps["@fail"].Value = (long)post.Fail;
        ps["@cap"].Value = TallyCap;
    }

    public Task<IReadOnlyList<ListRow>> WorldAsync(int limit, CancellationToken ct) => RowsAsync(WorldSql, null, limit, ct);

    public Task<IReadOnlyList<ListRow>> CountryAsync(string country, int limit, CancellationToken ct) =>
        RowsAsync(CountrySql, country, limit, ct);

    public Task<IReadOnlyList<ListRow>> RaceAsync(int limit, CancellationToken ct) => RowsAsync(RaceSql, null, limit, ct);

    async Task<IReadOnlyList<ListRow>> RowsAsync(string sql, string country, int limit, CancellationToken ct)
    {
        // Returns before connecting. A negative limit would also make the list's constructor
        // throw, and SQLite reads a negative LIMIT as no limit at all.
        if (limit <= 0) return [];
        await using var conn = await OpenAsync(ct);
        await using var cmd = conn.CreateCommand();
        cmd.CommandText = sql;
        AddParam(cmd, "@limit", (long)limit);
        // Only the country query has this placeholder; the other lists pass null and leave the
        // parameter out.
        if (country != null) AddParam(cmd, "@country", country);
        var rows = new List<ListRow>(limit);
        await using var reader = await cmd.ExecuteReaderAsync(ct);
        while (await reader.ReadAsync(ct))
            rows.Add(new ListRow(reader.GetString(0), reader.GetString(1), reader.GetInt64(2)));
        return rows;
    }

    /// <summary>
    /// Gives null for an unknown player. The values are read by position, so the column order in
    /// the query must match the record's constructor.
    /// </summary>
    public async Task<PlayerRecord> FindAsync(string idUser, CancellationToken ct)
    {
        await using var conn = await OpenAsync(ct);
        await using var cmd = conn.CreateCommand();
        cmd.CommandText = "SELECT id_user, name, avatar, country, best_score, wins, losses, fails, posts FROM players WHERE id_user = @id";
        AddParam(cmd, "@id", idUser);
        await using var r = await cmd.ExecuteReaderAsync(ct);
        if (!await r.ReadAsync(ct)) return null;
        return new PlayerRecord(r.GetString(0), r.GetString(1), r.GetString(2), r.GetString(3),
            r.GetInt64(4), r.GetInt64(5), r.GetInt64(6), r.GetInt64(7), r.GetInt64(8));
    }

    public async Task<StoreTotals> TotalsAsync(CancellationToken ct)
    {
        await using var conn = await OpenAsync(ct);
        await using var cmd = conn.CreateCommand();
        // SUM over an empty table is NULL, which COALESCE turns into 0. An aggregate without GROUP
        // BY always returns one row, so the read below needs no check.
        cmd.CommandText = "SELECT COUNT(*), COALESCE(SUM(posts), 0), COALESCE(SUM(wins), 0), COALESCE(SUM(losses), 0), COALESCE(SUM(fails), 0) FROM players";
        await using var r = await cmd.ExecuteReaderAsync(ct);
        await r.ReadAsync(ct);
        // The sums can arrive as another numeric type, such as PostgreSQL's numeric, so they are
        // converted instead of read with GetInt64.
        return new StoreTotals(Convert.ToInt64(r.GetValue(0)), Convert.ToInt64(r.GetValue(1)), Convert.ToInt64(r.GetValue(2)),
            Convert.ToInt64(r.GetValue(3)), Convert.ToInt64(r.GetValue(4)));
    }

    public async Task CheckAsync(CancellationToken ct)
    {
        await using var conn = await OpenAsync(ct);
        // Reads a real table, so the check fails both when the database cannot be reached and when
        // InitializeAsync has not yet created the schema.
        await ScalarAsync(conn, null, "SELECT COUNT(*) FROM schema_version", ct);
    }

    public abstract ValueTask DisposeAsync();

    protected static void AddParam(DbCommand cmd, string name, object value)
    {
        var p = cmd.CreateParameter();
        p.ParameterName = name;
        p.Value = value;
        cmd.Parameters.Add(p);
    }

    /// <summary>
    /// The text is run as it stands, without parameters, so callers must pass fixed SQL.
    /// </summary>
    protected static async Task ExecAsync(DbConnection conn, DbTransaction tx, string sql, CancellationToken ct)
    {
        await using var cmd = conn.CreateCommand();
        cmd.Transaction = tx;
        cmd.CommandText = sql;
        await cmd.ExecuteNonQueryAsync(ct);
    }

    /// <summary>
    /// Returns the first column of the first row: null when there is no row, DBNull when the value
    /// is NULL.
    /// </summary>
    protected static async Task<object> ScalarAsync(DbConnection conn, DbTransaction tx, string sql, CancellationToken ct)
    {
        await using var cmd = conn.CreateCommand();
        cmd.Transaction = tx;
        cmd.CommandText = sql;
        return await cmd.ExecuteScalarAsync(ct);
    }
}
