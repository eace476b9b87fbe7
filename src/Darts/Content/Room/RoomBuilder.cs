using System.Numerics;
using Darts.Content.Board;
using Darts.Platform;

namespace Darts.Content.Room;

/// <summary>
/// The bar room: "DartsRoom" (which sways) with its child "room" holding the walls, the
/// floor, the cabinet with the board, the board's centre point "center", the rule panel
/// "gara", a shelf of bottles and the lamp over the board.
/// </summary>
public static class RoomBuilder
{
    // The cabinet round the board: half its opening, its frame and its depth, metres.
    private const float CABINET_HALF = 0.4f;
    private const float CABINET_FRAME = 0.045f;
    private const float CABINET_DEEP = 0.11f;
    private const float DOOR_WIDTH = CABINET_HALF + CABINET_FRAME;

    /// <summary>How far the doors stand open, degrees from closed.</summary>
    private const float DOOR_OPEN = 110f;

    /// <summary>The rule panel's size, metres: the inside of the left door, in the rule pictures' proportions.</summary>
    public const float GARA_HEIGHT = 2f * CABINET_HALF * 0.9f;

    public const float GARA_WIDTH = GARA_HEIGHT * RulePictures.WIDTH / RulePictures.HEIGHT;

    public static RoomParts Build(Engine engine, bool printedNumbers)
    {
        var dartsRoom = new SceneObject(SceneObjectNames.DARTS_ROOM, engine);
        dartsRoom.Transform.Position = StageLayout.RoomRest;
        var room = new SceneObject(SceneObjectNames.ROOM, dartsRoom.Transform);

        var center = new SceneObject(SceneObjectNames.CENTER, room.Transform);
        center.Transform.LocalPosition = StageLayout.BoardCentreInRoom;

        AddShell(room.Transform);
        AddCabinet(engine, room.Transform);
        DartBoard board = DartBoardBuilder.Build(room.Transform, StageLayout.BoardCentreInRoom, printedNumbers);
        MeshRenderer gara = AddGara(room.Transform);
        AddShelf(room.Transform);
        AddLamp(room.Transform);
        return new RoomParts(dartsRoom, room, center, gara.SceneObject, board);
    }

    private static void AddShell(Transform room)
    {
        float w = StageLayout.ROOM_HALF_WIDTH;
        float h = StageLayout.ROOM_HEIGHT;
        float back = StageLayout.BACK_WALL_Z;
        float front = StageLayout.FRONT_WALL_Z;
        float depth = back - front;
        var panelling = new Material("panelling", Color.White, RoomTextures.Panelling);
        var floor = new Material("floor", Color.White, RoomTextures.Floorboards);
        var ceiling = new Material("ceiling", new Color(0.16f, 0.12f, 0.1f));
        var trim = new Material("trim", new Color(0.2f, 0.1f, 0.05f));
        float tile = RoomTextures.PLANK_REPEAT;

        SurfaceBuilder.Panel(room, "backWall", new Vector3(0f, h / 2f, back), Vector3.UnitX, Vector3.UnitY, 2f * w, h, panelling, tile);
        SurfaceBuilder.Panel(room, "frontWall", new Vector3(0f, h / 2f, front), -Vector3.UnitX, Vector3.UnitY, 2f * w, h, panelling, tile);
        SurfaceBuilder.Panel(room, "leftWall", new Vector3(-w, h / 2f, (back + front) / 2f), Vector3.UnitZ, Vector3.UnitY, depth, h, panelling, tile);
        SurfaceBuilder.Panel(room, "rightWall", new Vector3(w, h / 2f, (back + front) / 2f), -Vector3.UnitZ, Vector3.UnitY, depth, h, panelling, tile);
        SurfaceBuilder.Panel(room, "floor", new Vector3(0f, 0f, (back + front) / 2f), Vector3.UnitX, Vector3.UnitZ, 2f * w, depth, floor, tile);
        SurfaceBuilder.Panel(room, "ceiling", new Vector3(0f, h, (back + front) / 2f), Vector3.UnitX, -Vector3.UnitZ, 2f * w, depth, ceiling);

        // A dado rail and a picture rail across the back wall break up the planks.
        SurfaceBuilder.Box(room, "dadoRail", new Vector3(0f, 1.0f, back - 0.015f), new Vector3(2f * w, 0.05f, 0.03f), trim);
        SurfaceBuilder.Box(room, "pictureRail", new Vector3(0f, 2.35f, back - 0.015f), new Vector3(2f * w, 0.04f, 0.03f), trim);
        SurfaceBuilder.Box(room, "skirting", new Vector3(0f, 0.07f, back - 0.015f), new Vector3(2f * w, 0.14f, 0.03f), trim);
    }

