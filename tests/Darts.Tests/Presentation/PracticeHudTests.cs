using System.Numerics;
using Darts.Content;
using Darts.Platform;
using Darts.Practice;
using Darts.Tests.Autoplay;

namespace Darts.Tests.Presentation;

/// <summary>
/// The practice modes' figures and buttons keep off the chalk of the cabinet doors: played by
/// the built-in player at both window sizes, with the camera at its rest.
/// </summary>
public sealed class PracticeHudTests
{
    public static TheoryData<string, int, int> Modes() => new()
    {
        { PracticeModes.FREE_THROW, 1280, 720 },
        { PracticeModes.AROUND_THE_CLOCK, 1920, 1080 },
        { PracticeModes.FINISHING_DRILL, 1280, 720 },
    };

    [Theory]
    [MemberData(nameof(Modes))]
    public void No_figure_or_button_lies_over_the_doors_chalk(string scene, int width, int height)
    {
        (AutoplayWorld world, MatchView view, Transform camera, Vector3 rest) = MatchView.Play(scene, width, height);
        using AutoplayWorld played = world;
        var faults = new SortedSet<string>();
        int looks = 0;
        for (int frame = 0; frame < 900 && world.Engine.SceneName == scene; frame++)
        {
            world.Host.Frame();
            if (frame % 30 != 0 || Vector3.Distance(camera.Position, rest) > 0.002f)
            {
                continue;
            }

            looks++;
            var panels = view.Panels(hudRoot: "practiceUI");
            faults.UnionWith(view.OverTheChalk(panels));
        }

        Assert.True(looks >= 5, "the camera was at its rest too seldom: " + looks);
        Assert.True(faults.Count == 0, string.Join("; ", faults));
    }
}
