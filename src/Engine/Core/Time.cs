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

    /// <summary>
    /// The wall clock in UTC and the zone that turns it into local time. Tests replace either; a test that
    /// replaces only <see cref="localNow"/> gets a UTC time read back from it in <see cref="timeZone"/>.
    /// </summary>
    public static Func<DateTime> utcNow = () => DateTime.UtcNow;
    public static TimeZoneInfo timeZone = TimeZoneInfo.Local;
    /// <summary>The default local clock: the UTC clock in the zone.</summary>
    public static readonly Func<DateTime> localFromUtc = () => TimeZoneInfo.ConvertTimeFromUtc(utcNow(), timeZone);

    /// <summary>Local date and time; tests replace the source to fix "today".</summary>
    public static Func<DateTime> localNow = localFromUtc;
    public static DateTime Now => localNow();

    /// <summary>
    /// The current time in UTC: what elapsed times are measured on, so a daylight-saving or time-zone change
    /// moves no timer.
    /// </summary>
    public static DateTime UtcNow => localNow == localFromUtc ? utcNow() : LocalToUtc(localNow(), timeZone);

    /// <summary>A local time of a zone in UTC; a time skipped by a clock change reads as the hour after it.</summary>
    public static DateTime LocalToUtc(DateTime local, TimeZoneInfo zone)
    {
        local = DateTime.SpecifyKind(local, DateTimeKind.Unspecified);
        if (zone.IsInvalidTime(local)) local = local.AddHours(1);
        return TimeZoneInfo.ConvertTimeToUtc(local, zone);
    }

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
        utcNow = () => DateTime.UtcNow;
        timeZone = TimeZoneInfo.Local;
        localNow = localFromUtc;
    }
}
