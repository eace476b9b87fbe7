using System.Numerics;
using Darts.Platform;

namespace Darts.Content.Board;

/// <summary>
/// Collects triangles for a <see cref="Mesh"/>. Every face is given with the normal it shows
/// to the viewer and is wound to suit, so callers never think about winding: in this
/// left-handed world a front face runs counter-clockwise as its viewer sees it, which makes the
/// plain cross product of its edges point away from that viewer.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> vertices = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Vector2> uvs = [];
    private readonly List<Color> colors = [];
    private readonly List<int> indices = [];

    /// <summary>The colour given to vertices added from now on.</summary>
    public Color VertexColor { get; set; } = Color.White;

    public int VertexCount => vertices.Count;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        vertices.Add(position);
        normals.Add(normal);
        uvs.Add(uv);
        colors.Add(VertexColor);
        return vertices.Count - 1;
    }

    /// <summary>A triangle of existing vertices, wound to face along the given normal.</summary>
    public void AddTriangle(int a, int b, int c, Vector3 frontNormal)
    {
        Vector3 cross = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
        if (Vector3.Dot(cross, frontNormal) > 0f)
        {
            (b, c) = (c, b);
        }

        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    /// <summary>A flat quad of four corners in order round its edge.</summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal, Vector2 uvA, Vector2 uvB, Vector2 uvC, Vector2 uvD)
    {
        int ia = AddVertex(a, normal, uvA);
        int ib = AddVertex(b, normal, uvB);
        int ic = AddVertex(c, normal, uvC);
        int id = AddVertex(d, normal, uvD);
        AddTriangle(ia, ib, ic, normal);
        AddTriangle(ia, ic, id, normal);
    }

    /// <summary>
    /// A flat quad with the whole texture on it, corners in order from the bottom left round to
    /// the top left as the viewer sees it (texture v runs up, the top row of a picture at v = 1).
    /// </summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal) =>
        AddQuad(a, b, c, d, normal, new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(0f, 1f));

    /// <summary>An axis-aligned box; the faces' texture covers each face once.</summary>
    public void AddBox(Vector3 centre, Vector3 size)
    {
        Vector3 h = size / 2f;
        for (int axis = 0; axis < 3; axis++)
        {
            for (int sign = -1; sign <= 1; sign += 2)
            {
                Vector3 n = Axis(axis) * sign;
                Vector3 u = Axis((axis + 1) % 3);
                Vector3 v = Axis((axis + 2) % 3);
                Vector3 c = centre + (n * Component(h, axis));
                Vector3 du = u * Component(h, (axis + 1) % 3);
                Vector3 dv = v * Component(h, (axis + 2) % 3);
                AddQuad(c - du - dv, c + du - dv, c + du + dv, c - du + dv, n);
            }
        }
    }

    /// <summary>
    /// A flat annular sector in the plane z = depth facing −z (towards the thrower), radii in
    /// metres, angles clockwise from +y. Texture coordinates come from the face point.
    /// </summary>
    public void AddSector(float inner, float outer, float startAngle, float sweep, float depth, int segments, Func<Vector2, Vector2> uvOf)
    {
        Vector3 normal = -Vector3.UnitZ;
        for (int i = 0; i <= segments; i++)
        {
            float angle = startAngle + (sweep * i / segments);
            Vector2 pin = BoardGeometry.PointAt(inner, angle);
            Vector2 pout = BoardGeometry.PointAt(outer, angle);
            int a = AddVertex(new Vector3(pin, depth), normal, uvOf(pin));
            AddVertex(new Vector3(pout, depth), normal, uvOf(pout));
            if (i == 0)
            {
                continue;
            }

            int prevIn = a - 2;
            int prevOut = a - 1;
            AddTriangle(prevIn, prevOut, a + 1, normal);
            if (inner > 0f)
            {
                AddTriangle(prevIn, a + 1, a, normal);
            }
        }
    }

    /// <summary>
    /// A round tube or cone along a line (open ends unless capped), radius r0 at from and r1 at
    /// to; texture u runs round it and v along it between v0 and v1.
    /// </summary>
    public void AddTube(Vector3 from, Vector3 to, float r0, float r1, int segments, bool capEnds = false, float v0 = 0f, float v1 = 1f)
    {
        Vector3 axis = Vector3.Normalize(to - from);
        Vector3 side = MathF.Abs(axis.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        Vector3 e1 = Vector3.Normalize(Vector3.Cross(side, axis));
        Vector3 e2 = Vector3.Cross(axis, e1);
        float slope = (r0 - r1) / Vector3.Distance(from, to);
        int start = VertexCount;
        for (int i = 0; i <= segments; i++)
        {
            float a = 2f * MathF.PI * i / segments;
            Vector3 radial = (e1 * MathF.Cos(a)) + (e2 * MathF.Sin(a));
            Vector3 normal = Vector3.Normalize(radial + (axis * slope));
            AddVertex(from + (radial * r0), normal, new Vector2((float)i / segments, v0));
            AddVertex(to + (radial * r1), normal, new Vector2((float)i / segments, v1));
        }

        for (int i = 0; i < segments; i++)
        {
            int a = start + (2 * i);
            Vector3 mid = Vector3.Normalize((normals[a] + normals[a + 2]) / 2f);
            AddTriangle(a, a + 1, a + 3, mid);
            AddTriangle(a, a + 3, a + 2, mid);
        }

        if (capEnds)
        {
            AddDisc(from, -axis, r0, segments, v0);
            AddDisc(to, axis, r1, segments, v1);
        }
    }

    /// <summary>A flat round disc facing along the normal.</summary>
    public void AddDisc(Vector3 centre, Vector3 normal, float radius, int segments, float v = 0.5f)
    {
        if (radius <= 0f)
        {
            return;
        }

        Vector3 side = MathF.Abs(normal.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        Vector3 e1 = Vector3.Normalize(Vector3.Cross(side, normal));
        Vector3 e2 = Vector3.Cross(normal, e1);
        int c = AddVertex(centre, normal, new Vector2(0.5f, v));
        int first = VertexCount;
        for (int i = 0; i < segments; i++)
        {
            float a = 2f * MathF.PI * i / segments;
            AddVertex(centre + (((e1 * MathF.Cos(a)) + (e2 * MathF.Sin(a))) * radius), normal, new Vector2(0.5f, v));
        }

        for (int i = 0; i < segments; i++)
        {
            AddTriangle(c, first + i, first + ((i + 1) % segments), normal);
        }
    }

    public Mesh Build(string name) => new(name)
    {
        Vertices = [.. vertices],
        Normals = [.. normals],
        Uvs = [.. uvs],
        Colors = [.. colors],
        Indices = [.. indices],
    };

    private static Vector3 Axis(int axis) => axis switch
    {
        0 => Vector3.UnitX,
        1 => Vector3.UnitY,
        _ => Vector3.UnitZ,
    };

    private static float Component(Vector3 v, int axis) => axis switch
    {
        0 => v.X,
        1 => v.Y,
        _ => v.Z,
    };
}
