/*
 * Runs matches frame by frame through MatchFixture, which each test creates and disposes for
 * itself. The clock test throws for the player, watches the CPU's turns for a time-up miss and
 * stops when a third CPU turn begins. The wide-throw test shifts the aiming target before each of
 * three shots, then waits for the turn to change.
 */
using System.Numerics;
using Darts.Content;
using Darts.Content.Stages;
using Darts.Presentation;

namespace Darts.Tests.Match;

/// <summary>Settings and throws that could stall a match: a clock shorter than the computer's aim, a dart that touches nothing.</summary>
[LongCases]
public sealed class StallTests
{
    [Theory]
    [InlineData(3f, true)]
    [InlineData(StageTableCheck.CPU_LONGEST_AIM + 0.05f, false)]
    [InlineData(12f, false)]
    public void The_computer_s_clock_runs_out_only_when_it_is_shorter_than_the_refused_bound(float limitTime, bool isTimedOut)
    {
        using var match = new MatchFixture("ZeroOne03", configure: stage => stage.LimitTime = limitTime);
        bool wasTimedOut = false;
        int cpuTurns = 0;
        bool wasCpu = false;
        // The cap is 36000 frames, ten minutes at 60 frames a second. A stalled match leaves the
        // loop with fewer than three CPU turns, so it fails the count below instead of hanging.
        for (int frame = 0; frame < 60 * 600 && cpuTurns < 3 && !match.Stage.isStageClear; frame++)
        {
            if (match.Stage.isPlayerTurn)
            {
                wasCpu = false;
                // Several frames pass before a new dart reaches the throwing position, so the
                // flags alone are not enough. Once thrown, the dart has IsShot set and later
                // frames skip it.
                if (match.Stage.isPlayerDartsPositioning && match.Stage.IsCanTouch && match.Current is { IsShot: false } dart
                    && Vector3.Distance(dart.Transform.Position, Darts.Match.StageFlowBase.PlayerThrowPosition) < 1e-4f)
                {
                    match.ThrowAt("1");
                }
            }
            else
            {
                // Counts a turn on its first frame only: wasCpu stays true for the rest of it and
                // is cleared by the next player frame.
                cpuTurns += wasCpu ? 0 : 1;
                wasCpu = true;
                // Latched with |=, because the flag is sampled each frame and may be down again
                // when the loop ends.
                wasTimedOut |= match.Hud.IsZeroOneTimeUpMiss;
            }

            match.Host.Frame();
        }

        Assert.Equal(3, cpuTurns);

        // The loop ends on the third turn's first frames, so the verdict rests mainly on the two
        // full CPU turns before it.
        Assert.Equal(isTimedOut, wasTimedOut);
    }

    public static TheoryData<string, float, float> WideThrows() => new()
    {
        { "ZeroOne01", 40f, 0f },
        { "ZeroOne01", -40f, 0f },
        { "ZeroOne01", 0f, 30f },
        { "ZeroOne01", 0f, -30f },
        { "BlackJack01_21", 40f, 30f },
        { "BlackJack01_21", -40f, -30f },
    };

    [Theory]
    [MemberData(nameof(WideThrows))]
    public void A_dart_that_touches_nothing_scores_nothing_and_the_turn_goes_on(string scene, float right, float up)
    {
        using var match = new MatchFixture(scene);
        for (int i = 0; i < 3; i++)
        {
            match.RunUntilPlayerCanThrow();
            Darts.Dart.Darts dart = match.Current!;
            Darts.Platform.SceneObject cursor = match.Engine.Find(SceneObjectNames.PLAYER_CAMERA)!.Find(SceneObjectNames.TARGET_POINT)!;
            // The offset is added after the wait for a throwable dart, and again for each of the
            // three darts.
            cursor.Transform.Position += new Vector3(right, up, 0f);
            dart.Shot(Vector3.Zero);
            match.RunUntilLanded(dart);
            Assert.Equal(0, dart.score);
        }

        match.RunUntilTurnChange();
        Assert.False(match.Stage.isPlayerTurn);
    }
}
