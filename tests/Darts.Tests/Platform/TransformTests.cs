/*
 * Checks the geometry and the hierarchy of Transform: changing between local and world space,
 * changing parents, Euler angles, finding children by path, and looking at a point. Objects come
 * from a TestWorld, and no frame is run, so each change must show at once. Near compares positions
 * with a small tolerance, because turning and scaling leave rounding errors.
 */
using System.Numerics;
using Darts.Content;
using Darts.Platform;

namespace Darts.Tests.Platform;

public class TransformTests
{
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void World_and_local_positions_round_trip_under_a_turned_and_scaled_parent()
    {
        var world = new TestWorld();
        SceneObject parent = world.Make("parent");
        parent.Transform.Position = new Vector3(1f, 2f, 3f);
        parent.Transform.Rotation = Rotations.Euler(0f, 90f, 0f);
        parent.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        SceneObject child = world.Make("child", parent.Transform);

        child.Transform.LocalPosition = new Vector3(0f, 0f, 1f);

        // Turned 90 degrees about y, the parent's +z points along world +x; scaled twice it reaches 2.
        Near(new Vector3(3f, 2f, 3f), child.Transform.Position);
        child.Transform.Position = new Vector3(1f, 4f, 3f);
        // The way back: the child is 2 above the parent in world space, a turn about y leaves that
        // direction alone, and the scale of 2 halves it to 1.
        Near(new Vector3(0f, 1f, 0f), child.Transform.LocalPosition);
        Near(child.Transform.Position, parent.Transform.TransformPoint(child.Transform.LocalPosition));
        Near(child.Transform.LocalPosition, parent.Transform.InverseTransformPoint(child.Transform.Position));
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_when_asked_and_the_local_one_otherwise()
    {
        var world = new TestWorld();
        SceneObject parent = world.Make("parent");
        parent.Transform.Position = new Vector3(5f, 0f, 0f);
        parent.Transform.Rotation = Rotations.Euler(0f, 0f, 45f);
        parent.Transform.LocalScale = new Vector3(3f, 3f, 3f);
        SceneObject item = world.Make("item");
        item.Transform.Position = new Vector3(1f, 1f, 1f);
        item.Transform.Rotation = Rotations.Euler(10f, 20f, 30f);

        // Keeping the world pose is the default, so the item's local position, rotation and scale
        // must be worked out anew against the moved, turned and tripled parent.
        item.Transform.SetParent(parent.Transform);
        Near(new Vector3(1f, 1f, 1f), item.Transform.Position);
        // A world scale of 1 under a parent of scale 3 means the local scale became a third.
        Near(Vector3.One, item.Transform.LossyScale);
        // The dot product of two unit quaternions nears 1 only when they describe the same turn.
        Assert.True(Quaternion.Dot(Rotations.Euler(10f, 20f, 30f), item.Transform.Rotation) > 0.9999f);

        // With no parent, local and world space are the same, so the two positions must agree.
        item.Transform.SetParent(null, false);
        Near(item.Transform.LocalPosition, item.Transform.Position);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(30f, 45f, 60f)]
    [InlineData(0f, 270f, 0f)]
    [InlineData(350f, 10f, 180f)]
    [InlineData(80f, 200f, 5f)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        Quaternion q = Rotations.Euler(x, y, z);
        Vector3 back = Rotations.ToEuler(q);
        // Compares the turns and not the angles, since different angle triples can describe one
        // turn. The absolute value is needed because q and -q are also the same turn.
        Assert.True(MathF.Abs(Quaternion.Dot(q, Rotations.Euler(back))) > 0.99999f, $"{back}");
        Assert.InRange(back.X, 0f, 360f);
        Assert.InRange(back.Y, 0f, 360f);
        Assert.InRange(back.Z, 0f, 360f);
    }

    [Fact]
    public void Find_follows_a_path_of_names_and_finds_hidden_children()
    {
        var world = new TestWorld();
        SceneObject root = world.Make(SceneObjectNames.DARTS_ROOM);
        SceneObject room = world.Make(SceneObjectNames.ROOM, root.Transform);
        SceneObject center = world.Make(SceneObjectNames.CENTER, room.Transform);
        // A sibling with a similar name, there to show that a near match is not taken for
        // "center".
        world.Make("centre", room.Transform);
        // Hides the room and with it the center below, so the finds that follow must reach through
        // hidden objects.
        room.SetActive(false);

        Assert.Same(center.Transform, root.Transform.Find(SceneObjectNames.ROOM_CENTER));
        Assert.Same(room.Transform, root.Transform.Find(SceneObjectNames.ROOM));
        // A cut-off name, a trailing slash and a different case each give null, so each part of
        // the path must match a child's name whole and exactly.
        Assert.Null(root.Transform.Find(SceneObjectNames.ROOM + "/centr"));
        Assert.Null(root.Transform.Find(SceneObjectNames.ROOM_CENTER + "/"));
        Assert.Null(root.Transform.Find("Room/center"));

        // The engine's scene search sees only what is shown.
        Assert.Null(world.Engine.Find("DartsRoom/room/center"));
        room.SetActive(true);
        Assert.Same(center, world.Engine.Find("DartsRoom/room/center"));
    }

    [Fact]
    public void A_look_turns_forward_towards_the_target()
    {
        var world = new TestWorld();
        SceneObject eye = world.Make("eye");
        eye.Transform.Position = new Vector3(0f, 2.65f, 0.7f);
        // The target differs from the eye only in z, by 1.7, yet Forward must come out with length
        // 1.
        eye.Transform.LookAt(new Vector3(0f, 2.65f, 2.4f));
        Near(Vector3.UnitZ, eye.Transform.Forward);
        eye.Transform.LookAt(new Vector3(1f, 2.65f, 0.7f));
        Near(Vector3.UnitX, eye.Transform.Forward);
        // Eye and target are at the same height, so the look must not tilt the eye.
        Near(Vector3.UnitY, eye.Transform.Up);
    }
}
