/*
 * Checks tweens on a headless host with quarter-second frames: which clock they follow, when a
 * delayed one reads its start value, and how they end. A tween is driven by the host's steps once
 * created, so the tests only step and look at the target.
 */
using System.Numerics;
using Zorvane.Engine.Animation;
using Zorvane.Engine.Core;
using Zorvane.Engine.Hosting;

namespace Zorvane.Engine.Tests.Animation;

public class TweenTests
{
    [Theory]
    [InlineData(false, 1f, 5f)]
    [InlineData(true, 1f, 5f)]
    [InlineData(false, 0f, 0f)]   // paused: a scaled tween waits
    [InlineData(true, 0f, 5f)]    // an unscaled one goes on
    public void Move_runs_on_its_clock(bool unscaled, float timeScale, float expectedX)
    {
        var host = new HeadlessHost();
        host.FrameTime = 0.25f;
        var go = new GameObject("panel");
        int done = 0;
        var t = Tween.Move(go.transform, new Vector3(10, 0, 0), 1f).Unscaled(unscaled).OnComplete(() => done++);
        Time.timeScale = timeScale;
        host.Step(2);
        Assert.Equal(expectedX, go.transform.localPosition.X, 4);
        host.Step(4);
        // An expected X of 0 marks the paused case. In the others six frames make 1.5 s, past the
        // one-second tween, and the callback has still run just once.
        Assert.Equal(expectedX == 0f ? 0 : 1, done);
        Assert.Equal(expectedX != 0f, t.isDone);
    }

    [Fact]
    public void Delay_takes_the_start_value_when_it_begins_and_a_destroyed_target_ends_it()
    {
        var host = new HeadlessHost();
        host.FrameTime = 0.25f;
        var go = new GameObject("panel");
        var t = Tween.Scale(go.transform, new Vector3(3), 0.5f).Delay(0.5f);
        host.Step();
        // Changed during the delay, after one of its two frames. A start value read at creation
        // would be 1 and give 2 half-way, not 2.5.
        go.transform.localScale = new Vector3(2);
        host.Step(2);                              // 0.25 s of the tween: half-way from 2 to 3
        Assert.Equal(2.5f, go.transform.localScale.X, 4);
        EngineObject.Destroy(go);
        host.Step(2);
        Assert.True(t.isDone);
        Assert.Equal(0, EngineRuntime.GetSystem<AnimationSystem>().ActiveTweenCount);
    }
}
