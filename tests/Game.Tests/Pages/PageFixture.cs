using Zorvane.Game.State;
using Zorvane.Game.Tests.PowerUps;

namespace Zorvane.Game.Tests.Pages;

/// <summary>The booted game with one physics step a frame, and the page objects of the containers.</summary>
public abstract class PageFixture : MainSceneFixture
{
    protected PageFixture() => host.FrameTime = Time.fixedDeltaTime;

    protected static T PageOn<T>(GameObject container) where T : Behaviour
        => container.transform.Find("MainCamera").GetComponent<T>();

    /// <summary>Ends a run the way a crash nobody buys off does.</summary>
    protected void EndRun(float score, int coins, int boxes = 0)
    {
        StartRun();
        DisarmTrack();
        Modules.scorePlayer = score;
        Modules.coinPlayer = coins;
        Modules.totalMysteryBox = boxes;
        Modules.statusGame = StatusGame.over;
        Modules.HandleGameOver();
        host.Step(2);
    }
}
