/*
 * Checks the built match scene: where the room, camera, cursor and board lie, which textures the
 * board, rule panel and darts carry, and what a dart's mesh looks like. The layout tests and the
 * rule picture test read one StageSet from the shared fixture and leave it unchanged. The skin
 * switch and dart tests make their own Engine, since one changes the board and the other needs
 * only a dart. OnFace turns a camera and cursor position into a point on the board, which the two
 * cursor tests compare with radii from BoardGeometry.
 */
using System.Numerics;
using Darts.Content;
using Darts.Content.Board;
using Darts.Content.Room;
using Darts.Platform;
using Darts.Tests.Content.Board;

namespace Darts.Tests.Content.Room;

public class StageSetTests : IClassFixture<StageFixture>
{
    /// <summary>
    /// xUnit makes a new test class object per test but hands each the same StageFixture, so a test
    /// that alters this stage would change what the others see.
    /// </summary>
    private readonly StageFixture fixture;

    public StageSetTests(StageFixture fixture) => this.fixture = fixture;

    [Fact]
    public void The_room_rests_where_its_sway_is_centred_and_holds_the_bull_at_the_throwing_height()
    {
        StageSet stage = fixture.Stage;
        Assert.Equal(new Vector3(0f, 1f, 0f), stage.DartsRoom.Transform.Position);
        Vector3 centre = stage.Center.Transform.Position;
        Assert.Equal(2.52f, centre.Y, 4);
        Assert.InRange(centre.Z, 2.3f, 2.4f);
        // The bull's aim point lies STANDOFF nearer the camera in z, so adding it back must give
        // the centre exactly.
        Assert.Equal(centre, stage.TargetList.Find("50")!.Transform.Position + new Vector3(0f, 0f, TargetListBuilder.STANDOFF));
    }

    [Fact]
    public void The_cursor_starts_on_the_bull_in_front_of_the_camera_at_rest()
    {
        StageSet stage = fixture.Stage;
        Assert.Equal(new Vector3(0f, 2.65f, 0.7f), stage.PlayerCamera.Transform.Position);
        Vector3 cursor = stage.TargetPoint.Transform.Position;
        Assert.True(Vector3.Distance(new Vector3(0f, 2.52f, 2.318f), cursor) < 1e-4f);
        Assert.Same(stage.PlayerCamera.Transform, stage.TargetPoint.Transform.Parent);
        // The cursor hangs short of the face or beyond it, so its sight line is checked: with the
        // face at z 2.35 it lands about 0.003 below the centre.
        Assert.True(Vector2.Distance(Vector2.Zero, OnFace(stage, StageLayout.CameraRest, cursor)) < BoardGeometry.BULL_RADIUS);
    }

    [Theory]
    [InlineData(-0.349, 2.151)]
    [InlineData(0.349, 2.151)]
    [InlineData(-0.349, 2.849)]
    [InlineData(0.349, 2.849)]
    public void The_camera_follow_window_lets_the_cursor_past_every_edge_of_the_face(double dartX, double dartY)
    {
        // The camera follows a dragged dart at (x / 1.32, (y + 0.918) / 1.28) inside its window; the cursor rides along.
        StageSet stage = fixture.Stage;
        // The cursor is a child of the camera, so this offset, about (0, -0.13, 1.618), holds
        // wherever the camera moves.
        Vector3 offset = stage.TargetPoint.Transform.Position - stage.PlayerCamera.Transform.Position;
        // For a dart at (0.349, 2.849) the camera stands at about (0.264, 2.943), and the sight
        // line meets the face about 0.26 right of and 0.29 above the centre.
        var camera = new Vector3((float)dartX / 1.32f, ((float)dartY + 0.918f) / 1.28f, 0.7f);
        Vector2 reach = OnFace(stage, camera, camera + offset);
        Assert.True(MathF.Abs(reach.X) > BoardGeometry.FACE_RADIUS, "x reach " + reach.X);
        Assert.True(MathF.Abs(reach.Y) > BoardGeometry.FACE_RADIUS, "y reach " + reach.Y);
    }

    [Fact]
    public void The_rule_panel_starts_with_a_rule_picture_and_each_rule_set_has_its_own()
    {
        Material panel = fixture.Stage.Gara.GetComponent<MeshRenderer>()!.Material!;
        Assert.Same(RulePictures.TexRuleZeroOne, panel.MainTexture);
        Texture[] pictures = [RulePictures.TexRuleZeroOne, RulePictures.TexRuleBlackJack21, RulePictures.TexRuleBlackJack51, RulePictures.TexTutorial];
        // Distinct on the arrays themselves would compare references; as Base64 text, equal pixels
        // collapse into one entry.
        Assert.Equal(4, pictures.Select(p => Convert.ToBase64String(p.Pixels)).Distinct().Count());
    }

