namespace Zorvane.Game.Content;

public static partial class PagesIcons
{
    /// <summary>The boards' mark of a score the server verified by replaying its run: a white tick on green.</summary>
    public static Sprite Verified => Get("icon-verified", 48, (x, y) =>
    {
        float d = Dist(x, y, 24, 24);
        if (d > 22) return null;
        // The tick: a short stroke down to the lower point, a long one up to the right.
        bool tick = DistToSegment(x, y, 12, 24, 20, 33) < 3.2f || DistToSegment(x, y, 20, 33, 36, 14) < 3.2f;
        return tick ? Color.white : Color.Hex("#2FAE5A");
    });

    static float DistToSegment(float x, float y, float ax, float ay, float bx, float by)
    {
        float vx = bx - ax, vy = by - ay;
        float t = Math.Clamp(((x - ax) * vx + (y - ay) * vy) / (vx * vx + vy * vy), 0f, 1f);
        return Dist(x, y, ax + t * vx, ay + t * vy);
    }

    /// <summary>A mission kind's HUD icon: a disc of its colour with a lighter rim.</summary>
    public static Sprite MissionIcon(int kind, Color color) => Get("icon-mission-" + kind, 64, (x, y) =>
    {
        float d = Dist(x, y, 32, 32);
        if (d > 28) return null;
        if (d > 23) return Color.Lerp(color, Color.white, 0.5f);
        return kind switch
        {
            0 => d < 12 ? Color.white : color,
            1 => MathF.Abs(x - 32) + MathF.Abs(y - 32) < 14 ? Color.white : color,
            2 => MathF.Abs((x - 32) + (y - 32) * 0.4f) < 4 ? Color.white : color,
            _ => d < 8 ? Color.white : color,
        };
    });
}
