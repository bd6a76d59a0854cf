using System.Numerics;

namespace Zorvane.Engine.Raylib;

/// <summary>
/// The two places where the game's conventions meet OpenGL's, and nowhere else:
/// the game's world is left-handed (x across with lane −1 on the player's left, y up, z ahead) while OpenGL is
/// right-handed, so the view matrix mirrors x; the game's pointer y grows upward while the window's grows
/// downward. Matrices here are System.Numerics row-vector matrices; <see cref="ToRaylib"/> turns one into the
/// layout Raylib expects.
/// </summary>
public static class RaylibSpace
{
    static readonly Matrix4x4 MirrorX = Matrix4x4.CreateScale(-1f, 1f, 1f);

    /// <summary>
    /// World to eye for a camera placed by its transform in the game's world. Mirroring x first, then looking
    /// from the mirrored camera with OpenGL's right-handed look-at, keeps screen right as the game's +x.
    /// </summary>
    public static Matrix4x4 View(Vector3 position, Quaternion rotation)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var p = Mirror(position);
        return MirrorX * Matrix4x4.CreateLookAt(p, p + Mirror(forward), Mirror(up));
    }

    /// <summary>OpenGL perspective (depth −1 to 1) from a vertical field of view in degrees.</summary>
    public static Matrix4x4 Projection(float fovYDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fovYDegrees * MathF.PI / 360f);
        var m = new Matrix4x4
        {
            M11 = f / aspect,
            M22 = f,
            M33 = (far + near) / (near - far),
            M34 = -1f,
            M43 = 2f * far * near / (near - far),
        };
        return m;
    }

    /// <summary>The window's mouse (y down, from the top) as the game's pointer (y up, from the bottom).</summary>
    public static Vector2 PointerFromWindow(Vector2 mouse, int windowHeight) => new(mouse.X, windowHeight - mouse.Y);

    /// <summary>A game screen point (y up) as a window point (y down), for drawing the UI.</summary>
    public static float WindowYFromScreen(float y, int windowHeight) => windowHeight - y;

    /// <summary>Raylib reads matrices in the transposed layout of System.Numerics.</summary>
    public static Matrix4x4 ToRaylib(in Matrix4x4 m) => Matrix4x4.Transpose(m);

    static Vector3 Mirror(Vector3 v) => new(-v.X, v.Y, v.Z);
}