    // The cabinet: a back panel level with the wall body's front, a deep frame and two open doors with chalk scoreboards inside.
    private static void AddCabinet(Engine engine, Transform room)
    {
        Vector3 c = StageLayout.BoardCentreInRoom;
        float front = c.Z + DartBoardBuilder.BOARD_DEPTH;
        var wood = new Material("cabinetWood", Color.White, RoomTextures.CabinetWood);
        var slate = new Material("cabinetSlate", Color.White, ScoreboardPicture.For(engine));
        var cabinet = new SceneObject("cabinet", room);
        Transform t = cabinet.Transform;
        const float half = CABINET_HALF;
        const float frame = CABINET_FRAME;
        const float deep = CABINET_DEEP;
        SurfaceBuilder.Box(t, "back", new Vector3(c.X, c.Y, front + 0.015f), new Vector3(2f * half, 2f * half, 0.03f), wood);
        SurfaceBuilder.Box(t, "top", new Vector3(c.X, c.Y + half + (frame / 2f), front + 0.03f - (deep / 2f)), new Vector3((2f * half) + (2f * frame), frame, deep), wood);
        SurfaceBuilder.Box(t, "bottom", new Vector3(c.X, c.Y - half - (frame / 2f), front + 0.03f - (deep / 2f)), new Vector3((2f * half) + (2f * frame), frame, deep), wood);
        SurfaceBuilder.Box(t, "left", new Vector3(c.X - half - (frame / 2f), c.Y, front + 0.03f - (deep / 2f)), new Vector3(frame, 2f * half, deep), wood);
        SurfaceBuilder.Box(t, "right", new Vector3(c.X + half + (frame / 2f), c.Y, front + 0.03f - (deep / 2f)), new Vector3(frame, 2f * half, deep), wood);

        float hingeZ = front + 0.03f - deep;
        for (int side = -1; side <= 1; side += 2)
        {
            var door = new SceneObject(side < 0 ? "leftDoor" : "rightDoor", t);
            door.Transform.LocalPosition = new Vector3(c.X + (side * (half + frame)), c.Y, hingeZ);
            door.Transform.LocalRotation = DoorRotation(side);
            const float doorWidth = DOOR_WIDTH;
            SurfaceBuilder.Box(door.Transform, "panel", new Vector3(-side * doorWidth / 2f, 0f, -0.012f), new Vector3(doorWidth, (2f * half) + (2f * frame), 0.02f), wood);
            // The right door's inside is a chalk scoreboard; the left one's carries the rule panel.
            if (side < 0)
            {
                continue;
            }

            SurfaceBuilder.Panel(door.Transform, "scoreboard", new Vector3(-side * doorWidth / 2f, 0f, -0.0015f), -Vector3.UnitX, Vector3.UnitY, doorWidth - 0.06f, 2f * half * 0.9f, slate);
        }
    }

    // The rule panel lies on the inside of the open left door, facing the thrower across the board.
    private static MeshRenderer AddGara(Transform room)
    {
        Vector3 c = StageLayout.BoardCentreInRoom;
        Quaternion turn = DoorRotation(-1);
        var hinge = new Vector3(c.X - DOOR_WIDTH, c.Y, c.Z + DartBoardBuilder.BOARD_DEPTH + 0.03f - CABINET_DEEP);
        Vector3 centre = hinge + Vector3.Transform(new Vector3(DOOR_WIDTH / 2f, 0f, -0.0015f), turn);
        var picture = new Material(SceneObjectNames.GARA, Color.White, RulePictures.TexRuleZeroOne);
        return SurfaceBuilder.Panel(room, SceneObjectNames.GARA, centre, Vector3.Transform(-Vector3.UnitX, turn), Vector3.UnitY, GARA_WIDTH, GARA_HEIGHT, picture);
    }

