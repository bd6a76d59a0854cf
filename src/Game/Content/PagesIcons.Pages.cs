namespace Zorvane.Game.Content;

/// <summary>Pictures of the shop, characters and results pages: home, ranking, the fold arrow and the sale badge.</summary>
public static partial class PagesIcons
{
    public static Sprite Home => Get("icon-home", 64, (x, y) =>
    {
        // A roof over a square with a door; y grows downward here.
        if (y > 10 && y < 32 && MathF.Abs(x - 32) < (y - 8) * 1.05f) return Color.white;
        if (y >= 30 && y < 54 && x > 16 && x < 48 && !(x > 27 && x < 37 && y > 38)) return Color.white;
        return null;
    });

    public static Sprite Ranking => Get("icon-ranking", 64, (x, y) =>
    {
        // Three podium steps, the middle one highest.
        if (x > 8 && x < 24 && y > 32 && y < 56) return Color.white;
        if (x > 24 && x < 40 && y > 14 && y < 56) return Color.white;
        if (x > 40 && x < 56 && y > 40 && y < 56) return Color.white;
        return null;
    });

    /// <summary>A chevron pointing down: the fold button of a shop row.</summary>
    public static Sprite Chevron => Get("icon-chevron", 64, (x, y) =>
    {
        float d = MathF.Abs(y - 22 - MathF.Abs(x - 32) * -0.8f - 16);
        return x > 10 && x < 54 && d < 5 ? Color.white : null;
    });

    /// <summary>A red star with "%" feeling: the sale badge of a character or board on offer.</summary>
    public static Sprite Sale => Get("icon-sale", 64, (x, y) =>
    {
        float dx = x - 32, dy = y - 32, r = MathF.Sqrt(dx * dx + dy * dy), a = MathF.Atan2(dy, dx);
        float edge = 22 + 7 * MathF.Cos(8 * a);
        if (r > edge) return null;
        if (MathF.Abs(dx + dy) < 3 && r < 16) return Color.white;
        if (Dist(x, y, 24, 24) < 4 || Dist(x, y, 40, 40) < 4) return Color.white;
        return Color.Hex("#E8323C");
    });
}
