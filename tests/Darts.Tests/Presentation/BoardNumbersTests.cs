using Darts.Content;
using Darts.Content.Board;
using Darts.Platform;
using Darts.Practice;
using Darts.Tests.Autoplay;

namespace Darts.Tests.Presentation;

/// <summary>
/// Every scene with a board shows its numbers one way: printed on the skin, or (BlackJack,
/// where a used number's label goes out) as loose labels on a bare ring; never neither.
/// </summary>
public sealed class BoardNumbersTests
{
    public static TheoryData<string, bool> Scenes() => new()
    {
        { "ZeroOne01", true },
        { "BlackJack01_21", false },
        { "ZeroOneTutorial", true },
        { PracticeModes.FREE_THROW, true },
        { PracticeModes.AROUND_THE_CLOCK, true },
        { PracticeModes.FINISHING_DRILL, true },
    };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void The_board_shows_its_numbers_printed_or_as_labels(string scene, bool printed)
    {
        using var world = new AutoplayWorld(scene, matches: 1);
        for (int frame = 0; frame < 10; frame++)
        {
            world.Host.Frame();
        }

        Texture? skin = world.Engine.Find(SceneObjectNames.BOARD)!.GetComponent<MeshRenderer>()!.Material!.MainTexture;
        SceneObject? labels = world.Engine.Find(SceneObjectNames.BOARD_NUM);
        Assert.Equal(printed ? BoardTextures.BoardTextureNum : BoardTextures.BoardTextureNumNone, skin);
        Assert.Equal(!printed, labels is { ActiveInHierarchy: true });
    }
}
