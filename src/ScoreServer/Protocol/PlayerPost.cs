namespace Zorvane.ScoreServer.Protocol;

/// <summary>
/// One accepted result post, already cleaned and bounded. <paramref name="PostKey"/> is the game's key for this
/// post (null when it sent none): a post that comes again with a key already stored is not counted again.
/// </summary>
public sealed record PlayerPost(string IdUser, string Name, string Avatar, string Country, long Score, int Win, int Lose, int Fail,
    string PostKey = null);

/// <summary>One row of a ranked list: what the game shows.</summary>
public sealed record ListRow(string Name, string Avatar, long Score);

/// <summary>What the store holds about one player.</summary>
public sealed record PlayerRecord(string IdUser, string Name, string Avatar, string Country, long BestScore, long Wins, long Losses, long Fails, long Posts);

/// <summary>Sums over all players, used to check that nothing accepted went missing.</summary>
public sealed record StoreTotals(long Players, long Posts, long Wins, long Losses, long Fails);
