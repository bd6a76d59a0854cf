using System.Globalization;

namespace Zorvane.Engine.Platform;

/// <summary>
/// The device's location. A desktop has no positioning hardware, so the service is off unless a
/// setting gives a fixed position; then it behaves as a device that gets a fix at once.
/// </summary>
public sealed class LocationService
{
    private readonly LocationInfo? _position;

    /// <summary>An unavailable service (no position given).</summary>
    public LocationService() { }

    public LocationService(double latitude, double longitude)
    {
        if (!IsValid(latitude, longitude))
            throw new ArgumentOutOfRangeException(nameof(latitude), $"not a position: {latitude}, {longitude}");
        _position = new LocationInfo(latitude, longitude);
    }

    /// <summary>
    /// The service for a setting written "latitude,longitude" in invariant decimals ("48.85,2.35").
    /// An empty or unreadable setting gives the unavailable service.
    /// </summary>
    public static LocationService FromSetting(string setting)
    {
        if (string.IsNullOrWhiteSpace(setting))
            return new LocationService();
        var parts = setting.Split(',');
        if (parts.Length == 2
            && double.TryParse(parts[0].Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out double lat)
            && double.TryParse(parts[1].Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out double lon)
            && IsValid(lat, lon))
            return new LocationService(lat, lon);
        EngineLog.Write($"Location setting \"{setting}\" is not \"latitude,longitude\"; location stays off.");
        return new LocationService();
    }

    private static bool IsValid(double lat, double lon) =>
        double.IsFinite(lat) && double.IsFinite(lon) && Math.Abs(lat) <= 90 && Math.Abs(lon) <= 180;

    /// <summary>Whether the player gave the game a position (the desktop form of location permission).</summary>
    public bool IsEnabledByUser => _position.HasValue;

    public LocationServiceStatus Status { get; private set; } = LocationServiceStatus.Stopped;

    /// <summary>The last fix; kept after <see cref="Stop"/>, zero before the first one.</summary>
    public LocationInfo LastData { get; private set; }

    public void Start()
    {
        if (_position is { } fix)
        {
            LastData = fix;
            Status = LocationServiceStatus.Running;
        }
        else
        {
            Status = LocationServiceStatus.Failed;
        }
    }

    public void Stop() => Status = LocationServiceStatus.Stopped;
}
