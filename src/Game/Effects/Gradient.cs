namespace Zorvane.Game.Effects;

/// <summary>Colours a text's vertices from EndColor at the low end of its span to StartColor at the high end.</summary>
public class Gradient : Behaviour, IMeshModifier
{
    public enum Type { Vertical = 0, Horizontal = 1 }

    public Type GradientType = Type.Vertical;
    /// <summary>Subtracted from the blend factor.</summary>
    public float Offset;
    public Color StartColor = Color.white;
    public Color EndColor = Color.black;

    public void ModifyMesh(UIMesh mesh)
    {
        int n = mesh.vertexCount;
        if (n == 0) return;
        bool vertical = GradientType == Type.Vertical;
        float lo = float.MaxValue, hi = float.MinValue;
        for (int i = 0; i < n; i++)
        {
            float c = vertical ? mesh.positions[i].Y : mesh.positions[i].X;
            if (c < lo) lo = c;
            if (c > hi) hi = c;
        }
        // A span of zero (one flat line of vertices) takes the middle of the blend.
        float span = hi - lo;
        for (int i = 0; i < n; i++)
        {
            float c = vertical ? mesh.positions[i].Y : mesh.positions[i].X;
            float t = (span > 0f ? (c - lo) / span : 0.5f) - Offset;
            mesh.colors[i] = Color.Lerp(EndColor, StartColor, t);
        }
    }
}
