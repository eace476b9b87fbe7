using System.Numerics;
using System.Runtime.CompilerServices;
using RlMesh = Raylib_cs.Mesh;
using Rl = Raylib_cs.Raylib;

namespace Darts.Platform.Raylib.Drawing;

/// <summary>
/// The GPU copies of the engine's meshes, uploaded once and again when their version changes.
/// raylib indexes with 16 bits, so a larger mesh is split into parts of at most 65,535 vertices.
/// </summary>
internal sealed unsafe class MeshCache : IDisposable
{
    private const int MAX_VERTICES = 65535;

    private readonly ConditionalWeakTable<Mesh, Uploaded> entries = [];
    private readonly List<Uploaded> all = [];

    /// <summary>The mesh's GPU copy; when it is uploaded within a cut's reach its large triangles are cut (see <see cref="MeshSubdivision"/>).</summary>
    public Uploaded Get(Mesh mesh, in LightCut cut = default)
    {
        if (!entries.TryGetValue(mesh, out Uploaded? entry))
        {
            entry = new Uploaded { Version = mesh.Version - 1 };
            entries.Add(mesh, entry);
            all.Add(entry);
        }

        if (entry.Version != mesh.Version)
        {
            entry.Release();
            (Vector3 centre, float radius) = Bounds(mesh.Vertices);
            bool split = cut.Cell > 0f && cut.Reaches(centre, radius) && MeshSubdivision.NeedsSplitting(mesh, cut.Cell);
            Upload(split ? MeshSubdivision.Split(mesh, cut.Cell) : mesh, entry, centre, radius);
            entry.Version = mesh.Version;
        }

        return entry;
    }

    public void Dispose()
    {
        foreach (Uploaded u in all)
        {
            u.Release();
        }

        all.Clear();
    }

    private static (Vector3 Centre, float Radius) Bounds(Vector3[] vertices)
    {
        if (vertices.Length == 0)
        {
            return (Vector3.Zero, 0f);
        }

        Vector3 min = vertices[0];
        Vector3 max = vertices[0];
        foreach (Vector3 v in vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }

        return ((min + max) * 0.5f, Vector3.Distance(min, max) * 0.5f);
    }

    // A cut mesh has its source's bounds and opacity (the same surface), so the bounds are the source's.
    private static void Upload(Mesh mesh, Uploaded entry, Vector3 centre, float radius)
    {
        Vector3[] vertices = mesh.Vertices;
        if (vertices.Length == 0)
        {
            return;
        }

        entry.Center = centre;
        entry.Radius = radius;
        // Judged on the bytes sent: a cut mesh's blended corners can come out a rounding short of one.
        entry.IsOpaque = mesh.Colors.Length != vertices.Length || Array.TrueForAll(mesh.Colors, c => ToByte(c.A) == 255);
        int[] indices = mesh.Indices;
        var remap = new Dictionary<int, int>();
        var partIndices = new List<ushort>();
        var partVertices = new List<int>();
        for (int t = 0; t + 2 < indices.Length; t += 3)
        {
            if (partVertices.Count + 3 > MAX_VERTICES)
            {
                entry.Parts.Add(Build(mesh, partVertices, partIndices));
                remap.Clear();
                partVertices.Clear();
                partIndices.Clear();
            }

            for (int k = 0; k < 3; k++)
            {
                int source = indices[t + k];
                if ((uint)source >= (uint)vertices.Length)
                {
                    throw new InvalidOperationException("mesh " + mesh.Name + " has an index outside its vertices");
                }

                if (!remap.TryGetValue(source, out int local))
                {
                    local = partVertices.Count;
                    remap[source] = local;
                    partVertices.Add(source);
                }

                partIndices.Add((ushort)local);
            }
        }

        if (partIndices.Count > 0)
        {
            entry.Parts.Add(Build(mesh, partVertices, partIndices));
        }
    }

