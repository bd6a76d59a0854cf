/*
 * Runs the track streamer on a small hand-made pool, where segment codes and positions can be
 * predicted exactly. The constructor builds templates, lets the pool turn them into hidden
 * instances scene by scene, then adds the controller that takes segments from it. Tests set the
 * resume fields in Modules first and call ResetTerrain after, because the reset reads them to lay
 * the chain. Movement, speed changes and deferred resets advance only as the host is stepped, so
 * those tests count frames or seconds.
 */
using Zorvane.Game.State;
using Zorvane.Game.Track;

namespace Zorvane.Game.Tests.Streaming;

public class TerrainControllerTests : GameFixture
{
    readonly CreatePoolTerrains pool;
    readonly TerrainController track;

    /// <summary>Scene 0: A0..A5 (A1 may become A5); scene 1: B0, B1; scene 2 (bonus): C0..C5. Segments of 5.</summary>
    public TerrainControllerTests()
    {
        var templates = new GameObject("Templates");
        // Keeps the templates out of the active scene, since the children of an inactive parent
        // are inactive too.
        templates.SetActive(false);
        var poolObject = new GameObject("Pool");
        pool = poolObject.AddComponent<CreatePoolTerrains>();
        foreach (var code in new[] { "A0", "A1", "A2", "A3", "A4", "A5", "B0", "B1", "C0", "C1", "C2", "C3", "C4", "C5" })
        {
            var t = new GameObject(code);
            t.transform.SetParent(templates.transform);
            var info = t.AddComponent<TerrainInformation>();
            info.codeTerrain = code;
            // With this one alternative, A1's place is the spot in scene 0 where a shown code may
            // differ from the list order.
            if (code == "A1") info.listTerrainRan = new List<string> { "A5" };
            if (code == "A3") info.supportMenu = false;
            pool.listTypeTerrain.Add(t);
        }
        pool.listSceneTerrain = new List<ListCodeTerrain>
        {
            new(new List<string> { "A0", "A1", "A2", "A3", "A4", "A5" }),
            new(new List<string> { "B0", "B1" }),
            new(new List<string> { "C0", "C1", "C2", "C3", "C4", "C5" }),
        };
        Modules.poolTerrains = poolObject;
        pool.CallStart();
        // The pool is built over several frames and must be complete before a chain is laid from
        // it.
        host.Step(60);
        // A fresh install has the guide on, which would make the chain repeat its first segments
        // instead of following the list.
        Modules.gameGuide = "NO";
        var camera = new GameObject("MainCamera");
        track = camera.AddComponent<TerrainController>();
        track.listIndexScenesNormal = new List<int> { 0, 1 };
        track.listIndexScenesBonus = new List<int> { 2 };
        host.Step();
    }

    string Shown() => string.Join(" ", track.listShowTerrain.Select(s => s.GetComponent<TerrainInformation>().codeTerrain));
    float[] Zs() => track.listShowTerrain.Select(s => s.transform.position.Z).ToArray();

    [Fact]
    public void The_pool_builds_every_code_of_every_scene_index_for_index()
    {
        Assert.Equal(1f, pool.GetPercent());
        Assert.Equal(new[] { 6, 2, 6 }, pool.listUseTerrain.Select(l => l.listTerrain.Count));
        Assert.All(pool.listUseTerrain[0].listTerrain, s => Assert.False(s.activeSelf));
        Assert.Equal("A3", pool.listUseTerrain[0].listTerrain[3].GetComponent<TerrainInformation>().codeTerrain);
    }

    [Fact]
    public void A_chain_from_empty_abuts_its_segments_and_recycles_the_one_behind()
    {
        track.ResetTerrain();
        Assert.Equal(new[] { 0f, 5f, 10f, 15f }, Zs());
        Assert.Equal("A0 A1 A2 A3", Shown());
        Modules.statusGame = StatusGame.play;
        // The first segment's front end passes destanShowMore behind the hero: it goes, A4 comes at the far end.
        for (int i = 0; i < 2000 && Shown().StartsWith("A0"); i++) host.Step();
        Assert.Equal("A1 A2 A3 A4", Shown());
        var z = Zs();
        for (int i = 1; i < z.Length; i++) Assert.Equal(5f, z[i] - z[i - 1], 3);
        // The centre of A1 must be at -7.5 or lower when A0 goes. A0's centre is one length of 5
        // further back, at -12.5, so its front end, half a length nearer, is at least 10 behind
        // the hero.
        Assert.True(z[0] <= 0f - 15f + 2.5f + 5f);
    }

