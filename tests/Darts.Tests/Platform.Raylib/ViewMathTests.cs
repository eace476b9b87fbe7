/*
 * Checks the view and projection matrices that ViewMath builds for drawing. Points placed with
 * them through ToScreen must land where Camera3D says they are, so that what is drawn agrees with
 * what the program computes from the camera. Further tests fix the handedness, the winding of
 * front faces and the depth range, which a changed sign in either matrix could upset.
 */
using System.Numerics;
using Darts.Platform;
using Darts.Platform.Raylib.Drawing;

namespace Darts.Tests.Platform.Raylib;

public class ViewMathTests
{
    public static TheoryData<Vector3, Vector3, Vector3> Poses => new()
    {
        // camera position, a point it looks at, a world point to place on the screen
        { new Vector3(0f, 0f, -2f), new Vector3(0f, 0f, 1f), new Vector3(0.5f, 0.2f, 1f) },
        { new Vector3(0f, 1.5f, -2.3f), new Vector3(0f, 1.7f, 0f), new Vector3(-0.2f, 1.9f, 0f) },
        { new Vector3(3f, 1f, 0f), new Vector3(0f, 1f, 0f), new Vector3(0f, 1.3f, 0.6f) },
        { new Vector3(-1f, 4f, 2f), new Vector3(0f, 0f, 2f), new Vector3(0.4f, 0f, 2.5f) },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void The_drawn_picture_puts_points_where_the_camera_says_they_are(Vector3 eye, Vector3 target, Vector3 world)
    {
        var engine = new Engine(new GameLog { WriteToConsole = false }, seed: 1);
        // The frame's input carries the same 1280 by 720 that the matrices below are built for;
        // the camera itself is handed no size in this test.
        engine.Step(1f / 60f, new FrameInput { ScreenWidth = 1280, ScreenHeight = 720 });
        var o = new SceneObject("cam", engine);
        o.Transform.Position = eye;
        o.Transform.LookAt(target);
        Camera3D camera = o.AddComponent<Camera3D>();

        Matrix4x4 view = ViewMath.View(eye, o.Transform.Rotation);
        Matrix4x4 projection = ViewMath.Projection(camera.FieldOfView, 1280f / 720f, camera.Near, camera.Far);
        Vector3 drawn = ViewMath.ToScreen(world, view, projection, 1280, 720);
        Vector3 expected = camera.WorldToScreenPoint(world);

        Assert.Equal(expected.X, drawn.X, 0.05f);
        Assert.Equal(expected.Y, drawn.Y, 0.05f);
        Assert.Equal(expected.Z, drawn.Z, 0.0005f);

        // Many points at once land where each alone does (the one behind the camera too).
        Vector3[] many = [world, eye + (eye - target), target];
        var placed = new Vector3[many.Length];
        camera.WorldToScreenPoints(many, placed);
        // Compared without a tolerance, so the batch method has to give exactly the same floats as
        // the single one.
        Assert.Equal(many.Select(camera.WorldToScreenPoint), placed);
    }

    [Fact]
    public void Looking_along_z_puts_plus_x_on_the_right_and_keeps_front_faces_counter_clockwise()
    {
        Matrix4x4 view = ViewMath.View(Vector3.Zero, Quaternion.Identity);
        Matrix4x4 projection = ViewMath.Projection(60f, 16f / 9f, 0.01f, 100f);
        Vector3 Screen(Vector3 p) => ViewMath.ToScreen(p, view, projection, 1280, 720);

        Assert.True(Screen(new Vector3(1f, 0f, 5f)).X > 640f);
        // The middle of the picture is (640, 360). A point above it gets a larger Y, so ToScreen
        // counts Y upwards from the bottom.
        Assert.True(Screen(new Vector3(0f, 1f, 5f)).Y > 360f);

        // A triangle facing the viewer, counter-clockwise in the world as seen from the front,
        // must be counter-clockwise on the screen too, which is what OpenGL keeps.
        Vector3 a = Screen(new Vector3(-1f, -1f, 5f));
        Vector3 b = Screen(new Vector3(1f, -1f, 5f));
        Vector3 c = Screen(new Vector3(0f, 1f, 5f));
        // The cross product of the edges from a to b and from a to c, which is twice the
        // triangle's area. With Y upwards it is positive for a counter-clockwise order.
        float signedArea = ((b.X - a.X) * (c.Y - a.Y)) - ((c.X - a.X) * (b.Y - a.Y));
        Assert.True(signedArea > 0f);
    }

    [Fact]
    public void Depth_runs_from_minus_one_at_near_to_one_at_far()
    {
        Matrix4x4 p = ViewMath.Projection(50f, 1.5f, 0.1f, 40f);
        // In view space the camera looks along -z, so the near plane at 0.1 lies at z = -0.1.
        // Depth is only comparable after the division by W.
        Vector4 near = Vector4.Transform(new Vector4(0f, 0f, -0.1f, 1f), p);
        Vector4 far = Vector4.Transform(new Vector4(0f, 0f, -40f, 1f), p);
        Assert.Equal(-1f, near.Z / near.W, 0.0001f);
        Assert.Equal(1f, far.Z / far.W, 0.0001f);
    }
}
