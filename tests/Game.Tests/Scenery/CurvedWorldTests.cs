/*
 * Checks how the world's four bend values, the x and y bend and the x and y bias, drift during
 * play and how they reach the shader. Each test builds one object with a CurvedWorldController,
 * which holds the values, and a CurvedController, which moves them. The flags and rates of the
 * channels are public, so a test can put a channel just short of its bound and call StepDrift by
 * hand, or let host steps run the components. Results are read from the controller or from the
 * global shader vector.
 */
using Zorvane.Game.State;
using Zorvane.Game.Track;

namespace Zorvane.Game.Tests.Scenery;

public class CurvedWorldTests : GameFixture
{
    /// <summary>
    /// Gives all four channels the same range, -bound to bound, so that one range check can cover
    /// them all.
    /// </summary>
    CurvedController Drifting(float bound = 2f)
    {
        var go = new GameObject("CurvedWorld");
        go.AddComponent<CurvedWorldController>();
        var d = go.AddComponent<CurvedController>();
        d.minXBend = d.minYBend = d.minXBias = d.minYBias = -bound;
        d.maxXBend = d.maxYBend = d.maxXBias = d.maxYBias = bound;
        return d;
    }

    static float[] Values(CurvedWorldController c) => new[] { c.xBend, c.yBend, c.xBias, c.yBias };

    /// <summary>
    /// At speedGame 1 a rate is at most 0.01 per step, so a channel starting at 0 needs 2 / 0.01 =
    /// 200 moving steps to reach 2. The step that picks the rate moves nothing, which makes 201 the
    /// earliest.
    /// </summary>
    [Fact]
    public void Channels_glide_inside_their_bounds_and_need_two_hundred_steps_to_reach_one()
    {
        var drift = Drifting();
        Modules.speedGame = 1f;
        host.Step();
        Modules.statusGame = StatusGame.play;
        var c = drift.myCurved;
        bool reached = false;
        for (int step = 1; step <= 5000; step++)
        {
            drift.StepDrift();
            foreach (var v in Values(c))
            {
                Assert.InRange(v, -2f, 2f);
                // Exact float equality works here because a channel that would pass its bound is
                // set to the bound itself.
                if (MathF.Abs(v) == 2f)
                {
                    Assert.True(step > 200, $"a bound reached after {step} steps");
                    reached = true;
                }
            }
        }
        Assert.True(reached);
    }

    [Fact]
    public void A_channel_that_meets_a_bound_stops_there_and_picks_a_new_rate()
    {
        var drift = Drifting();
        host.Step();
        Modules.statusGame = StatusGame.play;
        drift.mesRunXBend = true;
        drift.valueXBend = 0.5f;
        // 1.8 + 0.5 would give 2.3, so this single step must be cut back to 2 and must clear the
        // running flag.
        drift.myCurved.xBend = 1.8f;
        drift.StepDrift();
        Assert.Equal(2f, drift.myCurved.xBend);
        Assert.False(drift.mesRunXBend);
        drift.StepDrift();
        Assert.True(drift.mesRunXBend);
        Assert.Equal(2f, drift.myCurved.xBend);   // the step that picks the rate does not move the value
        Assert.InRange(drift.valueXBend, -0.01f * Modules.speedGame, 0.01f * Modules.speedGame);
    }

    [Theory]
    [InlineData(StatusGame.menu)]
    [InlineData(StatusGame.over)]
    [InlineData(StatusGame.flyScene)]
    public void Outside_play_the_world_keeps_its_last_bend(StatusGame status)
    {
        var drift = Drifting();
        host.Step();
        drift.mesRunYBend = true;
        drift.valueYBend = 0.01f;
        drift.myCurved.yBend = 1f;
        Modules.statusGame = status;
        // If drift ran outside play, 20 steps at 0.01 would carry the bend from 1 to about 1.2.
        for (int i = 0; i < 20; i++) drift.StepDrift();
        Assert.Equal(1f, drift.myCurved.yBend);
    }

    [Fact]
    public void The_curved_look_switched_off_hides_the_object_and_straightens_the_world()
    {
        Modules.curvedWorld = 0;
        var drift = Drifting();
        drift.GetComponent<CurvedWorldController>().yBend = 1.5f;
        Modules.statusGame = StatusGame.play;
        host.Step(30);
        Assert.False(drift.gameObject.activeSelf);
        // Switching the look off leaves the stored bend alone; only the vector the shader reads
        // becomes zero.
        Assert.Equal(1.5f, drift.myCurved.yBend);
        Assert.Equal(Vector4.Zero, Shader.GetGlobalVector(CurvedWorldController.GlobalName));
    }

    [Fact]
    public void The_controller_publishes_its_bend_to_the_shader()
    {
        var drift = Drifting();
        drift.GetComponent<CurvedWorldController>().yBend = 1.5f;
        drift.GetComponent<CurvedWorldController>().xBias = 4f;
        host.Step();
        var v = Shader.GetGlobalVector(CurvedWorldController.GlobalName);
        // The y bend is multiplied by BendScale before it is published, while the x bias goes out
        // unscaled.
        Assert.Equal(1.5f * CurvedWorldController.BendScale, v.Y, 6);
        Assert.Equal(4f, v.Z);
    }
}
