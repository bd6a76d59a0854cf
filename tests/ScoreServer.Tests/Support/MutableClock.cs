namespace Zorvane.ScoreServer.Tests.Support;

/// <summary>A clock the test sets by hand, for the choice of the day's records.</summary>
public sealed class MutableClock(DateTimeOffset now) : TimeProvider
{
    public DateTimeOffset Now { get; set; } = now;
    public override DateTimeOffset GetUtcNow() => Now;
}
