using Darts.Match;
using Darts.Platform;

namespace Darts.Presentation;

/// <summary>
/// The in-match presentation director: short productions for score events, round and turn
/// starts, the BlackJack round result and the match result. A production of the player's
/// throw covers the screen while it shows; the turn productions end by raising the flags the
/// match waits on before the player may throw.
/// </summary>
public sealed partial class ProductionManager : Singleton<ProductionManager>
{
    /// <summary>How long a production's animation runs before it notifies its End operation (scene data of its animation).</summary>
    public float fallAnimationTime = 0.6f;
    public float popAnimationTime = 0.4f;

    public SceneObject? RoundAnimation;
    public NumberCounter? RoundNum;
    public SceneObject? PlayerTurnAnimation;
    public SceneObject? EnemyTurnAnimation;
    public SceneObject? BullAnimation;
    public GuiSprite? BullSprite;
    public SceneObject? DoubleAnimation;
    public GuiSprite? DoubleSprite;
    public SceneObject? TripleAnimation;
    public GuiSprite? TripleSprite;
    public SceneObject? MissAnimation;
    public GuiSprite? MissSprite;
    public SceneObject? BustAnimation;
    public GuiSprite? BustSprite;
    public SceneObject? UnderScoreAnimation;
    public NumberCounter? UnderScoreNumTriple;
    public NumberCounter? UnderScoreNumDouble;
    public NumberCounter? UnderScoreNumSingle;
    public SceneObject? CenterScoreAnimation;
    public NumberCounter? CenterScoreNumDouble;
    public NumberCounter? CenterScoreNumSingle;
    public SceneObject? LowTonAnimation;
    public SceneObject? HighTonAnimation;
    public SceneObject? HatTrickAnimation;
    public SceneObject? Ton80Animation;
    public SceneObject? WinAnimation;
    public SceneObject? LoseAnimation;
    public SceneObject? DrawAnimation;

    internal float screenHeightTop;
    internal float screenHeightBottom;
    internal bool isOffsetUnder;
    internal bool isPlayerTurnAnimationEnd;
    internal bool isEnemyTurnAnimationEnd;

    public bool IsOffsetUnder { get => isOffsetUnder; set => isOffsetUnder = value; }

    public bool IsPlayerTurnAnimationEnd { get => isPlayerTurnAnimationEnd; set => isPlayerTurnAnimationEnd = value; }

    public bool IsEnemyTurnAnimationEnd { get => isEnemyTurnAnimationEnd; set => isEnemyTurnAnimationEnd = value; }

    private static bool IsPlayerTurn => StageFlowBase.Instance.IsPlayerTurn;

    public override void Start()
    {
        float h = Input.ScreenHeight;
        screenHeightTop = h / 13f;
        screenHeightBottom = h / 7f;
    }

    public void StartRoundAnimation()
    {
        StageFlowBase stage = StageFlowBase.Instance;
        stage.IsTurnAnimation = true;
        if (IsPlayerTurn && Time.TimeScale != 0f)
        {
            InGameGUIManager.Instance.SetCanTouch(false);
        }

        RoundNum?.SetNum(stage.RoundCount + 1);
        Play(RoundAnimation, nameof(EndRoundAnimation), fallAnimationTime);
    }

    public void EndRoundAnimation() => StartRoutine("EndRoundAnimation", EndRoundCoroutine());

    public void StartPlayerTurnAnimation()
    {
        InGameGUIManager.Instance.SetCanTouch(false);
        Play(PlayerTurnAnimation, nameof(EndPlayerTurnAnimation), fallAnimationTime);
    }

    public void EndPlayerTurnAnimation() => StartRoutine("EndPlayerTurnAnimation", EndPlayerTurnCoroutine());

    public void StartEnemyTurnAnimation() => Play(EnemyTurnAnimation, nameof(EndEnemyTurnAnimation), fallAnimationTime);

