namespace Zorvane.Game.Content;

public static partial class PagesIcons
{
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
