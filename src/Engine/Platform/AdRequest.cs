namespace Zorvane.Engine.Platform;

/// <summary>A plain advert request; the desktop kit asks nothing of it, but loads take one, as the game builds it once.</summary>
public sealed class AdRequest
{
}
