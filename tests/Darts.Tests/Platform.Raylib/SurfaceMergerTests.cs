/*
 * Checks that SurfaceMerger joins surfaces with the same parent and look into one mesh, and builds
 * that mesh again only when something in it changed. A frame runs in a fixed order: Begin, then
 * Add for each surface drawn, then Update on the resulting Groups, which returns the merged mesh.
 * The mesh's Version tells whether it was rebuilt, so one merger has to be kept from frame to
 * frame for the comparison to mean anything.
 */
using System.Numerics;
using Darts.Content;
using Darts.Platform;
using Darts.Platform.Raylib.Drawing;
using Darts.Tests.Platform;

namespace Darts.Tests.Platform.Raylib;

public sealed class SurfaceMergerTests
{
    [Fact]
    public void Surfaces_of_one_parent_and_look_become_one_mesh_in_the_parents_space_with_their_colours()
    {
        var world = new TestWorld();
        SceneObject parent = world.Make(SceneObjectNames.ROOM);
        parent.Transform.Position = new Vector3(5f, 0f, 0f);
        var texture = new Texture("fibre", 2, 2);
        MeshRenderer a = Triangle(world, parent, "a", new Vector3(0.1f, 0f, 0f), new Color(1f, 0f, 0f), texture);
        MeshRenderer b = Triangle(world, parent, "b", new Vector3(0f, 0.2f, 0f), new Color(0f, 0.5f, 0f), texture);
        b.Transform.LocalRotation = Rotations.Euler(0f, 0f, 90f);
        // Same parent, different texture: this surface must land in a group of its own, which
        // makes two groups in all.
        MeshRenderer otherTexture = Triangle(world, parent, "c", Vector3.Zero, Color.White, new Texture("skin", 2, 2));

        var merger = new SurfaceMerger();
        merger.Begin();
        merger.Add(a);
        merger.Add(b);
        merger.Add(otherTexture);

        Assert.Equal(2, merger.Groups.Count);
        SurfaceMerger.Group group = merger.Groups.Single(g => g.Current.Count == 2);
        Assert.Same(parent.Transform, group.Key.Parent);
        Mesh merged = group.Update();
        Assert.Equal(6, merged.Vertices.Length);
        // The surfaces follow each other in the order they were added, so b's own indices 0, 1, 2
        // are shifted by a's three vertices to 3, 4, 5.
        Assert.Equal([0, 1, 2, 3, 4, 5], merged.Indices);

        // Each surface's own placement is baked in; the parent's is left to the draw.
        Assert.Equal(new Vector3(0.1f, 0f, 0f), merged.Vertices[0]);
        AssertNear(Vector3.Transform(new Vector3(0.01f, 0f, 0f), b.Transform.LocalRotation) + new Vector3(0f, 0.2f, 0f), merged.Vertices[4]);
        Assert.Equal(new Color(1f, 0f, 0f), merged.Colors[0]);
        // Vertex 3 is b's first. Its green of 0.5 comes back in steps of 1/255: 0.5 × 255 = 127.5,
        // rounded up to 128.
        Assert.Equal(128f / 255f, merged.Colors[3].G, 5);
        AssertNear(-Vector3.UnitZ, merged.Normals[3]);
    }

    [Fact]
    public void The_merged_mesh_is_made_again_only_when_a_surface_moves_changes_colour_or_the_set_changes()
    {
        var world = new TestWorld();
        SceneObject parent = world.Make(SceneObjectNames.ROOM);
        MeshRenderer a = Triangle(world, parent, "a", Vector3.Zero, Color.White, null);
        MeshRenderer b = Triangle(world, parent, "b", Vector3.UnitX, Color.White, null);
        MeshRenderer c = Triangle(world, parent, "c", Vector3.UnitY, Color.White, null);
        var merger = new SurfaceMerger();

        // Plays one frame and returns the mesh's version. Single also demands that the surfaces
        // form exactly one group, so a change that split them would throw here.
        int VersionAfterFrame(params MeshRenderer[] surfaces)
        {
            merger.Begin();
            foreach (MeshRenderer r in surfaces)
            {
                merger.Add(r);
            }

            return merger.Groups.Single().Update().Version;
        }

        int first = VersionAfterFrame(a, b, c);
        Assert.Equal(first, VersionAfterFrame(a, b, c));

        // The changes add up and their order matters: "a surface back" is a change only because
        // the entry before it left b out.
        var changes = new (string What, Action Change, MeshRenderer[] Drawn)[]
        {
            ("a colour", () => b.Material!.Color = new Color(0.2f, 0.3f, 0.4f), [a, b, c]),
            ("a move within the parent", () => c.Transform.LocalPosition = new Vector3(0f, 2f, 0f), [a, b, c]),
            ("a turn", () => a.Transform.LocalRotation = Rotations.Euler(0f, 0f, 10f), [a, b, c]),
            ("a new mesh version", () => a.Mesh!.MarkChanged(), [a, b, c]),
            ("a surface no longer drawn", () => { }, [a, c]),
            ("a surface back", () => { }, [a, b, c]),
        };
        int last = first;
        foreach ((string what, Action change, MeshRenderer[] drawn) in changes)
        {
            change();
            int now = VersionAfterFrame(drawn);
            Assert.True(now != last, what + " should make the mesh again");
            // The same surfaces again without a change must keep the version, so a merger that
            // rebuilt in every frame would fail here.
            Assert.Equal(now, VersionAfterFrame(drawn));
            last = now;
        }

        // The parent moving (the room's sway) is the draw's matrix, not a reason to merge again.
        parent.Transform.Position = new Vector3(0f, 1f, 0.3f);
        Assert.Equal(last, VersionAfterFrame(a, b, c));
    }

    /// <summary>
    /// Every call makes a new Mesh and a new Material, so surfaces that end up in one group do so
    /// by parent and look, not by sharing an instance. The position is local to the parent.
    /// </summary>
    private static MeshRenderer Triangle(TestWorld world, SceneObject parent, string name, Vector3 at, Color color, Texture? texture)
    {
        SceneObject o = world.Make(name, parent.Transform);
        o.Transform.LocalPosition = at;
        MeshRenderer r = o.AddComponent<MeshRenderer>();
        r.Mesh = new Mesh(name)
        {
            Vertices = [Vector3.Zero, new Vector3(0.01f, 0f, 0f), new Vector3(0f, 0.01f, 0f)],
            Normals = [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ],
            Indices = [0, 1, 2],
        };
        r.Material = new Material(name, color, texture);
        return r;
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-5f, $"expected {expected}, got {actual}");
}
