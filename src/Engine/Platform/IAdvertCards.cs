namespace Zorvane.Engine.Platform;

/// <summary>
/// What the advert kit shows its adverts on: the game's own full-screen cards. The kit decides when an advert
/// is loaded and what it pays; the cards draw it and report how it ended.
/// </summary>
public interface IAdvertCards
{
    /// <summary>Shows a card with a tip; <paramref name="closed"/> runs once when the player closes it.</summary>
    void ShowInterstitial(Action closed);

    /// <summary>
    /// Shows a card with a countdown; <paramref name="started"/> runs when the countdown starts and
    /// <paramref name="finished"/> once at the end: true when the countdown ran out, false when closed early.
    /// </summary>
    void ShowRewarded(Action started, Action<bool> finished);
}
