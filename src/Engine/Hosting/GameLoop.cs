using Zorvane.Engine.Core;

namespace Zorvane.Engine.Hosting;

/// <summary>
/// One frame of the engine, in a fixed order: read input; run as many physics steps as the accumulated scaled
/// time allows (each: FixedUpdate, the physics step with its contact and trigger callbacks, routines waiting for
/// a step), carrying the remainder and capping the catch-up; Update; delayed calls and routines that fall due;
/// LateUpdate; animation and the other frame systems; destroys and scene loads asked for during the frame.
/// The host draws after <see cref="Frame"/> returns. With time scale 0 no physics step runs and scaled delays wait.
/// </summary>
public sealed class GameLoop
{
    float accumulator;
    float smoothed = 1f / 60f;

    /// <summary>Physics steps run in the last frame.</summary>
    public int LastFixedSteps { get; private set; }

    /// <summary>
    /// Sees (and may replace) each frame's time step before the frame runs: a recording keeps it, a replay gives
    /// back the recorded one, so a run played at any frame rate repeats exactly.
    /// </summary>
    public static Func<float, float> Clock;

    /// <summary>Called when a frame has run completely (what a frame ends with is what a recording notes).</summary>
    public static Action FrameEnded;

    public void Frame(float realDt)
    {
        if (Clock != null) realDt = Clock(realDt);
        if (realDt < 0f) realDt = 0f;
        Time.frameCount++;
        Time.unscaledDeltaTime = realDt;
        Time.unscaledTimeAsDouble += realDt;
        Time.realtimeAsDouble += realDt;
        Input.Input.BeginFrame();
        // Finished HTTP exchanges become visible here, once a frame, before any game code runs.
        Platform.Application.Http?.Poll();

        // A stalled frame (window drag, debugger) is cut to maximumDeltaTime so the catch-up cannot spiral.
        float scaled = MathF.Min(realDt, Time.maximumDeltaTime) * Time.timeScale;
        accumulator += scaled;
        EngineRuntime.RunStarts();

        float step = Time.fixedDeltaTime;
        int steps = 0;
        Time.inFixedTimeStep = true;
        // The tolerance keeps 1/60 s frames from missing a due step to float rounding.
        while (accumulator >= step - 1e-5f)
        {
            accumulator -= step;
            Time.fixedTimeAsDouble += step;
            EngineRuntime.RunStarts();
            EngineRuntime.RunFixedUpdates();
            EngineRuntime.RunFixedSystems(step);
            EngineRuntime.Coroutines.RunFrame(afterFixedStep: true);
            steps++;
        }
        if (accumulator < 0f) accumulator = 0f;
        Time.inFixedTimeStep = false;
        LastFixedSteps = steps;

        Time.frameDeltaTime = scaled;
        Time.timeAsDouble += scaled;
        smoothed += (realDt - smoothed) * 0.2f;
        Time.smoothDeltaTime = smoothed;

        EngineRuntime.RunStarts();
        EngineRuntime.RunUpdates();
        EngineRuntime.Scheduler.RunDue();
        EngineRuntime.Coroutines.RunFrame(afterFixedStep: false);
        EngineRuntime.RunLateUpdates();
        EngineRuntime.RunFrameSystems(scaled, realDt);
        EngineRuntime.ProcessDestroys();
        EngineRuntime.Scenes.ProcessPendingLoad();
        FrameEnded?.Invoke();
    }
}
