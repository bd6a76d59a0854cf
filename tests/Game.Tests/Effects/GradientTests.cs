/*
 * Checks that Gradient.ModifyMesh recolours a mesh's vertices by their position between StartColor
 * and EndColor. Two tests call it directly on small hand-built meshes, with white and black as the
 * ends so that the red channel alone gives the blend. The last builds a canvas with a two-line
 * text and steps the host, so the gradient runs as part of the text's own mesh.
 */
using Zorvane.Game.Effects;

namespace Zorvane.Game.Tests.Effects;

public class GradientTests : GameFixture
{
    static UIMesh Mesh(params Vector2[] points)
    {
        var m = new UIMesh { positions = points, colors = new Color[points.Length], vertexCount = points.Length };
        return m;
    }

    static Gradient Make(Gradient.Type type, float offset = 0f)
    {
        var g = new GameObject("Label").AddComponent<Gradient>();
        g.GradientType = type;
        g.Offset = offset;
        g.StartColor = Color.white;
        g.EndColor = Color.black;
        return g;
    }

    /// <summary>
    /// The Y values -4, 1 and 6 span 10, giving fractions 0, 0.5 and 1 from black to white.
    /// Horizontal uses X, where the first vertex is the furthest right. An offset of 0.5 lowers the
    /// fractions to -0.5, 0 and 0.5, and the negative one is held at 0.
    /// </summary>
    [Theory]
    [InlineData(Gradient.Type.Vertical, 0f, new[] { 0f, 0.5f, 1f })]
    [InlineData(Gradient.Type.Horizontal, 0f, new[] { 1f, 0.5f, 0f })]
    [InlineData(Gradient.Type.Vertical, 0.5f, new[] { 0f, 0f, 0.5f })]
    public void Vertices_blend_from_the_end_colour_low_to_the_start_colour_high(Gradient.Type type, float offset, float[] grey)
    {
        // Three vertices: low and right, middle, high and left.
        var mesh = Mesh(new Vector2(10, -4), new Vector2(5, 1), new Vector2(0, 6));
        Make(type, offset).ModifyMesh(mesh);
        for (int i = 0; i < grey.Length; i++) Assert.Equal(grey[i], mesh.colors[i].r, 3);
    }

    [Fact]
    public void A_flat_span_and_an_empty_mesh_are_safe()
    {
        // Both points have Y = 2, so the span is zero and gives no fraction to divide out; the
        // expected colour is the midpoint, 0.5.
        var flat = Mesh(new Vector2(0, 2), new Vector2(5, 2));
        Make(Gradient.Type.Vertical).ModifyMesh(flat);
        Assert.Equal(0.5f, flat.colors[0].r, 3);
        Make(Gradient.Type.Vertical).ModifyMesh(Mesh());
    }

    [Fact]
    public void A_text_with_a_gradient_carries_its_colours_to_the_drawn_mesh()
    {
        var canvas = new GameObject("Canvas", typeof(RectTransform));
        canvas.AddComponent<Canvas>();
        var label = new GameObject("Title", typeof(RectTransform));
        label.transform.SetParent(canvas.transform, false);
        ((RectTransform)label.transform).sizeDelta = new Vector2(300, 200);
        var text = label.AddComponent<Text>();
        text.text = "Top\nBottom";
        text.fontSize = 30;
        var g = label.AddComponent<Gradient>();
        g.StartColor = Color.red;
        g.EndColor = Color.blue;
        host.Step();
        var colors = text.vertexColors;
        var mesh = text.mesh;
        int top = 0, bottom = 0;
        // Vertex 0 is the starting candidate for both ends, so the search begins at 1.
        for (int i = 1; i < mesh.vertexCount; i++)
        {
            if (mesh.positions[i].Y > mesh.positions[top].Y) top = i;
            if (mesh.positions[i].Y < mesh.positions[bottom].Y) bottom = i;
        }
        Assert.Equal(Color.red, colors[top]);
        Assert.Equal(Color.blue, colors[bottom]);
    }
}
