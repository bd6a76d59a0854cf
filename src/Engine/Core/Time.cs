namespace Zorvane.Engine.Core;

/// <summary>
/// The game clock. The loop (<see cref="Hosting.GameLoop"/>) advances it; game code reads it.
/// Inside a fixed step, deltaTime reads as the fixed step, as behaviours written for a fixed step expect.
/// </summary>
public static class Time
{
    /// <summary>The physics step, held as a float so step counts come out as intended (5 / 0.02f is 250).</summary>
    public static float fixedDeltaTime = 0.02f;
    /// <summary>Longest frame the loop catches up on; more is dropped so a stall cannot spiral.</summary>
    public static float maximumDeltaTime = 1f / 3f;
    public static float timeScale = 1f;

    // The clocks add up in double: a single-precision sum drifts by milliseconds a frame after a few hours.
    internal static double timeAsDouble, unscaledTimeAsDouble, fixedTimeAsDouble, realtimeAsDouble;

    public static float time => (float)timeAsDouble;
    public static float unscaledTime => (float)unscaledTimeAsDouble;
    public static float fixedTime => (float)fixedTimeAsDouble;
    public static float realtimeSinceStartup => (float)realtimeAsDouble;
    public static float unscaledDeltaTime { get; internal set; }
    public static float smoothDeltaTime { get; internal set; }
    public static int frameCount { get; internal set; }
    public static bool inFixedTimeStep { get; internal set; }

    internal static float frameDeltaTime;

    public static float deltaTime => inFixedTimeStep ? fixedDeltaTime : frameDeltaTime;

    /// <summary>Local date and time; tests replace the source to fix "today".</summary>
    public static Func<DateTime> localNow = () => DateTime.Now;
    public static DateTime Now => localNow();

    /// <summary>Number of fixed steps in the given seconds, computed in single precision.</summary>
    public static int StepsFor(float seconds) => (int)MathF.Ceiling(seconds / fixedDeltaTime);

    /// <summary>Back to the state of a fresh process; the hosts call it before a new game.</summary>
    public static void Reset()
    {
        fixedDeltaTime = 0.02f;
        maximumDeltaTime = 1f / 3f;
        timeScale = 1f;
        timeAsDouble = unscaledTimeAsDouble = fixedTimeAsDouble = realtimeAsDouble = 0d;
        unscaledDeltaTime = smoothDeltaTime = frameDeltaTime = 0f;
        frameCount = 0;
        inFixedTimeStep = false;
        localNow = () => DateTime.Now;
    }
}
