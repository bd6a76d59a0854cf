/*
 * Ties each scene name to the Build method that fills it; registration passes the methods on
 * without calling them here.
 */
namespace Zorvane.Game.Content;

/// <summary>The game's scenes by name.</summary>
public static class GameScenes
{
    public const string Loading = "Loading";
    public const string MainGame = "MainGame";

    public static void Register()
    {
        EngineRuntime.Scenes.Register(Loading, LoadingScene.Build);
        EngineRuntime.Scenes.Register(MainGame, MainGameScene.Build);
    }
}
