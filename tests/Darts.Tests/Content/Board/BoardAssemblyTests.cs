/*
 * Tests the board as assembled in the engine's scene, using the stage that StageFixture shares
 * between them. Objects are looked up by path and checked for tags, colliders and materials. The
 * geometric tests turn face points into world positions with FaceToWorld, then ask
 * BodiesContaining and IsInWall which bodies enclose them and compare the answer with
 * BoardGeometry or AimPoints.
 */
using System.Numerics;
using Darts.Content;
using Darts.Content.Board;
using Darts.Platform;

namespace Darts.Tests.Content.Board;

public class BoardAssemblyTests : IClassFixture<StageFixture>
{
    private readonly StageFixture fixture;

    public BoardAssemblyTests(StageFixture fixture) => this.fixture = fixture;

    private Engine Engine => fixture.Engine;

    public static TheoryData<string> AimNames => new(AimPoints.Names);

    [Theory]
    [InlineData("DartsRoom/room/center")]
    [InlineData("DartsRoom/room/gara")]
    [InlineData("DartsRoom/room/score_50")]
    [InlineData("DartsRoom/room/score_20_t")]
    [InlineData("DartsRoom/room/score_1_s_in")]
    [InlineData("DartsRoom/room/Wall")]
    [InlineData("TargetList/60_Triple")]
    [InlineData("TargetList/miss10")]
    public void The_match_finds_its_objects_by_path(string path) => Assert.NotNull(Engine.Find(path));

    [Fact]
    public void The_aim_cursor_is_the_cameras_child_and_waits_hidden_for_a_drag()
    {
        SceneObject cursor = Engine.Find(SceneObjectNames.PLAYER_CAMERA)!.Find(SceneObjectNames.TARGET_POINT)!;
        Assert.False(cursor.ActiveSelf);
        Assert.True(Vector3.Distance(new Vector3(0f, 2.52f, 2.318f), cursor.Transform.Position) < 1e-5f);
    }

    [Fact]
    public void Every_scoring_area_is_one_tagged_body_with_its_own_material_and_colour()
    {
        var materials = new HashSet<Material>();
        foreach (BoardSpot spot in BoardGeometry.ScoringAreas)
        {
            SceneObject area = Engine.Find("DartsRoom/room/" + spot.SurfaceName)!;
            Assert.Equal(spot.Tag, area.Tag);
            Assert.NotNull(area.GetComponent<BoardAreaCollider>());
            Material material = area.GetComponent<MeshRenderer>()!.Material!;
            Assert.Equal(BoardPalette.ColorOf(spot), material.Color);
            // Add returns false for a material already seen, so two areas sharing one are caught
            // even if their colours match.
            Assert.True(materials.Add(material), spot + " shares a material");
        }

        // Twenty numbers with two singles, a double and a triple each, plus the bull: 20 * 4 + 1.
        Assert.Equal(81, materials.Count);
    }

    /// <summary>
    /// Single fails both on a gap, where no body holds the point, and on an overlap, where two do.
    /// </summary>
    [Fact]
    public void The_area_bodies_tile_the_scoring_face_without_overlap()
    {
        // A dense polar grid of face points: each inside exactly the body of its area, the number ring inside the ring body.
        for (float r = 0.0005f; r < BoardGeometry.FACE_RADIUS; r += 0.0031f)
        {
            for (float a = 0.25f; a < 360f; a += 2.3f)
            {
                Vector3 world = FaceToWorld(BoardGeometry.PointAt(r, a));
                List<SceneObject> hits = BodiesContaining(world);
                SceneObject hit = Assert.Single(hits);
                Assert.Equal(BoardGeometry.AreaAt(BoardGeometry.PointAt(r, a)).Tag, hit.Tag);
            }
        }
    }

