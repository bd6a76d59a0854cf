namespace Zorvane.Game.Content;

/// <summary>
/// The pictures of the pages and the HUD, painted in code: stock and reward icons, the anonymous avatar,
/// the guide arrow, the settings gear and the cracked screen. Each is made once and shared.
/// </summary>
public static partial class PagesIcons
{
    static readonly Dictionary<string, Sprite> made = new();

    static readonly Color Gold = Color.Hex("#FFC928"), GoldDark = Color.Hex("#C98A0B");
    static readonly Color KeyBlue = Color.Hex("#53D3FF"), KeyDark = Color.Hex("#1C7FB8");
    static readonly Color Board = Color.Hex("#FF5FA2"), BoardDark = Color.Hex("#B02A68");
    static readonly Color Rocket = Color.Hex("#FF7A2F"), Booster = Color.Hex("#9DFF4F");

    public static Sprite Coin => Get("icon-coin", 64, (x, y) =>
    {
        float d = Dist(x, y, 32, 32);
        if (d > 29) return null;
        if (d > 24) return GoldDark;
        if (d > 20) return Gold;
        return MathF.Abs(x - 32) < 4 && MathF.Abs(y - 32) < 12 ? GoldDark : Gold;
    });

    public static Sprite Key => Get("icon-key", 64, (x, y) =>
    {
        float d = Dist(x, y, 20, 32);
        if (d < 15 && d > 7) return KeyBlue;
        if (x > 32 && x < 58 && MathF.Abs(y - 32) < 4) return KeyBlue;
        if ((x > 44 && x < 49 || x > 52 && x < 57) && y > 32 && y < 44) return KeyDark;
        return null;
    });

    public static Sprite Hoverboard => Get("icon-hoverboard", 64, (x, y) =>
    {
        // A board seen from above, tilted a little.
        float u = (x - 32) * 0.94f + (y - 32) * 0.34f, v = -(x - 32) * 0.34f + (y - 32) * 0.94f;
        float e = u * u / (28f * 28f) + v * v / (11f * 11f);
        if (e > 1) return null;
        return e > 0.55f ? BoardDark : (MathF.Abs(v) < 2.5f ? Color.white : Board);
    });

    public static Sprite HeadStart => Get("icon-headstart", 64, (x, y) =>
    {
        // Two chevrons pointing up: a fast start.
        for (int k = 0; k < 2; k++)
        {
            float cy = 22 + k * 18;
            float dy = y - cy - MathF.Abs(x - 32) * 0.8f + 19f;
            if (MathF.Abs(x - 32) < 24 && dy > 0 && dy < 9) return k == 0 ? Rocket : Color.Hex("#FFD23F");
        }
        return null;
    });

    public static Sprite ScoreBooster => Get("icon-booster", 64, (x, y) =>
    {
        // A five-pointed star.
        float dx = x - 32, dy = 32 - y;
        float a = MathF.Atan2(dy, dx), r = MathF.Sqrt(dx * dx + dy * dy);
        float k = MathF.Cos(5 * (a - MathF.PI / 2)) * 0.5f + 0.5f;
        float edge = 12 + 16 * k;
        if (r > edge) return null;
        return r > edge - 4 ? Color.Hex("#3E9E1A") : Booster;
    });

    public static Sprite MysteryBox => Get("icon-box", 64, (x, y) =>
    {
        if (x < 8 || x > 56 || y < 12 || y > 56) return null;
        if (MathF.Abs(x - 32) < 4 || MathF.Abs(y - 26) < 3) return Gold;
        return Color.Hex("#7A4FD0");
    });

    public static Sprite AvatarNull => Get("icon-avatar", 64, (x, y) =>
    {
        if (Dist(x, y, 32, 22) < 12) return Color.Hex("#D9E3F5");
        float dx = (x - 32) / 24f, dy = (y - 62) / 24f;
        if (dx * dx + dy * dy < 1 && y < 62) return Color.Hex("#D9E3F5");
        return Color.Hex("#45598C");
    });

    public static Sprite Arrow => Get("icon-arrow", 64, (x, y) =>
    {
        // Points left at no rotation; the guide turns it (180 right, 270 up, 90 down).
        if (x > 26 && x < 56 && MathF.Abs(y - 32) < 7) return Color.white;
        if (x > 6 && x <= 30 && MathF.Abs(y - 32) < (x - 6) * 0.9f) return Color.white;
        return null;
    });