    [Fact]
    public void At_the_end_of_the_list_the_chain_wraps_except_on_the_bonus_road()
    {
        Modules.indexRunTerrain = 4;
        track.ResetTerrain();
        Assert.Equal("A4 A5 A0 A1", Shown());
        // The chain still comes from scene 0, so it is the flag and not the scene's kind that
        // stops the wrap: after A5 nothing more is placed.
        Modules.useBonus = true;
        Modules.indexRunTerrain = 4;
        track.ResetTerrain();
        Assert.Equal("A4 A5", Shown());
    }

    [Fact]
    public void The_guided_run_repeats_the_first_segments_and_scores_nothing()
    {
        Modules.gameGuide = "YES";
        track.ResetTerrain();
        Modules.statusGame = StatusGame.play;
        host.Step(600);
        // A4 is the segment an ordinary run brings in first when A0 is recycled, so its absence
        // shows the guided chain turning back early.
        Assert.All(track.listShowTerrain, s => Assert.NotEqual("A4", s.GetComponent<TerrainInformation>().codeTerrain));
        Assert.Equal(0f, Modules.scorePlayer);
    }

    [Theory]
    [InlineData(0, "A0 A1 A2 A3")]
    [InlineData(100, "A0 A5 A2 A3")]
    public void An_alternative_stands_in_by_its_chance(int percent, string shown)
    {
        // A5 lies beyond the window of segments placed after A1, so it is free to stand in.
        pool.listUseTerrain[0].listTerrain[1].GetComponent<TerrainInformation>().percentRan = percent;
        // The alternative is drawn anew at each reset; twenty resets at 0 or 100 percent must
        // agree every time.
        for (int run = 0; run < 20; run++)
        {
            track.ResetTerrain();
            Assert.Equal(shown, Shown());
        }
    }

    [Fact]
    public void A_saved_list_replays_its_alternatives_consuming_one_code_a_placement()
    {
        Modules.listCodeTerrain = "A0;A5";
        Modules.indexRunTerrain = 0;
        // Limits the reset to one placement, so that it uses up "A0" and leaves "A5". The next
        // placement takes that code and puts A5 where the list has A1, without a draw by chance.
        track.originMaxShowFront = 1;
        track.ResetTerrain();
        Assert.Equal("A5", track.listCodeTerrain);
        track.AddNewTerrain(false);
        Assert.Equal("A0 A5", Shown());
        Assert.Equal("", track.listCodeTerrain);
    }

    /// <summary>
    /// 42.5 goes to the even 42, and shorter scores are padded with zeros. 12345678 has eight
    /// digits and is shown whole, so seven is a minimum width and not a limit.
    /// </summary>
    [Theory]
    [InlineData(0f, "0000000")]
    [InlineData(41.6f, "0000042")]
    [InlineData(42.5f, "0000042")]
    [InlineData(12345678f, "12345678")]
    public void The_score_text_is_the_rounded_score_in_at_least_seven_digits(float score, string text)
        => Assert.Equal(text, TerrainController.ScoreText(score));

    [Fact]
    public void The_speed_ramp_steps_while_playing_and_stops_once_past_the_cap()
    {
        track.ResetTerrain();
        Modules.statusGame = StatusGame.play;
        Modules.speedGame = 1.4995f;
        // The extra 0.05 s makes sure the first tick has passed; it adds 0.001, giving 1.5005. The
        // next tick finds the speed past the cap, sets it to maxSpeedGame and ends the repeating
        // call.
        host.StepSeconds(track.timeChangeSpeed + 0.05f);
        Assert.Equal(1.5005f, Modules.speedGame, 4);
        host.StepSeconds(track.timeChangeSpeed);
        Assert.Equal(Modules.maxSpeedGame, Modules.speedGame);
        Assert.False(track.IsInvoking("UpdateSpeedMap"));
    }

