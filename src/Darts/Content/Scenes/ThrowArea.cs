using System.Numerics;
using Darts.Content.Room;
using Darts.Dart;
using Darts.Platform;

namespace Darts.Content.Scenes;

/// <summary>
/// The match's throw input and stage motion: the throwing area on the 2D interface, the room's
/// sway, the board's centre point and the skin switch of the rule set.
/// </summary>
public static class ThrowArea
{
    public const string NAME = "ShotArea";

    /// <summary>
    /// Below the touch cover (900), so a production's cover swallows the throw, and below the
    /// HUD's buttons (100), so the pause button stays usable over it.
    /// </summary>
    public const int DEPTH = 10;

    /// <summary>
    /// The throwing area in screen fractions: the middle of the screen from the bottom edge up
    /// to the board's lower half. The dart in play sits low in the middle; the finger that aims
    /// at the board's lowest numbers stays inside it, and the top strip of the HUD stays free.
    /// </summary>
    public static readonly Vector2 AreaMin = new(0.15f, 0f);

    public static readonly Vector2 AreaMax = new(0.85f, 0.75f);

    public static void Build(Engine engine, StageSet stage)
    {
        SceneObject guiCamera = engine.Find(SceneObjectNames.GUI_CAMERA)!;
        var area = new SceneObject(NAME, guiCamera.Transform);
        GuiButton button = area.AddComponent<GuiButton>();
        button.HitDepth = DEPTH;

        // The throw has keys of its own; the menus' focus never rests on the throwing area.
        button.IsFocusable = false;
        ThrowAreaFit fit = area.AddComponent<ThrowAreaFit>();
        fit.min = AreaMin;
        fit.max = AreaMax;

        // The throwing area's own cursor is not drawn: the aim is the ring in the room.
        var cursor = new SceneObject("cursorSprite", area.Transform);
        GuiSprite cursorSprite = cursor.AddComponent<GuiSprite>();
        cursorSprite.SpriteName = "aim_cursor";
        cursorSprite.Depth = DEPTH + 1;
        cursor.SetActive(false);

        area.AddComponent<KeyboardThrow>();
        ShotAreaButton holder = area.AddComponent<ShotAreaButton>();
        holder.areaButton = button;
        holder.cursorSprite = cursor;

        stage.DartsRoom.AddComponent<DartsRoomMove>().dartsRoom = stage.DartsRoom;
        stage.Center.AddComponent<CenterPoint>();
        SetDartsCabinet skin = stage.Board.Cabinet.AddComponent<SetDartsCabinet>();
        skin.boardTextureNum = stage.Board.BoardTextureNum;
        skin.boardTextureNumNone = stage.Board.BoardTextureNumNone;
    }
}
