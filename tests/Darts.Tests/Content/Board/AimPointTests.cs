/*
 * Checks that the aim point names, the spots they state and their positions on the face agree.
 * AimPoints turns a name into a spot and a point, and BoardGeometry.AreaAt independently tells
 * which area holds that point.
 */
using System.Numerics;
using Darts.Content.Board;

namespace Darts.Tests.Content.Board;

public class AimPointTests
{
    public static TheoryData<string> AllNames => new(AimPoints.Names);

    [Theory]
    [MemberData(nameof(AllNames))]
    public void Each_aim_point_lies_on_the_area_its_name_states(string name)
    {
        BoardSpot stated = AimPoints.SpotOf(name);
        Vector2 point = AimPoints.FacePointOf(name);
        Assert.Equal(stated, BoardGeometry.AreaAt(point));
    }

    /// <summary>
    /// The number in a name is the score, not the sector: 40_double aims at double 20 and 21_Triple
    /// at triple 7. Both singles of a number carry one tag, so 7_in and 7 read alike here; the next
    /// test separates them.
    /// </summary>
    [Theory]
    [InlineData("40_double", "DoubleScore20")]
    [InlineData("60_Triple", "TripleScore20")]
    [InlineData("50", "Score50")]
    [InlineData("7_in", "Score07")]
    [InlineData("7", "Score07")]
    [InlineData("2_double", "DoubleScore01")]
    [InlineData("3_Triple", "TripleScore01")]
    [InlineData("21_Triple", "TripleScore07")]
    [InlineData("miss1", "Wall")]
    [InlineData("miss10", "Wall")]
    public void A_name_is_read_as_the_tag_it_aims_at(string name, string tag) =>
        Assert.Equal(tag, BoardGeometry.AreaAt(AimPoints.FacePointOf(name)).Tag);

    [Fact]
    public void The_in_point_and_the_plain_point_of_a_number_are_on_its_two_singles()
    {
        for (int n = 1; n <= 20; n++)
        {
            string text = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
            Assert.Equal(BoardAreaKind.InnerSingle, BoardGeometry.AreaAt(AimPoints.FacePointOf(text + "_in")).Kind);
            Assert.Equal(BoardAreaKind.OuterSingle, BoardGeometry.AreaAt(AimPoints.FacePointOf(text)).Kind);
        }
    }

    [Fact]
    public void Miss_points_are_off_the_face_and_apart_from_each_other()
    {
        var points = new List<Vector2>();
        for (int k = 1; k <= AimPoints.MISS_COUNT; k++)
        {
            Vector2 p = AimPoints.FacePointOf("miss" + k);
            Assert.True(p.Length() > BoardGeometry.FACE_RADIUS + 0.02f, "miss" + k + " is too near the face");
            // The list holds only the points before this one, so each pair is compared once and no
            // point meets itself.
            Assert.DoesNotContain(points, q => Vector2.Distance(p, q) < 0.05f);
            points.Add(p);
        }
    }

    [Fact]
    public void The_names_are_the_91_distinct_names_in_order()
    {
        // 81 scoring areas plus ten misses make 91.
        Assert.Equal(91, AimPoints.Names.Distinct().Count());
        Assert.Equal("1", AimPoints.Names[0]);
        Assert.Equal("50", AimPoints.Names[76]);
        Assert.Equal("miss10", AimPoints.Names[90]);
    }
}
