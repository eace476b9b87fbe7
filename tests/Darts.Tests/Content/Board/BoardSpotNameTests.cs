/*
 * Checks how BoardSpot translates between an area and its tag, aim name and value. FromTag and
 * TryFromAimName read names, Scoring builds a spot from a value, and the results are held against
 * AimPoints and BoardGeometry. The tag test also compares DartThrow.MultiplierOf and
 * Darts.ScoreOfTag, so the scoring code and the board must agree on each tag.
 */
using Darts.Content.Board;

namespace Darts.Tests.Content.Board;

/// <summary>Every name of a board area comes from its spot, and reads back to it.</summary>
public class BoardSpotNameTests
{
    /// <summary>
    /// Tags are matched strictly: two digits, exact case and a number from 1 to 20, with 50 only as
    /// a plain score. Anything else reads as Off with value 0.
    /// </summary>
    [Theory]
    [InlineData("Score50", BoardAreaKind.Bull, 0, 50, "50")]
    [InlineData("Score07", BoardAreaKind.InnerSingle, 7, 7, "07")]
    [InlineData("DoubleScore20", BoardAreaKind.Double, 20, 40, "20")]
    [InlineData("TripleScore05", BoardAreaKind.Triple, 5, 15, "05")]
    [InlineData("Wall", BoardAreaKind.Off, 0, 0, "")]
    [InlineData("", BoardAreaKind.Off, 0, 0, "")]
    [InlineData("Score00", BoardAreaKind.Off, 0, 0, "")]
    [InlineData("Score21", BoardAreaKind.Off, 0, 0, "")]
    [InlineData("Score7", BoardAreaKind.Off, 0, 0, "")]
    [InlineData("DoubleScore50", BoardAreaKind.Off, 0, 0, "")]
    [InlineData("score07", BoardAreaKind.Off, 0, 0, "")]
    public void A_tag_reads_back_to_its_area_value_and_BlackJack_number(string tag, BoardAreaKind kind, int number, int value, string key)
    {
        BoardSpot spot = BoardSpot.FromTag(tag);
        Assert.Equal((kind, number, value, key), (spot.Kind, spot.Number, spot.Value, spot.NumberKey));
        // The bull counts as a single here, so its multiplier is 1 although its value is 50.
        Assert.Equal(kind switch { BoardAreaKind.Triple => 3, BoardAreaKind.Double => 2, BoardAreaKind.Off => 0, _ => 1 }, Darts.Stats.DartThrow.MultiplierOf(tag));
        Assert.Equal(value, Darts.Dart.Darts.ScoreOfTag(tag));
    }

    [Fact]
    public void Every_scoring_area_reads_back_from_its_tag_and_its_aim_name_and_the_aim_list_names_each()
    {
        foreach (BoardSpot spot in BoardGeometry.ScoringAreas)
        {
            // Only the value is compared, since inner and outer single share a tag and the outer
            // one cannot be recovered from it. The aim name does tell them apart, so the whole
            // spot is compared below.
            Assert.Equal(spot.Value, BoardSpot.FromTag(spot.Tag).Value);
            Assert.True(BoardSpot.TryFromAimName(spot.AimName, out BoardSpot named));
            Assert.Equal(spot, named);
            Assert.Equal(spot, AimPoints.SpotOf(spot.AimName));
            Assert.Equal(spot.Kind == BoardAreaKind.Bull ? BoardSpot.BULL_VALUE : spot.Multiplier * spot.Number, spot.Value);
        }

        var scoringNames = AimPoints.Names.Where(n => !n.StartsWith("miss", StringComparison.Ordinal)).ToHashSet();
        // Compared as sets in both directions: an area without an aim name fails, and so does an
        // aim name without an area.
        Assert.Equal(BoardGeometry.ScoringAreas.Select(s => s.AimName).ToHashSet(), scoringNames);
    }

    /// <summary>
    /// The value is the score wanted, not the sector: a triple worth 21 is named 21_Triple. Values
    /// that no sector can score, such as triple 63, still yield a spot with that name and value.
    /// </summary>
    [Theory]
    [InlineData(BoardAreaKind.Double, 14, "14_double", 14)]
    [InlineData(BoardAreaKind.Triple, 21, "21_Triple", 21)]
    [InlineData(BoardAreaKind.Triple, 60, "60_Triple", 60)]
    [InlineData(BoardAreaKind.InnerSingle, 5, "5_in", 5)]
    [InlineData(BoardAreaKind.OuterSingle, 50, "50", 50)] // a single of fifty is the bull
    [InlineData(BoardAreaKind.OuterSingle, 23, "23", 23)] // no aim point: the CPU falls back
    [InlineData(BoardAreaKind.Triple, 63, "63_Triple", 63)]
    public void The_area_that_scores_a_value_is_named_by_that_value(BoardAreaKind kind, int value, string aimName, int scores)
    {
        BoardSpot spot = BoardSpot.Scoring(kind, value);
        Assert.Equal((aimName, scores), (spot.AimName, spot.Value));
    }

    /// <summary>
    /// 23 can be written by Scoring, as above, but does not read back because no aim point has that
    /// name.
    /// </summary>
    [Theory]
    [InlineData("miss3")]
    [InlineData("23")]
    [InlineData("7_out")]
    [InlineData("")]
    public void A_name_no_aim_point_carries_reads_back_to_nothing(string name) => Assert.False(BoardSpot.TryFromAimName(name, out _));
}
