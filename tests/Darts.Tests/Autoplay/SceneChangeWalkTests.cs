using System.Numerics;
using Darts.Autoplay;
using Darts.Match;
using Darts.Menus;
using Darts.Platform;

namespace Darts.Tests.Autoplay;

/// <summary>
/// Whole walks from the title through matches of both rule sets and back, with random presses,
/// drags and (in some) keys thrown in (seeded, so each run is the same recorded run): whatever a
/// scene leaves behind at a change must end with it. The walks and reloads run in three shares side by side.
/// </summary>
[LongCases(IsLongest = true)]
public abstract class SceneChangeWalkTests<TShare>
    where TShare : ITheoryShare
{
    public const int SHARES = 3;

    public static TheoryData<int, bool> Walks => new()
    {
        { 1, false },
        { 2, false },
        { 3, true },
    };

    public static TheoryData<string, string> Reloads => new()
    {
        { "StageSelect", "ZeroOne01" },
        { "StageSelect", "BlackJack01_21" },
        { "Title", "StageSelect" },
    };

    public static IEnumerable<object[]> WalkRows => TheoryShares.Of(Walks, TShare.Index, SHARES);

    public static IEnumerable<object[]> ReloadRows => TheoryShares.Of(Reloads, TShare.Index, SHARES);

    [Theory]
    [MemberData(nameof(WalkRows))]
    public void A_scene_change_ends_every_routine_tween_and_pending_load_of_the_scene_it_leaves(int seed, bool withKeys)
    {
        // A Zero-One match, then a BlackJack one, as in the run where one seemed to go on behind the other.
        var walk = new GameWalk([(CourseSelect.ClassType.ZeroOne, 0), (CourseSelect.ClassType.BlackJack, 0)]);
        var scenes = new List<string>();
        using var world = new AutoplayWorld(walk: walk, skill: "expert", seed: seed);
        Engine engine = world.Engine;
        var random = new GameRandom(seed);
        var faults = new List<string>();
        var leaving = new HashSet<SceneObject>();
        var flows = new List<StageFlowBase>();

        // What the scene being left holds is taken as the change begins, before anything of it is destroyed.
        engine.SceneLeaving += _ => TakeLeaving(engine, leaving);
        engine.SceneLoaded += scene => CheckLeft(engine, scene, leaving, faults);
        engine.SceneLoaded += scenes.Add;
        FrameInput input = world.Host.Input;
        for (int frame = 0; frame < 60 * 60 * 40 && !walk.IsFinished && faults.Count == 0; frame++)
        {
            world.Host.Frame();
            world.Player.AfterFrame();
            world.Player.Apply(input);

            // Now and then a stray press, drag or release of the player's own, at random.
            switch (random.Range(0, 30))
            {
                case 0:
                    input.MousePosition = new Vector2(random.Range(0f, input.ScreenWidth), random.Range(0f, input.ScreenHeight));
                    input.MouseButtons = 1;
                    break;
                case 1:
                    input.MousePosition += new Vector2(random.Range(-60f, 60f), random.Range(-60f, 60f));
                    break;
                case 2:
                    input.MouseButtons = 0;
                    break;
                case 3 when withKeys:
                    // A key held for a frame: Escape, Enter, Space, Tab, the arrows, P.
                    Key[] keys = [Key.Escape, Key.Enter, Key.Space, Key.Tab, Key.Left, Key.Right, Key.Up, Key.Down, Key.P];
                    input.KeysHeld.Clear();
                    input.KeysHeld.Add(keys[random.Range(0, keys.Length)]);
                    break;
                case 4 when withKeys:
                    input.KeysHeld.Clear();
                    break;
                default:
                    break;
            }

            CheckMatch(engine, flows, faults);
        }

        Assert.Empty(faults);
        Assert.Contains("ZeroOne01", scenes);
        Assert.Contains("BlackJack01_21", scenes);
    }

    [Theory]
    [MemberData(nameof(ReloadRows))]
    public void A_scene_reloaded_at_once_ends_the_fade_out_that_would_have_loaded_another(string scene, string chosen)
    {
        using var world = new Menus.MenuWorld(scene);
        world.RunUntilScene(scene);
        world.Game.LoadNextScene(chosen);
        world.Host.Frames(20);
        Assert.True(Fade.Instance.IsFading);

        // As the options do when the language changes: the screen is built again at once.
        world.Engine.LoadScene(scene);
        world.Host.Frames(60 * 5);

        Assert.Equal(scene, world.SceneName);
        Assert.False(Fade.Instance.IsFilterVisible && Fade.Instance.Alpha > 0.99f, "the screen was left dark");
    }

    // Every live object whose root does not outlast scene changes.
    private static void TakeLeaving(Engine engine, HashSet<SceneObject> leaving)
    {
        leaving.Clear();
        foreach (SceneObject o in engine.Objects)
        {
            if (!o.IsDestroyed && !o.Transform.Root.SceneObject.IsPersistent)
            {
                leaving.Add(o);
            }
        }
    }

    // Nothing of the scene just left lives on: no object, no routine, no tween, no fade that will load a scene.
    private static void CheckLeft(Engine engine, string scene, HashSet<SceneObject> left, List<string> faults)
    {
        foreach (SceneObject o in left.Where(o => !o.IsDestroyed))
        {
            faults.Add(scene + " loaded, but " + o.Name + " of the scene before lives on");
        }

        foreach (Component owner in engine.Routines.LiveOwners.Where(owner => left.Contains(owner.SceneObject)))
        {
            faults.Add(scene + " loaded, but a routine of " + owner.SceneObject.Name + " runs on");
        }

        if (Fade.Instance.PendingTarget is SceneObject target && left.Contains(target))
        {
            faults.Add(scene + " loaded, but a fade still calls " + target.Name + " of the scene before");
        }
    }

    private static void CheckMatch(Engine engine, List<StageFlowBase> flows, List<string> faults)
    {
        flows.Clear();
        engine.FindObjectsOfType(flows, includeInactive: true);
        flows.RemoveAll(f => f.IsDestroyed);
        if (flows.Count > 1)
        {
            faults.Add(flows.Count + " matches run at once in " + engine.SceneName);
            return;
        }

        if (flows.Count == 1)
        {
            StageFlowBase flow = flows[0];
            StageFlowBase.Rules expected = engine.SceneName.StartsWith("BlackJack", StringComparison.Ordinal) ? StageFlowBase.Rules.BlackJack : flow.dartsRules;
            if (flow.dartsRules != expected)
            {
                faults.Add("a " + flow.dartsRules + " match runs in " + engine.SceneName);
            }

            if (ResultGUIManager.Instance.LoseResult is { ActiveSelf: true } && !flow.isStageClear)
            {
                faults.Add("the retry window is up while the match in " + engine.SceneName + " goes on");
            }
        }
    }
}

public sealed class SceneChangeWalkShare1Tests : SceneChangeWalkTests<FirstShare>;

public sealed class SceneChangeWalkShare2Tests : SceneChangeWalkTests<SecondShare>;

public sealed class SceneChangeWalkShare3Tests : SceneChangeWalkTests<ThirdShare>;
