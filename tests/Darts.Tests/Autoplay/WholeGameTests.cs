using Darts.App;
using Darts.Autoplay;
using Darts.Menus;
using Darts.Platform;

namespace Darts.Tests.Autoplay;

[LongCases(IsLongest = true)]
public class WholeGameTests
{
    /// <summary>
    /// A new player from the title: no save files, the first-run pages, the first-run tutorial,
    /// the mode select, then a Zero-One stage, a BlackJack 21 stage and a Heavy stage from their
    /// lists, each a whole match to its result and back; the files hold exactly what was played.
    /// </summary>
    [Fact]
    public void A_new_player_walks_from_the_title_through_three_classes_and_the_saves_hold_the_counts()
    {
        var walk = new GameWalk([(CourseSelect.ClassType.ZeroOne, 0), (CourseSelect.ClassType.BlackJack, 0), (CourseSelect.ClassType.Heavy, 0)]);
        // A fresh data folder: the first start, with no save files.
        using var world = new AutoplayWorld(walk: walk, skill: "expert");
        var scenes = new List<string>();
        world.Engine.SceneLoaded += scenes.Add;

        Assert.True(world.RunUntil(() => walk.IsFinished && world.Engine.SceneName == "StageSelect" && world.Engine.PendingScene == null, 4000f), "the walk did not finish; scenes: " + string.Join(", ", scenes));

        Assert.Equal(["Tutorial", "StageSelect", "ZeroOne01"], scenes.Take(3));
        Assert.Contains("BlackJack01_21", scenes);
        Assert.Contains("Heavy01", scenes);
        Assert.True(Singleton<Game>.Instance.IsTutorialPlayed);

        // Back on the list of the class just played, with its counts.
        CourseSelect course = world.Engine.FindObjectOfType<CourseSelect>()!;
        Assert.Equal(CourseSelect.ClassType.Heavy, course.CurrentClass);

        IReadOnlyList<MatchRecord> played = world.Player.Records;
        var saved = new SaveData(new GameLog { WriteToConsole = false }, world.DataDir + "/");
        saved.Load();
        (string Prefix, List<StageClearInfo> Infos)[] classes =
        [
            ("ZeroOne01", saved.lightClassInfo), ("BlackJack01_21", saved.middleClassInfo),
        ];
        Assert.Contains(played, m => m.Scene == "Heavy01");

        // The game keeps no win, loss or draw counts for the Heavy class.
        Assert.All(saved.heavyClassInfo, i => Assert.Equal(0, i.winNum + i.loseNum + i.drowNum));
        foreach ((string scene, List<StageClearInfo> infos) in classes)
        {
            var matches = played.Where(m => m.Scene == scene).ToList();
            Assert.NotEmpty(matches);
            Assert.Equal(matches.Count(m => m.Result == "Win"), infos[0].winNum);
            Assert.Equal(matches.Count(m => m.Result == "Lose"), infos[0].loseNum);
            Assert.Equal(matches.Count(m => m.Result == "Draw"), infos[0].drowNum);
            Assert.All(infos.Skip(1), i => Assert.Equal(0, i.winNum + i.loseNum + i.drowNum));
        }

        // The first-run tutorial ends in a match end of its own, and that counts as a play too.
        Assert.Equal(played.Count + 1, saved.playerData.playCount);
    }
}
