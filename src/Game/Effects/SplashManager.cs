namespace Zorvane.Game.Effects;

/// <summary>Marks the splash object of the loading scene; it has no behaviour of its own.</summary>
public class SplashManager : Behaviour
{
}
