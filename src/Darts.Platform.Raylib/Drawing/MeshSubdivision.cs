using System.Numerics;

namespace Darts.Platform.Raylib.Drawing;

/// <summary>
/// Cuts a mesh's large triangles into a grid of smaller ones, so that a light worked out at the
/// corners of triangles (a software renderer's cheaper lighting) still follows the lamp's pool
/// across a wall. A triangle whose longest side is over the cell size is split into n × n
/// triangles, n being that side over the cell (at most <see cref="MAX_SPLITS"/>); smaller ones
/// are kept; a flat rectangle's two triangles are cut as one grid, each way as its sides need.
/// Positions, normals, texture coordinates and colours are blended across; points on
/// a side are worked out from the side's two ends in one fixed order, so two triangles that
/// share a side and are split alike meet without a crack.
/// </summary>
internal static class MeshSubdivision
{
    /// <summary>The most pieces one side of a triangle is cut into.</summary>
    public const int MAX_SPLITS = 24;

    /// <summary>How many pieces each side of a triangle with these corners is cut into.</summary>
    public static int Splits(Vector3 a, Vector3 b, Vector3 c, float cell)
    {
        float longest = MathF.Sqrt(MathF.Max(Vector3.DistanceSquared(a, b), MathF.Max(Vector3.DistanceSquared(b, c), Vector3.DistanceSquared(c, a))));
        return cell <= 0f || !float.IsFinite(longest) ? 1 : Math.Clamp((int)MathF.Ceiling((longest / cell) - 1e-4f), 1, MAX_SPLITS);
    }

