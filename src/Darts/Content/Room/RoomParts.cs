using Darts.Content.Board;
using Darts.Platform;

namespace Darts.Content.Room;

/// <summary>The room as built: the swaying root, its "room", the board's centre, the rule panel and the board.</summary>
public sealed record RoomParts(SceneObject DartsRoom, SceneObject Room, SceneObject Center, SceneObject Gara, DartBoard Board);
