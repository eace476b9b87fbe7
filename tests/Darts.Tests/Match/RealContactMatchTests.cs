/*
 * Plays complete Zero-One matches and keeps a second, independent score beside the stage's. The
 * condition given to RunUntil does all the work: it notes turn changes, checks newly landed darts
 * against the board geometry, throws the player's next dart and finally reports whether the match
 * is over. The CPU's aim script stays empty, so its own choices stand.
 */
using System.Numerics;
using Darts.Content;
using Darts.Content.Board;
using Darts.Match;
using Darts.Platform;

namespace Darts.Tests.Match;

/// <summary>
/// Whole matches left to the CPU's own aims and to a spread of player aims: every dart that
/// strikes is scored by the area under its point, and the totals are the sums of those scores.
/// </summary>
[LongCases]
public class RealContactMatchTests
{
    /// <summary>
    /// Singles, doubles, triples, the bull and misses are mixed so that ordinary scores and busts
    /// can both occur; the list is reused from the start when it runs out.
    /// </summary>
    private static readonly string[] playerAims = ["20", "1_in", "57_Triple", "miss3", "36_double", "50", "14", "45_Triple", "5_in", "miss7", "38_double", "11"];

    [Theory]
    [InlineData("ZeroOne01", true, 3)]
    [InlineData("Heavy01", true, 11)]
    [InlineData("ZeroOne05", false, 4)]
    public void Every_dart_of_a_whole_Zero_One_match_scores_the_area_its_point_stands_in(string scene, bool isPlayerFirst, int seed)
    {
        using var match = new MatchFixture(scene, seed, s => s.StarterPlayer = isPlayerFirst);
        var landed = new HashSet<Darts.Dart.Darts>();
        int aim = 0;
        int start = match.Stage.InitializeCount;
        // Index 0 is the player and index 1 the CPU, in both arrays.
        int[] expected = [start, start];
        int[] turnStart = [start, start];
        bool wasPlayerTurn = match.Stage.isPlayerTurn;
        SceneObject center = match.Engine.Find(SceneObjectNames.DARTS_ROOM)!.Find(SceneObjectNames.ROOM_CENTER)!;
        bool ended = match.RunUntil(
            () =>
            {
                StageFlowBase stage = match.Stage;
                // The totals are remembered before any dart of this check is counted, because a
                // bust must return to the total the turn began with.
                if (stage.isPlayerTurn != wasPlayerTurn)
                {
                    wasPlayerTurn = stage.isPlayerTurn;
                    turnStart = [expected[0], expected[1]];
                }

                foreach (Darts.Dart.Darts? dart in stage.mDarts)
                {
                    // A landed dart stays in the register over many frames; adding it to the set
                    // lets it be scored once.
                    if (dart is { isFirstHit: true } && landed.Add(dart))
                    {
                        // The position is taken relative to the room's centre, as AreaAt works in
                        // the board's own plane rather than in world coordinates.
                        Vector3 local = center.Transform.InverseTransformPoint(dart.Transform.Position);
                        BoardSpot spot = BoardGeometry.AreaAt(new Vector2(local.X, local.Y));
                        Assert.Equal(spot.Tag, dart.hitTag);
                        Assert.Equal(Darts.Dart.Darts.ScoreOfTag(spot.Tag), dart.score);
                        int side = stage.IsPlayerAddScore ? 0 : 1;
                        // With 52 at the start of the turn and 10 left, a dart of 12 busts and the
                        // expected total goes back to 52; a dart of 4 would leave 6.
                        expected[side] = dart.isBust ? turnStart[side] : expected[side] - dart.score;
                        Assert.Equal(expected[0], stage.playerSumScore);
                        Assert.Equal(expected[1], stage.enemySumScore);
                    }
                }

                // The same readiness test as RunUntilPlayerCanThrow, written out because that
                // method runs the host itself and this code is already inside a run.
                if (stage.isPlayerTurn && stage.isPlayerDartsPositioning && stage.IsCanTouch && stage.CurrentDarts is { IsShot: false } current
                    && Vector3.Distance(current.Transform.Position, StageFlowBase.PlayerThrowPosition) < 1e-4f)
                {
                    match.Engine.Find(SceneObjectNames.PLAYER_CAMERA)!.Find(SceneObjectNames.TARGET_POINT)!.Transform.Position =
                        match.Engine.Find(SceneObjectNames.TARGET_LIST)!.Find(playerAims[aim++ % playerAims.Length])!.Transform.Position;
                    current.Shot(Vector3.Zero);
                }

                return stage.isStageClear && !stage.IsRoutineRunning("WaitStageClear") && !stage.IsRoutineRunning("UpdateStageClear");
            },
            1200f);

        Assert.True(ended, "the match never ended");
        // Guards against a match that ends with hardly any dart checked by the loop above.
        Assert.True(landed.Count >= 6, "too few darts landed");
        Assert.Equal(expected[0], match.Stage.playerSumScore);
        Assert.Equal(expected[1], match.Stage.enemySumScore);
        // A match may end in two ways: the last round is reached, or one side stands at zero.
        Assert.True(match.Stage.roundCount == StageFlowBase.MAX_ROUND || match.Stage.playerSumScore == 0 || match.Stage.enemySumScore == 0);
    }
}
