namespace Zorvane.Game.Content;

/// <summary>Procedural pictures: small RGBA images drawn in code, shared by every image that shows them.</summary>
public static class Sprites
{
    static Sprite rounded, circle;

    /// <summary>A white rounded rectangle, tinted by the image colour.</summary>
    public static Sprite Rounded => rounded ??= Make("rounded", 64, 64, (x, y) =>
    {
        const float r = 14f;
        float dx = MathF.Max(MathF.Max(r - x, x - (63 - r)), 0f);
        float dy = MathF.Max(MathF.Max(r - y, y - (63 - r)), 0f);
        return Coverage(MathF.Sqrt(dx * dx + dy * dy), r);
    });

    /// <summary>A white disc.</summary>
    public static Sprite Circle => circle ??= Make("circle", 64, 64, (x, y) =>
    {
        float dx = x - 31.5f, dy = y - 31.5f;
        return Coverage(MathF.Sqrt(dx * dx + dy * dy), 31f);
    });

    static float Coverage(float distance, float radius) => Math.Clamp(radius + 0.5f - distance, 0f, 1f);

    static Sprite Make(string name, int w, int h, Func<int, int, float> alpha)
    {
        var px = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int i = (y * w + x) * 4;
                px[i] = px[i + 1] = px[i + 2] = 255;
                px[i + 3] = (byte)(alpha(x, y) * 255f);
            }
        return new Sprite(name, w, h, px);
    }
}
