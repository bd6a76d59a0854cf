using Zorvane.Engine.Core;
using Zorvane.Game.Content;
using Zorvane.Game.Runner;
using Zorvane.Game.State;
using Zorvane.Game.Track;
using Zorvane.Game.UI;

namespace Zorvane.Game.Tests.PowerUps;

/// <summary>
/// The game as it boots: the loading scene, the main scene with its page, track pool and hero, past the guided
/// first run, and a run started from the menu. The track's obstacles can be made harmless so a test only meets
/// what it places itself.
/// </summary>
public abstract class MainSceneFixture : GameFixture
{
    protected PageMainGame page;
    protected HeroController hero;

    protected MainSceneFixture(int seed = 11) : base(seed)
    {
        Debug.quiet = true;
        Modules.gameGuide = "NO";
        Modules.SaveGameGuide();
        GameStartup.Boot();
        Assert.True(host.RunUntil(() => EngineRuntime.Scenes.ActiveScene.name == GameScenes.MainGame
            && Modules.statusGame == StatusGame.menu && Modules.mainCharacter != null, 20000), "the menu never showed");
        host.Step(60);
        page = EngineObject.FindObjectOfType<PageMainGame>();
        Assert.NotNull(page);
        hero = Modules.mainCharacter;
    }

    protected void StartRun()
    {
        page.ClickPlayGame(true);
        Assert.True(host.RunUntil(() => Modules.statusGame == StatusGame.play, 600), "the run did not start");
        host.Step(10);
    }

    /// <summary>Switches off every obstacle collider of the track pool: the run goes on with nothing to hit.</summary>
    protected void DisarmTrack()
    {
        int layer = LayerMask.NameToLayer(Content.Obstacles.Layer);
        foreach (var info in Modules.poolTerrains.GetComponentsInChildren<BarrierInformation>(true))
        {
            var c = info.GetComponent<Collider>();
            if (c != null && info.gameObject.layer == layer) c.enabled = false;
        }
    }

    protected List<PanelShowUseItem> Timers(TypeItems item)
    {
        var list = new List<PanelShowUseItem>();
        foreach (var child in Modules.containMesItems.transform.Children)
        {
            var p = child.GetComponent<PanelShowUseItem>();
            if (p != null && !child.gameObject.IsDestroyed && p.codeItemNow == item) list.Add(p);
        }
        return list;
    }

    protected Transform Model(string name) => Find(hero.transform, name);

    static Transform Find(Transform t, string name)
    {
        foreach (var c in t.Children)
        {
            if (c.gameObject.IsDestroyed) continue;
            if (c.name == name) return c;
            var f = Find(c, name);
            if (f != null) return f;
        }
        return null;
    }
}