    public void EndEnemyTurnAnimation() => StartRoutine("EndEnemyTurnAnimation", EndEnemyTurnCoroutine());

    public void StartBullAnimation() => StartEvent(BullAnimation, BullSprite, "bull", nameof(EndBullAnimation));

    public void EndBullAnimation() => StartRoutine("EndBullAnimation", EndEventCoroutine(BullAnimation, true));

    public void StartDoubleAnimation() => StartEvent(DoubleAnimation, DoubleSprite, "double", nameof(EndDoubleAnimation));

    public void EndDoubleAnimation() => StartRoutine("EndDoubleAnimation", EndEventCoroutine(DoubleAnimation, true));

    public void StartTripleAnimation() => StartEvent(TripleAnimation, TripleSprite, "triple", nameof(EndTripleAnimation));

    public void EndTripleAnimation() => StartRoutine("EndTripleAnimation", EndEventCoroutine(TripleAnimation, true));

    public void StartMissAnimation() => StartEvent(MissAnimation, MissSprite, "miss", nameof(EndMissAnimation));

    public void EndMissAnimation() => StartRoutine("EndMissAnimation", EndEventCoroutine(MissAnimation, true));

    public void StartBustAnimation() => StartEvent(BustAnimation, BustSprite, "bust", nameof(EndBustAnimation));

    public void EndBustAnimation() => StartRoutine("EndBustAnimation", EndEventCoroutine(BustAnimation, true));

    public void StartUnderScoreAnimation(int num)
    {
        CloseInputOnPlayerTurn();
        string prefix = IsPlayerTurn ? "num_e_pc_" : "num_e_npc_";
        NumberCounter? chosen = num > 99 ? UnderScoreNumTriple : num > 9 ? UnderScoreNumDouble : UnderScoreNumSingle;
        ShowCounter(chosen, prefix, num, UnderScoreNumTriple, UnderScoreNumDouble, UnderScoreNumSingle);
        Play(UnderScoreAnimation, nameof(EndUnderScoreAnimation), popAnimationTime);
    }

    public void EndUnderScoreAnimation() => StartRoutine("EndUnderScoreAnimation", EndEventCoroutine(UnderScoreAnimation, true));

    public void StartCenterScoreAnimation(int num)
    {
        CloseInputOnPlayerTurn();
        string prefix = IsPlayerTurn ? "num_e_pc_" : "num_e_npc_";
        NumberCounter? chosen = num < 10 ? CenterScoreNumSingle : CenterScoreNumDouble;
        ShowCounter(chosen, prefix, num, CenterScoreNumDouble, CenterScoreNumSingle);
        Play(CenterScoreAnimation, nameof(EndCenterScoreAnimation), popAnimationTime);
    }

    public void EndCenterScoreAnimation() => StartRoutine("EndCenterScoreAnimation", EndEventCoroutine(CenterScoreAnimation, true));

    public void StartLowTonAnimation() => StartAward(LowTonAnimation, nameof(EndLowTonAnimation), true);

    public void EndLowTonAnimation() => StartRoutine("EndLowTonAnimation", EndEventCoroutine(LowTonAnimation, true));

    public void StartHighTonAnimation() => StartAward(HighTonAnimation, nameof(EndHighTonAnimation), true);

    public void EndHighTonAnimation() => StartRoutine("EndHighTonAnimation", EndEventCoroutine(HighTonAnimation, true));

    public void StartHatTrickAnimation() => StartAward(HatTrickAnimation, nameof(EndHatTrickAnimation), false);

    public void EndHatTrickAnimation() => StartRoutine("EndHatTrickAnimation", EndEventCoroutine(HatTrickAnimation, true));

    public void StartTon80Animation() => StartAward(Ton80Animation, nameof(EndTon80Animation), true);

    public void EndTon80Animation() => StartRoutine("EndTon80Animation", EndEventCoroutine(Ton80Animation, true));

