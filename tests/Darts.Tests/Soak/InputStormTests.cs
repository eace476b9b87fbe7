/*
 * Throws seeded random input at a scene for 4000 frames, then lets AutoPlayer finish a match to
 * prove that the game still works. OnSceneLoaded takes a baseline of the saved results at each
 * scene load, and CloseScene compares against it when the scene is left, so a match counted twice
 * shows up. Watch passes on what MatchWatch finds after each frame. Faults gather in one list that
 * is asserted at the end. The sealed classes at the bottom each play one share of the rows.
 */
using System.Numerics;
using Darts.App;
using Darts.Autoplay;
using Darts.Content;
using Darts.Match;
using Darts.Platform;
using Darts.Soak;

namespace Darts.Tests.Soak;

/// <summary>
/// Random presses, drags, flicks, keys, focus changes and window sizes thrown at every kind of
/// scene; afterwards the game must still take the built-in player into a match and see it to
/// its end, and no match may be counted twice. The storms run in three shares side by side.
/// </summary>
[LongCases(IsLongest = true)]
public abstract class InputStormTests<TShare> : IDisposable
    where TShare : ITheoryShare
{
    /// <summary>
    /// Must equal the number of share classes at the bottom; with a higher number some storms would
    /// belong to no class.
    /// </summary>
    public const int SHARES = 3;

    /// <summary>
    /// Includes a 1 by 1 window, where layout and pointer arithmetic have almost no room.
    /// </summary>
    private static readonly (int Width, int Height)[] sizes = [(1280, 720), (320, 240), (3840, 2160), (960, 640), (1, 1)];

    // Windows a storm can leave open that the player has no reason to answer.
    private static readonly string[] closers = ["CloseRetryWindow", "CloseRetireWindow", "ClosePauseMenu"];

    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "darts-storm-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Collected instead of asserted on the spot, so a storm runs to its end and reports all it
    /// found.
    /// </summary>
    private readonly List<string> faults = [];
    /// <summary>
    /// Null while the current scene has no stage to watch.
    /// </summary>
    private MatchWatch? watch;
    /// <summary>
    /// The saved counts as they stood when the current scene was loaded; CloseScene measures
    /// against them.
    /// </summary>
    private int recordsAtLoad;
    private int playsAtLoad;
    private bool isStageScene;

    protected InputStormTests() => Directory.CreateDirectory(dataDir);

    /// <summary>
    /// The number is the seed for the engine, the session and the storm's own random source, so a
    /// failing row can be played again with the same input.
    /// </summary>
    public static TheoryData<string, int> Storms => new()
    {
        { "Title", 1 },
        { "StageSelect", 2 },
        { "ZeroOne01", 3 },
        { "ZeroOne05", 4 },
        { "BlackJack02_21", 5 },
        { "BlackJack04_51", 6 },
        { "Heavy03", 7 },
        { "Tutorial", 8 },
        { "ZeroOneTutorial", 9 },
        { "BlackJackTutorial", 10 },
    };

    /// <summary>The storms this class plays: its share of <see cref="Storms"/>.</summary>
    public static IEnumerable<object[]> Rows => TheoryShares.Of(Storms, TShare.Index, SHARES);

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_storm_of_random_input_breaks_nothing_and_a_match_can_still_be_finished(string scene, int seed)
    {
        Darts.Content.GameContent.Prepare();
        var engine = new Engine(new GameLog { WriteToConsole = false }, seed, new NullAudioBackend());
        engine.MakeCurrent();
        var session = new GameSession(engine, new GameOptions { Scene = scene, Seed = seed, Headless = true, Autoplay = true }, dataDir);
        GameContent.Install(session);
        // Subscribed before the first load, so that scene changes caused by the storm renew the
        // baseline and the watch.
        engine.SceneLoaded += _ => OnSceneLoaded(engine);
        var host = new HeadlessHost(engine);
        engine.LoadSceneNow(scene);
        SceneSelection.Apply(scene);
        // Called by hand as well, once the selection is applied, so the baseline and the kind of
        // scene reflect the state in which the storm starts.
        OnSceneLoaded(engine);

        Storm(host, new GameRandom(seed), frames: 4000);

        // Let go of everything, shut what the storm left open, then hand over to the player.
        host.Input.MouseButtons = 0;
        host.Input.KeysHeld.Clear();
        host.SetFocus(true);
        host.SetScreenSize(1280, 720);
        // Away from a match the game must still take the player into one.
        string matchScene = isStageScene ? engine.SceneName : "ZeroOne02";
        if (!isStageScene)
        {
            Singleton<Game>.Instance.LoadNextScene(matchScene);
        }

        var player = new AutoPlayer(engine, AutoSkill.Expert, matchScene);
        int finished = 0;
        player.MatchFinished += _ => finished++;
        // At most 144,000 frames, which is 40 minutes at 60 frames a second; the loop ends sooner
        // when a match is finished.
        for (int frame = 0; frame < 60 * 60 * 40 && finished == 0; frame++)
        {
            host.Frame();
            Watch();
            // Looks for a leftover window every 30 frames. After a click the player is skipped for
            // that frame, so that its input does not replace the click.
            if (frame % 30 == 0 && ScreenButtons.FindFirst(engine, closers) is var (button, _) && ScreenButtons.CentreOf(button) is Vector2 centre)
            {
                host.Click(centre);
                continue;
            }

            player.AfterFrame();
            player.Apply(host.Input);
        }

        // A few more seconds: a second count of the finished match would show here.
        for (int frame = 0; frame < 600; frame++)
        {
            host.Frame();
            Watch();
            player.AfterFrame();
            player.Apply(host.Input);
        }

        // No further load will close the last scene, so its counts are checked here.
        CloseScene(engine);
        Assert.Empty(faults);
        Assert.True(finished > 0, "after the storm the player could not finish a match; the game stands in " + engine.SceneName);
    }

    /// <summary>
    /// The input object keeps its state between frames: a button pressed by one draw stays down
    /// until another draw releases it, so presses and moves combine into drags.
    /// </summary>
    private void Storm(HeadlessHost host, GameRandom random, int frames)
    {
        FrameInput input = host.Input;
        for (int frame = 0; frame < frames; frame++)
        {
            // Drawn on every frame, even where the case does not use it.
            var at = new Vector2(random.Range(0f, input.ScreenWidth), random.Range(0f, input.ScreenHeight));
            // Of twelve equally likely draws, two press, two release, two drag, and the last three
            // only move the pointer.
            switch (random.Range(0, 12))
            {
                case 0:
                case 1:
                    input.MousePosition = at;
                    input.MouseButtons = 1;
                    break;
                case 2:
                case 3:
                    input.MouseButtons = 0;
                    break;
                case 4:
                case 5:
                    // A drag, or a flick when the step is long and upwards.
                    input.MousePosition += new Vector2(random.Range(-80f, 80f), random.Range(-40f, 120f));
                    break;
                case 6:
                    Key key = (Key)random.Range(1, (int)Key.Count);
                    // Toggles the key: Remove returns false when it was not held, and it is then
                    // pressed. The range starts at 1, so key value 0 is not used.
                    if (!input.KeysHeld.Remove(key))
                    {
                        input.KeysHeld.Add(key);
                    }

                    break;
                case 7:
                    // One draw in twelve times one in twenty: a focus change about every 240
                    // frames, or some 17 in a storm.
                    if (random.Range(0, 20) == 0)
                    {
                        host.SetFocus(!input.IsFocused);
                    }

                    break;
                case 8:
                    // Rarer still, about once in 480 frames, so the other input gets time to act
                    // at each size.
                    if (random.Range(0, 40) == 0)
                    {
                        (int w, int h) = sizes[random.Range(0, sizes.Length)];
                        host.SetScreenSize(w, h);
                    }

                    break;
                default:
                    input.MousePosition = at;
                    break;
            }

            host.Frame();
            Watch();
        }
    }

    private void OnSceneLoaded(Engine engine)
    {
        // Must come before the fields below are overwritten, as it judges the scene being left by
        // its old baseline.
        CloseScene(engine);
        Game game = Singleton<Game>.Instance;
        recordsAtLoad = Records(game);
        playsAtLoad = game.PlayerData.playCount;
        // A stage with any other rules is still watched, but may not record a result.
        isStageScene = Singleton<StageFlowBase>.Peek is { } stage && stage.GetDartsRules() is StageFlowBase.Rules.ZeroOne or StageFlowBase.Rules.BlackJack;
        watch = Singleton<StageFlowBase>.Peek != null ? new MatchWatch(engine) : null;
    }

    // What one scene's stay may have counted: a match at most once, anything else nothing.
    private void CloseScene(Engine engine)
    {
        if (Singleton<Game>.Peek is not Game game)
        {
            return;
        }

        int counted = Records(game) - recordsAtLoad;
        // Example: with 5 results at load, a match scene may leave with 6, while 7 is a fault. In
        // other scenes 6 is already one.
        if (counted > (isStageScene ? 1 : 0))
        {
            faults.Add(engine.SceneName + " counted " + counted + " results");
        }

        if (game.PlayerData.playCount - playsAtLoad > 1)
        {
            faults.Add(engine.SceneName + " finished more than one match");
        }
    }

    private void Watch()
    {
        if (watch == null)
        {
            return;
        }

        watch.AfterFrame();
        // The watch's list is read again each frame, so texts already taken over are skipped.
        foreach (string fault in watch.Faults)
        {
            if (!faults.Contains(fault))
            {
                faults.Add(fault);
            }
        }
    }

    /// <summary>
    /// Wins, losses and draws of all three classes added up, so any newly counted match raises the
    /// sum by one whatever its outcome.
    /// </summary>
    private static int Records(Game game)
    {
        int sum = 0;
        foreach (List<StageClearInfo> list in (List<StageClearInfo>[])[game.SaveData.lightClassInfo, game.SaveData.middleClassInfo, game.SaveData.heavyClassInfo])
        {
            foreach (StageClearInfo info in list)
            {
                sum += info.winNum + info.loseNum + info.drowNum;
            }
        }

        return sum;
    }

    public void Dispose()
    {
        try
        {
            // A folder left behind is tolerated, so clean-up cannot fail a storm that has passed.
            Directory.Delete(dataDir, true);
        }
        catch (IOException)
        {
        }
    }
}

/// <summary>
/// A closed type per share makes it a test class of its own, which the runner can play beside the
/// others; Rows picks the storms by the share's Index.
/// </summary>
public sealed class InputStormShare1Tests : InputStormTests<FirstShare>;

public sealed class InputStormShare2Tests : InputStormTests<SecondShare>;

public sealed class InputStormShare3Tests : InputStormTests<ThirdShare>;
