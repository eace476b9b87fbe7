/*
 * Plays whole matches from start to result, with scripted aims for the player and the CPU choosing
 * its own. One callback runs as the match advances: it checks the dart register, totals and
 * points, throws the player's dart when it is ready, and reports when the match is over. The final
 * score, result and play count are checked after that. The rows are divided between two sealed
 * classes, which differ only in their share.
 */
using System.Numerics;
using Darts.Content;
using Darts.Match;
using Darts.Platform;

namespace Darts.Tests.Match;

/// <summary>Whole BlackJack matches with the CPU's own aims, watched frame by frame (two shares of the matches run side by side).</summary>
[LongCases(IsLongest = true)]
public abstract class BlackJackMatchTests<TShare>
    where TShare : ITheoryShare
{
    /// <summary>
    /// Must agree with the number of sealed classes at the end: a share without a class would never
    /// be played.
    /// </summary>
    public const int SHARES = 2;

    public static TheoryData<string, bool, int> Matches => new()
    {
        { "BlackJack01_21", true, 5 },
        { "BlackJack04_51", true, 6 },
        { "BlackJack02_21", false, 7 },
        { "BlackJack06_51", false, 8 },
    };

    /// <summary>The rows this class plays: its share of <see cref="Matches"/>.</summary>
    public static IEnumerable<object[]> Rows => TheoryShares.Of(Matches, TShare.Index, SHARES);

    // Aims that a sensible player would take towards 21 or 51, cycling; some will bust.
    private static readonly string[] playerAims21 = ["10", "6", "3", "8", "7", "4", "9", "5", "2", "12", "1", "miss2"];
    /// <summary>
    /// The names must exist under the scene's target list, since each is looked up there when the
    /// dart is thrown.
    /// </summary>
    private static readonly string[] playerAims51 = ["20", "18", "13", "19", "17", "15", "60_Triple", "16", "11", "14", "9", "miss6"];

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_whole_match_plays_eight_rounds_of_six_changes_to_its_result(string scene, bool isPlayerFirst, int seed)
    {
        using var match = new MatchFixture(scene, seed, s => s.StarterPlayer = isPlayerFirst);
        string[] aims = scene.EndsWith("_51", StringComparison.Ordinal) ? playerAims51 : playerAims21;
        int aim = 0;
        int mostRegistered = 0;
        int round = 0;
        int pointsBefore = 0;
        var allDarts = new List<Darts.Dart.Darts>();
        var waiting = new HashSet<Darts.Dart.Darts>();
        bool ended = match.RunUntil(
            () =>
            {
                StageFlowBase stage = match.Stage;
                // Counts filled slots only, as the register holds null for empty ones. The peak is
                // checked at the end, so a match in which no dart was ever registered fails.
                mostRegistered = Math.Max(mostRegistered, stage.mDarts.Count(d => d != null));
                allDarts.Clear();
                match.Engine.FindObjectsOfType(allDarts, true);

                // Every dart alive is in the register from its first frame: none found no free slot.
                Assert.All(allDarts.Where(waiting.Contains), d => Assert.Contains(d, stage.mDarts));
                waiting.Clear();
                // Remembers darts not yet registered. One still alive at the next check must be
                // registered by then, so a new dart has a single check of grace.
                waiting.UnionWith(allDarts.Where(d => !stage.mDarts.Contains(d)));
                Assert.InRange(allDarts.Count, 0, StageFlowBase.MAX_DARTS_REGSTER);
                // A bust sets the real total to 0 while the shown one keeps the sum that broke the
                // limit, so the two may differ in this direction only.
                Assert.True(stage.blackJackPlayerShowSumScore >= stage.playerSumScore);
                Assert.InRange(stage.playerSumScore, 0, stage.blackJackMaxScore);
                Assert.InRange(stage.enemySumScore, 0, stage.blackJackMaxScore);
                if (stage.roundCount != round)
                {
                    // Each round hands out 2 or 3 points (1 + 1 on a tie).
                    int points = stage.playerGamePoint + stage.enemyGamePoint;
                    Assert.InRange(points - pointsBefore, 2, 3);
                    pointsBefore = points;
                    round = stage.roundCount;
                }

                // Throws only when the dart has reached the throw position and has not been shot,
                // so each dart is thrown once and the aim list advances by one per throw.
                if (stage.isPlayerTurn && stage.isPlayerDartsPositioning && stage.IsCanTouch && stage.CurrentDarts is { IsShot: false } current
                    && Vector3.Distance(current.Transform.Position, StageFlowBase.PlayerThrowPosition) < 1e-4f)
                {
                    // Aiming means moving the camera's target point onto the named board target;
                    // this must come before Shot.
                    match.Engine.Find(SceneObjectNames.PLAYER_CAMERA)!.Find(SceneObjectNames.TARGET_POINT)!.Transform.Position =
                        match.Engine.Find(SceneObjectNames.TARGET_LIST)!.Find(aims[aim++ % aims.Length])!.Transform.Position;
                    current.Shot(Vector3.Zero);
                }

                // The clear flag alone is not enough: both closing routines must have stopped
                // before the result and play count are read.
                return stage.isStageClear && !stage.IsRoutineRunning("WaitStageClear") && !stage.IsRoutineRunning("UpdateStageClear");
            },
            1800f);

        StageFlowBase s = match.Stage;
        Assert.True(ended, "the match never ended");
        Assert.Equal(StageFlowBase.MAX_ROUND, s.roundCount);
        Assert.InRange(mostRegistered, 1, StageFlowBase.MAX_DARTS_REGSTER);
        StageFlowBase.BattleResult expected = s.playerGamePoint > s.enemyGamePoint ? StageFlowBase.BattleResult.Win
            : s.playerGamePoint < s.enemyGamePoint ? StageFlowBase.BattleResult.Lose : StageFlowBase.BattleResult.Draw;
        Assert.Equal(expected, s.battleResult);
        Assert.Equal(1, Singleton<Darts.App.Game>.Instance.PlayerData.playCount);
    }
}

/// <summary>
/// Inherits the LongCases mark, so the collection orderer starts it among the longest classes.
/// </summary>
public sealed class BlackJackMatchShare1Tests : BlackJackMatchTests<FirstShare>;

public sealed class BlackJackMatchShare2Tests : BlackJackMatchTests<SecondShare>;
