/*
 * Keeps players' scores in one SQLite file, supplying the dialect, schema, connections and write
 * path that the base class builds on. PostAsync puts each post on a bounded channel with a
 * completion source and waits for it. WriteLoopAsync, the channel's one reader, drains posts in
 * batches, commits each batch on its own long-lived connection, and only then completes the
 * sources. InitializeAsync has to finish before the first post, because it prepares the schema and
 * starts that loop; DisposeAsync closes the channel and waits until the loop has emptied it.
 */
using System.Data.Common;
using System.Threading.Channels;
using Microsoft.Data.Sqlite;
using Zorvane.ScoreServer.Protocol;

namespace Zorvane.ScoreServer.Storage;

/// <summary>
/// SQLite in write-ahead-log mode. SQLite takes one writer at a time, so instead of letting concurrent requests
/// queue on the file lock, posts go through one writer that commits whatever has queued up in one transaction
/// (a group commit): every "Done" is still written and synced before it is sent, at a fraction of the syncs.
/// </summary>
public sealed class SqliteScoreStore : SqlScoreStore
{
    /// <summary>
    /// Also the length of the loop's result array, so an index into a batch is always in range
    /// there.
    /// </summary>
    const int MaxBatch = 256;

    readonly string connectionString;
    readonly string file;
    /// <summary>
    /// When 4096 posts are waiting, writers wait for room and nothing is dropped. SingleReader is a
    /// promise to the channel, so a second reading loop must not be added while it is set.
    /// </summary>
    readonly Channel<Pending> queue = Channel.CreateBounded<Pending>(new BoundedChannelOptions(4096)
    {
        SingleReader = true,
        FullMode = BoundedChannelFullMode.Wait,
    });
    /// <summary>
    /// Null until InitializeAsync has run; PostAsync and DisposeAsync both test it.
    /// </summary>
    Task writer;

    /// <summary>
    /// Done yields true for a post that was counted, false for a repeated key, and the exception
    /// when its batch failed.
    /// </summary>
    sealed record Pending(PlayerPost Post, TaskCompletionSource<bool> Done);

