using System.Numerics;
using Darts.Platform.Raylib.Drawing;

namespace Darts.Tests.Platform.Raylib;

public class StillSurfacesTests
{
    private const int SETTLED = StillSurfaces<int, int>.SURFACE_FRAMES;

    private readonly StillSurfaces<int, int> still = new();
    private readonly object board = new();
    private readonly object wall = new();
    private readonly object dart = new();

    [Fact]
    public void A_picture_is_of_the_surfaces_that_kept_their_look_and_holds_until_one_of_them_changes()
    {
        // The dart moves every frame; the board and the wall keep their look.
        var frame = 0;
        for (; frame < SETTLED - 1; frame++)
        {
            Frame(view: 1, (board, 0), (wall, 0), (dart, frame));
            Assert.False(still.PictureHolds);
        }

        (bool InPicture, bool IsStill)[] seen = Frame(view: 1, (board, 0), (wall, 0), (dart, ++frame));
        Assert.True(still.ViewHolds);
        Assert.Equal([(false, true), (false, true), (false, false)], seen);
        still.Took([board, wall]);
        Assert.True(still.PictureHolds);

        // Frames later the dart has moved on, the others are as they were: the picture holds and says who is in it.
        seen = Frame(view: 1, (board, 0), (wall, 0), (dart, ++frame));
        Assert.True(still.PictureHolds);
        Assert.Equal([(true, true), (true, true), (false, false)], seen);

        // A new surface is drawn over the picture; it does not spoil it.
        Frame(view: 1, (board, 0), (wall, 0), (dart, ++frame), (new object(), 0));
        Assert.True(still.PictureHolds);

        // The board changes colour: no longer the picture, and not still again for a while.
        seen = Frame(view: 1, (board, 1), (wall, 0), (dart, ++frame));
        Assert.False(still.PictureHolds);
        Assert.Equal([(false, false), (true, true), (false, false)], seen);
    }

    [Fact]
    public void A_picture_does_not_hold_when_a_surface_in_it_is_gone_or_the_view_moved_and_holds_again_when_it_is_back()
    {
        Settle(view: 1);
        still.Took([board, wall]);

        Frame(view: 1, (board, 0));
        Assert.False(still.PictureHolds);

        Frame(view: 2, (board, 0), (wall, 0));
        Assert.False(still.PictureHolds);
        Assert.False(still.ViewHolds);

        // Back where it was taken, with nothing changed (the camera back at the throwing line).
        Frame(view: 1, (board, 0), (wall, 0));
        Assert.True(still.PictureHolds);

        still.Drop();
        Frame(view: 1, (board, 0), (wall, 0));
        Assert.False(still.PictureHolds);
    }

    [Fact]
    public void A_surface_out_of_sight_for_a_frame_has_to_keep_its_look_all_over_again()
    {
        Settle(view: 1);
        Frame(view: 1, (wall, 0));
        Assert.Equal([(false, false)], Frame(view: 1, (board, 0)));
    }

    private void Settle(int view)
    {
        for (int i = 0; i < SETTLED; i++)
        {
            Frame(view, (board, 0), (wall, 0));
        }

        Assert.True(still.ViewHolds);
    }

    private (bool InPicture, bool IsStill)[] Frame(int view, params (object Surface, int Look)[] surfaces)
    {
        still.BeginFrame(view);
        return surfaces.Select(s => still.Observe(s.Surface, s.Look)).ToArray();
    }
}

public class ScreenBoundsTests
{
    // A camera at the origin looking along +z with a 90° field of view, square, 200 × 200 pixels:
    // a point at depth d and height h lands h / d of the half-height above the middle.
    private static readonly Matrix4x4 view = ViewMath.View(Vector3.Zero, Quaternion.Identity);
    private static readonly Matrix4x4 projection = ViewMath.Projection(90f, 1f, 0.05f, 100f);

    [Fact]
    public void Spheres_in_front_cover_the_pixels_of_their_cubes_with_a_pixel_to_spare()
    {
        var area = new ScreenBounds(view, projection, 200, 200);
        Assert.True(area.IsEmpty);

        // Widest at its cube's near face (depth 9, a metre to each side): 100 ± 100 / 9 pixels.
        area.Add(new Vector3(0f, 0f, 10f), 1f);
        Assert.False(area.IsEmpty);
        Assert.Equal((87, 87, 113, 113), (area.X0, area.Y0, area.X1, area.Y1));

        // A second sphere higher up widens the rectangle; one past the window's edge is cut at it.
        area.Add(new Vector3(0f, 5f, 10f), 0.1f);
        Assert.Equal((87, 87, 113, 153), (area.X0, area.Y0, area.X1, area.Y1));
        area.Add(new Vector3(0f, 30f, 10f), 1f);
        Assert.Equal(200, area.Y1);
        Assert.False(area.IsWhole);
    }

    [Fact]
    public void A_sphere_reaching_behind_the_eye_covers_the_whole_window()
    {
        var area = new ScreenBounds(view, projection, 200, 200);
        area.Add(new Vector3(0f, 0f, 0.5f), 1f);
        Assert.True(area.IsWhole);
        Assert.Equal((0, 0, 200, 200), (area.X0, area.Y0, area.X1, area.Y1));
    }
}
