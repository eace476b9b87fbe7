using System.Numerics;
using Darts.Platform;

namespace Darts.Presentation;

/// <summary>The productions that pop up by growing: the numbers under and in the centre, the turn awards and the match result.</summary>
public sealed partial class ProductionManager
{
    public ScaleBouncingAnimation? UnderScoreAnimation;
    public NumberCounter? UnderScoreNumTriple;
    public NumberCounter? UnderScoreNumDouble;
    public NumberCounter? UnderScoreNumSingle;
    public ScaleBouncingAnimation? CenterScoreAnimation;
    public NumberCounter? CenterScoreNumDouble;
    public NumberCounter? CenterScoreNumSingle;
    public ScaleBouncingAnimation? LowTonAnimation;
    public ScaleBouncingAnimation? HighTonAnimation;
    public ScaleBouncingAnimation? HatTrickAnimation;
    public ScaleBouncingAnimation? Ton80Animation;
    public ScaleBouncingAnimation? WinAnimation;
    public ScaleBouncingAnimation? LoseAnimation;
    public ScaleBouncingAnimation? DrawAnimation;

    /// <summary>The number under an event: the dart's score after a bull, double or triple, or the turn's total after a ton.</summary>
    public void StartUnderScoreAnimation(int num)
    {
        if (UnderScoreAnimation != null)
        {
            SceneObject root = UnderScoreAnimation.SceneObject;
            root.Transform.LocalScale = new Vector3(0f, 0f, 1f);
            float h = ScreenHeight;
            root.Transform.LocalPosition = new Vector3(0f, isOffsetUnder ? -h / 4.5f : h / 30f, 0f);
            CloseInputOnPlayerTurn();
            UnderScoreAnimation.StartAnimation();
            root.SetActive(true);
        }
        else
        {
            CloseInputOnPlayerTurn();
        }

        NumberCounter? chosen = num > 99 ? UnderScoreNumTriple : num > 9 ? UnderScoreNumDouble : UnderScoreNumSingle;
        ShowCounter(chosen, SidePrefix("num_e_pc_", "num_e_npc_"), num, UnderScoreNumTriple, UnderScoreNumDouble, UnderScoreNumSingle);
    }

    public void EndUnderScoreAnimation() => StartRoutine(nameof(EndUnderScoreAnimation), EndPopCoroutine(UnderScoreAnimation, false));

    /// <summary>A plain hit's score in the centre.</summary>
    public void StartCenterScoreAnimation(int num)
    {
        Pop(CenterScoreAnimation, true, isOffsetUnder ? new Vector2(0f, -screenHeightBottom) : new Vector2(0f, screenHeightTop), true);
        NumberCounter? chosen = num < 10 ? CenterScoreNumSingle : CenterScoreNumDouble;
        ShowCounter(chosen, SidePrefix("num_e_pc_", "num_e_npc_"), num, CenterScoreNumDouble, CenterScoreNumSingle);
    }

    public void EndCenterScoreAnimation() => StartRoutine(nameof(EndCenterScoreAnimation), EndPopCoroutine(CenterScoreAnimation, false));

    public void StartLowTonAnimation() => Pop(LowTonAnimation, true, TonHeight(), true);

    public void EndLowTonAnimation() => StartRoutine(nameof(EndLowTonAnimation), EndPopCoroutine(LowTonAnimation, true));

    public void StartHighTonAnimation() => Pop(HighTonAnimation, true, TonHeight(), true);

    public void EndHighTonAnimation() => StartRoutine(nameof(EndHighTonAnimation), EndPopCoroutine(HighTonAnimation, false));

    public void StartHatTrickAnimation() => Pop(HatTrickAnimation, true, null, false);

    public void EndHatTrickAnimation() => StartRoutine(nameof(EndHatTrickAnimation), EndPopCoroutine(HatTrickAnimation, false));

    public void StartTon80Animation() => Pop(Ton80Animation, false, null, true);

    public void EndTon80Animation() => StartRoutine(nameof(EndTon80Animation), EndPopCoroutine(Ton80Animation, false));

    public void StartWinAnimation() => StartResult(WinAnimation);

    /// <summary>The result banners stay up while the match moves on to the result screen.</summary>
    public void EndWinAnimation()
    {
    }

    public void StartLoseAnimation() => StartResult(LoseAnimation);

    public void EndLoseAnimation()
    {
    }

    public void StartDrawAnimation() => StartResult(DrawAnimation);

    /// <summary>The result banners make way for the result screen's window, which would otherwise sit half over them.</summary>
    public void HideResultBanners()
    {
        foreach (ScaleBouncingAnimation? banner in (ScaleBouncingAnimation?[])[WinAnimation, LoseAnimation, DrawAnimation])
        {
            banner?.SceneObject.SetActive(false);
        }
    }

    public void EndDrawAnimation()
    {
    }

    /// <summary>Where the ton banners go: below the centre over a high dart, high up otherwise.</summary>
    private Vector2 TonHeight()
    {
        float h = ScreenHeight;
        return new Vector2(float.NaN, isOffsetUnder ? -h / 10f : h / 7f);
    }

    /// <summary>
    /// A pop production: optionally shrink to nothing, optionally place in the world (NaN x
    /// keeps x), close input on the player's turn, grow, show.
    /// </summary>
    private static void Pop(ScaleBouncingAnimation? animation, bool isScaleReset, Vector2? place, bool isClosingInput)
    {
        if (animation == null)
        {
            if (isClosingInput)
            {
                CloseInputOnPlayerTurn();
            }

            return;
        }

        SceneObject root = animation.SceneObject;
        if (isScaleReset)
        {
            root.Transform.LocalScale = new Vector3(0f, 0f, 1f);
        }

        if (place is Vector2 at)
        {
            Vector3 p = root.Transform.Position;
            root.Transform.Position = new Vector3(float.IsNaN(at.X) ? p.X : at.X, at.Y, p.Z);
        }

        if (isClosingInput)
        {
            CloseInputOnPlayerTurn();
        }

        animation.StartAnimation();
        root.SetActive(true);
    }

    private static void StartResult(ScaleBouncingAnimation? animation)
    {
        InGameGUIManager.Instance.SetCanTouch(false);
        if (animation != null)
        {
            animation.StartAnimation();
            animation.SceneObject.SetActive(true);
        }
    }

    private IEnumerator<Wait> EndPopCoroutine(ScaleBouncingAnimation? animation, bool isLocalReset)
    {
        yield return Wait.Seconds(END_WAIT);
        OpenInput();
        if (animation != null)
        {
            if (isLocalReset)
            {
                animation.Transform.LocalPosition = Vector3.Zero;
            }

            animation.SceneObject.SetActive(false);
        }
    }
}
