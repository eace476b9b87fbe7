using System.Globalization;
using System.Numerics;
using Darts.Platform;

namespace Darts.Content.Board;

/// <summary>
/// Builds the board into a room. The face lies in the plane of its centre, facing −z (the
/// thrower); every scoring area is one body that is also the area's surface, named as the
/// practice finds it and tagged with its score, with its own material so that one area can
/// be tinted alone. The skin behind them shows through where the surfaces fade.
/// </summary>
public static class DartBoardBuilder
{
    /// <summary>How deep the board stands out of the wall: the wall's front lies this far behind the face.</summary>
    public const float BOARD_DEPTH = 0.025f;

    /// <summary>The wall body's reach round the board's centre, metres (half its width and height).</summary>
    public const float WALL_HALF_SIZE = 0.6f;

    public const float WALL_THICKNESS = 0.03f;

    // The skin lies a hair behind the area surfaces, the wires and labels a hair in front.
    private const float SKIN_BACK = 0.0005f;
    private const float LABEL_LIFT = 0.0003f;

    /// <summary>Builds the board with its centre at a local position of the room.</summary>
    public static DartBoard Build(Transform room, Vector3 centre, bool printedNumbers = true)
    {
        var cabinet = new SceneObject("DartsCabinet", room);
        cabinet.Transform.LocalPosition = centre;

        MeshRenderer face = AddFace(cabinet.Transform);
        AddRim(cabinet.Transform);
        AddSpider(cabinet.Transform);
        SceneObject boardNum = AddLabels(cabinet.Transform);

        var areas = new Dictionary<BoardSpot, SceneObject>();
        foreach (BoardSpot spot in BoardGeometry.ScoringAreas)
        {
            areas[spot] = AddArea(room, centre, spot);
        }

        SceneObject numberRing = AddNumberRing(room, centre);
        SceneObject wall = AddWall(room, centre);
        var board = new DartBoard(cabinet, face, boardNum, areas, wall, numberRing);
        board.ShowSkin(printedNumbers);
        return board;
    }

    /// <summary>The depth of the wall's front, relative to the face (positive: behind it).</summary>
    public static float WallFrontDepth => BOARD_DEPTH;

    private static SceneObject AddArea(Transform room, Vector3 centre, BoardSpot spot)
    {
        var area = new SceneObject(spot.SurfaceName, room) { Tag = spot.Tag };
        area.Transform.LocalPosition = centre;
        (float inner, float outer) = BoardGeometry.RadiiOf(spot.Kind);
        BoardAreaCollider collider = area.AddComponent<BoardAreaCollider>();
        collider.InnerRadius = inner;
        collider.OuterRadius = outer;
        if (spot.Kind == BoardAreaKind.Bull)
        {
            collider.StartAngle = 0f;
            collider.SweepAngle = 360f;
        }
        else
        {
            collider.StartAngle = BoardGeometry.StartAngleOf(spot.Number);
            collider.SweepAngle = BoardGeometry.SECTOR_DEGREES;
        }

        var mesh = new MeshBuilder();
        int segments = spot.Kind == BoardAreaKind.Bull ? 48 : 6;
        mesh.AddSector(inner, outer, collider.StartAngle, collider.SweepAngle, 0f, segments, BoardTextures.UvOf);
        MeshRenderer renderer = area.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh.Build(spot.SurfaceName);
        renderer.Material = new Material(spot.SurfaceName, BoardPalette.ColorOf(spot), BoardTextures.Fibre) { IsTransparent = true };
        renderer.CastsShadow = false;
        return area;
    }

    private static MeshRenderer AddFace(Transform cabinet)
    {
        var board = new SceneObject(SceneObjectNames.BOARD, cabinet);
        var mesh = new MeshBuilder();
        mesh.AddSector(0f, BoardGeometry.FACE_RADIUS, 0f, 360f, SKIN_BACK, 160, BoardTextures.UvOf);
        MeshRenderer renderer = board.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh.Build(SceneObjectNames.BOARD);
        renderer.Material = new Material(SceneObjectNames.BOARD, Color.White, BoardTextures.BoardTextureNum);
        return renderer;
    }

