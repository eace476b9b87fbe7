using System.Numerics;

namespace Darts.Content.Room;

/// <summary>
/// Where the match stage stands, in world metres (+x right, +y up, +z from the thrower to the board).
/// <para>The room's origin is its floor. The room sways towards points round (0, 1, its z)
/// while someone aims, so it rests at (0, 1, 0): the floor is one metre up and the sway
/// stays centred on the rest position.</para>
/// <para>The bull sits at the throwing height, 2.52, so a level throw from the throwing
/// position meets it: 1.52 m above the floor, with the eye (the camera at 2.65) 1.65 m up.
/// The face lies at z 2.32, well short of the depth 2.4 where a flying dart stops, with room
/// for the wall 25 mm behind the face. The cursor floats just in front of the face, as the
/// CPU's aim points do: a dart still falls on its way, so a cursor further out showed a point
/// the dart passed above and then landed below, a treble's height and more.</para>
/// <para>The camera follows a dragged dart only inside a window, which lets the cursor
/// travel from 0.25 m below to 0.29 m above the bull and 0.26 m to either side: the whole
/// face (radius 0.2255 m) can be reached.</para>
/// </summary>
public static class StageLayout
{
    /// <summary>The room's rest position.</summary>
    public static readonly Vector3 RoomRest = new(0f, 1f, 0f);

    /// <summary>The board's centre in the room.</summary>
    public static readonly Vector3 BoardCentreInRoom = new(0f, 1.52f, 2.32f);

    /// <summary>The board's centre in the world while the room is at rest.</summary>
    public static Vector3 BoardCentre => RoomRest + BoardCentreInRoom;

    /// <summary>The camera's rest position.</summary>
    public static readonly Vector3 CameraRest = new(0f, 2.65f, 0.7f);

    /// <summary>How far in front of the face the aim cursor floats (as the CPU's aim points do).</summary>
    public const float CURSOR_STANDOFF = Board.TargetListBuilder.STANDOFF;

    /// <summary>Where the aim cursor starts: on the bull, just in front of the face.</summary>
    public static Vector3 CursorStart => BoardCentre - new Vector3(0f, 0f, CURSOR_STANDOFF);

    /// <summary>The camera's view: enough to hold the board large and the dart in front of it.</summary>
    public const float FIELD_OF_VIEW = 38f;

    /// <summary>Inside faces of the room, in room metres.</summary>
    public const float ROOM_HALF_WIDTH = 2.2f;

    public const float ROOM_HEIGHT = 3f;

    public const float BACK_WALL_Z = 2.38f;

    public const float FRONT_WALL_Z = -1.5f;
}
