using System.Numerics;
using Darts.Content;
using Darts.Match;
using Darts.Platform;
using Darts.Tests.Autoplay;
using Darts.Tests.Menus;

namespace Darts.Tests.Presentation;

/// <summary>
/// The HUD never hides what the player looks at: played by the built-in player, frame by
/// frame through the first round of each rule set at both window sizes, no drawn panel of the
/// HUD lies over one of the board's numbers or the dart that landed last for longer than it
/// takes to go out, and with the camera at its rest no panel lies over the chalk of the
/// cabinet doors and the coaching hint keeps clear of the rival's message window.
/// </summary>
[LongCases]
public abstract class HudCoversNothingTests<TShare>
    where TShare : ITheoryShare
{
    public const int SHARES = 2;

    /// <summary>A panel this opaque or more hides what is under it.</summary>
    private const float HIDING_ALPHA = 0.2f;

    /// <summary>Frames a panel may take to go out once something comes under it.</summary>
    private const int FRAMES_TO_GO_OUT = 12;

    public static TheoryData<string, int, int> Matches() => new()
    {
        { "ZeroOne01", 1280, 720 },
        { "ZeroOne01", 1920, 1080 },
        { "BlackJack03_51", 1280, 720 },
        { "BlackJack03_51", 1920, 1080 },
    };

    public static IEnumerable<object[]> MatchRows => TheoryShares.Of(Matches(), TShare.Index, SHARES);

    [Theory]
    [MemberData(nameof(MatchRows))]
    public void No_panel_hides_the_numbers_the_landed_dart_or_the_chalk(string scene, int width, int height)
    {
        (AutoplayWorld world, MatchView view, Transform camera, Vector3 rest) = MatchView.Play(scene, width, height);
        using AutoplayWorld played = world;
        StageFlowBase stage = Singleton<StageFlowBase>.Instance;
        var runs = new Dictionary<string, int>();
        var faults = new SortedSet<string>();
        int frame = 0;
        bool isHintSeen = false;
        world.Host.AfterFrame += () =>
        {
            if (world.Engine.SceneName != scene || stage.SceneObject.IsDestroyed)
            {
                return;
            }

            frame++;
            var panels = view.Panels(HIDING_ALPHA);
            var covered = MatchView.Covered(panels, view.Numbers().Select(n => ("the " + n.Number, n.Point)).Concat(view.LastLandedDart().Select(p => ("the landed dart", p))));
            foreach (string key in runs.Keys.Except(covered).ToList())
            {
                runs.Remove(key);
            }

            foreach (string c in covered)
            {
                runs[c] = runs.GetValueOrDefault(c) + 1;
                if (runs[c] > FRAMES_TO_GO_OUT)
                {
                    faults.Add(c);
                }
            }

            if (frame % 30 == 0 && Vector3.Distance(camera.Position, rest) < 0.002f)
            {
                faults.UnionWith(view.OverTheChalk(panels));
                if (panels.FirstOrDefault(p => p.Widget.SceneObject.Name == "coachHint") is { Widget: not null } hint)
                {
                    isHintSeen = true;
                    foreach (GuiWidget message in view.MessageWindows().Where(m => DrawnRects.Overlaps(hint.Rect, DrawnRects.Of(m))))
                    {
                        faults.Add("coachHint over " + message.SceneObject.Name);
                    }
                }
            }
        };

        Assert.True(world.RunUntil(() => stage.SceneObject.IsDestroyed || stage.isStageClear || stage.roundCount >= 1, 600), "the match never reached its second round");
        Assert.True(frame > 600, "too little of the match was watched: " + frame + " frames");
        Assert.True(isHintSeen || scene.StartsWith("ZeroOne", StringComparison.Ordinal), "the coaching hint never showed in BlackJack");
        Assert.True(faults.Count == 0, string.Join("; ", faults));
    }
}

public sealed class HudCoversNothingShare1Tests : HudCoversNothingTests<FirstShare>;

public sealed class HudCoversNothingShare2Tests : HudCoversNothingTests<SecondShare>;
