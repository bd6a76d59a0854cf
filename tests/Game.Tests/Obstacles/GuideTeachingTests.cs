using Zorvane.Engine.Core;
using Zorvane.Game.Content;
using Zorvane.Game.Runner;
using Zorvane.Game.State;
using Zorvane.Game.Track;
using Zorvane.Game.UI;

namespace Zorvane.Game.Tests.Obstacles;

/// <summary>Remembers the obstacle parts the hero ran into, in order.</summary>
public class HitWitness : Behaviour
{
    public readonly List<BarrierInformation> hits = new();

    protected override void OnCollisionEnter(Collision collision)
    {
        var b = collision.gameObject?.GetComponent<BarrierInformation>();
        if (b != null) hits.Add(b);
    }
}

/// <summary>
/// The guided first run on a fresh install, as the game boots: the first segments of the scene must teach the
/// moves in the guide's order, whatever the random draws of the track.
/// </summary>
public class GuideTeachingTests : GameFixture
{
    HeroController hero;
    HitWitness witness;

    void BootAndStart(int scene, int seed)
    {
        Debug.quiet = true;
        Random.InitState(seed);
        if (scene != 0)
        {
            // A store of this version that stopped its last menu on the other scene, guide still pending.
            prefs.SetInt("SaveVersionCode", Modules.versionCode);
            Modules.indexTypeTerrain = scene;
            Modules.SaveIndexTypeTerrain();
        }
        GameStartup.Boot();
        Assert.True(host.RunUntil(() => EngineRuntime.Scenes.ActiveScene.name == GameScenes.MainGame
            && Modules.statusGame == StatusGame.menu && Modules.mainCharacter != null, 20000), "the menu never showed");
        Assert.Equal("YES", Modules.gameGuide);
        host.Step(30);
        hero = Modules.mainCharacter;
        witness = hero.gameObject.AddComponent<HitWitness>();
        EngineObject.FindObjectOfType<PageMainGame>().ClickPlayGame(true);
        Assert.True(host.RunUntil(() => Modules.statusGame == StatusGame.play, 600), "the run did not start");
    }

    static string SegmentOf(GameObject o) => o.GetComponentInParent<TerrainInformation>()?.codeTerrain;

    [Theory]
    // scene, seed: most of these seeds draw a stand-in for a teaching segment, which would carry nothing to meet
    [InlineData(0, 1)]
    [InlineData(0, 5)]
    [InlineData(0, 8)]
    [InlineData(1, 3)]
    [InlineData(1, 5)]
    [InlineData(1, 10)]
    public void A_player_who_makes_no_move_crashes_into_the_full_barrier_of_the_first_teaching_segment(int scene, int seed)
    {
        BootAndStart(scene, seed);
        Assert.True(host.RunUntil(() => Modules.statusGame != StatusGame.play, 1500), "the hero was never stopped");

        Assert.Equal(StatusGame.over, Modules.statusGame);
        var hit = Assert.Single(witness.hits);
        var obstacle = hit.parentBarrier;
        Assert.Equal("FullBarrier", obstacle.name);
        Assert.Equal(scene == 0 ? "A01" : "B01", SegmentOf(obstacle));
        Assert.Equal(0f, obstacle.transform.position.X, 0.01f);
        Assert.Equal(TypeAniRun.dieFront, hero.mesAniRunNow);
        Assert.Equal(0, Modules.stepGuide);
    }

    [Theory]
    [InlineData(0, 5)]
    [InlineData(1, 8)]
    public void A_player_who_makes_the_asked_move_at_each_obstacle_gets_through_the_four_lessons(int scene, int seed)
    {
        BootAndStart(scene, seed);
        // The move each guide step asks for, and how near the obstacle in the hero's lane must be to make it.
        var moves = new (Action act, float near)[]
        {
            (() => hero.MoveLeft(true), 10f), (() => hero.MoveRight(true), 10f),
            (() => hero.MoveUp(true), 5f), (() => hero.MoveDown(true), 3.5f),
        };
        var teaching = Modules.poolTerrains.GetComponentsInChildren<BarrierController>(true).Where(b => b.showInGuide).ToList();
        var met = new HashSet<BarrierController>();
        for (int i = 0; i < 4000 && Modules.stepGuide < 4 && Modules.statusGame == StatusGame.play; i++)
        {
            var (act, near) = moves[Modules.stepGuide];
            float x = TrackLayout.LaneX(hero.LaneNow), z = hero.transform.position.Z;
            var ahead = teaching.FirstOrDefault(b => b.gameObject.activeInHierarchy && !met.Contains(b)
                && MathF.Abs(b.transform.position.X - x) < 0.5f && b.transform.position.Z > z && b.transform.position.Z - z < near);
            if (ahead != null)
            {
                // One move per lesson: every teaching obstacle standing beside this one is passed by it too.
                met.UnionWith(teaching.Where(b => MathF.Abs(b.transform.position.Z - ahead.transform.position.Z) < 1f));
                act();
            }
            host.Step();
        }
        Assert.Equal(4, Modules.stepGuide);
        Assert.Equal(StatusGame.play, Modules.statusGame);
        Assert.DoesNotContain(witness.hits, b => b.typeBarrier != TypeBarrier.neverFall);
    }
}
