using Darts.Content.Board;
using Darts.Platform;

namespace Darts.Content.Room;

/// <summary>Builds everything a match is played in: the room with the board, the aim points, the camera with its cursor and the light.</summary>
public static class MatchStageSet
{
    /// <summary>
    /// Builds the stage into the engine's scene. With printedNumbers false the board wears
    /// the bare skin and shows its loose number labels (BlackJack).
    /// </summary>
    public static StageSet Build(Engine engine, bool printedNumbers = true)
    {
        RoomParts room = RoomBuilder.Build(engine, printedNumbers);
        SceneObject targets = TargetListBuilder.Build(engine, StageLayout.BoardCentre);
        (SceneObject camera, Camera3D view, SceneObject cursor) = PlayerCameraBuilder.Build(engine);
        SceneLight light = AddLight(engine);
        return new StageSet(room.DartsRoom, room.Room, room.Center, room.Gara, room.Board, targets, camera, view, cursor, light);
    }

    // Warm and low, as in a bar: a dim ambient, a soft key light from behind the thrower and the lamp's pool on the board.
    private static SceneLight AddLight(Engine engine)
    {
        var o = new SceneObject("Light", engine);
        SceneLight light = o.AddComponent<SceneLight>();
        light.Ambient = new Color(0.30f, 0.24f, 0.19f);
        light.LightColor = new Color(0.62f, 0.54f, 0.44f);
        light.Direction = System.Numerics.Vector3.Normalize(new System.Numerics.Vector3(0.25f, -0.55f, 1f));
        light.SpotPosition = StageLayout.RoomRest + RoomBuilder.LampPosition + new System.Numerics.Vector3(0f, 0.03f, 0f);
        light.SpotColor = new Color(1f, 0.84f, 0.58f);
        light.SpotRange = 2.4f;
        return light;
    }
}
