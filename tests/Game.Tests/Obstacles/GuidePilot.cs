using Zorvane.Engine.Core;
using Zorvane.Engine.Hosting;
using Zorvane.Game.Content;
using Zorvane.Game.Runner;
using Zorvane.Game.State;
using Zorvane.Game.Track;
using Zorvane.Game.UI;

namespace Zorvane.Game.Tests.Obstacles;

/// <summary>
/// A fresh install booted as the game boots, a first run started from the menu, and a player for the guided
/// run: the moves each prompt asks for, made at once or only when the lesson's obstacle is near.
/// </summary>
public sealed class GuidePilot
{
    readonly HeadlessHost host;
    public readonly HeroController hero;
    public readonly PageMainGame page;
    public readonly Text prompt;

    GuidePilot(HeadlessHost host)
    {
        this.host = host;
        hero = Modules.mainCharacter;
        page = EngineObject.FindObjectOfType<PageMainGame>();
        prompt = Modules.panelGameGuide.transform.Find("TextGuide").GetComponent<Text>();
    }

    /// <param name="scene">0 or 1: the scene the store last stopped on</param>
    public static GuidePilot Boot(HeadlessHost host, int scene, int seed)
    {
        Debug.quiet = true;
        if (seed != 0) Random.InitState(seed);
        if (scene != 0)
        {
            // A store of this version that stopped its last menu on the other scene, guide still pending.
            Application.Prefs.SetInt("SaveVersionCode", Modules.versionCode);
            Modules.indexTypeTerrain = scene;
            Modules.SaveIndexTypeTerrain();
        }
        GameStartup.Boot();
        Assert.True(host.RunUntil(() => EngineRuntime.Scenes.ActiveScene.name == GameScenes.MainGame
            && Modules.statusGame == StatusGame.menu && Modules.mainCharacter != null, 20000), "the menu never showed");
        Assert.Equal("YES", Modules.gameGuide);
        host.Step(30);
        var pilot = new GuidePilot(host);
        pilot.page.ClickPlayGame(true);
        Assert.True(host.RunUntil(() => Modules.statusGame == StatusGame.play, 600), "the run did not start");
        return pilot;
    }

    /// <summary>A pilot for the hero and page of the menu as they are now (a return to the menu makes a new hero).</summary>
    public static GuidePilot Take(HeadlessHost host) => new(host);

    public bool PromptShown => prompt.gameObject.activeInHierarchy && Modules.panelGameGuide.activeInHierarchy;

    public void Obey(int step)
    {
        switch (step)
        {
            case 0: hero.MoveLeft(true); break;
            case 1: hero.MoveRight(true); break;
            case 2: hero.MoveUp(true); break;
            case 3: hero.MoveDown(true); break;
            case 4: hero.UseSkis(); break;
            case 5: page.PressButtonItemBuy("headStart"); break;
        }
    }

    public List<BarrierController> Lessons() =>
        Modules.poolTerrains.GetComponentsInChildren<BarrierController>(true).Where(b => b.showInGuide).ToList();

    /// <summary>The nearest lesson obstacle whose front is still ahead in the hero's lane, or null.</summary>
    public BarrierController NextInLane(List<BarrierController> lessons)
    {
        float x = hero.LaneNow * hero.moveLeftRight;
        return lessons.Where(b => b.gameObject.activeInHierarchy && MathF.Abs(b.transform.position.X - x) < 1f
                && Front(b) > hero.transform.position.Z)
            .OrderBy(b => b.transform.position.Z).FirstOrDefault();
    }

    public static float Front(BarrierController b) => b.transform.position.Z - 0.5f * b.lengthBarrier;

    /// <summary>How near the lesson's obstacle a late player lets it come before each step's move.</summary>
    static readonly float[] Near = { 10f, 10f, 5f, 3.5f, 8f };

    /// <summary>Plays the guide to its end, each move made only when its obstacle is near; returns, per prompt, the
    /// seconds from the prompt to its obstacle reaching the hero.</summary>
    public List<float> PlayGuideLate(int maxFrames = 5000)
    {
        var lessons = Lessons();
        string lastPrompt = null;
        BarrierController awaited = null, measured = null;
        int shownAt = 0;
        var gaps = new List<float>();
        for (int frame = 0; frame < maxFrames && (Modules.gameGuide == "YES" || measured != null)
            && Modules.statusGame == StatusGame.play; frame++)
        {
            if (PromptShown && prompt.text != lastPrompt && Modules.stepGuide < 5)
            {
                lastPrompt = prompt.text;
                shownAt = frame;
                awaited = measured = NextInLane(lessons);
            }
            // The head start has no obstacle: it is taken when asked.
            if (Modules.stepGuide == 5 && GameGuide.Accepts(5)) Obey(5);
            float z = hero.transform.position.Z;
            if (awaited != null && Front(awaited) <= z + Near[Math.Min(Modules.stepGuide, 4)])
            {
                awaited = null;
                if (GameGuide.Accepts(Modules.stepGuide)) Obey(Modules.stepGuide);
            }
            if (measured != null && Front(measured) <= z)
            {
                gaps.Add((frame - shownAt) / 60f);
                measured = null;
            }
            host.Step();
        }
        return gaps;
    }
}
