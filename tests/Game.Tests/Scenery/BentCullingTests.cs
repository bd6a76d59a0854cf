using System.Numerics;
using Zorvane.Engine.Raylib;

namespace Zorvane.Game.Tests.Scenery;

/// <summary>
/// The renderer culls the world as the shader bends it: a box must hold every bent point of the object, or
/// objects pop at the screen's edges and far end while the track curves.
/// </summary>
public class BentCullingTests
{
    public static TheoryData<Vector3, Vector3, Vector4> Boxes => new()
    {
        // centre, half extents, (x bend, y bend, x bias, y bias)
        { new Vector3(0, 0, 80), new Vector3(2, 1, 20), new Vector4(0.003f, 0.0015f, 0f, 0f) },
        { new Vector3(6, 4, 150), new Vector3(3, 8, 4), new Vector4(-0.003f, 0.0005f, 12f, 5f) },
        // Straddling the bias: its near end stays straight, its far end bends.
        { new Vector3(-4, 0, 10), new Vector3(1, 1, 15), new Vector4(0.002f, 0.001f, 8f, 12f) },
        // Behind the camera nothing bends.
        { new Vector3(0, 2, -20), new Vector3(5, 2, 5), new Vector4(0.003f, 0.0015f, 0f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void The_bent_box_holds_every_bent_point_of_the_box_and_no_more(Vector3 center, Vector3 extents, Vector4 bend)
    {
        const float cameraZ = -7f;
        var c = center;
        var e = extents;
        WorldRenderer.BendBox(ref c, ref e, cameraZ, bend);

        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int i = 0; i <= 40; i++)
            for (int corner = 0; corner < 4; corner++)
            {
                var p = center + new Vector3(
                    (corner & 1) == 0 ? -extents.X : extents.X,
                    (corner & 2) == 0 ? -extents.Y : extents.Y,
                    -extents.Z + 2f * extents.Z * i / 40f);
                float along = p.Z - cameraZ;
                p.X += WorldRenderer.BendOffset(along, bend.X, bend.Z);
                p.Y -= WorldRenderer.BendOffset(along, bend.Y, bend.W);
                Assert.InRange(p.X, c.X - e.X - 1e-3f, c.X + e.X + 1e-3f);
                Assert.InRange(p.Y, c.Y - e.Y - 1e-3f, c.Y + e.Y + 1e-3f);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        // Tight: a loose box would keep far objects drawn for nothing.
        Assert.Equal(max.X - min.X, 2f * e.X, 2);
        Assert.Equal(max.Y - min.Y, 2f * e.Y, 2);
        Assert.Equal(extents.Z, e.Z);
    }

    [Theory]
    [InlineData(480, 800, 480, 800)]
    [InlineData(1080, 1920, 540, 960)]
    [InlineData(1920, 1080, 960, 540)]
    public void A_window_over_the_pixel_budget_draws_its_world_smaller_at_the_same_shape(int w, int h, int ww, int wh)
    {
        Assert.Equal((ww, wh), RaylibHost.WorldSize(w, h, 540 * 960));
        Assert.Equal((w, h), RaylibHost.WorldSize(w, h, 0));
    }
}