    public SqliteScoreStore(string dataDir, TimeProvider clock) : base(clock)
    {
        Directory.CreateDirectory(dataDir);
        file = Path.GetFullPath(Path.Combine(dataDir, "scores.db"));
        connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = file,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = true,
            DefaultTimeout = 30,
        }.ToString();
    }

    public override string Description => $"sqlite {file}";
    protected override string Greatest => "MAX";
    protected override string Least => "MIN";

    /// <summary>
    /// The indexes order equal scores by the smaller score_at, then the lower id: of two players on
    /// 500 with score_at 10 and 20, the one with 10 comes first.
    /// </summary>
    protected override string[][] Migrations =>
    [
        [
            """
            CREATE TABLE players (
                id INTEGER PRIMARY KEY,
                id_user TEXT NOT NULL UNIQUE,
                name TEXT NOT NULL,
                avatar TEXT NOT NULL,
                country TEXT NOT NULL,
                best_score INTEGER NOT NULL,
                score_at INTEGER NOT NULL,
                wins INTEGER NOT NULL,
                losses INTEGER NOT NULL,
                fails INTEGER NOT NULL,
                posts INTEGER NOT NULL,
                created_at INTEGER NOT NULL,
                updated_at INTEGER NOT NULL)
            """,
            "CREATE INDEX players_world ON players (best_score DESC, score_at, id)",
            "CREATE INDEX players_country ON players (country, best_score DESC, score_at, id)",
            "CREATE INDEX players_race ON players (wins DESC, best_score DESC, score_at, id)",
        ],
        PostKeysMigration,
    ];

    protected override async Task<DbConnection> OpenAsync(CancellationToken ct)
    {
        var conn = new SqliteConnection(connectionString);
        await conn.OpenAsync(ct);
        return conn;
    }

    protected override async Task<DbTransaction> BeginMigrationAsync(DbConnection conn, CancellationToken ct)
    {
        // The journal mode is a property of the file and cannot change inside a transaction.
        await ExecAsync(conn, null, "PRAGMA journal_mode=WAL", ct);
        // Not deferred means the write lock is taken here, before anything is read.
        // LockSchemaAsync does nothing and relies on this.
        return ((SqliteConnection)conn).BeginTransaction(deferred: false);
    }

    protected override Task LockSchemaAsync(DbConnection conn, DbTransaction tx, CancellationToken ct) =>
        Task.CompletedTask; // BEGIN IMMEDIATE already holds the write lock.

    /// <summary>
    /// The token covers only the wait for room in the queue. Once queued, a post is written even if
    /// its caller cancels.
    /// </summary>
    public override async Task<bool> PostAsync(PlayerPost post, CancellationToken ct)
    {
        if (writer == null) throw new InvalidOperationException("store not initialised");
        // Continuations run asynchronously so that a caller's code never runs inside the write
        // loop and delays the next batch.
        var pending = new Pending(post, new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously));
        await queue.Writer.WriteAsync(pending, ct);
        return await pending.Done.Task;
    }

    public override async Task InitializeAsync(CancellationToken ct)
    {
        await base.InitializeAsync(ct);
        // Started after the base call, so the loop never writes to a schema that is not ready. A
        // repeated call keeps the loop already running.
        writer ??= Task.Run(WriteLoopAsync);
    }

    async Task WriteLoopAsync()
    {
        var batch = new List<Pending>(MaxBatch);
        SqliteConnection conn = null;
        DbCommand upsert = null, key = null;
        var counted = new bool[MaxBatch];
        try
        {
            while (await queue.Reader.WaitToReadAsync())
            {
                // Takes only what is already queued: a lone post is committed at once, and 300
                // waiting posts become batches of 256 and 44.
                batch.Clear();
                while (batch.Count < MaxBatch && queue.Reader.TryRead(out var p)) batch.Add(p);
                try
                {
                    if (conn == null)
                    {
                        conn = new SqliteConnection(connectionString);
                        conn.Open();
                        using (var pragma = conn.CreateCommand())
                        {
                            // FULL: a "Done" survives a power cut, not only a crash of this process.
                            pragma.CommandText = "PRAGMA synchronous=FULL";
                            pragma.ExecuteNonQuery();
                        }
                        upsert = CreateUpsert(conn);
                        key = CreateKeyInsert(conn);
                    }
                    using (var tx = conn.BeginTransaction(deferred: false))
                    {
                        // The commands outlive the batch, but SQLite's provider rejects a command
                        // whose transaction is not the connection's current one, so both are set
                        // again each time.
                        upsert.Transaction = tx;
                        key.Transaction = tx;
                        // The sweep shares the batch's transaction, so if it throws, the posts of
                        // this batch fail with it.
                        if (SweepDue()) SweepAsync(conn, tx, CancellationToken.None).GetAwaiter().GetResult();
                        for (int i = 0; i < batch.Count; i++)
                        {
                            // For posts with keys A, A and null, counted becomes true, false,
                            // true: the second A inserts no row, and a post without a key is not
                            // checked.
                            var post = batch[i].Post;
                            // A key already stored (by an earlier batch or earlier in this one) is a post that came again.
                            counted[i] = post.PostKey == null || BindKey(key, post).ExecuteNonQuery() == 1;
                            if (!counted[i]) continue;
                            BindPost(upsert, post);
                            upsert.ExecuteNonQuery();
                        }
                        tx.Commit();
                    }
                    for (int i = 0; i < batch.Count; i++) batch[i].Done.TrySetResult(counted[i]);
                }
                catch (Exception e)
                {
                    // A failure before the commit rolls back the whole batch, so posts whose own
                    // statements succeeded must fail too.
                    foreach (var p in batch) p.Done.TrySetException(e);
                    // A broken connection is replaced on the next batch.
                    upsert?.Dispose();
                    key?.Dispose();
                    conn?.Dispose();
                    upsert = null;
                    key = null;
                    conn = null;
                }
            }
        }
        finally
        {
            upsert?.Dispose();
            key?.Dispose();
            conn?.Dispose();
        }
    }

    public override async ValueTask DisposeAsync()
    {
        // Closing the queue refuses new posts but lets the loop finish those already in it. The
        // pools are cleared last, because the loop gives its connection back to the pool as it
        // ends.
        queue.Writer.TryComplete();
        if (writer != null) await writer;
        SqliteConnection.ClearAllPools();
    }
}
