/*
 * Fixes the board's layout in plane coordinates, without a scene. Points made by PointAt from a
 * radius and an angle go through AreaAt, and the resulting spot is checked for its tag, number or
 * kind. Further tests walk the sector order in Numbers and the list of ScoringAreas, and check the
 * tag, value and surface name that a BoardSpot derives from its kind and number.
 */
using System.Numerics;
using Darts.Content.Board;

namespace Darts.Tests.Content.Board;

public class BoardGeometryTests
{
    // Face points as (radius in millimetres, degrees clockwise from the top) and the tag there.
    [Theory]
    [InlineData(0.0, 0.0, "Score50")]
    [InlineData(15.8, 200.0, "Score50")]
    [InlineData(16.0, 0.0, "Score20")]
    [InlineData(50.0, 0.0, "Score20")]
    [InlineData(98.9, 0.0, "Score20")]
    [InlineData(99.1, 0.0, "TripleScore20")]
    [InlineData(106.9, 0.0, "TripleScore20")]
    [InlineData(107.1, 0.0, "Score20")]
    [InlineData(161.9, 0.0, "Score20")]
    [InlineData(162.1, 0.0, "DoubleScore20")]
    [InlineData(169.9, 0.0, "DoubleScore20")]
    [InlineData(170.1, 0.0, "Wall")]
    [InlineData(200.0, 0.0, "Wall")]
    [InlineData(225.6, 0.0, "Wall")]
    [InlineData(60.0, 8.9, "Score20")]
    [InlineData(60.0, 9.1, "Score01")]
    [InlineData(60.0, 351.1, "Score20")]
    [InlineData(60.0, 350.9, "Score05")]
    [InlineData(60.0, 90.0, "Score06")]
    [InlineData(103.0, 180.0, "TripleScore03")]
    [InlineData(166.0, 270.0, "DoubleScore11")]
    [InlineData(103.0, 26.9, "TripleScore01")]
    [InlineData(103.0, 27.1, "TripleScore18")]
    [InlineData(130.0, 342.0, "Score05")]
    public void The_area_at_a_face_point_carries_the_standard_tag(double radiusMm, double angle, string tag)
    {
        // BoardGeometry works in metres, so 103 mm becomes 0.103.
        Vector2 point = BoardGeometry.PointAt((float)radiusMm / 1000f, (float)angle);
        Assert.Equal(tag, BoardGeometry.AreaAt(point).Tag);
    }

    [Fact]
    public void Angles_run_clockwise_as_the_thrower_sees_the_board()
    {
        // 6 lies to the right (+x), 3 at the bottom and 11 to the left.
        Assert.Equal(6, BoardGeometry.AreaAt(new Vector2(0.05f, 0f)).Number);
        Assert.Equal(3, BoardGeometry.AreaAt(new Vector2(0f, -0.05f)).Number);
        Assert.Equal(11, BoardGeometry.AreaAt(new Vector2(-0.05f, 0f)).Number);
    }

    [Fact]
    public void The_number_ring_and_beyond_are_told_apart()
    {
        // The number ring and the space beyond share the tag Wall, so only Kind tells them apart.
        Assert.Equal(BoardAreaKind.NumberRing, BoardGeometry.AreaAt(BoardGeometry.PointAt(0.2f, 77f)).Kind);
        Assert.Equal(BoardAreaKind.Off, BoardGeometry.AreaAt(BoardGeometry.PointAt(0.3f, 77f)).Kind);
        Assert.False(BoardSpot.NumberRing.IsScoring);
        Assert.Equal(0, BoardSpot.Off.Value);
    }

    [Fact]
    public void Every_sector_boundary_is_shared_by_the_two_neighbours()
    {
        for (int i = 0; i < 20; i++)
        {
            int number = BoardGeometry.Numbers[i];
            // The remainder joins the last sector to the first.
            int next = BoardGeometry.Numbers[(i + 1) % 20];
            float boundary = BoardGeometry.StartAngleOf(next);
            // Compared to three decimals because the angles are floats. Normalising matters where
            // a sector crosses the top: 351 + 18 must give 9, not 369.
            Assert.Equal(BoardGeometry.Normalise360(BoardGeometry.StartAngleOf(number) + 18f), boundary, 3);
            Assert.Equal(number, BoardGeometry.NumberAt(boundary - 0.01f));
            // The boundary angle itself belongs to the sector that starts there, not to the one
            // that ends there.
            Assert.Equal(next, BoardGeometry.NumberAt(boundary));
        }
    }

    [Fact]
    public void The_centre_of_every_scoring_area_lies_in_that_area()
    {
        var tags = new HashSet<string>();
        foreach (BoardSpot spot in BoardGeometry.ScoringAreas)
        {
            Assert.Equal(spot, BoardGeometry.AreaAt(BoardGeometry.CentreOf(spot)));
            // Collects surface names rather than tags: the two singles of a number share a tag, so
            // distinct tags would come to only 61.
            tags.Add(spot.SurfaceName);
        }

        Assert.Equal(81, tags.Count);
    }

    /// <summary>
    /// A double or triple keeps the sector number in its tag and surface name while the value is
    /// multiplied: triple 19 is TripleScore19 but scores 57.
    /// </summary>
    [Theory]
    [InlineData(BoardAreaKind.Bull, 0, "Score50", 50, "score_50")]
    [InlineData(BoardAreaKind.InnerSingle, 7, "Score07", 7, "score_7_s_in")]
    [InlineData(BoardAreaKind.OuterSingle, 7, "Score07", 7, "score_7_s_out")]
    [InlineData(BoardAreaKind.Double, 20, "DoubleScore20", 40, "score_20_d")]
    [InlineData(BoardAreaKind.Triple, 19, "TripleScore19", 57, "score_19_t")]
    [InlineData(BoardAreaKind.NumberRing, 0, "Wall", 0, "")]
    public void An_area_names_its_tag_value_and_surface(BoardAreaKind kind, int number, string tag, int value, string surface)
    {
        var spot = new BoardSpot(kind, number);
        Assert.Equal(tag, spot.Tag);
        Assert.Equal(value, spot.Value);
        Assert.Equal(surface, spot.SurfaceName);
    }
}
