using Zorvane.Engine.Input;
using Zorvane.Game.Content;
using Zorvane.Game.State;
using Zorvane.Game.UI;

namespace Zorvane.Game.Tests.UI;

/// <summary>
/// The main page as the main scene builds it (menu, HUD, dialogs, page containers), with one physics step a
/// frame so step counts are exact, and a pool of sound players whose plays the tests can count.
/// </summary>
public abstract class MainPageFixture : GameFixture
{
    protected readonly PageMainGame page;
    protected readonly List<AudioSource> players = new();

    protected MainPageFixture()
    {
        host.FrameTime = Time.fixedDeltaTime;
        var sounds = new GameObject("Sounds");
        for (int i = 0; i < 4; i++) players.Add(sounds.AddComponent<AudioSource>());
        Modules.audioSource = players;
        Modules.audioButton = new AudioClip("button", new short[100]);
        var camera = new GameObject("MainCamera") { tag = "MainCamera" };
        camera.SetActive(false);
        page = PagesMain.Build(camera);
        camera.SetActive(true);
        host.Step();
    }

    protected int SoundsPlaying => players.Count(p => p.isPlaying);

    protected void StopSounds()
    {
        foreach (var p in players) p.Stop();
    }

    protected void PressBack()
    {
        host.Input.KeyTap(KeyCode.Escape);
        host.Step();
    }

    /// <summary>Tap to play, then the frames of the tap animation and the start sequence, until the run is on.</summary>
    protected void StartRun()
    {
        page.ClickPlayGame(true);
        Assert.True(host.RunUntil(() => Modules.statusGame == StatusGame.play, 400), "the run did not start");
    }

    /// <summary>Frames enough for any opening or closing animation to end.</summary>
    protected void Settle() => host.Step(20);
}
