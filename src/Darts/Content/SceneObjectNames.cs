using System.Globalization;

namespace Darts.Content;

/// <summary>
/// The names of the scene objects that game code finds by name: the scene builders create them
/// under these names and the components look them up with the same constants.
/// </summary>
public static class SceneObjectNames
{
    /// <summary>The swaying root of the bar room.</summary>
    public const string DARTS_ROOM = "DartsRoom";

    /// <summary>The room under <see cref="DARTS_ROOM"/>: walls, cabinet, board surfaces, rule panel.</summary>
    public const string ROOM = "room";

    /// <summary>The board's centre point under <see cref="ROOM"/>.</summary>
    public const string CENTER = "center";

    /// <summary>The rule panel beside the board, under <see cref="ROOM"/>.</summary>
    public const string GARA = "gara";

    /// <summary>The path from <see cref="DARTS_ROOM"/> to the board's centre.</summary>
    public const string ROOM_CENTER = ROOM + "/" + CENTER;

    /// <summary>The path from <see cref="DARTS_ROOM"/> to the rule panel.</summary>
    public const string ROOM_GARA = ROOM + "/" + GARA;

    /// <summary>The cabinet's child that wears the board skin.</summary>
    public const string BOARD = "board";

    /// <summary>The parent of the loose number labels "num_01" … "num_20".</summary>
    public const string BOARD_NUM = "BoardNum";

    /// <summary>The match camera; the aim cursor is its child.</summary>
    public const string PLAYER_CAMERA = "PlayerCamera";

    /// <summary>The aim cursor under <see cref="PLAYER_CAMERA"/>.</summary>
    public const string TARGET_POINT = "TargetPoint";

    /// <summary>The root of the CPU's aim points, one child per aim name.</summary>
    public const string TARGET_LIST = "TargetList";

    /// <summary>The camera of the 2D interface.</summary>
    public const string GUI_CAMERA = "GUICamera";

    /// <summary>The finger under each of the tutorial's hint icons.</summary>
    public const string FINGER_ICON = "FingerIcon";

    /// <summary>The match HUD's object.</summary>
    public const string IN_GAME_GUI_MANAGER = "InGameGUIManager";

    private const string NUMBER_LABEL_PREFIX = "num_";

    /// <summary>The path from <see cref="DARTS_ROOM"/> to a child of the room, such as a board surface.</summary>
    public static string InRoom(string child) => ROOM + "/" + child;

    /// <summary>A board number's label under <see cref="BOARD_NUM"/>: "num_07".</summary>
    public static string NumberLabel(int number) => NumberLabel(number.ToString("00", CultureInfo.InvariantCulture));

    /// <summary>The label of a BlackJack number key ("07").</summary>
    public static string NumberLabel(string twoDigits) => NUMBER_LABEL_PREFIX + twoDigits;
}
