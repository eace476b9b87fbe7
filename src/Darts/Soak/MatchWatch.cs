using Darts.App;
using Darts.Match;
using Darts.Platform;

namespace Darts.Soak;

/// <summary>
/// Watches one match frame by frame for states that must never happen: more darts registered
/// than the register holds, totals outside the rule set's range, the result counted other
/// than once, the frame loop ended more than once. Each broken rule is written down once.
/// </summary>
public sealed class MatchWatch
{
    private readonly Engine engine;
    private readonly List<string> faults = [];
    private readonly HashSet<string> seen = [];
    private readonly int playCountBefore;
    private readonly int recordsBefore;
    private bool wasLoopRunning;
    private int loopEnds;

    public MatchWatch(Engine engine)
    {
        this.engine = engine;
        Game game = Game.Instance;
        playCountBefore = game.PlayerData.playCount;
        recordsBefore = CountRecords(game.SaveData);
    }

    public IReadOnlyList<string> Faults => faults;

    /// <summary>The match has ended: its result is counted and its end routine has run out.</summary>
    public bool IsOver { get; private set; }

    /// <summary>Frames watched.</summary>
    public int Frames { get; private set; }

    /// <summary>Checks the state after a frame.</summary>
    public void AfterFrame()
    {
        Frames++;
        StageFlowBase? stage = engine.SceneName == "" ? null : Singleton<StageFlowBase>.Peek;
        if (stage == null)
        {
            return;
        }

        int registered = 0;
        foreach (Dart.Darts? dart in stage.mDarts)
        {
            registered += dart == null ? 0 : 1;
        }

        Check(registered <= StageFlowBase.MAX_DARTS_REGSTER && stage.DartsRegisterCount <= StageFlowBase.MAX_DARTS_REGSTER, "more than six darts registered");
        if (stage.dartsRules == StageFlowBase.Rules.ZeroOne)
        {
            Check(InRange(stage.playerSumScore, stage.InitializeCount) && InRange(stage.enemySumScore, stage.InitializeCount), "a Zero-One total outside 0 ... the start score");
        }
        else if (stage.dartsRules == StageFlowBase.Rules.BlackJack)
        {
            Check(InRange(stage.playerSumScore, stage.blackJackMaxScore) && InRange(stage.enemySumScore, stage.blackJackMaxScore), "a BlackJack total outside 0 ... the maximum");
        }

        bool isLoopRunning = stage.IsRoutineRunning(nameof(StageFlowBase.UpdateTime));
        if (wasLoopRunning && !isLoopRunning)
        {
            loopEnds++;
        }

        wasLoopRunning = isLoopRunning;
        Check(loopEnds <= 1, "the frame loop ended twice");
        Game game = Game.Instance;
        int played = game.PlayerData.playCount - playCountBefore;
        int counted = CountRecords(game.SaveData) - recordsBefore;
        Check(played <= 1, "the match was finished twice");
        Check(counted <= 1, "a result was counted twice");
        if (played == 1 && game.IsBattleCount && !stage.IsRoutineRunning(nameof(StageFlowBase.UpdateStageClear)))
        {
            IsOver = true;
        }
    }

    /// <summary>Checks what the match left behind once it is over (or given up on).</summary>
    public void Finish(bool isHeavy)
    {
        Game game = Game.Instance;
        Check(IsOver, "the match never ended");
        Check(loopEnds == 1, "the frame loop did not end exactly once");
        int counted = CountRecords(game.SaveData) - recordsBefore;

        // A record stops at its cap (99): a result added to a full record is counted, not lost.
        bool isAtCap = counted == 0 && IsResultRecordFull(game);
        Check(counted == (isHeavy ? 0 : 1) || (!isHeavy && isAtCap), "the result was not counted exactly once");
    }

    private bool IsResultRecordFull(Game game)
    {
        StageFlowBase? stage = engine.SceneName == "" ? null : Singleton<StageFlowBase>.Peek;
        if (stage == null)
        {
            return false;
        }

        int record = stage.battleResult switch
        {
            StageFlowBase.BattleResult.Win => game.GetWinNum(game.ClassType, game.StageNo),
            StageFlowBase.BattleResult.Lose => game.GetLoseNum(game.ClassType, game.StageNo),
            _ => game.GetDrowNum(game.ClassType, game.StageNo),
        };
        return record == Game.MAX_BATTLE_COUNT;
    }

    /// <summary>Writes down a fault found outside the checks (an exception).</summary>
    public void Add(string fault) => Check(false, fault);

    private static bool InRange(int value, int max) => value >= 0 && value <= max;

    private static int CountRecords(SaveData data)
    {
        int sum = 0;
        foreach (List<StageClearInfo> list in (List<StageClearInfo>[])[data.lightClassInfo, data.middleClassInfo, data.heavyClassInfo])
        {
            foreach (StageClearInfo info in list)
            {
                sum += info.winNum + info.loseNum + info.drowNum;
            }
        }

        return sum;
    }

    private void Check(bool condition, string fault)
    {
        if (!condition && seen.Add(fault))
        {
            faults.Add(fault);
        }
    }
}
