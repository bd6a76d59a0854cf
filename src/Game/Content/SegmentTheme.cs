namespace Zorvane.Game.Content;

/// <summary>The look of a track scene: ground, rails and what stands beside the track.</summary>
public enum SegmentTheme
{
    /// <summary>Rails on gravel between city blocks.</summary>
    City,
    /// <summary>Rails on grass between trees and low houses.</summary>
    Park,
    /// <summary>The bonus road: a golden road without rails.</summary>
    Gold,
}