    [Fact]
    public void The_skins_switch_between_printed_numbers_and_the_loose_labels()
    {
        var engine = new Engine(new GameLog { WriteToConsole = false }, seed: 1);
        StageSet stage = null!;
        engine.RunBuild(() => stage = MatchStageSet.Build(engine, printedNumbers: false));
        DartBoard board = stage.Board;
        Assert.Same(BoardTextures.BoardTextureNumNone, board.Face.Material!.MainTexture);
        for (int n = 1; n <= 20; n++)
        {
            Assert.NotNull(engine.Find(SceneObjectNames.BOARD_NUM)!.Transform.Find(SceneObjectNames.NumberLabel(n)));
        }

        // The lookups above would still pass with extra children, so the exact count is needed to
        // rule them out.
        Assert.Equal(20, engine.Find(SceneObjectNames.BOARD_NUM)!.Transform.ChildCount);
        board.ShowSkin(printedNumbers: true);
        Assert.Same(BoardTextures.BoardTextureNum, board.Face.Material!.MainTexture);
        Assert.Null(engine.Find(SceneObjectNames.BOARD_NUM));
        DartBoard.SetSkin(board.Cabinet, board.BoardTextureNumNone);
        Assert.Same(BoardTextures.BoardTextureNumNone, board.Face.Material!.MainTexture);
    }

    [Fact]
    public void The_two_skins_differ_only_on_the_number_ring()
    {
        Texture numbered = BoardTextures.BoardTextureNum;
        Texture plain = BoardTextures.BoardTextureNumNone;
        int ringDifferences = 0;
        // Pixels take four bytes, and the first byte of each is the one compared.
        for (int i = 0; i < numbered.Pixels.Length; i += 4)
        {
            if (numbered.Pixels[i] == plain.Pixels[i])
            {
                continue;
            }

            int x = (i / 4) % numbered.Width;
            int y = (i / 4) / numbered.Width;
            float metres = 2f * BoardGeometry.FACE_RADIUS / numbered.Width;
            // Half a pixel is added to sample the pixel's centre, and y is turned over because
            // rows count down from the top while face coordinates grow upwards.
            var p = new Vector2(((x + 0.5f) * metres) - BoardGeometry.FACE_RADIUS, BoardGeometry.FACE_RADIUS - ((y + 0.5f) * metres));
            Assert.Equal(BoardAreaKind.NumberRing, BoardGeometry.AreaAt(p).Kind);
            ringDifferences++;
        }

        // Two identical textures would never reach the ring check, so a minimum number of
        // differences is required.
        Assert.True(ringDifferences > 1000, "the numbers are missing");
    }

    [Fact]
    public void A_dart_points_along_its_local_minus_z_from_a_tip_at_its_origin()
    {
        var engine = new Engine(new GameLog { WriteToConsole = false }, seed: 1);
        DartModel dart = DartModelBuilder.Build(engine);
        Assert.Equal(16, dart.GuideLine.PositionCount);
        Vector3[] vertices = dart.Renderer.Mesh!.Vertices;
        // No vertex may lie in front of the origin, which makes the tip the foremost point along
        // minus z; the small tolerance absorbs rounding.
        Assert.All(vertices, v => Assert.True(v.Z >= -1e-6f));
        Assert.All(vertices.Where(v => v.Z < 0.001f), v => Assert.True(new Vector2(v.X, v.Y).Length() < 0.001f));
        Assert.Equal("texPlayer", dart.Material.MainTexture!.Name);
        Assert.NotEqual(DartSkins.TexPlayer.Pixels, DartSkins.TexEnemy.Pixels);
    }

    // Where the line from the camera through a world point meets the board face, in face coordinates.
    private static Vector2 OnFace(StageSet stage, Vector3 eye, Vector3 world)
    {
        Vector3 centre = stage.Center.Transform.Position;
        Vector3 direction = world - eye;
        // t is the share of the eye-to-point step that reaches the face plane: from z 0.7 through
        // 2.318 to a face at 2.35 it is 1.65 / 1.618, about 1.02. The point must differ from the
        // eye in z, or this divides by zero.
        float t = (centre.Z - eye.Z) / direction.Z;
        Vector3 hit = eye + (direction * t);
        return new Vector2(hit.X - centre.X, hit.Y - centre.Y);
    }
}
