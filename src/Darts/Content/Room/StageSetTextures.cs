using Darts.Content.Board;
using Darts.Content.Cache;

namespace Darts.Content.Room;

/// <summary>
/// Paints the stage set's pictures on a worker thread, so the first match scene finds them ready.
/// When the content cache already holds them all, nothing is done ahead: each picture is read
/// when a scene first shows it, and the ones a run never shows are never in its memory.
/// </summary>
public static class StageSetTextures
{
    /// <summary>The cache entries of the pictures painted here.</summary>
    public static readonly string[] CacheEntries =
    [
        "board-skin-numbered", "board-skin-plain", "board-fibre", "board-labels", "room-panelling", "room-floorboards", "room-cabinet-wood",
        "rules-zero-one", "rules-blackjack-21", "rules-blackjack-51", "rules-practice", "dart-player", "dart-enemy",
    ];

    public static Task Prepare() => CachedPictures.Holds(CacheEntries) ? Task.CompletedTask : Task.Run(() =>
    {
        _ = BoardTextures.BoardTextureNum;
        _ = BoardTextures.BoardTextureNumNone;
        _ = BoardTextures.Fibre;
        _ = BoardTextures.LabelOf(1);
        _ = RoomTextures.Panelling;
        _ = RoomTextures.Floorboards;
        _ = RoomTextures.CabinetWood;
        _ = RulePictures.TexRuleZeroOne;
        _ = RulePictures.TexRuleBlackJack21;
        _ = RulePictures.TexRuleBlackJack51;
        _ = RulePictures.TexTutorial;
        _ = DartSkins.TexPlayer;
        _ = DartSkins.TexEnemy;
    });
}