    private static void AddRim(Transform cabinet)
    {
        var rim = new SceneObject("rim", cabinet);
        var mesh = new MeshBuilder();
        mesh.AddTube(new Vector3(0f, 0f, SKIN_BACK), new Vector3(0f, 0f, BOARD_DEPTH), BoardGeometry.FACE_RADIUS, BoardGeometry.FACE_RADIUS, 96);
        MeshRenderer renderer = rim.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh.Build("rim");
        renderer.Material = new Material("rim", new Color(0.05f, 0.05f, 0.05f));
    }

    private static void AddSpider(Transform cabinet)
    {
        var spider = new SceneObject("spider", cabinet);
        MeshRenderer renderer = spider.AddComponent<MeshRenderer>();
        renderer.Mesh = SpiderMesh.Build();
        renderer.Material = new Material("spider", BoardPalette.Wire);
        renderer.CastsShadow = false;
    }

    private static SceneObject AddLabels(Transform cabinet)
    {
        var boardNum = new SceneObject(SceneObjectNames.BOARD_NUM, cabinet);
        float cell = BoardTextures.NUMBER_HEIGHT / PixelFont.GLYPH_HEIGHT;
        float halfWide = BoardTextures.LABEL_PIXELS_WIDE / (float)BoardTextures.LABEL_CELL * cell / 2f;
        float halfHigh = BoardTextures.LABEL_PIXELS_HIGH / (float)BoardTextures.LABEL_CELL * cell / 2f;
        var quad = new MeshBuilder();
        quad.AddQuad(
            new Vector3(-halfWide, -halfHigh, 0f),
            new Vector3(halfWide, -halfHigh, 0f),
            new Vector3(halfWide, halfHigh, 0f),
            new Vector3(-halfWide, halfHigh, 0f),
            -Vector3.UnitZ);
        Mesh labelMesh = quad.Build("num");
        for (int n = 1; n <= 20; n++)
        {
            string name = SceneObjectNames.NumberLabel(n);
            var label = new SceneObject(name, boardNum.Transform);
            Vector2 at = BoardGeometry.PointAt(BoardTextures.NUMBER_RADIUS, BoardGeometry.CentreAngleOf(n));
            label.Transform.LocalPosition = new Vector3(at, -LABEL_LIFT);
            MeshRenderer renderer = label.AddComponent<MeshRenderer>();
            renderer.Mesh = labelMesh;
            renderer.Material = new Material(name, Color.White, BoardTextures.LabelOf(n)) { IsTransparent = true };
            renderer.CastsShadow = false;
        }

        return boardNum;
    }

    private static SceneObject AddNumberRing(Transform room, Vector3 centre)
    {
        var ring = new SceneObject("NumberRing", room) { Tag = BoardSpot.WALL_TAG };
        ring.Transform.LocalPosition = centre;
        BoardAreaCollider collider = ring.AddComponent<BoardAreaCollider>();
        collider.InnerRadius = BoardGeometry.DOUBLE_OUTER_RADIUS;
        collider.OuterRadius = BoardGeometry.FACE_RADIUS;
        collider.StartAngle = 0f;
        collider.SweepAngle = 360f;
        return ring;
    }

    private static SceneObject AddWall(Transform room, Vector3 centre)
    {
        var wall = new SceneObject("Wall", room) { Tag = BoardSpot.WALL_TAG };
        wall.Transform.LocalPosition = centre + new Vector3(0f, 0f, BOARD_DEPTH + (WALL_THICKNESS / 2f));
        BoxCollider box = wall.AddComponent<BoxCollider>();
        box.Size = new Vector3(2f * WALL_HALF_SIZE, 2f * WALL_HALF_SIZE, WALL_THICKNESS);
        return wall;
    }
}
