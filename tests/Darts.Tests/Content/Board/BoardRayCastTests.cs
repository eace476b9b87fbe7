/*
 * Casts rays through the engine's physics world towards the board and checks the tag of what they
 * meet. Two tests start from the aim points placed in the scene, and a third scatters random
 * points over and around the face and compares the hits with BoardGeometry.AreaAt. The stage comes
 * from the shared StageFixture.
 */
using System.Numerics;
using Darts.Content.Board;
using Darts.Platform;

namespace Darts.Tests.Content.Board;

/// <summary>The board as the dart's probe sees it: a ray along +z through the physics world.</summary>
public class BoardRayCastTests : IClassFixture<StageFixture>
{
    /// <summary>
    /// Length of the ray; it must span the gap from an aim point to the board, and to the wall for
    /// a miss.
    /// </summary>
    private const float PROBE = 0.2f;
    private readonly StageFixture fixture;

    public BoardRayCastTests(StageFixture fixture) => this.fixture = fixture;

    public static TheoryData<string> AimNames => new(AimPoints.Names);

    private Engine Engine => fixture.Engine;

    [Theory]
    [MemberData(nameof(AimNames))]
    public void A_probe_from_each_aim_point_meets_the_area_its_name_states(string name)
    {
        Vector3 from = Engine.Find("TargetList/" + name)!.Transform.Position;
        Assert.True(Engine.Physics.Raycast(new Ray(from, Vector3.UnitZ), PROBE, out RaycastHit hit), name + " meets nothing");
        // Misses and the number ring both read as wall to a dart.
        string expected = AimPoints.SpotOf(name).Kind == BoardAreaKind.Off ? BoardSpot.WALL_TAG : AimPoints.SpotOf(name).Tag;
        Assert.Equal(expected, hit.SceneObject.Tag);
    }

    [Theory]
    [InlineData("40_double", "DoubleScore20")]
    [InlineData("60_Triple", "TripleScore20")]
    [InlineData("50", "Score50")]
    [InlineData("7_in", "Score07")]
    [InlineData("7", "Score07")]
    [InlineData("miss3", "Wall")]
    public void Named_examples(string name, string tag)
    {
        Vector3 from = Engine.Find("TargetList/" + name)!.Transform.Position;
        Assert.True(Engine.Physics.Raycast(new Ray(from, Vector3.UnitZ), PROBE, out RaycastHit hit));
        Assert.Equal(tag, hit.SceneObject.Tag);
    }

    [Fact]
    public void A_probe_anywhere_on_the_face_meets_exactly_one_scoring_body_or_the_wall()
    {
        // The fixed seed repeats the same points on every run, so a failure can be reproduced.
        var random = new Random(7);
        var hits = new List<RaycastHit>();
        Transform center = Engine.Find("DartsRoom/room/center")!.Transform;
        for (int i = 0; i < 2000; i++)
        {
            // The square root spreads points evenly over the disc's area; without it they would
            // crowd the middle. The factor 1.2 takes some past the face, so the bare wall is
            // probed too.
            float r = MathF.Sqrt(random.NextSingle()) * BoardGeometry.FACE_RADIUS * 1.2f;
            Vector2 face = BoardGeometry.PointAt(r, random.NextSingle() * 360f);
            // Starts 2 cm in front of the face, so the ray enters the bodies from outside.
            Vector3 from = center.TransformPoint(new Vector3(face, 0f)) - (Vector3.UnitZ * 0.02f);
            // The list is reused, so hits of the previous ray must go before they are counted
            // again.
            hits.Clear();
            Engine.Physics.RaycastAll(new Ray(from, Vector3.UnitZ), PROBE, hits);
            Assert.NotEmpty(hits);
            int scoring = hits.Count(h => h.SceneObject.Tag.Contains("Score", StringComparison.Ordinal));
            BoardSpot spot = BoardGeometry.AreaAt(face);
            if (spot.IsScoring)
            {
                Assert.Equal(1, scoring);
                // The wall behind may be hit as well, so the scoring body has to come first in the
                // list.
                Assert.Equal(spot.Tag, hits[0].SceneObject.Tag);
            }
            else
            {
                Assert.Equal(0, scoring);
                Assert.Equal(BoardSpot.WALL_TAG, hits[0].SceneObject.Tag);
            }
        }
    }
}