    [Fact]
    public void The_bonus_approach_waits_then_speeds_up_by_steps_to_ten()
    {
        track.ResetTerrain();
        Modules.speedGame = 1f;
        track.SetBonusScene();
        // The bonus chain starts at the last piece under the hero and runs backward, one piece
        // longer than the usual four.
        Assert.Equal("C5 C4 C3 C2 C1", Shown());
        Assert.Equal(new[] { 0f, -5f, -10f, -15f, -20f }, Zs());
        Assert.Equal(0f, Modules.speedGame);
        host.StepSeconds(Modules.timeShowChest - 0.05f);
        Assert.Equal(0f, Modules.speedGame);
        host.StepSeconds(0.1f);
        Assert.Equal(0.75f, Modules.speedGame, 4);
        host.StepSeconds(0.25f);
        Assert.Equal(1.5f, Modules.speedGame, 4);
        host.StepSeconds(5f);
        // Steps of 0.75 reach 9.75 after thirteen and 10.5 after fourteen, the first value not
        // below 10. The ramp ends there, so the speed may overshoot 10 by less than one step.
        Assert.True(Modules.speedGame >= 10f && Modules.speedGame < 10.75f);
        Assert.False(track.IsInvoking("UpdateSpeedBack"));
    }

    [Fact]
    public void A_snapshot_in_a_bonus_scene_is_empty()
    {
        track.ResetTerrain();
        track.SetBonusScene();
        Assert.Equal(Vector4.Zero, track.GetPointRunTerrain());
    }

    [Fact]
    public void A_snapshot_keeps_the_shown_codes_while_the_first_segments_may_stand_under_the_menu()
    {
        Modules.indexRunTerrain = 1;
        Modules.pointRunTerrain = 2f;
        track.ResetTerrain();
        var p = track.GetPointRunTerrain();
        // The first three components hold the scene, the list index of the first segment and the
        // point reached in it. A3 is unfit for the menu but stands third in this chain, and that
        // does not disturb the snapshot.
        Assert.Equal(new Vector4(0, 1, 2, 0), p);
        Assert.Equal("A1;A2;A3;A4", track.listCodeTerrain);
    }

    [Fact]
    public void A_snapshot_starting_on_a_segment_unfit_for_the_menu_falls_back_to_the_one_before()
    {
        Modules.indexRunTerrain = 3;
        track.ResetTerrain();
        var p = track.GetPointRunTerrain();
        // The start moves from A3 back to A2 and the point returns to 0. The code list is emptied,
        // as codes are replayed one per placement and a list beginning at A3 would not line up
        // with A2.
        Assert.Equal(new Vector4(0, 2, 0, 0), p);
        Assert.Equal("", track.listCodeTerrain);
    }

    [Fact]
    public void A_deferred_reset_hides_then_shows_spread_over_frames()
    {
        var info = pool.listUseTerrain[0].listTerrain[0].GetComponent<TerrainInformation>();
        // Pooled segments are inactive, and the deferred reset needs this one active to be updated
        // each frame.
        info.gameObject.SetActive(true);
        for (int i = 0; i < 15; i++)
        {
            var o = new GameObject("Hidden" + i);
            o.transform.SetParent(info.transform);
            // The two lists run in parallel, so every object added needs its origin point at the
            // same index.
            info.listInsteads.Add(o);
            info.listOriginPointInsteads.Add(Vector3.Zero);
        }
        info.Restart(true);
        host.Step();
        // Ten objects are handled in a frame: fifteen take two, ten and then five, and startReset
        // clears once the last is done.
        Assert.Equal(10, info.listInsteads.Count(o => !o.activeSelf));
        host.Step();
        Assert.All(info.listInsteads, o => Assert.False(o.activeSelf));
        Assert.False(info.startReset);
    }
}