    public void StartWinAnimation() => StartResult(WinAnimation, nameof(EndWinAnimation));

    /// <summary>The result banners stay up while the match moves on to the result screen.</summary>
    public void EndWinAnimation()
    {
    }

    public void StartLoseAnimation() => StartResult(LoseAnimation, nameof(EndLoseAnimation));

    public void EndLoseAnimation()
    {
    }

    public void StartDrawAnimation() => StartResult(DrawAnimation, nameof(EndDrawAnimation));

    public void EndDrawAnimation()
    {
    }

    private static void CloseInputOnPlayerTurn()
    {
        if (IsPlayerTurn)
        {
            InGameGUIManager.Instance.SetCanTouch(false);
        }
    }

    private static void ShowCounter(NumberCounter? chosen, string prefix, int num, params NumberCounter?[] all)
    {
        foreach (NumberCounter? counter in all)
        {
            if (counter != null)
            {
                counter.BaseSpriteName = prefix;
                counter.SceneObject.SetActive(counter == chosen);
            }
        }

        chosen?.SetNum(num);
    }

    private void StartEvent(SceneObject? root, GuiSprite? sprite, string kind, string endName)
    {
        CloseInputOnPlayerTurn();
        if (sprite != null)
        {
            sprite.SpriteName = (IsPlayerTurn ? "e_pc_" : "e_npc_") + kind;
        }

        Play(root, endName, fallAnimationTime);
    }

    private void StartAward(SceneObject? root, string endName, bool isClosingInput)
    {
        if (isClosingInput)
        {
            CloseInputOnPlayerTurn();
        }

        Play(root, endName, popAnimationTime);
    }

    private void StartResult(SceneObject? root, string endName)
    {
        InGameGUIManager.Instance.SetCanTouch(false);
        Play(root, endName, popAnimationTime);
    }

    /// <summary>Shows a production's root and runs its animation, which notifies the End operation by name when it has come to rest.</summary>
    private void Play(SceneObject? root, string endName, float animationTime)
    {
        root?.SetActive(true);
        StartRoutine(endName + "Notify", NotifyCoroutine(endName, animationTime));
    }

    private IEnumerator<Wait> NotifyCoroutine(string endName, float animationTime)
    {
        yield return Wait.Seconds(animationTime);
        SceneObject.SendMessage(endName);
    }

    private IEnumerator<Wait> EndRoundCoroutine()
    {
        yield return Wait.Seconds(2f);
        RoundAnimation?.SetActive(false);
        yield return Wait.Seconds(1f);
        if (IsPlayerTurn)
        {
            StartPlayerTurnAnimation();
        }
        else
        {
            StartEnemyTurnAnimation();
        }
    }

    private IEnumerator<Wait> EndPlayerTurnCoroutine()
    {
        yield return Wait.Seconds(2f);
        StageFlowBase stage = StageFlowBase.Instance;
        InGameGUIManager gui = InGameGUIManager.Instance;
        gui.SetCanTouch(true);
        stage.IsCanTouch = true;
        PlayerTurnAnimation?.SetActive(false);
        isPlayerTurnAnimationEnd = true;
        if (stage.GetDartsRules() == StageFlowBase.Rules.ZeroOne)
        {
            stage.IsTimeGaugeUpdateZeroOne = true;
        }

        gui.SetVisiblePauseButton(true);
    }

    private IEnumerator<Wait> EndEnemyTurnCoroutine()
    {
        yield return Wait.Seconds(2f);
        EnemyTurnAnimation?.SetActive(false);
        isEnemyTurnAnimationEnd = true;
    }

    private IEnumerator<Wait> EndEventCoroutine(SceneObject? root, bool isOpeningInput)
    {
        yield return Wait.Seconds(2f);
        if (isOpeningInput)
        {
            InGameGUIManager.Instance.SetCanTouch(true);
        }

        root?.SetActive(false);
    }
}
