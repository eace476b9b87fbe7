using Darts.Match;
using Darts.Platform;

namespace Darts.Autoplay;

/// <summary>
/// Sees a match to its end: from the frame its scene loads to the moment its result is known
/// (the match end's sequence has run and the result is handed on), then makes its record once.
/// </summary>
public sealed class MatchWatcher
{
    private long startFrame;
    private double startTime;
    private bool isReported;
    private int playerDarts;
    private int lastShotCount;
    private bool lastWasPlayer;
    private int cpuTurns;

    /// <summary>A new scene has loaded: a new match, if it is one.</summary>
    public void Begin(Engine engine)
    {
        startFrame = engine.Time.FrameCount;
        startTime = engine.Time.Time;
        isReported = false;
        playerDarts = 0;
        cpuTurns = 0;
        lastShotCount = 0;
        lastWasPlayer = true;
    }

    /// <summary>The finished match's record, once, in the frame its result is known; else null.</summary>
    public MatchRecord? Check(Engine engine, StageFlowBase stage)
    {
        CountDarts(stage);
        if (isReported || stage.GetDartsRules() is not (StageFlowBase.Rules.ZeroOne or StageFlowBase.Rules.BlackJack))
        {
            return null;
        }

        // The result is settled once the match end's waits are over and the hand-over has begun.
        if (!stage.IsStageClear || stage.IsRoutineRunning(nameof(StageFlowBase.WaitStageClear)) || !stage.IsRoutineRunning(nameof(StageFlowBase.UpdateStageClear)))
        {
            return null;
        }

        isReported = true;
        bool isBlackJack = stage.GetDartsRules() == StageFlowBase.Rules.BlackJack;
        int start = stage.InitializeCount;
        int scored = isBlackJack ? 0 : start - stage.PlayerSumScore;
        return new MatchRecord(
            engine.SceneName,
            stage.battleResult.ToString(),
            isBlackJack ? stage.PlayerGamePoint : stage.PlayerSumScore,
            isBlackJack ? stage.EnemyGamePoint : stage.EnemySumScore,
            Math.Min(stage.RoundCount + 1, StageFlowBase.MAX_ROUND),
            engine.Time.FrameCount - startFrame,
            engine.Time.Time - startTime)
        {
            PlayerDarts = playerDarts,
            PlayerPerDart = playerDarts > 0 ? scored / (double)playerDarts : 0,
            CpuScored = isBlackJack ? 0 : start - stage.EnemySumScore,
            CpuTurns = cpuTurns,
        };
    }

    // The player's darts are counted as the turn's count rises, which happens once per throw;
    // the CPU's turns as the turn passes to it.
    private void CountDarts(StageFlowBase stage)
    {
        int shots = stage.DartsShotCount;
        if (lastWasPlayer && !stage.IsPlayerTurn && !stage.IsStageClear)
        {
            cpuTurns++;
        }

        if (stage.IsPlayerTurn && lastWasPlayer && shots > lastShotCount)
        {
            playerDarts += shots - lastShotCount;
        }

        lastShotCount = shots;
        lastWasPlayer = stage.IsPlayerTurn;
    }
}
