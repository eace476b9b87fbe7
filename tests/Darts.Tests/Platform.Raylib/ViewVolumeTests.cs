using System.Numerics;
using Darts.Platform.Raylib.Drawing;

namespace Darts.Tests.Platform.Raylib;

public class ViewVolumeTests
{
    // A camera at the origin looking along +z with a 60° field of view at 16:9: at 5 m the
    // picture reaches about 2.9 m up and 5.1 m to each side.
    private static readonly ViewVolume volume = new(
        ViewMath.View(Vector3.Zero, Quaternion.Identity),
        ViewMath.Projection(60f, 16f / 9f, 0.05f, 100f));

    public static TheoryData<Vector3, float, bool> Spheres => new()
    {
        { new Vector3(0f, 0f, 5f), 0.5f, true },      // ahead
        { new Vector3(0f, 0f, -5f), 0.5f, false },    // behind
        { new Vector3(0f, 0f, -0.3f), 0.5f, true },   // round the eye itself
        { new Vector3(-8f, 0f, 5f), 0.5f, false },    // off to the left
        { new Vector3(-5.5f, 0f, 5f), 0.5f, true },   // across the left edge
        { new Vector3(8f, 0f, 5f), 0.5f, false },     // off to the right
        { new Vector3(0f, 4f, 5f), 0.5f, false },     // above
        { new Vector3(0f, -3.2f, 5f), 0.5f, true },   // across the bottom edge
        { new Vector3(0f, 0f, 500f), 1f, true },      // far beyond the far plane: kept
    };

    [Theory]
    [MemberData(nameof(Spheres))]
    public void A_surface_is_sent_unless_its_sphere_is_wholly_outside_the_view(Vector3 centre, float radius, bool seen) =>
        Assert.Equal(seen, volume.MaySee(centre, radius));

    [Fact]
    public void A_mesh_placed_by_a_stretched_matrix_is_judged_by_its_placed_sphere()
    {
        // A unit sphere 7 m to the left is out of view, but stretched four times in y it is not
        // (its reach is taken from the largest stretch), nor once moved in front.
        Matrix4x4 left = Matrix4x4.CreateTranslation(-7f, 0f, 5f);
        (Vector3 c, float r) = ViewVolume.Place(Vector3.Zero, 1f, left);
        Assert.False(volume.MaySee(c, r));

        (c, r) = ViewVolume.Place(Vector3.Zero, 1f, Matrix4x4.CreateScale(1f, 4f, 1f) * left);
        Assert.Equal(4f, r, 0.0001f);
        Assert.True(volume.MaySee(c, r));

        (c, r) = ViewVolume.Place(new Vector3(7f, 0f, 0f), 1f, left);
        Assert.Equal(new Vector3(0f, 0f, 5f), c);
        Assert.True(volume.MaySee(c, r));
    }
}