    [Theory]
    [MemberData(nameof(AimNames))]
    public void Each_aim_point_stands_in_front_of_the_body_its_name_states(string name)
    {
        Vector3 point = Engine.Find("TargetList/" + name)!.Transform.Position;
        BoardSpot stated = AimPoints.SpotOf(name);
        // Depth grows along +z, so moving twice the standoff from a point in front of the face
        // ends one standoff behind its surface, inside the thin area bodies.
        Vector3 behind = point + new Vector3(0f, 0f, 2f * TargetListBuilder.STANDOFF);
        List<SceneObject> hits = BodiesContaining(behind);
        if (stated.IsScoring)
        {
            Assert.Equal(stated.Tag, Assert.Single(hits).Tag);
        }
        else
        {
            // A miss point must have no area body behind it, only wall.
            Assert.Empty(hits);
            Assert.True(IsInWall(behind), name + " is not in front of the wall");
        }
    }

    [Fact]
    public void The_wall_lies_behind_the_whole_face_and_reaches_past_the_miss_points()
    {
        for (float r = 0f; r <= 0.32f; r += 0.01f)
        {
            for (float a = 0f; a < 360f; a += 15f)
            {
                Vector3 front = FaceToWorld(BoardGeometry.PointAt(r, a));
                // The wall's front must lie at BOARD_DEPTH behind the face: a millimetre deeper is
                // inside it, a millimetre less is not.
                Vector3 inWall = front + new Vector3(0f, 0f, DartBoardBuilder.BOARD_DEPTH + 0.001f);
                Assert.True(IsInWall(inWall), $"no wall behind r {r} at {a}°");
                Assert.False(IsInWall(front + new Vector3(0f, 0f, DartBoardBuilder.BOARD_DEPTH - 0.001f)));
            }
        }

        // The transform marks the middle of the wall, so half its thickness leads to the back.
        Vector3 back = fixture.Stage.Board.Wall.Transform.Position + new Vector3(0f, 0f, DartBoardBuilder.WALL_THICKNESS / 2f);
        Assert.True(back.Z < 2.4f, "a flying dart stops at depth 2.4 before it reaches the wall's back");
    }

    private Vector3 FaceToWorld(Vector2 face) => Engine.Find("DartsRoom/room/center")!.Transform.TransformPoint(new Vector3(face, 0f));

    /// <summary>
    /// Tests containment by arithmetic on each collider's ring, sector and depth instead of asking
    /// the physics world, so a wrong ray cast cannot hide a wrong body.
    /// </summary>
    private List<SceneObject> BodiesContaining(Vector3 world)
    {
        var inside = new List<SceneObject>();
        var colliders = new List<BoardAreaCollider>();
        Engine.FindObjectsOfType(colliders);
        foreach (BoardAreaCollider c in colliders)
        {
            Vector3 local = c.Transform.InverseTransformPoint(world) - c.Center;
            // Only points within 3 mm of the collider's middle depth count as inside.
            if (MathF.Abs(local.Z) > 0.003f)
            {
                continue;
            }

            float radius = new Vector2(local.X, local.Y).Length();
            // Measuring from the sector's start avoids trouble at the top of the board: in a
            // sector from 351 over 18 degrees, a point at 2 degrees becomes 11 and is inside.
            float angle = BoardGeometry.Normalise360(BoardGeometry.AngleOf(new Vector2(local.X, local.Y)) - c.StartAngle);
            // Lower edges count as inside and upper ones do not, so a point on a shared edge
            // belongs to one neighbour only.
            if (radius >= c.InnerRadius && radius < c.OuterRadius && angle < c.SweepAngle)
            {
                inside.Add(c.SceneObject);
            }
        }

        return inside;
    }

    /// <summary>
    /// Also requires the wall tag, so a wall in the right place with another tag fails the callers.
    /// </summary>
    private bool IsInWall(Vector3 world)
    {
        SceneObject wall = fixture.Stage.Board.Wall;
        BoxCollider box = wall.GetComponent<BoxCollider>()!;
        Vector3 local = wall.Transform.InverseTransformPoint(world) - box.Center;
        Vector3 half = box.Size / 2f;
        return MathF.Abs(local.X) <= half.X && MathF.Abs(local.Y) <= half.Y && MathF.Abs(local.Z) <= half.Z && wall.Tag == BoardSpot.WALL_TAG;
    }
}
