using System.Runtime.CompilerServices;

namespace Zorvane.Game.Content;

/// <summary>The game's layers, declared once when the game's code loads, in this order (their numbers follow it).</summary>
public static class GameLayers
{
    /// <summary>The layer of a shop row's model while the row is not the selected one.</summary>
    public const string Night = "KVX-Night";

    public static readonly string[] All =
    {
        CharacterBuilder.HeroLayer, SegmentBuilder.TerrainLayer, SegmentBuilder.BridgeLayer, SegmentBuilder.TunnelLayer,
        Obstacles.Layer, Pickups.Layer, Night,
    };

#pragma warning disable CA2255 // the layer table must exist before any content is built, in tests and benchmarks too
    [ModuleInitializer]
    internal static void Declare()
    {
        foreach (var name in All) LayerMask.Define(name);
    }
#pragma warning restore CA2255
}
