using Zorvane.ScoreServer.Protocol;

namespace Zorvane.ScoreServer.Storage;

/// <summary>The players' results, on SQLite or PostgreSQL with the same schema and the same answers.</summary>
public interface IScoreStore : IAsyncDisposable
{
    /// <summary>Where the data lives, without any secret: safe to log.</summary>
    string Description { get; }
    Task InitializeAsync(CancellationToken ct);
    /// <summary>
    /// Completes once the post is durably stored: true when it was counted, false when its key was already
    /// stored (the post came again), which is stored all the same as far as the sender is concerned.
    /// </summary>
    Task<bool> PostAsync(PlayerPost post, CancellationToken ct);
    Task<IReadOnlyList<ListRow>> WorldAsync(int limit, CancellationToken ct);
    Task<IReadOnlyList<ListRow>> CountryAsync(string country, int limit, CancellationToken ct);
    Task<IReadOnlyList<ListRow>> RaceAsync(int limit, CancellationToken ct);
    Task<PlayerRecord> FindAsync(string idUser, CancellationToken ct);
    Task<StoreTotals> TotalsAsync(CancellationToken ct);
    /// <summary>Throws when the store cannot answer.</summary>
    Task CheckAsync(CancellationToken ct);
}
