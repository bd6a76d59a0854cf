namespace Zorvane.Game.Content;

/// <summary>Dimensions every piece of track content agrees on.</summary>
public static class TrackLayout
{
    /// <summary>Distance between lane centres; lane n lies at x = n × LaneWidth.</summary>
    public const float LaneWidth = 2.5f;
    /// <summary>Length of a normal segment along the run axis.</summary>
    public const float SegmentLength = 40f;
    public const float RailGauge = 1.1f;
    public static float LaneX(int lane) => lane * LaneWidth;
}