    public static Sprite Gear => Get("icon-gear", 64, (x, y) =>
    {
        float dx = x - 32, dy = y - 32, r = MathF.Sqrt(dx * dx + dy * dy);
        float a = MathF.Atan2(dy, dx);
        float outer = MathF.Cos(8 * a) > 0.2f ? 27 : 21;
        return r < outer && r > 9 ? Color.white : null;
    });

    public static Sprite Play => Get("icon-play", 64, (x, y) =>
        x > 18 && x < 50 && MathF.Abs(y - 32) < (50 - x) * 0.6f ? Color.white : null);

    public static Sprite Pause => Get("icon-pause", 64, (x, y) =>
        (x > 16 && x < 27 || x > 37 && x < 48) && y > 14 && y < 50 ? Color.white : null);

    /// <summary>Cracks running out from a point of impact, drawn white over a see-through screen.</summary>
    public static Sprite CrackGlass => Get("crack-glass", 256, (x, y) =>
    {
        float cx = 150, cy = 110, dx = x - cx, dy = y - cy, r = MathF.Sqrt(dx * dx + dy * dy);
        if (r < 6) return new Color(1, 1, 1, 0.9f);
        float a = MathF.Atan2(dy, dx);
        const int rays = 11;
        for (int i = 0; i < rays; i++)
        {
            float ra = i * MathF.Tau / rays + 0.35f * MathF.Sin(i * 2.3f);
            float da = MathF.Abs(MathF.IEEERemainder(a - ra - 0.002f * r * MathF.Sin(i + r * 0.05f), MathF.Tau));
            if (da * r < 1.4f) return new Color(1, 1, 1, 0.85f);
        }
        // Rings of short cracks around the impact.
        foreach (float ring in new[] { 28f, 62f })
            if (MathF.Abs(r - ring - 4 * MathF.Sin(a * 7)) < 1.1f && MathF.Sin(a * 13) > -0.2f) return new Color(1, 1, 1, 0.7f);
        return null;
    });

    /// <summary>
    /// A white rounded rectangle made for one box size (at half its size), so its corners stay round where a
    /// small stretched picture would turn them into ovals.
    /// </summary>
    public static Sprite RoundedBox(float width, float height, float radius = 9f)
    {
        int w = Math.Max((int)(width / 2), 8), h = Math.Max((int)(height / 2), 8);
        string name = $"box-{w}x{h}";
        if (made.TryGetValue(name, out var s)) return s;
        var px = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float dx = MathF.Max(MathF.Max(radius - x - 0.5f, x + 0.5f - (w - radius)), 0f);
                float dy = MathF.Max(MathF.Max(radius - y - 0.5f, y + 0.5f - (h - radius)), 0f);
                float a = Math.Clamp(radius + 0.5f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                int i = (y * w + x) * 4;
                px[i] = px[i + 1] = px[i + 2] = 255;
                px[i + 3] = (byte)(a * 255);
            }
        s = new Sprite(name, w, h, px);
        made[name] = s;
        return s;
    }

    static float Dist(float x, float y, float cx, float cy) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy));

    /// <summary>Paints a square picture, four samples a pixel for smooth edges; null is see-through.</summary>
    static Sprite Get(string name, int size, Func<float, float, Color?> paint)
    {
        if (made.TryGetValue(name, out var s)) return s;
        var px = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float r = 0, g = 0, b = 0, a = 0;
                for (int sy = 0; sy < 2; sy++)
                    for (int sx = 0; sx < 2; sx++)
                    {
                        // Picture rows run bottom up; the paint functions see y growing downward.
                        var c = paint(x + 0.25f + 0.5f * sx, size - (y + 0.25f + 0.5f * sy));
                        if (c is not { } col) continue;
                        r += col.r * col.a; g += col.g * col.a; b += col.b * col.a; a += col.a;
                    }
                int i = (y * size + x) * 4;
                if (a > 0) { px[i] = (byte)(255 * r / a); px[i + 1] = (byte)(255 * g / a); px[i + 2] = (byte)(255 * b / a); }
                px[i + 3] = (byte)(255 * a / 4f);
            }
        s = new Sprite(name, size, size, px);
        made[name] = s;
        return s;
    }

    /// <summary>The reward icons in reward-kind order: coins, keys, hoverboards, head starts, score boosters.</summary>
    public static List<Sprite> BonusIcons() => new() { Coin, Key, Hoverboard, HeadStart, ScoreBooster };
}
