using Zorvane.Game.Content;
using Zorvane.Game.State;
using Zorvane.Game.Track;

namespace Zorvane.Game.Tests.Streaming;

/// <summary>The game's own segments and track tuning, streamed from the pool as a run uses them.</summary>
public class BonusRoadStreamingTests : GameFixture
{
    readonly CreatePoolTerrains pool;
    readonly TerrainController track;

    public BonusRoadStreamingTests()
    {
        var poolObject = LoadingScene.BuildPool();
        pool = poolObject.GetComponent<CreatePoolTerrains>();
        Modules.poolTerrains = poolObject;
        pool.CallStart();
        Assert.True(host.RunUntil(() => pool.GetPercent() >= 1f, 3000), "the pool was never built");
        Modules.gameGuide = "NO";
        track = MainGameScene.AddTrack(new GameObject("MainCamera"));
        host.Step();
        track.ResetTerrain();
        Modules.statusGame = StatusGame.play;
        host.Step(30);
    }

    static TerrainInformation Info(GameObject s) => s.GetComponent<TerrainInformation>();

    /// <summary>The segment the hero stands on (it stays at z = 0), or null over a hole in the chain.</summary>
    string CodeUnderHero()
    {
        foreach (var s in track.listShowTerrain)
        {
            float z = s.transform.position.Z, half = Info(s).lengthTerrain / 2f;
            if (z - half <= 0f && 0f < z + half) return Info(s).codeTerrain;
        }
        return null;
    }

    /// <summary>No piece twice, and the pieces abut end to end with no gap or overlap.</summary>
    void AssertChainSound(int frame)
    {
        var shown = track.listShowTerrain;
        Assert.True(shown.Distinct().Count() == shown.Count, $"frame {frame}: a piece is placed twice");
        var byZ = shown.OrderBy(s => s.transform.position.Z).ToList();
        for (int i = 1; i < byZ.Count; i++)
        {
            float gap = byZ[i].transform.position.Z - byZ[i - 1].transform.position.Z;
            float expected = (Info(byZ[i]).lengthTerrain + Info(byZ[i - 1]).lengthTerrain) / 2f;
            Assert.True(MathF.Abs(gap - expected) < 0.01f, $"frame {frame}: pieces {Info(byZ[i - 1]).codeTerrain} and {Info(byZ[i]).codeTerrain} do not abut");
        }
    }

    [Fact]
    public void Every_scene_has_more_pieces_than_the_chain_shows_at_once()
    {
        // The bonus approach lays out one piece more than usual backward, and then must still have pieces to place;
        // a normal scene must wrap without reaching a piece still in view.
        foreach (int bonus in TrackCatalog.BonusScenes)
            Assert.True(TrackCatalog.SceneCodes[bonus].Length > track.originMaxShowBack + 1, $"bonus scene {bonus} is too short");
        foreach (int normal in TrackCatalog.NormalScenes)
            Assert.True(TrackCatalog.SceneCodes[normal].Length > track.originMaxShowFront + 1, $"scene {normal} is too short");
    }

    [Fact]
    public void The_bonus_road_streams_backward_to_its_start_then_forward_to_its_box_without_a_hole()
    {
        Modules.useBonus = true;
        track.SetBonusScene();
        var codes = TrackCatalog.SceneCodes[track.indexScenesNow];
        Assert.Contains(track.indexScenesNow, TrackCatalog.BonusScenes);

        var under = new List<string>();
        bool turned = false;
        int frame = 0;
        // The road is over once the box at the far end of its last piece has reached the hero.
        for (; frame < 20000; frame++)
        {
            host.Step();
            AssertChainSound(frame);
            string code = CodeUnderHero();
            Assert.True(code != null, $"frame {frame}: no track under the hero");
            if (under.Count == 0 || under[^1] != code) under.Add(code);
            turned |= track.runFront > 0;

            var shown = track.listShowTerrain;
            if (turned)
            {
                // Ahead of the hero the road goes on for at least a piece, until its last piece is out.
                var far = shown.OrderBy(s => s.transform.position.Z).Last();
                if (Info(far).codeTerrain != codes[^1])
                    Assert.True(far.transform.position.Z + Info(far).lengthTerrain / 2f >= Info(far).lengthTerrain, $"frame {frame}: the road ahead runs dry");
                else if (far.transform.position.Z + 18f <= 0f) break;
            }
        }
        Assert.True(frame < 20000, "the bonus road never reached its end");
        // Backward from the last piece to the first, then forward over all of them.
        var expected = codes.Reverse().Concat(codes.Skip(1)).ToList();
        Assert.Equal(expected, under);
    }
}
