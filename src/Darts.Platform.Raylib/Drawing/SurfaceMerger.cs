using System.Numerics;

namespace Darts.Platform.Raylib.Drawing;

/// <summary>
/// Draws many small opaque surfaces as one: those that hang from the same parent and would be
/// drawn with the same texture and light settings are copied into one mesh in the parent's
/// space, each vertex carrying its surface's colour, so the board's 82 areas (or a cabinet's
/// boxes) cost one draw instead of dozens. On a software renderer every draw has a fixed cost
/// on the main thread. A merged mesh is made again only when one of its surfaces moves within
/// its parent, changes colour or mesh, or the set of surfaces changes; nothing is allocated in a
/// frame where none of that happens.
/// </summary>
internal sealed class SurfaceMerger
{
    /// <summary>Surfaces reaching further than this from their centre are drawn alone, so large walls keep their place in the nearest-first order.</summary>
    public const float MAX_RADIUS = 0.6f;

    /// <summary>Meshes with more vertices than this are drawn alone (copying them would cost more than a draw).</summary>
    public const int MAX_VERTICES = 4096;

    private readonly Dictionary<Key, Group> groups = [];
    private readonly List<Group> touched = [];
    private int frame;

    /// <summary>Starts a frame's collection (once per camera).</summary>
    public void Begin()
    {
        frame++;
        touched.Clear();
    }

    /// <summary>Whether a fully opaque surface may be merged with others.</summary>
    public static bool CanMerge(MeshRenderer r, MeshCache.Uploaded uploaded) =>
        r.Transform.Parent != null && uploaded.Radius <= MAX_RADIUS && r.Mesh!.Vertices.Length <= MAX_VERTICES;

    public void Add(MeshRenderer r)
    {
        Material m = r.Material!;
        var key = new Key(r.Transform.Parent!, m.MainTexture, m.IsLit, m.TextureOffset, m.IsDoubleSided);
        if (!groups.TryGetValue(key, out Group? group))
        {
            group = new Group(key);
            groups.Add(key, group);
        }

        if (group.Frame != frame)
        {
            group.Frame = frame;
            group.Current.Clear();
            touched.Add(group);
        }

        group.Current.Add(r);
    }

    /// <summary>The frame's groups; a group of one surface is drawn as that surface.</summary>
    public IReadOnlyList<Group> Groups => touched;

    /// <summary>Forgets groups not drawn for a while (a scene that was left), so their surfaces can be collected.</summary>
    public void Prune()
    {
        const int forgetAfter = 600;
        if (frame % forgetAfter != 0)
        {
            return;
        }

        foreach ((Key key, Group group) in groups)
        {
            if (frame - group.Frame > forgetAfter)
            {
                groups.Remove(key);
            }
        }
    }

    /// <summary>What surfaces must share to be drawn together.</summary>
    internal readonly record struct Key(Transform Parent, Texture? Texture, bool IsLit, Vector2 TextureOffset, bool IsDoubleSided);

    /// <summary>The surfaces of one key in a frame, and the merged mesh made of them.</summary>
    internal sealed class Group(Key key)
    {
        private readonly List<Baked> baked = [];

        public Key Key { get; } = key;

        public int Frame { get; set; }

        public List<MeshRenderer> Current { get; } = [];

        /// <summary>The merged mesh in the parent's space; the caller draws it with the parent's matrix and a white material.</summary>
        public Mesh Merged { get; } = new("merged");

        /// <summary>Brings the merged mesh up to date with this frame's surfaces.</summary>
        public Mesh Update()
        {
            if (!Matches())
            {
                Rebuild();
            }

            return Merged;
        }

        private bool Matches()
        {
            if (baked.Count != Current.Count)
            {
                return false;
            }

            for (int i = 0; i < baked.Count; i++)
            {
                MeshRenderer r = Current[i];
                Baked b = baked[i];
                Transform t = r.Transform;
                if (!ReferenceEquals(b.Renderer, r) || !ReferenceEquals(b.Mesh, r.Mesh) || b.Version != r.Mesh!.Version
                    || b.Color != r.Material!.Color || b.Position != t.LocalPosition || b.Rotation != t.LocalRotation || b.Scale != t.LocalScale)
                {
                    return false;
                }
            }

            return true;
        }

        private void Rebuild()
        {
            baked.Clear();
            int vertexCount = 0;
            int indexCount = 0;
            foreach (MeshRenderer r in Current)
            {
                vertexCount += r.Mesh!.Vertices.Length;
                indexCount += r.Mesh.Indices.Length;
            }

            var vertices = new Vector3[vertexCount];
            var normals = new Vector3[vertexCount];
            var uvs = new Vector2[vertexCount];
            var colors = new Color[vertexCount];
            var indices = new int[indexCount];
            int v = 0;
            int k = 0;
            foreach (MeshRenderer r in Current)
            {
                Mesh mesh = r.Mesh!;
                Transform t = r.Transform;
                Color tint = r.Material!.Color;
                baked.Add(new Baked(r, mesh, mesh.Version, tint, t.LocalPosition, t.LocalRotation, t.LocalScale));

                // The same local matrix the transform builds, and its inverse transpose for normals.
                Matrix4x4 local = Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation) * Matrix4x4.CreateTranslation(t.LocalPosition);
                Matrix4x4 normalMatrix = Matrix4x4.Invert(local, out Matrix4x4 inverse) ? Matrix4x4.Transpose(inverse) : Matrix4x4.Identity;
                bool hasNormals = mesh.Normals.Length == mesh.Vertices.Length;
                bool hasUvs = mesh.Uvs.Length == mesh.Vertices.Length;
                bool hasColors = mesh.Colors.Length == mesh.Vertices.Length;
                int first = v;
                for (int i = 0; i < mesh.Vertices.Length; i++, v++)
                {
                    vertices[v] = Vector3.Transform(mesh.Vertices[i], local);
                    Vector3 n = hasNormals ? mesh.Normals[i] : Vector3.UnitY;
                    normals[v] = Vector3.Normalize(Vector3.TransformNormal(n, normalMatrix));
                    uvs[v] = hasUvs ? mesh.Uvs[i] : Vector2.Zero;
                    colors[v] = Tint(hasColors ? mesh.Colors[i] : Color.White, tint);
                }

                foreach (int index in mesh.Indices)
                {
                    indices[k++] = first + index;
                }
            }

            Merged.Vertices = vertices;
            Merged.Normals = normals;
            Merged.Uvs = uvs;
            Merged.Colors = colors;
            Merged.Indices = indices;
            Merged.MarkChanged();
        }

        // The product the shader would form of the two colours, each as the byte it is sent as.
        private static Color Tint(Color vertex, Color material) => new(
            Level(vertex.R) * Level(material.R), Level(vertex.G) * Level(material.G), Level(vertex.B) * Level(material.B), Level(vertex.A) * Level(material.A));

        private static float Level(float v) => MathF.Round(Math.Clamp(v, 0f, 1f) * 255f) / 255f;

        private readonly record struct Baked(MeshRenderer Renderer, Mesh Mesh, int Version, Color Color, Vector3 Position, Quaternion Rotation, Vector3 Scale);
    }
}