    private static RlMesh Build(Mesh mesh, List<int> vertexIds, List<ushort> indices)
    {
        int n = vertexIds.Count;
        var gpu = new RlMesh
        {
            VertexCount = n,
            TriangleCount = indices.Count / 3,
            Vertices = (float*)Rl.MemAlloc((uint)(n * 3 * sizeof(float))),
            Normals = (float*)Rl.MemAlloc((uint)(n * 3 * sizeof(float))),
            TexCoords = (float*)Rl.MemAlloc((uint)(n * 2 * sizeof(float))),
            Colors = (byte*)Rl.MemAlloc((uint)(n * 4)),
            Indices = (ushort*)Rl.MemAlloc((uint)(indices.Count * sizeof(ushort))),
        };
        bool hasNormals = mesh.Normals.Length == mesh.Vertices.Length;
        bool hasUvs = mesh.Uvs.Length == mesh.Vertices.Length;
        bool hasColors = mesh.Colors.Length == mesh.Vertices.Length;
        for (int i = 0; i < n; i++)
        {
            int s = vertexIds[i];
            Vector3 p = mesh.Vertices[s];
            Vector3 normal = hasNormals ? mesh.Normals[s] : Vector3.UnitY;
            Vector2 uv = hasUvs ? mesh.Uvs[s] : Vector2.Zero;
            Color c = hasColors ? mesh.Colors[s] : Color.White;
            gpu.Vertices[(3 * i) + 0] = p.X;
            gpu.Vertices[(3 * i) + 1] = p.Y;
            gpu.Vertices[(3 * i) + 2] = p.Z;
            gpu.Normals[(3 * i) + 0] = normal.X;
            gpu.Normals[(3 * i) + 1] = normal.Y;
            gpu.Normals[(3 * i) + 2] = normal.Z;
            gpu.TexCoords[(2 * i) + 0] = uv.X;
            gpu.TexCoords[(2 * i) + 1] = uv.Y;
            gpu.Colors[(4 * i) + 0] = ToByte(c.R);
            gpu.Colors[(4 * i) + 1] = ToByte(c.G);
            gpu.Colors[(4 * i) + 2] = ToByte(c.B);
            gpu.Colors[(4 * i) + 3] = ToByte(c.A);
        }

        for (int i = 0; i < indices.Count; i++)
        {
            gpu.Indices[i] = indices[i];
        }

        Rl.UploadMesh(&gpu, false);
        FreeUploadedArrays(ref gpu);
        return gpu;
    }

    // Drawing reads only the driver's buffers, so the main-memory arrays raylib would keep
    // beside them for the mesh's life go as soon as they are uploaded. The indices stay:
    // raylib draws a mesh by its indices only while it still has them.
    private static void FreeUploadedArrays(ref RlMesh gpu)
    {
        Rl.MemFree(gpu.Vertices);
        Rl.MemFree(gpu.Normals);
        Rl.MemFree(gpu.TexCoords);
        Rl.MemFree(gpu.Colors);
        gpu.Vertices = null;
        gpu.Normals = null;
        gpu.TexCoords = null;
        gpu.Colors = null;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);

    /// <summary>
    /// When a mesh lit at the corners of its triangles is cut finer: only within the reach of
    /// the scene's lamp (beyond it a flat face has one light all over, which its corners carry
    /// exactly). <see cref="World"/> places the mesh; the default cuts nothing.
    /// </summary>
    internal readonly record struct LightCut(float Cell, Vector3 Lamp, float Reach, Matrix4x4 World)
    {
        public bool Reaches(Vector3 centre, float radius)
        {
            (Vector3 placed, float reach) = ViewVolume.Place(centre, radius, World);
            return Vector3.Distance(placed, Lamp) < Reach + reach;
        }
    }

    /// <summary>A mesh on the GPU: its parts, the centre of its bounds (for sorting) and how far they reach from it.</summary>
    internal sealed class Uploaded
    {
        public List<RlMesh> Parts { get; } = [];

        public Vector3 Center { get; set; }

        public float Radius { get; set; }

        /// <summary>Whether every vertex colour is fully opaque (so the mesh alone never lets anything show through).</summary>
        public bool IsOpaque { get; set; } = true;

        public int Version { get; set; }

        public void Release()
        {
            foreach (RlMesh part in Parts)
            {
                Rl.UnloadMesh(part);
            }

            Parts.Clear();
        }
    }
}
