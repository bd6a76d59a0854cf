using Zorvane.Game.State;

namespace Zorvane.Game.Content;

/// <summary>
/// The obstacle and pickup vocabulary the segment layouts are written in: one call per obstacle, pickup or
/// coin line, placed in the containers the segment reset walks.
/// </summary>
public static class SegmentContent
{
    public static SegmentBuilder Low(this SegmentBuilder b, int lane, float z, int percent = 100) { Obstacles.LowBarrier(b.displays, lane, z, percent); return b; }
    public static SegmentBuilder High(this SegmentBuilder b, int lane, float z, int percent = 100) { Obstacles.HighBarrier(b.displays, lane, z, percent); return b; }
    public static SegmentBuilder Full(this SegmentBuilder b, int lane, float z, int percent = 100) { Obstacles.FullBarrier(b.displays, lane, z, percent); return b; }
    public static SegmentBuilder Slow(this SegmentBuilder b, int lane, float z, int percent = 100) { Obstacles.SlowDown(b.displays, lane, z, percent); return b; }
    public static SegmentBuilder Parked(this SegmentBuilder b, int lane, float z, int cars = 1, int color = 0) { Obstacles.Train(b.displays, lane, z, cars, color); return b; }
    public static SegmentBuilder Ramp(this SegmentBuilder b, int lane, float z, int cars = 1, int color = 0) { Obstacles.TrainWithRamp(b.displays, lane, z, cars, color); return b; }
    public static SegmentBuilder Moving(this SegmentBuilder b, int lane, float z, int cars = 1, int color = 1) { Obstacles.MovingTrain(b.displays, lane, z, cars, color); return b; }

    /// <summary>The guide's obstacles: they stay in the guided first run, where every other object gives way.</summary>
    public static SegmentBuilder Teach(this SegmentBuilder b, params (char kind, int lane, float z)[] obstacles)
    {
        foreach (var (kind, lane, z) in obstacles)
        {
            var go = kind switch
            {
                'L' => Obstacles.LowBarrier(b.displays, lane, z),
                'H' => Obstacles.HighBarrier(b.displays, lane, z),
                'F' => Obstacles.FullBarrier(b.displays, lane, z),
                _ => Obstacles.Train(b.displays, lane, z, 1, 2),
            };
            go.GetComponent<Track.BarrierController>().showInGuide = true;
        }
        return b;
    }

    public static SegmentBuilder Row(this SegmentBuilder b, int lane, float z0, int count) { Pickups.CoinRow(b.coins, lane, z0, count); return b; }
    public static SegmentBuilder Arc(this SegmentBuilder b, int lane, float zCenter) { Pickups.CoinArc(b.coins, lane, zCenter); return b; }

    /// <summary>A train with its ramp, and coins up the ramp and along the roof.</summary>
    public static SegmentBuilder RampWithCoins(this SegmentBuilder b, int lane, float z, int cars = 1, int color = 0)
    {
        Obstacles.TrainWithRamp(b.displays, lane, z, cars, color);
        float length = cars * Obstacles.CarLength + (cars - 1) * Obstacles.CarGap + Obstacles.RampLength;
        Pickups.CoinRamp(b.coins, lane, z - length / 2, (int)((length - Obstacles.RampLength) / 2.5f));
        return b;
    }

    /// <summary>A pickup standing in a lane; when it does not show, a short coin row stands there instead.</summary>
    public static SegmentBuilder Box(this SegmentBuilder b, TypeItems type, int lane, float z, int percent = 100)
    {
        var item = Pickups.At(b.displays, type, lane, z, 1.2f, percent);
        if (percent < 100) item.objectOther = Pickups.CoinRow(b.coinsInstead, lane, z - 2.5f, 3);
        return b;
    }

    /// <summary>The fixed walls along both edges.</summary>
    public static SegmentBuilder Walls(this SegmentBuilder b)
    {
        Obstacles.EdgeWalls(b.root.transform, b.info.lengthTerrain, b.theme == SegmentTheme.Gold);
        return b;
    }
}
