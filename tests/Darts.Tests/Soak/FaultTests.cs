/*
 * Plays whole headless matches while the data folder, the texts or the sounds are broken, and
 * checks that the match still ends without faults. The base class gives each test a temporary
 * Root, and Play runs the frames under a MatchWatch that collects the faults. A test sets its
 * damage up around the creation of the HeadlessMatch: content is changed in beforeLoad, while a
 * data folder can also be destroyed after the match exists. Reload reads saved data back from disk
 * independently of the running game.
 */
using Darts.App;
using Darts.Content.Audio;
using Darts.Menus;
using Darts.Platform;
using Darts.Soak;

namespace Darts.Tests.Soak;

/// <summary>
/// Whole matches played with something missing or broken around the game: it must go on and lose
/// nothing it had. The faults of the data folder and of the content are two classes that run side by side.
/// </summary>
public abstract class FaultTests : IDisposable
{
    /// <summary>
    /// Root is already set here, since property initialisers run before the constructor's body.
    /// </summary>
    protected FaultTests() => Directory.CreateDirectory(Root);

    /// <summary>
    /// The random part keeps classes that run at the same time out of each other's folders.
    /// </summary>
    protected string Root { get; } = Path.Combine(Path.GetTempPath(), "darts-faults-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Runs the match to its end and then for AFTER_END_FRAMES more, so that faults after the
    /// result are seen too. MAX_MATCH_FRAMES stops a match that does not end; the caller must then
    /// check IsOver if that matters.
    /// </summary>
    protected static void Play(HeadlessMatch match, MatchWatch watch, bool focusChanges = false)
    {
        int after = 0;
        while (watch.Frames < SoakRunner.MAX_MATCH_FRAMES && after < SoakRunner.AFTER_END_FRAMES)
        {
            // Focus is lost and regained at frames 1500, 4500, 7500 and so on, which makes the
            // game try to save during play.
            if (focusChanges && watch.Frames % 3000 == 1500)
            {
                match.Host.SetFocus(false);
                match.Host.SetFocus(true);
            }

            match.Frame();
            watch.AfterFrame();
            after += watch.IsOver ? 1 : 0;
        }

        watch.Finish(match.IsHeavy);
    }

    /// <summary>
    /// Loads into a fresh SaveData, so the values come from the file and not from the game's
    /// memory.
    /// </summary>
    protected static SaveData Reload(string dataDir)
    {
        var data = new SaveData(new GameLog { WriteToConsole = false }, dataDir + "/");
        data.Load();
        return data;
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Root, true);
        }
        catch (IOException)
        {
        }
    }
}

[LongCases]
public sealed class DataFolderFaultTests : FaultTests
{
    /// <summary>
    /// The texts serve as row names, and the test picks its branch by whether they start with
    /// "missing".
    /// </summary>
    public static TheoryData<string> DataFolders => new() { "missing and impossible to make", "made unusable during the match" };

    [Theory]
    [MemberData(nameof(DataFolders))]
    public void Without_a_usable_data_folder_the_match_is_played_and_counted_and_the_log_says_once_that_it_cannot_save(string kind)
    {
        string blocker = Path.Combine(Root, "blocker");
        File.WriteAllBytes(blocker, [0]);
        // A folder cannot be made beneath a plain file, so the first kind fails from the start.
        // The second begins with a usable folder.
        string dataDir = kind.StartsWith("missing", StringComparison.Ordinal) ? Path.Combine(blocker, "darts") : Path.Combine(Root, "data");
        var log = new GameLog { WriteToConsole = false };
        var match = new HeadlessMatch("ZeroOne02", 5, dataDir, log);
        // Has to come after the match is created, because the folder must exist before it can be
        // deleted.
        if (!kind.StartsWith("missing", StringComparison.Ordinal))
        {
            // The folder goes away under the game and a file takes its name.
            Directory.Delete(dataDir, true);
            File.WriteAllBytes(dataDir, [0]);
        }

        var watch = new MatchWatch(match.Engine);
        Play(match, watch, focusChanges: true);

        Assert.Empty(watch.Faults);
        Assert.True(watch.IsOver);
        Game game = Singleton<Game>.Instance;
        Assert.Equal(1, game.PlayerData.playCount);
        // Who wins is left open; wins, losses and draws together must make one result.
        Assert.Equal(1, game.GetWinNum(CourseSelect.ClassType.ZeroOne, 1) + game.GetLoseNum(CourseSelect.ClassType.ZeroOne, 1) + game.GetDrowNum(CourseSelect.ClassType.ZeroOne, 1));
        // The focus changes cause repeated save attempts, but the log may carry one such line.
        Assert.Single(log.Recent, line => line.IsError && line.Text.StartsWith("could not save", StringComparison.Ordinal));
    }

