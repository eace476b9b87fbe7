using System.Numerics;
using Darts.Content.Board;
using Darts.Platform;
using Darts.Platform.Raylib.Drawing;

namespace Darts.Tests.Platform.Raylib;

public sealed class MeshSubdivisionTests
{
    [Theory]
    [InlineData(0.2f, 0.25f, 1)] // smaller than a cell: kept
    [InlineData(0.25f, 0.25f, 1)] // exactly one cell
    [InlineData(0.26f, 0.25f, 2)]
    [InlineData(1f, 0.25f, 4)]
    [InlineData(100f, 0.25f, MeshSubdivision.MAX_SPLITS)] // a huge face is cut only so far
    [InlineData(1f, 0f, 1)] // no cell: nothing is cut
    public void A_triangle_is_cut_by_its_longest_side_over_the_cell(float side, float cell, int expected)
    {
        Assert.Equal(expected, MeshSubdivision.Splits(Vector3.Zero, new Vector3(side, 0f, 0f), new Vector3(side / 2f, side / 4f, 0f), cell));
    }

    [Fact]
    public void A_rectangle_becomes_a_grid_as_fine_as_each_side_needs_with_its_look_blended_and_its_winding_kept()
    {
        // A rail 2 m long and 0.1 m high: a row of cells, not a square grid of slivers.
        var b = new MeshBuilder();
        b.AddQuad(new Vector3(0f, 0f, 0f), new Vector3(2f, 0f, 0f), new Vector3(2f, 0.1f, 0f), new Vector3(0f, 0.1f, 0f), -Vector3.UnitZ);
        Mesh rail = b.Build("rail");
        rail.Colors = [new Color(1f, 0f, 0f), new Color(0f, 1f, 0f), new Color(0f, 1f, 0f), new Color(1f, 0f, 0f)];
        Assert.True(MeshSubdivision.NeedsSplitting(rail, 0.25f));

        Mesh cut = MeshSubdivision.Split(rail, 0.25f);

        Assert.Equal(8 * 2, cut.TriangleCount);
        Assert.Equal(Area(rail), Area(cut), 4);
        Vector3 front = Normal(rail, 0);
        for (int t = 0; t < cut.TriangleCount; t++)
        {
            Assert.True(Vector3.Dot(Normal(cut, t), front) > 0.999f, "triangle " + t + " faces the other way");
        }

        // Half way along: the texture and the colour are half way too; the corners keep their own.
        int middle = Array.FindIndex(cut.Vertices, p => Vector3.Distance(p, new Vector3(1f, 0f, 0f)) < 1e-5f);
        Assert.True(middle >= 0);
        Assert.Equal(0.5f, cut.Uvs[middle].X, 4);
        Assert.Equal(0.5f, cut.Colors[middle].R, 4);
        int corner = Array.FindIndex(cut.Vertices, p => p == new Vector3(2f, 0.1f, 0f));
        Assert.Equal(rail.Uvs[2], cut.Uvs[corner]);
        Assert.Equal(-Vector3.UnitZ, cut.Normals[corner]);
    }

    [Fact]
    public void Two_triangles_sharing_a_side_the_other_way_round_find_exactly_the_same_points_on_it()
    {
        // Not a rectangle, so each triangle is cut on its own; the shared side is the longest of both.
        var a = new Vector3(0.1f, 0.3f, 0.7f);
        var c = new Vector3(1.3f, 0.9f, 0.2f);
        var mesh = new Mesh("kite")
        {
            Vertices = [a, new Vector3(1.1f, -0.4f, 0.5f), c, new Vector3(0.4f, 0.9f, 0.45f)],
            Indices = [0, 1, 2, 2, 3, 0],
        };

        Mesh cut = MeshSubdivision.Split(mesh, 0.3f);

        // Every point on the shared side appears once from each triangle, bit for bit the same.
        var onSide = cut.Vertices.Where(p => DistanceToSegment(p, a, c) < 1e-5f).GroupBy(p => p).ToList();
        int pieces = MeshSubdivision.Splits(a, mesh.Vertices[1], c, 0.3f);
        Assert.Equal(pieces + 1, onSide.Count);
        Assert.All(onSide, g => Assert.Equal(2, g.Count()));
        Assert.Equal(Area(mesh), Area(cut), 4);
    }

    [Fact]
    public void A_mesh_of_small_triangles_is_left_alone_and_a_bad_index_is_refused()
    {
        var small = new MeshBuilder();
        small.AddBox(Vector3.Zero, new Vector3(0.1f, 0.1f, 0.1f));
        Assert.False(MeshSubdivision.NeedsSplitting(small.Build("box"), 0.25f));

        var broken = new Mesh("broken") { Vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], Indices = [0, 1, 5] };
        Assert.Throws<InvalidOperationException>(() => MeshSubdivision.Split(broken, 0.25f));
    }

    private static Vector3 Normal(Mesh m, int t)
    {
        Vector3 a = m.Vertices[m.Indices[3 * t]];
        return Vector3.Normalize(Vector3.Cross(m.Vertices[m.Indices[(3 * t) + 1]] - a, m.Vertices[m.Indices[(3 * t) + 2]] - a));
    }

    private static float Area(Mesh m)
    {
        float total = 0f;
        for (int t = 0; t < m.TriangleCount; t++)
        {
            Vector3 a = m.Vertices[m.Indices[3 * t]];
            total += Vector3.Cross(m.Vertices[m.Indices[(3 * t) + 1]] - a, m.Vertices[m.Indices[(3 * t) + 2]] - a).Length() / 2f;
        }

        return total;
    }

    private static float DistanceToSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        float t = Math.Clamp(Vector3.Dot(p - a, b - a) / Vector3.DistanceSquared(a, b), 0f, 1f);
        return Vector3.Distance(p, a + ((b - a) * t));
    }
}
