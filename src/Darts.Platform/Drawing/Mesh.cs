using System.Numerics;

namespace Darts.Platform;

/// <summary>
/// Triangles for drawing: vertices with normals, texture coordinates and colours, and indices
/// (three per triangle, counter-clockwise seen from the front in the left-handed world).
/// Texture coordinates start at the picture's bottom left (v runs up), while a
/// <see cref="Texture"/> stores its rows top first; the host turns one into the other.
/// Raise <see cref="MarkChanged"/> after editing so the host uploads it again.
/// </summary>
public sealed class Mesh
{
    public Mesh(string name) => Name = name;

    public string Name { get; }

    public Vector3[] Vertices { get; set; } = [];

    public Vector3[] Normals { get; set; } = [];

    public Vector2[] Uvs { get; set; } = [];

    /// <summary>Per-vertex colours; empty means white.</summary>
    public Color[] Colors { get; set; } = [];

    public int[] Indices { get; set; } = [];

    public int Version { get; private set; }

    public int TriangleCount => Indices.Length / 3;

    public void MarkChanged() => Version++;
}
