using Darts.Content.Board;

namespace Darts.Content.Room;

/// <summary>Paints the stage set's pictures on a worker thread, so the first match scene finds them ready.</summary>
public static class StageSetTextures
{
    public static Task Prepare() => Task.Run(() =>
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
