namespace Zorvane.Game.Content;

/// <summary>The pictures of the power-up timers in the run's HUD.</summary>
public static partial class PagesIcons
{
    static readonly Color MagnetRed = Color.Hex("#E8323C"), Steel = Color.Hex("#DDE3EA");

    /// <summary>A red running shoe with a white sole and laces, seen from the side.</summary>
    public static Sprite Shoes => Get("icon-shoes", 64, (x, y) =>
    {
        if (y > 44 && y < 52 && x > 6 && x < 58) return Color.white;                                // sole
        if (y > 44 || y < 16) return null;
        // The upper: a low heel at the left, rising to the ankle, then the toe box sloping down to the right.
        float top = x < 26 ? 16 : 16 + (x - 26) * 0.55f;
        if (x < 8 || x > 58 || y < top) return null;
        if (x > 24 && x < 40 && y > top && y < top + 10 && ((int)x % 5 < 2)) return Color.white;      // laces
        return x < 14 && y > 22 ? Color.Hex("#B01E25") : MagnetRed;
    });

    /// <summary>A horseshoe magnet, red with steel tips, opening downward.</summary>
    public static Sprite Magnet => Get("icon-magnet", 64, (x, y) =>
    {
        float dx = x - 32, dy = y - 30;
        float r = MathF.Sqrt(dx * dx + dy * dy);
        bool ring = r > 11 && r < 24;
        if (y <= 30) return ring ? MagnetRed : null;
        bool leg = MathF.Abs(MathF.Abs(dx) - 17.5f) < 6.5f;
        if (!leg || y > 56) return null;
        return y > 46 ? Steel : MagnetRed;
    });

    /// <summary>Two orange tanks with a flame under each.</summary>
    public static Sprite Jetpack => Get("icon-jetpack", 64, (x, y) =>
    {
        for (int k = 0; k < 2; k++)
        {
            float cx = 22 + k * 20;
            float dx = MathF.Abs(x - cx);
            if (dx < 8 && y > 10 && y < 42) return y < 16 ? Color.Hex("#C2541C") : Rocket;
            float flame = 42 + (8 - dx) * 2.2f;
            if (dx < 6 && y >= 42 && y < flame) return y < 48 ? Color.Hex("#FFE14D") : Color.Hex("#FF9A2F");
        }
        return null;
    });

    /// <summary>A green badge with a white cross: the score multiplier.</summary>
    public static Sprite Multiplier => Get("icon-multiplier", 64, (x, y) =>
    {
        float d = Dist(x, y, 32, 32);
        if (d > 28) return null;
        if (d > 24) return Color.Hex("#3E9E1A");
        float u = MathF.Abs((x - 32) + (y - 32)), v = MathF.Abs((x - 32) - (y - 32));
        bool cross = (u < 5 || v < 5) && d < 17;
        return cross ? Color.white : Booster;
    });

    /// <summary>The timer icons by index: hoverboard, shoes, magnet, jetpack, multiplier, hoverbike.</summary>
    public static List<Sprite> ItemIcons() => new() { Hoverboard, Shoes, Magnet, Jetpack, Multiplier, HeadStart };
}
