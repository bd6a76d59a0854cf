namespace Zorvane.Engine.Platform;

/// <summary>A position fix in degrees (WGS 84).</summary>
public readonly record struct LocationInfo(double Latitude, double Longitude);
