using Darts.Content.Board;
using Darts.Platform;

namespace Darts.Content.Room;

/// <summary>The match stage as built, with the objects the match finds by name already in hand.</summary>
public sealed record StageSet(
    SceneObject DartsRoom,
    SceneObject Room,
    SceneObject Center,
    SceneObject Gara,
    DartBoard Board,
    SceneObject TargetList,
    SceneObject PlayerCamera,
    Camera3D Camera,
    SceneObject TargetPoint,
    SceneLight Light);
