namespace Zorvane.Game.Progress;

/// <summary>Where an advert stands: not asked for, made, loading, ready to show, or failed.</summary>
public enum AdsState
{
    None = 0,
    Created = 1,
    Loading = 2,
    Loaded = 3,
    Error = 4,
}
