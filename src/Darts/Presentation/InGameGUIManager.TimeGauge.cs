using System.Numerics;
using Darts.App;
using Darts.Dart;
using Darts.Match;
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
        Vector3 s = bjTimeGauge.Transform.LocalScale;
        if (s.X > 0f)
        {
            bjTimeGauge.Transform.LocalScale = s with { X = s.X - (oneSecondSubRate * Time.DeltaTime) };
        }
        else
        {
            SoundManager.Instance.PlaySE("Miss", 1.0f);
            ProductionManager.Instance.StartBustAnimation();
            isGaugeUpdateBlackJack = false;
            isTimeUpBustBlackJack = true;
            if (stage.IsPlayerTurn)
            {
                stage.PlayerSumScore = 0;
            }
            else
            {
                stage.EnemySumScore = 0;
            }

            stage.IsDartsRoomMove = false;
            if (stage.IsPlayerTurn)
            {
                SetPlayerHyphen(stage.ShotCountBlackJackPlayer);
            }
        }

        if (bjTimeGauge.Transform.LocalScale.X <= PAUSE_HIDE_LENGTH)
        {
            SetVisiblePauseButton(false);
        }
    }

    /// <summary>One frame of the Zero-One clock; when it has run out the dart is thrown at once as a miss.</summary>
    /// <summary>The Zero-One bar has shortened to the length at which the pause button goes.</summary>
    public bool IsZeroOneGaugeShort => ZeroOneTimeGauge != null && ZeroOneTimeGauge.Transform.LocalScale.X <= PAUSE_HIDE_LENGTH;

    public void TimeGaugeUpdateZeroOne(Darts.Dart.Darts? darts)
    {
        if (ZeroOneTimeGauge == null)
        {
            return;
        }

        StageFlowBase stage = StageFlowBase.Instance;
        Vector3 s = ZeroOneTimeGauge.Transform.LocalScale;
        if (s.X > 0f)
        {
            ZeroOneTimeGauge.Transform.LocalScale = s with { X = s.X - (oneSecondSubRateZeroOne * Time.DeltaTime) };
        }
        else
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

        if (ZeroOneTimeGauge.Transform.LocalScale.X <= PAUSE_HIDE_LENGTH)
        {
            SetVisiblePauseButton(false);
        }
    }

    public void ResetTimeGauge()
    {
        if (bjTimeGauge != null)
        {
            bjTimeGauge.Transform.LocalScale = initTimeGaugeScale;
        }
    }

    public void ResetTimeGaugeZeroOne()
    {
        if (ZeroOneTimeGauge != null)
        {
            ZeroOneTimeGauge.Transform.LocalScale = initTimeGaugeScaleZeroOne;
        }
    }
}