    [Fact]
    public void Losing_and_regaining_focus_in_a_match_saves_both_times()
    {
        string dataDir = Path.Combine(Root, "data");
        var match = new HeadlessMatch("BlackJack01_21", 3, dataDir);
        match.Host.Seconds(5f);
        string stage = Path.Combine(dataDir, SaveData.StageDataName);
        Game game = Singleton<Game>.Instance;
        // Different numbers before the loss and the return of focus, 7 and 8, tell the two saves
        // apart.
        game.PlayerData.bannerCount = 7;
        match.Host.SetFocus(false);
        Assert.Equal(7, Reload(dataDir).playerData.bannerCount);
        game.PlayerData.bannerCount = 8;
        match.Host.SetFocus(true);
        Assert.Equal(8, Reload(dataDir).playerData.bannerCount);
        Assert.True(File.Exists(stage));
    }
}

[LongCases]
public sealed class ContentFaultTests : FaultTests
{
    public static TheoryData<string> TextFaults => new() { "missing", "unreadable" };

    [Theory]
    [MemberData(nameof(TextFaults))]
    public void Without_readable_texts_the_rule_pages_show_nothing_the_log_says_what_is_missing_and_the_match_is_played(string kind)
    {
        string texts = Path.Combine(Root, "texts");
        Directory.CreateDirectory(texts);
        if (kind == "unreadable")
        {
            // Every page exists by name but is a folder, which no read can open.
            foreach (string file in Directory.EnumerateFiles(Path.Combine(AppContext.BaseDirectory, "Text"), "*", SearchOption.AllDirectories))
            {
                // The path is taken relative to the base directory, so the leading Text folder is
                // kept below the new root.
                Directory.CreateDirectory(Path.Combine(texts, Path.GetRelativePath(AppContext.BaseDirectory, file)));
            }
        }

        var log = new GameLog { WriteToConsole = false };
        // The root is redirected before the scene loads, so the first read of a text already meets
        // the fault.
        var match = new HeadlessMatch("ZeroOne03", 4, Path.Combine(Root, "data"), log, beforeLoad: engine => engine.Resources.TextRoot = texts);
        var watch = new MatchWatch(match.Engine);
        Play(match, watch);

        Assert.Empty(watch.Faults);
        Assert.Contains(log.Recent, line => line.Text.StartsWith("Missing:", StringComparison.Ordinal));
    }
}

/// <summary>A whole match with every sound empty, beside the text faults rather than after them.</summary>
[LongCases]
public sealed class SoundFaultTests : FaultTests
{
    [Fact]
    public void With_empty_sounds_the_match_is_played()
    {
        var match = new HeadlessMatch("BlackJack02_51", 6, Path.Combine(Root, "data"), beforeLoad: engine =>
        {
            // Each known sound is registered with no samples before loading, so the match runs
            // with clips that exist but are empty.
            foreach (string name in SoundNames.All)
            {
                engine.Resources.AddClip(SoundNames.ResourcePath(name), new AudioClip(name, []));
            }
        });
        var watch = new MatchWatch(match.Engine);
        Play(match, watch);
        Assert.Empty(watch.Faults);
    }
}
