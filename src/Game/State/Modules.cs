namespace Zorvane.Game.State;

/// <summary>The game's single shared state. Split by concern into partial files.</summary>
public static partial class Modules
{
    public static int indexLanguage = 0;
}
