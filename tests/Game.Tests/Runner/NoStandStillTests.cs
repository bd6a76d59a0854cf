using Zorvane.Game.State;
using Zorvane.Game.Tests.Obstacles;
using Zorvane.Game.Runner;

namespace Zorvane.Game.Tests.Locomotion;

/// <summary>
/// A run nobody steers after the guided run: whatever the seed lays ahead, it ends in a crash or goes on
/// scoring; it never stands still with the hero running in place.
/// </summary>
public class NoStandStillTests
{
    public static TheoryData<int> Seeds()
    {
        var d = new TheoryData<int>();
        for (int s = 1; s <= 50; s++) d.Add(s);
        return d;
    }

    /// <summary>A fresh install: the guided run played by a player who acts when each lesson's obstacle is near,
    /// then no move at all.</summary>
    sealed class Run : GameFixture
    {
        public Run(int seed) : base(seed) { }

        /// <summary>The longest stretch of play without a point, in frames, after the guide.</summary>
        public (int longestStill, StatusGame end, int score) Play(int frames)
        {
            var pilot = GuidePilot.Boot(host, 0, 0);
            pilot.PlayGuideLate();
            Assert.Equal("NO", Modules.gameGuide);
            int still = 0, longest = 0;
            float lastScore = Modules.scorePlayer;
            for (int i = 0; i < frames && Modules.statusGame == StatusGame.play; i++)
            {
                host.Step();
                if (Modules.statusGame != StatusGame.play) break;
                if (Modules.scorePlayer > lastScore) still = 0;
                else longest = Math.Max(longest, ++still);
                lastScore = Modules.scorePlayer;
            }
            return (longest, Modules.statusGame, (int)Modules.scorePlayer);
        }
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void An_unsteered_run_crashes_or_keeps_scoring(int seed)
    {
        var (longestStill, end, score) = new Run(seed).Play(60 * 20);
        Assert.True(longestStill <= 120, $"seed {seed}: stood still for {longestStill} frames at score {score}");
    }
}

/// <summary>Hay bales met head on with the game's own slow-down factor: the hero is slowed, never held.</summary>
public class SlowDownTests : HeroFixture
{
    [Theory]
    [InlineData(Content.MainGameScene.SlowDownFactor)]
    [InlineData(0f)]      // a factor that would hold the track: the hero is let go after a moment all the same
    public void Bales_met_head_on_slow_the_track_and_the_hero_gets_past_them_without_a_move(float factor)
    {
        Modules.distanceEnemy = 2;
        Modules.speedSlowCollider = factor;
        var bales = Content.Obstacles.SlowDown(null, 0, 10f);
        bales.AddComponent<Zorvane.Game.Tests.Collisions.Drive>();
        float lastZ = bales.transform.position.Z;
        int still = 0, longest = 0;
        bool slowed = false;
        for (int i = 0; i < 600 && Modules.statusGame == StatusGame.play && bales.transform.position.Z > -6f; i++)
        {
            host.Step();
            slowed |= Modules.speedAddMoreUse < 1f;
            float z = bales.transform.position.Z;
            still = z < lastZ - 1e-4f ? 0 : still + 1;
            longest = Math.Max(longest, still);
            lastZ = z;
        }
        Assert.True(slowed, "the bales were never met");
        Assert.Equal(StatusGame.play, Modules.statusGame);
        Assert.True(bales.transform.position.Z <= -6f, $"the bales stand at {bales.transform.position.Z:0.0}");
        Assert.True(longest <= 60 * HeroController.MaxSlowSeconds + 2, $"the track stood still for {longest} frames");
    }
}