    // Closed, a door would reach across the face from its hinge; open, it stands swung back towards the thrower.
    private static Quaternion DoorRotation(int side) => Rotations.Euler(0f, side * -DOOR_OPEN, 0f);

    // A shelf of bottles to the board's left, as behind a bar.
    private static void AddShelf(Transform room)
    {
        var shelf = new SceneObject("shelf", room);
        var wood = new Material("shelfWood", Color.White, RoomTextures.CabinetWood);
        Color[] glass =
        [
            new(0.15f, 0.45f, 0.2f), new(0.65f, 0.38f, 0.1f), new(0.8f, 0.82f, 0.78f), new(0.35f, 0.12f, 0.1f), new(0.2f, 0.3f, 0.55f),
        ];
        float x0 = -1.05f;
        foreach (float y in new[] { 1.25f, 1.7f })
        {
            SurfaceBuilder.Box(shelf.Transform, "board", new Vector3(-0.8f, y, StageLayout.BACK_WALL_Z - 0.09f), new Vector3(0.55f, 0.025f, 0.18f), wood);
            for (int i = 0; i < 5; i++)
            {
                int k = (i + (y > 1.5f ? 2 : 0)) % glass.Length;
                float height = 0.22f + (0.05f * ((i * 7) % 3));
                float radius = 0.032f + (0.006f * (i % 2));
                // Only the mouth is capped: the base stands on the shelf facing away, and the
                // body's top and the neck's foot are inside the shoulder.
                var bottle = new MeshBuilder();
                bottle.AddTube(Vector3.Zero, new Vector3(0f, height * 0.65f, 0f), radius, radius, 16);
                bottle.AddTube(new Vector3(0f, height * 0.65f, 0f), new Vector3(0f, height * 0.8f, 0f), radius, radius * 0.35f, 16);
                bottle.AddTube(new Vector3(0f, height * 0.8f, 0f), new Vector3(0f, height, 0f), radius * 0.35f, radius * 0.32f, 12);
                bottle.AddDisc(new Vector3(0f, height, 0f), Vector3.UnitY, radius * 0.32f, 12, 1f);
                var material = new Material("bottle", glass[k]);
                SurfaceBuilder.Add(shelf.Transform, "bottle", new Vector3(x0 + 0.03f + (i * 0.11f), y + 0.0125f, StageLayout.BACK_WALL_Z - 0.09f), bottle.Build("bottle"), material);
            }
        }
    }

    // A green enamel shade on a cord, hanging in front of the board with a glowing bulb.
    private static void AddLamp(Transform room)
    {
        var lamp = new SceneObject("lamp", room);
        lamp.Transform.LocalPosition = LampPosition;
        var shade = new MeshBuilder();
        shade.AddTube(new Vector3(0f, 0.16f, 0f), new Vector3(0f, 0f, 0f), 0.045f, 0.2f, 32);
        var enamel = new Material("shade", new Color(0.12f, 0.32f, 0.18f)) { IsDoubleSided = true };
        SurfaceBuilder.Add(lamp.Transform, "shade", Vector3.Zero, shade.Build("shade"), enamel);
        var cord = new MeshBuilder();
        cord.AddTube(new Vector3(0f, 0.16f, 0f), new Vector3(0f, StageLayout.ROOM_HEIGHT - LampPosition.Y, 0f), 0.006f, 0.006f, 6);
        SurfaceBuilder.Add(lamp.Transform, "cord", Vector3.Zero, cord.Build("cord"), new Material("cord", new Color(0.05f, 0.05f, 0.05f)));
        var bulb = new MeshBuilder();
        bulb.AddDisc(new Vector3(0f, 0.04f, 0f), -Vector3.UnitY, 0.05f, 20);
        SurfaceBuilder.Add(lamp.Transform, "bulb", Vector3.Zero, bulb.Build("bulb"), new Material("bulb", new Color(1f, 0.93f, 0.75f)) { IsLit = false });
    }

    /// <summary>The lamp's shade rim, in room metres: above the board and a little towards the thrower.</summary>
    public static readonly Vector3 LampPosition = new(0f, 2.02f, 2.02f);
}