    /// <summary>Whether any triangle of the mesh is larger than the cell (otherwise the mesh is drawn as it is).</summary>
    public static bool NeedsSplitting(Mesh mesh, float cell)
    {
        Vector3[] v = mesh.Vertices;
        int[] idx = mesh.Indices;
        for (int t = 0; t + 2 < idx.Length; t += 3)
        {
            if ((uint)idx[t] < (uint)v.Length && (uint)idx[t + 1] < (uint)v.Length && (uint)idx[t + 2] < (uint)v.Length
                && Splits(v[idx[t]], v[idx[t + 1]], v[idx[t + 2]], cell) > 1)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>A copy of the mesh with its large triangles split (the same winding, the same look at every original corner).</summary>
    public static Mesh Split(Mesh mesh, float cell)
    {
        var builder = new Builder(mesh);
        int[] source = mesh.Indices;
        Vector3[] v = mesh.Vertices;
        foreach (int index in source)
        {
            if ((uint)index >= (uint)v.Length)
            {
                throw new InvalidOperationException("mesh " + mesh.Name + " has an index outside its vertices");
            }
        }

        for (int t = 0; t + 2 < source.Length; t += 3)
        {
            int ia = source[t];
            int ib = source[t + 1];
            int ic = source[t + 2];

            // A flat rectangle's two triangles are cut as one grid, as many pieces along each
            // side as its length needs: a long thin rail stays a row of cells.
            if (t + 5 < source.Length && AsQuad(source, t) is (int a, int b, int c, int d) && IsParallelogram(v[a], v[b], v[c], v[d]))
            {
                builder.AddQuad(a, b, c, d, Pieces(v[a], v[b], cell), Pieces(v[a], v[d], cell));
                t += 3;
                continue;
            }

            builder.AddTriangle(ia, ib, ic, Splits(v[ia], v[ib], v[ic], cell));
        }

        return builder.ToMesh();
    }

    // Two triangles that share one side, taken the other way round by the second, as the corners
    // (a, b, c, d) of a quad whose triangles are (a, b, c) and (a, c, d).
    private static (int A, int B, int C, int D)? AsQuad(int[] indices, int t)
    {
        for (int k = 0; k < 3; k++)
        {
            for (int m = 0; m < 3; m++)
            {
                int p0 = indices[t + k];
                int p1 = indices[t + ((k + 1) % 3)];
                if (p0 == indices[t + 3 + ((m + 1) % 3)] && p1 == indices[t + 3 + m])
                {
                    int d = indices[t + 3 + ((m + 2) % 3)];
                    int b = indices[t + ((k + 2) % 3)];
                    return d == b || d == p0 || d == p1 ? null : (p1, b, p0, d);
                }
            }
        }

        return null;
    }

    private static int Pieces(Vector3 a, Vector3 b, float cell) => Splits(a, b, b, cell);

    private static bool IsParallelogram(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        float size = MathF.Max(Vector3.DistanceSquared(a, c), Vector3.DistanceSquared(b, d));
        return Vector3.DistanceSquared(a + c, b + d) <= size * 1e-8f;
    }

    /// <summary>The cut mesh as it is made: points with their blended corners, and triangles.</summary>
    private sealed class Builder(Mesh mesh)
    {
        private readonly Vector3[] v = mesh.Vertices;
        private readonly bool hasNormals = mesh.Normals.Length == mesh.Vertices.Length;
        private readonly bool hasUvs = mesh.Uvs.Length == mesh.Vertices.Length;
        private readonly bool hasColors = mesh.Colors.Length == mesh.Vertices.Length;
        private readonly List<Vector3> positions = [];
        private readonly List<Vector3> normals = [];
        private readonly List<Vector2> uvs = [];
        private readonly List<Color> colors = [];
        private readonly List<int> indices = [];

        public void AddTriangle(int ia, int ib, int ic, int n)
        {
            int first = positions.Count;

            // The grid's points row by row: j along a → c, i along a → b.
            for (int j = 0; j <= n; j++)
            {
                for (int i = 0; i + j <= n; i++)
                {
                    float wb = i / (float)n;
                    float wc = j / (float)n;
                    (int p, int q, int k) = j == 0 ? (ia, ib, i) : i == 0 ? (ia, ic, j) : i + j == n ? (ib, ic, j) : (-1, -1, 0);
                    AddPoint(new Side(p, q, k, n), ia, 1f - wb - wc, ib, wb, ic, wc, ia, 0f);
                }
            }

            for (int j = 0; j < n; j++)
            {
                for (int i = 0; i + j < n; i++)
                {
                    int here = first + TriangleIndex(i, j, n);
                    int right = first + TriangleIndex(i + 1, j, n);
                    int up = first + TriangleIndex(i, j + 1, n);
                    Add(here, right, up);
                    if (i + j + 1 < n)
                    {
                        Add(right, first + TriangleIndex(i + 1, j + 1, n), up);
                    }
                }
            }
        }

        public void AddQuad(int ia, int ib, int ic, int id, int nu, int nv)
        {
            int first = positions.Count;
            for (int j = 0; j <= nv; j++)
            {
                for (int i = 0; i <= nu; i++)
                {
                    float u = i / (float)nu;
                    float w = j / (float)nv;
                    Side side = j == 0 ? new(ia, ib, i, nu) : j == nv ? new(id, ic, i, nu) : i == 0 ? new(ia, id, j, nv) : i == nu ? new(ib, ic, j, nv) : new(-1, -1, 0, 1);
                    AddPoint(side, ia, (1f - u) * (1f - w), ib, u * (1f - w), ic, u * w, id, (1f - u) * w);
                }
            }

            for (int j = 0; j < nv; j++)
            {
                for (int i = 0; i < nu; i++)
                {
                    int a = first + (j * (nu + 1)) + i;
                    int b = a + 1;
                    int d = a + nu + 1;
                    int c = d + 1;
                    Add(a, b, c);
                    Add(a, c, d);
                }
            }
        }

        public Mesh ToMesh() => new(mesh.Name)
        {
            Vertices = [.. positions],
            Normals = hasNormals ? [.. normals] : [],
            Uvs = hasUvs ? [.. uvs] : [],
            Colors = hasColors ? [.. colors] : [],
            Indices = [.. indices],
        };

        private void Add(int a, int b, int c)
        {
            indices.Add(a);
            indices.Add(b);
            indices.Add(c);
        }

        // A point blended from up to four corners; one on a side takes its position from the
        // side's two ends alone, counted from the same end, so a neighbour finds exactly the same point.
        private void AddPoint(Side side, int a, float wa, int b, float wb, int c, float wc, int d, float wd)
        {
            (int p, int q, int k, int n) = side;
            if (p >= 0 && Before(v[q], v[p]))
            {
                (p, q, k) = (q, p, n - k);
            }

            positions.Add(p < 0 ? (v[a] * wa) + (v[b] * wb) + (v[c] * wc) + (v[d] * wd) : k == 0 ? v[p] : k == n ? v[q] : Vector3.Lerp(v[p], v[q], k / (float)n));
            if (hasNormals)
            {
                Vector3 normal = (mesh.Normals[a] * wa) + (mesh.Normals[b] * wb) + (mesh.Normals[c] * wc) + (mesh.Normals[d] * wd);
                normals.Add(normal.LengthSquared() > 1e-12f ? Vector3.Normalize(normal) : mesh.Normals[a]);
            }

            if (hasUvs)
            {
                uvs.Add((mesh.Uvs[a] * wa) + (mesh.Uvs[b] * wb) + (mesh.Uvs[c] * wc) + (mesh.Uvs[d] * wd));
            }

            if (hasColors)
            {
                Color[] cs = mesh.Colors;
                colors.Add(new Color(
                    (cs[a].R * wa) + (cs[b].R * wb) + (cs[c].R * wc) + (cs[d].R * wd),
                    (cs[a].G * wa) + (cs[b].G * wb) + (cs[c].G * wc) + (cs[d].G * wd),
                    (cs[a].B * wa) + (cs[b].B * wb) + (cs[c].B * wc) + (cs[d].B * wd),
                    (cs[a].A * wa) + (cs[b].A * wb) + (cs[c].A * wc) + (cs[d].A * wd)));
            }
        }
    }

    // Point k of n along the side from corner P to corner Q (P below zero: a point inside).
    private readonly record struct Side(int P, int Q, int K, int N);

    // Where grid point (i, j) of a triangle split n ways is in the list of its points.
    private static int TriangleIndex(int i, int j, int n) => (j * (n + 1)) - ((j * (j - 1)) / 2) + i;

    private static bool Before(Vector3 x, Vector3 y) => x.X != y.X ? x.X < y.X : x.Y != y.Y ? x.Y < y.Y : x.Z < y.Z;
}
