using System.Numerics;
using Darts.App;
using Darts.Dart;
using Darts.Match;
using Darts.Match.Rules;
using Darts.Platform;

namespace Darts.Presentation;

/// <summary>The two shot clocks: bars whose x scale shrinks from full to empty in the stage's shot-clock length.</summary>
public sealed partial class InGameGUIManager
{
    /// <summary>From this length on the pause button hides.</summary>
    private const float PAUSE_HIDE_LENGTH = 0.1f;

    public SceneObject? bjTimeGauge;
    public SceneObject? ZeroOneTimeGauge;
    internal Vector3 initTimeGaugeScale;
    internal Vector3 initTimeGaugeScaleZeroOne;
    internal float xScale;
    internal float xScaleZeroOne;
    internal float oneSecondSubRate;
    internal float oneSecondSubRateZeroOne;
    internal bool isGaugeUpdateBlackJack = true;
    internal bool isTimeUpBustBlackJack;
    internal bool isGaugeUpdateZeroOne = true;
    internal bool isZeroOneTimeUpMiss;
    internal bool isTimeUpBustZeroOne;
    internal readonly ShotClockWarning warningBlackJack = new();
    internal readonly ShotClockWarning warningZeroOne = new();

    public bool IsGaugeUpdateBlackJack { get => isGaugeUpdateBlackJack; set => isGaugeUpdateBlackJack = value; }

    public bool IsTimeUpBust { get => isTimeUpBustBlackJack; set => isTimeUpBustBlackJack = value; }

    public bool IsGaugeUpdateZeroOne { get => isGaugeUpdateZeroOne; set => isGaugeUpdateZeroOne = value; }

    public bool IsZeroOneTimeUpMiss { get => isZeroOneTimeUpMiss; set => isZeroOneTimeUpMiss = value; }

    public bool IsTimeUpBustZeroOne { get => isTimeUpBustZeroOne; set => isTimeUpBustZeroOne = value; }

    /// <summary>The length the Zero-One bar has now (its x scale).</summary>
    internal float ZeroOneGaugeLength => ZeroOneTimeGauge?.Transform.LocalScale.X ?? 0f;

    public void TimeGaugeInitialize(float limitTime)
    {
        initTimeGaugeScale = bjTimeGauge?.Transform.LocalScale ?? Vector3.One;
        xScale = initTimeGaugeScale.X;
        oneSecondSubRate = xScale / limitTime;
    }

    public void TimeGaugeInitializeZeroOne(float limitTime)
    {
        initTimeGaugeScaleZeroOne = ZeroOneTimeGauge?.Transform.LocalScale ?? Vector3.One;
        xScaleZeroOne = initTimeGaugeScaleZeroOne.X;
        oneSecondSubRateZeroOne = xScaleZeroOne / limitTime;
    }

    /// <summary>One frame of the BlackJack clock; when it has run out the thrower busts.</summary>
    public void TimeGaugeUpdate()
    {
        if (bjTimeGauge == null)
        {
            return;
        }

        StageFlowBase stage = StageFlowBase.Instance;
        bool isOut = TickGauge(bjTimeGauge, oneSecondSubRate);
        warningBlackJack.Update(bjTimeGauge, oneSecondSubRate);
        if (isOut)
        {
            SoundManager.Instance.PlaySE("Miss", 1.0f);
            ProductionManager.Instance.StartBustAnimation();
            isGaugeUpdateBlackJack = false;
            isTimeUpBustBlackJack = true;
            TimeOutOutcome outcome = ShotClockRule.OutcomeOf(StageFlowBase.Rules.BlackJack);
            if (stage.IsPlayerTurn)
            {
                stage.PlayerSumScore = ShotClockRule.TotalAfter(stage.PlayerSumScore, outcome);
            }
            else
            {
                stage.EnemySumScore = ShotClockRule.TotalAfter(stage.EnemySumScore, outcome);
            }

            stage.IsDartsRoomMove = false;
            if (stage.IsPlayerTurn)
            {
                SetPlayerHyphen(stage.ShotCountBlackJackPlayer);
            }
        }

        HidePauseButtonWhenShort(bjTimeGauge);
    }

    /// <summary>The Zero-One bar has shortened to the length at which the pause button goes.</summary>
    public bool IsZeroOneGaugeShort => ZeroOneTimeGauge != null && IsShort(ZeroOneTimeGauge);

    /// <summary>One frame of the Zero-One clock; when it has run out the dart is thrown at once as a miss.</summary>
    public void TimeGaugeUpdateZeroOne(Darts.Dart.Darts? darts)
    {
        if (ZeroOneTimeGauge == null)
        {
            return;
        }

        StageFlowBase stage = StageFlowBase.Instance;
        bool isOut = TickGauge(ZeroOneTimeGauge, oneSecondSubRateZeroOne);
        warningZeroOne.Update(ZeroOneTimeGauge, oneSecondSubRateZeroOne);
        if (isOut)
        {
            isZeroOneTimeUpMiss = true;
            if (darts != null)
            {
                darts.Shot(Vector3.Zero);
                darts.SetVisibleRenderer(false);
                darts.IsMove = false;
            }

            stage.IsUpdateCamera = false;
            isGaugeUpdateZeroOne = false;
            isTimeUpBustZeroOne = true;
            stage.IsTimeGaugeUpdateZeroOne = false;
            stage.IsDartsRoomMove = false;
        }

        HidePauseButtonWhenShort(ZeroOneTimeGauge);
    }

    /// <summary>Shrinks a clock's bar by this frame's share; says whether it had already run out.</summary>
    private bool TickGauge(SceneObject gauge, float oneSecondRate)
    {
        Vector3 s = gauge.Transform.LocalScale;
        ShotClockTick tick = ShotClockRule.Tick(s.X, oneSecondRate, Time.DeltaTime);
        if (!tick.HasRunOut)
        {
            gauge.Transform.LocalScale = s with { X = tick.Length };
        }

        return tick.HasRunOut;
    }

    /// <summary>The pause button goes once a clock's bar is down to <see cref="PAUSE_HIDE_LENGTH"/>.</summary>
    private void HidePauseButtonWhenShort(SceneObject gauge)
    {
        if (IsShort(gauge))
        {
            SetVisiblePauseButton(false);
        }
    }

    private static bool IsShort(SceneObject gauge) => gauge.Transform.LocalScale.X <= PAUSE_HIDE_LENGTH;

    public void ResetTimeGauge()
    {
        if (bjTimeGauge != null)
        {
            bjTimeGauge.Transform.LocalScale = initTimeGaugeScale;
            warningBlackJack.Reset(bjTimeGauge);
        }
    }

    public void ResetTimeGaugeZeroOne()
    {
        if (ZeroOneTimeGauge != null)
        {
            ZeroOneTimeGauge.Transform.LocalScale = initTimeGaugeScaleZeroOne;
            warningZeroOne.Reset(ZeroOneTimeGauge);
        }
    }
}
