using Zorvane.Game.State;
using Zorvane.Game.Tests.PowerUps;
using Zorvane.Game.Track;

namespace Zorvane.Game.Tests.Streaming;

/// <summary>Two seeds lay clearly different tracks, and one seed always the same.</summary>
public class TrackVarietyTests
{
    sealed class Run : MainSceneFixture
    {
        public Run(int seed) : base(seed) { }

        /// <summary>The codes of the first placements of a run with nothing to hit.</summary>
        public List<string> Placements(int count)
        {
            StartRun();
            DisarmTrack();
            var terrain = TerrainController.current;
            var codes = new List<string>();
            GameObject last = null;
            for (int i = 0; i < 60 * 120 && codes.Count < count && Modules.statusGame != StatusGame.over; i++)
            {
                host.Step();
                // Nobody jumps the gaps of a run with no moves; the track's order, not the hero, is what is watched.
                var p = hero.transform.position;
                if (p.Y < -0.3f) hero.transform.position = new Vector3(p.X, 0f, p.Z);
                var shown = terrain.listShowTerrain;
                if (shown.Count == 0 || shown[^1] == last) continue;
                last = shown[^1];
                codes.Add(last.GetComponent<TerrainInformation>().codeTerrain);
            }
            return codes;
        }
    }

    [Theory]
    [InlineData(11, 12)]
    [InlineData(5, 6)]
    [InlineData(7, 9)]
    [InlineData(13, 14)]
    [InlineData(3, 40)]
    public void Different_seeds_place_different_segments_and_the_same_seed_the_same(int seedA, int seedB)
    {
        var a = new Run(seedA).Placements(40);
        var b = new Run(seedB).Placements(40);
        var again = new Run(seedA).Placements(40);
        Assert.Equal(a, again);
        int n = Math.Min(a.Count, b.Count);
        Assert.True(n >= 30, $"{a.Count} and {b.Count} placements");
        int differ = a.Zip(b).Count(p => p.First != p.Second);
        Assert.True(differ >= n / 3, $"only {differ} of {n} placements differ:\n{string.Join(" ", a)}\n{string.Join(" ", b)}");
        // More than the scene's own list in order: stand-ins take many of the places.
        Assert.True(a.Distinct().Count() >= 10, string.Join(" ", a));
    }
}
