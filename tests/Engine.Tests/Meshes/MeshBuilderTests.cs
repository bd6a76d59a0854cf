/*
 * Builds boxes with chosen faces and compares them with the full box, then checks that triangles
 * and normals point outward. Faces splits a mesh into its quads so that the two can be compared
 * whatever order the faces come in.
 */
using System.Numerics;
using Zorvane.Engine.Rendering;

namespace Zorvane.Engine.Tests.Meshes;

public class MeshBuilderTests
{
    [Theory]
    [InlineData(BoxFaces.All)]
    [InlineData(BoxFaces.Top)]
    [InlineData(BoxFaces.Front | BoxFaces.Left | BoxFaces.Right | BoxFaces.Top)]
    [InlineData(BoxFaces.Bottom | BoxFaces.Back)]
    public void A_box_with_some_faces_has_just_those_faces_of_the_whole_box_wound_outward(BoxFaces faces)
    {
        var center = new Vector3(1, 2, 3);
        var size = new Vector3(2, 0.5f, 4);
        var part = new MeshBuilder().BoxAt(center, size, Color.white, faces).ToMesh();
        var whole = new MeshBuilder().BoxAt(center, size, Color.white).ToMesh();

        // Each face is one bit in the flags. Front, left, right and top give 4 faces, so 16
        // vertices and 24 indices.
        int count = System.Numerics.BitOperations.PopCount((uint)faces);
        Assert.Equal(4 * count, part.vertices.Length);
        Assert.Equal(6 * count, part.triangles.Length);
        var wholeFaces = Faces(whole);
        foreach (var (normal, corners) in Faces(part))
        {
            // Each kept face is one of the whole box's, corner for corner.
            Assert.Contains(wholeFaces, f => f.normal == normal && f.corners.SetEquals(corners));
        }
        for (int t = 0; t < part.triangles.Length; t += 3)
        {
            var a = part.vertices[part.triangles[t]];
            var n = part.normals[part.triangles[t]];
            // The cross product of two edges shows the winding; a positive dot product with the
            // stored normal means that both point the same way.
            var cross = Vector3.Cross(part.vertices[part.triangles[t + 1]] - a, part.vertices[part.triangles[t + 2]] - a);
            Assert.True(Vector3.Dot(cross, n) > 0f, "a triangle faces into the box");
            // A corner lies half the box's size away from the centre along its face's normal, so
            // this is positive for an outward normal.
            Assert.True(Vector3.Dot(a - center, n) > 0f, "a face's normal points inward");
        }
    }

    /// <summary>
    /// Relies on a face being four consecutive vertices with one normal. The corners go into a set,
    /// so their order within a face does not matter.
    /// </summary>
    static List<(Vector3 normal, HashSet<Vector3> corners)> Faces(Mesh m)
    {
        var list = new List<(Vector3, HashSet<Vector3>)>();
        for (int v = 0; v < m.vertices.Length; v += 4)
            list.Add((m.normals[v], new HashSet<Vector3>(m.vertices[v..(v + 4)])));
        return list;
    }
}
