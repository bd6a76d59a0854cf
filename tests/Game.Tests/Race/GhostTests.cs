/*
 * Checks a ghost's recorded trajectory by itself and then in a run, where a copy of the hero
 * follows it. The ghost is chosen through the static Ghosts.Selected, and the order matters:
 * selected before the terrain is reset, it decides the track and is shown; selected once the run
 * is going, it stays hidden. Each test that selects one clears it in a finally block, so that it
 * does not leak into later tests.
 */
using Zorvane.Game.Race;
using Zorvane.Game.Runner;
using Zorvane.Game.State;
using Zorvane.Game.Tests.PowerUps;
using Zorvane.Game.Track;

namespace Zorvane.Game.Tests.Ghost;

/// <summary>A chosen ghost lays its own track and runs beside the hero from its trajectory, touching nothing.</summary>
public class GhostTests : MainSceneFixture
{
    static readonly TrackStart Start = new(98765, 0, 0, 0f, "");

    /// <summary>
    /// Builds a new track at each call from samples at 0, 2 and 4 seconds.
    /// </summary>
    static GhostTrack Ghost() => new("BEST", Start, new[]
    {
        new GhostSample(0f, 0f, -2.5f, 0f, "RunNormal", 0f),
        new GhostSample(2f, 60f, -2.5f, 0f, "RunNormal", 2f),
        new GhostSample(4f, 100f, 0f, 2f, "JumpB", 0.1f),
    });

    [Fact]
    public void The_trajectory_is_interpolated_and_holds_its_last_sample_after_the_end()
    {
        var g = Ghost();
        Assert.Equal((30f, -2.5f, 0f), (g.At(1f).distance, g.At(1f).x, g.At(1f).y));
        var mid = g.At(3f);
        // Halfway between the samples at 2 and 4 seconds: distance (60 + 100) / 2 = 80, x -1.25, y
        // 1. The clip is not blended: the earlier one plays on, its time going from 2 to 3.
        Assert.Equal((80f, -1.25f, 1f, "RunNormal", 3f), (mid.distance, mid.x, mid.y, mid.clip, mid.clipTime));
        Assert.Equal(100f, g.At(60f).distance);
        Assert.True(g.Finished(4.5f));
    }

    [Fact]
    public void A_raced_ghost_lays_its_track_and_runs_beside_the_hero_see_through_and_without_colliders()
    {
        try
        {
            Ghosts.Selected = Ghost();
            // The reset lays the track anew, now from the ghost's start.
            TerrainController.current.ResetTerrain();
            Assert.Equal(Start, TerrainController.current.StartOfTrack);
            StartRun();
            DisarmTrack();
            host.StepSeconds(1f);

            var runner = GhostRunner.current;
            Assert.True(runner.Showing);
            var model = GameObject.Find("GhostHero");
            Assert.NotNull(model);
            Assert.Equal(-2.5f, model.transform.position.X, 3);
            // Its place along the track: the ghost's distance at this run time less the hero's.
            Assert.Equal(runner.Gap, model.transform.position.Z, 3);
            Assert.InRange(runner.Gap, -40f, 40f);
            Assert.Empty(model.GetComponentsInChildren<Collider>(true));
            Assert.Empty(model.GetComponentsInChildren<HeroController>(true));
            var renderers = model.GetComponentsInChildren<Renderer>(true).Where(r => r.material != null).ToList();
            Assert.NotEmpty(renderers);
            // The small tolerance allows for float rounding of the alpha.
            Assert.All(renderers, r => Assert.True(r.material.transparent && r.material.color.a <= GhostRunner.Alpha + 1e-4f));
            Assert.StartsWith("GHOST ", runner.label.text);
            Assert.EndsWith(" m", runner.label.text);
            // The player's own hero is untouched by its copy.
            Assert.Same(hero, Modules.mainCharacter);
        }
        finally { Ghosts.Selected = null; }
    }

    [Fact]
    public void A_run_laid_before_the_ghost_was_chosen_shows_no_ghost()
    {
        try
        {
            StartRun();
            // The track is already laid and is not reset, so it is not this ghost's.
            Ghosts.Selected = Ghost();
            host.Step(30);
            Assert.False(GhostRunner.current.Showing);
            Assert.False(GhostRunner.current.panel.activeSelf);
        }
        finally { Ghosts.Selected = null; }
    }
}
